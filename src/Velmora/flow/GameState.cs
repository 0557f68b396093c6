/// <summary>The battle's state. Freeze is never set.</summary>
public enum GameState
{
    None = 0,
    Paused = 1,
    Playing = 2,
    Over = 3,
    Freeze = 4,
}
