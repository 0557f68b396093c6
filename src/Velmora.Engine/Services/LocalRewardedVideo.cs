namespace Velmora.Engine.Services;

/// <summary>
/// The desktop stand-in for rewarded videos: <see cref="Show"/> opens a request that the game draws as an overlay
/// of a few seconds with a skip button, and answers Finished or Skipped. One request at a time.
/// </summary>
public sealed class LocalRewardedVideo : IRewardedVideo
{
    /// <summary>How long the overlay runs before it counts as watched.</summary>
    public float DurationSeconds { get; set; } = 5f;
    /// <summary>False makes every placement unready (tests, or no overlay available).</summary>
    public bool Available { get; set; } = true;
    public RewardedVideoRequest? Pending { get; private set; }
    public event Action<RewardedVideoRequest>? Requested;

    public bool IsReady(string placement) => Available && Pending is null && !string.IsNullOrEmpty(placement);

    public void Show(string placement, Action<ShowResult> answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        if (!IsReady(placement)) { ServiceDispatcher.Post(() => answer(ShowResult.Failed)); return; }
        Pending = new RewardedVideoRequest(placement, (req, result) =>
        {
            if (Pending == req) Pending = null;
            ServiceDispatcher.Post(() => answer(result));
        }, Time.unscaledTimeAsDouble);
        Requested?.Invoke(Pending);
    }
}
