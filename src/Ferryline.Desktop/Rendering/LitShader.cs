using System.Numerics;
using Raylib_cs;

namespace Ferryline.Desktop.Rendering;

/// <summary>
/// The one shader of solid parts, drawn instanced: each instance brings its own transform and
/// colour, lit by a fixed sun plus ambient light so the faces of a box read apart without textures.
/// The colour rides in the transform's bottom row, which is always (0, 0, 0, 1) for the affine
/// transforms of parts, so one instance attribute carries both.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            mat4 model = instanceTransform;
            fragColor = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0; model[1][3] = 0.0; model[2][3] = 0.0; model[3][3] = 1.0;
            fragNormal = transpose(inverse(mat3(model))) * vertexNormal;
            gl_Position = mvp * model * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec3 towardsLight;
        uniform float ambient;
        out vec4 finalColor;
        void main()
        {
            float sun = max(dot(normalize(fragNormal), towardsLight), 0.0);
            finalColor = vec4(fragColor.rgb * (ambient + (1.0 - ambient) * sun), fragColor.a);
        }
        """;

    public unsafe LitShader(Vector3 towardsLight, float ambient)
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader))
            throw new InvalidOperationException("The lit shader did not compile; the graphics driver needs OpenGL 3.3.");
        // Raylib's instanced draw binds the instance transforms at the model-matrix location.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        Set("towardsLight", Vector3.Normalize(towardsLight), ShaderUniformDataType.Vec3);
        Set("ambient", ambient, ShaderUniformDataType.Float);
    }

    public Shader Shader { get; }

    /// <summary>The transform of one instance as the shader takes it, with <paramref name="color"/> packed in.</summary>
    /// <param name="toWorld">Unit shape to world, row-vector convention.</param>
    public static Matrix4x4 Instance(Matrix4x4 toWorld, Ferryline.Engine.Color color)
    {
        // In steps of 1/255, as a material colour would be, so a part looks as it always did.
        var bytes = color.ToRaylib();
        toWorld.M14 = bytes.R / 255f;
        toWorld.M24 = bytes.G / 255f;
        toWorld.M34 = bytes.B / 255f;
        toWorld.M44 = bytes.A / 255f;
        // Raylib takes column-vector matrices; System.Numerics composes row vectors.
        return Matrix4x4.Transpose(toWorld);
    }

    private void Set<T>(string uniform, T value, ShaderUniformDataType type) where T : unmanaged =>
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, uniform), value, type);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
