/// <summary>Holder of the game's shared enumerations; each lives in its own file beside the code that owns it.</summary>
public static partial class GameEnums
{
}
