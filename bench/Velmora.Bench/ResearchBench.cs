using Stopwatch = System.Diagnostics.Stopwatch;
using Velmora.Engine;
using Velmora.Engine.Services;
using Velmora.Engine.Storage;

namespace Velmora.Bench;

/// <summary>A fresh record store with the campaign, the player and the research tree built as at start-up.</summary>
internal static class ResearchBenchSetup
{
    public static string Start()
    {
        var home = Directory.CreateTempSubdirectory("velmora-bench-").FullName;
        Environment.SetEnvironmentVariable(StoragePaths.HomeVariable, home);
        _ = new EngineHost();
        Debug.Quiet = true;
        Localization.Initialize(Path.Combine(AppContext.BaseDirectory, "assets", "terms"));
        CampaignManager.Initialize();
        CurrentPlayer.Initialize();
        ResearchManager.Initialize();
        return home;
    }

    public static void End(string home)
    {
        Environment.SetEnvironmentVariable(StoragePaths.HomeVariable, null);
        try { Directory.Delete(home, true); } catch (IOException) { }
    }

    /// <summary>Runs the body for the given count and reports ns per call and bytes allocated per call.</summary>
    public static void Measure(string name, int count, Func<int, float> body)
    {
        float sink = 0f;
        for (int i = 0; i < count / 10; i++) sink += body(i); // warm-up
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < count; i++) sink += body(i);
        clock.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Report.Figure(name + ".ns_per_call", clock.Elapsed.TotalMilliseconds * 1e6 / count, "ns");
        Report.Figure(name + ".bytes_per_call", (double)bytes / count, "bytes");
        GC.KeepAlive(sink);
    }
}

/// <summary>One node's bonus looked up by branch and node, cycling through all 116 nodes.</summary>
public sealed class ResearchBonusLookupBenchmark : IBenchmark
{
    public string Name => "research-bonus-lookup";

    public void Run()
    {
        var home = ResearchBenchSetup.Start();
        try
        {
            var keys = ResearchManager.ResearchTree.SelectMany((map, b) => map.Keys.Select(n => ((ResearchBranches)b, n))).ToArray();
            foreach (var map in ResearchManager.ResearchTree)
                foreach (var node in map.Values) node.CurrentLevel = node.PerLevelInformation.Count / 2;
            var tree = ResearchManager.ResearchTree;
            ResearchBenchSetup.Measure("research-bonus-lookup", 20_000_000, i =>
            {
                var (branch, node) = keys[i % keys.Length];
                return tree[(int)branch][node].GetTotalBonus();
            });
        }
        finally { ResearchBenchSetup.End(home); }
    }
}

/// <summary>The damage of a hit with every family at its last level and stars on Earth, as every hit and tick pays it.</summary>
public sealed class ResearchDamageBenchmark : IBenchmark
{
    public string Name => "research-damage";

    public void Run()
    {
        var home = ResearchBenchSetup.Start();
        try
        {
            foreach (var map in ResearchManager.ResearchTree)
                foreach (var node in map.Values) node.CurrentLevel = node.PerLevelInformation.Count;
            var types = new[] { GameEnums.DamageType.Physical, GameEnums.DamageType.Fire, GameEnums.DamageType.Energy, GameEnums.DamageType.Golden };
            ResearchBenchSetup.Measure("research-damage", 5_000_000,
                i => ResearchUtilities.GetTotalDamage(types[i & 3], 10f, 1 + (i & 1), false));
        }
        finally { ResearchBenchSetup.End(home); }
    }
}
