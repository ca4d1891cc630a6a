using System.Numerics;

namespace Ferryline.Desktop.Rendering;

/// <summary>A growing array of instance transforms, cleared and refilled every frame without allocating once it is large enough.</summary>
internal sealed class InstanceList
{
    private Matrix4x4[] items = new Matrix4x4[64];

    public int Count { get; private set; }

    public Matrix4x4[] Items => items;

    public void Add(in Matrix4x4 instance)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count++] = instance;
    }

    public void Clear() => Count = 0;
}
