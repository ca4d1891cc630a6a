using Ferryline.Engine;
using GameSystem.LevelData;
using GameSystem.LevelMixing;
using Generator = GameSystem.LevelGenerator.LevelGenerator;

namespace Ferryline.Tests.LevelTool;

/// <summary>The level tool's holder, mixer and generator on one headless scene object.</summary>
internal sealed class LevelToolScene
{
    public LevelToolScene(int seed = 1)
    {
        Host = new HeadlessHost(seed);
        var tool = new GameObject(Host.World, "LevelTool");
        Holder = tool.AddComponent<LevelDataHolder>();
        Mixer = tool.AddComponent<LevelMixer>();
        Generator = tool.AddComponent<Generator>();
        Host.RunFrames(1);
    }

    public HeadlessHost Host { get; }
    public LevelDataHolder Holder { get; }
    public LevelMixer Mixer { get; }
    public Generator Generator { get; }

    /// <summary>Runs the mix to its end without waiting for the designer.</summary>
    public void FinishMix()
    {
        Mixer.finishImmediately = true;
        Assert.True(Host.RunUntil(() => Mixer.MixedResult != null || Mixer.LastFailure != null, maxSeconds: 600), "the mix did not end");
        Assert.Null(Mixer.LastFailure);
    }
}
