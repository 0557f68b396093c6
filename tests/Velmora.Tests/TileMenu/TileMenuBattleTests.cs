/*
 * Drives a headless battle from boot to its end, with a small state machine standing in for the
 * player's finger. On each pass of the frame loop the player may queue one tap in the scripted
 * input, the loop calls a wave if the field is empty, and the host then steps one frame. The
 * script must become the game's input source before the first tap. The player reads the selected
 * tile and the open menu to choose its next move.
 */
using Tarnwick.UI.Buttons;
using Tarnwick.UI.Input;
using Velmora.Engine;
using Velmora.Testing;
using Object = Velmora.Engine.Object;

namespace Velmora.Tests;

/// <summary>
/// A whole campaign level won by a player who builds only by tapping: a tile, the cannon's button twice, the tile
/// again to close the menu. Nothing places a tower any other way; the player calls each wave once the last is gone.
/// </summary>
public class TileMenuBattleTests
{
    /// <summary>
    /// Caps the loop at 28,800 frames, so a stalled battle fails the win assertion instead of
    /// hanging the run.
    /// </summary>
    const int FrameBudget = 60 * 60 * 8;
    const GameEnums.Towers Kind = GameEnums.Towers.Cannon;

    enum Step { Idle, Opened, Previewed, Built }

    sealed class TapPlayer
    {
        readonly ScriptedInput _script;
        readonly Queue<Tile> _sites;
        Step _step;
        Tile? _site;
        public int Built, Refused;

        public TapPlayer(ScriptedInput script, IEnumerable<Tile> sites)
        {
            _script = script;
            _sites = new Queue<Tile>(sites);
        }

        public void Act()
        {
            // Waits until the last tap has been played out, so each case below sees that tap's
            // effect.
            if (_script.Pending > 0 || GameManager.Instance.GameState != GameState.Playing) return;
            switch (_step)
            {
                case Step.Idle:
                    // Checked before dequeuing, so a site keeps its place while credits are short.
                    if (CurrentPlayer.Credits < TowerUtilities.GetTowerCost(Kind, 1) || _sites.Count == 0) return;
                    _site = _sites.Dequeue();
                    if (_site.HasTower) return;
                    Tap(_site.TileTransform!.position);
                    _step = Step.Opened;
                    break;
                case Step.Opened:
                    var menu = Object.FindObjectOfType<GameUIManager>()!.TileSelector!;
                    // The tap did not select this site, which is dropped without counting as
                    // refused.
                    if (!ReferenceEquals(InputManager.SelectedTile, _site)) { _step = Step.Idle; return; }
                    if (menu.InitialButtons is not { activeInHierarchy: true }) { Close(); Refused++; return; }
                    Tap(Button().transform.position);
                    _step = Step.Previewed;
                    break;
                case Step.Previewed:
                    Tap(Button().transform.position);
                    _step = Step.Built;
                    break;
                case Step.Built:
                    // A second press that built nothing sends the site to the back of the queue
                    // for another try.
                    if (_site!.HasTower) Built++;
                    else _sites.Enqueue(_site);
                    Close();
                    break;
            }
        }

        void Close()
        {
            // Tapping an unselected tile would open its menu, so the tap is sent only while this
            // site is still selected.
            if (ReferenceEquals(InputManager.SelectedTile, _site)) Tap(_site!.TileTransform!.position);
            _step = Step.Idle;
        }

        static TowerBuildButton Button() => Object.FindObjectsOfType<TowerBuildButton>().First(b => b.Tower == Kind);

        void Tap(Vector3 world)
        {
            var s = Object.FindObjectOfType<InputFacade>()!.Main!.WorldToScreenPoint(new Vector3(world.x, world.y, 0f));
            _script.PressAt(s.x, s.y).Release().Idle();
        }
    }

    [Fact]
    public void Mercury_1_is_won_with_towers_built_only_through_taps_on_the_tile_menu()
    {
        var host = HeadlessBattle.Boot();
        HeadlessBattle.RunToScene(host, GameScenes.Main);
        Screen.SetSize(1280, 800);
        CampaignManager.CurrentPlanet = Planets.Mercury;
        CampaignManager.SelectedLevel = 1;
        Assert.True(CampaignManager.LaunchSelectedLevel());
        host.RunUntil(() => GameManager.Instance.GameState == GameState.Playing && HeadlessBattle.Settled, HeadlessBattle.Budget,
            what: "the battle start");
        HeadlessBattle.WithoutEnemyCard();
        var script = new ScriptedInput();
        Velmora.Engine.Input.Source = script;
        InputManager.SelectedTile = null;

        // Free tiles nearest the field's diagonal first, from its lower left corner where the enemies come in.
        var grid = GameManager.Instance.CurrentGrid!;
        var sites = grid.Layout.Tiles.Cast<Tile>().Where(t => t.Type == TileType.Bu).ToList();
        // With a least X of 2 and a greatest Y of 9 the sum is 11: tile (4, 7) lies at distance 0
        // and (5, 9) at 3, so (4, 7) is tried first.
        int diagonal = sites.Min(t => t.Location!.X) + sites.Max(t => t.Location!.Y);
        var player = new TapPlayer(script, sites.OrderBy(t => Math.Abs(t.Location!.X + t.Location.Y - diagonal)));

        var end = GameEnds.None;
        GameManager.Instance.OnGameEnded += e => { if (end == GameEnds.None) end = e; };
        for (int frame = 0; frame < FrameBudget && end == GameEnds.None; frame++)
        {
            player.Act();
            var director = EnemyManager.Instance;
            // An empty field is not enough: a wave still spawning may have no live enemy yet.
            if (GameManager.Instance.GameState == GameState.Playing && director.LiveEnemyCount == 0
                && director.WaveState != WaveState.Spawning)
                director.StartNextWave();
            host.Step();
        }

        Assert.Equal(GameEnds.Win, end);
        Assert.True(player.Built >= 5, $"{player.Built} cannons built");
        // A tower lost, or placed outside the player's count, would break this equality.
        Assert.Equal(player.Built, grid.Layout.Tiles.Cast<Tile>().Count(t => t.HasTower));
        Assert.True(CurrentPlayer.Credits >= 0f);
        InputManager.SelectedTile = null;
    }
}
