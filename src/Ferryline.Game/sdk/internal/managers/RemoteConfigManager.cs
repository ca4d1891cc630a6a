/*
 * Gives each experiment a no-variant default, starts the remote fetch and copies the resulting
 * values into the stored preferences. Initialize must run before InitializeRemoteConfig, which
 * hands the dictionary filled there to the service. Saving stores whatever the service returns at
 * that moment, so fetched variants are kept only if they were activated beforehand. The instance
 * ID token takes a separate path: it is requested on demand and picked up by Update.
 */
using Ferryline.Engine;
using VoraSdk.Api;
using VoraSdk.Internal.Utilities;

namespace VoraSdk.Internal;

/// <summary>Holds the remote-config defaults, runs the fetch and stores the fetched variants.</summary>
public sealed class RemoteConfigManager : Component
{
    private bool isDebug;
    private FirebaseManager? firebaseManager;
    /// <summary>
    /// Non-null only while a request waits to be handled. A second request made before then
    /// replaces it, and the earlier result is dropped.
    /// </summary>
    private Task<string>? tokenRequest;
    private readonly Dictionary<string, object> defaults = new(StringComparer.Ordinal);

    private static VoraServices Services => Vora.RequireInstance().Services;

    public bool IsDebug => isDebug;
    public FirebaseManager? FirebaseManager => firebaseManager;

    public void Initialize(FirebaseManager firebaseManager, bool isDebug)
    {
        this.firebaseManager = firebaseManager;
        this.isDebug = isDebug;
        SdkLog.Print("FIREBASE Initializing default values.");
        defaults.Clear();
        foreach (var name in VoraAbTesting.Experiments) defaults[name] = VoraAbTesting.NoVariant;
    }

    /// <summary>Sets the defaults and starts a fetch; the task may complete on another thread.</summary>
    public Task InitializeRemoteConfig()
    {
        SdkLog.Print("FIREBASE Initializing RemoteConfig.");
        Services.RemoteConfig.SetDefaults(defaults);
        // Zero is the cache expiration, so no earlier answer counts as fresh enough.
        return Services.RemoteConfig.FetchAsync(TimeSpan.Zero);
    }

    public static void SaveRemoteConfigs()
    {
        SdkLog.Print("FIREBASE Saving remote configs to the stored preferences.");
        foreach (var name in VoraAbTesting.Experiments) SaveConfigValue(name);
    }

    public static void SaveConfigValue(string expName)
    {
        string value = Services.RemoteConfig.GetValue(expName);
        World.Current.Preferences.SetString(expName, value);
        SdkLog.Print("FIREBASE Saved " + expName + " as " + value);
    }

    public static void PrintRemoteConfigs()
    {
        var text = new System.Text.StringBuilder("FIREBASE ");
        foreach (var name in VoraAbTesting.Experiments) text.Append(" | ").Append(name).Append(": ").Append(VoraAbTesting.GetVariant(name));
        SdkLog.Print(text.ToString());
    }

    public void PrintDeviceInstanceId() => tokenRequest = Services.InstanceId.GetTokenAsync();

    protected override void Update()
    {
        // The token request completes elsewhere; its result is handled here, on the main thread.
        if (tokenRequest is not { IsCompleted: true } request) return;
        // Cleared before the outcome is checked, so a failed request is logged once and not again
        // every frame.
        tokenRequest = null;
        if (!request.IsCompletedSuccessfully)
        {
            SdkLog.Write("FIREBASE Instance ID Token FAILED!");
            return;
        }
        // Reading Result cannot block or throw here, because the task has completed successfully.
        SdkLog.Write("FIREBASE Instance ID Token " + request.Result);
        VoraUtilities.CopyToClipboard(request.Result);
    }
}
