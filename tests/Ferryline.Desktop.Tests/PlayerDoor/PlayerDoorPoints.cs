namespace Ferryline.Desktop.Tests.PlayerDoor;

/// <summary>Where the game's fixed screens put their buttons in the portrait window the game opens with (540 x 960).</summary>
internal static class PlayerDoorPoints
{
    public static readonly (int X, int Y) ConsentAccept = (270, 690);
}
