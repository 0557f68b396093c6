using Velmora.Engine.Audio;

/// <summary>The bosses' spawn and death clips, shared by every boss.</summary>
internal static class BossSounds
{
    public static AudioClip? Spawn => GameSounds.Clip(GameSounds.Enemies.BossSpawn);
    public static AudioClip? Death => GameSounds.Clip(GameSounds.Enemies.BossDeath);
}
