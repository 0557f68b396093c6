using Velmora.Engine.Audio;

/// <summary>What a boss template sets, whatever the boss kind: its spawn effect and its two sounds.</summary>
public interface IBossAnnouncer
{
    Template? SpawnFX { get; set; }
    AudioClip? SpawnSFX { get; set; }
    AudioClip? DeathSFX { get; set; }
}
