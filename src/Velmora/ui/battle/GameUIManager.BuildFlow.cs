using Velmora.Engine.Audio;
using Velmora.Engine;

/// <summary>
/// The battle interface's build flow: the three selection events open, refresh and close the tile menu, and a build
/// button pressed twice builds (the first press previews the tower on the tile with its range and statistics).
/// </summary>
public partial class GameUIManager
{
    const float EffectLifetime = 2f;

    public TileSelector? TileSelector;
    /// <summary>Marker over the build button pressed first; pressing that button again builds.</summary>
    public GameObject? OKButton;
    public Template? BuildEffect;
    public AudioClip? BuildSFX, RejectSFX;
    GameObject? _buildPreview;

    /// <summary>The kind of the first press, or None.</summary>
    public GameEnums.Towers SelectedTowerToBuild { get; private set; } = GameEnums.Towers.None;

    // The selection events are static too and outlive a world that is thrown away without disabling its objects.
    static readonly List<GameUIManager> _selecting = new();
    static readonly bool _selectionResetHooked = HookSelectionReset();

    static bool HookSelectionReset()
    {
        FrameHooks.OnReset.Add(static () =>
        {
            foreach (var ui in _selecting.ToArray()) ui.SubscribeSelection(false);
        });
        return true;
    }

    partial void SubscribeSelection(bool subscribe)
    {
        _ = _selectionResetHooked;
        InputManager.OnTileSelected -= HandleTileSelected;
        InputManager.OnSelectionUpdated -= HandleSelectionUpdated;
        InputManager.OnTowerBuildAttempted -= HandleAttemptToBuildTower;
        _selecting.Remove(this);
        if (!subscribe) return;
        if (!TileSelector.IsAlive()) TileMenu.Build(this);
        InputManager.OnTileSelected += HandleTileSelected;
        InputManager.OnSelectionUpdated += HandleSelectionUpdated;
        InputManager.OnTowerBuildAttempted += HandleAttemptToBuildTower;
        _selecting.Add(this);
    }

    partial void ShowTileMenu(bool shown)
    {
        var parent = TileSelector.IsAlive() ? TileSelector!.transform.parent : null;
        if (parent is not null) parent.gameObject.SetActiveWithCheck(shown);
    }

    // Through the selection hub, so the selected tile is forgotten with the menu and the next tap on it opens it again.
    partial void ClearTileSelection() => InputManager.UpdateSelections(true);

    public void ClearPreview()
    {
        if (_buildPreview is null) return;
        Object.Destroy(_buildPreview);
        _buildPreview = null;
        InputManager.TowerOverride = null;
    }

    public void ClearSelections()
    {
        OKButton.SetActiveWithCheck(false);
        SelectedTowerToBuild = GameEnums.Towers.None;
        ClearPreview();
        if (TileSelector.IsAlive()) TileSelector!.ClearSelections();
    }

    public void HandleTileSelected(Tile tile)
    {
        SelectedTowerToBuild = GameEnums.Towers.None;
        ClearPreview();
        OKButton.SetActiveWithCheck(false);
        if (TileSelector.IsAlive()) TileSelector!.SetMenu(tile);
    }

    public void HandleSelectionUpdated(bool clear)
    {
        SelectedTowerToBuild = GameEnums.Towers.None;
        ClearPreview();
        if (clear) ClearSelections();
        else if (InputManager.SelectedTile is { } tile) HandleTileSelected(tile);
    }

    /// <summary>
    /// A build button's press. Only an open, buildable, empty tile takes a build, so a stray press can never pay
    /// for a tower over another one or on a tile that would cut the enemies' road; too few credits do nothing.
    /// </summary>
    public void HandleAttemptToBuildTower(GameEnums.Towers tower, int level, Vector3 buttonPosition)
    {
        var tile = InputManager.SelectedTile;
        var selector = TileSelector;
        if (tile is null || tile.HasTower || !selector.IsAlive() || !selector!.Valid) return;
        if (CurrentPlayer.Credits < TowerUtilities.GetTowerCost(tower, level)) return;

        if (tower != SelectedTowerToBuild) ShowBuildPreview(tower, tile, buttonPosition);
        else if (!selector.CanBuildTower(tile)) UISound.Play(RejectSFX);
        else Build(tower, tile);
    }

    void ShowBuildPreview(GameEnums.Towers tower, Tile tile, Vector3 buttonPosition)
    {
        if (OKButton.IsAlive())
        {
            OKButton!.SetActiveWithCheck(true);
            OKButton!.transform.position = buttonPosition;
        }
        SelectedTowerToBuild = tower;
        ClearPreview();
        var preview = TowerPreview.Create(tower, 1, tile, out var previewTower);
        if (preview is null) return;
        _buildPreview = preview;
        InputManager.TowerOverride = previewTower;
        if (previewTower is null) return;
        TileSelector!.PreviewRange(previewTower.Properties.MaxTargetingRange);
        TileSelector.PreviewStats();
    }

    void Build(GameEnums.Towers tower, Tile tile)
    {
        CurrentPlayer.BuildTower(tile, tower);
        HandleSelectionUpdated(false);
        TileEffect.Spawn(BuildEffect, tile, EffectLifetime);
        ClearPreview();
        TileSelector!.SetMenu(tile);
        UISound.PlayAt(BuildSFX, transform.position);
    }
}
