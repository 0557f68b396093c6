using Enemies = GameEnums.Enemies;

public static partial class GameResources
{
    /// <summary>One shield effect per enemy kind; the sapper has none.</summary>
    public static class EnemyShields
    {
        static Template? _pawn, _armoredPawn, _runner, _tank, _boss, _pawnFlier, _fastFlier, _toughFlier, _bossFlier,
            _frostBoss, _magnetron;

        public static Template? Pawn => _pawn;
        public static Template? ArmoredPawn => _armoredPawn;
        public static Template? Runner => _runner;
        public static Template? Tank => _tank;
        public static Template? Boss => _boss;
        public static Template? PawnFlier => _pawnFlier;
        public static Template? FastFlier => _fastFlier;
        public static Template? ToughFlier => _toughFlier;
        public static Template? BossFlier => _bossFlier;
        public static Template? FrostBoss => _frostBoss;
        public static Template? Magnetron => _magnetron;

        static EnemyShields() => Load();

        internal static void Load()
        {
            const string root = "Enemies/Abilities/Shields/";
            _pawn = Resources.Load(root + "Pawn");
            _armoredPawn = Resources.Load(root + "ArmoredPawn");
            _runner = Resources.Load(root + "Runner");
            _tank = Resources.Load(root + "Tank");
            _boss = Resources.Load(root + "Boss");
            _pawnFlier = Resources.Load(root + "PawnFlier");
            _fastFlier = Resources.Load(root + "FastFlier");
            _toughFlier = Resources.Load(root + "ToughFlier");
            _bossFlier = Resources.Load(root + "BossFlier");
            _frostBoss = Resources.Load(root + "FrostBoss");
            _magnetron = Resources.Load(root + "Magnetron");
        }

        public static Template? GetResource(Enemies type) => type switch
        {
            Enemies.Pawn => _pawn,
            Enemies.Runner => _runner,
            Enemies.Tank => _tank,
            Enemies.Boss => _boss,
            Enemies.PawnFlier => _pawnFlier,
            Enemies.FastFlier => _fastFlier,
            Enemies.ToughFlier => _toughFlier,
            Enemies.BossFlier => _bossFlier,
            Enemies.FrostBoss => _frostBoss,
            Enemies.ArmoredPawn => _armoredPawn,
            Enemies.Magnetron => _magnetron,
            _ => null,
        };
    }
}
