using Towers = GameEnums.Towers;

/// <summary>
/// Registers a template for every kind and level of the tower registry. A tower is a root object with its
/// <see cref="TowerRoot"/>, a dark plate ("BGColor", never tinted), the base and, as a child that turns towards the
/// target, the turret carrying the tower behaviour and the barrels. The wall is one tinted block. Art points up,
/// the direction the turret turns towards its target.
/// </summary>
public static class TowerTemplates
{
    public const int PlateOrder = 3, BaseOrder = 4, TurretOrder = 6;

    /// <summary>Once at start-up, before the tower catalogue is first read.</summary>
    public static void Register()
    {
        foreach (var kind in TowerKinds.All)
            for (int level = 1; level <= kind.Levels; level++)
            {
                int l = level;
                Resources.Register(kind.TemplatePath(l), go => Build(go, kind, l));
            }
        TowerParts.RegisterEffects();
        GameResources.TowerResources.Load();
    }

    /// <summary>The art of a kind's level: "tower-" + art + "-l" + level + "-" + part (the wall: "tower-wall").</summary>
    public static string ArtName(TowerKind kind, int level, string part) =>
        kind.Levels == 1 ? "tower-" + kind.Art : "tower-" + kind.Art + "-l" + level + "-" + part;

    static void Build(GameObject go, TowerKind kind, int level)
    {
        go.AddComponent<TowerRoot>();
        if (kind.Kind == Towers.Wall)
        {
            var block = AddSprite(go, ArtName(kind, level, ""), BaseOrder);
            Behaviour(go, kind, level).Sprites.Add(block);
            return;
        }

        var plate = AddSprite(Child(go, TowerBase.BackgroundSpriteName), ArtName(kind, level, "plate"), PlateOrder);
        var baseSprite = AddSprite(Child(go, "Base"), ArtName(kind, level, "base"), BaseOrder);
        var turret = Child(go, "Turret");
        var turretSprite = AddSprite(turret, ArtName(kind, level, "turret"), TurretOrder);
        var tower = Behaviour(turret, kind, level);
        tower.FiringSFX = GameSounds.Clip(kind.FiringSoundPath);
        tower.BaseSprite = baseSprite;
        // Tints touch the tower's body only; beams, glows and storms keep their own colours.
        tower.Sprites.AddRange(new[] { plate, baseSprite, turretSprite });
        kind.Parts?.Invoke(turret, tower, kind, level);
    }

    /// <summary>The kind's behaviour with its identity, level and menu and firing sound settings from the row.</summary>
    static TowerBase Behaviour(GameObject go, TowerKind kind, int level)
    {
        var tower = kind.Behaviour(go);
        tower.Type = kind.Kind;
        tower.CurrentLevel = level;
        tower.SelectedOffset = kind.SelectedOffset;
        tower.FiringVolume = kind.FiringVolume;
        return tower;
    }

    static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform, false);
        return child;
    }

    static SpriteRenderer AddSprite(GameObject go, string sprite, int order)
    {
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = SpriteLibrary.Get(sprite);
        renderer.sortingOrder = order;
        return renderer;
    }
}
