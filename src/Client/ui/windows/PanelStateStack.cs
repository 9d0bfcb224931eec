using Pellmoor.ClientEngine.Scene;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.UI;

/// <summary>
/// The way back through a drill-down screen's views: the top is the view shown; each view is on it at
/// most once, and views that were destroyed drop off silently.
/// </summary>
public sealed class PanelStateStack
{
    private readonly List<PanelState> panelStack = [];

    /// <summary>When set, runs at the next main-thread dispatch after every push and pop, never inside them.</summary>
    public EventHandler? StackChanged { get; set; }

    public int Count() => panelStack.Count;

    public bool IsEmpty() => panelStack.Count == 0;

    public bool Contains(PanelState state) => panelStack.Contains(state);

    /// <summary>The view at <paramref name="index"/> from the bottom.</summary>
    public PanelState ElementAt(int index) => panelStack[index];

    public bool IsActiveState(PanelState state) => ReferenceEquals(Peek(), state);

    public PanelState? Peek()
    {
        if (panelStack.Count == 0)
            return null;
        ValidateStack();
        return panelStack.Count == 0 ? null : panelStack[^1];
    }

    public PanelState? Pop()
    {
        if (panelStack.Count == 0)
            return null;
        ValidateStack();
        if (panelStack.Count == 0)
            return null;
        var top = panelStack[^1];
        panelStack.RemoveAt(panelStack.Count - 1);
        MessageQueue.Invoke(StackChanged, this);
        return top;
    }

    public void Push(PanelState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (panelStack.Contains(state))
        {
            LogUtils.LogError("Pushed a panel that was already on the stack: " + state);
            return;
        }
        panelStack.Add(state);
        MessageQueue.Invoke(StackChanged, this);
    }

    public void Clear() => panelStack.Clear();

    public void ValidateStack()
    {
        for (var i = panelStack.Count - 1; i >= 0; i--)
            if (panelStack[i].IsDestroyed())
                panelStack.RemoveAt(i);
    }
}
