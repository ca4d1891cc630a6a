using System.Text.Json;
using Ferryline.Engine;

namespace VoraSdk.Internal;

/// <summary>
/// Remote-configuration stand-in. Values come from the configured source: a JSON object in the
/// content folder ("Vora/RemoteConfig") or one served at an http(s) address. The fetch runs on
/// the HTTP client's threads; its result is only read once the task has completed.
/// </summary>
public sealed class LocalRemoteConfig(string source, Resources resources, HttpClient http) : IRemoteConfigService
{
    /// <summary>A variant is a short word ("A", "B"); anything longer is not one and would be stored and logged for good.</summary>
    public const int MaxValueLength = 64;
    /// <summary>A few experiments with short values fit many times over.</summary>
    public const int MaxAnswerLength = 64 * 1024;

    private IReadOnlyDictionary<string, object> defaults = new Dictionary<string, object>();
    private Task<Dictionary<string, string>>? fetch;
    private Dictionary<string, string>? active;

    public void SetDefaults(IReadOnlyDictionary<string, object> values) => defaults = values;

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        fetch = Fetch();
        return fetch;
    }

    public bool ActivateFetched()
    {
        if (fetch is not { IsCompletedSuccessfully: true }) return false;
        active = fetch.Result;
        return true;
    }

    public string GetValue(string key)
    {
        if (active != null && active.TryGetValue(key, out var value)) return value;
        return defaults.TryGetValue(key, out var fallback) ? Convert.ToString(fallback, System.Globalization.CultureInfo.InvariantCulture) ?? "" : "";
    }

    private async Task<Dictionary<string, string>> Fetch()
    {
        string json;
        if (Uri.TryCreate(source, UriKind.Absolute, out var uri) && !uri.IsFile)
        {
            if (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp)
                throw new InvalidOperationException($"Remote configuration source \"{source}\" is neither a content path nor an http(s) address.");
            json = await http.GetStringAsync(uri).ConfigureAwait(false);
        }
        else
        {
            json = resources.LoadText(source)
                ?? throw new FileNotFoundException($"Remote configuration resource \"{source}\" is missing from the content folder.");
        }
        return Parse(json);
    }

    /// <summary>
    /// A flat JSON object of short strings, numbers or true/false, each kept as its text, the way
    /// remote config hands values out. Any other answer is refused whole (the fetch fails), so
    /// the installation keeps the defaults instead of a value nobody meant.
    /// </summary>
    public static Dictionary<string, string> Parse(string json)
    {
        if (json.Length > MaxAnswerLength)
            throw new InvalidDataException($"Remote configuration answer refused: {json.Length} characters, more than {MaxAnswerLength}.");
        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException("Remote configuration must be a JSON object of names to values.");
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var property in document.RootElement.EnumerateObject())
        {
            var value = property.Value;
            string text = value.ValueKind switch
            {
                JsonValueKind.String => value.GetString()!,
                JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => value.GetRawText(),
                _ => throw new InvalidDataException($"Remote configuration answer refused: \"{property.Name}\" is {value.ValueKind.ToString().ToLowerInvariant()}, not a string, number or true/false."),
            };
            if (text.Length > MaxValueLength)
                throw new InvalidDataException($"Remote configuration answer refused: \"{property.Name}\" is {text.Length} characters long, more than {MaxValueLength}.");
            values[property.Name] = text;
        }
        return values;
    }
}
