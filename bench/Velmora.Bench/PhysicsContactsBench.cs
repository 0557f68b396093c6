using System.Diagnostics;
using Velmora.Engine;

namespace Velmora.Bench;

/// <summary>
/// The contact pass (re-filing moved colliders, finding pairs, dispatching to a behaviour on each) for 1,000 and
/// 2,000 moving triggers at the same density; near-linear when the larger costs about twice the smaller.
/// </summary>
public sealed class PhysicsContactsBench : IBenchmark
{
    public string Name => "physics-contacts";

    sealed class Listener : Behaviour
    {
        public int Calls;
        protected internal override void OnTriggerEnter2D(Collider2D other) => Calls++;
        protected internal override void OnTriggerStay2D(Collider2D other) => Calls++;
    }

    public void Run()
    {
        Measure(1000, out _); // warm the code paths so neither size pays for compiling them
        Measure(2000, out _);
        double small = Measure(1000, out int pairs1);
        double large = Measure(2000, out int pairs2);
        Report.Figure("physics-contacts.1000", small, "us/step");
        Report.Figure("physics-contacts.2000", large, "us/step");
        Report.Figure("physics-contacts.pairs1000", pairs1, "pairs");
        Report.Figure("physics-contacts.pairs2000", pairs2, "pairs");
        Report.Figure("physics-contacts.ratio", large / small, "x");
    }

    static double Measure(int count, out int pairs)
    {
        new EngineHost();
        var colliders = PhysicsBenchWorld.Scatter(count, triggers: true, seed: count);
        foreach (var c in colliders) c.gameObject.AddComponent<Listener>();
        var transforms = colliders.Select(c => c.transform).ToArray();
        float side = PhysicsBenchWorld.Side(count);
        const int Steps = 400;

        void Move(int step)
        {
            // Every collider drifts in its own direction and wraps around the field.
            for (int i = 0; i < transforms.Length; i++)
            {
                var p = transforms[i].position;
                float a = i * 2.39996f;
                float x = p.x + MathF.Cos(a) * 1.5f, y = p.y + MathF.Sin(a) * 1.5f;
                if (x < 0) x += side; else if (x > side) x -= side;
                if (y < 0) y += side; else if (y > side) y -= side;
                transforms[i].position = new Vector3(x, y, 0);
            }
        }

        for (int s = 0; s < 100; s++) { Move(s); Physics2D.Step(0.02f); }
        var sw = new Stopwatch();
        for (int s = 0; s < Steps; s++)
        {
            Move(s);
            sw.Start();
            Physics2D.Step(0.02f);
            sw.Stop();
        }
        pairs = PhysicsWorld.Current.Contacts.PairCount;
        return sw.Elapsed.TotalMilliseconds * 1000.0 / Steps;
    }
}
