/// <summary>Kind of battle: endless or a campaign level (the others are unused).</summary>
public enum GameMode
{
    None = 0,
    Tutorial = 1,
    SP_Endless = 2,
    SP_Mission = 3,
    SP_Rush = 4,
}
