/// <summary>
/// The component of every placed tower. For now only what the battle core reads and writes of it:
/// kind, level, target priority, the sapper's switch, the frost debuff and removal.
/// </summary>
public class TowerBase : Behaviour
{
    static readonly Color DebuffTint = new(0.5f, 0.8f, 1f);

    public GameEnums.Towers Type { get; set; }
    public int CurrentLevel { get; set; } = 1;
    public TargetPriority TargetPriority { get; set; }

    /// <summary>While true the tower's per-frame work does nothing (a sapper sits on it).</summary>
    public bool Sapped { get; set; }

    /// <summary>Rate-of-fire factor of a frost debuff, 1 when none runs.</summary>
    public float DebuffFactor { get; private set; } = 1f;
    public float DebuffTimer { get; private set; }

    /// <summary>Slows firing to rofAmount of normal for timer seconds; a new call replaces both. Walls ignore it.</summary>
    public void DebuffTower(float rofAmount, float timer)
    {
        if (Type == GameEnums.Towers.Wall) return;
        DebuffFactor = rofAmount;
        DebuffTimer = timer;
        Tint(DebuffTint);
    }

    protected override void Update()
    {
        if (Sapped || DebuffTimer <= 0f) return;
        if (!GameManager.HasInstance || GameManager.Instance.GameState != GameState.Playing) return;
        DebuffTimer -= Time.deltaTime;
        if (DebuffTimer > 0f) return;
        DebuffTimer = 0f;
        DebuffFactor = 1f;
        Tint(Color.white);
    }

    void Tint(Color color)
    {
        foreach (var sprite in GetComponentsInChildren<SpriteRenderer>(true))
            if (sprite.gameObject.name != "BGColor") sprite.color = color;
    }

    /// <summary>
    /// Destroys the whole placed tower, the object that carries its <see cref="TowerRoot"/>; pays nothing and leaves
    /// the tile to the caller. Never the transform's root: that is the generated grid with every tile and core.
    /// </summary>
    public void DestroyTower()
    {
        var root = GetComponentInParent<TowerRoot>();
        if (root is null) Debug.LogWarning($"Tower {Type} has no TowerRoot; only its own object is removed.");
        Object.Destroy(root is not null ? root.gameObject : gameObject);
    }
}
