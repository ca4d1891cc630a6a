using System.Numerics;
using Core.Models;
using Core.Ui;
using Ferryline.Engine;
using Ferryline.Tests.Flow;

namespace Ferryline.Tests.EndToEnd;

/// <summary>
/// The tutorial captions lie over the cross road in front of the lanes, never over the lane ends
/// the player is asked to tap, and a tap on them still reaches the board: level 4 asks the player
/// to tap line 3 again while its caption is shown.
/// </summary>
public class TutorialCaptionTests
{
    [Fact]
    public void ATapOnTheSelectionCaptionSelectsTheNextVehicleOfTheLineBelowIt()
    {
        var level = GameSystem.LevelData.LevelJson.Parse(File.ReadAllText(Path.Combine(Resources.DefaultRoot, "Data", "Levels", "Level4.json")));
        using var game = new GameDriver(new Dictionary<int, Level> { [4] = level }, """{"levelId":4,"coins":0,"starCount":0,"chestStage":0}""");
        game.Settle();
        var tutorial = CanvasManager.Instance.tutorialUi;
        Assert.True(tutorial.multipleSelectionText.activeInHierarchy, "level 4 shows no selection caption");
        game.TapVehicle(game.Lines.GetLastCarId(3));
        Assert.Single(game.Input.selectedCars);

        var caption = RectTransform.Require(tutorial.multipleSelectionText).GetScreenRect();
        var lane = game.Lines.GetLine(3).boxCollider.bounds;
        var laneEnd = game.Screen(new Vector3(lane.center.X, lane.max.Y, lane.min.Z + 1f));
        Assert.True(laneEnd.Y < caption.y, $"the caption {caption} covers line 3's open end at {laneEnd}");
        Assert.True(game.World.Physics.Raycast(Camera.Main(game.World)!.ScreenPointToRay(laneEnd), out var hit, 200f) && hit.gameObject == game.Lines.GetLine(3).gameObject,
            $"line 3's open end at {laneEnd} does not show line 3");
        game.Host.Tap(laneEnd);
        Assert.Equal(2, game.Input.selectedCars.Count);
    }
}
