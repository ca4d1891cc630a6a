using System.Numerics;
using Ferryline.Engine;
using Raylib_cs;

namespace Ferryline.Desktop.Rendering;

/// <summary>
/// Draws the parts of every model renderer of a frame in a handful of instanced calls: the solid
/// parts in one call per mesh, the see-through ones afterwards in the order they came, one call
/// per run of the same mesh, so they still blend over each other as before. Parts wholly outside
/// the camera's view are left out, and so are the faces of solid parts that look away from it
/// (mirrored parts, whose faces turn the other way, go in calls of their own).
/// </summary>
internal sealed unsafe class ModelDrawer : IDisposable
{
    private static readonly Vector3 TowardsSun = new(-0.45f, 1f, -0.25f);
    private const float Ambient = 0.6f;
    // Raylib's names for the two faces of a triangle.
    private const int CullFront = 0, CullBack = 1;

    private readonly PrimitiveMeshes meshes = new();
    private readonly LitShader shader = new(TowardsSun, Ambient);
    private readonly DrawCallCounter calls;
    // Per mesh, the parts as modelled, then the mirrored ones.
    private readonly InstanceList[] solid;
    private readonly InstanceList seeThrough = new();
    private int[] seeThroughMeshes = new int[64];
    private Material material;

    public ModelDrawer(DrawCallCounter calls)
    {
        this.calls = calls;
        solid = new InstanceList[2 * meshes.SlotCount];
        for (int i = 0; i < solid.Length; i++) solid[i] = new InstanceList();
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
    }

    /// <summary>Sorts the visible parts of <paramref name="renderers"/> into this frame's instance lists.</summary>
    public void Gather(List<ModelRenderer> renderers, in ViewFrustum view)
    {
        foreach (var list in solid) list.Clear();
        seeThrough.Clear();
        // Backwards, so the solid lists hold the vehicles and props a board adds after its ground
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
                var color = part.color * renderer.tint;
                if (color.a <= 0f) continue;
                var matrix = part.LocalMatrix * toWorld;
                if (!view.Touches(matrix.Translation, BoundingRadius(matrix))) continue;
                int mesh = PrimitiveMeshes.SlotFor(part.shape, matrix);
                var instance = LitShader.Instance(matrix, color);
                if (color.a >= 1f)
                {
                    solid[SolidList(mesh, mirrored: matrix.GetDeterminant() < 0f)].Add(instance);
                    continue;
                }
                if (seeThrough.Count == seeThroughMeshes.Length) Array.Resize(ref seeThroughMeshes, seeThroughMeshes.Length * 2);
                seeThroughMeshes[seeThrough.Count] = mesh;
                seeThrough.Add(instance);
            }
        }
        // See-through parts blend in the order they came.
        seeThrough.Items.AsSpan(0, seeThrough.Count).Reverse();
        seeThroughMeshes.AsSpan(0, seeThrough.Count).Reverse();
    }

    public void DrawSolid()
    {
        // The camera's matrices turn the engine's left-handed world into OpenGL's right-handed one,
        // so faces looking at the camera arrive wound clockwise: those are the ones to keep.
        Rlgl.EnableBackfaceCulling();
        foreach (bool mirrored in (ReadOnlySpan<bool>)[false, true])
        {
            Rlgl.SetCullFace(mirrored ? CullBack : CullFront);
            for (int mesh = 0; mesh < meshes.SlotCount; mesh++)
            {
                var list = solid[SolidList(mesh, mirrored)];
                Draw(mesh, list.Items, 0, list.Count);
            }
        }
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableBackfaceCulling();
    }

    private static int SolidList(int mesh, bool mirrored) => 2 * mesh + (mirrored ? 1 : 0);

    /// <summary>Call with the depth mask off, after the solid parts.</summary>
    public void DrawSeeThrough()
    {
        int start = 0;
        for (int i = 1; i <= seeThrough.Count; i++)
        {
            if (i < seeThrough.Count && seeThroughMeshes[i] == seeThroughMeshes[start]) continue;
            Draw(seeThroughMeshes[start], seeThrough.Items, start, i - start);
            start = i;
        }
    }

    private void Draw(int mesh, Matrix4x4[] instances, int start, int count)
    {
        if (count == 0) return;
        fixed (Matrix4x4* first = &instances[start])
            Raylib.DrawMeshInstanced(meshes[mesh], material, first, count);
        calls.CountMeshDraw();
    }

    /// <summary>Half the longest diagonal of the transformed unit shape: a sphere that holds all of it.</summary>
    private static float BoundingRadius(in Matrix4x4 m) =>
        0.5f * (new Vector3(m.M11, m.M12, m.M13).Length() + new Vector3(m.M21, m.M22, m.M23).Length() + new Vector3(m.M31, m.M32, m.M33).Length());

    public void Dispose()
    {
        // The material's shader belongs to LitShader; only the maps array is the material's own.
        Raylib.MemFree(material.Maps);
        shader.Dispose();
        meshes.Dispose();
    }
}
