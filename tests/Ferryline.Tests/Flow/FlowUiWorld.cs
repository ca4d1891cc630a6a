using Core.Audio;
using Core.Data;
using Core.Managers;
using Core.Scenes;
using Core.Scenes.Interface;
using Ferryline.Engine;
using Ferryline.Tests.Core;

namespace Ferryline.Tests.Flow;

/// <summary>
/// A headless world with the level flow's interface as the game scene builds it, the player
/// record, the sound list, haptics and the analytics layer — no board.
/// </summary>
internal sealed class FlowUiWorld : IDisposable
{
    private readonly TempContent content = new();

    public FlowUiWorld(string? playerJson = null)
    {
        World.Screen.Resize(540, 960);
        if (playerJson != null) SaveLoadSystem.Save(Player.FromJson(playerJson)!);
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

    public int Plays(string sound) => World.Audio.CountPlays(sound);

    public void Dispose() => content.Dispose();
}
