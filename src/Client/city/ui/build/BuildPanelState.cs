using Korvath.Engine;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>One of the build window's two views: the list of kinds a plot takes, or the detail of one kind.</summary>
public abstract class BuildPanelState : PanelState
{
    public State state;

    protected BuildPanelState(State state) => this.state = state;

    public enum State
    {
        Build = 0,
        Detail = 1,
    }

    public State GetState() => state;

    public BuildStructurePanel? GetPanel() => GetContentPanel() as BuildStructurePanel;

    public BuildPanelState? GetBuildPanelState() => GetPanel()?.GetBuildPanelState();

    public Transform? GetScrollTransform() => GetPanel()?.scrollContentTransform;
}
