using System.Collections;

/// <summary>Opening, closing and the stack of sub-panels; each step waits a sixtieth of a second of game time.</summary>
public partial class EndlessModeUIController
{
    public GameObject?[] SubPanels = Array.Empty<GameObject?>();

    // Game time: the panels stand still while the game's time scale is 0.
    readonly PanelSlider _slider = new(new WaitForSeconds(1f / 60f));
    int _currentIndex;

    public int CurrentIndex => _currentIndex;

    protected override void OnDisable() => StopAllCoroutines();

    /// <summary>
    /// Escape steps back one level: an open drop-down list or price confirmation closes first, else it walks back
    /// as the back button does.
    /// </summary>
    protected override void Update()
    {
        if (!IsOpen || !Velmora.Engine.Input.GetButtonDown("Cancel")) return;
        if (DifficultyDropdown is { IsExpanded: true } list) list.Hide();
        else if (Loadout is null || !Loadout.CancelOpenPrompt()) ReturnPressed();
    }

    /// <summary>True opens the setup (the menu's entry); false slides on to the next sub-panel.</summary>
    public void TransitionForward(bool enabled)
    {
        CancelTransitions();
        if (enabled)
        {
            CommonItems.SetActiveWithCheck(true);
            StartCoroutine(MovePanelIn(_currentIndex));
            foreach (var item in ItemsToDisable) item.SetActiveWithCheck(false);
            Click();
            LayoutSelected(DefaultMap);
            return;
        }
        _currentIndex = _slider.Step(this, SubPanels, _currentIndex, +1);
        Click();
    }

    /// <summary>Back one sub-panel; from the setup itself the screen closes, without a click.</summary>
    public void ReturnPressed()
    {
        CancelTransitions();
        if (_currentIndex != 0)
        {
            _currentIndex = _slider.Step(this, SubPanels, _currentIndex, -1);
            // The large picture went with its panel; back on the setup it is drawn again.
            if (_currentIndex == 0) LayoutSelected(_selectedTile);
            Click();
            return;
        }
        CommonItems.SetActiveWithCheck(false);
        StartCoroutine(MovePanelOut(0));
        foreach (var item in ItemsToDisable) item.SetActiveWithCheck(true);
    }

    public void CancelTransitions()
    {
        if (!_slider.Moving) return;
        StopAllCoroutines();
        foreach (var panel in SubPanels) panel.SetActiveWithCheck(false);
    }

    public IEnumerator MovePanelIn(int index) => _slider.MoveIn(PanelSlider.At(SubPanels, index));

    public IEnumerator MovePanelOut(int index) => _slider.MoveOut(PanelSlider.At(SubPanels, index));
}
