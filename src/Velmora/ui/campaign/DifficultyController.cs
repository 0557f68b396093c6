using Velmora.Engine.Audio;

/// <summary>The difficulty choice of the level panel: moves its highlight to the chosen label and stores the choice.</summary>
public class DifficultyController : Behaviour
{
    public GameObject? Highlight;
    public GameObject? NormalText, HardText, NightmareText;
    public AudioClip? SFX;

    protected override void Start() => SelectDifficulty(CampaignManager.SelectedDifficulty);

    public void SelectDifficulty(Difficulty difficulty)
    {
        var label = difficulty switch
        {
            Difficulty.Normal => NormalText,
            Difficulty.Hard => HardText,
            Difficulty.Nightmare => NightmareText,
            _ => null,
        };
        if (label.IsAlive() && Highlight.IsAlive()) MoveHighlight(label!);
        CampaignManager.SelectedDifficulty = difficulty;
    }

    /// <summary>Labels and highlight of one row share a parent, so the move is in that parent's units.</summary>
    void MoveHighlight(GameObject label)
    {
        if (Highlight!.GetComponent<RectTransform>() is { } highlight && label.GetComponent<RectTransform>() is { } target
            && highlight.transform.parent == target.transform.parent)
            highlight.anchoredPosition = target.anchoredPosition;
        else Highlight.transform.position = label.transform.position;
    }

    /// <summary>The form bound to the buttons: "Normal", "Hard" or "Nightmare"; any other name stores None.</summary>
    public void SelectDifficulty(string name)
    {
        UISound.Play(SFX);
        SelectDifficulty(name switch
        {
            "Normal" => Difficulty.Normal,
            "Hard" => Difficulty.Hard,
            "Nightmare" => Difficulty.Nightmare,
            _ => Difficulty.None,
        });
    }
}
