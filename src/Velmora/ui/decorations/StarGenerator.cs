/// <summary>Scatters 120 faint blue-to-violet nebulae of random size and turn over a wide square about itself.</summary>
public class StarGenerator : Behaviour
{
    public const string NebulaPath = "Particles/Nebula";
    const int Count = 120;
    static Template? Nebula;

    /// <summary>
    /// The template is shared by all generators and outlives any one of them, so the reset hook
    /// drops it and the next Start loads it again.
    /// </summary>
    static StarGenerator() => FrameHooks.OnReset.Add(static () => Nebula = null);

    protected override void Start()
    {
        Nebula ??= Resources.Load(NebulaPath);
        if (Nebula is null) return;
        for (int i = 0; i < Count; i++)
        {
            var copy = Object.Instantiate(Nebula).transform;
            // Keeping the world size under a parent scaled 0.05 makes the local scale 20 times
            // larger. The position set next is in the parent's units: 25480 there lies 1274 from
            // its centre.
            copy.SetParent(transform, true);
            copy.localScale *= Random.Range(1f, 5f);
            copy.localPosition = new Vector3(Random.Range(-24520f, 25480f), Random.Range(-24520f, 25480f), 0f);
            copy.localRotation *= Quaternion.Euler(0f, 0f, Random.Range(0f, 360f));
            var renderer = copy.GetComponent<SpriteRenderer>();
            if (renderer is not null) renderer.color = Random.ColorHSV(200f / 359f, 1f, 1f, 1f, 0.75f, 1f, 0.02f, 0.03f);
        }
    }
}
