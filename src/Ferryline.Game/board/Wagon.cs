using Ferryline.Engine;

namespace Core.Managers;

/// <summary>
/// A tram wagon's coupling: wagons that stand one directly behind the other form a train that is
/// selected and moved as one. Every member holds the same membership, sorted by line position.
/// </summary>
public sealed class Wagon : Component
{
    public const string LinkedAnimation = "Linked";
    public const string LockSound = "WagonLock";
    private const float LockHapticDelay = 0.3f;
    private static readonly WaitForSeconds LockHapticWait = new(LockHapticDelay);

    /// <summary>The train this wagon belongs to, itself included, from the gate towards the open end.</summary>
    public List<Wagon> connectedWagons = new();
    public PlayAnimator linkedPlayAnimator = null!;

    private readonly List<CarGameObject> carGameObjects = new();
    private CarGameObject? car;

    protected override void Awake() => ResetWagon();

    /// <summary>Pooled or gone to the ferry: the wagon forgets its train.</summary>
    public void ResetWagon()
    {
        connectedWagons.Clear();
        connectedWagons.Add(this);
        RefreshCars();
    }

    /// <summary>This wagon, <paramref name="self"/>, has just arrived: it couples to a wagon standing directly in front of it.</summary>
    public void CoupleToWagonInFront(CarGameObject self)
    {
        var lines = LineManager.Instance;
        int index = lines.GetCarIndexInTheLine(self);
        if (index < 1) return;
        var front = lines.GetLine(self.lastEnteredLineId).GetCarGameObjects()[index - 1];
        if (front.GetComponent<Wagon>() is { } frontWagon) AddConnectedWagon(frontWagon);
    }

    /// <summary>This wagon has arrived directly behind <paramref name="wagon"/>: it joins that wagon's whole train.</summary>
    public void AddConnectedWagon(Wagon wagon)
    {
        var others = new List<Wagon>(wagon.connectedWagons);
        foreach (var member in others)
        {
            if (connectedWagons.Contains(member)) continue;
            connectedWagons.Add(member);
            linkedPlayAnimator.PlayAnimation(LinkedAnimation);
            BoardLinks.Feedback.PlaySound(LockSound);
            StartCoroutine(VibrateAfterLock());
            RebuildList();
            foreach (var other in connectedWagons)
            {
                if (other == this) continue;
                other.connectedWagons.Clear();
                other.connectedWagons.AddRange(connectedWagons);
                other.RebuildList();
            }
        }
        // Each member sorts its own list, this one included, so the walk goes over a copy.
        others.Clear();
        others.AddRange(connectedWagons);
        foreach (var member in others) member.RebuildList();
    }

    /// <summary>Sorts the train by line position; equal positions keep their order.</summary>
    public void RebuildList()
    {
        // An insertion sort in place: stable, and a train is only a few wagons long.
        var lines = LineManager.Instance;
        for (int i = 1; i < connectedWagons.Count; i++)
        {
            var wagon = connectedWagons[i];
            int index = lines.GetCarIndexInTheLine(wagon.Car);
            int j = i - 1;
            for (; j >= 0 && lines.GetCarIndexInTheLine(connectedWagons[j].Car) > index; j--)
                connectedWagons[j + 1] = connectedWagons[j];
            connectedWagons[j + 1] = wagon;
        }
        RefreshCars();
    }

    /// <summary>The train's vehicles in line order; the last one is nearest the open end.</summary>
    public IReadOnlyList<CarGameObject> GetCarGameObjects() => carGameObjects;

    private void RefreshCars()
    {
        carGameObjects.Clear();
        foreach (var wagon in connectedWagons) carGameObjects.Add(wagon.Car);
    }

    private CarGameObject Car => car ??= GetComponent<CarGameObject>() ?? throw new InvalidOperationException($"{gameObject.name} is a wagon without a CarGameObject.");

    private System.Collections.IEnumerator VibrateAfterLock()
    {
        yield return LockHapticWait;
        BoardLinks.Feedback.Vibrate(HapticType.LightImpact);
    }
}
