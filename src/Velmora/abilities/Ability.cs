/// <summary>
/// A placed ability: made by its button under the finger, dragged with it, and activated once where it is let go.
/// From then on each kind looks after its own object.
/// </summary>
public class Ability : Behaviour
{
    /// <summary>The range rings shown while the ability is dragged.</summary>
    public GameObject[] OutterRing = Array.Empty<GameObject>();

    /// <summary>The ability acts where it stands. Every kind calls this first: the rings go.</summary>
    public virtual void Activate()
    {
        foreach (var ring in OutterRing) ring.SetActiveWithCheck(false);
    }

    /// <summary>Once, on the kind's template: the parts a kind carries beyond its art and range ring.</summary>
    public virtual void BuildTemplate() { }

    public void UpdatePosition(Vector3 position) => transform.position = position;
}
