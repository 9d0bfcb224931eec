namespace Korvath.Engine;

/// <summary>
/// Behaviours in creation order. Removal only counts the dead; they are swept out between frames, so a
/// frame can walk the list by index while behaviours come and go.
/// </summary>
/// <remarks>
/// Instance ids grow with creation, so the list is nearly always in id order: a sweep then finds the
/// oldest dead entry by a binary search and compacts only from there, instead of walking the thousands of
/// long-lived behaviours in front of the rows a list has just thrown away. Should one arrive out of order
/// (made before another that registered first), sweeps walk from the front until a full walk finds the
/// order sound again.
/// </remarks>
internal sealed class BehaviourList
{
    private readonly List<Behaviour> items = [];
    private int deadCount;
    private int oldestDeadId = int.MaxValue;
    private bool inIdOrder = true;

    public int Count => items.Count;

    public Behaviour this[int index] => items[index];

    /// <summary>Entries the last sweep looked at.</summary>
    internal int LastSweepVisited { get; private set; }

    public void Add(Behaviour behaviour)
    {
        if (items.Count > 0 && behaviour.InstanceId < items[^1].InstanceId) inIdOrder = false;
        items.Add(behaviour);
    }

    public void MarkRemoved(Behaviour behaviour)
    {
        deadCount++;
        if (behaviour.InstanceId < oldestDeadId) oldestDeadId = behaviour.InstanceId;
    }

    public void Sweep()
    {
        LastSweepVisited = 0;
        if (deadCount == 0) return;
        var start = inIdOrder ? FirstAtOrAfter(oldestDeadId) : 0;
        var sorted = true;
        var kept = start;
        for (var i = start; i < items.Count; i++)
        {
            var behaviour = items[i];
            if (behaviour.IsDestroyed) continue;
            if (kept > 0 && behaviour.InstanceId < items[kept - 1].InstanceId) sorted = false;
            items[kept++] = behaviour;
        }
        LastSweepVisited = items.Count - start;
        items.RemoveRange(kept, items.Count - kept);
        if (start == 0) inIdOrder = sorted;
        deadCount = 0;
        oldestDeadId = int.MaxValue;
    }

    private int FirstAtOrAfter(int instanceId)
    {
        int low = 0, high = items.Count;
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            if (items[middle].InstanceId < instanceId) low = middle + 1;
            else high = middle;
        }
        return low;
    }
}
