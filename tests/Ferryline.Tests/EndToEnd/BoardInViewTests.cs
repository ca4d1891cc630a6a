using System.Numerics;
using Core.Models;
using Core.Scenes.Tuning;
using Ferryline.Engine;
using Ferryline.Tests.Flow;

namespace Ferryline.Tests.EndToEnd;

/// <summary>
/// The gates tell the player where each vehicle belongs, so every gate card must show below the
/// move bar and every lane's open end above the bottom of the window, however long the lines.
/// </summary>
public class BoardInViewTests
{
    [Theory]
    [InlineData(1)]  // 3 lines of 8 slots
    [InlineData(2)]  // 4 lines of 11
    [InlineData(14)] // 4 lines of 14
    [InlineData(22)] // 6 lines of 14
    public void GatesShowBelowTheMoveBarAndLanesEndAboveTheBottom(int number)
    {
        var level = GameSystem.LevelData.LevelJson.Parse(File.ReadAllText(Path.Combine(Resources.DefaultRoot, "Data", "Levels", $"Level{number}.json")));
        using var game = new GameDriver(new Dictionary<int, Level> { [number] = level }, $$"""{"levelId":{{number}},"coins":0,"starCount":0,"chestStage":0}""");
        game.Settle();
        var bar = RectTransform.Require(game.MoveCounter.moveCountBar.gameObject).GetScreenRect();
        float barBottom = bar.y + bar.height;
        for (int id = 1; id <= game.Lines.ActiveLineCount(); id++)
        {
            var line = game.Lines.GetLine(id);
            var card = line.gate.cardMesh.transform.position;
            float cardTop = game.Screen(card + new Vector3(0f, BoardTuning.GateCardSize.Y * 0.5f, 0f)).Y;
            var lane = line.boxCollider.bounds;
            float laneFront = game.Screen(new Vector3(lane.center.X, lane.max.Y, lane.min.Z)).Y;
            Assert.True(cardTop > barBottom, $"level {number}: the gate card of line {id} reaches up to y {cardTop:F0}, under the move bar ending at {barBottom:F0}");
            Assert.True(laneFront < game.World.Screen.height, $"level {number}: line {id} ends at y {laneFront:F0}, below the window");
        }
    }
}
