/*
 * Runs a TowerStatsController with a kind and level and compares its three text fields with the
 * projectile and tower tables, formatted in the invariant culture.
 */
using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Tests;

/// <summary>The fixed statistics line shows the tables' own numbers for its kind and level, without research.</summary>
public class TowerStatsControllerTests
{
    [Theory]
    [InlineData(GameEnums.Towers.Gunner, 1)]
    [InlineData(GameEnums.Towers.Cannon, 3)]
    [InlineData(GameEnums.Towers.BioCannon, 2)]
    public void The_line_reads_raw_damage_penetration_and_rate(GameEnums.Towers kind, int level)
    {
        _ = new EngineHost();
        var go = new GameObject("Stats");
        // Kept inactive until the text fields, kind and level are set, so that the controller does
        // not start with them missing.
        go.SetActive(false);
        var stats = go.AddComponent<TowerStatsController>();
        stats.Damage = go.AddComponent<Text>();
        stats.ArmorPen = new GameObject("ArmorPen").AddComponent<Text>();
        stats.RoF = new GameObject("RoF").AddComponent<Text>();
        (stats.TowerType, stats.Level) = (kind, level);
        go.SetActive(true);

        var shot = ProjectileUtilities.GetProjectilePropertiesByTower(kind, level);
        string F(float v) => v.ToString(CultureInfo.InvariantCulture);
        Assert.Equal((F(shot.Damage), F(shot.ArmorPenetration), F(TowerUtilities.GetTowerProperties(kind, level).RateOfFire)),
            (stats.Damage.text, stats.ArmorPen.text, stats.RoF.text));
        // Guards against a table entry of zero, with which the comparison above would pass without
        // showing a real figure.
        Assert.NotEqual("0", stats.Damage.text);
    }
}
