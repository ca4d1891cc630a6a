using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using Ferryline.Engine;

namespace VoraSdk.Api;

/// <summary>The SDK configuration, shipped as the resource "Vora/VoraConfig".</summary>
public sealed class VoraConfig
{
    public const string ResourcePath = "Vora/VoraConfig";

    public bool isDebug;
    public bool showSplash;
    public float loadingSliderDuration = 2f;
    public string mainSceneName = "Game";
    public bool enableGameAnalytics;
    public string gameAnalyticsIosGameKey = "";
    public string gameAnalyticsIosSecretKey = "";
    public string gameAnalyticsAndroidGameKey = "";
    public string gameAnalyticsAndroidSecretKey = "";
    public bool enableFacebook;
    public string facebookAppIdKey = "";
    public bool enableFirebase;
    public bool enableRemoteConfig;
    public bool requestInstanceId;
    public bool enableAdjust;
    public AdjustEnvironment adjustEnvironment = AdjustEnvironment.Sandbox;
    public string adjustAppTokenKey = "";
    public List<long> adjustSecretKeys = new();
    public List<AdjustEventTuple> adjustTuples = new();
    public bool enableAds;
    public List<AdsSdkData> adsSdks = new();
    public AdsSdkType gdprSource = AdsSdkType.Max;
    public long interstitialFrequencyLimitingMs;
    public bool autoReplaceAndroidManifest = true;
    public bool autoReplaceAndroidGradle = true;

    // The local stand-ins for the outside services read these.

    /// <summary>Where remote configuration comes from: a resource path in content/ or an http(s) address.</summary>
    public string remoteConfigSource = "Vora/RemoteConfig";
    /// <summary>The publisher's feedback endpoint (its "CollectFeedback" address, ending in "?"); empty skips sending.</summary>
    public string feedbackEndpoint = "";
    public float feedbackTimeoutSeconds = 10f;
    public LocalAdNetworkSettings localAdNetwork = new();

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: true) },
    };

    /// <summary>Reads a configuration; absent members keep their defaults, a member set to null is refused.</summary>
    public static VoraConfig Parse(string json)
    {
        var config = JsonSerializer.Deserialize<VoraConfig>(json, JsonOptions) ?? throw new JsonException("The configuration is empty (null).");
        RefuseNulls(config, "$");
        return config;
    }

    /// <summary>A null where the SDK expects text, a list or a block would only fail later, far from its cause.</summary>
    private static void RefuseNulls(object value, string path)
    {
        foreach (var field in value.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var member = field.GetValue(value);
            var memberPath = path + "." + field.Name;
            if (member == null) throw new JsonException("The value is null; give it a value or leave it out.", memberPath, null, null);
            if (member is System.Collections.IList list)
                for (int i = 0; i < list.Count; i++)
                {
                    if (list[i] == null) throw new JsonException("The list holds a null entry.", $"{memberPath}[{i}]", null, null);
                    if (!list[i]!.GetType().IsPrimitive) RefuseNulls(list[i]!, $"{memberPath}[{i}]");
                }
            else if (field.FieldType.IsClass && field.FieldType != typeof(string)) RefuseNulls(member, memberPath);
        }
    }

    /// <summary>
    /// The shipped configuration, or null with <paramref name="problem"/> saying what is wrong, the
    /// file named as it lies in the installation ("content/Vora/VoraConfig.json"); the log line
    /// adds the full path.
    /// </summary>
    public static VoraConfig? Load(World world, out string problem)
    {
        string? file = world.Resources.Resolve(ResourcePath);
        string fullPath = file ?? Path.Combine(world.Resources.Root, ResourcePath + ".json");
        string shown = "content/" + Path.GetRelativePath(world.Resources.Root, fullPath).Replace('\\', '/');
        try
        {
            if (file == null)
            {
                problem = $"{shown} is missing.";
                world.Log.Error($"Can't find VoraConfig file. {problem} ({fullPath})");
                return null;
            }
            problem = "";
            return Parse(RegularFile.ReadAllText(file));
        }
        catch (JsonException e)
        {
            problem = $"{shown} is damaged: {Describe(e)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"{shown} cannot be read ({e.Message}).";
        }
        world.Log.Error($"<color=red>JSON ERROR</color> occured - {problem} ({fullPath})");
        return null;
    }

    /// <summary>The field, line and position of a refused configuration, then what the reader said.</summary>
    private static string Describe(JsonException e)
    {
        var field = string.IsNullOrEmpty(e.Path) || e.Path == "$" ? "" : $"field \"{e.Path.TrimStart('$', '.')}\"";
        var position = e.LineNumber is { } line ? $"line {line + 1}, position {e.BytePositionInLine + 1}" : "";
        var place = string.Join(", ", new[] { field, position }.Where(p => p.Length > 0));
        // The reader's own message repeats the place after " Path: "; keep only what went wrong.
        var message = e.Message;
        int repeated = message.IndexOf(" Path: ", StringComparison.Ordinal);
        if (repeated > 0) message = message[..repeated];
        return place.Length > 0 ? $"{place}: {message}" : message;
    }
}
