/// <summary>
/// Tower rules shared by the battle. This holds only what the battle set-up needs so far: the sell modifier of the
/// difficulty; the per-kind statistics tables join it with the towers.
/// </summary>
public static class TowerUtilities
{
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
}
