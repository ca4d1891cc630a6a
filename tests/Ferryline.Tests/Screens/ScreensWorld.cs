using System.Numerics;
using Core.Audio;
using Core.Data;
using Core.Managers;
using Core.Scenes;
using Core.Scenes.Interface;
using Core.Ui;
using Ferryline.Engine;
using Ferryline.Tests.Board;
using Ferryline.Tests.Core;
using Ferryline.Tests.Sdk;
using VoraSdk.Api;
using VoraSdk.Internal;

namespace Ferryline.Tests.Screens;

/// <summary>
/// A headless game scene without the game's level flow: the real board (driven by the board's
/// stand-alone flow), the move bar and fade of the level flow, the screens, the player record,
/// sounds, haptics, analytics and the SDK. A recording stand-in starts and restarts levels.
/// </summary>
internal sealed class ScreensWorld : IDisposable
{
    /// <summary>Counts the level starts the screens ask for.</summary>
    public sealed class LevelStarts : Component, ILevelStarter
    {
        public int starts;
        public int restarts;

        protected internal override void Awake() => World.Shared.TryClaim<ILevelStarter>(this);

        public void StartLevel() => starts++;
        public void RestartLevel() => restarts++;
    }

    private readonly ContentFolder content = new();

    /// <param name="ads">Ads on, with the mediation SDK played by a fake adapter that is ready at once.</param>
    public ScreensWorld(string? playerJson = null, MemoryPreferences? preferences = null, bool ads = false)
    {
        var config = SdkWorld.AllServices();
        if (ads)
        {
            config.enableAds = true;
            config.adsSdks = [new AdsSdkData { type = AdsSdkType.MoPub, androidInterstitialId = "i", androidRewardedId = "r", androidBannerId = "b" }];
        }
        content.WriteSdkConfig(config);
        foreach (var setting in new[] { "build.json", "privacy.json" }) content.CopyShipped(Path.Combine("Settings", setting));

        Preferences = preferences ?? new MemoryPreferences();
        Host = new HeadlessHost(seed: 7, preferences: Preferences, contentRoot: content.Root);
        World.Screen.Resize(540, 960);
        if (playerJson != null) SaveLoadSystem.Save(Player.FromJson(playerJson)!);
        var vora = VoraRoot.Create(World, VoraServices.CreateLocal(World, config, eventLogPath: null));
        if (ads) vora.adsManagerTemplate = new Template("AdsManager", go =>
        {
            go.AddComponent<AdsManager>();
            go.AddComponent<FakeAdsAdapter>();
        });

        var managers = new GameObject(World, "GameManagers");
        managers.AddComponent<LogManager>();
        Data = managers.AddComponent<DataManager>();
        Rewards = managers.AddComponent<RewardManager>();
        managers.AddComponent<HapticManager>();
        Audio = managers.AddComponent<AudioManager>();
        GameSounds.Fill(World, Audio);
        Starts = managers.AddComponent<LevelStarts>();
        Board = StandaloneBoardScene.Build(World);
        Flow = FlowInterface.Build(World, managers.transform);
        Screens = ScreenInterface.Build(World, Flow.FadeHandler, Flow.MoveCounter);
        Host.RunFrames(1);
        if (!ads) return;
        vora.GameStarted(new FakeGame());
        Ads = vora.adsManager!;
        Ads.GetComponent<FakeAdsAdapter>()!.ReportReady();
        Host.RunSeconds(0.6f);
    }

    /// <summary>The SDK's ads manager; null unless the world was made with ads.</summary>
    public AdsManager? Ads { get; }
    public FakeAdsAdapter Adapter => Ads!.GetComponent<FakeAdsAdapter>()!;

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public MemoryPreferences Preferences { get; }
    public DataManager Data { get; }
    public Player Player => Data.Player;
    public RewardManager Rewards { get; }
    public AudioManager Audio { get; }
    public LevelStarts Starts { get; }
    public StandaloneLevelFlow Board { get; }
    public FlowInterface.Parts Flow { get; }
    public CanvasManager Screens { get; }
    public LevelCompleteUi Complete => Screens.levelCompletedUi;
    public LineManager Lines => World.Shared.Get<LineManager>()!;
    public GoldManager Gold => World.Shared.Get<GoldManager>()!;
    public InputManager Input => World.Shared.Get<InputManager>()!;

    /// <summary>Sounds played so far, in order.</summary>
    public IEnumerable<string> Sounds => World.Audio.Played.Select(p => p.name);

    /// <summary>Taps the middle of an element, as a player would (what lies on top takes the tap).</summary>
    public void TapOn(Component element)
    {
        var rect = RectTransform.Require(element.gameObject).GetScreenRect();
        Host.Tap(new Vector2(rect.x + rect.width / 2f, rect.y + rect.height / 2f));
    }

    /// <summary>Puts <paramref name="count"/> gold pieces in the level's earned pile, as vehicles passing their gates do.</summary>
    public void EarnGold(int count)
    {
        for (int i = 0; i < count; i++)
        {
            var gold = Gold.GetAvailableGold();
            gold.gameObject.SetActive(true);
            gold.transform.position = new Vector3(i % 10, 2f, 20f + i / 10);
        }
    }

    /// <summary>A budget for <paramref name="level"/> with <paramref name="movesUsed"/> of it spent, so the bar shows that many stars.</summary>
    public void UseMoves(int level, int minMoveCount, int movesUsed)
    {
        Flow.MoveCounter.PrepareBar(level, minMoveCount);
        for (int i = 0; i < movesUsed; i++) Flow.MoveCounter.VehiclesMoved();
    }

    public void Dispose() => content.Dispose();
}
