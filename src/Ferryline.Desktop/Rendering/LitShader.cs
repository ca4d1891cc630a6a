using System.Numerics;
using Raylib_cs;

namespace Ferryline.Desktop.Rendering;

/// <summary>
/// The one shader of solid parts: the part's colour under a fixed sun plus ambient light, so the
/// faces of a box read apart without textures.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        void main()
        {
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 towardsLight;
        uniform float ambient;
        out vec4 finalColor;
        void main()
        {
            float sun = max(dot(normalize(fragNormal), towardsLight), 0.0);
            finalColor = vec4(colDiffuse.rgb * (ambient + (1.0 - ambient) * sun), colDiffuse.a);
        }
        """;

    public LitShader(Vector3 towardsLight, float ambient)
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader))
            throw new InvalidOperationException("The lit shader did not compile; the graphics driver needs OpenGL 3.3.");
        Set("towardsLight", Vector3.Normalize(towardsLight), ShaderUniformDataType.Vec3);
        Set("ambient", ambient, ShaderUniformDataType.Float);
    }

    public Shader Shader { get; }

    private void Set<T>(string uniform, T value, ShaderUniformDataType type) where T : unmanaged =>
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, uniform), value, type);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
