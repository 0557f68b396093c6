using Velmora.Engine.Services;
using Velmora.Engine.UI;
using Velmora.Testing;

namespace Velmora.Tests;

/// <summary>The menu's cloud prompt: a confirmed upload or download happens, or the prompt says why it did not.</summary>
public class CloudPromptTests
{
    static string Message() => PlayDriver.Find("Message", PlayDriver.Find("CloudPrompt")).GetComponent<Text>()!.text;

    static void Confirm(FrontHarness front, string button, string outcome)
    {
        var play = front.Play;
        play.Tap(button).Until(() => PlayDriver.IsShown("CloudPrompt"), "the cloud prompt");
        play.Tap("OKButton");
        play.Until(() => Message() == Localization.GetTranslation(outcome) || Message().StartsWith("The cloud save"), "the outcome");
    }

    static void OpenProfile(PlayDriver play) =>
        play.Tap("ProfileButton").Until(() => PlayDriver.IsShown("CloudSaveUpload"), "the profile's rows");

    // Regression: OK closed the prompt and nothing was uploaded; the download did nothing at all.
    [Fact]
    public void A_confirmed_upload_reaches_the_cloud_and_a_confirmed_download_brings_it_back()
    {
        using var front = new FrontHarness(service: () => new LocalGameService());
        var play = front.Play;
        OpenProfile(play);
        CurrentPlayer.AddResearch(100f, false);
        float uploaded = CurrentPlayer.ResearchPoints;

        Confirm(front, "CloudSaveUpload", "Menu_Uploaded");
        Assert.Equal(Localization.GetTranslation("Menu_Uploaded"), Message());
        play.Tap("OKButton").Until(() => !PlayDriver.IsShown("CloudPrompt"), "the cloud prompt to close");
        Assert.False(PlayDriver.IsShown("CloudPrompt"));

        CurrentPlayer.AddResearch(500f, false);
        Assert.NotEqual(uploaded, CurrentPlayer.ResearchPoints);
        play.Tap("ProfileButton").Until(() => !PlayDriver.IsShown("CloudSaveUpload"), "the profile's rows to close");
        OpenProfile(play);
        Confirm(front, "CloudSaveDownload", "Menu_Downloaded");
        Assert.Equal(Localization.GetTranslation("Menu_Downloaded"), Message());
        Assert.Equal(uploaded, CurrentPlayer.ResearchPoints);
    }

    [Fact]
    public void A_transfer_the_service_cannot_make_is_reported_with_its_reason()
    {
        using var front = new FrontHarness();
        // Signed in as far as the game knows, but the service answers every saved-game call with a failure.
        GameManager.Instance.SocialAvailable = true;
        OpenProfile(front.Play);
        Confirm(front, "CloudSaveUpload", "Menu_Uploaded");
        Assert.Contains("the slot could not be opened", Message());
    }
}
