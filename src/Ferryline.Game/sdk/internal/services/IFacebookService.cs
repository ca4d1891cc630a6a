namespace VoraSdk.Internal;

/// <summary>The Facebook calls the SDK makes.</summary>
public interface IFacebookService
{
    bool IsInitialized { get; }
    void Init(Action onInitComplete);
    void ActivateApp();
    void LogAppEvent(string eventName, float? valueToSum, IReadOnlyDictionary<string, object> parameters);
}
