using Velmora.Engine;
using Velmora.Engine.Services;
using Velmora.Engine.Storage;
using Velmora.Testing;

namespace Velmora.Tests;

/// <summary>A booted game on the title scene, signed in to a recording local game service in a folder of its own.</summary>
internal sealed class ProgressGame
{
    public readonly EngineHost Host;
    public readonly RecordingGameService Service = new();

    public ProgressGame(bool signedIn = true)
    {
        Host = HeadlessBattle.Boot(service: Service);
        HeadlessBattle.RunToScene(Host, GameScenes.Main);
        if (!signedIn) SignOut();
        Pump();
        Service.Calls.Clear();
    }

    public static AchievementManager Achievements => AchievementManager.Instance;

    public void SignOut()
    {
        Service.SignOut();
        GameManager.Instance.SocialAvailable = false;
    }

    /// <summary>Delivers every answer the service has queued, and the answers those answers asked for.</summary>
    public void Pump()
    {
        for (int i = 0; i < 8 && ServiceDispatcher.Pending > 0; i++) ServiceDispatcher.Pump();
    }

    public static PersistedAchievementData? Stored(GameEnums.Achievements id) =>
        SecureRecords.Load<PersistedAchievementData>(AchievementManager.RecordKeyOf(id));
}
