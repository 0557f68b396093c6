/// <summary>
/// The resource path of every sound and music track of the game. Templates and behaviours name their clips by
/// these paths and play them through <see cref="SoundManager"/>; the clips behind them are synthesised on first use
/// (see <see cref="GameSounds.Clip"/>).
/// </summary>
public static partial class GameSounds
{
    /// <summary>The click of the tower build buttons.</summary>
    public const string MenuClick = "Audio/menu_click";

    public static class Music
    {
        public const string Titlescreen = "Audio/Music/Titlescreen";
        public const string FortunaMajor = "Audio/Music/Fortuna Major";
        public const string Wattlebird = "Audio/Music/Wattlebird";
        public const string Level2 = "Audio/Music/Level2";
        public const string OriginalLevel = "Audio/Music/OriginalLevel";
        public const string QuidAgis = "Audio/Music/Quid Agis";
        public const string Balderdash = "Audio/Music/Balderdash";
        public const string CaputDraconis = "Audio/Music/Caput Draconis";
        public const string Fibbertgibbet = "Audio/Music/Fibbertgibbet";
        public const string Victory = "Audio/Music/Victory";
        public const string GameOver = "Audio/Music/GameOVer";
    }

    /// <summary>The blasts of the explosive projectiles.</summary>
    public static class Explosions
    {
        public const string Cannon = "Audio/CannonExplosion";
        public const string Mortar = "Audio/MortarExplosion";
        public const string Flak = "Audio/FlakExplosion";
        public const string Rocket = "Audio/RocketExplosion";
    }

    public static class Abilities
    {
        public const string Bomb = "Audio/Abilities/Bomb";
        /// <summary>The bomb's count-down tick, played as an interface sound.</summary>
        public const string BombTick = "Audio/Abilities/BombTick";
        public const string BioBomb = "Audio/Abilities/BioBomb";
        public const string Napalm = "Audio/Abilities/Napalm";
        public const string EMP = "Audio/Abilities/EMP";
        public const string CoreShield = "Audio/Abilities/CoreShield";
        public const string TowerBuff = "Audio/Abilities/TowerBuff";
        public const string SwordCast = "Audio/sword_cast";

        /// <summary>The storm's seven thunder claps, one drawn per strike.</summary>
        public static readonly string[] Thunder = Enumerable.Range(1, 7).Select(i => "Audio/Abilities/Thunder" + i).ToArray();

        /// <summary>The sword's cuts, one drawn per contact.</summary>
        public static readonly string[] SwordImpact = Enumerable.Range(1, 3).Select(i => "Audio/Abilities/SwordImpact" + i).ToArray();
    }

    public static class Enemies
    {
        public const string BossSpawn = "Audio/Enemies/BossSpawn";
        public const string BossDeath = "Audio/Enemies/BossDeath";
    }

    public static class Cores
    {
        /// <summary>An enemy reached a player core.</summary>
        public const string Hit = "Audio/Cores/Hit";
    }

    /// <summary>Interface sounds, played through <see cref="SoundManager.PlayUIEffect(string, float)"/>.</summary>
    public static class UI
    {
        public const string Click1 = "Audio/UI/Click1";
        public const string Click2 = "Audio/UI/Click2";
        public const string Build = "Audio/UI/Build";
        public const string Reject = "Audio/UI/Reject";
        public const string Tier1 = "Audio/UI/Tier1";
        public const string Tier2 = "Audio/UI/Tier2";
        public const string Upgrade = "Audio/UI/Upgrade";
        public const string Sell = "Audio/UI/Sell";
        public const string Target = "Audio/UI/Target";
        public const string WindowOpen = "Audio/UI/WindowOpen";
        public const string Describe = "Audio/UI/Describe";
        public const string Purchase = "Audio/UI/Purchase";
    }

    /// <summary>The counters' sounds when a reward particle arrives.</summary>
    public static class Rewards
    {
        public const string Credit = "Audio/Rewards/Credit";
        public const string Mana = "Audio/Rewards/Mana";
        public const string Research = "Audio/Rewards/Research";
        public const string Combo = "Audio/Rewards/Combo";
    }
}
