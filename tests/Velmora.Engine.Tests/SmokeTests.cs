/*
 * Pins the order of a component's life-cycle calls, logged by Probe: Awake and OnEnable run inside
 * Instantiate, Start and Update in the first Step.
 */
using Velmora.Engine;

namespace Velmora.Engine.Tests;

public class SmokeTests
{
    sealed class Probe : Behaviour
    {
        public readonly List<string> Log = new();
        protected internal override void Awake() => Log.Add("Awake");
        protected internal override void OnEnable() => Log.Add("OnEnable");
        protected internal override void Start() => Log.Add("Start");
        protected internal override void Update() => Log.Add("Update");
    }

    [Fact]
    public void Instantiate_runs_awake_and_enable_then_start_before_first_update()
    {
        var host = new EngineHost();
        var t = new Template("Test/Probe", go => go.AddComponent<Probe>());
        var p = Object.Instantiate(t).GetComponent<Probe>()!;
        // Read before any step, so a Start that ran too early would show up here as a third entry.
        Assert.Equal(new[] { "Awake", "OnEnable" }, p.Log);
        host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update" }, p.Log);
    }
}
