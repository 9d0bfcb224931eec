/*
 * Provides a single quest screen that can be created and entered but draws nothing: Init drops the
 * objective it is given, and both transitions have empty bodies, so the panel's content is left
 * untouched.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

// Stand-in until the single quest screen lands; its owner deletes this file.
public sealed class MissionPanelSingleQuestState : MissionPanelState
{
    public MissionPanelSingleQuestState() : base(State.ViewTrial) { }

    public static MissionPanelSingleQuestState Create(SceneObject parent) =>
        UiFactory.Create("Mission Single Quest State", parent).AddComponent<MissionPanelSingleQuestState>();

    public void Init(PriorityObjective objective) { }

    public override void Transition(PanelState? previousState, bool animate) { }

    public override void TransitionOut(PanelState? nextState, bool animate) { }
}
