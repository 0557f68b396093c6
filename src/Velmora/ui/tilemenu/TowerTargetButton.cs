/*
 * Enabling and pressing both go through Shooter, which either returns the tower to act on or hides
 * the button and returns null. Show then writes that tower's priority; nothing polls it, so
 * ChangeTarget calls Show again after cycling.
 */
using Velmora.Engine.Audio;
using Tarnwick.Utilities.Buttons;

namespace Tarnwick.UI.Buttons;

/// <summary>The target button of a projectile tower's menu: it shows the tower's priority and cycles it.</summary>
public class TowerTargetButton : ButtonWithText
{
    public AudioClip? SoundEffect;

    protected override void Initialize2()
    {
        AutoTranslate = false;
        OnTap ??= new();
        OnTap.AddListener(ChangeTarget);
        TextData = new[] { new ButtonText { Text = "", Size = 18, Offset = Vector2.zero, Outlined = true } };
    }

    protected override void OnEnable()
    {
        if (Shooter() is not { } tower) return;
        if (GeneratedText.Length == 0) return;
        GeneratedText[0].color = TowerButtonLabels.Priority;
        Show(tower.TargetPriority);
    }

    public void ChangeTarget()
    {
        if (Shooter() is not { } tower) return;
        UISound.PlayAt(SoundEffect, transform.position);
        tower.CyclePriority();
        Show(tower.TargetPriority);
    }

    /// <summary>The selected projectile tower; any other tower hides the button.</summary>
    ProjectileTower? Shooter()
    {
        var tower = TowerButtonLabels.SelectedTower();
        // A ProjectileTower whose HasPriority is false fails this test too, as does a selection
        // without a tower.
        if (tower is not null && tower.HasPriority && tower is ProjectileTower shooter) return shooter;
        gameObject.SetActiveWithCheck(false);
        return null;
    }

    void Show(TargetPriority priority)
    {
        // ChangeTarget does not test for a label first, so without one a press still cycles the
        // priority and only the text is skipped.
        if (GeneratedText.Length > 0) GeneratedText[0].text = ScriptLocalization.Get(priority.ToString());
    }
}
