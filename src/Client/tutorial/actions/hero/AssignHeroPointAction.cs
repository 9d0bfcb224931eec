/*
 * Leads the player from the champion skill tree to the popup of one skill. Set starts the press
 * listener and puts the pointer on the icon of the step's skill, found through the open HeroPanel;
 * the press then runs OnIndicatorPressed, which shows the popup and completes the step. When the
 * panel or the skill's button is missing, Set logs it and completes the step without a pointer.
 */
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Tutorials;

/// <summary>Points at a skill of the champion skill tree; the press opens that skill's level-up popup.</summary>
public class AssignHeroPointAction : TutorialAction
{
    private readonly IndicatorPressListener presses;

    public AssignHeroPointAction(ClientTutorial tutorial, AssignHeroPointStep step) : base(tutorial, step) =>
        presses = new IndicatorPressListener(step, OnIndicatorPressed);

    private AssignHeroPointStep Step => (AssignHeroPointStep)step!;

    public override void Set()
    {
        presses.Start();
        if (TutorialUtils.GetActivePanel<HeroPanel>() is not { } panel)
        {
            LogUtils.LogError("Hero panel is not open");
            Complete();
            return;
        }
        if (panel.championSkillState?.GetSkillButton(Step.skillType) is not { } skill)
        {
            LogUtils.LogError("Skill button is missing");
            Complete();
            return;
        }
        DisplayIndicator(skill.skillIcon);
    }

    public override void Unset() => presses.Stop();

    private void DisplayIndicator(Image? icon)
    {
        if (icon != null)
            TutorialUIController.Instance?.DisplayUITutorialIndicator(step, icon.Owner);
    }

    private void OnIndicatorPressed()
    {
        if (Windows.Instance?.GetHeroLevelUpPopupWindow() is { } popup)
        {
            // The popup is filled with the step's skill before it is shown; without a popup window
            // the step just completes.
            popup.contentPanel.Init(Step.skillType);
            ActivityManager.Show(popup.window, PanelType.Popup, false);
        }
        Complete();
    }
}
