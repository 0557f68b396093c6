/*
 * Plays the campaign's path from level panel to battle through taps on the screen. OpenMercury
 * brings up a level panel, Fill puts an unlocked ability into one of its slots, and the test then
 * launches and inspects the battle's ability bar. Panels slide, so each helper waits for its panel
 * to settle before the next tap. The last part draws a sword stroke across a spawned enemy, to
 * show that the chosen ability works as well as appears.
 */
using Velmora.Engine;
using Velmora.Testing;
using Object = Velmora.Engine.Object;

namespace Velmora.Tests;

/// <summary>The loadout on the campaign's level panel, and the abilities it takes into the battle.</summary>
public class CampaignLoadoutTests
{
    static PlanetSelectionManager Map => Object.FindObjectsOfType<PlanetSelectionManager>().Single();

    /// <summary>Opens Mercury's level panel and waits until it stands still.</summary>
    static void OpenMercury(LoadoutHarness game)
    {
        var planet = Map.PlanetRoots[(int)Planets.Mercury]!.FollowButton!.gameObject;
        game.Play.Tap(planet);
        game.Play.Tap(planet);
        game.Play.Until(() => LoadoutHarness.Settled(Map.SubPanels[0]), "the level panel to slide in");
    }

    /// <summary>Taps a slot, then an ability twice, and waits for the level panel to come back.</summary>
    static void Fill(LoadoutHarness game, int slot, GameEnums.Abilities ability)
    {
        // SubPanels[1] is the chooser and SubPanels[0] the level panel; the helper leaves the
        // level panel settled, so calls can follow one another.
        game.Play.Tap("AbilitySlot" + slot);
        game.Play.Until(() => LoadoutHarness.Settled(Map.SubPanels[1]), "the chooser to slide in");
        // The first tap selects the ability and the second puts it into the slot. The ability must
        // be unlocked beforehand, because a locked one does not fill a slot.
        game.Play.Tap(ability + "Button").Tap(ability + "Button");
        game.Play.Until(() => LoadoutHarness.Settled(Map.SubPanels[0]), "the level panel to come back");
    }

    /// <summary>
    /// The search starts inside the slot's own object, so an icon shown in another slot cannot
    /// satisfy the check.
    /// </summary>
    static GameObject SlotIcon(int slot, GameEnums.Abilities ability) =>
        PlayDriver.Find(ability + "Icon", PlayDriver.Find("AbilitySlot" + slot));

    [Fact]
    public void Sword_and_storm_chosen_on_the_level_panel_are_on_the_battle_bar_and_the_sword_cuts()
    {
        var game = new LoadoutHarness(() =>
        {
            // Runs before the campaign scene is built, so the map starts with both abilities
            // already owned.
            CurrentPlayer.UnlockAbilityWithPurchase(GameEnums.Abilities.Sword);
            CurrentPlayer.UnlockAbilityWithPurchase(GameEnums.Abilities.Storm);
        });
        OpenMercury(game);

        Fill(game, 1, GameEnums.Abilities.Sword);
        Fill(game, 2, GameEnums.Abilities.Storm);

        Assert.Equal((GameEnums.Abilities.Sword, GameEnums.Abilities.Storm), (CurrentPlayer.Ability1, CurrentPlayer.Ability2));
        Assert.True(SlotIcon(1, GameEnums.Abilities.Sword).activeInHierarchy && SlotIcon(2, GameEnums.Abilities.Storm).activeInHierarchy);
        // The level's picture is drawn again on the panel it came back to.
        game.Play.Until(() => Map.Generator!._parent.IsAlive() && Map.Generator._parent!.activeSelf, "the level picture");

        game.LaunchAndWait("LaunchButton");
        HeadlessBattle.WithoutEnemyCard();
        game.Play.Until(() => PlayDriver.IsShown("BombAbilityButton"), "the ability bar");
        // Bomb is on the bar without having been chosen. Sorting by type makes the comparison
        // independent of the order in which objects are found.
        var shown = Object.FindObjectsOfType<AbilityHelper>().Where(b => b.gameObject.activeInHierarchy).Select(b => b.Type).OrderBy(t => t);
        Assert.Equal(new[] { GameEnums.Abilities.Storm, GameEnums.Abilities.Sword, GameEnums.Abilities.Bomb }, shown);

        var enemy = TowerFixture.Enemy(GameEnums.Enemies.Pawn, GameConstants.ViewCentre, health: 5000f);
        var middle = PlayDriver.ScreenOfWorld(enemy.transform.position);
        // Full mana keeps the ability's cost from blocking the stroke.
        CurrentPlayer.Mana = CurrentPlayer.ManaCap;
        game.Play.Tap("SwordAbilityButton");
        // The drag runs 300 pixels level through the enemy's screen position, spread over 20
        // frames so that it arrives as a moving stroke.
        game.Play.Drag(middle - new Vector2(150f, 0f), middle + new Vector2(150f, 0f), frames: 20);

        Assert.True(enemy.InstanceHealth < 5000f, $"the stroke left the enemy at {enemy.InstanceHealth}");
    }
}
