/*
 * Has the player spend a single skill point in the open level-up popup. Set starts the press
 * listener and points at the add button, or logs and completes the step when the popup or button
 * is missing. The press does the spending itself through HeroUtils, then closes the popup and
 * completes the step.
 */
using Korvath.Data;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Tutorials;

/// <summary>Points at the add-one button of a skill's level-up popup; the press spends one point on the skill.</summary>
public class PressHeroAssignSinglePointAction : TutorialAction
{
    private readonly IndicatorPressListener presses;

    public PressHeroAssignSinglePointAction(ClientTutorial tutorial, PressHeroAssignSinglePointStep step) : base(tutorial, step) =>
        presses = new IndicatorPressListener(step, OnIndicatorPressed);

    private PressHeroAssignSinglePointStep Step => (PressHeroAssignSinglePointStep)step!;

    public override void Set()
    {
        presses.Start();
        if (TutorialUtils.GetActivePanel<HeroLevelPopUp>() is not { } popup)
        {
            LogUtils.LogError("Hero add point panel is not open");
            Complete();
            return;
        }
        // GetButton is asked first and the Button member serves only when it gives null.
        if (popup.displayPanel?.addSkillPoint is not { } addPoint || (addPoint.GetButton() ?? addPoint.Button) is not { } button)
        {
            LogUtils.LogError("Add point button is missing");
            Complete();
            return;
        }
        TutorialUIController.Instance?.DisplayUITutorialIndicator(step, button.Owner);
    }

    public override void Unset() => presses.Stop();

    private void OnIndicatorPressed()
    {
        // A refused point skips the step instead of completing it, and the popup is left open.
        if (!HeroUtils.AddSkillPoints(1, Step.skillType, true))
        {
            LogUtils.LogError("Unable to add skill point");
            Skip();
            return;
        }
        ActivityManager.Close(true);
        Complete();
    }
}
