/*
 * Translates Raylib keys into engine key codes from one table built when the type is first used.
 * The pair list can be walked whole, and a dictionary made from it answers single lookups. Two
 * keys may share a code, as Enter and keypad Enter both give Return, so a code does not lead back
 * to one key.
 */
namespace Velmora.Desktop;

/// <summary>Raylib keys and the engine's key codes they report.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Must stay above _codes: static initialisers run in textual order, and _codes reads this
    /// array.
    /// </summary>
    public static readonly (KeyboardKey Key, KeyCode Code)[] Pairs = Build();
    /// <summary>
    /// Grouping keeps the first pair of a repeated key, where ToDictionary alone would throw.
    /// </summary>
    static readonly Dictionary<KeyboardKey, KeyCode> _codes = Pairs.GroupBy(p => p.Key).ToDictionary(g => g.Key, g => g.First().Code);

    /// <summary>The engine's code of a Raylib key, or none for a key the game does not read.</summary>
    public static KeyCode? CodeOf(KeyboardKey key) => _codes.TryGetValue(key, out var code) ? code : null;

    static (KeyboardKey, KeyCode)[] Build()
    {
        var list = new List<(KeyboardKey, KeyCode)>
        {
            (KeyboardKey.Backspace, KeyCode.Backspace), (KeyboardKey.Tab, KeyCode.Tab),
            (KeyboardKey.Enter, KeyCode.Return), (KeyboardKey.KpEnter, KeyCode.Return),
            (KeyboardKey.Escape, KeyCode.Escape), (KeyboardKey.Space, KeyCode.Space), (KeyboardKey.Delete, KeyCode.Delete),
            (KeyboardKey.Up, KeyCode.UpArrow), (KeyboardKey.Down, KeyCode.DownArrow),
            (KeyboardKey.Left, KeyCode.LeftArrow), (KeyboardKey.Right, KeyCode.RightArrow),
            (KeyboardKey.LeftShift, KeyCode.LeftShift), (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.LeftControl, KeyCode.LeftControl), (KeyboardKey.RightControl, KeyCode.RightControl),
            (KeyboardKey.LeftAlt, KeyCode.LeftAlt), (KeyboardKey.RightAlt, KeyCode.RightAlt),
            (KeyboardKey.Minus, KeyCode.Minus), (KeyboardKey.Equal, KeyCode.Equals),
            (KeyboardKey.KpAdd, KeyCode.KeypadPlus), (KeyboardKey.KpSubtract, KeyCode.KeypadMinus),
            (KeyboardKey.Home, KeyCode.Home), (KeyboardKey.End, KeyCode.End),
            (KeyboardKey.PageUp, KeyCode.PageUp), (KeyboardKey.PageDown, KeyCode.PageDown),
        };
        // These loops rely on both enums numbering each run consecutively: i = 3 pairs Three with
        // Alpha3, and in the last loop i = 10 pairs the two F11 values.
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        for (int i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, KeyCode.A + i));
        for (int i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        return list.ToArray();
    }
}
