using Ferryline.Engine;

namespace Ferryline.Desktop.Rendering;

/// <summary>
/// The enabled components of the active objects of a world, walked without allocating so the
/// renderers can gather their draw lists every frame.
/// </summary>
internal readonly struct ActiveComponents(World world)
{
    public Enumerator GetEnumerator() => new(world.Objects);

    internal struct Enumerator(IReadOnlyList<GameObject> objects)
    {
        private int objectIndex = -1;
        private int componentIndex = -1;
        private IReadOnlyList<Component>? components;

        public Component Current { get; private set; } = null!;

        public bool MoveNext()
        {
            while (true)
            {
                if (components != null)
                {
                    while (++componentIndex < components.Count)
                    {
                        var component = components[componentIndex];
                        if (!component.isActiveAndEnabled) continue;
                        Current = component;
                        return true;
                    }
                }
                if (++objectIndex >= objects.Count) return false;
                var go = objects[objectIndex];
                components = go.activeInHierarchy ? go.Components : null;
                componentIndex = -1;
            }
        }
    }
}
