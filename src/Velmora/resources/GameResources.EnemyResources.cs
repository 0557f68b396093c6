/*
 * Keeps eight enemy templates in static fields that Load fills from fixed paths. The static
 * constructor calls Load before any member is first used, so callers need no set-up step. The
 * properties and GetResource read the same fields, so both show the result of the latest Load.
 */
using Enemies = GameEnums.Enemies;

public static partial class GameResources
{
    /// <summary>Eight enemy templates by path; the battle takes enemies from the pools instead, so nothing asks here.</summary>
    public static class EnemyResources
    {
        static Template? _pawn, _runner, _tough, _boss, _pawnFlier, _fastFlier, _toughFlier, _bossFlier;

        public static Template? Pawn => _pawn;
        public static Template? Runner => _runner;
        /// <summary>
        /// Also the answer for the kind Enemies.Tank, which GetResource maps to this field.
        /// </summary>
        public static Template? Tough => _tough;
        public static Template? Boss => _boss;
        public static Template? PawnFlier => _pawnFlier;
        public static Template? FastFlier => _fastFlier;
        public static Template? ToughFlier => _toughFlier;
        public static Template? BossFlier => _bossFlier;

        static EnemyResources() => Load();

        /// <summary>
        /// Assigns every field again, so a repeated call replaces the whole set and keeps nothing
        /// from the previous one.
        /// </summary>
        internal static void Load()
        {
            _pawn = Resources.Load("Enemies/Pawn");
            _runner = Resources.Load("Enemies/Runner");
            _tough = Resources.Load("Enemies/Tough");
            _boss = Resources.Load("Enemies/Boss");
            _pawnFlier = Resources.Load("Enemies/PawnFlier");
            _fastFlier = Resources.Load("Enemies/FastFlier");
            _toughFlier = Resources.Load("Enemies/ToughFlier");
            _bossFlier = Resources.Load("Enemies/BossFlier");
        }

        /// <summary>
        /// Only reads the fields and never loads. Kinds without an arm, such as ArmoredPawn,
        /// FrostBoss and Magnetron, give null.
        /// </summary>
        public static Template? GetResource(Enemies type) => type switch
        {
            Enemies.Pawn => _pawn,
            Enemies.Runner => _runner,
            Enemies.Tank => _tough,
            Enemies.Boss => _boss,
            Enemies.PawnFlier => _pawnFlier,
            Enemies.FastFlier => _fastFlier,
            Enemies.ToughFlier => _toughFlier,
            Enemies.BossFlier => _bossFlier,
            _ => null,
        };
    }
}
