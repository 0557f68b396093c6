using System.Collections;

/// <summary>The stack of sub-panels: each slides in from the right and out upwards as the player moves on or back.</summary>
public partial class PlanetSelectionManager
{
    public const float SlideFactor = 0.128f;
    static readonly Vector3 InFrom = new(2000f, 0f, 0f), OutTo = new(0f, 2000f, 0f);
    static readonly WaitForSecondsRealtime Step = new(0.016f);

    int _currentIndex;
    bool _movingIn, _movingOut;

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
        StartCoroutine(MovePanelOut(_currentIndex));
        _currentIndex++;
        StartCoroutine(MovePanelIn(_currentIndex));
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
        StartCoroutine(MovePanelOut(_currentIndex));
        _currentIndex--;
        StartCoroutine(MovePanelIn(_currentIndex));
        Click();
    }

    public void CancelTransitions()
    {
        if (!_movingIn && !_movingOut) return;
        StopAllCoroutines();
        SetActiveObject(SubPanels, false);
    }

    GameObject? Panel(int index) => index >= 0 && index < SubPanels.Length ? SubPanels[index] : null;

    public IEnumerator MovePanelIn(int index)
    {
        var panel = Panel(index);
        if (panel is null) yield break;
        _movingIn = true;
        panel.transform.localPosition = InFrom;
        panel.SetActive(true);
        while (Vector3.Distance(panel.transform.localPosition, Vector3.zero) > 1f)
        {
            panel.transform.localPosition = StepTowards(panel.transform.localPosition, Vector3.zero);
            yield return Step;
        }
        panel.transform.localPosition = Vector3.zero;
        _movingIn = false;
    }

    public IEnumerator MovePanelOut(int index)
    {
        var panel = Panel(index);
        if (panel is null) yield break;
        _movingOut = true;
        panel.transform.localPosition = Vector3.zero;
        while (Vector3.Distance(panel.transform.localPosition, OutTo) > 1f)
        {
            panel.transform.localPosition = StepTowards(panel.transform.localPosition, OutTo);
            yield return Step;
        }
        panel.transform.localPosition = OutTo;
        panel.SetActive(false);
        _movingOut = false;
    }

    static Vector3 StepTowards(Vector3 from, Vector3 to) =>
        new(from.x + (to.x - from.x) * SlideFactor, from.y + (to.y - from.y) * SlideFactor, 0f);
}
