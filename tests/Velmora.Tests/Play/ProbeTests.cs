/*
 * Drives a real Mercury level through the scripted player, from the title screen to the end of the
 * battle, and prints loadout, credits, ability cost and outcome to the console. The second class
 * prints tower costs. Neither asserts anything itself, so a run fails only when a step throws.
 */
using Velmora.Engine;
using Velmora.Testing;
using Object = Velmora.Engine.Object;
namespace Velmora.Tests;
public class ProbeTests
{
    [Fact]
    public void Probe()
    {
        var host = HeadlessBattle.Boot();
        Screen.SetSize(1280, 800);
        var play = new PlayDriver(host);
        var p = new ScriptedPlayer(play);
        p.PassTitle();
        p.OpenPlanet(Planets.Mercury);
        p.ChooseLevel(Planets.Mercury, 1, "Normal");
        Console.WriteLine("loadout " + string.Join(",", p.FillLoadout()));
        p.Launch();
        var cands = ScriptedPlayer.TilesNearTheCore();
        // The same candidate list serves each build here and PlayOut at the end.
        var a = p.Build(GameEnums.Towers.DualMG, cands);
        p.Build(GameEnums.Towers.Cannon, cands);
        var wall = p.Build(GameEnums.Towers.Wall, cands);
        p.Sell(wall);
        p.Upgrade(a);
        Console.WriteLine($"prio {p.CyclePriority(a)} level {a.Tower!.CurrentLevel} cr {CurrentPlayer.Credits}");
        p.CallWaveEarly();
        Console.WriteLine($"bomb cost {p.UseAbilityOnEnemies(GameEnums.Abilities.Bomb)}");
        p.PauseAndResume();
        p.ToggleSpeed();
        // Read after the menus and building, so the printed difference covers only the frames
        // PlayOut ran.
        int f0 = Time.frameCount;
        p.PlayOut(new[] { GameEnums.Towers.DualMG, GameEnums.Towers.Cannon, GameEnums.Towers.Sniper }, cands);
        Console.WriteLine($"over after {Time.frameCount - f0} frames health {CurrentPlayer.Health} stars {CampaignManager.EarnedStars} ts {Time.timeScale}");
    }
}
public class ProbeCosts
{
    [Fact]
    public void Costs()
    {
        var host = HeadlessBattle.Start();
        // None is skipped because it is no tower; the two figures are the costs for levels 1 and
        // 2.
        foreach (GameEnums.Towers k in Enum.GetValues<GameEnums.Towers>())
            if (k != GameEnums.Towers.None) Console.WriteLine($"COST {k} {TowerUtilities.GetTowerCost(k, 1)} {TowerUtilities.GetTowerCost(k, 2)}");
    }
}
