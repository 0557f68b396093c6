/*
 * Checks small helpers one at a time: switching objects on and off, deep copies, adding a
 * component once, hiding by platform, a repeating timer and an empty set. Private types at the top
 * serve as probes, two for copying and one that counts enable and disable hooks. Tests that touch
 * game objects first construct an engine host and keep no reference to it, as they need only the
 * effect of its construction.
 */
using Velmora.Engine;
using Object = Velmora.Engine.Object;

namespace Velmora.Tests;

public class UtilitiesTests
{
    sealed class Waves : IDeepCopyable<Waves>
    {
        public string Name = "";
        public List<int> Thresholds = new();
        public Waves DeepClone() => new() { Name = Name, Thresholds = new List<int>(Thresholds) };
    }

    /// <summary>
    /// Returns itself as its clone, which breaks the promise of a copy; DeepCopy must answer this
    /// with an exception.
    /// </summary>
    sealed class Lazy : IDeepCopyable<Lazy>
    {
        public Lazy DeepClone() => this;
    }

    sealed class HookCounter : Behaviour
    {
        public int Enables, Disables;
        protected override void OnEnable() => Enables++;
        protected override void OnDisable() => Disables++;
    }

    [Theory]
    [InlineData(true, true, 1, 0)]
    [InlineData(true, false, 1, 1)]
    [InlineData(false, false, 0, 0)]
    [InlineData(false, true, 1, 0)]
    public void SetActiveWithCheck_changes_only_a_differing_state(bool startActive, bool request, int enables, int disables)
    {
        new EngineHost();
        var go = new GameObject("Target");
        go.SetActive(startActive);
        // Added after the starting state is set, so an active object has already counted one
        // enable before the call under test. That is why the row true, true expects 1 and not 0.
        var probe = go.AddComponent<HookCounter>();
        go.SetActiveWithCheck(request);
        Assert.Equal(request, go.activeSelf);
        Assert.Equal(enables, probe.Enables);
        Assert.Equal(disables, probe.Disables);
    }

    [Fact]
    public void SetActiveWithCheck_ignores_missing_and_destroyed_objects()
    {
        new EngineHost();
        ((GameObject?)null).SetActiveWithCheck(true);
        var gone = new GameObject("Gone");
        Object.Destroy(gone);
        gone.SetActiveWithCheck(false);
        // Still true because the request to switch off was ignored, even though no frame has
        // passed since Destroy.
        Assert.True(gone.activeSelf);
    }

    [Fact]
    public void DeepCopy_is_equal_and_independent()
    {
        var source = new Waves { Name = "NoBoss", Thresholds = { 3, 7, 13 } };
        var copy = source.DeepCopy();
        Assert.Equal(source.Name, copy.Name);
        Assert.Equal(source.Thresholds, copy.Thresholds);
        // Changing the copy's list shows that the list itself was cloned, not just the object
        // around it.
        copy.Thresholds[0] = 99;
        Assert.Equal(3, source.Thresholds[0]);
        Assert.Throws<InvalidOperationException>(() => new Lazy().DeepCopy());
    }

    [Fact]
    public void GetOrAddComponent_adds_once()
    {
        new EngineHost();
        var owner = new GameObject("Button").AddComponent<HookCounter>();
        var text = owner.GetOrAddComponent<TextMesh>();
        Assert.Same(text, owner.GetOrAddComponent<TextMesh>());
        Assert.Single(owner.GetComponents<TextMesh>());
    }

    [Fact]
    public void PlatformDisabler_hides_its_object_where_its_flag_is_off()
    {
        new EngineHost();
        var go = new GameObject("DesktopOnlyHidden");
        // Kept inactive until the flags are set, so that the component first acts with all three
        // off. The result is then the same on Linux, Windows and macOS.
        go.SetActive(false);
        var d = go.AddComponent<PlatformDisabler>();
        d.Linux = d.Windows = d.MacOSX = false;
        go.SetActive(true);
        Assert.False(go.activeSelf);
    }

    [Theory]
    [InlineData(new[] { 0.5f }, new[] { false })]
    [InlineData(new[] { 1f }, new[] { true })]
    [InlineData(new[] { 0.6f, 0.6f, 0.6f }, new[] { false, true, false })] // the remainder carries over
    [InlineData(new[] { 2.5f }, new[] { true })]
    public void Timer_fires_once_per_elapsed_trigger_time(float[] steps, bool[] expected)
    {
        var timer = new global::Tarnwick.Utilities.Timer(1f);
        // Asks once after each update. For steps of 0.6 the sums are 0.6, then 1.2, which fires
        // and leaves 0.2, then 0.8, which does not fire.
        var fired = steps.Select(s => { timer.UpdateTimer(s); return timer.Triggered(); }).ToArray();
        Assert.Equal(expected, fired);
    }

    [Fact]
    public void GetHashSet_gives_a_usable_empty_set()
    {
        var set = HashSetExtensions.GetHashSet<int>(64);
        Assert.Empty(set);
        Assert.True(set.Add(5));
        Assert.Contains(5, set);
    }
}
