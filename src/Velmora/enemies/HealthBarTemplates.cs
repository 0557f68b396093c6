using Velmora.Engine.UI;

/// <summary>
/// The bar templates every enemy copies: "GUI/HealthBar" and "GUI/ShieldBar". The root's rectangle is the back;
/// the front hangs from the back's left edge with its pivot there, so a bar empties towards the left. The shield bar
/// is thinner and sits just under the health bar, touching it.
/// </summary>
public static class HealthBarTemplates
{
    public const float HealthHeight = 2.5f, ShieldHeight = 1.5f;

    static readonly Color Back = new(0.35f, 0.06f, 0.06f, 0.9f);
    static readonly Color HealthFront = new(0.25f, 1f, 0.35f, 1f);
    static readonly Color ShieldFront = new(0.35f, 0.75f, 1f, 1f);

    public static void Register()
    {
        Resources.Register(EnemyBase.HealthBarLoadPath, go => Build(go, HealthHeight, HealthFront));
        Resources.Register(EnemyBase.ShieldBarLoadPath, go => Build(go, ShieldHeight, ShieldFront));
    }

    static void Build(GameObject go, float height, Color front)
    {
        var back = go.AddComponent<Image>();
        back.color = Back;
        back.raycastTarget = false;
        back.rectTransform.sizeDelta = new Vector2(25f, height);

        var frontObject = new GameObject("Front") { layer = go.layer };
        frontObject.transform.SetParent(go.transform, false);
        var fill = frontObject.AddComponent<Image>();
        fill.color = front;
        fill.raycastTarget = false;
        var rect = fill.rectTransform;
        rect.anchorMin = rect.anchorMax = new Vector2(0f, 0.5f);
        rect.pivot = new Vector2(0f, 0.5f);
        rect.anchoredPosition = Vector2.zero;
        rect.sizeDelta = new Vector2(25f, height);

        var bar = go.AddComponent<HealthBar>();
        bar.BarBack = back.rectTransform;
        bar.BarFront = rect;
    }
}
