namespace Velmora.Engine.Services;

/// <summary>A rewarded video being shown: the game draws the overlay and answers once.</summary>
public sealed class RewardedVideoRequest
{
    readonly Action<RewardedVideoRequest, ShowResult> _finish;

    internal RewardedVideoRequest(string placement, Action<RewardedVideoRequest, ShowResult> finish, double startedAt)
    {
        Placement = placement; _finish = finish; StartedAt = startedAt;
    }

    public string Placement { get; }
    /// <summary>Unscaled game time when the overlay opened.</summary>
    public double StartedAt { get; }
    public bool IsAnswered { get; private set; }

    public void Answer(ShowResult result)
    {
        if (IsAnswered) return;
        IsAnswered = true;
        _finish(this, result);
    }
}
