using Ferryline.Engine;
using Ferryline.Tests.Core;
using Ferryline.Tests.Engine;
using VoraSdk.Api;
using VoraSdk.Internal;

namespace Ferryline.Tests.Sdk;

/// <summary>
/// A headless world with the SDK root in it: a configuration written to a private content
/// folder, a manual wall clock, stored preferences that can be carried into a "next launch",
/// and the local services with the event log kept in memory.
/// </summary>
public sealed class SdkWorld : IDisposable
{
    private readonly ContentFolder content = new();

    public SdkWorld(VoraConfig config, MemoryPreferences? preferences = null, ManualClock? clock = null,
        HttpMessageHandler? http = null, Func<VoraServices, VoraServices>? adjust = null, Action<World>? beforeSdk = null,
        bool createRoot = true)
    {
        content.WriteSdkConfig(config);
        content.Write(Path.Combine("Vora", "RemoteConfig.json"), """{ "dummy_exp_type": "B" }""");
        Preferences = preferences ?? new MemoryPreferences();
        Clock = clock ?? new ManualClock(new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero));
        Host = new HeadlessHost(preferences: Preferences, contentRoot: ContentRoot);
        World.Clock = Clock;
        beforeSdk?.Invoke(World);
        var services = VoraServices.CreateLocal(World, config, eventLogPath: null, httpHandler: http);
        Services = adjust?.Invoke(services) ?? services;
        if (createRoot) VoraRoot.Create(World, Services);
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public MemoryPreferences Preferences { get; }
    public ManualClock Clock { get; }
    public VoraServices Services { get; }
    public Vora Vora => Vora.Instance ?? throw new InvalidOperationException("The SDK root does not exist (yet) in this world.");
    public string ContentRoot => content.Root;
    public IReadOnlyList<AnalyticsRecord> Events => Services.EventLog.Records;

    public IEnumerable<AnalyticsRecord> EventsNamed(string name) => Events.Where(e => e.Name == name);

    public bool Logged(string fragment) => World.Log.Contains(fragment);

    /// <summary>Runs frames while the wall clock follows the frame clock, as on a device.</summary>
    public void Run(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / Host.Step - 1e-4f);
        for (int i = 0; i < frames; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(Host.Step));
            World.Step(Host.Step);
        }
    }

    public static VoraConfig AllServices(bool isDebug = false) => new()
    {
        isDebug = isDebug,
        enableGameAnalytics = true,
        enableFacebook = true,
        enableFirebase = true,
        enableAdjust = true,
        adjustTuples = [new AdjustEventTuple("GameStart", "tok_start")],
    };

    /// <summary>The services with some of them replaced by fakes.</summary>
    public static VoraServices With(VoraServices services, IRemoteConfigService? remoteConfig = null, IFacebookService? facebook = null) => new()
    {
        EventLog = services.EventLog,
        GameAnalytics = services.GameAnalytics,
        Facebook = facebook ?? services.Facebook,
        FirebaseApp = services.FirebaseApp,
        FirebaseAnalytics = services.FirebaseAnalytics,
        RemoteConfig = remoteConfig ?? services.RemoteConfig,
        InstanceId = services.InstanceId,
        Adjust = services.Adjust,
        Http = services.Http,
    };

    public void Dispose() => content.Dispose();
}
