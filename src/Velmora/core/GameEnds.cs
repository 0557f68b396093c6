// STUB: owned by the game-flow helper; replaced at merge.
public enum GameEnds { None = 0, Win = 1, Lose = 2, Quit = 3 }
