using System.Numerics;
using Core.Scenes.Tuning;
using Ferryline.Engine;

namespace Core.Scenes.Models;

/// <summary>
/// The ferry as a boat, bow along +z: a dark hull with white bulwarks round an open car deck,
/// a stern ramp towards the quay, and the superstructure at the bow whose open hold swallows the
/// vehicles at the end of their drive. The deck lies level with the quay.
/// </summary>
public static class FerryModel
{
    private const float HullDepth = 2.4f;
    private const float BulwarkHeight = 1.1f;
    private const float BulwarkThickness = 0.8f;
    public const float HouseHeight = 5.5f;
    private const float HouseLength = 23f;
    private const float RampLength = 5f;
    private const float HoldHeight = 4.2f;

    /// <summary>Where the top edge of the hold's opening ends on <paramref name="side"/> (−1 or 1), in the ferry's own space.</summary>
    public static Vector3 HoldTopCorner(float side)
    {
        var size = BoardTuning.FerryHullSize;
        return new Vector3(side * size.X * 0.25f, BoardTuning.FerryDeckTop + HoldHeight, size.Z * 0.5f - HouseLength);
    }

    public static void Build(ModelRenderer ferry)
    {
        var size = BoardTuning.FerryHullSize;
        // The dark hull rises a little above the deck and sticks out past the white bulwarks, so it reads from above too.
        float w = size.X, l = size.Z, deck = BoardTuning.FerryDeckTop, sheer = deck + 0.45f;
        float hullBottom = deck - HullDepth, bow = l * 0.5f, stern = -l * 0.5f, houseStart = bow - HouseLength;

        ferry.AddBox(new Vector3(0f, deck - 0.08f, 0f), new Vector3(w - 2f * BulwarkThickness, 0.16f, l), BoardTuning.FerryDeck).name = "Deck";
        float keelTop = deck - 0.16f;
        ferry.AddBox(new Vector3(0f, (hullBottom + keelTop) * 0.5f, 0f), new Vector3(w + 1.2f, keelTop - hullBottom, l), BoardTuning.FerryHullBottom).name = "Hull";
        // The bow: a square turned 45° at the front end makes the point.
        float point = w / MathF.Sqrt(2f);
        var turned = Rotations.Yaw(45f);
        ferry.AddBox(new Vector3(0f, (hullBottom + sheer) * 0.5f, bow), new Vector3(point + 0.4f, sheer - hullBottom, point + 0.4f), BoardTuning.FerryHullBottom).rotation = turned;
        ferry.AddBox(new Vector3(0f, sheer + BulwarkHeight * 0.5f, bow), new Vector3(point, BulwarkHeight, point), BoardTuning.FerryHull).rotation = turned;
        foreach (float side in new[] { -1f, 1f })
        {
            float inner = w * 0.5f - BulwarkThickness, outer = w * 0.5f + 0.3f;
            ferry.AddBox(new Vector3(side * (inner + outer) * 0.5f, (keelTop + sheer) * 0.5f, 0f), new Vector3(outer - inner, sheer - keelTop, l), BoardTuning.FerryHullBottom).name = "Side";
            ferry.AddBox(new Vector3(side * (inner + BulwarkThickness * 0.5f), sheer + BulwarkHeight * 0.5f, 0f), new Vector3(BulwarkThickness, BulwarkHeight, l), BoardTuning.FerryHull).name = "Bulwark";
            ferry.AddBox(new Vector3(side * (w * 0.5f + 0.62f), sheer - 0.2f, 0f), new Vector3(0.06f, 0.2f, l), BoardTuning.FerryStripe).name = "Boot";
        }
        for (float z = stern + 4f; z < houseStart - 3f; z += 6f)
            ferry.AddBox(new Vector3(0f, deck + 0.01f, z), new Vector3(0.3f, 0.02f, 3f), BoardTuning.FerryStripe);
        ferry.AddBox(new Vector3(0f, deck - 0.2f, stern - RampLength * 0.5f), new Vector3(w * 0.6f, 0.2f, RampLength), BoardTuning.FerryDeck).name = "Ramp";

        BuildHouse(ferry, w, bow, houseStart, deck);
    }

    private static void BuildHouse(ModelRenderer ferry, float w, float bow, float houseStart, float deck)
    {
        float length = bow - houseStart, centre = (bow + houseStart) * 0.5f, top = deck + HouseHeight;
        ferry.AddBox(new Vector3(0f, deck + HouseHeight * 0.5f, centre), new Vector3(w - 1f, HouseHeight, length), BoardTuning.FerryHull).name = "House";
        ferry.AddBox(new Vector3(0f, deck + HoldHeight * 0.5f, houseStart - 0.05f), new Vector3(w * 0.5f, HoldHeight, 0.12f), BoardTuning.FerryHold).name = "Hold";
        ferry.AddBox(new Vector3(0f, deck + HouseHeight * 0.72f, centre), new Vector3(w - 0.9f, 0.9f, length - 1f), BoardTuning.FerryWindows).name = "Windows";
        ferry.AddBox(new Vector3(0f, top + 1f, centre + 3f), new Vector3(w - 5f, 2f, 9f), BoardTuning.FerryHull).name = "Bridge";
        ferry.AddBox(new Vector3(0f, top + 1.2f, centre + 3f), new Vector3(w - 4.9f, 0.7f, 9.1f), BoardTuning.FerryWindows);
        foreach (float side in new[] { -1f, 1f })
            ferry.AddBox(new Vector3(side * (w * 0.5f - 1.6f), top + 0.5f, centre - 4f), new Vector3(1.4f, 1f, 4.5f), BoardTuning.Lifeboat).name = "Lifeboat";
    }
}
