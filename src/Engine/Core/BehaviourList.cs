namespace Korvath.Engine;

/// <summary>
/// Behaviours in creation order. Removal only counts the dead; they are swept out between frames, so a
/// frame can walk the list by index while behaviours come and go.
/// </summary>
internal sealed class BehaviourList
{
    private readonly List<Behaviour> items = [];
    private int deadCount;

    public int Count => items.Count;

    public Behaviour this[int index] => items[index];

    public void Add(Behaviour behaviour) => items.Add(behaviour);

    public void MarkRemoved() => deadCount++;

    public void Sweep()
    {
        if (deadCount == 0) return;
        items.RemoveAll(static b => b.IsDestroyed);
        deadCount = 0;
    }
}
