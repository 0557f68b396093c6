/// <summary>
/// A placed ability: made by its button under the finger, dragged with it, and activated once where it is let go.
/// From then on each kind looks after its own object.
/// </summary>
public class Ability : Behaviour, IPooledObject
{
    /// <summary>The range rings shown while the ability is dragged.</summary>
    public GameObject[] OutterRing = Array.Empty<GameObject>();

    /// <summary>The ability acts where it stands. Every kind calls this first: the rings go.</summary>
    public virtual void Activate()
    {
        foreach (var ring in OutterRing) ring.SetActiveWithCheck(false);
    }

    public PooledObject? PoolReference { get; set; }

    /// <summary>
    /// A placed object of the template from its pool, switched on at the point with its rings showing: an ability is
    /// placed at every press, so objects are reused rather than made and destroyed in the battle.
    /// </summary>
    public static Ability? Take(Template template, Vector3 at)
    {
        var pooled = PoolManager.Instance.GetPooledObject(template);
        var instance = pooled.Instance;
        var ability = instance.GetComponent<Ability>();
        if (instance.activeSelf) instance.SetActive(false);
        instance.transform.SetPositionAndRotation(at, Quaternion.identity);
        if (ability is null) { pooled.Return(); return null; }
        ability.PoolReference = pooled;
        ability.OnTaken();
        instance.SetActive(true);
        return ability;
    }

    /// <summary>Made ready for another placement: the rings show again.</summary>
    protected virtual void OnTaken()
    {
        foreach (var ring in OutterRing) ring.SetActiveWithCheck(true);
    }

    /// <summary>The ability leaves the field: back to its pool (or gone, when it was made outside one).</summary>
    public void Remove()
    {
        if (PoolReference is { } pooled) pooled.Return();
        else Object.Destroy(gameObject);
    }

    public void Disable() => Remove();

    /// <summary>Leaves the field after the given seconds of game time.</summary>
    protected void RemoveAfter(float seconds) => StartCoroutine(RemoveLater(seconds));

    System.Collections.IEnumerator RemoveLater(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        Remove();
    }

    /// <summary>Once, on the kind's template: the parts a kind carries beyond its art and range ring.</summary>
    public virtual void BuildTemplate() { }

    public void UpdatePosition(Vector3 position) => transform.position = position;
}
