using Korvath.Engine.UI;

namespace Korvath.Engine.Gallery;

/// <summary>A themed button held in one state whatever the pointer does, so that every state can be seen side by side.</summary>
internal sealed class ShowcaseButton : ThemedButton
{
    private SelectionState? pinned;

    /// <summary>The state shown; null for the live one.</summary>
    public SelectionState? Pinned
    {
        get => pinned;
        set
        {
            pinned = value;
            Refresh(instant: true);
        }
    }

    protected override void DoStateTransition(SelectionState state, bool instant) => base.DoStateTransition(pinned ?? state, instant);
}
