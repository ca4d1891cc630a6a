using Core.Enums;
using Core.Utils;
using Ferryline.Engine;
using static Ferryline.Tests.EndToEnd.InterfaceReach;

namespace Ferryline.Tests.EndToEnd;

/// <summary>
/// On level 40, the board framed smallest, in the portrait window: every vehicle kind is drawn at
/// least a readable width across, and no vehicle's model reaches past its slot into a neighbour's
/// or over the lane's edges.
/// </summary>
public class VehicleReadableSizeTests
{
    /// <summary>What a car drawn to its full width measures in the board's far rows; a bike built to its own small size measured 11 px there.</summary>
    private const float ReadablePixels = 20f;

    [Fact]
    public void EveryVehicleOnTheBiggestBoardIsReadableAndStaysInItsSlot()
    {
        using var game = WindowShapeLayoutTests.Game(540, 960, 40);
        WindowShapeBoardTests.CloseFeedbackForm(game);
        var narrowest = new Dictionary<CarType, float>();
        foreach (var car in game.Vehicles())
        {
            var type = car.GetCarType();
            var model = car.GetComponent<ModelRenderer>()!;
            float across = ModelOnScreen(game.World, model).width;
            narrowest[type] = MathF.Min(narrowest.GetValueOrDefault(type, float.MaxValue), across);

            float halfWidth = Constants.LineWidth * 0.5f, halfLength = Constants.SlotLength * Utilities.GetCarSlotSize(type) * 0.5f;
            foreach (var part in model.parts)
                foreach (var corner in PartCorners(part))
                    Assert.True(MathF.Abs(corner.X) <= halfWidth + 0.01f && MathF.Abs(corner.Z) <= halfLength + 0.01f,
                        $"{type}'s {part.name} reaches ({corner.X:F2}, {corner.Z:F2}), past its slot of {halfWidth:F2} x {halfLength:F2} either side");
        }
        Assert.Contains(CarType.Motorbike, narrowest.Keys);
        foreach (var (type, across) in narrowest)
            Assert.True(across >= ReadablePixels, $"a {type} is drawn {across:F1} px across, below the readable {ReadablePixels} px");
    }
}
