using System.Globalization;
using Velmora.Engine.UI;

public partial class ResearchUIController
{
    /// <summary>The price text and the unlock button's face, affordable or not.</summary>
    public static readonly Color Affordable = UITheme.Research, Refused = UITheme.Refused;

    /// <summary>Whether the unlock button takes taps now.</summary>
    public bool UnlockEnabled => UnlockButton is not null && UnlockButton.gameObject.activeSelf
                                 && UnlockButton.GetComponent<Collider2D>() is { enabled: true };

    /// <summary>
    /// Points and gems in the offers' texts: a light purple (plain purple is too dark on the panels) and magenta.
    /// </summary>
    public const string PointsColor = "<color=#c07cff>", GemsColor = "<color=magenta>";

    public bool GemOfferShown => BuyGemsPopup is not null && BuyGemsPopup.activeSelf;

    public void UpdateDescription()
    {
        BuyGemsPopup?.SetActive(false);
        if (PurchaseNotice is not null) PurchaseNotice.text = "";
        Play(SFX2);
        var node = ResearchManager.SelectedNode;
        if (node is null) return;
        SelectedDescription?.SetActive(true);
        int level = node.CurrentLevel, count = node.PerLevelInformation.Count;
        if (SelectedTextDescription is not null) SelectedTextDescription.text = DescriptionText(node);
        if (level >= count)
        {
            UnlockButton?.gameObject.SetActive(false);
            return;
        }
        int cost = node.PerLevelInformation[Math.Max(level, 0)].ResearchCost;
        if (SelectedCostText is not null) SelectedCostText.text = UITheme.Count(cost);
        UnlockButton?.gameObject.SetActive(true);
        float points = CurrentPlayer.ResearchPoints;
        if (node.IsLocked) SetUnlockState(false);
        else if (points >= cost) SetUnlockState(true);
        else if (GemsFor(cost - points) <= CurrentPlayer.Gems)
        {
            SetUnlockState(false);
            ShowGemOffer(GemsFor(cost - points));
        }
        else SetUnlockState(false);
    }

    /// <summary>The description as the term table words it, by the node's state.</summary>
    public static string DescriptionText(ResearchNode node)
    {
        const string blank = "\r\n\r\n";
        int level = node.CurrentLevel, count = node.PerLevelInformation.Count;
        string described = node.Description + blank;
        if (node.IsLocked)
        {
            if (node.PreviousNode is { } previous)
                return Format("StarLevel_Req", node.Name, described, node.StarCost,
                    ResearchManager.ResearchTree[(int)previous.Branch][previous.Node].Name, previous.RequiredLevel);
            return Format("Star_Req", node.Name, described, node.StarCost);
        }
        string current = node.GetCurrentBonusString() + "\r\n";
        return level >= count
            ? Format("Research_Level_Info_Maxed", node.Name, described, level, count, blank, current)
            : Format("Research_Level_Info", node.Name, described, level, count, blank, current, node.GetNextBonusString());
    }

    static string Format(string term, params object[] arguments) =>
        string.Format(CultureInfo.CurrentCulture, Velmora.Engine.Services.Localization.GetTranslation(term), arguments);

    void SetUnlockState(bool affordable)
    {
        if (UnlockButton is null) return;
        if (UnlockButton.GetComponent<Image>() is { } face) face.color = affordable ? UITheme.WithAlpha(Affordable, 0.16f) : UITheme.WithAlpha(Refused, 0.22f);
        if (SelectedCostText is not null) SelectedCostText.color = affordable ? Affordable : Refused;
        if (UnlockButton.GetComponent<Collider2D>() is { } collider) collider.enabled = affordable;
    }

    void ShowGemOffer(int gems)
    {
        if (GemsCostText is not null)
            GemsCostText.text = string.Format(CultureInfo.CurrentCulture, ScriptLocalization.Research_Purchase_RP,
                PointsColor + gems * PointsPerGem + "</color>", GemsColor + gems + "</color>");
        if (GemsButtonText is not null) GemsButtonText.text = gems.ToString(CultureInfo.CurrentCulture);
        BuyGemsPopup?.SetActive(true);
    }

    /// <summary>Buys the selected node's next level; a locked node is refused here, a short purse by the tree.</summary>
    public void Unlock()
    {
        var node = ResearchManager.SelectedNode;
        if (node is null || node.IsLocked) return;
        ResearchManager.UnlockCurrentNode();
        UpdateRP();
        UpdateGems();
        foreach (var button in _nodes) button.Refresh();
        UpdateDescription();
        if (ResearchManager.PurchaseFailure is not null)
        {
            if (PurchaseNotice is not null) PurchaseNotice.text = ScriptLocalization.Get("Research_Not_Saved");
            return;
        }
        Play(SFX3);
        if (UnlockAnimation is not null)
        {
            UnlockAnimation.SetActive(false);
            UnlockAnimation.SetActive(true);
        }
    }

    /// <summary>
    /// The gems that cover a shortfall, five points a gem, rounded up: a part of a gem still costs a whole one, so
    /// no points are ever granted for nothing.
    /// </summary>
    public static int GemsFor(float missing) => missing <= 0f ? 0 : (int)MathF.Ceiling(missing / PointsPerGem);

    /// <summary>Covers the whole shortfall of the next level with gems, five points a gem.</summary>
    public void BuyRPWithGems()
    {
        var node = ResearchManager.SelectedNode;
        if (node is null || node.CurrentLevel >= node.PerLevelInformation.Count) return;
        float missing = node.PerLevelInformation[Math.Max(node.CurrentLevel, 0)].ResearchCost - CurrentPlayer.ResearchPoints;
        int gems = GemsFor(missing);
        // A stale offer (points or gems changed since it was shown) must not spend gems the player lacks.
        if (missing <= 0f || gems > CurrentPlayer.Gems) { BuyGemsPopup?.SetActive(false); return; }
        // The points the offer named; never less than the shortfall, which float rounding could otherwise leave.
        CurrentPlayer.AddResearchFromGems(MathF.Max(missing, gems * PointsPerGem));
        CurrentPlayer.AddGems(-gems);
        BuyGemsPopup?.SetActive(false);
        UpdateDescription();
    }

    public void CancelPurchaseRP() => BuyGemsPopup?.SetActive(false);
}
