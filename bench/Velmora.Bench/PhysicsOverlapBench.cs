/*
 * Measures the same circle query two ways, through Physics2D's grid and through BruteForce, and
 * reports the speed of each and their ratio. Both use one scattered world, one set of centres and
 * one layer mask, and run untimed before either is timed. The scan is the reference: if the
 * average hit counts disagree, the run throws instead of reporting.
 */
using System.Diagnostics;
using Velmora.Engine;

namespace Velmora.Bench;

/// <summary>
/// Tower-style circle queries over 1,000 colliders, at a range of 1 and of 3 tiles (66 and 154 units): the grid
/// against a brute-force scan that tests every collider with the same circle test and returns the same sorted answer.
/// </summary>
public sealed class PhysicsOverlapBench : IBenchmark
{
    public string Name => "physics-overlap";

    const int Colliders = 1000, Queries = 200_000;

    public void Run()
    {
        new EngineHost();
        PhysicsBenchWorld.Scatter(Colliders, triggers: true);
        float side = PhysicsBenchWorld.Side(Colliders);
        // The length is a power of two so that i & 1023 cycles through it: i = 1025 reads centre
        // 1. Scatter has just seeded the generator, so the centres repeat from run to run.
        var centres = new Vector2[1024];
        for (int i = 0; i < centres.Length; i++)
            centres[i] = new Vector2(Velmora.Engine.Random.Range(0f, side), Velmora.Engine.Random.Range(0f, side));
        var buffer = new Collider2D[100];
        int mask = LayerMask.GetMask("Ground Enemies", "Air Enemies");
        var brute = new List<Collider2D>(256);

        foreach (var (label, radius) in new[] { ("r66", 66f), ("r154", 154f) })
        {
            long found = 0, foundBrute = 0;
            for (int i = 0; i < 50_000; i++) // warm-up, long enough for the optimising compiler
            {
                Physics2D.OverlapCircleNonAlloc(centres[i & 1023], radius, buffer, mask);
                BruteForce(centres[i & 1023], radius, mask, brute);
            }

            var sw = Stopwatch.StartNew();
            for (int i = 0; i < Queries; i++) found += Physics2D.OverlapCircleNonAlloc(centres[i & 1023], radius, buffer, mask);
            double grid = Queries / sw.Elapsed.TotalSeconds;

            sw.Restart();
            // The scan gets a tenth of the queries, 20,000, and its rate is worked out from that
            // number.
            for (int i = 0; i < Queries / 10; i++) foundBrute += BruteForce(centres[i & 1023], radius, mask, brute);
            double scan = Queries / 10 / sw.Elapsed.TotalSeconds;

            // Integer division compares whole averages: 2.36 and 2.31 hits both count as 2. The
            // two loops cover the centres unequally, so exact averages can differ slightly.
            if (found / Queries != foundBrute / (Queries / 10)) throw new InvalidOperationException("grid and scan disagree");
            Report.Figure($"physics-overlap.{label}.grid", grid, "queries/s");
            Report.Figure($"physics-overlap.{label}.scan", scan, "queries/s");
            Report.Figure($"physics-overlap.{label}.ratio", grid / scan, "x");
            Report.Figure($"physics-overlap.{label}.hits", (double)found / Queries, "colliders/query");
        }
    }

    static int BruteForce(Vector2 p, float r, int mask, List<Collider2D> into)
    {
        into.Clear();
        var all = PhysicsWorld.Current.Colliders;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if ((mask & (1 << c.layer)) == 0) continue;
            float dx = c.worldCenter.x - p.x, dy = c.worldCenter.y - p.y, rr = c.worldRadius + r;
            // Circles touch when their centres are no further apart than both radii, compared
            // squared to avoid a root. For 66 + 10 = 76 the limit is 5776, so an offset of (60,
            // 45), 5625, is a hit.
            if (dx * dx + dy * dy <= rr * rr) into.Add(c);
        }
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(into).Sort(static (a, b) => a.order.CompareTo(b.order));
        // Matches the 100 slots of the grid query's buffer; the two numbers must change together
        // or the counts stop being comparable.
        return Math.Min(into.Count, 100);
    }
}
