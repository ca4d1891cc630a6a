using System.Numerics;
using Ferryline.Engine;

namespace Core.Managers;

/// <summary>
/// A tram wagon's two ends: a driver's cab where no wagon of its train stands against it, a
/// gangway where one does, so a coupled train reads as one long tram with a cab at each end.
/// The ends follow where the train's wagons stand rather than their order in the line, so they
/// stay right while the train backs out, turns, crosses and drives in the other way round.
/// </summary>
public sealed class TramEnds : Component
{
    /// <summary>How far a neighbour's middle may lie from this wagon's, in wagon lengths: a wagon directly ahead or behind, or round a bend.</summary>
    private const float Reach = 1.3f;
    /// <summary>A neighbour counts at an end when it lies at least this much (a cosine) towards it: straight ahead, or round a right-angled bend.</summary>
    private const float Towards = 0.3f;

    public Wagon wagon = null!;
    /// <summary>The wagon's drawn length, one slot to the next.</summary>
    public float length;
    public GameObject frontCab = null!, frontGangway = null!, rearCab = null!, rearGangway = null!;

    protected override void LateUpdate()
    {
        var forward = transform.forward;
        var middle = transform.position;
        bool front = false, rear = false;
        foreach (var other in wagon.connectedWagons)
        {
            if (other == wagon) continue;
            var offset = other.transform.position - middle;
            float distance = offset.Length();
            if (distance > length * Reach) continue;
            float along = Vector3.Dot(offset, forward);
            if (along > distance * Towards) front = true;
            else if (along < -distance * Towards) rear = true;
        }
        Show(frontCab, frontGangway, front);
        Show(rearCab, rearGangway, rear);
    }

    private static void Show(GameObject cab, GameObject gangway, bool coupled)
    {
        if (gangway.activeSelf == coupled) return;
        gangway.SetActive(coupled);
        cab.SetActive(!coupled);
    }
}
