using Velmora.Engine.Audio;
using Tarnwick.Utilities.Buttons;
using Velmora.Engine;

namespace Tarnwick.UI.Buttons;

/// <summary>
/// The upgrade button of a tower's menu: the first press shows the next level standing on the tile and its numbers
/// in the panel, the second pays for it. Every enabling starts again with a preview press.
/// </summary>
public class TowerUpgradeButton : ButtonWithText
{
    const float EffectLifetime = 2f;

    public AudioClip? SoundEffect;
    public Template? UpgradeEffect;
    public GameObject? OKButton, UpgradeInfo;
    float _timer;
    bool _preview = true;
    GameObject? _buildPreview;
    int _shownCost = -1;

    protected override void Initialize2()
    {
        AutoTranslate = false;
        OnTap ??= new();
        OnTap.AddListener(UpgradeTower);
        TextData = new[] { TowerButtonLabels.Caption("Upgrade"), TowerButtonLabels.Price() };
    }

    protected override void Initialize()
    {
        base.Initialize();
        TowerButtonLabels.Translate(GeneratedText[0]);
    }

    static bool Upgradable(TowerBase? tower) =>
        tower is not null && tower.CurrentLevel <= 2 && tower.Type != GameEnums.Towers.Wall;

    static int NextCost(TowerBase tower) => TowerUtilities.GetTowerCost(tower.Type, tower.CurrentLevel + 1);

    protected override void OnEnable()
    {
        OKButton.SetActiveWithCheck(false);
        UpgradeInfo.SetActiveWithCheck(false);
        _preview = true;
        _timer = 0f;
        var tower = TowerButtonLabels.SelectedTower();
        if (!Upgradable(tower))
        {
            gameObject.SetActiveWithCheck(false);
            return;
        }
        Recolour(tower!);
    }

    protected override void Update()
    {
        _timer -= Time.deltaTime;
        if (_timer > 0f) return;
        if (TowerButtonLabels.SelectedTower() is { } tower && Upgradable(tower)) Recolour(tower);
        _timer = TowerButtonLabels.RecolourInterval;
    }

    void Recolour(TowerBase tower)
    {
        if (GeneratedText.Length < 2) return;
        int cost = NextCost(tower);
        var label = GeneratedText[1];
        if (cost != _shownCost)
        {
            label.text = TowerButtonLabels.Plain(cost);
            _shownCost = cost;
        }
        label.color = TowerButtonLabels.PriceColor(cost);
    }

    public void UpgradeTower()
    {
        var tile = InputManager.SelectedTile;
        var tower = TowerButtonLabels.SelectedTower();
        if (tile is null || !Upgradable(tower)) return;
        if (_preview) ShowPreview(tile, tower!);
        else Purchase(tile, tower!);
    }

    // No credit test: a player may look at the next level before affording it.
    void ShowPreview(Tile tile, TowerBase tower)
    {
        DropPreview();
        _buildPreview = TowerPreview.Create(tower.Type, tower.CurrentLevel + 1, tile, out var preview);
        InputManager.TowerOverride = preview;
        if (OKButton.IsAlive())
        {
            OKButton!.transform.position = transform.position;
            OKButton.SetActiveWithCheck(true);
        }
        UpgradeInfo.SetActiveWithCheck(true);
        _preview = false;
        // The panel reads the preview, so it shows the next level's numbers.
        GetComponentInParent<TileSelector>()?.PreviewStats();
    }

    // Too few credits leave everything as it is, preview included; the red price says why.
    void Purchase(Tile tile, TowerBase tower)
    {
        if (CurrentPlayer.Credits < NextCost(tower)) return;
        UISound.PlayAt(SoundEffect, transform.position);
        DropPreview();
        CurrentPlayer.UpgradeTower(tile);
        if (AchievementManager.HasInstance) AchievementManager.Instance.IncrementTiers(GameEnums.Achievements.TechnicianI);
        InputManager.UpdateSelections(false);
        TileEffect.Spawn(UpgradeEffect, tile, EffectLifetime);
    }

    void DropPreview()
    {
        if (_buildPreview is not null) Object.Destroy(_buildPreview);
        _buildPreview = null;
        InputManager.TowerOverride = null;
    }

    protected override void OnDisable()
    {
        OKButton.SetActiveWithCheck(false);
        UpgradeInfo.SetActiveWithCheck(false);
        DropPreview();
    }
}
