/*
 * Holds enemy shield templates in an array indexed by the numeric value of the enemy kind. Load
 * fills it from the rows of EnemyKinds.All, and the named properties all go through GetResource,
 * which checks the range before it reads the array.
 */
using Enemies = GameEnums.Enemies;

public static partial class GameResources
{
    /// <summary>One shield effect per enemy kind, from the kinds' registry; the sapper has none.</summary>
    public static class EnemyShields
    {
        public static Template? Pawn => GetResource(Enemies.Pawn);
        public static Template? ArmoredPawn => GetResource(Enemies.ArmoredPawn);
        public static Template? Runner => GetResource(Enemies.Runner);
        public static Template? Tank => GetResource(Enemies.Tank);
        public static Template? Boss => GetResource(Enemies.Boss);
        public static Template? PawnFlier => GetResource(Enemies.PawnFlier);
        public static Template? FastFlier => GetResource(Enemies.FastFlier);
        public static Template? ToughFlier => GetResource(Enemies.ToughFlier);
        public static Template? BossFlier => GetResource(Enemies.BossFlier);
        public static Template? FrostBoss => GetResource(Enemies.FrostBoss);
        public static Template? Magnetron => GetResource(Enemies.Magnetron);

        static EnemyShields() => Load();

        /// <summary>
        /// Static field initializers run before the static constructor's body, so the array exists
        /// when Load first writes to it. Its length is the highest kind value plus one: a highest
        /// value of 10 gives 11 slots, and values no row uses stay null.
        /// </summary>
        static readonly Template?[] _byKind = new Template?[EnemyKinds.All.Max(r => (int)r.Kind) + 1];

        internal static void Load()
        {
            // Emptied first because the loop skips rows without a shield path; an entry from an
            // earlier call would otherwise survive there.
            Array.Clear(_byKind);
            foreach (var row in EnemyKinds.All)
                if (row.ShieldPath is { } path) _byKind[(int)row.Kind] = Resources.Load(path);
        }

        /// <summary>The kind's shield template; none for the sapper, None and unknown kinds.</summary>
        public static Template? GetResource(Enemies type) =>
            (int)type >= 0 && (int)type < _byKind.Length ? _byKind[(int)type] : null;
    }
}
