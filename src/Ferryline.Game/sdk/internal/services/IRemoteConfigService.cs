namespace VoraSdk.Internal;

/// <summary>The remote-configuration calls the SDK makes. Fetch tasks may complete on any thread.</summary>
public interface IRemoteConfigService
{
    void SetDefaults(IReadOnlyDictionary<string, object> defaults);
    Task FetchAsync(TimeSpan cacheExpiration);
    bool ActivateFetched();
    string GetValue(string key);
}
