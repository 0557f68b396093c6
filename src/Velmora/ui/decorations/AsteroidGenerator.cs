/// <summary>Lays 100 asteroids of random size and turn in a ring 6750 to 8000 units (of its own scale) about itself.</summary>
public class AsteroidGenerator : Behaviour
{
    public const string AsteroidPath = "Particles/Asteroid";
    const int Count = 100;
    static Template? Asteroid;

    static AsteroidGenerator() => FrameHooks.OnReset.Add(static () => Asteroid = null);

    protected override void Start()
    {
        Asteroid ??= Resources.Load(AsteroidPath);
        if (Asteroid is null) return;
        for (int i = 0; i < Count; i++)
        {
            var copy = Object.Instantiate(Asteroid, transform.position, Quaternion.identity).transform;
            copy.SetParent(transform, true);
            copy.localScale *= Random.Range(0.5f, 1f);
            copy.localRotation *= Quaternion.Euler(0f, 0f, Random.Range(0f, 360f));
            // Outwards along its own turned up axis, in the generator's units.
            var local = copy.localRotation * Vector3.up * Random.Range(6750f, 8000f);
            copy.localPosition += local;
        }
    }
}
