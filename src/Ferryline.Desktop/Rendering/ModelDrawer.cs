using System.Numerics;
using Ferryline.Engine;
using Raylib_cs;

namespace Ferryline.Desktop.Rendering;

/// <summary>Draws the parts of model renderers with the lit shader.</summary>
internal sealed unsafe class ModelDrawer : IDisposable
{
    private static readonly Vector3 TowardsSun = new(-0.45f, 1f, -0.25f);
    private const float Ambient = 0.6f;

    private readonly PrimitiveMeshes meshes = new();
    private readonly LitShader shader = new(TowardsSun, Ambient);
    private Material material;

    public ModelDrawer()
    {
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
    }

    /// <summary>Draws the parts whose opacity matches <paramref name="transparent"/>; see-through parts go in a second pass.</summary>
    public void Draw(ModelRenderer renderer, bool transparent)
    {
        Matrix4x4 toWorld = renderer.transform.LocalToWorld;
        var parts = renderer.parts;
        for (int i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            var color = part.color * renderer.tint;
            if (color.a <= 0f || (color.a < 1f) != transparent) continue;
            material.Maps[(int)MaterialMapIndex.Albedo].Color = color.ToRaylib();
            var matrix = PrimitiveMeshes.Centring(part.shape) * part.LocalMatrix * toWorld;
            // Raylib takes column-vector matrices; System.Numerics composes row vectors.
            Raylib.DrawMesh(meshes.For(part.shape), material, Matrix4x4.Transpose(matrix));
        }
    }

    public void Dispose()
    {
        // The material's shader belongs to LitShader; only the maps array is the material's own.
        Raylib.MemFree(material.Maps);
        shader.Dispose();
        meshes.Dispose();
    }
}
