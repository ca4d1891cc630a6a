using System.Numerics;
using Core.Enums;
using Ferryline.Engine;

namespace Core.Scenes.Models;

/// <summary>Builds a group symbol as flat solids lying in the local x-z plane, <c>size</c> across, facing +y.</summary>
public static class GroupSymbolModel
{
    private const float Thickness = 0.08f;
    private static readonly Quaternion Eighth = Rotations.Euler(0f, 45f, 0f);
    private static readonly Quaternion Half = Rotations.Euler(0f, 180f, 0f);

    /// <summary>Adds the parts of <paramref name="symbol"/> in <paramref name="ink"/>; a ring's hole shows <paramref name="ground"/>.</summary>
    public static void Build(ModelRenderer model, GroupSymbol symbol, float size, Color ink, Color ground)
    {
        var flat = Flat(size);
        switch (symbol)
        {
            case GroupSymbol.Circle: model.AddCylinder(Vector3.Zero, flat, ink); break;
            case GroupSymbol.Square: model.AddBox(Vector3.Zero, Flat(size * 0.8f), ink); break;
            case GroupSymbol.Diamond: model.AddBox(Vector3.Zero, Flat(size * 0.72f), ink).rotation = Eighth; break;
            // A prism's first corner points back along -z: turned half round, the tip points ahead, towards the gate.
            case GroupSymbol.Triangle: model.Add(ModelPart.Prism(new Vector3(0f, 0f, size * 0.1f), Flat(size * 1.2f), ink)).rotation = Half; break;
            case GroupSymbol.Star:
                model.Add(ModelPart.Prism(Vector3.Zero, Flat(size * 1.1f), ink));
                model.Add(ModelPart.Prism(Vector3.Zero, Flat(size * 1.1f), ink)).rotation = Half;
                break;
            case GroupSymbol.Cross: Bars(model, size, ink, Quaternion.Identity); break;
            case GroupSymbol.Saltire: Bars(model, size, ink, Eighth); break;
            case GroupSymbol.Ring:
                model.AddCylinder(Vector3.Zero, flat, ink);
                model.AddCylinder(new Vector3(0f, Thickness * 0.5f, 0f), new Vector3(size * 0.5f, Thickness * 1.2f, size * 0.5f), ground);
                break;
        }
    }

    private static Vector3 Flat(float across) => new(across, Thickness, across);

    private static void Bars(ModelRenderer model, float size, Color ink, Quaternion turn)
    {
        model.AddBox(Vector3.Zero, new Vector3(size, Thickness, size * 0.3f), ink).rotation = turn;
        model.AddBox(Vector3.Zero, new Vector3(size * 0.3f, Thickness, size), ink).rotation = turn;
    }
}
