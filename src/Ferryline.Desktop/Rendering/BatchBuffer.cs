using System.Numerics;
using Raylib_cs;

namespace Ferryline.Desktop.Rendering;

/// <summary>
/// The graphics driver's copy of a <see cref="PartBatch"/>: one vertex array with one corner buffer
/// and one triangle buffer, refilled every frame and grown (never shrunk) when a frame needs more.
/// </summary>
internal sealed unsafe class BatchBuffer : IDisposable
{
    private const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;

    private readonly LitShader shader;
    private uint vertexArray, corners, triangles;
    private int cornerCapacity, triangleCapacity;

    public BatchBuffer(LitShader shader) => this.shader = shader;

    /// <summary>Draws <paramref name="batch"/> with the lit shader seen from <paramref name="eye"/>; returns the draw calls it took.</summary>
    /// <param name="viewProjection">World to clip space, row-vector convention.</param>
    public int Draw(PartBatch batch, in Matrix4x4 viewProjection, Vector3 eye)
    {
        var chunks = batch.Chunks;
        if (chunks.Count == 0) return 0;
        Upload(batch);
        shader.SetEye(eye);
        Rlgl.EnableShader(shader.Shader.Id);
        // The shader multiplies column vectors; System.Numerics composes row vectors.
        Rlgl.SetUniformMatrix(shader.MvpLocation, Matrix4x4.Transpose(viewProjection));
        for (int i = 0; i < chunks.Count; i++)
        {
            // Each chunk's 16-bit indices count from its own first corner.
            PointAttributesAt(chunks[i].FirstVertex);
            Rlgl.DrawVertexArrayElements(chunks[i].FirstIndex, chunks[i].IndexCount, null);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        return chunks.Count;
    }

    private void Upload(PartBatch batch)
    {
        var vertices = batch.Vertices;
        var indices = batch.Indices;
        if (vertices.Length > cornerCapacity || indices.Length > triangleCapacity) Grow(vertices.Length, indices.Length);
        Rlgl.EnableVertexArray(vertexArray);
        fixed (BatchVertex* data = vertices) Rlgl.UpdateVertexBuffer(corners, data, vertices.Length * sizeof(BatchVertex), 0);
        fixed (ushort* data = indices) Rlgl.UpdateVertexBufferElements(triangles, data, indices.Length * sizeof(ushort), 0);
    }

    private void Grow(int vertices, int indices)
    {
        Release();
        cornerCapacity = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(vertices, cornerCapacity));
        triangleCapacity = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(indices, triangleCapacity));
        vertexArray = Rlgl.LoadVertexArray();
        if (vertexArray == 0) throw new InvalidOperationException("The graphics driver offers no vertex arrays; it needs OpenGL 3.3.");
        Rlgl.EnableVertexArray(vertexArray);
        corners = Rlgl.LoadVertexBuffer(null, cornerCapacity * sizeof(BatchVertex), true);
        triangles = Rlgl.LoadVertexBufferElement(null, triangleCapacity * sizeof(ushort), true);
        Rlgl.EnableVertexAttribute((uint)shader.PositionLocation);
        Rlgl.EnableVertexAttribute((uint)shader.NormalLocation);
        Rlgl.EnableVertexAttribute((uint)shader.ColorLocation);
        Rlgl.EnableVertexAttribute((uint)shader.GlossLocation);
        Rlgl.DisableVertexArray();
    }

    private void PointAttributesAt(int firstVertex)
    {
        int stride = sizeof(BatchVertex), start = firstVertex * stride;
        Rlgl.EnableVertexBuffer(corners);
        Rlgl.SetVertexAttribute((uint)shader.PositionLocation, 3, GlFloat, false, stride, start);
        Rlgl.SetVertexAttribute((uint)shader.NormalLocation, 3, GlFloat, false, stride, start + sizeof(Vector3));
        Rlgl.SetVertexAttribute((uint)shader.ColorLocation, 4, GlUnsignedByte, true, stride, start + 2 * sizeof(Vector3));
        Rlgl.SetVertexAttribute((uint)shader.GlossLocation, 1, GlFloat, false, stride, start + 2 * sizeof(Vector3) + sizeof(Raylib_cs.Color));
    }

    private void Release()
    {
        if (vertexArray == 0) return;
        Rlgl.UnloadVertexArray(vertexArray);
        Rlgl.UnloadVertexBuffer(corners);
        Rlgl.UnloadVertexBuffer(triangles);
        vertexArray = 0;
    }

    public void Dispose() => Release();
}
