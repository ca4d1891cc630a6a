/*
 * Separates the SDK from the GameAnalytics back end, so that LocalGameAnalytics or a test fake can
 * take its place.
 */
namespace VoraSdk.Internal;

/// <summary>The GameAnalytics calls the SDK makes.</summary>
public interface IGameAnalyticsService
{
    void Initialize();
    void NewDesignEvent(string eventName);
    void NewDesignEvent(string eventName, float value);
    void NewProgressionEvent(GaProgressionStatus status, string progression);
    /// <summary>
    /// A separate overload keeps a score of 0 distinct from no score at all.
    /// </summary>
    void NewProgressionEvent(GaProgressionStatus status, string progression, int score);
    void NewResourceEvent(GaResourceFlowType flowType, string currency, float amount, string itemType, string itemId);
    void SetCustomDimension01(string value);
    void SetCustomDimension02(string value);
    void SetCustomDimension03(string value);
}
