namespace VoraSdk.Api;

/// <summary>The caller's actions for one rewarded-video request; any of them may be absent.</summary>
public sealed class RewardedCallback(
    RewardedSource rewardedSource,
    Action? closedCallbackAction,
    Action<RewardedSource>? completedCallbackAction,
    Action<bool>? loadingIndicatorAction,
    bool skipInterstitial)
{
    public RewardedSource rewardedSource = rewardedSource;
    /// <summary>Run when the video is closed.</summary>
    public Action? closedCallbackAction = closedCallbackAction;
    /// <summary>Run when the reward is granted.</summary>
    public Action<RewardedSource>? completedCallbackAction = completedCallbackAction;
    /// <summary>true shows the caller's loading indicator, false hides it.</summary>
    public Action<bool>? loadingIndicatorAction = loadingIndicatorAction;
    /// <summary>After a granted reward, swallow the next interstitial request.</summary>
    public bool skipInterstitial = skipInterstitial;
}
