/// <summary>
/// Which pictures share atlas pages: what one screen draws together is packed together, so a battle frame draws from
/// one page (and its fonts). A picture's group is that of the first row its name starts with; the rest go last.
/// </summary>
public static class SpriteAtlasGroups
{
    public const int Battlefield = 0, BattleEffects = 1, Menus = 2;

    // name starts with      group
    static readonly (string Prefix, int Group)[] Rows =
    {
        ("tile_",            Battlefield),
        ("core_",            Battlefield),
        ("path_",            Battlefield),
        ("tower-",           Battlefield),
        ("enemy-",           Battlefield),
        ("boss-",            Battlefield),
        ("magnetron-",       Battlefield),
        ("sapper-",          Battlefield),
        ("projectile-",      Battlefield),
        ("blast-",           Battlefield),
        ("reward-",          Battlefield),
        ("tilemenu-ring",    BattleEffects),
        ("tilemenu-",        Battlefield),
        ("ability-fx-",      BattleEffects),
        ("ability-ring",     BattleEffects),
        ("ability-",         Battlefield),
        ("ui_icon_",         Battlefield),
        ("ui_button_round",  Battlefield),
        ("ui_wave_",         Battlefield),
    };

    public static int Of(Sprite sprite)
    {
        foreach (var (prefix, group) in Rows)
            if (sprite.key.StartsWith(prefix, StringComparison.Ordinal)) return group;
        return Menus;
    }
}
