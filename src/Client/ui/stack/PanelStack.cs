namespace Pellmoor.ClientEngine.Activity;

/// <summary>
/// The entries of one activity, index 0 at the bottom. Entries whose panel is gone are dropped whenever
/// the stack is validated; pushes and pops tell the screen stack's listeners.
/// </summary>
public sealed class PanelStack
{
    private readonly List<PanelData?> entries = [];
    private readonly IActivity activity;

    public PanelStack(IActivity activity) => this.activity = activity;

    /// <summary>Appends at the top; with <paramref name="changed"/> the stack's listeners hear of it.</summary>
    public void Push(PanelData panel, bool changed)
    {
        entries.Add(panel);
        if (changed)
            ActivityManager.FireStackChanged(activity);
    }

    /// <summary>Inserts at the bottom, silently.</summary>
    public void Insert(PanelData panel) => entries.Insert(0, panel);

    /// <summary>Removes and answers the top entry (none when validation left nothing); listeners hear of every pop of a non-empty stack.</summary>
    public PanelData? Pop()
    {
        if (entries.Count == 0)
            return null;
        ValidateStack();
        PanelData? top = null;
        if (entries.Count > 0)
        {
            top = entries[^1];
            entries.RemoveAt(entries.Count - 1);
        }
        ActivityManager.FireStackChanged(activity);
        return top;
    }

    public PanelData? Peek()
    {
        ValidateStack();
        return entries.Count == 0 ? null : entries[^1];
    }

    public PanelData? PeekPrevious()
    {
        ValidateStack();
        return entries.Count < 2 ? null : entries[^2];
    }

    public PanelData? ElementAt(int index) => entries[index];

    public int Count() => entries.Count;

    public bool IsEmpty() => entries.Count == 0;

    public void Clear() => entries.Clear();

    /// <summary>Drops, from the top down, every entry that is none or holds no panel.</summary>
    public void ValidateStack()
    {
        for (var i = entries.Count - 1; i >= 0; i--)
            if (entries[i]?.Panel == null)
                entries.RemoveAt(i);
    }

    /// <summary>From the top down, the first entry holding this very panel.</summary>
    public PanelData? GetPanelData(IPanel panel)
    {
        for (var i = entries.Count - 1; i >= 0; i--)
            if (ReferenceEquals(entries[i]?.Panel, panel))
                return entries[i];
        return null;
    }

    /// <summary>The entries from the top down to and including the first of <paramref name="type"/> (all when none is).</summary>
    public List<PanelData> GetNextPanelOfType(PanelType type)
    {
        ValidateStack();
        var found = new List<PanelData>();
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            found.Add(entries[i]!);
            if (entries[i]!.Type == type)
                break;
        }
        return found;
    }
}
