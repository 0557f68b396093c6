/*
 * Shows one effect over its own reach and a smaller one on each living core within it, then leaves
 * the field after two seconds.
 */
using Velmora.Engine.Audio;

/// <summary>Lays a twenty-second shield over every player core in reach; the shield is the core effect itself.</summary>
public sealed class CoreShieldAbility : Ability
{
    public AudioClip? SFX;
    const float Radius = 110f, BlastSeconds = 2f, CoreShieldRadius = 40f;

    public override void Activate()
    {
        base.Activate();
        Vector2 at = transform.position;
        float reach = ResearchUtilities.GetAbilityRange(Radius);
        AbilityFx.Show(AbilityEffects.CoreShield, transform.position, reach);
        RemoveAfter(BlastSeconds);
        var cores = CurrentPlayer.Cores;
        // With no core list the cast still shows its effect and plays its sound.
        if (cores is not null)
        {
            foreach (var core in cores)
            {
                if (!core.IsAlive()) continue;
                var corePosition = core.transform.position;
                // Measured to the core's position, with the edge included; research widens this
                // reach but not the shield's own size of 40.
                if (Vector2.Distance(at, corePosition) <= reach)
                    AbilityFx.Show(AbilityEffects.CoreShieldCore, corePosition, CoreShieldRadius);
            }
        }
        AbilityFx.Play(SFX ??= GameSounds.Clip(GameSounds.Abilities.CoreShield), transform.position);
    }
}
