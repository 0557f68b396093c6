using System.Globalization;

/// <summary>
/// The rule book of the abilities outside the battle: the loadout's description of each, its prices, whether it is
/// sold and whether it may go into a loadout slot. Pure functions of the saved player record, the research tree, the
/// campaign records and the developer switch.
/// </summary>
public static class AbilityUtilities
{
    /// <summary>The price of what is not sold: no balance reaches it.</summary>
    public const int NoPrice = int.MaxValue;

    const string Drag = "AbilityUseDrag", Swipe = "AbilityUseSwipe";
    const int None = NoPrice;

    // Cheapest first: the chooser shows them in this order.
    static readonly AbilityOffer[] Offers =
    {
        //   ability                          name          usage  points  gems  sold   available when
        new(GameEnums.Abilities.Sword,      "Sword",       Swipe, 2000,  100,  true,  AbilitySource.PurchaseOrStar, Planet: Planets.Mercury, Level: 6),
        new(GameEnums.Abilities.Napalm,     "Napalm",      Drag,  3000,  125,  true,  AbilitySource.PurchaseOrStar, Planet: Planets.Venus, Level: 7),
        new(GameEnums.Abilities.EMP,        "EMP",         Drag,  4000,  200,  true,  AbilitySource.PurchaseOrStar, Planet: Planets.Mars, Level: 13),
        new(GameEnums.Abilities.Storm,      "Storm",       Drag,  5000,  300,  true,  AbilitySource.PurchaseOrStar, Planet: Planets.Jupiter, Level: 15),
        new(GameEnums.Abilities.BioBomb,    "Bio Bomb",    Drag,  6000,  350,  true,  AbilitySource.Purchase),
        new(GameEnums.Abilities.FrostBomb,  "Frost Bomb",  Drag,  7000,  400,  false, AbilitySource.Never),
        new(GameEnums.Abilities.CoreShield, "Core Shield", Drag,  None,  None, false, AbilitySource.Research, ResearchNodes.Abilities_CoreShield_I),
        new(GameEnums.Abilities.TowerBuff,  "Tower Buff",  Drag,  None,  None, false, AbilitySource.Research, ResearchNodes.Abilities_TowerBuff_I),
        new(GameEnums.Abilities.Bomb,       "Bomb",        Drag,  None,  None, false, AbilitySource.Always),
    };

    /// <summary>What a loadout slot can hold, in the table's order: every ability with an offer but the bomb, which every battle has.</summary>
    public static IReadOnlyList<GameEnums.Abilities> Loadable { get; } =
        Offers.Where(o => o.Source != AbilitySource.Always).Select(o => o.Type).ToArray();

    /// <summary>The offer of an ability; none for None, the orbital strike and values outside the enumeration.</summary>
    public static AbilityOffer? Offer(GameEnums.Abilities ability)
    {
        foreach (var offer in Offers) if (offer.Type == ability) return offer;
        return null;
    }

    /// <summary>The loadout's text: name and description, then how it is used; empty for what has no offer.</summary>
    public static string GetAbilityText(GameEnums.Abilities ability)
    {
        if (Offer(ability) is not { } offer) return string.Empty;
        return string.Format(CultureInfo.InvariantCulture, "<b>{0}</b>: {1}\r\n\r\n<b>{2}</b>: {3}",
            ScriptLocalization.Get(offer.NameTerm), ScriptLocalization.Get(offer.DescriptionTerm),
            ScriptLocalization.Get("Type"), ScriptLocalization.Get(offer.UsageTerm));
    }

    public static int GetRPCost(GameEnums.Abilities ability) => Offer(ability)?.ResearchPrice ?? NoPrice;

    public static int GetGemCost(GameEnums.Abilities ability) => Offer(ability)?.GemPrice ?? NoPrice;

    /// <summary>Whether the loadout offers the price buttons: a sold ability that is not available yet.</summary>
    public static bool AvailableToPurchase(GameEnums.Abilities ability) =>
        Offer(ability) is { Sold: true } && !IsAvailable(ability);

    /// <summary>Whether the ability may go into a loadout slot; everything may in developer mode.</summary>
    public static bool IsAvailable(GameEnums.Abilities ability)
    {
        if (GameManager.HasInstance && GameManager.Instance.DevModeActive) return true;
        if (Offer(ability) is not { } offer) return false;
        return offer.Source switch
        {
            AbilitySource.Always => true,
            AbilitySource.Purchase => CurrentPlayer.AbilityUnlocked(ability),
            AbilitySource.PurchaseOrStar => CurrentPlayer.AbilityUnlocked(ability) || CampaignManager.GetLevelStars(offer.Planet, offer.Level) > 0,
            AbilitySource.Research => NodeLevel(offer.Node) == 1,
            _ => false,
        };
    }

    /// <summary>
    /// Buys an ability that is on sale with research points or with gems when the balance covers the price: pays,
    /// then records the unlock (saved, with a cloud auto-save). Anything not on sale, or a balance that falls short,
    /// leaves every balance as it is.
    /// </summary>
    public static bool Buy(GameEnums.Abilities ability, bool withGems)
    {
        if (!AvailableToPurchase(ability)) return false;
        if (withGems)
        {
            int gems = GetGemCost(ability);
            if (CurrentPlayer.Gems < gems) return false;
            CurrentPlayer.AddGems(-gems);
        }
        else
        {
            int points = GetRPCost(ability);
            if (CurrentPlayer.ResearchPoints < points) return false;
            CurrentPlayer.UseResearch(points);
        }
        CurrentPlayer.UnlockAbilityWithPurchase(ability);
        return true;
    }

    static int NodeLevel(ResearchNodes node)
    {
        foreach (var branch in ResearchManager.ResearchTree)
            if (branch.TryGetValue(node, out var found)) return found.CurrentLevel;
        return 0;
    }
}
