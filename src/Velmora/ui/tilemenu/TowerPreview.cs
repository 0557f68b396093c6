using Velmora.Engine;

/// <summary>A translucent copy of a tower kind's level standing on a tile: shown before a build or an upgrade is paid.</summary>
public static class TowerPreview
{
    /// <summary>
    /// The copy, its tower disabled so it neither starts nor targets, or none when the kind has no such level.
    /// </summary>
    public static GameObject? Create(GameEnums.Towers kind, int level, Tile tile, out TowerBase? tower)
    {
        tower = null;
        var template = GameResources.TowerResources.GetResource(kind, level);
        if (template is null) return null;
        var at = tile.TileTransform.IsAlive() ? tile.TileTransform!.position : Vector3.zero;
        var preview = Object.Instantiate(template, new Vector3(at.x, at.y, 0f), Quaternion.identity);
        tower = preview.GetComponentInChildren<TowerBase>(true);
        if (tower is null) return preview;
        tower.BuildPreviewColor();
        tower.enabled = false;
        return preview;
    }
}
