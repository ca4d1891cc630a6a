using System.Numerics;
using System.Runtime.InteropServices;

namespace Ferryline.Desktop.Rendering;

/// <summary>One corner of a batch, in world space, as the lit shader reads it.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct BatchVertex
{
    public Vector3 Position;
    /// <summary>Not of unit length: the shader normalises it per pixel.</summary>
    public Vector3 Normal;
    public Raylib_cs.Color Color;
    /// <summary>0 for a matt surface to 1 for one that mirrors the sky.</summary>
    public float Gloss;
}

/// <summary>A run of a batch's corners and of the triangles that index them, from the run's first corner.</summary>
internal readonly record struct BatchChunk(int FirstVertex, int VertexCount, int FirstIndex, int IndexCount);

/// <summary>
/// The parts of a frame placed in the world and gathered into one list of corners and one of
/// triangles, drawn in a single call. Triangles keep the order the parts came in, so see-through
/// parts still blend over each other in that order. A software renderer sets up every triangle it
/// is handed, one by one on the drawing thread, so a batch of solid parts first leaves out those the
/// driver would only throw away (faces turned from the camera) and those covering less than half a
/// pixel: about a third of a board's front faces at phone size, each lighting a pixel less often
/// than not yet costing as much to set up as a large one. Corners are indexed in 16 bits, so the
/// lists are cut into chunks of at most 65,536 corners.
/// </summary>
internal sealed class PartBatch(bool dropsUnseenTriangles)
{
    public const int MaxChunkVertices = ushort.MaxValue + 1;
    /// <summary>In square pixels: a triangle smaller than this on screen is left out of a solid batch.</summary>
    public const float SmallestTriangle = 0.5f;

    private BatchVertex[] vertices = new BatchVertex[16384];
    private ushort[] indices = new ushort[32768];
    private Vector4[] clipCorners = new Vector4[256];
    private readonly List<BatchChunk> chunks = new();
    private int vertexCount, indexCount;
    private Matrix4x4 viewProjection = Matrix4x4.Identity;
    // Square pixels per unit of twice the signed area in normalised device coordinates.
    private float pixelsPerDoubleArea;

    public ReadOnlySpan<BatchVertex> Vertices => vertices.AsSpan(0, vertexCount);

    public ReadOnlySpan<ushort> Indices => indices.AsSpan(0, indexCount);

    public IReadOnlyList<BatchChunk> Chunks => chunks;

    /// <summary>
    /// Empties the batch for a frame seen through <paramref name="worldToClip"/> (row-vector
    /// convention) in a window of <paramref name="screenWidth"/> by <paramref name="screenHeight"/> pixels.
    /// </summary>
    public void Clear(in Matrix4x4 worldToClip, int screenWidth, int screenHeight)
    {
        chunks.Clear();
        vertexCount = indexCount = 0;
        viewProjection = worldToClip;
        // Device coordinates span 2 across and 2 down the window.
        pixelsPerDoubleArea = 0.5f * (screenWidth / 2f) * (screenHeight / 2f);
    }

    /// <summary>
    /// Adds <paramref name="shape"/> placed by <paramref name="toWorld"/> (row-vector convention) in
    /// one colour, faded per corner where the shape's edge fades.
    /// </summary>
    public void Add(ShapeGeometry shape, in Matrix4x4 toWorld, Raylib_cs.Color color, float gloss = 0f)
    {
        var positions = shape.Positions;
        var normals = shape.Normals;
        var opacity = shape.Opacity;
        if (chunks.Count == 0 || chunks[^1].VertexCount + positions.Length > MaxChunkVertices)
            chunks.Add(new BatchChunk(vertexCount, 0, indexCount, 0));
        var chunk = chunks[^1];
        Reserve(positions.Length, shape.Indices.Length);

        // Normals go through the inverse transpose, so they stay square to stretched faces; a part
        // squashed flat has none, and keeps its unit shape's normals.
        var normalMatrix = Matrix4x4.Invert(toWorld, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
        for (int i = 0; i < positions.Length; i++)
        {
            ref var corner = ref vertices[vertexCount + i];
            corner.Position = Vector3.Transform(positions[i], toWorld);
            corner.Normal = Vector3.TransformNormal(normals[i], normalMatrix);
            corner.Color = color;
            if (opacity != null) corner.Color.A = (byte)(color.A * opacity[i] + 0.5f);
            corner.Gloss = gloss;
            if (dropsUnseenTriangles) clipCorners[i] = Vector4.Transform(corner.Position, viewProjection);
        }

        // A mirrored part turns its triangles inside out; swapping two corners of each turns them back.
        bool mirrored = toWorld.GetDeterminant() < 0f;
        int first = chunk.VertexCount;
        var source = shape.Indices;
        int added = 0;
        for (int i = 0; i < source.Length; i += 3)
        {
            int a = source[i], b = source[mirrored ? i + 2 : i + 1], c = source[mirrored ? i + 1 : i + 2];
            if (dropsUnseenTriangles && IsUnseen(clipCorners[a], clipCorners[b], clipCorners[c])) continue;
            indices[indexCount + added++] = (ushort)(first + a);
            indices[indexCount + added++] = (ushort)(first + b);
            indices[indexCount + added++] = (ushort)(first + c);
        }
        vertexCount += positions.Length;
        indexCount += added;
        chunks[^1] = chunk with { VertexCount = chunk.VertexCount + positions.Length, IndexCount = chunk.IndexCount + added };
    }

    /// <summary>
    /// Whether a triangle, wound counter-clockwise seen from outside in the world, shows its back
    /// or only its edge on screen, or covers less than <see cref="SmallestTriangle"/>. The engine's
    /// world is left-handed and the screen's right-handed, so an outside face turns clockwise on
    /// screen. A triangle reaching behind the camera is kept for the driver to clip.
    /// </summary>
    private bool IsUnseen(in Vector4 p, in Vector4 q, in Vector4 r)
    {
        if (p.W <= 0f || q.W <= 0f || r.W <= 0f) return false;
        // The orientation of the projected triangle without dividing by w: all three w are positive,
        // and dividing by their product gives twice its signed area in device coordinates.
        float orientation = p.X * (q.Y * r.W - r.Y * q.W) - p.Y * (q.X * r.W - r.X * q.W) + p.W * (q.X * r.Y - r.X * q.Y);
        if (orientation >= 0f) return true;
        return -orientation * pixelsPerDoubleArea < SmallestTriangle * p.W * q.W * r.W;
    }

    private void Reserve(int moreVertices, int moreIndices)
    {
        if (vertexCount + moreVertices > vertices.Length) Array.Resize(ref vertices, Math.Max(2 * vertices.Length, vertexCount + moreVertices));
        if (indexCount + moreIndices > indices.Length) Array.Resize(ref indices, Math.Max(2 * indices.Length, indexCount + moreIndices));
        if (moreVertices > clipCorners.Length) Array.Resize(ref clipCorners, moreVertices);
    }
}
