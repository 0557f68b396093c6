/// <summary>A straight shot that leaves its children where it dies (the templates of its statistics' child paths).</summary>
public class NestedProjectile : KineticProjectile
{
    // Room for every kind's children from the start: a pooled shot's first enable in a battle must not grow it.
    const int MostChildren = 4;

    /// <summary>The child templates, found afresh at every enable (kept list, so a shot allocates nothing).</summary>
    public readonly List<Template> ChildrenProjectiles = new(MostChildren);

    public override void Initialize()
    {
        ChildrenProjectiles.Clear();
        var paths = Properties.ProjectileChildrenLoadPath;
        for (int i = 0; i < paths.Count; i++)
        {
            var template = Resources.Load(paths[i]);
            if (template is not null) ChildrenProjectiles.Add(template);
        }
        base.Initialize();
    }

    public override void OnDeath() => SpawnChildren();

    /// <summary>Each child from its pool at the shot's position and rotation, enabled with the shot's multipliers.</summary>
    public virtual void SpawnChildren()
    {
        for (int i = 0; i < ChildrenProjectiles.Count; i++)
            Fire(ChildrenProjectiles[i].path, transform.position, transform.rotation, DamageMultiplier, SpeedMultiplier);
    }
}
