using System.Collections;
using Velmora.Engine;

namespace Velmora.Bench;

/// <summary>
/// The steady scene both engine benchmarks measure: 10,000 active behaviours with an Update, 1,000 of them also
/// running a routine that waits on a cached WaitForSeconds.
/// </summary>
static class EngineBenchScene
{
    public const int Behaviours = 10_000, Routines = 1_000, WarmFrames = 300, Frames = 2_000;

    sealed class Mover : Behaviour
    {
        static readonly WaitForSeconds Pause = new(0.25f);
        public float Travelled;
        public bool Waits;
        protected internal override void Start() { if (Waits) StartCoroutine(Loop()); }
        IEnumerator Loop() { while (true) { yield return Pause; Travelled += 1f; } }
        protected internal override void Update() => Travelled += Time.deltaTime;
    }

    /// <summary>A fresh world holding the scene, stepped past its first frames so it is steady.</summary>
    public static EngineHost Build()
    {
        var host = new EngineHost();
        Debug.Quiet = true;
        for (int i = 0; i < Behaviours; i++)
            new GameObject("mover " + i).AddComponent<Mover>().Waits = i < Routines;
        host.Step(WarmFrames);
        if (World.Current.Routines.Count != Routines) throw new InvalidOperationException("The scene is not the one described.");
        return host;
    }
}
