/*
 * Recycles gold pieces between an idle and a busy queue, so a new one is instantiated only when
 * the idle queue is empty. Taking a piece makes it busy; GetBusyGold and GetEarnedGolds return
 * pieces to idle without parking them, while ResetAll parks both queues. Read the earned count
 * before any of these three, since they shrink it.
 */
using System.Numerics;
using Ferryline.Engine;

namespace Core.Managers;

/// <summary>The pool of gold pieces; the pieces thrown in a level stay busy, so their count is the level's gold.</summary>
public sealed class GoldManager : SharedManager<GoldManager>
{
    public Template goldTemplate = null!;
    public Transform goldParent = null!;

    private readonly Queue<Gold> _awailableGoldDict = new();
    private readonly Queue<Gold> _busyGoldDict = new();

    /// <summary>
    /// The piece comes back non-kinematic but is not activated here; a new or parked one is still
    /// inactive.
    /// </summary>
    public Gold GetAvailableGold()
    {
        if (_awailableGoldDict.Count == 0) _awailableGoldDict.Enqueue(NewPiece());
        var gold = _awailableGoldDict.Dequeue();
        _busyGoldDict.Enqueue(gold);
        gold.body.isKinematic = false;
        return gold;
    }

    public int GetEarnedGoldCount() => _busyGoldDict.Count;

    /// <summary>Every busy piece, handed back to the idle pool (the level-complete screen flies them away).</summary>
    public List<Gold> GetEarnedGolds()
    {
        // Copied before the loop below empties the queue, otherwise the caller would get an empty
        // list.
        var earned = new List<Gold>(_busyGoldDict);
        while (_busyGoldDict.Count > 0) _awailableGoldDict.Enqueue(_busyGoldDict.Dequeue());
        return earned;
    }

    /// <summary>
    /// Oldest piece first, or null when none is busy; with three busy, the count drops to two.
    /// </summary>
    public Gold? GetBusyGold()
    {
        if (_busyGoldDict.Count == 0) return null;
        var gold = _busyGoldDict.Dequeue();
        _awailableGoldDict.Enqueue(gold);
        return gold;
    }

    public void ResetAll()
    {
        while (_busyGoldDict.Count > 0)
        {
            var gold = _busyGoldDict.Dequeue();
            Park(gold);
            _awailableGoldDict.Enqueue(gold);
        }
        // Idle pieces may still be active and moving after GetBusyGold or GetEarnedGolds, so they
        // are parked too.
        foreach (var gold in _awailableGoldDict) Park(gold);
    }

    private Gold NewPiece()
    {
        var go = goldTemplate.Instantiate(World, goldParent);
        go.SetActive(false);
        return go.GetComponent<Gold>() ?? throw new InvalidOperationException($"Gold template {goldTemplate.Name} has no Gold component.");
    }

    private static void Park(Gold gold)
    {
        gold.body.isKinematic = true;
        gold.body.velocity = Vector3.Zero;
        gold.gameObject.SetActive(false);
    }
}
