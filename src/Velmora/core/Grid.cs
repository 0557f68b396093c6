// STUB: owned by grid; replaced at merge.
public class Grid
{
    public Layout Layout { get; private set; }
    public bool Color1Set { get; private set; }
    public bool Color2Set { get; private set; }
    public bool Color3Set { get; private set; }
    public Color Color1 { get; private set; }
    public Color Color2 { get; private set; }
    public Color Color3 { get; private set; }

    public Grid(Layout layout) { Layout = layout; }

    public Grid(Layout layout, Color color1, Color color2, Color color3)
    {
        Layout = layout;
        Color1 = color1; Color2 = color2; Color3 = color3;
        Color1Set = Color2Set = Color3Set = true;
    }
}
