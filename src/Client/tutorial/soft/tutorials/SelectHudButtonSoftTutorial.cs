/*
 * Guides the player to one HUD button, then to the collect press if an objective was given. The
 * base class adds 1 to the state, so SelectButton (0) leads to CollectObjective (1); with no
 * objective that state has no step and the run completes.
 */
using Korvath.Data;
using Korvath.Tutorials;

namespace Korvath.UI;

/// <summary>To one HUD button and then, for an objective, its collect press.</summary>
public sealed class SelectHudButtonSoftTutorial(HudButtonType buttonType, PriorityObjective? objective) : SoftTutorial<SelectHudButtonSoftTutorial.State>(objective)
{
    public enum State
    {
        SelectButton = 0,
        CollectObjective = 1,
    }

    private readonly HudButtonType buttonType = buttonType;

    public HudButtonType ButtonType => buttonType;

    /// <summary>
    /// Objectives are not compared: two guides to the same button are duplicates.
    /// </summary>
    public override bool IsDuplicate(LiteAction? other) =>
        other is SelectHudButtonSoftTutorial same ? same.buttonType == buttonType : ReferenceEquals(this, other);

    protected override SoftAction? StepFor(ref State next) => next switch
    {
        State.SelectButton => new SelectHudButtonSoftAction(this, buttonType),
        State.CollectObjective => CollectStep(),
        _ => null,
    };
}
