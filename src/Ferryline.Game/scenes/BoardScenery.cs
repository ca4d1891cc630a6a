using System.Numerics;
using Core.Managers;
using Core.Scenes.Tuning;
using Ferryline.Engine;

namespace Core.Scenes;

/// <summary>
/// The ground the board stands on: open water all round, glossy and foaming at the quay wall, the quay
/// with its edge wall running just past the gates, bollards beyond the lanes and ripples drifting on the water.
/// </summary>
public static class BoardScenery
{
    /// <summary>Ripples as (x, z, length) on the water in front of the quay.</summary>
    private static readonly Vector3[] Ripples =
    [
        new(-62f, 12f, 7f), new(-40f, 24f, 5f), new(-20f, 38f, 8f), new(30f, 14f, 6f), new(48f, 30f, 7f),
        new(-55f, 50f, 9f), new(-8f, 60f, 6f), new(40f, 62f, 8f), new(-30f, 80f, 7f), new(20f, 92f, 9f),
        new(60f, 80f, 6f), new(-70f, 100f, 8f), new(0f, 118f, 7f), new(-45f, 130f, 9f),
    ];

    public static void Build(World world)
    {
        var scenery = new GameObject(world, "Scenery").AddComponent<ModelRenderer>();
        // The water keeps its part name: the chest stage's scenery repaints it by that name.
        var water = scenery.AddBox(new Vector3(0f, BoardTuning.WaterLevel - 0.1f, 40f), new Vector3(400f, 0.2f, 400f), BoardTuning.Water);
        water.name = "Water";
        water.gloss = BoardTuning.WaterGloss;

        float back = BoardTuning.QuayBack, front = BoardTuning.QuayFront, width = BoardTuning.QuayWidth, x = BoardTuning.BoardCentreX;
        const float depth = 1.6f;
        scenery.AddBox(new Vector3(x, -depth * 0.5f, (back + front) * 0.5f), new Vector3(width, depth, front - back), BoardTuning.Quay).name = "Quay";
        scenery.AddBox(new Vector3(x, -depth * 0.5f + 0.02f, front - 0.3f), new Vector3(width, depth, 0.6f), BoardTuning.QuayEdge).name = "QuayEdge";
        scenery.AddBox(new Vector3(x, 0.03f, front - 0.75f), new Vector3(width, 0.02f, 0.3f), BoardTuning.QuaySafetyLine).name = "SafetyLine";
        for (float bx = x - width * 0.5f + 4f; bx < x + width * 0.5f; bx += BoardTuning.BollardSpacing)
        {
            if (MathF.Abs(bx - x) < BoardTuning.BollardFreeHalfWidth) continue;
            scenery.AddSoftPad(new Vector3(bx + 0.3f, 0.04f, front - 0.7f), new Vector2(1.8f, 1.8f), BoardTuning.GroundShadow);
            scenery.AddCylinder(new Vector3(bx, 0.5f, front - 0.9f), new Vector3(0.7f, 1f, 0.7f), BoardTuning.Bollard);
            scenery.AddCylinder(new Vector3(bx, 1.05f, front - 0.9f), new Vector3(0.95f, 0.15f, 0.95f), BoardTuning.Bollard);
        }
        // Joints between the concrete slabs, so the quay reads as ground rather than a flat sheet.
        for (float jx = x - width * 0.5f + BoardTuning.QuaySlab; jx < x + width * 0.5f; jx += BoardTuning.QuaySlab)
            scenery.AddBox(new Vector3(jx, 0.005f, (back + front) * 0.5f), new Vector3(0.15f, 0.01f, front - back), BoardTuning.QuayJoint);
        for (float jz = front - BoardTuning.QuaySlab; jz > back; jz -= BoardTuning.QuaySlab)
            scenery.AddBox(new Vector3(x, 0.005f, jz), new Vector3(width, 0.01f, 0.15f), BoardTuning.QuayJoint);
        // Foam where the water laps at the quay wall, fading out into the open water.
        scenery.AddSoftPad(new Vector3(x, BoardTuning.WaterLevel + 0.03f, front + 0.6f), new Vector2(width, 4f), BoardTuning.QuayFoam).name = "Foam";
        // The ripples move, so they live apart from the still scenery.
        var ripples = new GameObject(world, "Ripples").AddComponent<ModelRenderer>();
        foreach (var ripple in Ripples)
            ripples.AddBox(new Vector3(ripple.X, BoardTuning.WaterLevel + 0.02f, ripple.Y), new Vector3(ripple.Z, 0.02f, 0.35f), BoardTuning.Ripple);
        ripples.gameObject.AddComponent<WaterRipples>().ripples = ripples;
    }
}
