using Velmora.Engine;
using Velmora.Testing;
using Xunit.Abstractions;
using Random = System.Random;

namespace Velmora.Tests;

/// <summary>
/// Random clicks (quick ones too), holds, drags, wheel turns and keys over every screen of the game, from a seed
/// given in the output: nothing may throw or log an error, and afterwards the game still answers and its settings
/// folder still loads. Each screen is reached by the scripted player, then left to the random hand.
/// </summary>
public class RandomInputTests
{
    const int TotalFrames = 10_000;
    static int FramesPerScreen => (TotalFrames + Screens.Length - 1) / Screens.Length;
    static readonly KeyCode[] Keys =
        { KeyCode.Escape, KeyCode.Escape, KeyCode.P, KeyCode.Return, KeyCode.Space, KeyCode.Plus, KeyCode.Minus, KeyCode.A, KeyCode.Alpha1 };

    readonly ITestOutputHelper _out;

    public RandomInputTests(ITestOutputHelper output) => _out = output;

    /// <summary>Each screen and how the scripted player reaches it from a fresh start.</summary>
    static readonly (string Screen, Action<ScriptedPlayer> Reach)[] Screens =
    {
        ("title",        p => p.Play.Until(() => HeadlessBattle.Active == GameScenes.Main, "the title", 900)),
        ("menu",         p => p.PassTitle()),
        ("map",          p => { p.PassTitle(); p.OpenCampaign(); }),
        ("level panel",  p => { p.PassTitle(); p.OpenPlanet(Planets.Mercury); }),
        ("loadout",      p => { Level(p); p.Play.Tap("AbilitySlot1"); }),
        ("research",     p => { p.PassTitle(); p.Play.Tap("Research Lab"); }),
        ("options",      p => { p.PassTitle(); p.OpenOverlay("OptionsEntry", GameScenes.Options); }),
        ("encyclopedia", p => { p.PassTitle(); p.OpenOverlay("EncyclopediaEntry", GameScenes.Encyclopedia); }),
        ("endless",      p => { p.PassTitle(); p.Play.Tap("EndlessEntry"); }),
        ("battle",       p => { Level(p); p.Launch(); }),
        ("pause",        p => { Level(p); p.Launch(); p.Play.Tap("PauseButton"); }),
        ("results",      p => { p.PassTitle(); p.Play.Tap("EndlessEntry"); p.Play.Frames(20); p.LaunchEndless(); p.LoseCalling(); }),
    };

    [Fact]
    public void Ten_thousand_frames_of_random_input_over_every_screen_break_nothing()
    {
        int seed = int.TryParse(Environment.GetEnvironmentVariable("VELMORA_RANDOM_SEED"), out int s) ? s : 20261227;
        _out.WriteLine($"random input seed {seed} (set VELMORA_RANDOM_SEED to replay another)");
        var random = new Random(seed);
        var errors = new List<string>();
        string home = Directory.CreateTempSubdirectory("velmora-random-").FullName;
        var sink = Debug.Sink;
        Debug.Sink = (level, line) => { if (level == LogLevel.Error) errors.Add(line); };
        int frames = 0;
        try
        {
            foreach (var (screen, reach) in Screens)
            {
                // A hand that finds the exit starts the game again on the same screen for the frames left.
                for (int spent = 0; spent < FramesPerScreen;)
                {
                    var player = Start(home);
                    reach(player);
                    player.Play.Frames(10);
                    Assert.True(errors.Count == 0, "reaching the " + screen + ": " + string.Join("\n", errors));
                    spent += RandomHand(player.Play, random, FramesPerScreen - spent);
                    Assert.True(errors.Count == 0, $"random input on the {screen} (seed {seed}): " + string.Join("\n", errors));
                    GameEntry.SaveOnExit();
                }
                frames += FramesPerScreen;
            }
            _out.WriteLine($"{frames} frames of random input over {Screens.Length} screens, {errors.Count} error lines");
            Assert.True(frames >= TotalFrames, frames + " frames");

            // Afterwards the game starts on the same folder, and a click on pause pauses the battle.
            var again = Start(home);
            again.PassTitle();
            again.OpenPlanet(Planets.Mercury);
            again.ChooseLevel(Planets.Mercury, 1, "Normal");
            again.Launch();
            again.Play.Tap("PauseButton");
            again.Play.Until(() => GameManager.Instance.GameState == GameState.Paused, "a click on pause to pause", 30);
            Assert.Empty(errors);
        }
        finally
        {
            Debug.Sink = sink;
            GameEntry.SaveOnExit();
        }
    }

    static void Level(ScriptedPlayer p)
    {
        p.PassTitle();
        p.OpenPlanet(Planets.Mercury);
        p.ChooseLevel(Planets.Mercury, 1, "Normal");
    }

    static ScriptedPlayer Start(string home)
    {
        var host = HeadlessBattle.Boot(beforeStart: () => Environment.SetEnvironmentVariable("VELMORA_HOME", home));
        Screen.SetSize(1280, 800);
        return new ScriptedPlayer(new PlayDriver(host));
    }

    /// <summary>Random actions until the frames are spent; a quit the hand asked for ends the run early.</summary>
    static int RandomHand(PlayDriver play, Random random, int frames)
    {
        int start = Time.frameCount;
        while (Time.frameCount - start < frames && !Application.quitRequested)
        {
            var at = new Vector2(random.Next(Screen.width), random.Next(Screen.height));
            switch (random.Next(100))
            {
                case < 35: play.TapAt(at); break;
                case < 55: play.ClickInOneFrameAt(at); break;
                case < 65: play.Drag(at, new Vector2(random.Next(Screen.width), random.Next(Screen.height)), random.Next(2, 30)); break;
                case < 70: play.HoldAt(at, (float)random.NextDouble()); break;
                case < 80: play.Scroll(random.Next(-3, 4), at); break;
                case < 92: play.Key(Keys[random.Next(Keys.Length)]); break;
                default: play.Frames(random.Next(1, 30)); break;
            }
        }
        return Time.frameCount - start;
    }
}
