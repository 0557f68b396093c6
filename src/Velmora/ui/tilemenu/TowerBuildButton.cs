using Velmora.Engine.Audio;
using Tarnwick.Utilities.Buttons;

namespace Tarnwick.UI.Buttons;

/// <summary>
/// A build button of the tile menu: its tower's name and level-1 price. The first press previews the tower on the
/// tile, a second press of the same button builds it; the price turns red while the credits fall short.
/// </summary>
public class TowerBuildButton : ButtonWithText
{
    public GameEnums.Towers Tower;
    /// <summary>The click every build button plays; loaded by the first one made.</summary>
    public static AudioClip? SoundEffect;
    float _timer;
    int _shownCost = -1;

    protected override void Initialize2()
    {
        AutoTranslate = false;
        SoundEffect ??= GameSounds.Clip(GameSounds.MenuClick);
        OnTap ??= new();
        OnTap.AddListener(BuildTower);
        TextData = new[] { TowerButtonLabels.Caption(Tower.ToString()), TowerButtonLabels.Price() };
    }

    protected override void Initialize()
    {
        base.Initialize();
        TowerButtonLabels.Translate(GeneratedText[0]);
        Recolour();
    }

    public void BuildTower()
    {
        InputManager.BuildOrSelectTower(Tower, 1, transform.position);
        UISound.Play(SoundEffect);
    }

    protected override void Update()
    {
        _timer -= Time.deltaTime;
        if (_timer > 0f) return;
        Recolour();
        _timer = TowerButtonLabels.RecolourInterval;
    }

    // The price is read afresh, so a research discount shows; the text is only rebuilt when it changes.
    void Recolour()
    {
        if (GeneratedText.Length < 2) return;
        int cost = TowerUtilities.GetTowerCost(Tower, 1);
        var label = GeneratedText[1];
        if (cost != _shownCost)
        {
            label.text = TowerButtonLabels.Plain(cost);
            _shownCost = cost;
        }
        label.color = TowerButtonLabels.PriceColor(cost);
    }
}
