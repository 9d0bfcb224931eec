/*
 * Supplies the panel state registered under State.Trials: Create puts it on a new object beneath
 * the given parent, while the tab setters and both transitions have empty bodies, so calling them
 * changes nothing on screen.
 */
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

// Stand-in until the repeatable missions screen lands; its owner deletes this file.
public sealed class MissionPanelRepeatableState : MissionPanelState
{
    public MissionPanelRepeatableState() : base(State.Trials) { }

    public static MissionPanelRepeatableState Create(SceneObject parent) =>
        UiFactory.Create("Mission Repeatable State", parent).AddComponent<MissionPanelRepeatableState>();

    public void SetDaily() { }

    public void SetSolo() { }

    public void SetAlliance() { }

    public override void Transition(PanelState? previousState, bool animate) { }

    public override void TransitionOut(PanelState? nextState, bool animate) { }
}
