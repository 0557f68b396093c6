/*
 * Builds a fresh engine, player and camera rig for each of two scenarios, steps them for a while,
 * then measures them. A scripted finger that stays down feeds the engine, while a temporary
 * subscriber to the static gesture event keeps the finger list it hands out. Whole-frame figures
 * come from stepping the host; the facade's own come from replaying the kept list straight into
 * HandleGesture. The host must step before the replay, because the list is null until a gesture
 * arrives.
 */
using System.Diagnostics;
using Tarnwick.UI.Input;
using Tarnwick.Utilities.Buttons;
using Velmora.Engine;

namespace Velmora.Bench;

/// <summary>
/// The input facade's cost per frame on a camera rig with ten buttons: a finger dragging over open ground (hit
/// test, pan, clamp), and a finger dragging a held ability whose object follows it. Reports the whole frame, the
/// facade's own call, and the bytes allocated per frame.
/// </summary>
public sealed class InputFrameBenchmark : IBenchmark
{
    public string Name => "input-frame";

    sealed class Finger0 : IInputSource
    {
        public Vector2 Start;
        public int Frame;
        public void Read(InputFrame f)
        {
            Frame++;
            f.PrimaryHeld = true;
            // Both offsets wrap together: frame 199 gives (199, 99) and frame 200 gives (0, 0), so
            // the finger sweeps a slant and jumps back to Start. Frame / 2 is integer division, so
            // y moves every second frame.
            f.PointerPosition = Start + new Vector2(Frame % 200, (Frame / 2) % 100);
        }
    }

    public void Run()
    {
        Environment.SetEnvironmentVariable("VELMORA_HOME", Directory.CreateTempSubdirectory("velmora-bench-input-").FullName);
        Measure("pan", new Vector2(300f, 300f), holdAbility: false);
        Measure("ability", new Vector2(80f, 80f), holdAbility: true);
    }

    static void Measure(string scenario, Vector2 start, bool holdAbility)
    {
        var input = new Finger0 { Start = start };
        var host = new EngineHost(input);
        Screen.SetSize(960, 640);
        CurrentPlayer.Initialize();
        CurrentPlayer.InstantiateGamePlayer(new PlayerProperties(100, 2500, 100, 100));
        var camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.orthographicSize = 320f;
        var facade = InputFacade.BuildRig(camera);
        facade.MinValues = new Vector2(-500f, -300f);
        facade.MaxValues = new Vector2(1460f, 940f);
        for (int i = 0; i < 10; i++)
        {
            var go = new GameObject("Button " + i) { layer = LayerMask.UI };
            go.transform.SetParent(facade.transform, false);
            go.transform.localPosition = new Vector3(-400f + 80f * i, 280f, 0f);
            go.AddComponent<BoxCollider2D>().size = new Vector2(60f, 40f);
            go.AddComponent<SimpleButton>();
        }
        // The view is 640 pixels over 2 × 320 units, one unit a pixel, so screen (80, 80) lies
        // (-400, -240) from its centre. That is this button's offset and the "ability" scenario's
        // start; move one and the other must follow.
        var ability = AbilityButtons.Create(GameEnums.Abilities.BioBomb, facade.transform, new Vector3(-400f, -240f, 0f))!;
        ability.Ability = new Template("Bench/Ability", go => go.AddComponent<Ability>());

        List<Finger>? fingers = null;
        Action<List<Finger>> capture = list => fingers = list;
        Velmora.Engine.Input.OnGesture += capture;
        host.Step(120);
        // Without this check a missed pick-up would be reported under the "ability" name while
        // measuring something else.
        if (holdAbility && facade.CurrentAbility is null) throw new InvalidOperationException("the ability was not picked up");

        const int frames = 30000;
        var (micros, bytes) = FrameMeter.Step(host, frames);
        Report.Figure($"input-frame.{scenario}.frame", micros, "us");
        Report.Figure($"input-frame.{scenario}.alloc-per-frame", bytes, "bytes");

        // The facade's own call on the frame's fingers, repeated.
        const int calls = 200000;
        var list = fingers!;
        var watch = new Stopwatch();
        long before = GC.GetAllocatedBytesForCurrentThread();
        watch.Start();
        for (int i = 0; i < calls; i++) facade.HandleGesture(list);
        watch.Stop();
        Report.Figure($"input-frame.{scenario}.facade", watch.Elapsed.TotalMilliseconds * 1000.0 / calls, "us");
        Report.Figure($"input-frame.{scenario}.facade-alloc", (GC.GetAllocatedBytesForCurrentThread() - before) / (double)calls, "bytes");
        // The event is static and would otherwise keep calling this closure during the next
        // scenario's frames.
        Velmora.Engine.Input.OnGesture -= capture;
    }
}
