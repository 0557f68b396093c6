/// <summary>The star templates of the level buttons, registered once under their resource paths.</summary>
public static class CampaignTemplates
{
    public const int StarOrder = 23;

    public static void Register()
    {
        Star(LevelButtonController.FilledStarPath, "ui_level_star");
        Star(LevelButtonController.UnfilledStarPath, "ui_level_star_empty");
    }

    static void Star(string path, string sprite)
    {
        if (Resources.IsRegistered(path)) return;
        Resources.Register(path, go =>
        {
            var renderer = go.AddComponent<SpriteRenderer>();
            renderer.sprite = SpriteLibrary.Get(sprite);
            renderer.sortingOrder = StarOrder;
        });
    }
}
