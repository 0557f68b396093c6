// STUB: owned by the game-flow helper; replaced at merge.
public enum GameMode
{
    None = 0,
    Tutorial = 1,
    SP_Endless = 2,
    SP_Mission = 3,
    SP_Rush = 4,
}
