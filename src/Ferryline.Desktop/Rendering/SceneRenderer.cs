using System.Numerics;
using Ferryline.Engine;
using Raylib_cs;

namespace Ferryline.Desktop.Rendering;

/// <summary>
/// Draws every active object's model and text components through the engine camera's own view
/// and projection. The engine is left-handed and OpenGL right-handed; using the camera's
/// matrices unchanged keeps x to the right on screen exactly as the camera's screen points
/// say, and only flips triangle winding, so faces are drawn from both sides.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly DrawCallCounter calls;
    private readonly ModelDrawer models;
    private readonly TextMeshDrawer texts;
    private readonly WorldParticleDrawer particles = new();
    private readonly DriverFlush driver = new();
    private readonly List<ModelRenderer> modelBuffer = new();
    private readonly List<TextMesh> textBuffer = new();

    public SceneRenderer(HostFont font, DrawCallCounter calls)
    {
        this.calls = calls;
        models = new ModelDrawer(calls);
        texts = new TextMeshDrawer(font);
    }

    /// <param name="view">World to camera, row-vector convention.</param>
    /// <param name="projection">Camera to clip space, row-vector convention.</param>
    public void Draw(World world, Matrix4x4 view, Matrix4x4 projection)
    {
        Collect(world);
        var viewProjection = view * projection;
        var eye = Matrix4x4.Invert(view, out var cameraToWorld) ? cameraToWorld.Translation : Vector3.Zero;
        models.Gather(modelBuffer, viewProjection, world.Screen.width, world.Screen.height);
        Begin(view, projection);
        models.DrawSolid(viewProjection, eye);
        // Most of the frame's pixels: a software renderer's threads can paint them while the rest is worked out.
        driver.Flush();
        // See-through parts and text last, over what is solid, without hiding each other.
        calls.Flush();
        Rlgl.DisableDepthMask();
        models.DrawSeeThrough(viewProjection, eye);
        foreach (var text in textBuffer) texts.Draw(text);
        particles.Draw(world, view);
        calls.Flush();
        Rlgl.EnableDepthMask();
        End();
    }

    private void Collect(World world)
    {
        modelBuffer.Clear();
        textBuffer.Clear();
        foreach (var component in new ActiveComponents(world))
        {
            if (component is ModelRenderer model) modelBuffer.Add(model);
            else if (component is TextMesh text) textBuffer.Add(text);
        }
    }

    private void Begin(Matrix4x4 view, Matrix4x4 projection)
    {
        calls.Flush();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
    }

    private void End()
    {
        calls.Flush();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose() => models.Dispose();
}
