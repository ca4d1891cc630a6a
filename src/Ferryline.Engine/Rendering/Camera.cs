using System.Numerics;

namespace Ferryline.Engine;

/// <summary>
/// A perspective camera looking along its transform's forward (+z). The host's renderer draws
/// through <see cref="ViewMatrix"/> and <see cref="ProjectionMatrix"/>, and taps are turned into
/// rays with the same two matrices, so a tap always lands where the picture shows the object.
/// </summary>
/// <remarks>
/// Matrices use the System.Numerics row-vector convention (<c>clip = new Vector4(p, 1) * m</c>).
/// The view matrix maps world space to camera space with the game's left-handed axes kept:
/// x right, y up, z forward (depth grows away from the camera). The projection maps camera
/// space to OpenGL clip space: after the divide by w (= depth), x and y run from -1 to 1 with y up,
/// and z runs from -1 at the near plane to 1 at the far plane.
/// </remarks>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView
    {
        get;
        set
        {
            if (!(value > 0f && value < 180f)) throw new ArgumentOutOfRangeException(nameof(value), value, "Field of view must lie between 0 and 180 degrees.");
            field = value;
        }
    } = 60f;

    public float nearClipPlane { get; set; } = 0.3f;
    public float farClipPlane { get; set; } = 1000f;

    /// <summary>Colour the host clears the picture with before drawing.</summary>
    public Color backgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Width over height of the world's screen.</summary>
    public float aspect => (float)World.Screen.width / World.Screen.height;

    public int pixelWidth => World.Screen.width;
    public int pixelHeight => World.Screen.height;

    /// <summary>
    /// The main camera of a world: the first running camera tagged "MainCamera", else the first
    /// running camera at all (so a scene that forgot the tag still shows a picture), else null.
    /// </summary>
    public static Camera? Main(World world) => world.Cameras.Main;

    /// <summary>World to camera space (x right, y up, z forward); see the class remarks.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var cameraToWorld = Matrix4x4.CreateFromQuaternion(transform.rotation) * Matrix4x4.CreateTranslation(transform.position);
            return Matrix4x4.Invert(cameraToWorld, out var view) ? view : Matrix4x4.Identity;
        }
    }

    /// <summary>Camera space to OpenGL clip space; see the class remarks.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float near = nearClipPlane, far = farClipPlane;
            float sy = FocalScale;
            float sx = sy / aspect;
            float depthScale = (far + near) / (far - near);
            float depthOffset = -2f * far * near / (far - near);
            return new Matrix4x4(
                sx, 0f, 0f, 0f,
                0f, sy, 0f, 0f,
                0f, 0f, depthScale, 1f,
                0f, 0f, depthOffset, 0f);
        }
    }

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    /// <summary>
    /// Screen position of a world point: x and y in pixels (origin top left), z the depth in
    /// world units in front of the camera (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var clip = Vector4.Transform(new Vector4(worldPoint, 1f), ViewProjectionMatrix);
        float depth = clip.W;
        if (MathF.Abs(depth) < 1e-7f) depth = 1e-7f;
        float ndcX = clip.X / depth, ndcY = clip.Y / depth;
        return new Vector3((ndcX + 1f) * 0.5f * pixelWidth, (1f - ndcY) * 0.5f * pixelHeight, clip.W);
    }

    /// <summary>
    /// Whether the picture shows some of <paramref name="box"/>: a corner of it stands beyond the
    /// near plane and inside the window. (A box reaching past two opposite edges at once, wider
    /// than the view, is not told apart.)
    /// </summary>
    public bool Shows(Bounds box)
    {
        var min = box.min;
        var max = box.max;
        for (int corner = 0; corner < 8; corner++)
        {
            var point = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            var screen = WorldToScreenPoint(point);
            if (screen.Z > nearClipPlane && screen.X >= 0f && screen.X <= pixelWidth && screen.Y >= 0f && screen.Y <= pixelHeight) return true;
        }
        return false;
    }

    /// <summary>
    /// World point seen at a screen position (pixels, origin top left) at <paramref name="depth"/>
    /// world units in front of the camera; the inverse of <see cref="WorldToScreenPoint"/>.
    /// </summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint) =>
        transform.position + CameraDirection(screenPoint.X, screenPoint.Y) * screenPoint.Z;

    /// <summary>
    /// Ray from the near plane through a screen position (pixels, origin top left); its distance
    /// is measured from the near plane.
    /// </summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var direction = CameraDirection(screenPoint.X, screenPoint.Y);
        var origin = transform.position + direction * nearClipPlane;
        return new Ray(origin, direction);
    }

    private float FocalScale => 1f / MathF.Tan(fieldOfView * Rotations.Deg2Rad * 0.5f);

    /// <summary>World direction through a pixel, scaled so that its forward component is 1.</summary>
    private Vector3 CameraDirection(float pixelX, float pixelY)
    {
        float ndcX = pixelX / pixelWidth * 2f - 1f;
        float ndcY = 1f - pixelY / pixelHeight * 2f;
        float sy = FocalScale;
        var local = new Vector3(ndcX * aspect / sy, ndcY / sy, 1f);
        return Vector3.Transform(local, transform.rotation);
    }

    protected internal override void OnEnable() => World.Cameras.Add(this);

    protected internal override void OnDisable() => World.Cameras.Remove(this);
}
