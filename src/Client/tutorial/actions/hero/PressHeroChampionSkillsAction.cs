/*
 * Takes the player from the champion's status window to the champion skill tree. Set starts the
 * press listener and points at the skills button of the open HeroMainPanel, or logs and completes
 * the step when that panel is not open. The press shows the hero window and completes the step.
 */
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Tutorials;

/// <summary>Points at the champion skills button of the champion's status window; the press opens the champion skill tree.</summary>
public class PressHeroChampionSkillsAction : TutorialAction
{
    private readonly IndicatorPressListener presses;

    public PressHeroChampionSkillsAction(ClientTutorial tutorial, PressHeroChampionSkillsButtonStep step) : base(tutorial, step) =>
        presses = new IndicatorPressListener(step, OnIndicatorPressed);

    public override void Set()
    {
        presses.Start();
        if (TutorialUtils.GetActivePanel<HeroMainPanel>() is not { } panel)
        {
            LogUtils.LogError("Hero Main panel is not open");
            Complete();
            return;
        }
        DisplayIndicator(panel);
    }

    public override void Unset() => presses.Stop();

    private void DisplayIndicator(HeroMainPanel panel)
    {
        if (panel.SkillButtonContainer?.championSkillsButton is { } button)
            TutorialUIController.Instance?.DisplayUITutorialIndicator(step, button.Owner);
    }

    private void OnIndicatorPressed()
    {
        if (Windows.Instance?.GetHeroWindow() is { } window && window.GetContentPanel<HeroPanel>() is { } heroPanel)
        {
            // The panel is switched to the skill tree before its window is shown.
            // AssignHeroPointAction looks for its skill button in this same championSkillState
            // view.
            heroPanel.ShowChampionSkillState();
            ActivityManager.Show(window, true);
        }
        Complete();
    }
}
