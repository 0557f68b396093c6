/*
 * Scatters a crowd of triggers, runs a mixed step of queries, physics and repositioning until it
 * settles, then divides the bytes the thread allocated over 500 more steps. The step is called
 * directly rather than through the host, which is built first to set up the world and its input. A
 * second, shorter measurement does the same for Input.BeginFrame. Anything allocated inside
 * OneStep counts, so its buffers, filter and masks are made beforehand.
 */
using Velmora.Engine;

namespace Velmora.Bench;

/// <summary>
/// Bytes allocated per fixed step in steady state: 1,000 moving triggers with bodies, a point effector, contacts
/// dispatched to behaviours, and a tower's worth of buffered queries and a line cast each step.
/// </summary>
public sealed class PhysicsAllocBench : IBenchmark
{
    public string Name => "physics-alloc";

    sealed class Listener : Behaviour
    {
        public int Calls;
        protected internal override void OnTriggerEnter2D(Collider2D other) => Calls++;
        protected internal override void OnTriggerStay2D(Collider2D other) => Calls++;
        protected internal override void OnTriggerExit2D(Collider2D other) => Calls++;
    }

    public void Run()
    {
        new EngineHost(new ScriptedInput().PressAt(10, 10).MoveTo(40, 40, 200).Release().Wheel(1));
        var colliders = PhysicsBenchWorld.Scatter(1000, triggers: true);
        float side = PhysicsBenchWorld.Side(1000);
        for (int i = 0; i < colliders.Count; i++)
        {
            colliders[i].gameObject.AddComponent<Listener>();
            // Even indexes are also the ones Scatter puts on the ground layer, so the bodies all
            // belong to ground enemies. Each moves at 40 units a second, 0.8 a step, in a
            // direction taken from its index.
            if (i % 2 == 0)
            {
                var rb = colliders[i].gameObject.AddComponent<Rigidbody2D>();
                rb.velocity = new Vector2(MathF.Cos(i), MathF.Sin(i)) * 40f;
            }
        }
        var magnet = new GameObject("magnet");
        magnet.transform.position = new Vector3(side / 2, side / 2, 0);
        magnet.AddComponent<CircleCollider2D>().radius = 400f;
        magnet.AddComponent<PointEffector2D>().forceMagnitude = -5f;

        var buffer = new Collider2D[100];
        var hits = new RaycastHit2D[10];
        var filter = new ContactFilter2D();
        filter.SetLayerMask(LayerMask.GetMask("Ground Enemies"));
        int mask = LayerMask.GetMask("Ground Enemies", "Air Enemies"), uiMask = LayerMask.GetMask("UI", "SpecialUI");
        var transforms = colliders.Select(c => c.transform).ToArray();

        void OneStep(int s)
        {
            for (int q = 0; q < 20; q++)
            {
                // Twenty probes form a row across the field, and the row's height changes with s:
                // s = 15 gives 105 % 100 = 5, or 5% of the side. As 7 and 100 share no factor, 100
                // steps visit 100 different heights.
                var p = new Vector2(q * side / 20, (s * 7 % 100) * side / 100);
                Physics2D.OverlapCircleNonAlloc(p, 154f, buffer, mask);
                Physics2D.OverlapCircle(p, 66f, filter, buffer);
            }
            Physics2D.OverlapCollider(colliders[s % colliders.Count], filter, buffer);
            Physics2D.OverlapPoint(new Vector2(s % side, s % side), uiMask);
            Physics2D.LinecastNonAlloc(new Vector2(0, s % side), new Vector2(side, s % side), hits, mask);
            Physics2D.Step(0.02f);
            // Wrap around the field, so the crowd stays spread out and the step reaches a steady state.
            for (int i = 0; i < transforms.Length; i++)
            {
                var p = transforms[i].position;
                // The remainder keeps the sign of p, so side is added before the second one: with
                // a side of 2783, -5 becomes 2778 and 2790 becomes 7. Only strays are written, so
                // colliders inside the field are not moved by this loop.
                if (p.x < 0 || p.x > side || p.y < 0 || p.y > side)
                    transforms[i].position = new Vector3((p.x % side + side) % side, (p.y % side + side) % side, 0);
            }
        }

        for (int s = 0; s < 2000; s++) OneStep(s);
        const int Steps = 500;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int s = 0; s < Steps; s++) OneStep(s);
        // Read before Report.Figure, whose formatted text would otherwise be counted.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Report.Figure("physics-alloc", (double)bytes / Steps, "bytes/step");

        // The input model's share of a frame, measured the same way.
        for (int f = 0; f < 50; f++) Input.BeginFrame(f / 60f);
        before = GC.GetAllocatedBytesForCurrentThread();
        // Starts at 1 second, past the warm-up's last time of 49/60, so the clock handed to the
        // input model never runs backwards.
        for (int f = 0; f < 200; f++) Input.BeginFrame(1 + f / 60f);
        Report.Figure("input-alloc", (GC.GetAllocatedBytesForCurrentThread() - before) / 200.0, "bytes/frame");
    }
}
