/// <summary>Resizing interface rectangles about their pivot.</summary>
public static class RectTransformExtensions
{
    /// <summary>
    /// Moves the edges so the pivot stays put: widening 100 to 140 with pivot x 0.25 shifts the
    /// left edge by -10 and the right by 30.
    /// </summary>
    public static void SetSize(this RectTransform rect, Vector2 size)
    {
        var current = rect.rect.size;
        var delta = size - current;
        var pivot = rect.pivot;
        rect.offsetMin -= new Vector2(delta.x * pivot.x, delta.y * pivot.y);
        rect.offsetMax += new Vector2(delta.x * (1f - pivot.x), delta.y * (1f - pivot.y));
    }

    public static void SetWidth(this RectTransform rect, float width) =>
        rect.SetSize(new Vector2(width, rect.rect.size.y));
}
