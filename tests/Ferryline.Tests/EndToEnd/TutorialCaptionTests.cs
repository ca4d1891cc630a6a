using System.Numerics;
using Core.Models;
using Core.Ui;
using Ferryline.Engine;
using Ferryline.Tests.Flow;

namespace Ferryline.Tests.EndToEnd;

/// <summary>
/// The tutorial captions lie over the lanes' open ends, so a tap on them must reach the board:
/// level 4 asks the player to tap line 3 again while its caption covers the end of that lane.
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
        var point = new Vector2(game.Screen(game.Lines.GetLine(3).boxCollider.bounds.center).X, caption.y + caption.height / 2f);
        Assert.True(game.World.Physics.Raycast(Camera.Main(game.World)!.ScreenPointToRay(point), out var hit, 200f) && hit.gameObject == game.Lines.GetLine(3).gameObject,
            $"the caption at {point} should lie over line 3 for this check");
        game.Host.Tap(point);
        Assert.Equal(2, game.Input.selectedCars.Count);
    }
}
