using Tarnwick.UI.Buttons;
using Velmora.Engine;
using Velmora.Engine.Services;
using Velmora.Engine.UI;
using Object = Velmora.Engine.Object;

namespace Velmora.Testing;

/// <summary>
/// A player who knows the game: every step is taken through the play driver (taps, drags, keys on what is shown),
/// never by setting the game's state. Each step waits for what a player would see before going on, and a milestone
/// hands the screen to whoever watches (a window test saves a screenshot there).
/// </summary>
internal sealed class ScriptedPlayer
{
    public readonly PlayDriver Play;
    readonly Action<string> _milestone;

    public ScriptedPlayer(PlayDriver play, Action<string>? milestone = null)
    {
        Play = play;
        _milestone = milestone ?? (_ => { });
    }

    public void Milestone(string name) => _milestone(name);

    // ---- the front end ----------------------------------------------------------------------------------------

    /// <summary>Waits out the title splash (it moves on by itself) until the campaign scene settles.</summary>
    public void PassTitle()
    {
        Play.Until(() => HeadlessBattle.Active == GameScenes.Main, "the title to show", 900);
        Play.Frames(10);
        Milestone("title");
        Play.Until(() => HeadlessBattle.Active == GameScenes.Campaign && HeadlessBattle.Settled, "the title to move on", 900);
        Play.Frames(10);
    }

    static PlanetSelectionManager Map => Object.FindObjectOfType<PlanetSelectionManager>()
        ?? throw new InvalidOperationException("the planet map is not shown");

    /// <summary>Taps a planet once to look at it and again to open its levels.</summary>
    public void OpenPlanet(Planets planet)
    {
        var root = Map.PlanetRoots[(int)planet] ?? throw new InvalidOperationException(planet + " is not on the map");
        if (CampaignManager.CurrentPlanet != planet || Map.MainMenu!.activeInHierarchy)
        {
            Play.Tap(root.FollowButton!);
            Play.Until(() => CampaignManager.CurrentPlanet == planet, "the map to follow " + planet, 120);
            Play.Frames(30);
        }
        Play.Tap(root.FollowButton!);
        Play.Until(() => Map.SelectionUI!.activeSelf, "the level panel of " + planet, 120);
        Play.Frames(30);
    }

    /// <summary>The main menu's campaign entry: the map turns to the planet last played (the first at the start).</summary>
    public void OpenCampaign()
    {
        Play.Tap("CampaignEntry");
        Play.Until(() => CampaignManager.CurrentPlanet != Planets.None && !Map.MainMenu!.activeInHierarchy, "the map to turn to a planet", 120);
        Play.Frames(30);
    }

    /// <summary>Taps a menu entry that opens an overlay scene and waits until it shows.</summary>
    public void OpenOverlay(string entry, string scene)
    {
        Play.Tap(entry);
        Play.Until(() => SceneManager.GetSceneByName(scene) is not null && HeadlessBattle.Settled, "the " + scene + " screen", 300);
        Play.Frames(10);
    }

    public void CloseOverlay(string scene)
    {
        Play.Tap("CloseButton", OverlayRoot(scene));
        Play.Until(() => SceneManager.GetSceneByName(scene) is null, "the " + scene + " screen to close", 300);
        Play.Frames(10);
    }

    static GameObject? OverlayRoot(string scene) =>
        Object.FindObjectsOfType<Canvas>().Select(c => c.gameObject).FirstOrDefault(g => g.scene?.name == scene);

    /// <summary>In the options: the music volume on the audio tab, then a language by its name on the language tab.</summary>
    public void ChangeOptions(float music, string language, Action? shown = null)
    {
        OpenOverlay("OptionsEntry", GameScenes.Options);
        Play.Tap("AudioTab").Frames(2);
        Play.Slide("MusicSlider", music).Frames(2);
        shown?.Invoke();
        Play.Tap("SelectLanguageTab").Frames(2);
        Play.Choose("LanguageDropdown", Localization.Languages.ToList().IndexOf(language));
        Play.Until(() => Localization.CurrentLanguage == language, language + " to be chosen", 60);
        CloseOverlay(GameScenes.Options);
    }

    /// <summary>In the encyclopedia: the enemies' category, then one enemy's page. Answers its health bar's fill.</summary>
    public float ReadEnemy(GameEnums.Enemies enemy, Action? shown = null)
    {
        OpenOverlay("EncyclopediaEntry", GameScenes.Encyclopedia);
        Play.Tap("EnemiesCategory").Frames(2);
        Play.Tap(enemy + "Topic").Frames(5);
        var panel = PlayDriver.Find(enemy + "Content");
        float fill = PlayDriver.Find("HealthBar", panel).transform.Find("Fill")!.GetComponent<Image>()!.fillAmount;
        shown?.Invoke();
        CloseOverlay(GameScenes.Encyclopedia);
        return fill;
    }

    /// <summary>The menu's exit entry: the game quits.</summary>
    public void ExitGame()
    {
        Play.Tap("ExitEntry");
        Play.Until(() => Application.quitRequested, "the game to quit", 120);
    }

    /// <summary>Taps a level's button on the opened planet and a difficulty on the panel.</summary>
    public void ChooseLevel(Planets planet, int level, string difficulty)
    {
        var root = Map.PlanetRoots[(int)planet]!;
        var button = root.LevelButtons.Single(b => b.LevelNumber == level);
        Play.Tap(button);
        Play.Until(() => CampaignManager.SelectedLevel == level, "level " + level + " to be chosen", 60);
        Play.Tap(difficulty);
        Play.Until(() => CampaignManager.SelectedDifficulty.ToString() == difficulty, difficulty + " to be chosen", 60);
        Play.Frames(20);
    }

    /// <summary>
    /// Fills each empty loadout slot shown with an ability the player has and has not slotted yet: a tap on the slot
    /// opens the chooser, two taps on the ability's icon take it. With nothing to slot, the player looks at a locked
    /// ability's prices in the chooser and goes back. Answers the abilities now in the slots.
    /// </summary>
    public List<GameEnums.Abilities> FillLoadout(Action? whileChoosing = null)
    {
        for (int slot = 1; slot <= 3; slot++)
        {
            if (!PlayDriver.IsShown("AbilitySlot" + slot) || Loadout.Get(slot) != GameEnums.Abilities.None) continue;
            var free = AbilityUtilities.Loadable.FirstOrDefault(a => AbilityUtilities.IsAvailable(a) && !Slotted().Contains(a));
            OpenChooser(slot);
            if (free == GameEnums.Abilities.None)
            {
                var locked = AbilityUtilities.Loadable.First(AbilityUtilities.AvailableToPurchase);
                Play.Tap(locked + "Button");
                Play.Until(() => PlayDriver.IsShown("RPButton") || PlayDriver.IsShown("GemButton"), locked + "'s prices", 60);
                whileChoosing?.Invoke();
                Play.Tap("ChooserBack");
                Play.Until(() => !PlayDriver.IsShown("AbilityChooser"), "the chooser to close", 120);
                break;
            }
            Play.Tap(free + "Button");
            Play.Tap(free + "Button");
            Play.Until(() => Loadout.Get(slot) == free && !PlayDriver.IsShown("AbilityChooser"), free + " in slot " + slot, 120);
            Play.Frames(20);
        }
        return Slotted();
    }

    void OpenChooser(int slot)
    {
        Play.Tap("AbilitySlot" + slot);
        Play.Until(() => PlayDriver.IsShown("AbilityChooser"), "the ability chooser", 120);
        Play.Frames(20);
    }

    static List<GameEnums.Abilities> Slotted() =>
        Enumerable.Range(1, 3).Select(Loadout.Get).Where(a => a != GameEnums.Abilities.None).ToList();

    /// <summary>Presses "Launch Mission" and waits until the battle plays.</summary>
    public void Launch()
    {
        Play.Tap("LaunchButton");
        WaitForBattle();
    }

    public void WaitForBattle()
    {
        Play.Until(() => HeadlessBattle.Active == GameScenes.Game && HeadlessBattle.Settled
            && GameManager.Instance.GameState == GameState.Playing, "the battle to start", 900);
        Play.Frames(10);
    }

    /// <summary>Opens the research window from the map, buys one level of the node and closes the window.</summary>
    public void BuyResearch(ResearchNodes node, Action? whileOpen = null)
    {
        Play.Tap("Research Lab");
        var window = Object.FindObjectOfType<ResearchUIController>()!;
        Play.Until(() => window.IsOpen, "the research window to open", 120);
        Play.Frames(20);
        var button = window.Nodes.Single(b => b.Node == node);
        int level = LevelOf(node);
        Play.Tap(button);
        Play.Until(() => window.UnlockButton!.gameObject.activeInHierarchy, "the unlock button of " + node, 60);
        Play.Tap(window.UnlockButton!);
        Play.Frames(5);
        Play.Until(() => LevelOf(node) == level + 1, node + " to be bought", 120);
        Play.Frames(30);
        whileOpen?.Invoke();
        Play.Tap("CloseButton", window.Canvas);
        Play.Until(() => !window.IsOpen, "the research window to close", 120);
        Play.Frames(10);
    }

    /// <summary>The level of a research node the player holds.</summary>
    public static int LevelOf(ResearchNodes node) =>
        ResearchManager.ResearchTree.First(branch => branch.ContainsKey(node))[node].CurrentLevel;

    static EndlessModeUIController Endless => Object.FindObjectOfType<EndlessModeUIController>()
        ?? throw new InvalidOperationException("the endless setup is not in the scene");

    /// <summary>Types a seed into the endless setup's seed field: a tap on it, the keys, Return.</summary>
    public void TypeSeed(string seed)
    {
        Play.Tap("SeedInput");
        Play.Script.Type(seed);
        Play.Key(KeyCode.Return);
        Play.Until(() => Endless.Seed!.text == seed, "the seed \"" + seed + "\" in the field", 30);
    }

    /// <summary>Taps the map tile of a layout in the endless setup.</summary>
    public void ChooseMap(Layouts layout)
    {
        Play.Tap("Map_" + layout);
        Play.Until(() => Endless.SelectedLayout == layout, layout + " to be chosen", 60);
    }

    /// <summary>Presses the endless setup's launch button and waits until the battle plays.</summary>
    public void LaunchEndless()
    {
        Play.Tap("LaunchEndless");
        WaitForBattle();
    }

    // ---- the battle -------------------------------------------------------------------------------------------

    static Grid Field => GameManager.Instance.CurrentGrid ?? throw new InvalidOperationException("no battlefield");

    static GameUIManager Hud => Object.FindObjectOfType<GameUIManager>()!;

    /// <summary>Closes the new-enemy card when it shows, as a player reads it and taps it away.</summary>
    public void PassEnemyCard()
    {
        for (int i = 0; i < 3 && EnemyCardShown; i++)
        {
            Play.Tap("CloseButton", Card!.Root);
            Play.Frames(5);
        }
    }

    static NewEnemyController? Card => Object.FindObjectOfType<NewEnemyController>();
    public static bool EnemyCardShown => Card is { IsOpen: true };

    /// <summary>Taps a tile to open its menu.</summary>
    public void TapTile(Tile tile)
    {
        PassEnemyCard();
        Play.TapWorld(tile.TileTransform!.position);
        Play.Frames(3);
    }

    /// <summary>
    /// Builds a tower of the kind on the first free buildable tile of the candidates whose build is allowed: a tap on
    /// the tile, then two taps on the kind's button. Answers the tile built on.
    /// </summary>
    public Tile Build(GameEnums.Towers kind, IEnumerable<Tile> candidates)
    {
        foreach (var tile in candidates)
        {
            if (tile.HasTower) continue;
            TapTile(tile);
            if (InputManager.SelectedTile != tile) continue;
            var button = Object.FindObjectsOfType<TowerBuildButton>().FirstOrDefault(b => b.Tower == kind && b.gameObject.activeInHierarchy);
            if (button is null) { CloseMenu(); continue; }
            Play.Tap(button);
            Play.Tap(button);
            Play.Frames(3);
            if (tile.HasTower)
            {
                CloseMenu();
                return tile;
            }
            CloseMenu();
        }
        throw new InvalidOperationException("no tile of the candidates took a " + kind);
    }

    /// <summary>Upgrades the tower on the tile once: a tap on the tile, two on the upgrade button.</summary>
    public void Upgrade(Tile tile)
    {
        int level = tile.Tower!.CurrentLevel;
        TapTile(tile);
        var button = Object.FindObjectsOfType<TowerUpgradeButton>().First(b => b.gameObject.activeInHierarchy);
        Play.Tap(button);
        Play.Tap(button);
        Play.Until(() => tile.Tower is { } t && t.CurrentLevel == level + 1, "the tower on the tile to reach level " + (level + 1), 60);
        CloseMenu();
    }

    /// <summary>Cycles the tower's target priority once through its button.</summary>
    public TargetPriority CyclePriority(Tile tile)
    {
        TapTile(tile);
        var before = tile.Tower!.TargetPriority;
        var button = Object.FindObjectsOfType<TowerTargetButton>().First(b => b.gameObject.activeInHierarchy);
        Play.Tap(button);
        Play.Until(() => tile.Tower!.TargetPriority != before, "the priority to change", 30);
        var after = tile.Tower!.TargetPriority;
        CloseMenu();
        return after;
    }

    /// <summary>Sells the tower on the tile.</summary>
    public void Sell(Tile tile)
    {
        TapTile(tile);
        var button = Object.FindObjectsOfType<TowerSellButton>().First(b => b.gameObject.activeInHierarchy);
        Play.Tap(button);
        Play.Until(() => !tile.HasTower, "the tower to be sold", 60);
        CloseMenu();
    }

    /// <summary>A second tap on the selected tile closes its menu.</summary>
    public void CloseMenu()
    {
        PassEnemyCard();
        if (InputManager.SelectedTile is not { } tile) return;
        Play.TapWorld(tile.TileTransform!.position);
        Play.Until(() => InputManager.SelectedTile is null, "the tile menu to close", 30);
    }

    public void Escape() => Play.Key(KeyCode.Escape);

    /// <summary>Taps the wave-call indicator over an enemy core: the next wave now. False when none is shown.</summary>
    public bool CallWaveEarly()
    {
        int wave = EnemyManager.Instance.CurrentWaveNumber;
        var indicator = Object.FindObjectsOfType<SpawnIndicatorController>().FirstOrDefault(i => i.gameObject.activeInHierarchy);
        if (indicator is null) return false;
        Play.Tap(indicator);
        Play.Until(() => EnemyManager.Instance.CurrentWaveNumber > wave || EnemyCardShown, "the called wave to start", 60);
        PassEnemyCard();
        return true;
    }

    /// <summary>The speed button: fast, or back to normal.</summary>
    public void ToggleSpeed()
    {
        float before = GameManager.Instance.GameSpeed;
        Play.Tap("WaveSpeedButton");
        Play.Until(() => GameManager.Instance.GameSpeed != before, "the game speed to change", 30);
    }

    /// <summary>Pauses from the top bar and resumes from the pause screen.</summary>
    public void PauseAndResume(Action? whilePaused = null)
    {
        PassEnemyCard();
        Play.Tap("PauseButton");
        Play.Until(() => GameManager.Instance.GameState == GameState.Paused, "the battle to pause", 30);
        Play.Frames(20);
        whilePaused?.Invoke();
        Play.Tap("ResumeButton");
        Play.Until(() => GameManager.Instance.GameState == GameState.Playing, "the battle to resume", 60);
    }

    /// <summary>Presses an ability's button, drags to the world point and lets go there; answers the mana it cost.</summary>
    public float UseAbility(GameEnums.Abilities kind, Vector3 at)
    {
        var helper = Object.FindObjectsOfType<AbilityHelper>().First(h => h.Type == kind && h.gameObject.activeInHierarchy);
        Play.Until(() => CurrentPlayer.Mana >= helper.Cost, "mana for the " + kind, 3600);
        PassEnemyCard();
        float mana = CurrentPlayer.Mana;
        Play.Drag(PlayDriver.ScreenOf(helper.gameObject), PlayDriver.ScreenOfWorld(at), 20);
        Play.Frames(5);
        return mana - CurrentPlayer.Mana;
    }

    /// <summary>Pauses and quits the battle from the pause screen, back to the planet map.</summary>
    public void QuitBattle()
    {
        PassEnemyCard();
        Play.Tap("PauseButton");
        Play.Until(() => GameManager.Instance.GameState == GameState.Paused, "the battle to pause", 30);
        Play.Frames(10);
        Play.Tap("QuitButton");
        WaitForMap();
    }

    public void WaitForMap()
    {
        Play.Until(() => HeadlessBattle.Active == GameScenes.Campaign && HeadlessBattle.Settled, "the planet map", 900);
        Play.Frames(30);
    }

    /// <summary>Waits for enemies out on the road (clear of their core's wave button) and drops the ability on the first.</summary>
    public float UseAbilityOnEnemies(GameEnums.Abilities kind)
    {
        for (int waited = 0; FirstEnemy() is null; waited += 10)
        {
            if (waited > 1800) throw new TimeoutException("no enemy came out on the road within 1800 frames");
            PassEnemyCard();
            Play.Frames(10);
        }
        return UseAbility(kind, FirstEnemy()!.transform.position);
    }

    static EnemyBase? FirstEnemy() =>
        Object.FindObjectsOfType<EnemyBase>().FirstOrDefault(e => e.gameObject.activeInHierarchy && OutOnTheRoad(e.transform.position));

    static bool OutOnTheRoad(Vector3 p) => EnemyManager.Instance.Cores.All(c =>
        (new Vector2(c.transform.position.x, c.transform.position.y) - new Vector2(p.x, p.y)).magnitude > 3f * SpawnIndicatorController.Lift);

    /// <summary>
    /// Loses the battle as a careless player does: no towers, every wave called as soon as its button shows, the
    /// cards read away. Answers each wave's queue per core as the director made it, read between waves.
    /// </summary>
    public List<string> LoseCalling(int budget = 60 * 60 * 10)
    {
        var waves = new List<string>();
        int start = Time.frameCount;
        while (!ResultShown)
        {
            if (Time.frameCount - start > budget) throw new TimeoutException("the battle was not lost within " + budget + " frames");
            var director = EnemyManager.Instance;
            bool between = director.WaveState is WaveState.Timing or WaveState.None;
            if (between && waves.Count < director.CurrentWaveNumber)
                waves.Add(string.Join(";", Enumerable.Range(0, director.Cores.Count).Select(i => string.Join(",", director.QueueOf(i)!))));
            if (EnemyCardShown) { PassEnemyCard(); continue; }
            if (GameManager.Instance.GameSpeed < HudCommands.FastSpeed) { ToggleSpeed(); continue; }
            if (Object.FindObjectsOfType<SpawnIndicatorController>().Any(i => i.gameObject.activeInHierarchy) && between)
            {
                try { CallWaveEarly(); } catch (TimeoutException) { }
                continue;
            }
            Play.Frames(20);
        }
        Play.Frames(60);
        return waves;
    }

    /// <summary>Whether the result screen shows a won battle (its "Up next" button, or the stars of a last level).</summary>
    public static bool Won => ResultShown && CurrentPlayer.Health > 0f;

    /// <summary>The result screen of a won or lost battle shows.</summary>
    public static bool ResultShown => Hud.ResultsBox is { } box && box.activeInHierarchy;

    /// <summary>
    /// Plays the battle out: reads each new-enemy card away, calls the next wave as soon as the field is quiet, and
    /// spends the credits on towers of the kinds given, until the battle is over.
    /// </summary>
    const int CallWhileFewerThan = 8;

    public void PlayOut(IList<GameEnums.Towers> kinds, List<Tile> candidates, bool fast = true, int budget = 60 * 60 * 20)
    {
        int start = Time.frameCount;
        int k = 0;
        while (!ResultShown)
        {
            if (Time.frameCount - start > budget) throw new TimeoutException("the battle did not end within " + budget + " frames");
            if (EnemyCardShown) { PassEnemyCard(); continue; }
            // The card puts the battle back to speed 1; a hurried player speeds it up again.
            if (fast && GameManager.Instance.GameSpeed < HudCommands.FastSpeed) { ToggleSpeed(); continue; }
            var kind = kinds[k % kinds.Count];
            if (CurrentPlayer.Credits >= TowerUtilities.GetTowerCost(kind, 1) && candidates.Any(t => !t.HasTower))
            {
                try { Build(kind, candidates); k++; } catch (InvalidOperationException) { candidates.Clear(); }
                continue;
            }
            // A strong defence calls the next wave while the last is still thinning out.
            if (EnemyManager.Instance.LiveEnemyCount < CallWhileFewerThan && CurrentPlayer.Health > CurrentPlayer.StartHealth * 0.75f
                && Object.FindObjectsOfType<SpawnIndicatorController>().Any(i => i.gameObject.activeInHierarchy))
            {
                try { CallWaveEarly(); } catch (TimeoutException) { }
                continue;
            }
            Play.Frames(30);
        }
        Play.Frames(60);
    }

    /// <summary>The battlefield's buildable tiles, nearest the player's core first: where every road ends.</summary>
    public static List<Tile> TilesNearTheCore()
    {
        var tiles = Field.Layout.Tiles.Cast<Tile>().ToArray();
        var core = tiles.First(t => t.Type == TileType.Co).Location!;
        return tiles.Where(t => t.Type == TileType.Bu)
            .OrderBy(t => Math.Abs(t.Location!.X - core.X) + Math.Abs(t.Location.Y - core.Y)).ToList();
    }

    /// <summary>A level's button on the planet map.</summary>
    public static LevelButtonController LevelButton(Planets planet, int level) =>
        Map.PlanetRoots[(int)planet]!.LevelButtons.Single(b => b.LevelNumber == level);
}
