/// <summary>How a battle ended; None is never announced.</summary>
public enum GameEnds
{
    None = 0,
    Win = 1,
    Lose = 2,
    Quit = 3,
}
