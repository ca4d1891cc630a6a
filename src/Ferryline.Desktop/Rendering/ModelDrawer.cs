using System.Numerics;
using Ferryline.Engine;
using Raylib_cs;

namespace Ferryline.Desktop.Rendering;

/// <summary>
/// Draws the parts of every model renderer of a frame in two draws: the solid parts, then the
/// see-through ones in the order they came, so they still blend over each other as before. Parts
/// wholly outside the camera's view are left out, and so are the triangles of solid parts that
/// look away from it or cover less than half a pixel.
/// </summary>
internal sealed class ModelDrawer : IDisposable
{
    /// <summary>Where the key light comes from: above, behind the viewer's left shoulder.</summary>
    public static readonly Vector3 TowardsSun = new(-0.45f, 1f, -0.25f);
    // Raylib's names for the two faces of a triangle.
    private const int CullFront = 0, CullBack = 1;

    private readonly PrimitiveMeshes shapes = new();
    private readonly LitShader shader = new(TowardsSun);
    private readonly DrawCallCounter calls;
    private readonly PartBatch solid = new(dropsUnseenTriangles: true), seeThrough = new(dropsUnseenTriangles: false);
    private readonly BatchBuffer solidBuffer, seeThroughBuffer;
    private SeeThroughPart[] seeThroughParts = new SeeThroughPart[64];
    private int seeThroughCount;

    public ModelDrawer(DrawCallCounter calls)
    {
        this.calls = calls;
        solidBuffer = new BatchBuffer(shader);
        seeThroughBuffer = new BatchBuffer(shader);
    }

    /// <summary>Places the visible parts of <paramref name="renderers"/> into this frame's batches.</summary>
    /// <param name="viewProjection">World to clip space, row-vector convention.</param>
    public void Gather(List<ModelRenderer> renderers, in Matrix4x4 viewProjection, int screenWidth, int screenHeight)
    {
        var view = ViewFrustum.From(viewProjection);
        var scale = new ViewScale(viewProjection, screenHeight);
        solid.Clear(viewProjection, screenWidth, screenHeight);
        seeThrough.Clear(viewProjection, screenWidth, screenHeight);
        seeThroughCount = 0;
        // Backwards, so the solid batch holds the vehicles and props a board adds after its ground
        // first: drawn in front of it, they hide the ground's covered pixels from the depth test
        // before those are shaded.
        for (int r = renderers.Count - 1; r >= 0; r--)
        {
            var renderer = renderers[r];
            Matrix4x4 toWorld = renderer.transform.LocalToWorld;
            var parts = renderer.parts;
            for (int i = parts.Count - 1; i >= 0; i--)
            {
                var part = parts[i];
                var color = (part.color * renderer.tint).ToRaylib();
                if (color.A == 0) continue;
                var matrix = part.LocalMatrix * toWorld;
                if (!view.Touches(matrix.Translation, BoundingRadius(matrix))) continue;
                var shape = shapes.For(part.shape, matrix, scale.PixelsPerUnitAt(matrix.Translation));
                // A shape whose edge fades blends like any see-through part.
                if (color.A == byte.MaxValue && shape.Opacity == null) solid.Add(shape, matrix, color, part.gloss);
                else AddSeeThrough(new SeeThroughPart(shape, matrix, color, part.gloss));
            }
        }
        // See-through parts blend in the order they came, which is the reverse of the walk.
        for (int i = seeThroughCount - 1; i >= 0; i--)
        {
            ref var part = ref seeThroughParts[i];
            seeThrough.Add(part.Shape, part.ToWorld, part.Color, part.Gloss);
        }
    }

    private void AddSeeThrough(in SeeThroughPart part)
    {
        if (seeThroughCount == seeThroughParts.Length) Array.Resize(ref seeThroughParts, 2 * seeThroughParts.Length);
        seeThroughParts[seeThroughCount++] = part;
    }

    /// <param name="viewProjection">World to clip space, row-vector convention.</param>
    /// <param name="eye">Where the camera stands in the world.</param>
    public void DrawSolid(in Matrix4x4 viewProjection, Vector3 eye)
    {
        // The camera's matrices turn the engine's left-handed world into OpenGL's right-handed one,
        // so faces looking at the camera arrive wound clockwise: those are the ones to keep. The
        // batch has dropped the others already; the driver's test only backs it up.
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        calls.CountMeshDraws(solidBuffer.Draw(solid, viewProjection, eye));
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>Call with the depth mask off, after the solid parts.</summary>
    /// <param name="viewProjection">World to clip space, row-vector convention.</param>
    /// <param name="eye">Where the camera stands in the world.</param>
    public void DrawSeeThrough(in Matrix4x4 viewProjection, Vector3 eye) =>
        calls.CountMeshDraws(seeThroughBuffer.Draw(seeThrough, viewProjection, eye));

    /// <summary>Half the longest diagonal of the transformed unit shape: a sphere that holds all of it.</summary>
    private static float BoundingRadius(in Matrix4x4 m) =>
        0.5f * (new Vector3(m.M11, m.M12, m.M13).Length() + new Vector3(m.M21, m.M22, m.M23).Length() + new Vector3(m.M31, m.M32, m.M33).Length());

    public void Dispose()
    {
        solidBuffer.Dispose();
        seeThroughBuffer.Dispose();
        shader.Dispose();
    }

    private readonly record struct SeeThroughPart(ShapeGeometry Shape, Matrix4x4 ToWorld, Raylib_cs.Color Color, float Gloss);
}
