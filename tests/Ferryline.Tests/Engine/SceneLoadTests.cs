/*
 * Checks switching between registered scenes, both at once and through a background load that
 * waits for permission to activate. Scenes are registered as a name with a builder that creates
 * their objects, so finding a root object by name tells whether a builder has run.
 */
using Ferryline.Engine;

namespace Ferryline.Tests.Engine;

public class SceneLoadTests
{
    /// <summary>
    /// Registers both scenes but loads neither, so a test decides what becomes active first.
    /// </summary>
    private static HeadlessHost TwoScenes()
    {
        var host = new HeadlessHost();
        host.World.Scenes.Register("Menu", world => new GameObject(world, "MenuRoot"));
        host.World.Scenes.Register("Game", world => new GameObject(world, "GameRoot"));
        return host;
    }

    [Fact]
    public void BackgroundLoadBuildsNothingUntilActivationIsAllowedAndKeepsSurvivors()
    {
        var host = TwoScenes();
        var scenes = host.World.Scenes;
        // The direct load builds the scene before returning, which lets the root be found without
        // running a frame.
        scenes.LoadScene("Menu");
        var menuRoot = host.World.Find("MenuRoot")!;
        var menuChild = new GameObject(host.World, "MenuButton", menuRoot.transform);
        var manager = new GameObject(host.World, "Managers");
        SceneManager.DontDestroyOnLoad(manager);
        host.RunSeconds(1f);
        Assert.Equal(1f, host.World.Time.timeSinceLevelLoad, 3);

        // Activation has not been allowed yet, so progress waits at 0.9 and the menu stays active
        // however many frames pass.
        var load = scenes.LoadSceneAsync("Game");
        host.RunFrames(5);
        Assert.Equal((0.9f, false), (load.progress, load.isDone));
        Assert.Null(host.World.Find("GameRoot"));
        Assert.Equal("Menu", scenes.ActiveScene);

        load.allowSceneActivation = true;
        host.RunFrames(1);

        Assert.Equal((1f, true), (load.progress, load.isDone));
        Assert.Equal("Game", scenes.ActiveScene);
        Assert.Equal("Game", host.World.Find("GameRoot")!.Scene);
        // Destroying the old root takes its child along, while the manager survives because it was
        // marked before the switch.
        Assert.True(menuRoot.IsDestroyed && menuChild.IsDestroyed);
        Assert.False(manager.IsDestroyed);
        // The level clock restarted with the new scene; the world's clocks did not.
        Assert.InRange(host.World.Time.timeSinceLevelLoad, 0f, 1f / 60f);
        // One second plus six frames of 1/60 s gives 1.1 s.
        Assert.InRange(host.World.Time.time, 1.09f, 1.11f);
    }

    [Fact]
    public void UnregisteredSceneIsRefusedByName()
    {
        // Both calls throw straight away, before any frame runs, and the message quotes the
        // missing scene's name.
        var scenes = TwoScenes().World.Scenes;
        Assert.Contains("\"Shop\"", Assert.Throws<InvalidOperationException>(() => scenes.LoadScene("Shop")).Message);
        Assert.Contains("\"Shop\"", Assert.Throws<InvalidOperationException>(() => scenes.LoadSceneAsync("Shop")).Message);
    }
}

