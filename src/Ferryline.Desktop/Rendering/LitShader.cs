/*
 * Compiles the shader for batched model parts, finds its input locations and sets the light, all
 * in the constructor. BatchBuffer then uses the attribute locations to lay out its corner buffer
 * and sets the matrix each time it draws. The constructor needs an open window, because compiling
 * takes a GL context.
 */
using System.Numerics;
using Raylib_cs;

namespace Ferryline.Desktop.Rendering;

/// <summary>
/// The shader of model parts: corners arrive already placed in the world with their own normal and
/// colour, lit per pixel by a fixed sun plus ambient light so the faces of a box read apart without textures.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>
    /// The input names must match the strings the constructor looks up. Normals pass through
    /// unrotated because they are already in world space.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragNormal = vertexNormal;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Interpolation can shorten a normal, hence the normalize. With ambient 0.4, a face turned
    /// away from the sun gets 0.4 of its colour, one at 60 degrees 0.4 + 0.6 * 0.5 = 0.7, and one
    /// facing it the full colour.
    /// </summary>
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

    public LitShader(Vector3 towardsLight, float ambient)
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader))
            throw new InvalidOperationException("The lit shader did not compile; the graphics driver needs OpenGL 3.3.");
        PositionLocation = Attribute("vertexPosition");
        NormalLocation = Attribute("vertexNormal");
        ColorLocation = Attribute("vertexColor");
        MvpLocation = Raylib.GetShaderLocation(Shader, "mvp");
        // The fragment shader does not normalise this direction, so it must have unit length for
        // the dot product to stay within 1.
        Set("towardsLight", Vector3.Normalize(towardsLight), ShaderUniformDataType.Vec3);
        Set("ambient", ambient, ShaderUniformDataType.Float);
    }

    public Shader Shader { get; }

    public int PositionLocation { get; }

    public int NormalLocation { get; }

    public int ColorLocation { get; }

    public int MvpLocation { get; }

    private int Attribute(string name)
    {
        int location = Raylib.GetShaderLocationAttrib(Shader, name);
        // A negative location means the linked program has no such active input, so BatchBuffer
        // could not point data at it.
        if (location < 0) throw new InvalidOperationException($"The lit shader lost its {name} input; the graphics driver compiled it away.");
        return location;
    }

    /// <summary>
    /// The type tells the driver how to read the value's memory, so it must match T, as Vec3 does
    /// Vector3.
    /// </summary>
    private void Set<T>(string uniform, T value, ShaderUniformDataType type) where T : unmanaged =>
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, uniform), value, type);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
