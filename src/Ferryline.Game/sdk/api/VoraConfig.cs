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

    /// <summary>Reads a configuration; absent members keep their defaults.</summary>
    public static VoraConfig Parse(string json) =>
        JsonSerializer.Deserialize<VoraConfig>(json, JsonOptions) ?? throw new JsonException("The configuration is empty (null).");

    /// <summary>The shipped configuration, or null when the resource is missing or unreadable (the reason is logged).</summary>
    public static VoraConfig? Load(World world)
    {
        string? json = world.Resources.LoadText(ResourcePath);
        if (json == null) return null;
        try
        {
            return Parse(json);
        }
        catch (JsonException e)
        {
            world.Log.Error("<color=red>JSON ERROR</color> occured - " + ResourcePath + ": " + e.Message);
            return null;
        }
    }
}
