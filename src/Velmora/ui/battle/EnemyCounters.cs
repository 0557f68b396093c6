using Enemies = GameEnums.Enemies;
using Towers = GameEnums.Towers;
using Abilities = GameEnums.Abilities;

/// <summary>
/// What the new-enemy card suggests against each kind: a tier-one tower, a tier-two tower and an ability. One row
/// per kind; a kind without a row shows none.
/// </summary>
public static class EnemyCounters
{
    public static readonly (Enemies Kind, Towers Tier1, Towers Tier2, Abilities Ability)[] All =
    {
        //   kind                 tier one        tier two          ability
        (Enemies.Pawn,         Towers.DualMG,  Towers.Flamer,    Abilities.Bomb),
        (Enemies.Runner,       Towers.Frost,   Towers.Tesla,     Abilities.Storm),
        (Enemies.Tank,         Towers.Sniper,  Towers.Railgun,   Abilities.BioBomb),
        (Enemies.Boss,         Towers.Sniper,  Towers.Beamer,    Abilities.TowerBuff),
        (Enemies.PawnFlier,    Towers.Flakker, Towers.Rocket,    Abilities.Storm),
        (Enemies.FastFlier,    Towers.DualMG,  Towers.Tesla,     Abilities.Sword),
        (Enemies.ToughFlier,   Towers.Flakker, Towers.Rocket,    Abilities.TowerBuff),
        (Enemies.BossFlier,    Towers.Flakker, Towers.Rocket,    Abilities.TowerBuff),
        (Enemies.Sapper,       Towers.DualMG,  Towers.Tesla,     Abilities.Sword),
        (Enemies.FrostBoss,    Towers.Sniper,  Towers.Flamer,    Abilities.Napalm),
        (Enemies.ArmoredPawn,  Towers.Cannon,  Towers.AcidDart,  Abilities.BioBomb),
        (Enemies.Magnetron,    Towers.Cannon,  Towers.Beamer,    Abilities.EMP),
    };
}
