using System.Numerics;
using Raylib_cs;

namespace Ferryline.Desktop.Rendering;

/// <summary>
/// A cheap smoothing of the 3D layer's edges for windows without multisampling: the scene is drawn
/// into a picture of the window's size, and that picture is laid on the screen through an edge
/// filter that finds each pixel's local edge from the brightness of its four diagonal neighbours
/// and blends along it. Flat regions skip the blend after the first five reads. The interface is
/// drawn after it, crisp as before.
/// </summary>
internal sealed class EdgeSmoothing : IDisposable
{
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        const vec3 toLuma = vec3(0.299, 0.587, 0.114);
        // Edges fainter than this contrast are left as they are; blends reach at most this many pixels along an edge.
        const float threshold = 0.06;
        const float reach = 4.0;
        void main()
        {
            vec3 middle = texture(texture0, fragTexCoord).rgb;
            float lm = dot(middle, toLuma);
            float nw = dot(texture(texture0, fragTexCoord + vec2(-1.0, -1.0) * texel).rgb, toLuma);
            float ne = dot(texture(texture0, fragTexCoord + vec2(1.0, -1.0) * texel).rgb, toLuma);
            float sw = dot(texture(texture0, fragTexCoord + vec2(-1.0, 1.0) * texel).rgb, toLuma);
            float se = dot(texture(texture0, fragTexCoord + vec2(1.0, 1.0) * texel).rgb, toLuma);
            float darkest = min(lm, min(min(nw, ne), min(sw, se)));
            float brightest = max(lm, max(max(nw, ne), max(sw, se)));
            if (brightest - darkest < threshold) { finalColor = vec4(middle, 1.0); return; }
            // Across the brightness gradient is along the edge.
            vec2 along = vec2(-((nw + ne) - (sw + se)), (nw + sw) - (ne + se));
            float damping = max((nw + ne + sw + se) * 0.03125, 1.0 / 128.0);
            along = clamp(along / (min(abs(along.x), abs(along.y)) + damping), -reach, reach) * texel;
            vec3 near = 0.5 * (texture(texture0, fragTexCoord - along / 6.0).rgb + texture(texture0, fragTexCoord + along / 6.0).rgb);
            vec3 far = 0.5 * near + 0.25 * (texture(texture0, fragTexCoord - along * 0.5).rgb + texture(texture0, fragTexCoord + along * 0.5).rgb);
            float lf = dot(far, toLuma);
            // Reaching past the local range means the far reads crossed another edge: keep the near blend.
            finalColor = vec4(lf < darkest || lf > brightest ? near : far, 1.0);
        }
        """;

    private readonly Shader shader;
    private readonly int texelLocation;
    private RenderTexture2D target;

    public EdgeSmoothing()
    {
        shader = Raylib.LoadShaderFromMemory(null, FragmentSource);
        if (!Raylib.IsShaderValid(shader))
            throw new InvalidOperationException("The edge-smoothing shader did not compile; the graphics driver needs OpenGL 3.3.");
        texelLocation = Raylib.GetShaderLocation(shader, "texel");
    }

    /// <summary>Points the scene's drawing at the picture, sized to the window and cleared to <paramref name="background"/>.</summary>
    public void Begin(int width, int height, Color background)
    {
        if (target.Texture.Width != width || target.Texture.Height != height) Resize(width, height);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(background);
    }

    /// <summary>Lays the smoothed picture on the screen.</summary>
    public void End()
    {
        Raylib.EndTextureMode();
        Raylib.BeginShaderMode(shader);
        // A picture drawn into is stored bottom row first.
        var texture = target.Texture;
        Raylib.DrawTextureRec(texture, new Rectangle(0, 0, texture.Width, -texture.Height), Vector2.Zero, Color.White);
        Raylib.EndShaderMode();
    }

    private void Resize(int width, int height)
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(width, height);
        if (target.Id == 0) throw new InvalidOperationException($"The graphics driver could not make a {width} x {height} picture to smooth the scene in.");
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.SetShaderValue(shader, texelLocation, new Vector2(1f / width, 1f / height), ShaderUniformDataType.Vec2);
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        Raylib.UnloadShader(shader);
    }
}
