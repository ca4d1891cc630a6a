using System.Numerics;
using Ferryline.Engine;
using Raylib_cs;

namespace Ferryline.Desktop.Rendering;

/// <summary>
/// Draws a model view's model inside its rectangle: seen straight on without perspective, leant
/// towards the viewer by its tilt and turned by its yaw, sized so its longest reach fits the
/// rectangle, and lit as the scene is. Its depth lies in the nearest thousandth of the depth range,
/// in front of the scene drawn before the interface, so its parts hide each other and nothing else.
/// </summary>
internal sealed class UiModelDrawer : IDisposable
{
    private const float DepthShare = 0.001f;
    /// <summary>The share of the rectangle's shorter side the model's reach may fill.</summary>
    private const float Fill = 0.9f;

    private readonly PrimitiveMeshes shapes = new();
    private readonly LitShader shader = new(ModelDrawer.TowardsSun);
    private readonly PartBatch batch = new(dropsUnseenTriangles: false);
    private readonly BatchBuffer buffer;
    private readonly DrawCallCounter calls;

    public UiModelDrawer(DrawCallCounter calls)
    {
        this.calls = calls;
        buffer = new BatchBuffer(shader);
    }

    public void Draw(UiDrawItem item, ModelView view, int screenWidth, int screenHeight)
    {
        if (view.model is not { } model || item.color.a <= 0f || item.rect.width <= 0f || item.rect.height <= 0f) return;
        // Turned about its own upright first, then its top leant towards the viewer, who looks along +z.
        var turn = Matrix4x4.CreateFromQuaternion(Rotations.Yaw(view.yaw)) * Matrix4x4.CreateFromQuaternion(Rotations.Euler(-view.tilt, 0f, 0f));
        float reach = Reach(model, turn);
        if (reach <= 0f) return;
        float pixelsPerUnit = Fill * 0.5f * MathF.Min(item.rect.width, item.rect.height) / reach;
        var centre = item.rect.center;
        // Model space, turned, to clip space: x right and y up as on screen, nearer (lower z) in front.
        var toClip = new Matrix4x4(
            2f * pixelsPerUnit / screenWidth, 0f, 0f, 0f,
            0f, 2f * pixelsPerUnit / screenHeight, 0f, 0f,
            0f, 0f, DepthShare / reach, 0f,
            2f * centre.X / screenWidth - 1f, 1f - 2f * centre.Y / screenHeight, DepthShare - 1f, 1f);
        batch.Clear(toClip, screenWidth, screenHeight);
        float alpha = item.color.a;
        foreach (var part in model.parts)
        {
            var color = (part.color * model.tint).WithAlpha(part.color.a * alpha).ToRaylib();
            if (color.A == 0) continue;
            var matrix = part.LocalMatrix * turn;
            batch.Add(shapes.For(part.shape, matrix, pixelsPerUnit), matrix, color, part.gloss);
        }
        calls.Flush();
        Rlgl.EnableDepthTest();
        calls.CountMeshDraws(buffer.Draw(batch, toClip, new Vector3(0f, 0f, -1000f)));
        Rlgl.DisableDepthTest();
    }

    /// <summary>How far the turned model reaches from its origin, its parts' bounding spheres included.</summary>
    private static float Reach(ModelRenderer model, in Matrix4x4 turn)
    {
        float reach = 0f;
        foreach (var part in model.parts)
        {
            var m = part.LocalMatrix * turn;
            float radius = 0.5f * MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(), MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));
            reach = MathF.Max(reach, new Vector2(m.M41, m.M42).Length() + radius);
        }
        return reach;
    }

    public void Dispose()
    {
        buffer.Dispose();
        shader.Dispose();
    }
}
