/*
 * Carries one hit's data and reaches its object through the collider, which is null in a miss's
 * default value.
 */
using System.Numerics;

namespace Ferryline.Engine;

/// <summary>Where a ray met a collider.</summary>
public readonly record struct RaycastHit(BoxCollider collider, Vector3 point, Vector3 normal, float distance)
{
    public Transform transform => collider.transform;
    public GameObject gameObject => collider.gameObject;
    public Rigidbody? rigidbody => collider.GetComponent<Rigidbody>();
}
