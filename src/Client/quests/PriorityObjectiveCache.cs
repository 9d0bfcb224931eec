using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>
/// The recommended order of objectives, from the objectives file that ships with the client. Filled
/// once; <see cref="ObjectivesLoaded"/> fires once when it is, and late subscribers check <see cref="IsLoaded"/>.
/// </summary>
public sealed class PriorityObjectiveCache : IObjectiveFile
{
    private readonly List<PriorityObjective> priorityObjectives = [];
    private volatile bool loaded;
    private Action? objectivesLoaded;

    /// <summary>A one-shot notice; any thread may subscribe.</summary>
    public event Action? ObjectivesLoaded
    {
        add => Swap(value, Delegate.Combine);
        remove => Swap(value, Delegate.Remove);
    }

    /// <summary>True once the file is parsed; the list is complete when this is seen true.</summary>
    public bool IsLoaded() => loaded;

    public List<PriorityObjective> GetPriorityObjectives() => priorityObjectives;

    public void Add(string objectiveSubtype, int level) => priorityObjectives.Add(new PriorityObjective(objectiveSubtype, level));

    /// <summary>Parses the objectives file text on this thread, marks the list loaded and fires the notice.</summary>
    /// <returns>False, with a warning, when the list is already loaded.</returns>
    public bool Load(string? text)
    {
        if (loaded)
        {
            LogUtils.LogWarning("Objectives already loaded.");
            return false;
        }
        ObjectiveFileParser.ParseFile(this, text);
        loaded = true;
        FireLoadedEvent();
        return true;
    }

    /// <summary>Calls the notice's subscribers once and forgets them.</summary>
    public void FireLoadedEvent() => Interlocked.Exchange(ref objectivesLoaded, null)?.Invoke();

    private void Swap(Action? handler, Func<Delegate?, Delegate?, Delegate?> change)
    {
        Action? seen, next;
        do
        {
            seen = objectivesLoaded;
            next = (Action?)change(seen, handler);
        }
        while (Interlocked.CompareExchange(ref objectivesLoaded, next, seen) != seen);
    }
}
