using System.Globalization;
using Velmora.Engine.UI;

public partial class GameUIManager
{
    public const float EarlyCallCredits = 250f, EarlyCallMana = 25f, EarlyCallBonusMeter = 25f;
    public const int EarlyCallCreditParticles = 15, EarlyCallManaParticles = 5;
    public const float WaveClearCredits = 200f;
    public const int WaveClearCreditParticles = 15;
    const int BannerTexts = 3;

    CameraUtilities? _cameraUtilities;

    /// <summary>
    /// A wave begins. remainingTime is the share of the break that was left when the player called it (0 when the
    /// countdown ran out); an early call pays credits, mana and bonus meter in proportion.
    /// </summary>
    public void HandleWaveStarted(float remainingTime)
    {
        EnableWaveSpeedButton();
        UpdateWaveNumber();
        float r = remainingTime;
        if (r > 0f)
        {
            CurrentPlayer.Credits += ResearchUtilities.GetTotalCreditsPerWave(EarlyCallCredits * r);
            CurrentPlayer.Mana += EarlyCallMana * r;
            CurrentPlayer.BonusMeter += EarlyCallBonusMeter * r;
            var effects = CameraEffects();
            effects?.PlayCreditEffect((int)MathF.Ceiling(EarlyCallCreditParticles * r));
            effects?.PlayManaEffect((int)MathF.Ceiling(EarlyCallManaParticles * r));
        }
        ShowStartBanner(EnemyManager.Instance.CurrentWaveNumber);
    }

    readonly NumberLine _startLine = new();

    /// <summary>The wave's number written into the banner's own characters: a long endless run makes no string a wave.</summary>
    void ShowStartBanner(int wave)
    {
        string template = ScriptLocalization.Wave_Start;
        Span<char> line = stackalloc char[128];
        if (!_startLine.TryWrite(template, wave, line, out int written))
        {
            ShowBanner(NumberLine.Format(template, wave));
            return;
        }
        var texts = _waveAnimationText;
        for (int i = 0; i < texts.Length && i < BannerTexts; i++)
            if (texts[i].IsAlive()) texts[i].SetChars(line[..written]);
        ReplayBanner();
    }

    /// <summary>Every cleared wave pays its bonus, in the campaign and the endless mode alike.</summary>
    public void HandleWaveCleared(int waveNumber)
    {
        CurrentPlayer.Credits += ResearchUtilities.GetTotalCreditsPerWave(WaveClearCredits);
        CameraEffects()?.PlayCreditEffect(WaveClearCreditParticles);
        ShowBanner(ScriptLocalization.Wave_Cleared);
    }

    void EnableWaveSpeedButton()
    {
        if (!WaveSpeedButton.IsAlive()) return;
        var image = WaveSpeedButton!.GetComponent<Image>();
        if (image is not null) image.color = Color.white;
        var sprite = WaveSpeedButton.GetComponent<SpriteRenderer>();
        if (sprite is not null) sprite.color = Color.white;
        var circle = WaveSpeedButton.GetComponent<CircleCollider2D>();
        if (circle is not null) circle.enabled = true;
    }

    /// <summary>The banner's first texts take the line; switching it off and on replays its animation.</summary>
    void ShowBanner(string line)
    {
        var texts = _waveAnimationText;
        for (int i = 0; i < texts.Length && i < BannerTexts; i++)
            if (texts[i].IsAlive()) texts[i].text = line;
        ReplayBanner();
    }

    void ReplayBanner()
    {
        if (!WaveAnimation.IsAlive()) return;
        WaveAnimation!.SetActive(false);
        WaveAnimation.SetActive(true);
    }

    CameraUtilities? CameraEffects()
    {
        if (_cameraUtilities.IsAlive()) return _cameraUtilities;
        var camera = Camera.main;
        _cameraUtilities = camera.IsAlive() ? camera!.GetComponent<CameraUtilities>() : null;
        return _cameraUtilities;
    }
}
