/*
 * Relays four kinds of SDK notification from the code that raises them to the handlers subscribed.
 * Each kind has its own delegate type, a field with the combined handlers, a subscribe and
 * unsubscribe pair, and a raising method. Subscription changes go through Swap; raising runs the
 * handlers in turn on the calling thread.
 */
using Ferryline.Engine;

namespace VoraSdk.Api;

public delegate void OnAdIdAttributionReady(string adId);
public delegate void OnInterstitialLoaded(AdsSdkType adsSdkType);
public delegate void OnRewardedVideoLoaded(AdsSdkType adsSdkType);
public delegate void OnAdsTestRequest(AdsSdkType adsSdkType, string adType, string loadOrShow);

/// <summary>
/// The SDK's notifications. Service callbacks may subscribe from other threads, so each list is
/// replaced with a compare-and-swap loop instead of being changed in place.
/// </summary>
public sealed class VoraEventPublisher : Component
{
    /// <summary>
    /// Null while nobody is subscribed. Changing a field directly with += bypasses Swap and can
    /// lose a concurrent subscription.
    /// </summary>
    public OnAdIdAttributionReady? NotifyOnAdIdAttributionReadyObservers;
    public OnInterstitialLoaded? NotifyOnInterstitialLoadedObservers;
    public OnRewardedVideoLoaded? NotifyOnRewardedVideoLoadedObservers;
    public OnAdsTestRequest? NotifyOnAdsTestRequestObservers;

    public void SubscribeOnAdIdAttributionReady(OnAdIdAttributionReady handler) => Swap(ref NotifyOnAdIdAttributionReadyObservers, handler, add: true);
    public void UnsubscribeOnAdIdAttributionReady(OnAdIdAttributionReady handler) => Swap(ref NotifyOnAdIdAttributionReadyObservers, handler, add: false);
    public void SubscribeOnInterstitialLoaded(OnInterstitialLoaded handler) => Swap(ref NotifyOnInterstitialLoadedObservers, handler, add: true);
    public void UnsubscribeOnInterstitialLoaded(OnInterstitialLoaded handler) => Swap(ref NotifyOnInterstitialLoadedObservers, handler, add: false);
    public void SubscribeOnRewardedVideoLoaded(OnRewardedVideoLoaded handler) => Swap(ref NotifyOnRewardedVideoLoadedObservers, handler, add: true);
    public void UnsubscribeOnRewardedVideoLoaded(OnRewardedVideoLoaded handler) => Swap(ref NotifyOnRewardedVideoLoadedObservers, handler, add: false);
    public void SubscribeOnAdsTestRequest(OnAdsTestRequest handler) => Swap(ref NotifyOnAdsTestRequestObservers, handler, add: true);
    public void UnsubscribeOnAdsTestRequest(OnAdsTestRequest handler) => Swap(ref NotifyOnAdsTestRequestObservers, handler, add: false);

    /// <summary>
    /// The list is read once, so a handler removed after that read still gets this call. A handler
    /// that throws stops those after it, and the exception reaches the caller.
    /// </summary>
    public void AdIdAttributionReady(string adId) => Volatile.Read(ref NotifyOnAdIdAttributionReadyObservers)?.Invoke(adId);
    public void InterstitialLoaded(AdsSdkType adsSdkType) => Volatile.Read(ref NotifyOnInterstitialLoadedObservers)?.Invoke(adsSdkType);
    public void RewardedVideoLoaded(AdsSdkType adsSdkType) => Volatile.Read(ref NotifyOnRewardedVideoLoadedObservers)?.Invoke(adsSdkType);
    public void AdsTestRequest(AdsSdkType adsSdkType, string adType, string loadOrShow) =>
        Volatile.Read(ref NotifyOnAdsTestRequestObservers)?.Invoke(adsSdkType, adType, loadOrShow);

    private static void Swap<T>(ref T? list, T handler, bool add) where T : Delegate
    {
        // Delegate.Combine and Delegate.Remove accept null silently, so a missing handler is
        // refused here.
        ArgumentNullException.ThrowIfNull(handler);
        T? seen = Volatile.Read(ref list);
        while (true)
        {
            // Subscribing twice makes a handler run twice; Remove drops only the last match and
            // returns null once the list is empty.
            var replacement = (T?)(add ? Delegate.Combine(seen, handler) : Delegate.Remove(seen, handler));
            // If seen is [A] and another thread stores [A, B] first, nothing is written and the
            // next pass builds [A, B, C].
            var before = Interlocked.CompareExchange(ref list, replacement, seen);
            // Compares references as CompareExchange does; delegate equality could take a
            // different but equal list for success.
            if (ReferenceEquals(before, seen)) return;
            seen = before;
        }
    }
}
