namespace Ferryline.Engine;

/// <summary>A named recipe for a scene object and its children, instantiated under a parent.</summary>
public sealed class Template(string name, Action<GameObject> build)
{
    public string Name { get; } = name;

    public GameObject Instantiate(World world, Transform? parent = null)
    {
        var go = new GameObject(world, Name, parent);
        build(go);
        return go;
    }
}
