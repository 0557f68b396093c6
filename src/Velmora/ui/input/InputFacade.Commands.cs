using System.Collections;
using Velmora.Engine.Audio;
using Velmora.Engine.Services;

namespace Tarnwick.UI.Input;

/// <summary>The commands the scenes' buttons are bound to; each plays its click and forwards.</summary>
public partial class InputFacade
{
    /// <summary>The remote setting that holds the legal page's address.</summary>
    public const string LegalLinkKey = "LegalPageUrl";
    public const int DevCredits = 100000;
    public const float DevResearch = 100000f;
    const float CloseDelaySeconds = 0.5f;

    public AudioClip? SFX_Click1, SFX_Click2;

    void LoadClicks()
    {
        SFX_Click1 ??= UISound.Click1;
        SFX_Click2 ??= UISound.Click2;
    }

    static void Click(AudioClip? clip) => UISound.Play(clip);

    public void PauseUnpauseGame() { Click(SFX_Click1); InputManager.PauseUnpauseGame(); }
    public void RestartGame() { Click(SFX_Click1); InputManager.RestartGame(); }
    public void QuitGame() { Click(SFX_Click1); InputManager.QuitGame(); }
    public void ChangeSpeed() { Click(SFX_Click2); InputManager.ChangeSpeed(); }
    public void ShowSocialMenu() { Click(SFX_Click1); InputManager.ShowSocialMenu(); }
    public void ShowLeaderBoards() { Click(SFX_Click1); InputManager.ShowLeaderBoards(); }
    public void ShowAchievements() { Click(SFX_Click1); InputManager.ShowAchievements(); }
    /// <summary>The service's saved-game chooser, to write a new slot or load one (no click of its own).</summary>
    public void ShowSaveUI() => SaveManager.ShowSelectUI();
    public void SocialSignInOut() { Click(SFX_Click1); InputManager.SocialSignInOut(); }
    public void ShowSinglePlayerMenu() { Click(SFX_Click1); InputManager.ShowSinglePlayerMenu(); }
    public void LoadLevel(string scene) { Click(SFX_Click1); InputManager.LoadLevel(scene); }
    public void LoadScene(string scene) { Click(SFX_Click1); InputManager.LoadScene(scene); }
    public void LoadSelectedCampaignScene() { Click(SFX_Click1); InputManager.LoadSelectedCampaignScene(); }

    /// <summary>
    /// The result screen's next: the planet's next level, or back to the planet map after its last one (or when
    /// the next level cannot be started).
    /// </summary>
    public void LoadNextCampaignScene()
    {
        Click(SFX_Click1);
        int levels = CampaignManager.SelectedPlanetData?.Levels.Length ?? 0;
        if (CampaignManager.SelectedLevel >= levels) { LoadScene(GameScenes.Campaign); return; }
        CampaignManager.SelectedLevel += 1;
        CampaignManager.UpdateAvailableReward();
        if (!InputManager.LoadSelectedCampaignScene()) LoadScene(GameScenes.Campaign);
    }
    public void PlayRewardVideoForHealth() { Click(SFX_Click2); InputManager.PlayRewardVideoForHealth(); }
    public void PlayRewardVideoForResearch() { Click(SFX_Click2); InputManager.PlayRewardVideoForResearch(); }
    public void SpeedUpWave() { Click(SFX_Click2); InputManager.SpeedUpWave(); }
    public void ResumeWaveSpeed() => InputManager.ResumeWaveSpeed();
    public void StartNextWave() { Click(SFX_Click2); InputManager.StartNextWave(); }
    public void SwordAbilityEnableDisable() => InputManager.SwordAbilityEnableDisable();
    public void BombAbilityEnableDisable() => InputManager.BombAbilityEnableDisable();
    public void StormAbilityEnableDisable() => InputManager.StormAbilityEnableDisable();

    /// <summary>Opens the options on top of the current scene.</summary>
    public void ShowOptionsMenu()
    {
        Click(SFX_Click1);
        StartCoroutine(SceneLoadManager.Instance.LoadAdditiveScene(GameScenes.Options));
    }

    /// <summary>Opens the encyclopedia on top of the current scene.</summary>
    public void ShowHelp() => StartCoroutine(SceneLoadManager.Instance.LoadAdditiveScene(GameScenes.Encyclopedia));

    public void ShowTarnwickLegal() => WebPage.Open(PlatformServices.RemoteSettings.GetString(LegalLinkKey));

    /// <summary>Quits the application after a short pause.</summary>
    public void ExitGame() => StartCoroutine(CloseGame());

    /// <summary>Waits in real time, so the game also closes while a battle is paused at time scale 0.</summary>
    IEnumerator CloseGame()
    {
        yield return new WaitForSecondsRealtime(CloseDelaySeconds);
        Application.Quit();
    }

    public void EnableDevMode() => GameManager.Instance.DevModeActive = true;

    public void AddCredits()
    {
        if (!GameManager.Instance.DevModeActive) return;
        CurrentPlayer.Credits += DevCredits;
    }

    public void AddResesearch()
    {
        if (!GameManager.Instance.DevModeActive) return;
        CurrentPlayer.AddResearch(DevResearch, false);
    }
}
