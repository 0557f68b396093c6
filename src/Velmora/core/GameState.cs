// STUB: owned by the game-flow helper; replaced at merge.
public enum GameState { None = 0, Paused = 1, Playing = 2, Over = 3, Freeze = 4 }
