namespace Velmora.Engine.Services;

/// <summary>Full-screen video playback. The desktop build has no player: requests are reported and the game goes on.</summary>
public static class FullScreenVideo
{
    public static bool IsAvailable => false;

    /// <summary>Answers false: nothing was played.</summary>
    public static bool Play(string file)
    {
        Debug.Log($"Full-screen video \"{file}\" not played: no video player on this platform.");
        return false;
    }
}
