using Velmora.Engine;
using Velmora.Engine.Storage;

/// <summary>
/// A fresh world, a fresh record store folder, no stored player record and a loaded (fresh) player record.
/// Counts the player's change events and unhooks them on dispose, since the events are static.
/// </summary>
internal sealed class PlayerFixture : IDisposable
{
    public const string RecordName = "PlayerData";
    public readonly EngineHost Host;
    public readonly string Home;
    // Put back on dispose: clearing it sent every later test's writes to the user's real settings folder.
    readonly string? _previousHome = Environment.GetEnvironmentVariable("VELMORA_HOME");
    public int HealthEvents, CreditsEvents, ManaEvents, ResearchEvents, GemsEvents;

    // Normal preset with no research bought.
    public static PlayerProperties Normal => new(100, 2500, 50, 100);

    public PlayerFixture()
    {
        Host = new EngineHost();
        Home = Path.Combine(Path.GetTempPath(), "velmora-player-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Home);
        Environment.SetEnvironmentVariable("VELMORA_HOME", Home);
        SecureRecords.Delete(RecordName);
        // The research tree is static: rebuilt from the fresh store, so no earlier test's purchases raise the presets.
        ResearchManager.Initialize();
        CurrentPlayer.Reset();
        CurrentPlayer.Ability1 = CurrentPlayer.Ability2 = CurrentPlayer.Ability3 = GameEnums.Abilities.None;
        CurrentPlayer.Initialize();
        CurrentPlayer.OnPlayerHealthChanged += CountHealth;
        CurrentPlayer.OnPlayerCreditsChanged += CountCredits;
        CurrentPlayer.OnPlayerManaChanged += CountMana;
        CurrentPlayer.OnPlayerResearchPointsChanged += CountResearch;
        CurrentPlayer.OnPlayerGemsChanged += CountGems;
    }

    void CountHealth() => HealthEvents++;
    void CountCredits() => CreditsEvents++;
    void CountMana() => ManaEvents++;
    void CountResearch() => ResearchEvents++;
    void CountGems() => GemsEvents++;

    public void ClearCounts() => HealthEvents = CreditsEvents = ManaEvents = ResearchEvents = GemsEvents = 0;

    /// <summary>The record as stored now, read back through the store.</summary>
    public static PersistedPlayerData? Stored() => SecureRecords.Load<PersistedPlayerData>(RecordName);

    /// <summary>Calls the per-frame player update each frame, as the battle controller does while playing.</summary>
    public void StartBattleUpdates() => new GameObject("PlayerUpdater").AddComponent<PlayerUpdater>();

    public void Dispose()
    {
        CurrentPlayer.OnPlayerHealthChanged -= CountHealth;
        CurrentPlayer.OnPlayerCreditsChanged -= CountCredits;
        CurrentPlayer.OnPlayerManaChanged -= CountMana;
        CurrentPlayer.OnPlayerResearchPointsChanged -= CountResearch;
        CurrentPlayer.OnPlayerGemsChanged -= CountGems;
        CurrentPlayer.Reset();
        SecureRecords.Delete(RecordName);
        Environment.SetEnvironmentVariable("VELMORA_HOME", _previousHome);
        try { Directory.Delete(Home, true); } catch (IOException) { }
    }

    sealed class PlayerUpdater : Behaviour
    {
        protected override void Update() => CurrentPlayer.Update();
    }
}
