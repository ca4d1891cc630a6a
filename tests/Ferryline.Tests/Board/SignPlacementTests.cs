using System.Numerics;
using Core.Enums;
using Core.Managers;
using Core.Scenes.Tuning;
using Ferryline.Engine;
using static Ferryline.Tests.Board.LevelBuilder;

namespace Ferryline.Tests.Board;

/// <summary>Praise and combo words stand above the gates, where no vehicle is, and are outlined.</summary>
public class SignPlacementTests
{
    [Theory]
    [InlineData(540, 960, 3)]
    [InlineData(540, 960, 8)]
    [InlineData(960, 540, 6)]
    public void PraiseAndComboWordsStandAboveEveryGateCardAndInsideTheWindow(int width, int height, int lineCount)
    {
        var board = new BoardDriver(width, height);
        var builder = new LevelBuilder();
        for (int i = 0; i < lineCount; i++) builder.Line(6, C(i % 2 == 0 ? CarType.Bus : CarType.Hatchback, i + 1));
        board.StartAndSettle(builder.Build());

        var lines = Enumerable.Range(1, lineCount).Select(board.Line).ToList();
        // The top of a card is its badge's top when it has one; on screen, smaller y is higher.
        float TopOfCard(LineGameObject line) => MathF.Min(
            board.Screen(line.gate.cardMesh.transform.TransformPoint(new Vector3(0f, BoardTuning.GateCardSize.Y * 0.5f + 0.2f, 0f))).Y,
            board.Screen(line.gate.symbolMark.transform.TransformPoint(new Vector3(0f, 0f, BoardTuning.GateSymbolSize * 0.8f))).Y);
        float BottomOf(TextMesh text) => board.Screen(text.transform.position - new Vector3(0f, text.size * 0.5f, 0f)).Y;
        float highestCard = lines.Min(TopOfCard);

        // Shown as the game shows them, so each stands where it is fitted to the window.
        var messages = board.World.Shared.Get<GateMessageManager>()!;
        messages.ShowRandomBigMessage();
        foreach (var line in lines) SignPop.Show(line.gateMessage.smallMessageMesh.gameObject);
        foreach (var sign in new[] { messages.bigMessageMesh, messages.comboXMesh })
        {
            Assert.True(BottomOf(sign) < highestCard, $"{sign.gameObject.name} reaches down to y {BottomOf(sign):F0}, over the cards from y {highestCard:F0}.");
            Assert.True(sign.outlineColor.a > 0.5f, $"{sign.gameObject.name} has no outline.");
            Assert.True(board.Screen(sign.transform.position + new Vector3(0f, sign.size * 0.5f, 0f)).Y > 0f, $"{sign.gameObject.name} runs off the top of the window.");
        }
        foreach (var line in lines)
        {
            var praise = line.gateMessage.smallMessageMesh;
            Assert.True(BottomOf(praise) < TopOfCard(line), $"Line {line.GetLineID()}'s praise reaches down to y {BottomOf(praise):F0}, over its card from y {TopOfCard(line):F0}.");
            Assert.True(praise.outlineColor.a > 0.5f);
        }
    }
}
