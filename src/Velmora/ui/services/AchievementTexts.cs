using System.Globalization;
using Velmora.Engine.Services;

/// <summary>
/// The names and descriptions the service's screens show. A tiered achievement ("BuilderII") shares its family's
/// terms ("Achievement_Builder") and adds its tier; the description carries the target.
/// </summary>
public static class AchievementTexts
{
    /// <summary>The family of a member name and its tier (0 when untiered): "KnowYourEnemyTankIII" is ("KnowYourEnemyTank", 3).</summary>
    public static (string Family, int Tier) Split(GameEnums.Achievements id)
    {
        var name = id.ToString();
        int end = name.Length;
        while (end > 1 && name[end - 1] == 'I') end--;
        int tier = name.Length - end;
        return tier is >= 1 and <= 3 ? (name[..end], tier) : (name, 0);
    }

    static readonly string[] Numerals = { "", "I", "II", "III" };

    public static string Name(GameEnums.Achievements id)
    {
        var (family, tier) = Split(id);
        var name = Localization.GetTranslation("Achievement_" + family);
        return tier == 0 ? name : name + " " + Numerals[tier];
    }

    public static string Description(Achievement achievement)
    {
        var (family, _) = Split(achievement.ID);
        if (family.StartsWith("WaveMaster", StringComparison.Ordinal)) family = "WaveMaster";
        int amount = AchievementManager.StormKillsFor(achievement.ID) ?? achievement.TargetAmount;
        return string.Format(CultureInfo.CurrentCulture, Localization.GetTranslation("Achievement_" + family + "_Info"),
            UITheme.Count(amount));
    }

    public static string Board(GameEnums.Leaderboards id) => Localization.GetTranslation("Leaderboard_" + id);

    public static string Text(string key) => Localization.GetTranslation(key);
}
