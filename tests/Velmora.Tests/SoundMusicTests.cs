/*
 * Checks which music plays as the game moves between scenes, battle, pause, fade, boss track and
 * battle end. Each test builds a SoundFixture first, because its constructor boots the game, then
 * drives GameManager or SoundManager and steps the host frame by frame. The music source is
 * compared with what the recording output saw. The GameSounds switches are static, so the test
 * that changes them restores them.
 */
using static Velmora.Tests.GameFlowHarness;

namespace Velmora.Tests;

public class SoundMusicTests
{
    public enum Moment { Title, Campaign, Battle, Won, Lost, Quit }

    [Theory]
    [InlineData(Moment.Title, new[] { "Audio/Music/Titlescreen" }, true)]
    [InlineData(Moment.Campaign, new[] { "Audio/Music/Fortuna Major", "Audio/Music/Wattlebird" }, true)]
    [InlineData(Moment.Battle, new[] { "Audio/Music/Level2", "Audio/Music/OriginalLevel", "Audio/Music/Quid Agis" }, false)]
    [InlineData(Moment.Won, new[] { "Audio/Music/Victory" }, true)]
    [InlineData(Moment.Lost, new[] { "Audio/Music/GameOVer" }, true)]
    public void Each_scene_and_battle_end_has_its_own_music(Moment moment, string[] tracks, bool loops)
    {
        using var f = moment switch
        {
            Moment.Title => new SoundFixture(),
            Moment.Campaign => new SoundFixture(GameScenes.Campaign),
            _ => SoundFixture.InBattle(),
        };
        // Won and Lost start from a running battle like Battle itself and end it here; the step
        // below gives the game one frame to change the music.
        if (moment == Moment.Won) GameManager.Instance.HandleAllWavesCleared();
        if (moment == Moment.Lost) CurrentPlayer.Health = 0f;
        f.Host.Step();

        Assert.Contains(f.MusicClip, tracks);
        Assert.Equal(loops, f.Music.loop);
        Assert.True(f.Music.isPlaying);
        Assert.Equal(f.MusicClip, f.Output.Plays[^1].Clip);
        Assert.Equal(1f, f.Output.Plays[^1].Settings.Gain, 3);
    }

    [Fact]
    public void Quitting_a_battle_leaves_the_music_to_the_scene_that_follows()
    {
        using var f = SoundFixture.InBattle();
        string battle = f.MusicClip!;
        GameManager.Instance.LoadScene(GameScenes.Main);
        RunToScene(f.Host, GameScenes.Main);
        Assert.Equal(SoundManager.MUSIC_TITLE, f.MusicClip);
        Assert.True(f.Music.loop);
        // The battle clip has to be released as well as replaced, and neither result track may
        // have sounded on the way out.
        Assert.Contains(battle, f.Output.Released);
        Assert.DoesNotContain(f.Output.Plays, p => p.Clip == SoundManager.MUSIC_WIN || p.Clip == SoundManager.MUSIC_LOST);
    }

    [Fact]
    public void A_battle_track_that_ends_is_followed_by_another_but_not_while_paused()
    {
        using var f = SoundFixture.InBattle();
        GameManager.Instance.PauseUnpause();
        // Stopping the source stands in for a track reaching its end: three paused frames must not
        // bring a new one, one unpaused frame must.
        f.Music.Stop();
        f.Host.Step(3);
        Assert.False(f.Music.isPlaying);

        GameManager.Instance.PauseUnpause();
        f.Host.Step();
        Assert.True(f.Music.isPlaying);
        Assert.StartsWith("Audio/Music/", f.MusicClip);
    }

    [Fact]
    public void Pausing_freezes_the_track_where_it_is_and_unpausing_resumes_it()
    {
        using var f = SoundFixture.InBattle();
        f.Host.Step(30);
        var voice = f.Output.Plays[^1].Voice;
        GameManager.Instance.PauseUnpause();
        Assert.True(f.Output.Live[voice].Paused);
        float at = f.Music.time;
        f.Host.Step(30);
        Assert.Equal(at, f.Music.time);
        GameManager.Instance.PauseUnpause();
        Assert.False(f.Output.Live[voice].Paused);
        // The same voice as the last play shows that the track was resumed; a restart would have
        // added a newer entry.
        Assert.Equal(voice, f.Output.Plays[^1].Voice);
    }

    [Fact]
    public void A_fade_takes_459_frames_to_the_floor_then_falls_silent()
    {
        using var f = SoundFixture.InBattle();
        f.Sound.FadeOut();
        // The fade's first step is taken in the call itself, the rest one per frame.
        int steps = 1;
        // The cap of 1000 turns a fade that never ends into a failed count instead of a hang. 459
        // fits a volume that keeps 99% at each step: 0.99^458 is about 0.01002, still above the
        // floor, and 0.99^459 about 0.00992.
        while (f.Music.volume > 0.01f && steps < 1000) { f.Host.Step(); steps++; }
        Assert.Equal(459, steps);
        Assert.True(f.Music.volume > 0f);
        Assert.True(f.Sound.Fading);

        // The floor is reached with the fade still active; it takes one more frame to set exact
        // zero and clear Fading.
        f.Host.Step();
        Assert.Equal(0f, f.Music.volume);
        Assert.False(f.Sound.Fading);
    }

    [Fact]
    public void The_boss_track_cancels_a_fade_ignores_later_fades_and_a_second_boss()
    {
        using var f = SoundFixture.InBattle();
        f.Sound.FadeOut();
        f.Host.Step(100);
        Assert.True(f.Music.volume < 0.5f);

        f.Sound.PlayIntenseTrack();
        Assert.False(f.Sound.Fading);
        f.Host.Step(3);
        string boss = f.MusicClip!;
        Assert.Contains(boss, SoundManager.MUSIC_INTENSE_LEVEL);
        Assert.Equal(1f, f.Music.volume);
        Assert.False(f.Music.loop);
        // Counted after the boss track has started, so the check below covers only later plays;
        // other sounds may play, music may not.
        int plays = f.Output.Plays.Count;

        f.Sound.FadeOut();
        f.Sound.PlayIntenseTrack();
        f.Host.Step(10);
        Assert.False(f.Sound.Fading);
        Assert.Equal(1f, f.Music.volume);
        Assert.Equal(boss, f.MusicClip);
        Assert.DoesNotContain(f.Output.Plays.Skip(plays), p => p.Clip.StartsWith("Audio/Music/"));
    }

    [Fact]
    public void When_the_boss_track_ends_the_battle_music_comes_back()
    {
        using var f = SoundFixture.InBattle();
        f.Sound.PlayIntenseTrack();
        f.Host.Step(3);
        Assert.True(f.Sound.IntenseMusicPlaying);

        f.Music.Stop();
        f.Host.Step(15);
        Assert.False(f.Sound.IntenseMusicPlaying);
        Assert.Contains(f.MusicClip, SoundManager.MUSIC_INITIAL_LEVEL);
        Assert.True(f.Music.isPlaying);
    }

    [Fact]
    public void Only_one_music_track_is_held_by_the_output_at_a_time()
    {
        using var f = new SoundFixture();
        string title = f.MusicClip!;
        GameManager.Instance.LoadScene(GameScenes.Campaign);
        RunToScene(f.Host, GameScenes.Campaign);
        Assert.Contains(title, f.Output.Released);
        Assert.DoesNotContain(f.Output.Live.Values, v => v.Clip.name == title);
    }

    public enum Wait { Map, Battle, PausedBattle }

    // While the sounds are made in the background a scene change must not stall on a track not made yet: the
    // music stays silent, the track is asked for once, and it starts in the first frame after it is made.
    [Theory]
    [InlineData(Wait.Map)]
    [InlineData(Wait.Battle)]
    [InlineData(Wait.PausedBattle)]
    public void A_track_not_made_yet_is_not_waited_for_and_starts_once_made(Wait wait)
    {
        using var f = wait == Wait.Map ? new SoundFixture(GameScenes.Campaign) : SoundFixture.InBattle();
        var tracks = wait == Wait.Map ? SoundManager.MUSIC_CAMPAIGN : SoundManager.MUSIC_INITIAL_LEVEL;
        var makers = new List<Action>();
        // Switched on after the fixture has booted, so only requests from here on are held back.
        // The replacement runner stores the maker and reports a completed task, leaving the test
        // to decide when the track is made.
        GameSounds.MadeInBackground = true;
        GameSounds.RunInBackground = make => { makers.Add(make); return Task.CompletedTask; };
        try
        {
            // Every candidate is forgotten, since whichever track gets picked must be one that is
            // not made.
            foreach (var track in tracks) GameSounds.Forget(track);
            f.Sound.OnLevelLoaded(wait != Wait.Map);
            if (wait == Wait.PausedBattle) GameManager.Instance.PauseUnpause();
            f.Host.Step(5);
            Assert.False(f.Music.isPlaying);
            Assert.Null(f.Music.clip);
            // Five frames of waiting must leave one request, not one per frame or one per
            // candidate.
            var maker = Assert.Single(makers);

            maker();
            f.Host.Step();
            Assert.Contains(f.MusicClip, tracks);
            Assert.Equal(wait == Wait.Map, f.Music.loop);
            // In a paused battle the clip is assigned but held; PauseUnpause then starts it within
            // the call, with no step between.
            Assert.Equal(wait != Wait.PausedBattle, f.Music.isPlaying);
            if (wait != Wait.PausedBattle) return;
            GameManager.Instance.PauseUnpause();
            Assert.True(f.Music.isPlaying);
        }
        finally
        {
            GameSounds.MadeInBackground = false;
            GameSounds.RunInBackground = Task.Run;
        }
    }
}
