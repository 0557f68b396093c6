/*
 * Exercises the local platform services: which addresses OpenURL passes on, how a rewarded video
 * is answered, and where settings and full-screen video get their results. WebPage.Opener is
 * static, so the address test swaps in a recorder and puts the old one back in a finally block.
 * The video test answers the pending request by hand and steps the host to deliver the results.
 */
using Velmora.Engine.Services;

namespace Velmora.Engine.Tests;

public class ServicesPlatformTests
{
    [Theory]
    [InlineData("https://example.org/velmora", true)]
    [InlineData("https://example.org/a?b=c&d=e#f", true)]
    [InlineData("http://example.org/", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.org", false)]
    [InlineData("/relative/path", false)]
    [InlineData("https://user:pw@example.org/", false)]
    [InlineData("https://example.org/ ; rm -rf ~", false)]
    [InlineData("https://example.org/\n--option", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void Only_absolute_https_addresses_reach_the_opener(string url, bool opened)
    {
        using var fx = new StorageFixture();
        var old = WebPage.Opener;
        var got = new List<string>();
        try
        {
            WebPage.Opener = got.Add;
            Assert.Equal(opened, PlatformServices.OpenURL(url));
            // A passed address must arrive once and unchanged; a refused one must not reach the
            // opener.
            Assert.Equal(opened ? new[] { url } : Array.Empty<string>(), got);
            if (!opened) Assert.Contains(fx.Warnings, w => w.Contains("https"));
        }
        finally { WebPage.Opener = old; }
    }

    [Fact]
    public void A_rewarded_video_is_a_pending_request_answered_once_at_the_next_frame()
    {
        using var fx = new StorageFixture();
        var video = (LocalRewardedVideo)PlatformServices.RewardedVideo;
        Assert.True(video.IsReady("rewardedVideo"));
        var results = new List<ShowResult>();
        video.Show("rewardedVideo", results.Add);
        Assert.False(video.IsReady("rewardedVideo"));
        video.Show("rewardedVideo", results.Add); // a second request while one shows fails
        var pending = video.Pending!;
        Assert.Equal("rewardedVideo", pending.Placement);
        pending.Answer(ShowResult.Finished);
        // Only the first answer counts, so Skipped must not appear in the results.
        pending.Answer(ShowResult.Skipped);
        Assert.Empty(results);
        fx.Host.Step();
        // Failed comes first because the second request was turned down at once, before the first
        // was answered.
        Assert.Equal(new[] { ShowResult.Failed, ShowResult.Finished }, results);
        Assert.True(video.IsReady("rewardedVideo"));
    }

    [Fact]
    public void Remote_settings_come_from_the_local_file_and_video_is_unavailable()
    {
        using var fx = new StorageFixture();
        // A setting is a name, a tab and a value. The comment line and the line without a tab must
        // not keep the good line from being read.
        File.WriteAllText(Path.Combine(fx.Home, LocalRemoteSettings.FileName), "# links\nVL_TutorialVideo\thttps://example.org/v\nbroken line\n");
        var settings = new LocalRemoteSettings();
        Assert.Equal("https://example.org/v", settings.GetString("VL_TutorialVideo"));
        Assert.Equal("none", settings.GetString("Missing", "none"));
        Assert.False(FullScreenVideo.Play("VL_Tutorial_Basic_1.mp4"));
        Assert.False(FullScreenVideo.IsAvailable);
    }
}
