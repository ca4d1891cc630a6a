namespace Ferryline.Engine;

/// <summary>The running cameras of one world, in the order they were enabled.</summary>
public sealed class CameraRegistry
{
    private readonly List<Camera> cameras = new();

    public IReadOnlyList<Camera> All => cameras;

    /// <summary>The first camera tagged "MainCamera", else the first camera, else null.</summary>
    public Camera? Main
    {
        get
        {
            for (int i = 0; i < cameras.Count; i++)
                if (cameras[i].gameObject.CompareTag(Camera.MainCameraTag)) return cameras[i];
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    internal void Add(Camera camera)
    {
        if (!cameras.Contains(camera)) cameras.Add(camera);
    }

    internal void Remove(Camera camera) => cameras.Remove(camera);
}
