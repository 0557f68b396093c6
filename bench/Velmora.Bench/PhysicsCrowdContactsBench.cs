using System.Diagnostics;
using Velmora.Engine;

namespace Velmora.Bench;

/// <summary>
/// physics-crowd: the contact pass of a battle's shape: a crowd of enemy triggers (500, 1,000, 2,000) that never
/// meet one another, 150 shots that meet only enemies, and 150 towers and 4 cores (plain colliders) that enemies
/// meet, all drifting over a 1,600 x 900 field: the cost of finding and dispatching the contacts of a step (the
/// movers re-filed before the clock starts) for each crowd, and the ratio of the largest to the smallest.
/// </summary>
public sealed class PhysicsCrowdContactsBench : IBenchmark
{
    const int Shots = 150, Towers = 150, Cores = 4, WarmSteps = 100, Steps = 600;
    const float Width = 1600f, Height = 900f;

    public string Name => "physics-crowd";

    sealed class Listener : Behaviour
    {
        public int Calls;
        protected internal override void OnTriggerEnter2D(Collider2D other) => Calls++;
    }

    public void Run()
    {
        Measure(500, out _); // compiles the paths before anything is timed
        double? first = null;
        foreach (int crowd in new[] { 500, 1000, 2000 })
        {
            double micros = Measure(crowd, out int pairs);
            Report.Figure($"physics-crowd-{crowd}", micros, "us/step");
            Report.Figure($"physics-crowd-{crowd}-pairs", pairs, "pairs");
            first ??= micros;
            if (crowd == 2000) Report.Figure("physics-crowd-ratio-2000-500", micros / first.Value, "x");
        }
    }

    static double Measure(int crowd, out int pairs)
    {
        new EngineHost();
        Separate();
        Velmora.Engine.Random.InitState(crowd);
        var moving = new List<(Transform T, Vector2 V)>();
        for (int i = 0; i < crowd; i++)
            moving.Add((Circle(i % 2 == 0 ? LayerMask.GroundEnemies : LayerMask.AirEnemies, 10f, true), Drift(40f)));
        for (int i = 0; i < Shots; i++) moving.Add((Circle(LayerMask.Projectiles, 3f, true), Drift(300f)));
        for (int i = 0; i < Towers + Cores; i++)
        {
            var go = new GameObject("solid " + i);
            go.transform.position = Somewhere();
            go.AddComponent<BoxCollider2D>().size = i < Towers ? new Vector2(30f, 30f) : new Vector2(60f, 60f);
        }

        var watch = new Stopwatch();
        for (int s = 0; s < WarmSteps + Steps; s++)
        {
            foreach (var (t, v) in moving) t.position = Wrap(t.position + new Vector3(v.x, v.y, 0f) * 0.02f);
            if (s == WarmSteps) watch.Reset();
            PhysicsWorld.Current.Sync(); // re-filing the movers is not the contact search: left out of the timing
            watch.Start();
            Physics2D.Step(0.02f);
            watch.Stop();
        }
        pairs = PhysicsWorld.Current.Contacts.PairCount;
        return watch.Elapsed.TotalMilliseconds * 1000.0 / Steps;
    }

    // The battle's matrix: enemies never meet enemies, shots meet enemies only.
    static void Separate()
    {
        Physics2D.IgnoreLayerCollision(LayerMask.GroundEnemies, LayerMask.GroundEnemies);
        Physics2D.IgnoreLayerCollision(LayerMask.AirEnemies, LayerMask.AirEnemies);
        Physics2D.IgnoreLayerCollision(LayerMask.GroundEnemies, LayerMask.AirEnemies);
        for (int layer = 0; layer < 32; layer++)
            Physics2D.IgnoreLayerCollision(LayerMask.Projectiles, layer, layer is not (LayerMask.GroundEnemies or LayerMask.AirEnemies));
    }

    static Transform Circle(int layer, float radius, bool trigger)
    {
        var go = new GameObject("mover") { layer = layer };
        go.transform.position = Somewhere();
        var c = go.AddComponent<CircleCollider2D>();
        c.radius = radius;
        c.isTrigger = trigger;
        go.AddComponent<Listener>();
        return go.transform;
    }

    static Vector3 Somewhere() => new(Velmora.Engine.Random.Range(0f, Width), Velmora.Engine.Random.Range(0f, Height), 0f);

    static Vector2 Drift(float speed)
    {
        float a = Velmora.Engine.Random.Range(0f, MathF.PI * 2f);
        return new Vector2(MathF.Cos(a), MathF.Sin(a)) * speed;
    }

    static Vector3 Wrap(Vector3 p) => new((p.x % Width + Width) % Width, (p.y % Height + Height) % Height, 0f);
}
