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

    /// <summary>One frame, in the engine's fixed order.</summary>
    public void Frame(float realDelta)
    {
        var world = World.Current;
        float dt = Math.Clamp(realDelta, 0f, Time.maximumDeltaTime);

        // 1. Time and input.
        Time.frameCount++;
        Time.unscaledDeltaTime = dt;
        Time.unscaledTimeAsDouble += dt;
        float scaled = dt * Time.timeScale;
        Input.BeginFrame(Time.unscaledTime);
        foreach (var hook in FrameHooks.EarlyFrame) hook();

        // 2. Fixed steps while the scaled accumulator holds one.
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
            Physics2D.Step(fixedDt);
            world.Routines.ResumeFixedUpdate();
        }
        Time.inFixedTimeStep = false;
        Time.timeAsDouble = frameStart + scaled;
        Time.deltaTime = scaled;

        // 3. Scene loads and unloads advance; new behaviours start.
        SceneManager.Advance();
        world.RunStarts();

        // 4. Update.
        world.RunUpdate();

        // 5. Routines waiting on a frame, a time or a condition; timed calls; delayed destroys.
        world.Routines.ResumeFrameWaits();
        world.Invokes.Run();
        world.RunDelayedDestroys();

        // 6. LateUpdate.
        world.RunLateUpdate();
        foreach (var hook in FrameHooks.LateFrame) hook();

        // 7. Draw.
        if (Drawer is not null) RenderPass.Draw(Drawer);
        AfterDraw?.Invoke();

        // 8. End-of-frame routines, then removal of destroyed objects.
        world.Routines.ResumeEndOfFrame();
        world.FlushDestroyed();
        world.Routines.Compact();
    }

    /// <summary>Runs frames headless at a fixed delta.</summary>
    public void Step(int frames = 1, float dt = DefaultDelta)
    {
        for (int i = 0; i < frames; i++) Frame(dt);
    }

    /// <summary>Steps until the condition holds; fails with a clear message when the budget runs out.</summary>
    public int RunUntil(Func<bool> condition, int frameBudget, float dt = DefaultDelta)
    {
        for (int i = 0; i < frameBudget; i++)
        {
            if (condition()) return i;
            Frame(dt);
        }
        if (condition()) return frameBudget;
        throw new TimeoutException($"Condition not met within {frameBudget} frames (time {Time.time:F2} s).");
    }

    /// <summary>Orderly end: OnApplicationQuit for every behaviour.</summary>
    public void Shutdown()
    {
        Application.isQuitting = true;
        World.Current.RunApplicationQuit();
    }
}
