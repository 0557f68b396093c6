// STUB: owned by the game-flow helper; replaced at merge.
public enum Difficulty { None = 0, Easy = 1, Normal = 2, Hard = 3, Nightmare = 4 }
