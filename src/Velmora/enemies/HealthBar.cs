/// <summary>
/// An enemy's health or shield bar: a back rectangle and a front one that shrinks towards its pivot as the value
/// drops. Enemies place and fill their bars; the director's groups decide whether they are seen.
/// </summary>
public class HealthBar : Behaviour
{
    public RectTransform? BarBack;
    public RectTransform? BarFront;
    /// <summary>The full width, set by <see cref="UpdateScale"/>.</summary>
    public float StartWidth;

    /// <summary>Sizes both rectangles to the width, which leaves the bar full.</summary>
    public void UpdateScale(float width)
    {
        StartWidth = width;
        SetWidth(BarBack, width);
        SetWidth(BarFront, width);
    }

    /// <summary>Shows a fraction of the full width, 1 for full.</summary>
    public void UpdateBar(float percent) => SetWidth(BarFront, StartWidth * percent);

    // Keeps the height; the change is shared about the rectangle's pivot.
    static void SetWidth(RectTransform? rect, float width)
    {
        if (rect is null) return;
        rect.SetSize(new Vector2(width, rect.rect.height));
    }
}
