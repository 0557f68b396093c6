/// <summary>The ability kinds of the battle: one row each. Adding a kind is adding a row.</summary>
public static class AbilityKinds
{
    /// <summary>
    /// Joined with the kind's name to give TemplatePath, which both registers a template and loads
    /// it, so the two stay in step when this changes.
    /// </summary>
    public const string TemplateFolder = "Abilities/";

    /// <summary>
    /// Static fields are initialised in the order they are written, so the colours must stay above
    /// the table; below it, the rows would copy colours that are not set yet.
    /// </summary>
    static readonly Color Green = new(0.35f, 1f, 0.45f), Cyan = new(0.3f, 0.95f, 1f), Ice = new(0.6f, 0.85f, 1f);
    static readonly Color Orange = new(1f, 0.55f, 0.15f), Red = new(1f, 0.3f, 0.3f), Violet = new(0.75f, 0.45f, 1f);
    static readonly Color Gold = new(1f, 0.85f, 0.3f), Yellow = new(1f, 0.95f, 0.35f), Blue = new(0.35f, 0.6f, 1f);

    /// <summary>
    /// The ring radius only sizes the ring drawn while dragging; each ability keeps its own reach
    /// as a constant, so change both together. Bomb has 66 in both places, and Napalm's 132 is its
    /// first blast, not its narrower burn of 110.
    /// </summary>
    public static readonly AbilityKind[] All =
    {
        //   kind                              cost  icon                      glow    ring  component
        new(GameEnums.Abilities.BioBomb,        40, "ability-biobomb",        Green,  110f, typeof(BioBombAbility)),
        new(GameEnums.Abilities.CoreShield,     50, "ability-coreshield",     Cyan,   110f, typeof(CoreShieldAbility)),
        new(GameEnums.Abilities.FrostBomb,      35, "ability-frostbomb",      Ice,      0f, null),
        new(GameEnums.Abilities.Napalm,         35, "ability-napalm",         Orange, 132f, typeof(NapalmAbility)),
        new(GameEnums.Abilities.OribitalStrike, 60, "ability-orbitalstrike",  Red,      0f, null),
        new(GameEnums.Abilities.Storm,          60, "ability-storm",          Violet, 110f, typeof(StormAbility)),
        new(GameEnums.Abilities.Sword,          10, "ability-sword",          Gold,     0f, typeof(SwordAbility)),
        new(GameEnums.Abilities.TowerBuff,      30, "ability-towerbuff",      Yellow, 110f, typeof(TowerBuffAbility)),
        new(GameEnums.Abilities.Bomb,           45, "ability-bomb",           Red,     66f, typeof(BombAbility)),
        new(GameEnums.Abilities.EMP,            40, "ability-emp",            Blue,   110f, typeof(EMPAbility)),
    };

    /// <summary>The row of a kind, none for None or an unknown value.</summary>
    public static AbilityKind? Get(GameEnums.Abilities type)
    {
        // The first match wins, so a second row for the same kind would never be returned here.
        foreach (var kind in All) if (kind.Type == type) return kind;
        return null;
    }
}
