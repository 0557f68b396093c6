using Towers = GameEnums.Towers;

public static partial class GameResources
{
    /// <summary>One list per tower kind, level 1 first; the wall has a single level.</summary>
    public static class TowerResources
    {
        static List<Template?> _wall = new(), _gunner = new(), _cannon = new(), _flamer = new(), _bioCannon = new(),
            _beamer = new(), _mortar = new(), _flakCannon = new(), _sniper = new(), _freeze = new(), _lightning = new(),
            _rocket = new(), _machineGun = new(), _railgun = new(), _acidDart = new(), _void = new();

        public static List<Template?> Wall => _wall;
        public static List<Template?> Gunner => _gunner;
        public static List<Template?> Cannon => _cannon;
        public static List<Template?> Flamer => _flamer;
        public static List<Template?> BioCannon => _bioCannon;
        public static List<Template?> Beamer => _beamer;
        public static List<Template?> Mortar => _mortar;
        public static List<Template?> FlakCannon => _flakCannon;
        public static List<Template?> Sniper => _sniper;
        public static List<Template?> Freeze => _freeze;
        public static List<Template?> Lightning => _lightning;
        public static List<Template?> Rocket => _rocket;
        public static List<Template?> MachineGun => _machineGun;
        public static List<Template?> Railgun => _railgun;
        public static List<Template?> AcidDart => _acidDart;
        public static List<Template?> Void => _void;

        static TowerResources() => Load();

        /// <summary>Fills every list from the registered templates (once at first use; tests refill after registering).</summary>
        internal static void Load()
        {
            _wall = new List<Template?> { Resources.Load("Towers/Wall") };
            _gunner = Levels(Towers.Gunner);
            _cannon = Levels(Towers.Cannon);
            _flamer = Levels(Towers.Flamer);
            _bioCannon = Levels(Towers.BioCannon);
            _beamer = Levels(Towers.Beamer);
            _mortar = Levels(Towers.Mortar);
            _flakCannon = Levels(Towers.Flakker);
            _sniper = Levels(Towers.Sniper);
            _freeze = Levels(Towers.Frost);
            _lightning = Levels(Towers.Tesla);
            _rocket = Levels(Towers.Rocket);
            _machineGun = Levels(Towers.DualMG);
            _railgun = Levels(Towers.Railgun);
            _acidDart = Levels(Towers.AcidDart);
            _void = Levels(Towers.Void);
        }

        static List<Template?> Levels(Towers kind)
        {
            string name = kind.ToString();
            return new List<Template?>
            {
                Resources.Load("Towers/" + name + "_L1"),
                Resources.Load("Towers/" + name + "_L2"),
                Resources.Load("Towers/" + name + "_L3"),
            };
        }

        static List<Template?>? ListOf(Towers type) => type switch
        {
            Towers.Wall => _wall,
            Towers.Gunner => _gunner,
            Towers.Cannon => _cannon,
            Towers.Flamer => _flamer,
            Towers.BioCannon => _bioCannon,
            Towers.Beamer => _beamer,
            Towers.Mortar => _mortar,
            Towers.Flakker => _flakCannon,
            Towers.Sniper => _sniper,
            Towers.Frost => _freeze,
            Towers.Tesla => _lightning,
            Towers.Rocket => _rocket,
            Towers.DualMG => _machineGun,
            Towers.Railgun => _railgun,
            Towers.AcidDart => _acidDart,
            Towers.Void => _void,
            _ => null,
        };

        /// <summary>The template of a kind at level 1 to 3; none for None, unknown kinds and levels the kind lacks.</summary>
        public static Template? GetResource(Towers type, int level)
        {
            var levels = ListOf(type);
            if (levels is null || level < 1 || level > levels.Count) return null;
            return levels[level - 1];
        }
    }
}
