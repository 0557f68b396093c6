using Velmora.Engine.Audio;

namespace Tarnwick.Utilities.Buttons;

/// <summary>
/// A button that fans its items out above itself on one tap and hides them on the next, starting collapsed.
/// The first item stands 84 units above <see cref="Offset"/>, each further one 84 units higher.
/// </summary>
public class ExpandableButton : SimpleButton
{
    const float ItemSpacing = 84f;

    public GameObject[] Items = Array.Empty<GameObject>();
    /// <summary>Local position of the fan's base, relative to the items' parent.</summary>
    public Vector2 Offset;
    public AudioClip? SFX;
    bool _expanded;

    protected override void Initialize()
    {
        OnTap ??= new();
        OnTap.AddListener(Expand);
    }

    void Expand()
    {
        UISound.Play(SFX);
        var items = Items ?? Array.Empty<GameObject>();
        if (_expanded)
        {
            foreach (var item in items) item.SetActiveWithCheck(false);
        }
        else
        {
            for (int i = 0; i < items.Length; i++)
            {
                if (!items[i].IsAlive()) continue;
                items[i].transform.localPosition = new Vector3(Offset.x, Offset.y + ItemSpacing * (i + 1), 0f);
                items[i].SetActiveWithCheck(true);
            }
        }
        _expanded = !_expanded;
    }
}
