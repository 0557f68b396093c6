namespace Velmora.Engine;

/// <summary>
/// Runs frames. Headless hosts (tests, benchmarks) call <see cref="Step"/> with a fixed delta; the desktop host
/// calls <see cref="Frame"/> with the real frame time. Creating a host starts a fresh world.
/// </summary>
public sealed class EngineHost
{
    public const float DefaultDelta = 1f / 60f;
    double _fixedAccumulator;

    /// <summary>Where the frame is drawn; null draws nothing (headless).</summary>
    public IDrawContext? Drawer { get; set; }

    /// <summary>Called after drawing (the backend presents the frame here).</summary>
    public Action? AfterDraw { get; set; }

    /// <summary>Called before a frame begins (the backend applies window changes here, so stepped frames get them too).</summary>
    public Action? BeforeFrame { get; set; }

    /// <summary>Told as each phase of a frame ends (a profiler times the stretches between calls); null costs nothing.</summary>
    public Action<FramePhase>? PhaseEnded { get; set; }

    public EngineHost(IInputSource? input = null)
    {
        World.Reset();
        Time.Reset();
        SceneManager.Reset();
        Physics2D.Reset();
        Input.Reset();
        Renderer.ResetAll();
        Camera.ResetAll();
        Application.Reset();
        Input.Source = input;
        foreach (var reset in FrameHooks.OnReset.ToArray()) reset();
    }

    /// <summary>
    /// One frame. This method is the one statement of the frame order; every phase below says what runs in it.
    /// An object made during a phase gets its first Update in the next frame.
    /// </summary>
    public void Frame(float realDelta)
    {
        BeforeFrame?.Invoke();
        var world = World.Current;
        // A bad clock reading (negative, NaN) counts as no time passing; a long stall is capped.
        float dt = realDelta > 0f ? MathF.Min(realDelta, Time.maximumDeltaTime) : 0f;

        // 1. Time advances (unscaled) and input is read; services that answer on the main thread run.
        Time.frameCount++;
        Time.unscaledDeltaTime = dt;
        Time.unscaledTimeAsDouble += dt;
        float scaled = dt * Time.timeScale;
        Input.BeginFrame(Time.unscaledTime);
        for (int i = 0; i < FrameHooks.EarlyFrame.Count; i++) FrameHooks.EarlyFrame[i]();
        PhaseEnded?.Invoke(FramePhase.Input);

        // 2. Fixed steps while the scaled accumulator holds one, none at time scale 0. Each step: FixedUpdate,
        //    then physics (bodies move, effectors apply, contacts and trigger callbacks), then routines waiting
        //    on WaitForFixedUpdate. deltaTime reads fixedDeltaTime meanwhile.
        _fixedAccumulator += scaled;
        float fixedDt = Time.fixedDeltaTime;
        double frameStart = Time.timeAsDouble;
        Time.inFixedTimeStep = true;
        Time.deltaTime = fixedDt;
        while (_fixedAccumulator >= fixedDt - 1e-7)
        {
            _fixedAccumulator -= fixedDt;
            Time.fixedTime += fixedDt;
            world.RunFixedUpdate();
            PhaseEnded?.Invoke(FramePhase.Fixed);
            Physics2D.Step(fixedDt);
            PhaseEnded?.Invoke(FramePhase.Physics);
            world.Routines.ResumeFixedUpdate();
            PhaseEnded?.Invoke(FramePhase.Fixed);
        }
        Time.inFixedTimeStep = false;

        // 3. Scaled time advances to this frame.
        Time.timeAsDouble = frameStart + scaled;
        Time.deltaTime = scaled;

        // 4. Scene loads and unloads advance (a load activated here builds its objects: Awake, OnEnable,
        //    sceneLoaded); then Start for every behaviour enabled since the last Start phase.
        SceneManager.Advance();
        world.RunStarts();
        PhaseEnded?.Invoke(FramePhase.Starts);

        // 5. Update.
        world.RunUpdate();
        PhaseEnded?.Invoke(FramePhase.Update);

        // 6. Routines waiting on the next frame, scaled or real seconds, a condition or another routine; then
        //    timed calls (Invoke) and delayed destroys that came due on scaled time.
        world.Routines.ResumeFrameWaits();
        world.Invokes.Run();
        world.RunDelayedDestroys();

        // 7. LateUpdate, then per-frame services that follow the game's state (audio).
        world.RunLateUpdate();
        for (int i = 0; i < FrameHooks.LateFrame.Count; i++) FrameHooks.LateFrame[i]();
        PhaseEnded?.Invoke(FramePhase.Late);

        // 8. Draw (only reads state), then the backend presents.
        if (Drawer is not null) RenderPass.Draw(Drawer);
        PhaseEnded?.Invoke(FramePhase.Draw);
        AfterDraw?.Invoke();
        PhaseEnded?.Invoke(FramePhase.Present);

        // 9. Routines waiting on WaitForEndOfFrame.
        world.Routines.ResumeEndOfFrame();

        // 10. Destroyed objects are torn down (OnDisable, OnDestroy) and removed; finished routines are dropped.
        world.FlushDestroyed();
        world.Routines.Compact();
        PhaseEnded?.Invoke(FramePhase.EndOfFrame);
    }

    /// <summary>Runs frames headless at a fixed delta.</summary>
    public void Step(int frames = 1, float dt = DefaultDelta)
    {
        for (int i = 0; i < frames; i++) Frame(dt);
    }

    /// <summary>
    /// Steps until the condition holds and answers the frames it took (0 when it held at once); throws a
    /// <see cref="TimeoutException"/> naming the condition when the budget runs out.
    /// </summary>
    public int RunUntil(Func<bool> condition, int frameBudget, float dt = DefaultDelta, string? what = null)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (int i = 0; i < frameBudget; i++)
        {
            if (condition()) return i;
            Frame(dt);
        }
        if (condition()) return frameBudget;
        throw new TimeoutException(FormattableString.Invariant(
            $"RunUntil: {what ?? "the condition"} did not hold within {frameBudget} frames of {dt:0.####} s (frame {Time.frameCount}, game time {Time.timeAsDouble:0.###} s, time scale {Time.timeScale:0.###})."));
    }

    /// <summary>Orderly end: OnApplicationQuit for every behaviour.</summary>
    public void Shutdown()
    {
        Application.isQuitting = true;
        World.Current.RunApplicationQuit();
        // Options and records written during quit handlers must reach the disk before the process ends.
        Storage.PlayerPrefs.Flush();
    }
}
