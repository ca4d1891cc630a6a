/*
 * Tests how PartBatch turns shapes, placements and colours into world-space vertices, indices and
 * chunks, and checks ViewScale against the camera's own projection. Each batch test calls Clear
 * with a view-projection matrix and a window size, adds shapes, then reads Vertices, Indices and
 * Chunks back. Batches that drop unseen triangles are given a real camera matrix, because facing
 * and size on screen decide what stays. The others keep all their triangles, so an identity matrix
 * or any view will do.
 */
using System.Numerics;
using Ferryline.Desktop.Rendering;
using Ferryline.Engine;

namespace Ferryline.Desktop.Tests;

public sealed class PartBatchTests
{
    private static readonly ShapeGeometry Box = BoxMesh.Generate();
    private static readonly Raylib_cs.Color Red = new(200, 30, 30, 255);

    /// <summary>A game camera ten units in front of the origin, looking at it along +z, in a 540 x 960 window.</summary>
    private static Camera Camera()
    {
        var host = new HeadlessHost();
        host.World.Screen.Resize(540, 960);
        var go = new GameObject(host.World, "Camera");
        go.transform.position = new Vector3(0f, 0f, -10f);
        return go.AddComponent<Camera>();
    }

    private static Matrix4x4 CameraLookingAtTheOrigin() => Camera().ViewProjectionMatrix;

    /// <summary>
    /// Indices count from their chunk's first vertex, so FirstVertex is added back to reach the
    /// shared vertex array; triangle 1 reads the chunk's indices 3, 4 and 5. Only chunk 0 is looked
    /// at, so the batch must fit in one chunk.
    /// </summary>
    private static Vector3[] Triangle(PartBatch batch, int triangle)
    {
        var chunk = batch.Chunks[0];
        return [.. Enumerable.Range(0, 3).Select(k => batch.Vertices[chunk.FirstVertex + batch.Indices[chunk.FirstIndex + 3 * triangle + k]].Position)];
    }

    /// <summary>
    /// Mirroring one axis reverses the winding of the triangles, and uneven stretching changes
    /// their proportions; the same expectations must hold through both.
    /// </summary>
    public static TheoryData<string, Vector3> Placements => new()
    {
        { "as modelled", Vector3.One },
        { "mirrored", new Vector3(-1f, 1f, 1f) },
        { "stretched", new Vector3(3f, 0.5f, 2f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void ASolidBatchKeepsOnlyTheFaceTurnedToTheCameraWoundOutwards(string placement, Vector3 scale)
    {
        var batch = new PartBatch(dropsUnseenTriangles: true);
        batch.Clear(CameraLookingAtTheOrigin(), 540, 960);
        batch.Add(Box, Matrix4x4.CreateScale(scale), Red);

        // The camera stands on the box's axis, behind the plane of each side face, so only the
        // near face is turned to it: 2 triangles, 6 indices.
        Assert.True(batch.Indices.Length == 6, $"{placement}: {batch.Indices.Length / 3} triangles kept, the near face has 2");
        for (int t = 0; t < 2; t++)
        {
            var corners = Triangle(batch, t);
            // The near face lies half the scaled depth before the origin: at z = -0.5 as modelled,
            // at z = -1 when stretched by 2.
            Assert.All(corners, c => Assert.Equal(-0.5f * scale.Z, c.Z, 4));
            // Counter-clockwise seen from outside, whatever the placement did to the unit shape: the
            // driver's own face test relies on it.
            var outward = Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]);
            // The camera is at z = -10, so a normal pointing out of the near face has a negative
            // Z.
            Assert.True(outward.Z < 0f, $"{placement}: triangle {t} is wound inwards");
        }
    }

    [Theory]
    [InlineData(0.1f, 2)]   // its near face about 8 pixels across
    [InlineData(0.01f, 0)]  // under a pixel across: each triangle covers a third of one
    public void ASolidBatchLeavesOutTrianglesSmallerThanHalfAPixel(float size, int kept)
    {
        // Area falls with the square of the size: a face 8 pixels across gives two triangles of
        // about 32 square pixels, one 0.8 across gives about 0.32 each, which is under the half
        // pixel needed.
        var batch = new PartBatch(dropsUnseenTriangles: true);
        batch.Clear(CameraLookingAtTheOrigin(), 540, 960);
        batch.Add(Box, Matrix4x4.CreateScale(size), Red);
        Assert.Equal(kept, batch.Indices.Length / 3);
    }

    [Fact]
    public void TheViewScaleGivesThePixelsAUnitCoversWhereTheCameraShowsIt()
    {
        var camera = Camera();
        // The two points are one unit apart and equally far from the camera, so their distance on
        // screen is the number of pixels a unit covers at the origin.
        var shown = camera.WorldToScreenPoint(new Vector3(0f, 0.5f, 0f)) - camera.WorldToScreenPoint(new Vector3(0f, -0.5f, 0f));
        var scale = new ViewScale(camera.ViewProjectionMatrix, 960);
        Assert.Equal(shown.Length(), scale.PixelsPerUnitAt(Vector3.Zero), 2);
    }

    [Fact]
    public void ASeeThroughBatchKeepsEveryFace()
    {
        var batch = new PartBatch(dropsUnseenTriangles: false);
        batch.Clear(CameraLookingAtTheOrigin(), 540, 960);
        batch.Add(Box, Matrix4x4.Identity, Red);
        Assert.Equal(Box.Indices.Length, batch.Indices.Length);
    }

    [Fact]
    public void CornersArePlacedInTheWorldAndNormalsStaySquareToStretchedAndTurnedFaces()
    {
        // Turned, then stretched along the world's axes: the faces lean, so a face's normal is not its unit normal carried along.
        var toWorld = Matrix4x4.CreateRotationY(0.6f) * Matrix4x4.CreateScale(4f, 1f, 0.5f) * Matrix4x4.CreateTranslation(10f, 2f, -3f);
        var batch = new PartBatch(dropsUnseenTriangles: false);
        batch.Clear(Matrix4x4.Identity, 540, 960);
        batch.Add(Box, toWorld, Red);

        // Vertex i is compared with corner i, which relies on the batch storing a part's corners
        // in the shape's own order.
        for (int i = 0; i < Box.Positions.Length; i++)
            Assert.True(Vector3.Distance(Vector3.Transform(Box.Positions[i], toWorld), batch.Vertices[i].Position) < 1e-4f);
        for (int t = 0; t < batch.Indices.Length / 3; t++)
        {
            var corners = Triangle(batch, t);
            // One corner's normal stands for the whole triangle. Where positions are stretched by
            // 4 along an axis, a normal has to shrink by 4 along it to stay square to the face.
            var normal = Vector3.Normalize(batch.Vertices[batch.Indices[3 * t]].Normal);
            // Two edges from one corner span the triangle's plane, so a normal square to both is
            // square to the face.
            Assert.Equal(0f, Vector3.Dot(normal, Vector3.Normalize(corners[1] - corners[0])), 4);
            Assert.Equal(0f, Vector3.Dot(normal, Vector3.Normalize(corners[2] - corners[0])), 4);
        }
        Assert.All(batch.Vertices.ToArray(), v => Assert.Equal(Red, v.Color));
    }

    [Fact]
    public void PastSixtyFiveThousandCornersTheBatchStartsAChunkWhoseIndicesCountFromItsOwnFirstCorner()
    {
        var sphere = SphereMesh.Generate(12, 24);
        var batch = new PartBatch(dropsUnseenTriangles: false);
        batch.Clear(Matrix4x4.Identity, 540, 960);
        // Rounding down and adding one always passes two full chunks: with a limit of 10 and 3
        // corners a part it gives 6 + 1 = 7 parts, or 21 corners, which need a third chunk.
        int parts = 2 * PartBatch.MaxChunkVertices / sphere.Positions.Length + 1;
        for (int i = 0; i < parts; i++) batch.Add(sphere, Matrix4x4.CreateTranslation(i, 0f, 0f), Red);

        Assert.Equal(3, batch.Chunks.Count);
        int vertices = 0, indices = 0;
        foreach (var chunk in batch.Chunks)
        {
            // The running totals require chunks to lie back to back in both arrays, with no gap or
            // overlap.
            Assert.Equal((vertices, indices), (chunk.FirstVertex, chunk.FirstIndex));
            Assert.InRange(chunk.VertexCount, 1, PartBatch.MaxChunkVertices);
            Assert.All(batch.Indices.Slice(chunk.FirstIndex, chunk.IndexCount).ToArray(), index => Assert.InRange(index, 0, chunk.VertexCount - 1));
            vertices += chunk.VertexCount;
            indices += chunk.IndexCount;
        }
        Assert.Equal((parts * sphere.Positions.Length, parts * sphere.Indices.Length), (vertices, indices));
        // The last part lies in the last chunk, one unit further along for every part before it.
        var last = batch.Chunks[^1];
        // Part i is moved i units along X, so the last of them is shifted by parts - 1.
        Assert.Equal(parts - 1 + sphere.Positions[^1].X, batch.Vertices[last.FirstVertex + last.VertexCount - 1].Position.X, 4);
    }

    [Fact]
    public void A_soft_pad_is_dense_in_its_middle_fades_to_nothing_at_its_rim_and_covers_its_rounded_square_once_facing_up()
    {
        var pad = SoftPadMesh.Generate();
        var batch = new PartBatch(dropsUnseenTriangles: false);
        batch.Clear(Matrix4x4.Identity, 540, 960);
        batch.Add(pad, Matrix4x4.Identity, new Raylib_cs.Color(0, 0, 0, 120));

        var vertices = batch.Vertices.ToArray();
        // The larger of |x| and |z| decides: a corner at (0.3, 0.1) must have alpha 0, one at
        // (0.2, 0.1) the full 120. The fade is what lies between such corners.
        Assert.All(vertices, v => Assert.Equal(MathF.Max(MathF.Abs(v.Position.X), MathF.Abs(v.Position.Z)) < 0.25f ? 120 : 0, v.Color.A));
        var triangles = Enumerable.Range(0, batch.Indices.Length / 3).Select(t => Triangle(batch, t)).ToList();
        // Counter-clockwise seen from above in the engine's frame, as the box's top face is.
        Assert.All(triangles, t => Assert.True(Vector3.Cross(t[1] - t[0], t[2] - t[0]).Y > 0f, "a triangle faces down"));
        (float X, float Z, int Covers)[] points = [(0.05f, 0.02f, 1), (0.1f, -0.15f, 1), (0.45f, 0.05f, 1), (-0.05f, 0.47f, 1), (0.4f, 0.39f, 1), (-0.39f, 0.4f, 1), (0.49f, 0.49f, 0), (-0.49f, -0.49f, 0), (0.6f, 0f, 0)];
        // Inner points must be covered exactly once, since overlapping see-through triangles would
        // darken twice. The points at 0.49, 0.49 fall outside because the corners are rounded.
        foreach (var (x, z, covers) in points)
            Assert.True(covers == triangles.Count(t => Inside(x, z, t)), $"the point {x}, {z} lies in {triangles.Count(t => Inside(x, z, t))} triangles, not {covers}");
    }

    private static bool Inside(float x, float z, Vector3[] t)
    {
        // The sign tells on which side of the edge a to b the point lies. Three equal signs mean
        // inside, whichever way the triangle is wound; a point exactly on an edge gives 0 and
        // counts as outside, so the points tested must avoid shared edges.
        static float Side(float x, float z, Vector3 a, Vector3 b) => (b.X - a.X) * (z - a.Z) - (b.Z - a.Z) * (x - a.X);
        float d0 = Side(x, z, t[0], t[1]), d1 = Side(x, z, t[1], t[2]), d2 = Side(x, z, t[2], t[0]);
        return d0 < 0 && d1 < 0 && d2 < 0 || d0 > 0 && d1 > 0 && d2 > 0;
    }
}
