using System.Globalization;
using Velmora.Engine.UI;

/// <summary>
/// The tower panel of the tile menu: name and level, what it targets, its damage type, damage, armour penetration and
/// rate of fire with the research bonuses, and its description. It shows a preview tower when one is set, else the
/// selected tile's tower, and reads them afresh every time it is enabled.
/// </summary>
public class TowerInfoUpdate : Behaviour
{
    public const string NoValue = "-";

    public Text? InfoTitle, InfoContent, DamageType, Damage, ArmorPen, RoF;
    public GameObject? GroundIcon, AirIcon, AllIcon;
    public GameObject? InfoPanel;
    GameObject? _currentIcon;

    protected override void OnEnable()
    {
        var tower = InputManager.TowerOverride ?? TowerButtonLabelsTower();
        if (tower is null) return;
        if (tower.Type == GameEnums.Towers.Wall) ShowWall();
        else ShowTower(tower);
    }

    static TowerBase? TowerButtonLabelsTower() => Tarnwick.UI.Buttons.TowerButtonLabels.SelectedTower();

    void ShowWall()
    {
        Set(DamageType, NoValue);
        Set(Damage, NoValue);
        Set(ArmorPen, NoValue);
        Set(RoF, NoValue);
        Set(InfoContent, TowerUtilities.GetTowerInfo(GameEnums.Towers.Wall));
        Set(InfoTitle, ScriptLocalization.Get(nameof(GameEnums.Towers.Wall)));
    }

    void ShowTower(TowerBase tower)
    {
        var properties = tower.Properties;
        ShowIcon(properties.TargetTypes switch
        {
            GameEnums.TargetType.Ground => GroundIcon,
            GameEnums.TargetType.Air => AirIcon,
            GameEnums.TargetType.All => AllIcon,
            _ => null,
        });
        Set(InfoTitle, Title(tower.Type, tower.CurrentLevel));
        var shot = ProjectileUtilities.GetProjectilePropertiesByTower(tower.Type, tower.CurrentLevel);
        Set(DamageType, ScriptLocalization.Get(shot.DamageType.ToString()));
        Set(Damage, Number(ResearchUtilities.GetTotalDamage(shot.DamageType, shot.Damage, shot.Tier, false)));
        Set(ArmorPen, Number(ResearchUtilities.GetTotalAP(shot.DamageType, shot.ArmorPenetration)));
        Set(RoF, Number(ResearchUtilities.GetTotalRateOfFire(properties.RateOfFire)));
        Set(InfoContent, TowerUtilities.GetTowerInfo(tower.Type));
    }

    /// <summary>The kind's name as its build button shows it, and the level: "Dual MG - MK2".</summary>
    public static string Title(GameEnums.Towers kind, int level) =>
        ScriptLocalization.Get(kind.ToString()) + " - MK" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>A statistic in the default decimal form of a float.</summary>
    public static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    void ShowIcon(GameObject? icon)
    {
        if (!ReferenceEquals(icon, _currentIcon)) _currentIcon.SetActiveWithCheck(false);
        _currentIcon = icon;
        icon.SetActiveWithCheck(true);
    }

    protected override void OnDisable()
    {
        _currentIcon.SetActiveWithCheck(false);
        _currentIcon = null;
    }

    static void Set(Text? text, string value)
    {
        if (text is not null) text.text = value;
    }
}
