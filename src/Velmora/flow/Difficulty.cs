/// <summary>Battle difficulty; the value doubles as a factor in several rules.</summary>
public enum Difficulty
{
    None = 0,
    Easy = 1,
    Normal = 2,
    Hard = 3,
    Nightmare = 4,
}
