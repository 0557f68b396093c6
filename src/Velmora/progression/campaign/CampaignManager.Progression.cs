using System.Globalization;

/// <summary>What a campaign level shows before the battle and what a won battle earns.</summary>
public static partial class CampaignManager
{
    /// <summary>
    /// Works out the reward shown for the chosen level and difficulty; true while a difficulty star up to the chosen
    /// difficulty is still to be earned there. Nothing chosen shows 0.
    /// </summary>
    public static bool UpdateAvailableReward()
    {
        var record = SelectedLevelPersistedData;
        var level = SelectedLevelData;
        if (record is null || level is null)
        {
            AvailableReward = 0;
            return false;
        }
        var (shown, starLeft) = ShownBase(record, SelectedDifficulty);
        AvailableReward = 2 * ResearchAward(shown, level.DifficultyModifier);
        return starLeft;
    }

    /// <summary>The end of a battle: a won campaign battle earns its stars and points and opens the next level.</summary>
    public static void HandleGameEnded(GameEnds gameEnd)
    {
        if (gameEnd != GameEnds.Win) return;
        // Only a campaign battle with a chosen level has anything to earn; an endless battle's end is not ours.
        if (!GameManager.HasInstance || GameManager.Instance.GameProperties?.GameMode != GameMode.SP_Mission) return;
        var planet = SelectedPlanetData;
        if (planet is null || SelectedLevelPersistedData is null)
        {
            Debug.LogWarning($"A campaign battle was won with no level chosen ({CurrentPlanet} level {SelectedLevel}); nothing is earned.");
            return;
        }

        EarnLevelAndPoints(SelectedDifficulty);
        var levels = planet.PersistedData.PersistedLevelData!;
        // The last level of a planet opens nothing.
        if (SelectedLevel < levels.Length) levels[SelectedLevel].Locked = false;
        SavePlanetData();
    }

    /// <summary>Sets the chosen level's new stars and grants its research points (saved at once).</summary>
    public static void EarnLevelAndPoints(Difficulty difficulty)
    {
        var record = SelectedLevelPersistedData;
        var level = SelectedLevelData;
        if (record is null || level is null) return;

        EarnedStars = EarnDifficultyStars(record, difficulty, out int awardBase);
        CurrentPlayer.AddResearch(ResearchAward(awardBase, level.DifficultyModifier), true);
        EarnedStars += EarnHealthStars(record, CurrentPlayer.Health, CurrentPlayer.StartHealth);
    }

    /// <summary>
    /// The shown base of a level record at a difficulty, and whether a difficulty star up to it is still unearned:
    /// Easy 25; Normal 50 when its star is new, else 25; Hard adds 75 or 25; Nightmare adds 125 or 50.
    /// </summary>
    internal static (int Base, bool StarLeft) ShownBase(PersistedLevelData record, Difficulty difficulty)
    {
        int b = 25;
        bool starLeft = false;
        if (difficulty >= Difficulty.Normal)
        {
            b = record.NormalEarned ? 25 : 50;
            starLeft = !record.NormalEarned;
        }
        if (difficulty >= Difficulty.Hard)
        {
            b += record.HardEarned ? 25 : 75;
            starLeft |= !record.HardEarned;
        }
        if (difficulty >= Difficulty.Nightmare)
        {
            b += record.NightmareEarned ? 50 : 125;
            starLeft |= !record.NightmareEarned;
        }
        return (b, starLeft);
    }

    /// <summary>
    /// Sets the difficulty stars a win at the difficulty earns and answers how many were new; the award base is
    /// always 25 above the shown base (Easy 50).
    /// </summary>
    internal static int EarnDifficultyStars(PersistedLevelData record, Difficulty difficulty, out int awardBase)
    {
        int stars = 0;
        awardBase = 50;
        if (difficulty >= Difficulty.Normal)
        {
            if (!record.NormalEarned) { record.NormalEarned = true; stars++; awardBase = 75; }
            else awardBase = 50;
        }
        if (difficulty >= Difficulty.Hard)
        {
            if (record.HardEarned) awardBase += 25;
            else { record.HardEarned = true; stars++; awardBase += 75; }
        }
        if (difficulty >= Difficulty.Nightmare)
        {
            if (record.NightmareEarned) awardBase += 50;
            else { record.NightmareEarned = true; stars++; awardBase += 125; }
        }
        return stars;
    }

    /// <summary>Sets the half-health and full-health stars the final health earns and answers how many were new.</summary>
    internal static int EarnHealthStars(PersistedLevelData record, float health, float startHealth)
    {
        int stars = 0;
        if (health >= startHealth * 0.5f - float.Epsilon && !record.BonusHalfEarned) { record.BonusHalfEarned = true; stars++; }
        if (health >= startHealth - float.Epsilon && !record.BonusEarned) { record.BonusEarned = true; stars++; }
        return stars;
    }

    /// <summary>
    /// Base × the level's difficulty factor × 1.5 in single precision, rounded half to even; the player is granted
    /// twice this.
    /// </summary>
    internal static int ResearchAward(int awardBase, float difficultyModifier)
    {
        float scaled = (float)awardBase * difficultyModifier;
        scaled *= 1.5f;
        return (int)MathF.Round(scaled, MidpointRounding.ToEven);
    }

    /// <summary>The wave seed of a campaign level: the planet's name and the level number, as "Mercury1".</summary>
    public static string WaveSeed(Planets planet, int level) => planet + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Starts the chosen level as a campaign battle on the chosen difficulty: its grid in the planet's accent,
    /// secondary and primary colours. Answers false, with one line logged, when no playable level is chosen.
    /// </summary>
    public static bool LaunchSelectedLevel()
    {
        var planet = SelectedPlanetData;
        var level = SelectedLevelData;
        var layout = level is null ? null : LayoutUtility.GetLayout(level.Layout);
        if (planet is null || level is null || layout is null)
        {
            Debug.LogWarning($"{CurrentPlanet} has no playable level {SelectedLevel}; no battle is started.");
            return false;
        }
        var grid = new Grid(layout, planet.AccentColor, planet.SecondaryColor, planet.PrimaryColor);
        GameManager.Instance.LoadLevel(SceneLoadManager.BattleScene, GameMode.SP_Mission, SelectedDifficulty, 1f,
            WaveSeed(CurrentPlanet, SelectedLevel), level.PointModifier, level.DifficultyModifier, level.FlyingBias, grid);
        return true;
    }
}
