using Ferryline.Desktop;
using Ferryline.Engine;

namespace Ferryline.Desktop.Tests;

public class GamepadForwarderTests
{
    public static TheoryData<float, float, GamepadButton?, GamepadButton?> Sticks => new()
    {
        { 0f, 0f, null, null },
        { 0.5f, 0f, null, null },              // not far enough to count
        { 0.7f, 0.2f, null, GamepadButton.Right },
        { -0.7f, 0.2f, null, GamepadButton.Left },
        { 0.3f, -0.9f, null, GamepadButton.Up },   // y grows downwards, as on screen
        { 0.1f, 0.8f, null, GamepadButton.Down },
        { 0.4f, 0f, GamepadButton.Right, GamepadButton.Right }, // held until it comes back to the middle
        { 0f, 0.4f, GamepadButton.Right, GamepadButton.Right },
        { 0.2f, 0f, GamepadButton.Right, null },
    };

    [Theory]
    [MemberData(nameof(Sticks))]
    public void TheLeftStickCountsAsADPadDirectionOncePerPush(float x, float y, GamepadButton? held, GamepadButton? expected) =>
        Assert.Equal(expected, GamepadForwarder.StickDirection(x, y, held));
}
