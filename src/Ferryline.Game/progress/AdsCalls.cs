using Ferryline.Engine;
using VoraSdk.Api;

namespace Core.Managers;

/// <summary>
/// The ad operations the level flow and its screens ask of the publisher SDK. Until the SDK's
/// ads manager is in the game no ad is shown and no reward is paid; the first such request of
/// a world is logged so the quiet is explained.
/// </summary>
public static class AdsCalls
{
    private sealed class Notice;

    public static void BlockRewardedWhenReady() { }

    public static void ShowInterstitial(Action onDismissed) => NoAds("interstitial");

    public static void ShowRewardedVideo(RewardedSource source, Action<RewardedSource> onCompleted, Action<bool> activateLoadingIndicator) =>
        NoAds("rewarded video (" + source + ")");

    public static void ShowFeedback(IFeedback listener) => NoAds("feedback form");

    private static void NoAds(string what)
    {
        var world = World.CurrentOrNull;
        if (world == null || !world.Shared.TryClaim(new Notice())) return;
        world.Log.Info($"No ads manager is running in this build; the {what} and any later ad requests are skipped.");
    }
}
