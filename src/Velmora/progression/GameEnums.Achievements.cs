// STUB: owned by game-flow; replaced at merge.
public static partial class GameEnums
{
    public enum Achievements { Welcome = 0, BuilderI = 28, BuilderII = 29, BuilderIII = 30, BukuBucks = 51 }
}
