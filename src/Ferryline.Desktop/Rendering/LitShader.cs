using System.Numerics;
using Raylib_cs;

namespace Ferryline.Desktop.Rendering;

/// <summary>
/// The shader of model parts: corners arrive already placed in the world with their own normal,
/// colour and gloss. A warm key light from above and behind the left shoulder gives the three
/// faces of a block three tones; a cool sky above and a dim bounce below fill the shade, so no face
/// goes black. A glossy surface, such as the water, mirrors the pale sky where it is seen at a
/// grazing angle (darker near, lighter towards the horizon) and glints where a low sun ahead would
/// shine off it.
/// </summary>
internal sealed class LitShader : IDisposable
{
    // A software renderer runs the fragment shader for every pixel of every triangle, so the light
    // of matt parts is worked out once per corner: their faces are flat, and a flat face's corners
    // all see the same light. Only glossy pixels do work of their own.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in float vertexGloss;
        uniform mat4 mvp;
        uniform vec3 towardsLight;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        out float fragGloss;
        const vec3 keyLight = vec3(0.46, 0.44, 0.40);
        const vec3 skyFill = vec3(0.58, 0.60, 0.65);
        const vec3 groundFill = vec3(0.45, 0.44, 0.42);
        void main()
        {
            vec3 normal = normalize(vertexNormal);
            vec3 light = mix(groundFill, skyFill, 0.5 + 0.5 * normal.y) + keyLight * max(dot(normal, towardsLight), 0.0);
            fragPosition = vertexPosition;
            fragNormal = normal;
            fragColor = vec4(vertexColor.rgb * light, vertexColor.a);
            fragGloss = vertexGloss;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        in float fragGloss;
        uniform vec3 eye;
        out vec4 finalColor;
        const vec3 skyMirrored = vec3(0.84, 0.93, 1.0);
        const vec3 towardsGlint = vec3(0.18, 0.5, 0.85);
        void main()
        {
            vec3 colour = fragColor.rgb;
            if (fragGloss > 0.0)
            {
                vec3 towardsEye = normalize(eye - fragPosition);
                float grazing = 1.0 - max(dot(fragNormal, towardsEye), 0.0);
                colour = mix(colour, skyMirrored, fragGloss * 0.6 * grazing * grazing * grazing);
                // Small standing waves tilt the surface to and fro, so the sun's reflection breaks into glints.
                vec2 p = fragPosition.xz;
                vec2 wave = vec2(sin(p.x * 0.73 + p.y * 0.31) + sin(p.y * 1.91 - p.x * 1.37), sin(p.y * 0.67 - p.x * 0.29) + sin(p.x * 2.03 + p.y * 1.13));
                vec3 rippled = normalize(fragNormal + vec3(0.07 * wave.x, 0.0, 0.07 * wave.y));
                float glint = max(dot(rippled, normalize(normalize(towardsGlint) + towardsEye)), 0.0);
                colour += fragGloss * 0.35 * pow(glint, 400.0);
            }
            finalColor = vec4(colour, fragColor.a);
        }
        """;

    private readonly int eyeLocation;

    public LitShader(Vector3 towardsLight)
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader))
            throw new InvalidOperationException("The lit shader did not compile; the graphics driver needs OpenGL 3.3.");
        PositionLocation = Attribute("vertexPosition");
        NormalLocation = Attribute("vertexNormal");
        ColorLocation = Attribute("vertexColor");
        GlossLocation = Attribute("vertexGloss");
        MvpLocation = Raylib.GetShaderLocation(Shader, "mvp");
        eyeLocation = Raylib.GetShaderLocation(Shader, "eye");
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "towardsLight"), Vector3.Normalize(towardsLight), ShaderUniformDataType.Vec3);
    }

    public Shader Shader { get; }

    public int PositionLocation { get; }

    public int NormalLocation { get; }

    public int ColorLocation { get; }

    public int GlossLocation { get; }

    public int MvpLocation { get; }

    /// <summary>Where the camera stands in the world this frame.</summary>
    public void SetEye(Vector3 eye) => Raylib.SetShaderValue(Shader, eyeLocation, eye, ShaderUniformDataType.Vec3);

    private int Attribute(string name)
    {
        int location = Raylib.GetShaderLocationAttrib(Shader, name);
        // A negative location means the linked program has no such active input, so BatchBuffer
        // could not point data at it.
        if (location < 0) throw new InvalidOperationException($"The lit shader lost its {name} input; the graphics driver compiled it away.");
        return location;
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
