using System.Globalization;
using Velmora.Engine.UI;

/// <summary>
/// The ability loadout of the endless setup and of the campaign's level panel: two slots, or three with the extra
/// slot bought in research; a tap on a slot opens the chooser of ability icons, a second tap on an available icon
/// fills the slot and goes back. A locked ability on sale shows its two prices; a confirmed price buys it.
/// </summary>
public class AbilityLoadoutController : Behaviour
{
    /// <summary>The slots' x positions with two and with three slots.</summary>
    public static readonly float[] TwoSlots = { -60f, 60f }, ThreeSlots = { -120f, 0f, 120f };
    public static readonly Color Affordable = Color.white, TooDear = Color.red;

    public EndlessModeUIController? EndlessController;
    public PlanetSelectionManager? PlanetSelectionController;
    public GameObject? AbilitySelect1, AbilitySelect2, AbilitySelect3;
    public Text? AbilityDescription;
    public GameObject? AbilityHighlight;
    public GameObject? RPButton, GemButton, UnlockText;
    public Text? RPButtonText, GemButtonText;
    /// <summary>The chooser's icons; each names its ability.</summary>
    public AbilitySelectionController?[] ChooserIcons = Array.Empty<AbilitySelectionController?>();
    public GameObject? AbilityUnlock, ConfirmBox;
    public Text? ConfirmText;

    int _index;
    GameEnums.Abilities _lastSelected;
    bool _promptRP, _promptGem;

    public int SlotIndex => _index;
    public GameEnums.Abilities LastSelected => _lastSelected;

    protected override void OnEnable()
    {
        AbilityUnlock.SetActiveWithCheck(false);
        _promptRP = _promptGem = false;
        bool three = ResearchUtilities.GetTotalAbilities() != 2;
        var xs = three ? ThreeSlots : TwoSlots;
        var slots = new[] { AbilitySelect1, AbilitySelect2, AbilitySelect3 };
        for (int i = 0; i < slots.Length; i++)
        {
            slots[i].SetActiveWithCheck(i < xs.Length);
            if (i < xs.Length && slots[i] is { } slot) Place(slot, xs[i]);
        }
    }

    static void Place(GameObject slot, float x)
    {
        if (slot.GetComponent<RectTransform>() is { } rect) rect.anchoredPosition = new Vector2(x, 0f);
        else slot.transform.localPosition = new Vector3(x, 0f, 0f);
    }

    /// <summary>A slot (1 to 3) was tapped: the chooser opens on the ability in it.</summary>
    public void AddAbilitySelected(int index)
    {
        _index = index;
        if (index is >= 1 and <= 3) _lastSelected = Loadout.Get(index);
        if (_lastSelected != GameEnums.Abilities.None) HighlightButton();
        else
        {
            AbilityHighlight.SetActiveWithCheck(false);
            HidePrices();
        }
        EndlessController?.TransitionForward(false);
        PlanetSelectionController?.TransitionForward(false);
    }

    /// <summary>The chooser's back button: to the screen's panel, the slot left as it was.</summary>
    public void Back()
    {
        EndlessController?.ReturnPressed();
        PlanetSelectionController?.ReturnPressed();
    }

    /// <summary>A chooser icon was tapped: the first tap describes it, a second tap on an available one takes it.</summary>
    public void AddAbilityClosed(int abilityIndex)
    {
        var ability = (GameEnums.Abilities)abilityIndex;
        if (AbilityDescription is not null) AbilityDescription.text = AbilityUtilities.GetAbilityText(ability);
        if (_lastSelected != GameEnums.Abilities.None && _lastSelected == ability)
        {
            if (!AbilityUtilities.IsAvailable(ability)) return;
            Loadout.Put(_index, ability);
            Back();
            return;
        }
        _lastSelected = ability;
        if (AbilityUtilities.AvailableToPurchase(ability)) ShowPrices();
        else HidePrices();
        HighlightButton();
    }

    void ShowPrices()
    {
        int points = AbilityUtilities.GetRPCost(_lastSelected), gems = AbilityUtilities.GetGemCost(_lastSelected);
        PriceButton(RPButton, RPButtonText, points, CurrentPlayer.ResearchPoints >= points);
        PriceButton(GemButton, GemButtonText, gems, CurrentPlayer.Gems >= gems);
        UnlockText.SetActiveWithCheck(true);
    }

    static void PriceButton(GameObject? button, Text? price, int amount, bool affordable)
    {
        if (button is null) return;
        button.SetActive(true);
        var colour = affordable ? Affordable : TooDear;
        // The strokes, the currency and the price take the colour; the panel fill behind them keeps its own.
        foreach (var art in button.GetComponentsInChildren<Graphic>(true))
            if (art.gameObject != button) art.color = colour;
        if (button.GetComponent<Collider2D>() is { } collider) collider.enabled = affordable;
        if (price is null) return;
        price.text = amount.ToString(CultureInfo.InvariantCulture);
        price.color = colour;
    }

    void HidePrices()
    {
        RPButton.SetActiveWithCheck(false);
        GemButton.SetActiveWithCheck(false);
        UnlockText.SetActiveWithCheck(false);
    }

    /// <summary>The highlight moves onto the icon of the ability last chosen; abilities without an icon leave it.</summary>
    public void HighlightButton()
    {
        AbilityHighlight.SetActiveWithCheck(true);
        if (AbilityHighlight is null || Icon(_lastSelected) is not { } icon) return;
        AbilityHighlight.transform.position = icon.transform.position;
    }

    AbilitySelectionController? Icon(GameEnums.Abilities ability)
    {
        foreach (var icon in ChooserIcons) if (icon is not null && icon.Ability == ability) return icon;
        return null;
    }

    public void PromptForRP() => Prompt(gems: false);

    public void PromptForGems() => Prompt(gems: true);

    // One prompt at a time: opening one withdraws the other, so a confirmation pays in one currency only.
    void Prompt(bool gems)
    {
        _promptRP = !gems;
        _promptGem = gems;
        int price = gems ? AbilityUtilities.GetGemCost(_lastSelected) : AbilityUtilities.GetRPCost(_lastSelected);
        var term = gems ? "AbilityPurchaseGems" : "AbilityPurchaseRP";
        if (ConfirmText is not null)
            ConfirmText.text = string.Format(CultureInfo.InvariantCulture, ScriptLocalization.Get(term), _lastSelected, price);
        ConfirmBox.SetActiveWithCheck(true);
    }

    public void OKPressed()
    {
        if (_promptRP) PurchaseWithRP();
        else if (_promptGem) PurchaseWithGems();
        CancelPressed();
    }

    public void CancelPressed()
    {
        _promptRP = _promptGem = false;
        ConfirmBox.SetActiveWithCheck(false);
    }

    /// <summary>Escape on the loadout's screen: an open confirmation is cancelled first; answers whether one was.</summary>
    public bool CancelOpenPrompt()
    {
        if (ConfirmBox is null || !ConfirmBox.activeInHierarchy) return false;
        CancelPressed();
        return true;
    }

    public void PurchaseWithRP() => Purchase(withGems: false);

    public void PurchaseWithGems() => Purchase(withGems: true);

    void Purchase(bool withGems)
    {
        if (!AbilityUtilities.Buy(_lastSelected, withGems)) return;
        HidePrices();
        RefreshButton();
        // Off and on again, so the effect plays from its start.
        AbilityUnlock.SetActiveWithCheck(false);
        AbilityUnlock.SetActiveWithCheck(true);
    }

    /// <summary>The bought ability's icon shows it is available now.</summary>
    public void RefreshButton() => Icon(_lastSelected)?.Refresh();
}
