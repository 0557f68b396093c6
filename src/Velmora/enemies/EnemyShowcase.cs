using DamageType = GameEnums.DamageType;
using Enemies = GameEnums.Enemies;

/// <summary>
/// Developer view (--dev --direct-start --enemy-showcase): once the battle plays, one enemy of every kind is set along
/// the ground and air paths from the first enemy core to the first player core, some with shields and effects, so
/// the art, the tints and the shields can be looked at together. The enemies are placed, not stepped.
/// </summary>
public class EnemyShowcase : Behaviour
{
    public const string Switch = "--enemy-showcase";

    static readonly Enemies[] Ground =
        { Enemies.Pawn, Enemies.ArmoredPawn, Enemies.Runner, Enemies.Tank, Enemies.Boss, Enemies.FrostBoss, Enemies.Magnetron };
    static readonly Enemies[] Air =
        { Enemies.PawnFlier, Enemies.FastFlier, Enemies.ToughFlier, Enemies.Sapper, Enemies.BossFlier };

    bool _placed;

    /// <summary>Adds the showcase when the switch was given in a developer run.</summary>
    public static void AttachIfAsked(Velmora.GameOptions options) => ShowcaseSetup.AttachIfAsked<EnemyShowcase>(options, Switch);

    protected override void Update()
    {
        if (_placed || !ShowcaseSetup.TryFindLane(out _, out var spawn, out var core)) return;
        _placed = true;
        EnemyKinds.InitAll();
        Place(Ground, spawn, core, GameEnums.EnemyType.Ground, 0f, Vector2.zero);
        // Fliers one cell aside, so no flier hides a walker.
        Place(Air, spawn, core, GameEnums.EnemyType.Air, 0.5f, new Vector2(-44f, 44f));
    }

    static void Place(Enemies[] kinds, Tile spawn, Tile core, GameEnums.EnemyType type, float shift, Vector2 aside)
    {
        if (!AStarPathFinder.GetOrCreatePath(spawn, core, type, out var path) || path.Length < 2) return;
        for (int i = 0; i < kinds.Length; i++)
        {
            int index = Math.Min(path.Length - 2, (int)((i + 1 + shift) * (path.Length - 1) / (kinds.Length + 1)));
            var enemy = ShowcaseSetup.Take(kinds[i], core, path[index] + aside);
            Decorate(enemy, kinds[i]);
            ShowcaseSetup.FaceAlongPath(enemy);
        }
    }

    // A few shields and effects, so their colours show too.
    static void Decorate(EnemyBase enemy, Enemies kind)
    {
        switch (kind)
        {
            case Enemies.Tank: enemy.AddShield(1000f, 20f, DamageType.Fire); break;
            case Enemies.Boss: enemy.AddShield(10000f, 25f, DamageType.Electrical); break;
            case Enemies.ToughFlier: enemy.AddShield(1000f, 20f, DamageType.Bio); break;
            case Enemies.BossFlier: enemy.AddShield(10000f, 25f, DamageType.Physical); break;
            case Enemies.Runner: enemy.ApplyFrost(0.5f, 60f); break;
            case Enemies.FastFlier: enemy.StunEffect.Refresh(0f, 60f); break;
        }
    }
}
