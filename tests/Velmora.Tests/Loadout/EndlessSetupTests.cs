/*
 * Drives the endless setup by taps, typing and drags of time, then checks what reaches the battle
 * or what the player sees and hears. The launch test compares the chosen difficulty, seed, bias
 * and map with the properties and grid of the running battle. FirstWaves repeats a whole launch,
 * so two games can be compared by their enemy queues. The tests that change the clock or the audio
 * output put a normal value back in a finally block, because both settings are static and outlive
 * the test.
 */
using Velmora.Engine;
using Velmora.Testing;

namespace Velmora.Tests;

/// <summary>The endless setup as a player fills it in, and the battle it launches.</summary>
public class EndlessSetupTests
{
    // difficulty index, typed seed, slider point (fraction of its width), map
    [Theory]
    [InlineData(0, "", 0.5f, Layouts.Corner_Original)]
    [InlineData(1, "Nebula 7", 0f, Layouts.SingleSpiral)]
    [InlineData(2, "x", 1f, Layouts.Dual_Lanes)]
    public void The_launch_carries_the_setup_into_the_battle(int difficulty, string seed, float bias, Layouts map)
    {
        var game = new LoadoutHarness();
        game.OpenEndless();
        var setup = LoadoutHarness.Endless;

        game.Choose(setup.DifficultyDropdown!, difficulty);
        // The multiplier is the list index plus one: index 0 shows x1.00 and index 2 shows x3.00.
        Assert.Equal($"x{difficulty + 1}.00", setup.RewardsMultiplier!.text);
        // With an empty seed the field is never touched, so that row covers a launch with nothing
        // typed.
        if (seed.Length > 0)
        {
            game.Play.Tap(setup.Seed!);
            game.Play.Script.Type(seed);
            game.Play.Key(KeyCode.Return);
        }
        game.TapWithin(setup.GroundAirBias!, bias);
        float chosenBias = setup.GroundAirBias!.value;
        // A tap lands on a screen point and not on an exact value, hence the tolerance. The
        // slider's real value is kept, so the battle's bias can be compared with it exactly.
        Assert.Equal(EndlessSetupScreen.BiasMax * bias, chosenBias, 0.15f);
        // The slider leaves the multiplier alone.
        Assert.Equal($"x{difficulty + 1}.00", setup.RewardsMultiplier.text);
        game.Play.Tap("Map_" + map);
        // The selector marks the chosen map by becoming a child of that map's object.
        Assert.Same(PlayDriver.Find("Map_" + map), setup.MapSelector!.transform.parent!.gameObject);

        game.LaunchAndWait("LaunchEndless");

        var battle = GameManager.Instance.GameProperties!;
        // Index 2 must arrive as Difficulty value 4 and a research modifier of 3, because the enum
        // value lies two above the index and the modifier one above it.
        Assert.Equal((GameMode.SP_Endless, (Difficulty)(difficulty + 2), difficulty + 1f, seed),
            (battle.GameMode, battle.Difficulty, battle.ResearchModifier, battle.BaseSeed));
        // The setup's choices must leave the point and difficulty modifiers at 1; difficulty shows
        // in the research modifier instead.
        Assert.Equal((1f, 1f, chosenBias), (battle.PointModifier, battle.DifficultyModifier, battle.FlyingBias));
        var grid = GameManager.Instance.CurrentGrid!;
        Assert.Equal(map, grid.Layout.Type);
        // (0, 132, 255), (133, 8, 212), (60, 60, 60) on the 0..255 scale.
        Assert.Equal((HeadlessBattle.Color1, HeadlessBattle.Color2, HeadlessBattle.Color3), (grid.Color1, grid.Color2, grid.Color3));
    }

    /// <summary>
    /// Returns the first eight waves as text, one entry per wave, with the two queues joined by a
    /// semicolon. Dual_Lanes is chosen because it has two enemy cores, so both queues are there to
    /// read.
    /// </summary>
    static string[] FirstWaves(string seed)
    {
        var game = new LoadoutHarness();
        game.OpenEndless();
        game.Play.Tap(LoadoutHarness.Endless.Seed!);
        game.Play.Script.Type(seed);
        game.Play.Key(KeyCode.Return);
        game.Play.Tap("Map_Dual_Lanes");
        game.LaunchAndWait("LaunchEndless");
        var director = EnemyManager.Instance;
        var waves = new List<string>();
        for (int wave = 1; wave <= 8; wave++)
        {
            // The first wave is already queued when the battle has started; asking for another
            // before reading would skip it.
            if (wave > 1) director.GenerateNextWave();
            waves.Add(string.Join(",", director.QueueOf(0)!) + ";" + string.Join(",", director.QueueOf(1)!));
        }
        return waves.ToArray();
    }

    [Fact]
    public void The_same_seed_typed_twice_gives_the_same_waves()
    {
        var first = FirstWaves("Orion");
        Assert.Equal(first, FirstWaves("Orion"));
        // Without this check, a battle that ignored the seed and always built the same waves would
        // pass.
        Assert.NotEqual(first, FirstWaves("Orion2"));
    }

    [Fact]
    public void The_open_difficulty_list_hides_the_seed_field_beneath_it()
    {
        var game = new LoadoutHarness();
        game.OpenEndless();
        var list = LoadoutHarness.Endless.DifficultyDropdown!;
        game.Play.Tap(list);
        game.Play.Until(() => list.IsExpanded, "the drop-down to open");

        var rows = Enumerable.Range(0, 3).Select(i => PlayDriver.Find("(Generated) Item " + i).GetComponent<Velmora.Engine.UI.Image>()!.color).ToArray();
        // Full opacity is what hides the seed field behind the open rows.
        Assert.All(rows, c => Assert.Equal(1f, c.a));
        // The chosen row still stands out.
        Assert.NotEqual(rows[1], rows[0]);
    }

    [Fact]
    public void Back_closes_the_setup_and_brings_the_menu_back()
    {
        var game = new LoadoutHarness();
        // The menu is looked up while it is still showing, and the reference is kept to check it
        // after the setup has opened and closed.
        var menu = Velmora.Engine.Object.FindObjectsOfType<PlanetSelectionManager>().Single().MainMenu!;
        game.OpenEndless();
        Assert.False(menu.activeSelf);

        game.Play.Tap("EndlessBack");

        Assert.False(LoadoutHarness.Endless.IsOpen);
        Assert.True(menu.activeSelf);
    }

    [Fact]
    public void With_the_game_time_stopped_the_setup_stands_still_until_it_runs_again()
    {
        var game = new LoadoutHarness();
        var panel = LoadoutHarness.Endless.SubPanels[0]!;
        try
        {
            Time.timeScale = 0f;
            // Open is called directly because OpenEndless also waits for the panel to settle,
            // which cannot happen while the clock is stopped.
            Assert.True(EndlessSetupScreen.Open());
            var first = panel.transform.localPosition;
            // Half a second of frames with the clock stopped: the time is the point, nothing may move in it.
            game.Play.Frames(30);
            Assert.Equal(first, panel.transform.localPosition);
            // Shows that the panel is still far off to the side; one already in place would also
            // pass the check for not moving.
            Assert.True(first.x > 1000f, $"the panel stands at {first}");
        }
        finally { Time.timeScale = 1f; }
        // The time scale is restored before this wait, since the slide needs running time to
        // finish.
        game.Play.Until(() => LoadoutHarness.Settled(panel), "the setup to slide in");
    }

    [Fact]
    public void Going_back_from_the_chooser_clicks_but_closing_the_setup_is_silent()
    {
        var game = new LoadoutHarness();
        var output = new Velmora.Engine.Audio.RecordingAudioOutput();
        Velmora.Engine.Audio.AudioMixer.Output = output;
        try
        {
            string click = GameSounds.Clip(GameSounds.UI.Click1)!.name;
            // Counts plays of the click clip by name, so other sounds in the recording do not
            // matter.
            int Clicks() => output.Plays.Count(p => p.Clip == click);
            game.OpenEndless();
            game.Play.Tap("AbilitySlot1");
            game.Play.Until(() => LoadoutHarness.Settled(LoadoutHarness.Endless.SubPanels[1]), "the chooser to slide in");

            // Taken after the setup and chooser have opened, so their own clicks are not counted.
            // ChooserBack must add one, and EndlessBack must leave the total there.
            int before = Clicks();
            game.Play.Tap("ChooserBack");
            Assert.Equal(before + 1, Clicks());
            game.Play.Until(() => LoadoutHarness.Settled(LoadoutHarness.Endless.SubPanels[0]), "the setup to come back");
            game.Play.Tap("EndlessBack");
            Assert.Equal(before + 1, Clicks());
            Assert.False(LoadoutHarness.Endless.IsOpen);
        }
        finally { Velmora.Engine.Audio.AudioMixer.Output = new Velmora.Engine.Audio.SilentAudioOutput(); }
    }
}
