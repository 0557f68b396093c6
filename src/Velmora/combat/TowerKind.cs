using Towers = GameEnums.Towers;

/// <summary>
/// One tower kind of the registry: its statistics by level, the behaviour its templates carry, the pitch offset of
/// its menu sound, its firing volume, the art it is drawn with and the term accessor of its description.
/// </summary>
public sealed record TowerKind(
    Towers Kind, int Levels, Func<int, TowerProperties> Statistics, Func<GameObject, TowerBase> Behaviour,
    float SelectedOffset, float FiringVolume, string Art, Func<string> Description)
{
    public const string Root = "Towers/";

    readonly string[] _paths = TemplatePaths(Kind, Levels);

    /// <summary>The template path of a level: "Towers/Kind_L1" to "_L3", the one-level wall without a suffix.</summary>
    public string TemplatePath(int level) => _paths[level - 1];

    static string[] TemplatePaths(Towers kind, int levels)
    {
        if (levels == 1) return new[] { Root + kind };
        var paths = new string[levels];
        for (int l = 1; l <= levels; l++) paths[l - 1] = Root + kind + "_L" + l;
        return paths;
    }
}
