using System.Numerics;
using Core.Scenes.Tuning;
using Core.Utils;

namespace Core.Managers;

/// <summary>
/// Lays out the row of gate cards: each card is as wide as its rule word needs at full size, and
/// where two neighbours' cards would run into each other the second one's gate stands a step
/// nearer the lanes and the cards left behind stand higher, the front row's cards showing
/// under theirs. Cards of one row that would still meet move apart a little on their posts, and
/// cards at the board's sides move in rather than reach far past them (into a wide window's
/// interface); cards that still meet (long words a lane apart) share the room between them, and
/// their words shrink to fit.
/// </summary>
public static class GateSignRows
{
    /// <summary>Arranges the gates of the first <paramref name="count"/> lines, in their order across the board; returns how high the back row's cards stand.</summary>
    public static float Arrange(IReadOnlyList<LineGameObject> lines, int count)
    {
        Span<float> halves = stackalloc float[count];
        Span<float> centres = stackalloc float[count];
        Span<bool> inFront = stackalloc bool[count];
        for (int i = 0; i < count; i++)
        {
            halves[i] = MathF.Max(BoardTuning.GateCardSize.X, lines[i].gate.CardWidthForRule) * 0.5f;
            centres[i] = Lane(i);
            inFront[i] = i > 0 && !inFront[i - 1] && halves[i - 1] + halves[i] + BoardTuning.GateCardGap > Constants.LineWidth;
        }
        float rim = BoardTuning.GateCardRimGrowth.X * 0.5f;
        float leftWall = -Constants.LineWidth * 0.5f - BoardTuning.GateCardOverhang - rim;
        float rightWall = (count - 1) * Constants.LineWidth - leftWall;
        for (int row = 0; row < 2; row++)
        {
            bool front = row == 1;
            MakeRoomInRow(halves, centres, inFront, front, leftWall, rightWall);
            ShareRoomInRow(halves, centres, inFront, front);
        }
        float backHeight = BoardTuning.GateCardHeight + (inFront.Contains(true) ? BoardTuning.GateBackRowRise : 0f);
        for (int i = 0; i < count; i++)
        {
            var gate = lines[i].gate;
            gate.SetCardWidth(halves[i] * 2f);
            gate.StandCard(centres[i] - Lane(i), inFront[i] ? BoardTuning.GateCardHeight : backHeight);
            lines[i].gateBody.transform.localPosition = inFront[i] ? BoardTuning.GateFrontRowStep : Vector3.Zero;
        }
        return backHeight;
    }

    /// <summary>
    /// Moves the cards of one row apart where they would meet, each by no more than
    /// <see cref="BoardTuning.GateCardShift"/> from its gate's middle, and in from the board's sides
    /// as far as it takes: first each card rightwards past the one before it, then leftwards clear
    /// of the one after it.
    /// </summary>
    private static void MakeRoomInRow(ReadOnlySpan<float> halves, Span<float> centres, ReadOnlySpan<bool> inFront, bool front, float leftWall, float rightWall)
    {
        int previous = -1;
        for (int i = 0; i < centres.Length; i++)
        {
            if (inFront[i] != front) continue;
            float clear = previous < 0 ? centres[i] : centres[previous] + halves[previous] + halves[i] + BoardTuning.GateCardGap;
            centres[i] = MathF.Max(MathF.Min(MathF.Max(centres[i], clear), Lane(i) + BoardTuning.GateCardShift), leftWall + halves[i]);
            previous = i;
        }
        int next = -1;
        for (int i = centres.Length - 1; i >= 0; i--)
        {
            if (inFront[i] != front) continue;
            float clear = next < 0 ? centres[i] : centres[next] - halves[next] - halves[i] - BoardTuning.GateCardGap;
            centres[i] = MathF.Min(MathF.Max(MathF.Min(centres[i], clear), Lane(i) - BoardTuning.GateCardShift), rightWall - halves[i]);
            next = i;
        }
    }

    private static float Lane(int index) => index * Constants.LineWidth;

    /// <summary>
    /// Narrows the cards of one row that would meet their next one in the row: each of two such
    /// cards keeps at least half the room between them, and a narrower one leaves the rest to the
    /// wider one.
    /// </summary>
    private static void ShareRoomInRow(Span<float> halves, ReadOnlySpan<float> centres, ReadOnlySpan<bool> inFront, bool front)
    {
        int previous = -1;
        for (int i = 0; i < halves.Length; i++)
        {
            if (inFront[i] != front) continue;
            if (previous >= 0)
            {
                float room = centres[i] - centres[previous] - BoardTuning.GateCardGap;
                if (halves[previous] + halves[i] > room)
                {
                    float fair = room * 0.5f;
                    if (halves[previous] <= fair) halves[i] = room - halves[previous];
                    else if (halves[i] <= fair) halves[previous] = room - halves[i];
                    else halves[previous] = halves[i] = fair;
                }
            }
            previous = i;
        }
    }
}
