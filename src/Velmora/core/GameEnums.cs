// STUB: owned by game-flow; replaced at merge.
public static partial class GameEnums
{
}
