using Velmora.Engine;
using Enemies = GameEnums.Enemies;
using Kind = GameEnums.Projectiles;

/// <summary>
/// A fresh world with enemies (standing still unless stepped), the battle's layer masks and every projectile
/// template. Enemies are made tough and unarmoured, so a hit's amount shows as health lost.
/// </summary>
internal sealed class ProjectileFixture : IDisposable
{
    public const float Step = 1f / 60f;
    public const float Health = 100000f;
    public readonly EnemyFixture Enemies;
    public EngineHost Host => Enemies.Host;

    public ProjectileFixture()
    {
        Enemies = new EnemyFixture();
        _ = GameManager.Instance;
        Host.Step();            // the battle controller's start builds the masks and filters
        ProjectileTemplates.Register();
        ProjectileUtilities.Initialize();
    }

    /// <summary>A still enemy with a deep health pool at the point, unarmoured unless asked.</summary>
    public static EnemyBase Enemy(Enemies kind, float x, float y, bool armoured = false)
    {
        var enemy = EnemyFixture.Spawn(kind, new Vector2(x, y));
        if (!armoured) enemy.ArmorModifier = 0f;
        enemy.InstanceHealth = Health;
        return enemy;
    }

    public static float Lost(EnemyBase enemy) => Health - enemy.InstanceHealth;

    /// <summary>A shot of the kind and level at the point, its up axis turned by angle degrees (0: up, -90: right).</summary>
    public static ProjectileBase Fire(Kind kind, int level, float x, float y, float angle = 0f,
        float damage = 1f, float speed = 1f) =>
        ProjectileBase.Fire(ProjectileBase.PathOf(kind, level), new Vector3(x, y, 0f), Quaternion.Euler(0f, 0f, angle), damage, speed);

    public static int Free(Kind kind, int level) => PoolManager.Instance.FindPool(ProjectileBase.PathOf(kind, level))?.FreeCount ?? 0;

    public void Frames(int count, float dt = Step) => Host.Step(count, dt);

    public void Dispose() => Enemies.Dispose();
}
