/*
 * Builds one scene in code, warms it for 300 frames, then measures 2,000 more through FrameMeter.
 * Drag moves the pointer and Spinner moves the trails, so input and trail work go on in each
 * frame. Drawing goes to a NullDrawContext, whose primitive count becomes the draw-call figure.
 * The host must exist before the scene is built and stepped, and the scene stays the same size
 * throughout.
 */
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Testing;

namespace Velmora.Bench;

/// <summary>
/// Frame cost and allocations of the interface and effect renderers: a canvas of 200 widgets (bars with fills,
/// rich-text counters, a slider under a dragging finger), 20 looping particle systems, 10 trails and 10 animators.
/// </summary>
public sealed class InterfaceFrameBenchmark : IBenchmark
{
    public string Name => "ui-render";

    sealed class Drag : IInputSource
    {
        public int Frame;
        /// <summary>
        /// The pointer stays on y = 300 while x runs from 400 to 499, then drops back to 400 on
        /// each hundredth frame.
        /// </summary>
        public void Read(InputFrame f) { Frame++; f.PrimaryHeld = true; f.PointerPosition = new Vector2(400f + (Frame % 100), 300f); }
    }

    sealed class Spinner : Behaviour
    {
        /// <summary>
        /// Circles the origin at radius 100 and 3 radians a second, about 2.1 seconds a turn, so
        /// the trail on the same object keeps gaining points instead of dying out.
        /// </summary>
        protected internal override void Update() => transform.position = new Vector3(MathF.Sin(Time.time * 3f) * 100f, MathF.Cos(Time.time * 3f) * 100f, 0f);
    }

    public void Run()
    {
        var draw = new NullDrawContext();
        var host = new EngineHost(new Drag()) { Drawer = draw };
        var camGo = new GameObject("Cam");
        camGo.transform.position = new Vector3(480f, 320f, -10f);
        var cam = camGo.AddComponent<Camera>();
        cam.orthographicSize = 320f;
        var canvasGo = new GameObject("Canvas");
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.worldCamera = cam;
        for (int i = 0; i < 100; i++)
        {
            var bar = new GameObject("Bar");
            var rt = bar.AddComponent<RectTransform>();
            bar.transform.SetParent(canvasGo.transform, false);
            // Ten columns by ten rows: i = 37 is column 7, row 3, at (160, -100).
            rt.anchoredPosition = new Vector2(-400f + (i % 10) * 80f, -250f + (i / 10) * 50f);
            rt.sizeDelta = new Vector2(60f, 8f);
            var img = bar.AddComponent<Image>();
            img.type = Image.Type.Filled;
            img.fillMethod = i % 2 == 0 ? FillMethod.Horizontal : FillMethod.Radial360;
            // Runs from 0.05 to 0.95 across a row, so no bar is empty or full, cases that could be
            // cheaper to draw; i = 37 gives 0.75.
            img.fillAmount = (i % 10) / 10f + 0.05f;
            var label = new GameObject("Label");
            label.AddComponent<RectTransform>();
            label.transform.SetParent(bar.transform, false);
            var text = label.AddComponent<Text>();
            // Set once here, so the frames measure text that does not change.
            text.text = "<b>Wave</b> <color=#FFEB04>" + i + "</color>/40";
            label.AddComponent<Outline>();
        }
        var sliderGo = new GameObject("Slider");
        var srt = sliderGo.AddComponent<RectTransform>();
        sliderGo.transform.SetParent(canvasGo.transform, false);
        srt.sizeDelta = new Vector2(300f, 30f);
        sliderGo.AddComponent<Image>();
        sliderGo.AddComponent<Slider>();
        for (int i = 0; i < 20; i++) new GameObject("Flames").AddComponent<ParticleSystem>().emission.rateOverTime = 40f;
        for (int i = 0; i < 10; i++)
        {
            var go = new GameObject("Trail");
            go.AddComponent<TrailRenderer>().time = 0.5f;
            go.AddComponent<Spinner>();
            var anim = go.AddComponent<Animator>();
            anim.AddState("Hover", 1f, loop: true, t => { }).OnEnd(() => { });
        }

        host.Step(300); // warm up: particle pools, trail buffers, text layouts
        const int frames = 2000;
        var (micros, bytes) = FrameMeter.Step(host, frames);
        Report.Figure("ui-render.frame", micros, "us");
        Report.Figure("ui-render.alloc-per-frame", bytes, "bytes");
        // The context counts from the first warm-up frame, so the divisor includes those 300;
        // change the warm-up length and this must change too.
        Report.Figure("ui-render.draw-calls", draw.Primitives / (double)(frames + 300), "calls/frame");
    }
}
