// STUB: owned by the progression helper; replaced at merge.
public static class CampaignManager
{
    public static Planets CurrentPlanet { get; private set; }
    public static LevelData? SelectedLevelData { get; set; }
}
