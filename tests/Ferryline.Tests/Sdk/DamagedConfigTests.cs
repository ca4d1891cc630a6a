/*
 * Puts broken configurations where the SDK looks for VoraConfig.json and checks how the start
 * fails. The worlds are created without the SDK root, so the file can be replaced before the
 * loading scene reads it. That scene must then stay put and show the same problem text that goes
 * to the log. The pipe test calls VoraConfig.Load directly, without a scene.
 */
using Ferryline.Engine;
using VoraSdk.Api;
using VoraSdk.Internal;

namespace Ferryline.Tests.Sdk;

/// <summary>A configuration that is missing, malformed or wrongly typed: the log says where, the player sees why the game stops.</summary>
public class DamagedConfigTests
{
    /// <summary>
    /// Each row holds the file's text, null for no file, and the words expected after the path.
    /// Positions count from 1: in the first damaged text the literal breaks at character 37, the
    /// space after "tru".
    /// </summary>
    public static TheoryData<string?, string> Damage => new()
    {
        { null, "is missing." },
        { """{ "isDebug": false, "enableAds": tru }""", "is damaged: field \"enableAds\", line 1, position 37: 'tru }' is an invalid JSON literal." },
        { "{\n  \"isDebug\": false,\n  \"enableAds\": \"yes\"\n}", "is damaged: field \"enableAds\", line 3, position 21: The JSON value could not be converted to System.Boolean." },
        { """{ "mainSceneName": null }""", "is damaged: field \"mainSceneName\": The value is null" },
        { """{ "localAdNetwork": { "networkName": null } }""", "is damaged: field \"localAdNetwork.networkName\": The value is null" },
        { """{ "adsSdks": [ null ] }""", "is damaged: field \"adsSdks[0]\": The list holds a null entry." },
        { "[]", "is damaged: line 1, position 2: The JSON value could not be converted to VoraSdk.Api.VoraConfig." },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void TheLogNamesTheProblemAndTheLoadingSceneShowsTheConfigurationIsDamaged(string? configText, string problem)
    {
        using var sdk = new SdkWorld(new VoraConfig(), createRoot: false);
        var file = Path.Combine(sdk.ContentRoot, "Vora", "VoraConfig.json");
        if (configText == null) File.Delete(file);
        else File.WriteAllText(file, configText);
        bool mainLoaded = false;
        sdk.World.Scenes.Register("Game", _ => mainLoaded = true);
        sdk.World.Scenes.LoadScene(VoraScenes.Register(sdk.World, "Game", sdk.Services));
        // Eight simulated seconds leave the loading scene ample time to move on, so a main scene
        // that is still unloaded has been held back.
        sdk.Run(8f);

        Assert.False(mainLoaded);
        var loading = sdk.World.FindObjectOfType<LoadingController>()!;
        Assert.True(loading.IsShowingConfigurationDamaged);
        Assert.False(loading.loadingView!.activeSelf);
        // Broken into lines to fit the screen; the words are the problem's own.
        Assert.Contains("content/Vora/VoraConfig.json " + problem, loading.damagedDetail!.text.Replace('\n', ' '));
        Assert.True(sdk.Logged($"content/Vora/VoraConfig.json {problem}"), string.Join("\n", sdk.World.Log.Lines.Select(l => l.Text)));
        Assert.True(sdk.Logged($"({file})"));
        // Checks both directions: the "Can't find" line appears for the missing file and must not
        // appear for one that exists but is damaged.
        Assert.Equal(configText == null, sdk.Logged("Can't find VoraConfig file."));
    }

    [Fact]
    public void APipeInPlaceOfTheConfigurationIsRefusedWithoutWaitingOnIt()
    {
        if (!Engine.Fifo.Supported) return;
        using var sdk = new SdkWorld(new VoraConfig(), createRoot: false);
        var file = Path.Combine(sdk.ContentRoot, "Vora", "VoraConfig.json");
        File.Delete(file);
        Engine.Fifo.Make(file);

        // Opening a pipe that has no writer can block for good, so the load runs through Promptly.
        // It must return null with a problem text, of which only the beginning is checked.
        var config = Engine.Fifo.Promptly(() => VoraConfig.Load(sdk.World, out var problem) is { } loaded ? (loaded, problem) : (null, problem));

        Assert.Null(config.loaded);
        Assert.StartsWith("content/Vora/VoraConfig.json cannot be read (", config.problem);
    }
}
