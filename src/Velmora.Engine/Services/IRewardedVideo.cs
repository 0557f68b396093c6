namespace Velmora.Engine.Services;

/// <summary>Rewarded video adverts by placement; the result arrives on the main thread.</summary>
public interface IRewardedVideo
{
    bool IsReady(string placement);
    void Show(string placement, Action<ShowResult> answer);
}
