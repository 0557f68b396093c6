/// <summary>A loadout slot: shows the icon of the ability in it, none while it is empty.</summary>
public class AddAbilityButtonController : Behaviour
{
    /// <summary>The slot, 1 to 3.</summary>
    public int AbilityIndex;
    /// <summary>Entry i is the icon of the ability of value i + 1.</summary>
    public GameObject?[] AbilityIcons = Array.Empty<GameObject?>();
    /// <summary>Shown while the slot is empty.</summary>
    public GameObject? EmptyMark;

    protected override void OnEnable() => SetActiveIcon(GetAbilityIndex());

    public int GetAbilityIndex() => AbilityIndex is >= 1 and <= 3 ? (int)Loadout.Get(AbilityIndex) - 1 : -1;

    public void SetActiveIcon(int index)
    {
        foreach (var icon in AbilityIcons) icon.SetActiveWithCheck(false);
        bool shown = index >= 0 && index < AbilityIcons.Length && AbilityIcons[index].IsAlive();
        if (shown) AbilityIcons[index].SetActiveWithCheck(true);
        EmptyMark.SetActiveWithCheck(!shown);
    }
}
