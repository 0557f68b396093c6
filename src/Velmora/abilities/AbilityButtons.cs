/// <summary>
/// Makes the battle interface's ability buttons: a round button on the interface layer with its kind's art,
/// its generated name and cost texts, and, for the sword, the ring that shows it is armed.
/// </summary>
public static class AbilityButtons
{
    public const string HighlightSprite = "ability-highlight";
    // The button art is 80 pixels across: 40 units, its touch circle a little inside.
    const float TouchRadius = 19f;

    /// <summary>
    /// Every kind's button under the parent, hidden, at index kind − 1 (the battle interface's slots); kinds without
    /// a row leave their slot empty.
    /// </summary>
    public static GameObject?[] CreateAll(Transform? parent)
    {
        var kinds = Enum.GetValues<GameEnums.Abilities>();
        var buttons = new GameObject?[kinds.Length - 1];
        foreach (var type in kinds)
            if (type != GameEnums.Abilities.None)
                buttons[(int)type - 1] = Create(type, parent, Vector3.zero, active: false)?.gameObject;
        return buttons;
    }

    /// <summary>
    /// The button of a loadout slot's kind under the given parent (a canvas or any object) at a local position;
    /// none for an empty slot. The parent decides the scale: the button is 40 units across.
    /// </summary>
    public static AbilityHelper? Create(GameEnums.Abilities type, Transform? parent, Vector3 localPosition, bool active = true)
    {
        var kind = AbilityKinds.Get(type);
        if (kind is null) return null;
        var go = new GameObject(type + "AbilityButton") { layer = LayerMask.UI };
        // Built inactive, so the texts are generated once the kind and cost are in place.
        go.SetActive(false);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        var art = go.AddComponent<SpriteRenderer>();
        art.sprite = SpriteLibrary.Get(kind.Icon);
        go.AddComponent<CircleCollider2D>().radius = TouchRadius;

        var button = kind.IsSword ? go.AddComponent<SwordAbilityHelper>() : go.AddComponent<AbilityHelper>();
        button.Type = type;
        button.Cost = kind.Cost;
        button.Ability = kind.HasObject ? Resources.Load(kind.TemplatePath) : null;
        if (button is SwordAbilityHelper sword)
        {
            sword.Highlight = Highlight(go, kind.Glow);
            sword.SwordCast = GameSounds.Clip(GameSounds.Abilities.SwordCast);
        }
        // Its texts are made the first time it is shown.
        go.SetActive(active);
        return button;
    }

    static GameObject Highlight(GameObject button, Color glow)
    {
        var ring = new GameObject("Highlight") { layer = LayerMask.UI };
        ring.transform.SetParent(button.transform, false);
        var renderer = ring.AddComponent<SpriteRenderer>();
        renderer.sprite = SpriteLibrary.Get(HighlightSprite);
        renderer.color = glow;
        renderer.sortingOrder = -1;
        ring.SetActive(false);
        return ring;
    }
}
