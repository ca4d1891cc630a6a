namespace VoraSdk.Api;

/// <summary>What to run once a shown interstitial has been dismissed.</summary>
public sealed class InterstitialCallback(Action? callbackAction)
{
    public Action? callbackAction = callbackAction;
}
