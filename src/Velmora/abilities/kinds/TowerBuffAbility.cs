/*
 * Gathers the towers in reach once, at activation, and hands each living one its buff; a tower
 * that comes into reach later gets nothing.
 */
using Velmora.Engine.Audio;

/// <summary>For ten seconds every tower strictly closer than 110 reaches further, hits harder and fires faster.</summary>
public sealed class TowerBuffAbility : Ability
{
    public AudioClip? SFX;
    // The reach is not raised by research.
    const float Radius = 110f, BlastSeconds = 2f, BuffSeconds = 10f, TowerEffectRadius = 30f;
    const float RangeBuff = 1.25f, DamageBuff = 1.5f, ROFBuff = 1.1f;

    /// <summary>
    /// One list serves all instances, so it holds results only within a single Activate and is
    /// emptied at the end to keep no towers referenced.
    /// </summary>
    static readonly List<TowerBase> Towers = new();

    public override void Activate()
    {
        base.Activate();
        Vector2 at = transform.position;
        if (GameManager.HasInstance && GameManager.Instance.CurrentGrid is { } grid) grid.FindTowers(at, Radius, Towers);
        else Towers.Clear();
        AbilityFx.Show(AbilityEffects.TowerBuff, transform.position, Radius);
        // Removal after 2 s does not cut the 10 s buff short, because BuffTower is given its own
        // duration.
        RemoveAfter(BlastSeconds);
        foreach (var tower in Towers)
        {
            if (!tower.IsAlive()) continue;
            AbilityFx.Show(AbilityEffects.TowerBuffTower, tower.transform.position, TowerEffectRadius);
            tower.BuffTower(RangeBuff, DamageBuff, ROFBuff, BuffSeconds);
        }
        Towers.Clear();
        AbilityFx.Play(SFX ??= GameSounds.Clip(GameSounds.Abilities.TowerBuff), transform.position);
    }
}
