/*
 * Plays the game headlessly by tapping at screen positions, launching it twice in one test to
 * check that the second launch reads back what the first one earned. Launch gives both hosts the
 * same preferences object and data folder, so saved state can pass between them. The wait helpers
 * run frames until a screen can take a tap, then return the object whose position the test uses.
 * Each step relies on the state the one before it left, so their order matters.
 */
using Core.Data;
using Core.Managers;
using Core.Scenes;
using Core.Ui;
using Ferryline.Engine;
using Ferryline.Tests.Flow;
using VoraSdk.Internal;
using InputState = Core.Enums.InputState;

namespace Ferryline.Tests.EndToEnd;

/// <summary>
/// A first session as a player has it: the real scene chain from the splash, the consent
/// screen, the shipped level 1 played where the tutorial hand points, the level-complete panel
/// on to level 2, and the progress found again when the game is started a second time.
/// </summary>
public sealed class FirstSessionTests : IDisposable
{
    /// <summary>
    /// The random part of the name keeps saves from other runs out, so the first launch finds no
    /// earlier progress.
    /// </summary>
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "ferryline-e2e", Guid.NewGuid().ToString("N"));
    private readonly MemoryPreferences preferences = new();

    [Fact]
    public void ConsentTutorialLevelCompleteAndProgressAcrossARestart()
    {
        var host = Launch();
        var accept = WaitForConsentButton(host);
        host.TapOn(accept);
        Assert.True(host.RunUntil(() => host.World.FindObjectOfType<GdprUi>() == null, 5f), "the consent screen stayed after Accept");

        var tutorial = WaitForTutorialHand(host);
        var input = InputManager.Instance;
        host.Tap(tutorial.fingerContainerTransform.screenPosition);
        Assert.True(input.selectedCars.Count == 1, "the tap where the tutorial hand points selected no vehicle");
        // Read again after the first tap, since the hand now points at the move's target; kept in
        // a local so the failure message names the point tapped.
        var secondHand = tutorial.fingerContainerTransform.screenPosition;
        host.Tap(secondHand);
        Assert.True(input.moveCountInALevel == 1, $"the tap where the second hand points ({secondHand}) moved nothing");

        var data = DataManager.Instance;
        Assert.True(host.RunUntil(() => data.Player.levelId == 2, 20f), "level 1 was not won by the tutorial's move");
        var panel = CanvasManager.Instance.levelCompletedUi;
        // Being interactable is not enough: the button must also have faded in fully before it is
        // tapped.
        Assert.True(host.RunUntil(() => panel.noThanks.interactable && panel.noThanks.alpha >= 1f, 10f), "the level-complete panel offered no way on");
        host.TapOn(panel.noThanks);
        var game = GameManager.Instance;
        Assert.True(host.RunUntil(() => game.currentLevel == 2 && input.inputState == InputState.Available && !panel.gameObject.activeInHierarchy, 15f),
            "level 2 did not start after the level-complete panel");
        var (coins, stars) = (data.Player.coins, data.Player.starCount);
        Assert.True(coins > 0 && stars == 3, $"level 1 paid {coins} coins and {stars} stars");

        var again = Launch();
        // Shared.Get can yield null while the scenes are still loading, which fails the pattern
        // and keeps the wait going; InputManager is read only once level 2 is current.
        Assert.True(again.RunUntil(() => again.World.Shared.Get<GameManager>() is { currentLevel: 2 } && InputManager.Instance.inputState == InputState.Available, 20f),
            "the second launch did not go on with level 2");
        Assert.Null(again.World.FindObjectOfType<GdprUi>());
        Assert.Equal((2, coins, stars), (DataManager.Instance.Player.levelId, DataManager.Instance.Player.coins, DataManager.Instance.Player.starCount));
    }

    private HeadlessHost Launch()
    {
        var host = new HeadlessHost(seed: 3, preferences: preferences);
        // Set before the scene loads, so that code started by the scene already sees this test's
        // folder.
        host.World.Application.persistentDataPath = dataFolder;
        host.World.Scenes.LoadScene(GameScenes.Register(host.World)!);
        return host;
    }

    private static Button WaitForConsentButton(HeadlessHost host)
    {
        Button? accept = null;
        Assert.True(host.RunUntil(() =>
        {
            var screen = host.World.FindObjectOfType<GdprUi>();
            // Looked up afresh on each check, as the button may not exist yet; the null test below
            // also short-circuits before screen is dereferenced.
            accept = host.World.Objects.FirstOrDefault(o => o.name == "Accept" && o.activeInHierarchy)?.GetComponent<Button>();
            return accept != null && screen!.group is { alpha: >= 1f };
        }, 15f), "the first launch showed no consent screen");
        return accept!;
    }

    private static TutorialUi WaitForTutorialHand(HeadlessHost host)
    {
        TutorialUi? tutorial = null;
        Assert.True(host.RunUntil(() =>
            (tutorial = host.World.Shared.Get<CanvasManager>()?.tutorialUi) is { } t && t.gameObject.activeInHierarchy && t.fingerAnimator.IsAnimating &&
            InputManager.Instance.inputState == InputState.Available, 20f), "level 1 showed no tutorial hand");
        return tutorial!;
    }

    public void Dispose()
    {
        // A run that stopped before anything was saved has no folder to delete; other failures
        // still surface.
        try { Directory.Delete(dataFolder, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }
}
