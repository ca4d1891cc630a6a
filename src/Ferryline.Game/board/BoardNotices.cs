using Core.Enums;
using Ferryline.Engine;

namespace Core.Managers;

/// <summary>
/// Says once, ever, what the board's signs mean. Players read a gate's sign as a rule of what may
/// enter the lane, so the first vehicle that enters a lane whose sign names another kind brings a
/// toast saying what the sign is; the first move of an all-or-nothing level explains its golden gate,
/// whose lanes show no signs at all.
/// </summary>
public sealed class BoardNotices
{
    public const string SignNotice = "A SIGN NAMES WHAT ITS LANE\nSENDS TO THE FERRY:\nANY VEHICLE MAY WAIT IN ANY LANE";
    public const string GoldenGateNotice = "THE GOLDEN GATE OPENS ONLY\nWHEN EVERY LANE IS COMPLETE";
    public const string SignNoticeKey = "SignNoticeShown";
    public const string GoldenGateNoticeKey = "GoldenGateNoticeShown";
    public const float Seconds = 3.5f;

    private readonly InputManager input;

    public BoardNotices(InputManager input) => this.input = input;

    /// <summary>A move into <paramref name="line"/> led by <paramref name="vehicle"/> was just committed.</summary>
    public void Moved(LineGameObject line, CarGameObject vehicle)
    {
        var flow = BoardLinks.Flow;
        if (flow.GameMode != GameMode.Normal || line.lineModel is not { } model) return;
        if (flow.IsAllOrNothing && ShowOnce(GoldenGateNoticeKey, GoldenGateNotice, line)) return;
        if (model.carTypeRule != vehicle.GetCarType() && line.ShowsItsSign) ShowOnce(SignNoticeKey, SignNotice, line);
    }

    private bool ShowOnce(string key, string message, LineGameObject line)
    {
        var preferences = input.World.Preferences;
        if (preferences.GetInt(key) != 0) return false;
        preferences.SetInt(key, 1);
        BoardLinks.Feedback.ShowANotice(message, Seconds);
        return true;
    }
}
