/*
 * Stands in for the remote configuration service, with a fetch that stays pending until the test
 * calls Complete or Fail. Fetched values count only after ActivateFetched; until then GetValue
 * answers from the defaults.
 */
using VoraSdk.Internal;

namespace Ferryline.Tests.Sdk;

/// <summary>Remote configuration whose fetch ends when the test says, with the values it gives.</summary>
public sealed class FakeRemoteConfig : IRemoteConfigService
{
    /// <summary>
    /// All fetches share this one task, so it can end only once; a second Complete or Fail throws.
    /// </summary>
    private readonly TaskCompletionSource<Dictionary<string, string>> fetch = new();
    private IReadOnlyDictionary<string, object> defaults = new Dictionary<string, object>();
    private Dictionary<string, string>? active;

    public int Fetches { get; private set; }

    public void SetDefaults(IReadOnlyDictionary<string, object> values) => defaults = values;

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        Fetches++;
        return fetch.Task;
    }

    public bool ActivateFetched()
    {
        // A pending or failed fetch leaves the active values as they were.
        if (!fetch.Task.IsCompletedSuccessfully) return false;
        active = fetch.Task.Result;
        return true;
    }

    /// <summary>
    /// Looks in the active values, then the defaults, then gives "". A default that is not a string
    /// makes the cast throw.
    /// </summary>
    public string GetValue(string key) =>
        active != null && active.TryGetValue(key, out var value) ? value : defaults.TryGetValue(key, out var d) ? (string)d : "";

    /// <summary>Completes the fetch from another thread, as the real service does.</summary>
    public void Complete(params (string key, string value)[] values) =>
        Task.Run(() => fetch.SetResult(values.ToDictionary(v => v.key, v => v.value))).Wait();

    public void Fail() => Task.Run(() => fetch.SetException(new HttpRequestException("offline"))).Wait();
}
