// STUB: owned by grid-layouts; replaced at merge.
public class Grid
{
    public Layout Layout { get; }
    public bool Color1Set { get; }
    public bool Color2Set { get; }
    public bool Color3Set { get; }
    public Color Color1 { get; }
    public Color Color2 { get; }
    public Color Color3 { get; }

    public Grid(Layout layout) { Layout = layout; }

    /// <summary>
    /// Raises all three flags together, which lets a reader tell given colours from the defaults
    /// that the other constructor leaves.
    /// </summary>
    public Grid(Layout layout, Color color1, Color color2, Color color3)
    {
        Layout = layout;
        Color1 = color1; Color2 = color2; Color3 = color3;
        Color1Set = Color2Set = Color3Set = true;
    }

    /// <summary>
    /// The first array dimension is the width: Tiles of [12, 8] gives 12 by 8.
    /// </summary>
    public int Width => Layout.Tiles.GetLength(0);
    public int Height => Layout.Tiles.GetLength(1);
}
