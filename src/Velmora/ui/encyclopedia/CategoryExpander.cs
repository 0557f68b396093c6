using Tarnwick.Utilities.Buttons;

/// <summary>
/// A category of the encyclopedia's topic list: a tap shows its entries or hides them again. Only one category is
/// open at a time, since the entries of every category share one column.
/// </summary>
public class CategoryExpander : SimpleButton
{
    public GameObject?[] Elements = Array.Empty<GameObject?>();
    public CategoryExpander?[] Others = Array.Empty<CategoryExpander?>();
    bool _expand;

    public bool IsExpanded => _expand;

    protected override void Initialize() => OnTap.AddListener(Expand);

    public void Expand()
    {
        _expand = !_expand;
        Show(_expand);
        if (!_expand) return;
        foreach (var other in Others)
            if (other.IsAlive() && other != this && other!._expand) other.Expand();
    }

    void Show(bool on)
    {
        foreach (var e in Elements) e.SetActiveWithCheck(on);
        // Shown again, the button's own look (its pressed scale) starts fresh.
        gameObject.SetActive(false);
        gameObject.SetActive(true);
    }
}
