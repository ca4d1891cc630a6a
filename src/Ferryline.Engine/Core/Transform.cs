/*
 * Stores only local position, rotation and scale, and derives world values on demand by walking up
 * the parent chain, so moving a parent carries its descendants along with nothing to update. World
 * setters convert back through the parent and store the local result. SetParent links transforms,
 * keeping `parent` and the parent's child list in step, then has the GameObject refresh its active
 * state. The other methods move, rotate, reorder or search on top of this.
 */
using System.Numerics;

namespace Ferryline.Engine;

/// <summary>Position, rotation and scale of a scene object, local to its parent.</summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();

    internal Transform(GameObject owner) => gameObject = owner;

    public GameObject gameObject { get; }
    public string name => gameObject.name;
    public Transform? parent { get; private set; }
    public IReadOnlyList<Transform> Children => children;
    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];

    public Vector3 localPosition { get; set; }
    public Quaternion localRotation { get; set => field = Quaternion.Normalize(value); } = Quaternion.Identity;
    public Vector3 localScale { get; set; } = Vector3.One;

    public Vector3 localEulerAngles
    {
        get => Rotations.ToEuler(localRotation);
        set => localRotation = Rotations.Euler(value);
    }

    /// <summary>
    /// Row vectors meet the leftmost matrix first, so scale comes before rotation and translation
    /// last; otherwise the offset itself would be scaled or turned.
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    /// <summary>Local to world; row-vector convention (point * matrix).</summary>
    public Matrix4x4 LocalToWorld => parent == null ? LocalMatrix : LocalMatrix * parent.LocalToWorld;

    /// <summary>
    /// A zero scale up the chain makes the matrix non-invertible; identity is then used and world
    /// points pass through unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;

    /// <summary>
    /// With an unrotated root parent at (10, 0, 0) scaled by 2, local (1, 0, 0) reads as (12, 0,
    /// 0), and writing that value stores (1, 0, 0) again.
    /// </summary>
    public Vector3 position
    {
        get => parent == null ? localPosition : Vector3.Transform(localPosition, parent.LocalToWorld);
        set => localPosition = parent == null ? value : Vector3.Transform(value, parent.WorldToLocal);
    }

    public Quaternion rotation
    {
        get => parent == null ? localRotation : Quaternion.Normalize(parent.rotation * localRotation);
        set => localRotation = parent == null ? value : Quaternion.Normalize(Quaternion.Inverse(parent.rotation) * value);
    }

    public Vector3 eulerAngles
    {
        get => Rotations.ToEuler(rotation);
        set => rotation = Rotations.Euler(value);
    }

    /// <summary>World scale, ignoring rotation skew.</summary>
    public Vector3 lossyScale => parent == null ? localScale : localScale * parent.lossyScale;

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        // Starts at the new parent itself, so self-parenting is refused too, and runs before any
        // change, so a refusal leaves the tree intact.
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"{name} cannot become a child of its own descendant {newParent!.name}.");

        // Read while the old parent is still linked; later these would be computed through the new
        // one.
        Vector3 worldPos = position;
        Quaternion worldRot = rotation;
        Vector3 worldScale = lossyScale;
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
            var ps = newParent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        // Comes last because activity depends on the new parent, and callbacks then see the
        // finished placement.
        gameObject.RefreshHierarchy();
    }

    /// <summary>
    /// World scale 6 under a parent scale of 2 gives local 3. A divisor near zero would blow up, so
    /// the world value is kept instead.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        position = worldPosition;
        rotation = worldRotation;
    }

    public void SetSiblingIndex(int index)
    {
        if (parent == null) return;
        parent.children.Remove(this);
        // The index counts siblings without this one: in A, B, C, moving A to 1 gives B, A, C.
        // Out-of-range values go to the nearest end.
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? 0;

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void Translate(Vector3 delta) => position += delta;

    /// <summary>Rotates by Euler degrees about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => localRotation = localRotation * Rotations.Euler(eulerDegrees);

    /// <summary>Rotates about a world axis through a world point (position and rotation both change).</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        // The axis may have any length but zero. A root at (3, 0, 0) turned 90 degrees about Y
        // through (1, 0, 0) ends at (1, 0, -2).
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Rotations.Deg2Rad);
        position = point + Vector3.Transform(position - point, q);
        rotation = Quaternion.Normalize(q * rotation);
    }

    public void LookAt(Vector3 worldPoint) => rotation = Rotations.LookRotation(worldPoint - position);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);

    /// <summary>Finds a direct child by name, or a descendant by a slash-separated path ("Body/Door").</summary>
    public Transform? Find(string path)
    {
        // Takes the first match at each level and never backtracks: with two children named Body,
        // only the first is searched for Door.
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.children)
                if (child.name == part) { next = child; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Depth-first search of all descendants for a name.</summary>
    public Transform? FindDeep(string childName)
    {
        foreach (var child in children)
        {
            // A child's whole subtree is searched before its next sibling, so a deep match can win
            // over a later direct child.
            if (child.name == childName) return child;
            var found = child.FindDeep(childName);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Also true when `other` is this transform itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var p = this; p != null; p = p.parent)
            if (p == other) return true;
        return false;
    }
}
