/*
 * Checks the queue that hands service answers to the game: Post only stores an action, and the
 * host's next step runs it.
 */
using Velmora.Engine.Services;

namespace Velmora.Engine.Tests;

public class ServicesDispatchTests
{
    [Fact]
    public void Answers_arrive_at_the_next_frame_in_the_order_they_were_queued()
    {
        using var fx = new StorageFixture();
        var seen = new List<string>();
        ServiceDispatcher.Post(() => seen.Add("a"));
        // An action posted while the queue is being run waits for the following frame, so "late"
        // is missing from the first step's result.
        ServiceDispatcher.Post(() => { seen.Add("b"); ServiceDispatcher.Post(() => seen.Add("late")); });
        // The exception is logged and c, queued behind it, still runs.
        ServiceDispatcher.Post(() => throw new InvalidOperationException("boom"));
        ServiceDispatcher.Post(() => seen.Add("c"));
        Assert.Empty(seen);

        fx.Host.Step();
        Assert.Equal(new[] { "a", "b", "c" }, seen);
        Assert.Contains(fx.Log, l => l.text.Contains("boom"));
        fx.Host.Step();
        Assert.Equal(new[] { "a", "b", "c", "late" }, seen);
    }

    [Fact]
    public void A_fresh_world_drops_undelivered_answers_and_restores_the_stand_ins()
    {
        using var fx = new StorageFixture();
        bool ran = false;
        PlatformServices.GameService = new NullGameService();
        ServiceDispatcher.Post(() => ran = true);
        // Creating a host clears the static queue and service, so neither leaks from one world
        // into the next.
        new EngineHost().Step();
        Assert.False(ran);
        Assert.IsType<LocalGameService>(PlatformServices.GameService);
    }
}
