namespace Velmora.Tests;

public class MusicLoopTests
{
    public static TheoryData<string> Loops => new()
    {
        SoundManager.MUSIC_TITLE, SoundManager.MUSIC_CAMPAIGN[0], SoundManager.MUSIC_CAMPAIGN[1],
        SoundManager.MUSIC_WIN, SoundManager.MUSIC_LOST,
    };

    // Regression: filters started each loop from rest, so the end of a looping track did not meet its start and
    // every repeat clicked.
    [Theory]
    [MemberData(nameof(Loops))]
    public void A_looping_track_joins_its_start_without_a_step(string path)
    {
        var s = GameSounds.Clip(path)!.Samples;
        double average = 0;
        for (int i = 1; i < s.Length; i++) average += Math.Abs(s[i] - s[i - 1]);
        average /= s.Length - 1;
        float seam = Math.Abs(s[^1] - s[0]);
        Assert.True(seam < 4 * average, $"{path}: the loop steps by {seam:0.000} where a sample steps by {average:0.000} on average");
    }
}
