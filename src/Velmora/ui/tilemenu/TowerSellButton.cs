/*
 * The refund is written once per enabling and not polled, so another tower's value appears only
 * when OnEnable runs again, as when TileSelector toggles the menu's parent. A press goes to
 * SellTower, which looks up the selected tile itself and does nothing without a tower on it.
 */
using Velmora.Engine.Audio;
using Tarnwick.Utilities.Buttons;
using Velmora.Engine;

namespace Tarnwick.UI.Buttons;

/// <summary>The sell button of a tower's menu: its refund in green; a press sells and reopens the menu on the empty tile.</summary>
public class TowerSellButton : ButtonWithText
{
    const float EffectLifetime = 2f;

    public AudioClip? SoundEffect;
    public Template? SellEffect;

    protected override void Initialize2()
    {
        AutoTranslate = false;
        OnTap ??= new();
        OnTap.AddListener(SellTower);
        TextData = new[] { TowerButtonLabels.Caption("Sell"), TowerButtonLabels.Price() };
    }

    protected override void Initialize()
    {
        base.Initialize();
        TowerButtonLabels.Translate(GeneratedText[0]);
    }

    protected override void OnEnable()
    {
        // While a preview tower is set, the button hides itself before any refund is read.
        if (InputManager.TowerOverride is not null)
        {
            gameObject.SetActiveWithCheck(false);
            return;
        }
        var tower = TowerButtonLabels.SelectedTower();
        if (tower is null || GeneratedText.Length < 2) return;
        var label = GeneratedText[1];
        label.text = TowerButtonLabels.Plain(TowerUtilities.GetSellValue(tower.Type, tower.CurrentLevel));
        label.color = TowerButtonLabels.Refund;
    }

    public void SellTower()
    {
        // Held in a local, so the effect below still gets the sold tile whatever UpdateSelections
        // does to the selection.
        var tile = InputManager.SelectedTile;
        if (tile is null || !tile.HasTower) return;
        UISound.PlayAt(SoundEffect, transform.position);
        CurrentPlayer.SellTower(tile);
        if (AchievementManager.HasInstance) AchievementManager.Instance.UnlockAchievement(GameEnums.Achievements.Nevermind);
        // Follows the sale, so the selection is updated once the sale has been made.
        InputManager.UpdateSelections(false);
        TileEffect.Spawn(SellEffect, tile, EffectLifetime);
    }
}
