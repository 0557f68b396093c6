/// <summary>The damage types' names and colours as the encyclopedia writes them: rich-text tags over localized terms.</summary>
public static class DamageTypeColours
{
    public readonly record struct Row(Func<string> Name, Func<string> Colour, string Tag);

    public const string Close = "</color>";

    //                 damage type                          colour name                          tag
    public static readonly Row[] Rows =
    {
        new(() => ScriptLocalization.Physical,   () => ScriptLocalization.White,      ""),
        new(() => ScriptLocalization.Energy,     () => ScriptLocalization.Red,        "<color=#ff0000ff>"),
        new(() => ScriptLocalization.Fire,       () => ScriptLocalization.Orange,     "<color=#ff8000ff>"),
        new(() => ScriptLocalization.Biological, () => ScriptLocalization.Green,      "<color=#00ff00ff>"),
        new(() => ScriptLocalization.Gold,       () => ScriptLocalization.Yellow,     "<color=#ffff00ff>"),
        new(() => ScriptLocalization.Electrical, () => ScriptLocalization.Blue,       "<color=#0000ffff>"),
        new(() => ScriptLocalization.Frost,      () => ScriptLocalization.Light_Blue, "<color=#00ffffff>"),
        new(() => ScriptLocalization.Void,       () => ScriptLocalization.Purple,     "<color=#9900ccff>"),
    };

    /// <summary>One legend entry: the bold name with its colour's name in its colour (Physical has no tag).</summary>
    public static string LegendEntry(Row row) => row.Tag.Length == 0
        ? "<b>" + row.Name() + "(" + row.Colour() + ")</b>"
        : "<b>" + row.Name() + "(" + row.Tag + row.Colour() + Close + ")</b>";

    /// <summary>The legend: the "ElementalDetails" term with the eight entries in table order.</summary>
    public static string Legend()
    {
        var entries = Rows.Select(LegendEntry).ToArray<object>();
        var format = ScriptLocalization.Get("ElementalDetails", false);
        try { return string.Format(System.Globalization.CultureInfo.CurrentCulture, format, entries); }
        catch (FormatException) { return string.Join(", ", entries); }
    }

    public static string PhysicalFire() => ScriptLocalization.Physical + "/<color=#ff8000ff>" + ScriptLocalization.Fire + Close;
    public static string ElectricalEnergy() =>
        "<color=#0000ffff>" + ScriptLocalization.Electrical + "</color>/<color=#ff0000ff>" + ScriptLocalization.Energy + Close;
    public static string EnergyVoid() =>
        "<color=#ff0000ff>" + ScriptLocalization.Energy + "</color>/<color=#9900ccff>" + ScriptLocalization.Void + Close;
}
