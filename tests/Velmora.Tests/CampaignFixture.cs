using Velmora.Engine;

namespace Velmora.Tests;

/// <summary>Campaign levels made for a test, and a way to put one in play as the chosen level.</summary>
internal static class CampaignFixture
{
    /// <summary>A level on the first layout with the campaign's bossless generator table.</summary>
    public static LevelData Level(int waves, float pointModifier = 1f, float flyingBias = 0f,
        Dictionary<int, EnemyWaveData>? custom = null, float difficultyModifier = 1f) =>
        new("", Layouts.Corner_Original, waves, null, WaveConstraints.NoBoss(), pointModifier, difficultyModifier, flyingBias, custom);

    /// <summary>
    /// Makes the level the chosen campaign level, as the only level of a planet of its own (Neptune, which has no
    /// levels of its own yet); none chooses nothing. Call it after start-up, which resets the choice.
    /// </summary>
    public static void Choose(LevelData? level)
    {
        if (level is null)
        {
            CampaignManager.CurrentPlanet = Planets.None;
            CampaignManager.SelectedLevel = 0;
            return;
        }
        CampaignManager.PlanetCollection[Planets.Neptune] = new PlanetData(PersistedPlanetData.Fresh(Planets.Neptune, 1),
            new LevelData?[] { level }, "", Color.white, Color.white, Color.white);
        CampaignManager.CurrentPlanet = Planets.Neptune;
        CampaignManager.SelectedLevel = 1;
    }
}
