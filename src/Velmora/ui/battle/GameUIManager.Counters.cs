using System.Globalization;

public partial class GameUIManager
{
    // What each counter shows now; a counter formats its text only when this changes, so a value that is set
    // every frame (mana regenerating) costs no string.
    double _shownHealth = double.NaN, _shownCredits = double.NaN;
    int _shownMana = int.MinValue, _shownWave = int.MinValue, _shownWaveTotal = int.MinValue;

    /// <summary>The counters' number format: group separators, no decimals.</summary>
    public static string FormatNumber(int value) => UITheme.Count(value);

    /// <summary>A float rounded to the nearest whole number (a half to the even one), then as the whole number.</summary>
    public static string FormatNumber(float value) => FormatWhole(RoundHalfEven(value));

    static double RoundHalfEven(float value) => Math.Round((double)value, MidpointRounding.ToEven);

    static string FormatWhole(double whole) => UITheme.Count(whole);

    public void UpdatePlayerHealth()
    {
        if (PlayerHealthText is null) return;
        float health = CurrentPlayer.Health;
        double whole = RoundHalfEven(health);
        if (whole != _shownHealth)
        {
            _shownHealth = whole;
            PlayerHealthText.text = HealthText(whole);
        }
        if (PlayerFill is not null) PlayerFill.fillAmount = Ratio(health, CurrentPlayer.StartHealth);
    }

    // Health moves among a battle's few whole values, so each is formatted once and kept: an enemy reaching a core
    // costs no new text. The values up to the starting health are made with the first one, as the battle loads.
    const int MostKeptHealthTexts = 10_000;
    readonly Dictionary<double, string> _healthTexts = new();
    CultureInfo? _healthCulture;

    string HealthText(double whole)
    {
        var culture = CultureInfo.CurrentCulture;
        if (!ReferenceEquals(culture, _healthCulture))
        {
            _healthTexts.Clear();
            _healthCulture = culture;
            double start = Math.Min(RoundHalfEven(CurrentPlayer.StartHealth), MostKeptHealthTexts);
            for (double value = 0; value <= start; value++) _healthTexts[value] = FormatWhole(value);
        }
        if (_healthTexts.TryGetValue(whole, out var text)) return text;
        text = FormatWhole(whole);
        if (_healthTexts.Count < MostKeptHealthTexts) _healthTexts[whole] = text;
        return text;
    }

    public void UpdatePlayerCredits()
    {
        if (PlayerCreditsText is null) return;
        double whole = RoundHalfEven(CurrentPlayer.Credits);
        if (whole == _shownCredits) return;
        _shownCredits = whole;
        PlayerCreditsText.text = FormatWhole(whole);
    }

    /// <summary>Mana shows its whole part, without separators.</summary>
    public void UpdatePlayerMana()
    {
        if (PlayerManaText is null) return;
        float mana = CurrentPlayer.Mana;
        int whole = (int)MathF.Floor(mana);
        if (whole != _shownMana)
        {
            _shownMana = whole;
            PlayerManaText.text = whole.ToString(CultureInfo.InvariantCulture);
        }
        if (ManaFill is not null) ManaFill.fillAmount = Ratio(mana, CurrentPlayer.ManaCap);
    }

    /// <summary>The endless mode counts waves; every other mode shows the wave out of the battle's total.</summary>
    public void UpdateWaveNumber()
    {
        if (WaveCountText is null || !EnemyManager.HasInstance) return;
        var enemies = EnemyManager.Instance;
        int wave = enemies.CurrentWaveNumber;
        bool endless = GameManager.Instance.GameProperties?.GameMode == GameMode.SP_Endless;
        int total = endless ? -1 : enemies.TotalWaveCount;
        if (wave == _shownWave && total == _shownWaveTotal) return;
        _shownWave = wave;
        _shownWaveTotal = total;
        WaveCountText.text = endless
            ? FormatNumber(wave)
            : string.Format(CultureInfo.CurrentCulture, "{0}/{1}", wave, total);
    }

    static float Ratio(float value, float whole) => whole > 0f ? value / whole : 0f;
}
