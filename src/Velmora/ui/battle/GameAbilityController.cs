/// <summary>
/// Places the loadout's ability buttons in the ability bar on its first frame: the bomb always, then the three
/// chosen abilities in their slots. The button of kind k sits at index k - 1.
/// </summary>
public class GameAbilityController : Behaviour
{
    public const int BombIndex = (int)GameEnums.Abilities.Bomb - 1;
    static readonly Vector2[] SlotPositions = { new(-124f, 40f), new(-40f, 40f), new(-124f, 124f) };

    public GameObject?[] AbilityButtons = Array.Empty<GameObject?>();

    protected override void Start()
    {
        Show(BombIndex);
        var loadout = new[] { CurrentPlayer.Ability1, CurrentPlayer.Ability2, CurrentPlayer.Ability3 };
        for (int slot = 0; slot < loadout.Length; slot++)
        {
            if (loadout[slot] == GameEnums.Abilities.None) continue;
            int index = (int)loadout[slot] - 1;
            var button = Show(index);
            if (button is null) continue;
            var rect = button.GetComponent<RectTransform>();
            if (rect is not null) rect.anchoredPosition = SlotPositions[slot];
            else button.transform.localPosition = new Vector3(SlotPositions[slot].x, SlotPositions[slot].y, 0f);
        }
    }

    GameObject? Show(int index)
    {
        if (index < 0 || index >= AbilityButtons.Length || !AbilityButtons[index].IsAlive()) return null;
        var button = AbilityButtons[index]!;
        button.SetActiveWithCheck(true);
        return button;
    }
}
