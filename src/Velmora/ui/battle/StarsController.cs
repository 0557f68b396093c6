using Velmora.Engine.UI;

/// <summary>
/// A row of five stars lit by the battle's star rule each time the row is shown: one star for each difficulty
/// above Easy, one for ending with at least half the starting health and one for ending with all of it.
/// </summary>
public class StarsController : Behaviour
{
    public static readonly Color White = Color.white;
    public static readonly Color Gray = UITheme.Unearned;
    public static readonly Color Yellow = UITheme.Gold;

    public Image? Star1, Star2, Star3, Star4, Star5;

    /// <summary>0 to 5 stars for a battle ended at this difficulty and health.</summary>
    public static int CountStars(Difficulty difficulty, float health, float startHealth)
    {
        int stars = 0;
        if (difficulty > Difficulty.Easy) stars++;
        if (difficulty > Difficulty.Normal) stars++;
        if (difficulty > Difficulty.Hard) stars++;
        if (health >= 0.5f * startHealth) stars++;
        if (health >= startHealth) stars++;
        return stars;
    }

    /// <summary>The stars of the battle being played or just ended.</summary>
    public static int CurrentStars() =>
        CountStars(CampaignManager.SelectedDifficulty, CurrentPlayer.Health, CurrentPlayer.StartHealth);

    public void SetStars(Image[] stars) =>
        (Star1, Star2, Star3, Star4, Star5) = (stars[0], stars[1], stars[2], stars[3], stars[4]);

    /// <summary>Lights the first n stars; the others keep their colour.</summary>
    protected override void OnEnable()
    {
        int n = CurrentStars();
        var stars = new[] { Star1, Star2, Star3, Star4, Star5 };
        for (int i = 0; i < n && i < stars.Length; i++)
            if (stars[i] is not null) stars[i]!.color = White;
    }
}
