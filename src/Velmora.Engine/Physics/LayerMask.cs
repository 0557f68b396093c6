namespace Velmora.Engine;

/// <summary>
/// A set of physics layers as a bit mask, and the project's layer names.
/// </summary>
/// <remarks>
/// The layer table (numbers not listed have no name):
/// <code>
///  layer  name              used for
///  0      "Default"         everything not put elsewhere (cores, towers, projectiles)
///  5      "UI"              the engine's interface layer: buttons, health-bar canvases
///  8      "Ground Enemies"  walking enemies; searched by ground and all-target towers
///  9      "SpecialUI"       buttons hit-tested with "UI" but kept apart from the interface layer
///  10     "Projectiles"     flying shots: the game lets them meet enemies only
///  11     "Areas"           lingering areas: found by queries, never in contacts
///  13     "AbilityOnly"     a sapper in flight: reached by abilities and cores, never a tower's target
///  19     "Air Enemies"     flying enemies, and a sapper once it sits on a tower
/// </code>
/// </remarks>
public struct LayerMask : IEquatable<LayerMask>
{
    public const int Default = 0;
    public const int UI = 5;
    public const int GroundEnemies = 8;
    public const int SpecialUI = 9;
    public const int Projectiles = 10;
    public const int Areas = 11;
    public const int AbilityOnly = 13;
    public const int AirEnemies = 19;

    static readonly string[] s_names = BuildNames();

    static string[] BuildNames()
    {
        var n = new string[32];
        Array.Fill(n, "");
        n[Default] = "Default";
        n[UI] = "UI";
        n[GroundEnemies] = "Ground Enemies";
        n[SpecialUI] = "SpecialUI";
        n[Projectiles] = "Projectiles";
        n[Areas] = "Areas";
        n[AbilityOnly] = "AbilityOnly";
        n[AirEnemies] = "Air Enemies";
        return n;
    }

    public int value;

    public LayerMask(int value) { this.value = value; }

    public static implicit operator int(LayerMask m) => m.value;
    public static implicit operator LayerMask(int v) => new(v);

    /// <summary>The layer number of a name, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string? layerName)
    {
        if (string.IsNullOrEmpty(layerName)) return -1;
        for (int i = 0; i < s_names.Length; i++)
            if (s_names[i] == layerName) return i;
        return -1;
    }

    /// <summary>The name of a layer, or "" for an unnamed or out-of-range layer.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? s_names[layer] : "";

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        if (layerNames is null) return 0;
        foreach (var name in layerNames)
        {
            int layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    public readonly bool Contains(int layer) => layer is >= 0 and < 32 && (value & (1 << layer)) != 0;

    public readonly bool Equals(LayerMask o) => value == o.value;
    public override readonly bool Equals(object? obj) => obj is LayerMask m && m.value == value;
    public override readonly int GetHashCode() => value;
    public override readonly string ToString() => "0x" + value.ToString("X8", System.Globalization.CultureInfo.InvariantCulture);
}
