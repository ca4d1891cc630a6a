using Core.Ui;
using Ferryline.Engine;
using Ferryline.Tests.Flow;
using VoraSdk.Api;
using VoraSdk.Internal;
using static Ferryline.Tests.Board.KeyboardPlayTests;
using static Ferryline.Tests.LevelTool.ShippedLevelPlayTests;

namespace Ferryline.Tests.EndToEnd;

/// <summary>While a panel or screen is up, taps and keys are its own: nothing on the board beneath moves, selects or counts.</summary>
public class PanelsOwnTheInputTests
{
    /// <summary>Level 10 opens the feedback form before play: its solution typed by number keys leaves the board, framed in a 1280 x 720 window, as it was.</summary>
    [Fact]
    public void TheSolutionTypedUnderTheFeedbackFormMovesNothing()
    {
        using var game = WindowShapeLayoutTests.Game(1280, 720, 10);
        game.Host.RunSeconds(0.5f);
        var form = game.World.FindObjectOfType<FeedbackUi>();
        Assert.True(form is { gameObject.activeInHierarchy: true }, "level 10 opened no feedback form");
        // A tap beside the form closes it, as the form's own answer; keys are what went through to the board.
        AssertBoardStaysUnder(game, "the feedback form", () => form!.gameObject.activeInHierarchy, tapsToo: false);

        // And the board the form lies over takes most of the window's height.
        game.World.Screen.dpi = LandscapeBoardTests.DesktopDpi;
        game.Host.RunFrames(2);
        var (top, bottom) = LandscapeBoardTests.LanesAndGatesSpan(game);
        Assert.True(bottom - top >= LandscapeBoardTests.LeastHeightShare * 720f, $"level 10's lanes and gates span y {top:F0}..{bottom:F0} of the 720 px window");
    }

    public static TheoryData<string> Panels() => new() { "consent", "settings", "level complete" };

    [Theory]
    [MemberData(nameof(Panels))]
    public void NoKeyOrTapReachesTheBoardUnderAPanel(string panel)
    {
        using var game = WindowShapeLayoutTests.Game(540, 960, 12, FlowFixtures.TwoMoveLevel(2));
        var world = game.World;
        world.MakeCurrent();
        Func<bool> up;
        switch (panel)
        {
            case "consent":
                Vora.Instance!.OpenGdprConsentUi(new IgnoredConsent());
                up = () => world.FindObjectOfType<GdprUi>() is { gameObject.activeInHierarchy: true };
                break;
            case "settings":
                game.Host.TapOn(CanvasManager.Instance.menuUi.settingsButton);
                up = () => CanvasManager.Instance.settingsUi.gameObject.activeInHierarchy;
                break;
            default:
                game.Host.PressKey(Key.N);
                var complete = CanvasManager.Instance.levelCompletedUi;
                Assert.True(game.Host.RunUntil(() => complete.noThanks.interactable, 10f), "the level-complete panel did not come up");
                up = () => complete.gameObject.activeInHierarchy;
                break;
        }
        game.Host.RunSeconds(0.5f);
        // The settings panel answers a tap beside it by closing, as its own answer: only keys go through to the board there.
        AssertBoardStaysUnder(game, panel, up, tapsToo: panel != "settings");
    }

    /// <summary>Every move of the level's solution, as keys and as taps on the lanes' open ends, with the panel up throughout.</summary>
    private static void AssertBoardStaysUnder(GameDriver game, string panel, Func<bool> panelUp, bool tapsToo = true)
    {
        var before = Enumerable.Range(1, game.Lines.ActiveLineCount()).Select(game.IdsInLine).ToList();
        int moves = game.Input.moveCountInALevel, levelId = game.Player.levelId;
        foreach (var move in Solution(game.Game.levelManager.currentLevel!))
        {
            for (int press = 0; press < move.VehicleCount; press++) game.Host.PressKey(Key.Digit0 + move.FromLineId);
            game.Host.PressKey(Key.Digit0 + move.ToLineId);
            if (tapsToo)
            {
                game.Host.Tap(OpenEnd(game, move.FromLineId));
                game.Host.Tap(OpenEnd(game, move.ToLineId));
            }
            game.Host.PressKey(Key.H);
            game.Host.RunSeconds(0.3f);
            Assert.True(panelUp(), $"{panel} closed under the board's keys");
        }
        Assert.Empty(game.Input.selectedCars);
        Assert.Equal(moves, game.Input.moveCountInALevel);
        Assert.Equal(levelId, game.Player.levelId);
        Assert.Equal(before, Enumerable.Range(1, game.Lines.ActiveLineCount()).Select(game.IdsInLine).ToList());
        Assert.True(game.IsIdle, $"vehicles drove under {panel}");
    }

    private static System.Numerics.Vector2 OpenEnd(GameDriver game, int lineId)
    {
        var lane = game.Lines.GetLine(lineId).boxCollider.bounds;
        return game.Screen(new System.Numerics.Vector3(lane.center.X, lane.max.Y, lane.min.Z + 1f));
    }

    private sealed class IgnoredConsent : IGdpr
    {
        public void OnGdprConsentGranted() { }
        public void OnGdprConsentRefused() { }
    }
}
