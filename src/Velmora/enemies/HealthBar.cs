/// <summary>
/// An enemy's health or shield bar: one bar of its group's batch, a back and a front that empties towards the left
/// edge as the value drops. Enemies place and fill their bars; the director's groups decide whether they are seen.
/// </summary>
public sealed class HealthBar
{
    readonly BarBatch _batch;
    readonly int _id;

    public HealthBar(BarBatch batch, HealthBarLook look)
    {
        _batch = batch;
        _id = batch.Add(look.Height, HealthBarLook.Back, look.Front);
    }

    /// <summary>The batch of the group the bar is drawn in; gone when the director replaces its groups.</summary>
    public BarBatch Batch => _batch;
    /// <summary>The full width, set by <see cref="UpdateScale"/>.</summary>
    public float StartWidth => _batch.WidthOf(_id);
    public float FrontWidth => StartWidth * _batch.FillOf(_id);
    /// <summary>The centre of the bar in world units.</summary>
    public Vector2 Position => _batch.CenterOf(_id);
    public bool Shown => _batch.IsShown(_id);
    /// <summary>Shown and in a group that is shown: what the player sees (where the camera looks).</summary>
    public bool Visible => Shown && _batch.isActiveAndEnabled;

    /// <summary>Sets the full width, which leaves the bar full.</summary>
    public void UpdateScale(float width)
    {
        _batch.SetWidth(_id, width);
        _batch.SetFill(_id, 1f);
    }

    /// <summary>Shows a fraction of the full width, 1 for full.</summary>
    public void UpdateBar(float percent) => _batch.SetFill(_id, percent);

    public void Place(Vector2 center) => _batch.Place(_id, center);

    public void Show(bool shown) => _batch.SetShown(_id, shown);

    /// <summary>Gives the bar's slot back, for an enemy that is gone for good.</summary>
    public void Release() => _batch.Remove(_id);
}
