using Ferryline.Engine;
using VoraSdk.Api;

namespace VoraSdk.Internal;

/// <summary>
/// The outside services the SDK talks to. The game ships local stand-ins (an event log, a
/// remote-config file, an in-window ad network); tests replace single services with fakes.
/// </summary>
public sealed class VoraServices
{
    public required AnalyticsEventLog EventLog { get; init; }
    public required IGameAnalyticsService GameAnalytics { get; init; }
    public required IFacebookService Facebook { get; init; }
    public required IFirebaseApp FirebaseApp { get; init; }
    public required IFirebaseAnalyticsService FirebaseAnalytics { get; init; }
    public required IRemoteConfigService RemoteConfig { get; init; }
    public required IInstanceIdService InstanceId { get; init; }
    public required IAdjustService Adjust { get; init; }
    /// <summary>The one HTTP client of the SDK (feedback request, remote configuration by address).</summary>
    public required HttpClient Http { get; init; }

    /// <param name="eventLogPath">Where the event log is appended; null keeps it in memory.</param>
    /// <param name="httpHandler">The HTTP transport; the network by default.</param>
    public static VoraServices CreateLocal(World world, VoraConfig config, string? eventLogPath, HttpMessageHandler? httpHandler = null)
    {
        var log = new AnalyticsEventLog(world, eventLogPath);
        var http = httpHandler == null ? new HttpClient() : new HttpClient(httpHandler, disposeHandler: false);
        http.Timeout = TimeSpan.FromSeconds(Math.Max(1f, config.feedbackTimeoutSeconds));
        return new VoraServices
        {
            EventLog = log,
            GameAnalytics = new LocalGameAnalytics(log),
            Facebook = new LocalFacebook(log),
            FirebaseApp = new LocalFirebaseApp(),
            FirebaseAnalytics = new LocalFirebaseAnalytics(log),
            RemoteConfig = new LocalRemoteConfig(config.remoteConfigSource, world.Resources, http),
            InstanceId = new LocalInstanceId(world.Application.identifier + ":" + world.Application.version),
            Adjust = new LocalAdjust(log, world.Preferences),
            Http = http,
        };
    }

    public static string DefaultEventLogPath(World world) => Path.Combine(world.Application.persistentDataPath, AnalyticsEventLog.FileName);
}
