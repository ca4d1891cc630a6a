using System.Text.Json;
using Core.Audio;
using Core.Data;
using Core.Managers;
using Core.Scenes;
using Ferryline.Engine;
using Ferryline.Tests.Core;
using Ferryline.Tests.Sdk;
using VoraSdk.Api;
using VoraSdk.Internal;

namespace Ferryline.Tests.Flow;

/// <summary>
/// A headless world with the level flow's interface as the game scene builds it, the player
/// record, the sound list, haptics, the analytics layer and the SDK with its local services —
/// no board.
/// </summary>
internal sealed class FlowUiWorld : IDisposable
{
    private readonly TempContent content = new();

    public FlowUiWorld(string? playerJson = null)
    {
        World.Screen.Resize(540, 960);
        if (playerJson != null) SaveLoadSystem.Save(Player.FromJson(playerJson)!);
        var config = SdkWorld.AllServices();
        content.Write(Path.Combine("Vora", "VoraConfig.json"), JsonSerializer.Serialize(config, new JsonSerializerOptions { IncludeFields = true }));
        Services = VoraServices.CreateLocal(World, config, eventLogPath: null);
        VoraRoot.Create(World, Services);
        var managers = new GameObject(World, "Managers");
        Log = managers.AddComponent<LogManager>();
        Data = managers.AddComponent<DataManager>();
        managers.AddComponent<HapticManager>();
        Audio = managers.AddComponent<AudioManager>();
        GameSounds.Fill(World, Audio);
        Ui = FlowInterface.Build(World, managers.transform);
        Host.RunFrames(1);
    }

    public HeadlessHost Host => content.Host;
    public World World => content.World;
    public LogManager Log { get; }
    public DataManager Data { get; }
    public AudioManager Audio { get; }
    public FlowInterface.Parts Ui { get; }
    public VoraServices Services { get; }

    /// <summary>Events that reached the Firebase stand-in under <paramref name="name"/>.</summary>
    public IEnumerable<AnalyticsRecord> FirebaseEvents(string name) =>
        Services.EventLog.Records.Where(e => e.Service == "Firebase" && e.Call == "LogEvent" && e.Name == name);

    public int Plays(string sound) => World.Audio.CountPlays(sound);

    public void Dispose() => content.Dispose();
}
