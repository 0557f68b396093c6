// STUB: owned by the game-flow helper; replaced at merge.
public static partial class GameEnums
{
}
