using Towers = GameEnums.Towers;

/// <summary>
/// The tower tables of the running battle: every kind's statistics by level, build costs after the research
/// discount, sell values after the difficulty's sell modifier, and the kinds' descriptions. Rebuilt at every
/// battle load from the kind registry, so no record outlives its battle.
/// </summary>
public static class TowerUtilities
{
    static readonly Dictionary<Towers, List<TowerProperties>> _towerProperties = new(GameEnums.TowersComparer.Instance);

    /// <summary>Share of the paid price returned on sale; the last battle's value is kept between battles.</summary>
    public static float SellModifier { get; set; }

    /// <summary>
    /// Empties and refills the tables in kind order. A battle (isGame) also takes its difficulty's sell modifier;
    /// the statistics panel refills without touching it.
    /// </summary>
    public static void Initialize(bool isGame)
    {
        Fill();
        if (!isGame) return;
        var properties = GameManager.HasInstance ? GameManager.Instance.GameProperties : null;
        if (properties is not null) SellModifier = SellModifierFor(properties.Difficulty, SellModifier);
    }

    /// <summary>Easy pays back everything, Normal and Hard half, Nightmare a quarter; other values keep the current one.</summary>
    public static float SellModifierFor(Difficulty difficulty, float current) => difficulty switch
    {
        Difficulty.Easy => 1f,
        Difficulty.Normal => 0.5f,
        Difficulty.Hard => 0.5f,
        Difficulty.Nightmare => 0.25f,
        _ => current,
    };

    static void Fill()
    {
        _towerProperties.Clear();
        foreach (var kind in TowerKinds.All)
        {
            var levels = new List<TowerProperties>(kind.Levels);
            for (int level = 1; level <= kind.Levels; level++) levels.Add(kind.Statistics(level));
            _towerProperties.Add(kind.Kind, levels);
        }
    }

    /// <summary>
    /// The statistics of a kind at a level (1 for the wall, 1 to 3 for the rest). A kind or level the tables do not
    /// hold answers the empty record, so a stray ask prices nothing and fires nothing instead of failing mid-battle.
    /// </summary>
    public static TowerProperties GetTowerProperties(Towers towerType, int level)
    {
        if (_towerProperties.Count == 0) Fill();
        return _towerProperties.TryGetValue(towerType, out var levels) && level >= 1 && level <= levels.Count
            ? levels[level - 1]
            : TowerProperties.Empty;
    }

    /// <summary>A price after the tower-cost research.</summary>
    public static int GetModifiedValue(int value, int tier) => ResearchUtilities.GetTotalTowerCost(tier, value);

    /// <summary>The price of building (level 1) or of upgrading to the level.</summary>
    public static int GetTowerCost(Towers towerType, int level) => GetTowerProperties(towerType, level).BuildCost;

    /// <summary>
    /// A wall pays back its whole price; any other kind the sum of its paid levels' current prices times the sell
    /// modifier, rounded down.
    /// </summary>
    public static int GetSellValue(Towers towerType, int level)
    {
        if (towerType == Towers.Wall) return GetTowerCost(Towers.Wall, 1);
        int sum = 0;
        for (int l = 1; l <= level; l++) sum += GetTowerCost(towerType, l);
        return (int)MathF.Floor(sum * SellModifier);
    }

    /// <summary>The kind's description in the current language; the empty text for None and unknown kinds.</summary>
    public static string GetTowerInfo(Towers towerType) => TowerKinds.Description(towerType) ?? string.Empty;
}
