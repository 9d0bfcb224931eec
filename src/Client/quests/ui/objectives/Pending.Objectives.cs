/*
 * Creates the mission panel's state for State.Objectives on an object of its own under the given
 * parent, and answers which button and whether a help button an objective row gets.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

// Stand-in until the objectives screen lands; its owner deletes this file.
public sealed class MissionPanelObjectiveState : MissionPanelState
{
    public MissionPanelObjectiveState() : base(State.Objectives) { }

    public static MissionPanelObjectiveState Create(SceneObject parent) =>
        UiFactory.Create("Mission Objective State", parent).AddComponent<MissionPanelObjectiveState>();

    public override void Transition(PanelState? previousState, bool animate) { }

    public override void TransitionOut(PanelState? nextState, bool animate) { }
}

public enum ShowMeButtonType
{
    ShowMe,
    SpeedUp,
    FreeComplete,
    Disabled,
}

public partial class ObjectiveComponent : Behaviour
{
    public static ShowMeButtonType GetShowMeButtonState(ObjectiveCategoryType category, int level, IReadOnlyList<Requirement>? requirements) => ShowMeButtonType.ShowMe;

    /// <summary>
    /// Compares the subtype alone; level plays no part. A null objective yields a null subtype,
    /// which differs from the text, so the answer is true.
    /// </summary>
    public static bool CanShowHelpButton(Objective? objective, int level) => objective?.Subtype != "objective_key_objectives_completed";
}
