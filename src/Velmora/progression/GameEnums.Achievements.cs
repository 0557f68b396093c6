// STUB: owned by the game-flow helper; replaced at merge.
public static partial class GameEnums
{
    public enum Achievements { Welcome = 0, WaveMasterEasy = 52, WaveMasterNormal = 53, WaveMasterHard = 54, WaveMasterNightmare = 55 }
}
