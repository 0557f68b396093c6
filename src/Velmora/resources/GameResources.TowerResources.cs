using Towers = GameEnums.Towers;

public static partial class GameResources
{
    /// <summary>The tower templates by kind and level, read from the kind registry's paths; the wall has one level.</summary>
    public static class TowerResources
    {
        static Template?[]?[] _templates = Array.Empty<Template?[]?>();

        static TowerResources() => Load();

        /// <summary>Fills the catalogue from the registered templates (once at first use; tests refill after registering).</summary>
        internal static void Load()
        {
            var templates = new Template?[]?[TowerKinds.Span];
            foreach (var kind in TowerKinds.All)
            {
                var levels = new Template?[kind.Levels];
                for (int level = 1; level <= kind.Levels; level++) levels[level - 1] = Resources.Load(kind.TemplatePath(level));
                templates[(int)kind.Kind] = levels;
            }
            _templates = templates;
        }

        /// <summary>The template of a kind at level 1 to 3; none for None, unknown kinds and levels the kind lacks.</summary>
        public static Template? GetResource(Towers type, int level)
        {
            if ((int)type < 0 || (int)type >= _templates.Length) return null;
            var levels = _templates[(int)type];
            return levels is null || level < 1 || level > levels.Length ? null : levels[level - 1];
        }
    }
}
