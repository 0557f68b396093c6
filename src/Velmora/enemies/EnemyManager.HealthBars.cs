public partial class EnemyManager
{
    /// <summary>The holder of every enemy's health and shield bars; replaced at the end of every full scene change.</summary>
    public Canvas? HealthBars { get; private set; }
    public GameObject? BasicHealthBars { get; private set; }
    public GameObject? SpecialHealthBars { get; private set; }
    public GameObject? BossHealthBars { get; private set; }

    /// <summary>The group an enemy's bars go under, by its category.</summary>
    public GameObject? HealthBarGroup(GameEnums.EnemyCategory category) => category switch
    {
        GameEnums.EnemyCategory.Special => SpecialHealthBars,
        GameEnums.EnemyCategory.Boss => BossHealthBars,
        _ => BasicHealthBars,
    };

    /// <summary>Makes the canvas and its three groups when the canvas is missing.</summary>
    public void InitHealthBars()
    {
        if (HealthBars.IsAlive()) return;
        // Under the director, so it survives scene loads until the next scene-load handler replaces it.
        var holder = new GameObject("HealthBarCanvas") { layer = 5 };
        HealthBars = holder.AddComponent<Canvas>();
        HealthBars.renderMode = RenderMode.WorldSpace;
        HealthBars.sortingLayerName = "BackUI";
        holder.transform.SetParent(transform, false);
        BasicHealthBars = Group("BasicHealthBars");
        SpecialHealthBars = Group("SpecialHealthBars");
        BossHealthBars = Group("BossHealthBars");
    }

    GameObject Group(string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(HealthBars!.transform, false);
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
