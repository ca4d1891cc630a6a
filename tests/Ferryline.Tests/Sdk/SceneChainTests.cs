/*
 * Follows the scenes from the splash through the loading scene to the main scene, and checks what
 * holds the last step back. Chain registers the scenes, records on the frame clock when the
 * loading and main scenes appear, and loads the first scene; each test then runs time forward and
 * reads those moments. The main scene needs both a full bar and a ready SDK. The last test covers
 * the studio's own splash, which runs without the SDK.
 */
using Ferryline.Engine;
using ORBI.Utils;
using VoraSdk.Api;
using VoraSdk.Internal;

namespace Ferryline.Tests.Sdk;

public class SceneChainTests
{
    /// <summary>Facebook that reports itself initialised only when the test says so.</summary>
    private sealed class LateFacebook : IFacebookService
    {
        private Action? done;
        public bool IsInitialized { get; private set; }
        public void Init(Action onInitComplete) => done = onInitComplete;
        public void ActivateApp() { }
        public void LogAppEvent(string eventName, float? valueToSum, IReadOnlyDictionary<string, object> parameters) { }

        public void Finish()
        {
            // The flag is set before the callback runs, so a callback that reads IsInitialized
            // already sees true.
            IsInitialized = true;
            done?.Invoke();
        }
    }

    /// <summary>
    /// The world is built without an SDK root, because the scene chain brings its own from the
    /// services handed to Register. The load listener is attached before the first LoadScene so
    /// that no load is missed. The returned functions read the captured variables, so they give
    /// null until the scene has loaded.
    /// </summary>
    private static (SdkWorld sdk, Func<float?> mainSceneAt, Func<float?> loadingAt) Chain(VoraConfig config, Func<VoraServices, VoraServices>? services = null)
    {
        var sdk = new SdkWorld(config, adjust: services, createRoot: false);
        float? mainAt = null, loadingAt = null;
        sdk.World.Scenes.Register("Game", w => new GameObject(w, "GameMarker"));
        sdk.World.Scenes.SceneLoaded += name =>
        {
            if (name == "Game") mainAt = sdk.World.Time.realtimeSinceStartup;
            if (name == VoraScenes.LoadingSceneName) loadingAt = sdk.World.Time.realtimeSinceStartup;
        };
        sdk.World.Scenes.LoadScene(VoraScenes.Register(sdk.World, "Game", sdk.Services));
        return (sdk, () => mainAt, () => loadingAt);
    }

    [Fact]
    public void SplashThenLoadingThenTheMainSceneWhenTheBarIsFull()
    {
        var (sdk, mainAt, loadingAt) = Chain(new VoraConfig());
        using var _ = sdk;
        Assert.Equal(VoraScenes.SplashSceneName, sdk.World.Scenes.ActiveScene);
        sdk.Run(1.9f);
        Assert.Null(loadingAt());
        sdk.Run(0.2f);
        Assert.Equal(2f, loadingAt()!.Value, 1);
        Assert.True(sdk.Preferences.HasKey(VoraConstants.GameLoadingStartTimeStampKey));

        Assert.True(sdk.Host.RunUntil(() => mainAt() != null, 10f));
        // Two seconds is the time the bar takes to fill; with the SDK ready by then, nothing else
        // delays the change.
        Assert.InRange(mainAt()!.Value - loadingAt()!.Value, 2f, 2.1f);
        Assert.NotNull(sdk.World.Find("GameMarker"));
        Assert.Null(sdk.World.FindObjectOfType<LoadingController>());
        Assert.False(sdk.Vora.gameObject.IsDestroyed);
    }

    [Fact]
    public void TheMainSceneWaitsForALateSdk()
    {
        var facebook = new LateFacebook();
        var (sdk, mainAt, loadingAt) = Chain(new VoraConfig { enableFacebook = true }, s => SdkWorld.With(s, facebook: facebook));
        using var _ = sdk;
        // The loading scene appears at about 2 seconds, so at 7 the bar has been full for some 3
        // seconds and only Facebook is missing.
        sdk.Run(2.1f + 4.9f);
        Assert.Null(mainAt());
        Assert.Equal(1f, sdk.World.FindObjectOfType<LoadingController>()!.loadingSlider!.fillAmount);
        facebook.Finish();
        sdk.Run(0.1f);
        Assert.InRange(mainAt()!.Value - loadingAt()!.Value, 5f, 5.2f);
    }

    [Fact]
    public void ASdkThatNeverGetsReadyKeepsTheLoadingScene()
    {
        // These settings make an instance-ID session, which never reports ready. Fifteen seconds
        // is far beyond the 4 that splash and bar need.
        var config = new VoraConfig { isDebug = true, enableFirebase = true, enableRemoteConfig = true, requestInstanceId = true };
        var (sdk, mainAt, _) = Chain(config);
        using var _ = sdk;
        sdk.Run(15f);
        Assert.Null(mainAt());
        Assert.Equal(VoraScenes.LoadingSceneName, sdk.World.Scenes.ActiveScene);
    }

    [Fact]
    public void AMainSceneNameThatIsNotRegisteredIsReportedInsteadOfWaitingSilently()
    {
        var (sdk, _, _) = Chain(new VoraConfig { mainSceneName = "Gmae" });
        using var _ = sdk;
        // At 3 seconds the bar is only about half full, so both messages must come before the main
        // scene is due.
        sdk.Run(3f);
        Assert.True(sdk.Logged("names the main scene \"Gmae\" but the program starts \"Game\""));
        Assert.True(sdk.Logged("The main scene \"Gmae\" is not registered"));
    }

    [Fact]
    public void TheStudioSplashGoesToTheGameAfterTwoSeconds()
    {
        var host = new HeadlessHost();
        host.World.Scenes.Register("Game", _ => { });
        // The splash object is created directly and not through LoadScene, which is why
        // ActiveScene is still null just before the two seconds are up.
        new GameObject(host.World, "Splash").AddComponent<LoadingHandler>();
        host.RunSeconds(1.95f);
        Assert.Null(host.World.Scenes.ActiveScene);
        host.RunSeconds(0.1f);
        Assert.Equal("Game", host.World.Scenes.ActiveScene);
    }
}
