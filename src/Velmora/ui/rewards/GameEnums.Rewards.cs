public static partial class GameEnums
{
    /// <summary>The kind of a reward particle and of the counter it flies to.</summary>
    public enum Rewards { None = 0, Research = 1, Credits = 2, Mana = 3, Combo = 4, Gem = 5 }
}
