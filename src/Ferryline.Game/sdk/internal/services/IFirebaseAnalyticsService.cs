using VoraSdk.Api;

namespace VoraSdk.Internal;

/// <summary>The Firebase analytics and crash-report calls the SDK makes.</summary>
public interface IFirebaseAnalyticsService
{
    void SetAnalyticsCollectionEnabled(bool enabled);
    void SetCrashlyticsCollectionEnabled(bool enabled);
    void SetUserId(string userId);
    void SetUserProperty(string name, string value);
    void LogEvent(string name, IReadOnlyList<FirebaseParameter> parameters);
}
