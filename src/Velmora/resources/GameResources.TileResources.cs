public static partial class GameResources
{
    /// <summary>
    /// Battlefield tiles and cores. Fillers and walls depend on where the battle is: the endless mode uses the
    /// lighter tiles, a campaign level its planet's own (a planet's large tile fills, its small tile walls).
    /// </summary>
    public static class TileResources
    {
        /// <summary>
        /// An entry is null when its path had no template, so readers must expect null from the
        /// properties and from GetResource alike.
        /// </summary>
        static Template? _buildable, _filler, _wall, _small, _large, _playerCore, _enemyCore, _smallUITile, _largeUITile,
            _mercuryLarge, _mercurysmall, _venusLarge, _venusSmall, _earthLarge, _earthSmall, _marsLarge, _marsSmall,
            _jupiterLarge, _jupiterSmall;

        public static Template? Buildable => _buildable;
        /// <summary>
        /// Filler and Wall are the endless-mode tiles whatever battle is running; only GetResource
        /// picks by mode and planet.
        /// </summary>
        public static Template? Filler => _filler;
        public static Template? Wall => _wall;
        public static Template? Small => _small;
        public static Template? Large => _large;
        public static Template? PlayerCore => _playerCore;
        public static Template? EnemyCore => _enemyCore;
        public static Template? SmallUITile => _smallUITile;
        public static Template? LargeUITile => _largeUITile;
        /// <summary>
        /// The planet properties ignore the game mode and the current planet, so they can be read
        /// with no battle set up.
        /// </summary>
        public static Template? MercuryLarge => _mercuryLarge;
        public static Template? MercurySmall => _mercurysmall;
        public static Template? VenusLarge => _venusLarge;
        public static Template? VenusSmall => _venusSmall;
        public static Template? EarthLarge => _earthLarge;
        public static Template? EarthSmall => _earthSmall;
        public static Template? MarsLarge => _marsLarge;
        public static Template? MarsSmall => _marsSmall;
        public static Template? JupiterLarge => _jupiterLarge;
        public static Template? JupiterSmall => _jupiterSmall;

        /// <summary>
        /// Runs before the first access to any member, so no lookup can see the fields before Load
        /// has filled them.
        /// </summary>
        static TileResources() => Load();

        /// <summary>
        /// Reads every path again and overwrites every field, so a second call picks up changed
        /// templates. Tiles already handed out are not touched.
        /// </summary>
        internal static void Load()
        {
            _buildable = Resources.Load(TilePaths.Buildable);
            _filler = Resources.Load(TilePaths.Filler);
            _wall = Resources.Load(TilePaths.Wall);
            _small = Resources.Load(TilePaths.Small);
            _large = Resources.Load(TilePaths.Large);
            _playerCore = Resources.Load(TilePaths.PlayerCore);
            _enemyCore = Resources.Load(TilePaths.EnemyCore);
            _smallUITile = Resources.Load(TilePaths.SmallUITile);
            _largeUITile = Resources.Load(TilePaths.LargeUITile);
            // Each planet needs its pair the right way round: GetResource answers the large one
            // for TileType.Fi and the small one for TileType.Wa, so swapping the two paths would
            // exchange that planet's fillers and walls.
            _mercuryLarge = Resources.Load(TilePaths.MercuryLarge);
            _mercurysmall = Resources.Load(TilePaths.MercurySmall);
            _venusLarge = Resources.Load(TilePaths.VenusLarge);
            _venusSmall = Resources.Load(TilePaths.VenusSmall);
            _earthLarge = Resources.Load(TilePaths.EarthLarge);
            _earthSmall = Resources.Load(TilePaths.EarthSmall);
            _marsLarge = Resources.Load(TilePaths.MarsLarge);
            _marsSmall = Resources.Load(TilePaths.MarsSmall);
            _jupiterLarge = Resources.Load(TilePaths.JupiterLarge);
            _jupiterSmall = Resources.Load(TilePaths.JupiterSmall);
        }

        /// <summary>The template of a cell kind for the battle being set up, or none.</summary>
        public static Template? GetResource(TileType type)
        {
            // Only Fi and Wa depend on the mode, so the other types never touch GameManager and
            // resolve without one. If the manager, its properties or the mode is missing, the mode
            // becomes None, for which Fi and Wa give null while Bu still gives the buildable tile.
            var mode = type is TileType.Fi or TileType.Wa
                ? GameManager.Instance?.GameProperties?.GameMode ?? GameMode.None
                : GameMode.None;
            // The planet is passed for every type but counts only for Fi and Wa in SP_Mission.
            // With Earth as the current planet, Fi gives _earthLarge and Wa gives _earthSmall; in
            // SP_Endless the same calls give _filler and _wall. A planet without an arm in the
            // switch gives null rather than falling back to the endless tiles.
            return GetResource(type, mode, CampaignManager.CurrentPlanet);
        }

        /// <summary>The lookup itself, with the game mode and planet given rather than read from the battle.</summary>
        internal static Template? GetResource(TileType type, GameMode mode, Planets planet) => type switch
        {
            TileType.Fi => mode switch
            {
                GameMode.SP_Endless => _filler,
                GameMode.SP_Mission => planet switch
                {
                    Planets.Mercury => _mercuryLarge,
                    Planets.Venus => _venusLarge,
                    Planets.Earth => _earthLarge,
                    Planets.Mars => _marsLarge,
                    Planets.Jupiter => _jupiterLarge,
                    _ => null,
                },
                _ => null,
            },
            TileType.Wa => mode switch
            {
                GameMode.SP_Endless => _wall,
                GameMode.SP_Mission => planet switch
                {
                    Planets.Mercury => _mercurysmall,
                    Planets.Venus => _venusSmall,
                    Planets.Earth => _earthSmall,
                    Planets.Mars => _marsSmall,
                    Planets.Jupiter => _jupiterSmall,
                    _ => null,
                },
                _ => null,
            },
            TileType.Bu => _buildable,
            TileType.SN => _small,
            TileType.LN => _large,
            TileType.Co => _playerCore,
            TileType.EC => _enemyCore,
            TileType.SmallUITile => _smallUITile,
            TileType.LargeUITile => _largeUITile,
            _ => null,
        };
    }
}
