// STUB: owned by layouts; replaced at merge.
public static class LayoutUtility
{
    public static Layout? GetLayout(Layouts layout) =>
        layout >= Layouts.Corner_Original && layout <= Layouts.Wavy ? new Layout(layout, new Tile[0, 0]) : null;
}
