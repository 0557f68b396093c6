public partial class EnemyManager
{
    /// <summary>The holder of every enemy's health and shield bars; replaced at the end of every full scene change.</summary>
    public GameObject? HealthBars { get; private set; }
    public GameObject? BasicHealthBars { get; private set; }
    public GameObject? SpecialHealthBars { get; private set; }
    public GameObject? BossHealthBars { get; private set; }

    /// <summary>The layer the bars are drawn in, over the battlefield and under the HUD.</summary>
    public const string HealthBarLayer = "BackUI";

    /// <summary>The group an enemy's bars go under, by its category.</summary>
    public GameObject? HealthBarGroup(GameEnums.EnemyCategory category) => category switch
    {
        GameEnums.EnemyCategory.Special => SpecialHealthBars,
        GameEnums.EnemyCategory.Boss => BossHealthBars,
        _ => BasicHealthBars,
    };

    /// <summary>The batch that draws the category's bars, or none before the groups are made.</summary>
    public BarBatch? HealthBarBatch(GameEnums.EnemyCategory category)
    {
        var group = HealthBarGroup(category);
        return group.IsAlive() ? group!.GetComponent<BarBatch>() : null;
    }

    /// <summary>Makes the holder and its three groups when the holder is missing.</summary>
    public void InitHealthBars()
    {
        if (HealthBars.IsAlive()) return;
        // Under the director, so it survives scene loads until the next scene-load handler replaces it.
        HealthBars = new GameObject("HealthBars") { layer = LayerMask.UI };
        HealthBars.transform.SetParent(transform, false);
        BasicHealthBars = Group("BasicHealthBars", 0);
        SpecialHealthBars = Group("SpecialHealthBars", 1);
        BossHealthBars = Group("BossHealthBars", 2);
    }

    // Each group is one batch; later groups draw over earlier ones, bosses' bars on top.
    GameObject Group(string name, int order)
    {
        var go = new GameObject(name) { layer = LayerMask.UI };
        go.transform.SetParent(HealthBars!.transform, false);
        var batch = go.AddComponent<BarBatch>();
        batch.sortingLayerName = HealthBarLayer;
        batch.sortingOrder = order;
        return go;
    }

    /// <summary>Shows the groups the option asks for; an unknown value hides them all.</summary>
    public void RefreshHealthBars(GameEnums.HPBarEnable setting)
    {
        InitHealthBars();
        BasicHealthBars.SetActiveWithCheck(setting == GameEnums.HPBarEnable.Full);
        SpecialHealthBars.SetActiveWithCheck(setting is GameEnums.HPBarEnable.Full or GameEnums.HPBarEnable.SpecialAndBosses);
        BossHealthBars.SetActiveWithCheck(setting is GameEnums.HPBarEnable.Full or GameEnums.HPBarEnable.SpecialAndBosses
            or GameEnums.HPBarEnable.BossesOnly);
    }
}
