/// <summary>
/// Tower rules shared by the battle: build costs by kind and level and sell values after the difficulty's
/// sell modifier. The per-kind statistics tables join it with the towers.
/// </summary>
public static class TowerUtilities
{
    /// <summary>Build cost in credits before research, by kind, for levels 1 to 3 (the wall has one level).</summary>
    static readonly Dictionary<GameEnums.Towers, int[]> BuildCosts = new()
    {
        [GameEnums.Towers.Wall] = new[] { 25 },
        [GameEnums.Towers.Gunner] = new[] { 1500, 2500, 4000 },
        [GameEnums.Towers.Cannon] = new[] { 350, 700, 1400 },
        [GameEnums.Towers.Flamer] = new[] { 1000, 2000, 4000 },
        [GameEnums.Towers.BioCannon] = new[] { 1500, 3000, 6000 },
        [GameEnums.Towers.Beamer] = new[] { 1000, 1500, 2000 },
        [GameEnums.Towers.Mortar] = new[] { 1000, 2000, 4000 },
        [GameEnums.Towers.Flakker] = new[] { 350, 800, 1200 },
        [GameEnums.Towers.Sniper] = new[] { 250, 500, 1000 },
        [GameEnums.Towers.Frost] = new[] { 500, 1000, 2000 },
        [GameEnums.Towers.Tesla] = new[] { 1500, 2000, 4000 },
        [GameEnums.Towers.Rocket] = new[] { 1500, 3000, 4500 },
        [GameEnums.Towers.DualMG] = new[] { 250, 500, 1000 },
        [GameEnums.Towers.Railgun] = new[] { 1000, 2000, 4000 },
        [GameEnums.Towers.AcidDart] = new[] { 1500, 1750, 2500 },
        [GameEnums.Towers.Void] = new[] { 1000, 1500, 2000 },
    };

    /// <summary>Share of the build costs paid back on selling.</summary>
    public static float SellModifier { get; private set; } = 0.5f;

    /// <summary>Refills the tables; for a battle, sets the sell modifier of its difficulty.</summary>
    public static void Initialize(bool isGame)
    {
        if (!isGame) return;
        var properties = GameManager.HasInstance ? GameManager.Instance.GameProperties : null;
        if (properties is null) return;
        SellModifier = properties.Difficulty switch
        {
            Difficulty.Easy => 1f,
            Difficulty.Normal => 0.5f,
            Difficulty.Hard => 0.5f,
            Difficulty.Nightmare => 0.25f,
            _ => SellModifier,
        };
    }

    /// <summary>The price of a new tower (level 1) or of upgrading to the level; 0 for a kind or level without a price.</summary>
    public static int GetTowerCost(GameEnums.Towers towerType, int level) => BaseCost(towerType, level);

    /// <summary>A wall refunds its price; any other kind its summed build costs times the sell modifier, rounded down.</summary>
    public static int GetSellValue(GameEnums.Towers towerType, int level)
    {
        if (towerType == GameEnums.Towers.Wall) return GetTowerCost(towerType, 1);
        int sum = 0;
        for (int l = 1; l <= level; l++) sum += BaseCost(towerType, l);
        return (int)MathF.Floor(sum * SellModifier);
    }

    static int BaseCost(GameEnums.Towers towerType, int level) =>
        BuildCosts.TryGetValue(towerType, out var costs) && level >= 1 && level <= costs.Length ? costs[level - 1] : 0;
}
