using System.Globalization;

public partial class GameUIManager
{
    // What each counter shows now; a counter writes its digits only when this changes. The digits go into the
    // text's own buffer, so neither a value set every frame (mana) nor one moved by every kill costs a string.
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
            CounterDigits.Count(PlayerHealthText, whole);
        }
        if (PlayerFill is not null) PlayerFill.fillAmount = Ratio(health, CurrentPlayer.StartHealth);
    }

    public void UpdatePlayerCredits()
    {
        if (PlayerCreditsText is null) return;
        double whole = RoundHalfEven(CurrentPlayer.Credits);
        if (whole == _shownCredits) return;
        _shownCredits = whole;
        CounterDigits.Count(PlayerCreditsText, whole);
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
            CounterDigits.Plain(PlayerManaText, whole);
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
        if (endless) CounterDigits.Count(WaveCountText, wave);
        else CounterDigits.OutOf(WaveCountText, wave, total);
    }

    static float Ratio(float value, float whole) => whole > 0f ? value / whole : 0f;
}
