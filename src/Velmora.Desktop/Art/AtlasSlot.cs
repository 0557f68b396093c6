namespace Velmora.Desktop;

/// <summary>
/// Where one picture lies on its atlas page: the picture's own pixels start at (X, Y); around them its edge pixels
/// are repeated for <see cref="AtlasLayout.Padding"/> pixels or more, up to the slot's aligned edge.
/// </summary>
public readonly record struct AtlasSlot(int Page, int X, int Y, int Width, int Height)
{
    public int SlotX => X - AtlasLayout.Padding;
    public int SlotY => Y - AtlasLayout.Padding;
    public int SlotWidth => AtlasLayout.SlotSide(Width);
    public int SlotHeight => AtlasLayout.SlotSide(Height);
}
