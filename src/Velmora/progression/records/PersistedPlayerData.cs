/// <summary>
/// The saved player record, kept in the encrypted record store under "PlayerData". Members are written to XML in
/// declaration order; a member without an element keeps its constructor value.
/// </summary>
public class PersistedPlayerData
{
    public float Version = 2f;

    public string? PlayerName { get; set; }
    public double PlayTime { get; set; }
    public float ResearchPoints { get; set; }
    public int Gems { get; set; }
    public int LoadCount { get; set; }
    public bool HideRate { get; set; }
    public bool SwordUnlocked { get; set; }
    public bool NapalmUnlocked { get; set; }
    public bool EMPUnlocked { get; set; }
    public bool StormUnlocked { get; set; }
    public bool BioBombUnlocked { get; set; }
    public bool FrostBombUnlocked { get; set; }
    public bool HideTutorial { get; set; }
    public bool HideNewPawn { get; set; }
    public bool HideNewArmoredPawn { get; set; }
    public bool HideNewRunner { get; set; }
    public bool HideNewTank { get; set; }
    public bool HideNewBoss { get; set; }
    public bool HideNewPawnFlier { get; set; }
    public bool HideNewFastFlier { get; set; }
    public bool HideNewToughFlier { get; set; }
    public bool HideNewBossFlier { get; set; }
    public bool HideNewFrostBoss { get; set; }
    public bool HideNewMagnetron { get; set; }
}
