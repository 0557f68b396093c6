using System.Globalization;
using Tarnwick.Utilities.Buttons;
using Velmora.Engine.UI;

namespace Tarnwick.UI.Buttons;

/// <summary>The labels the tile menu's buttons share: their layout, their price colours and their translation.</summary>
public static class TowerButtonLabels
{
    public const float RecolourInterval = 0.064f;
    public static readonly Vector2 CaptionOffset = new(0f, -28f), PriceOffset = new(0f, 25f);
    public static readonly Color Affordable = Color.white;
    public static readonly Color Unaffordable = UITheme.PriceShort;
    public static readonly Color Refund = UITheme.Refund;
    public static readonly Color Priority = UITheme.Priority;

    public static ButtonText Caption(string term) => new() { Text = term, Size = 16, Offset = CaptionOffset, Outlined = true };
    public static ButtonText Price() => new() { Text = "", Size = 18, Offset = PriceOffset, Outlined = true };

    /// <summary>Keeps a label translated: its text is its term key.</summary>
    public static void Translate(Text? label)
    {
        if (label is not null && label.GetComponent<LocalizedText>() is null) label.gameObject.AddComponent<LocalizedText>();
    }

    /// <summary>A price as the menu shows it: a plain integer, no separators.</summary>
    public static string Plain(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Red while the credits fall short of the price, else white.</summary>
    public static Color PriceColor(int cost) => CurrentPlayer.Credits < cost ? Unaffordable : Affordable;

    /// <summary>The tower on the selected tile, or none.</summary>
    public static TowerBase? SelectedTower()
    {
        var tile = InputManager.SelectedTile;
        return tile is not null && tile.HasTower ? tile.Tower : null;
    }
}
