using System.Collections;

/// <summary>The stack of sub-panels: each slides in from the right and out upwards as the player moves on or back.</summary>
public partial class PlanetSelectionManager
{
    public const float SlideFactor = PanelSlider.SlideFactor;
    // Real time: the map's panels move even while the game's time stands still.
    readonly PanelSlider _slider = new(new WaitForSecondsRealtime(0.016f));

    int _currentIndex;

    public int CurrentIndex => _currentIndex;

    public void TransitionForward(bool enabled)
    {
        CancelTransitions();
        if (enabled)
        {
            BackButton.SetActiveWithCheck(true);
            StartCoroutine(MovePanelIn(_currentIndex));
            Click();
            return;
        }
        if (_currentIndex == 0)
        {
            HeaderText?.transform.parent?.gameObject.SetActive(false);
            LevelHighlight.SetActiveWithCheck(false);
            RootOf(_currentPlanet)?.DeSelected(false);
        }
        _currentIndex = _slider.Step(this, SubPanels, _currentIndex, +1);
        Click();
    }

    public void ReturnPressed()
    {
        CancelTransitions();
        if (_currentIndex == 0)
        {
            StartCoroutine(MovePanelOut(0));
            ClearSelection();
            InputFacade?.ClearFollowObject();
            // Back on the main menu the whole map is in view again.
            SetBounds(MapMin, MapMax);
            InputFacade?.ResetCamera();
            Click();
            return;
        }
        if (_currentIndex == 1)
        {
            HeaderText?.transform.parent?.gameObject.SetActive(true);
            LevelHighlight.SetActiveWithCheck(true);
            RootOf(_currentPlanet)?.Selected();
        }
        _currentIndex = _slider.Step(this, SubPanels, _currentIndex, -1);
        // The level's picture went with its panel; back on the level panel it is drawn again.
        if (_currentIndex == 0) DrawPreview();
        Click();
    }

    public void CancelTransitions()
    {
        if (!_slider.Moving) return;
        StopAllCoroutines();
        SetActiveObject(SubPanels, false);
    }

    public IEnumerator MovePanelIn(int index) => _slider.MoveIn(PanelSlider.At(SubPanels, index));

    public IEnumerator MovePanelOut(int index) => _slider.MoveOut(PanelSlider.At(SubPanels, index));
}
