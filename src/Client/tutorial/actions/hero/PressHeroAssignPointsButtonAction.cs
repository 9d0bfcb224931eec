/*
 * Takes the player from the champion's level-up screen to the status window. Set starts the press
 * listener, gets the screen's panel and points at its assign button; the press shows the main hero
 * window and completes the step.
 */
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Tutorials;

/// <summary>Points at the assign button of the champion's level-up screen, opening the screen first when needed; the press opens the champion's status window.</summary>
public class PressHeroAssignPointsButtonAction : TutorialAction
{
    private readonly IndicatorPressListener presses;

    public PressHeroAssignPointsButtonAction(ClientTutorial tutorial, PressHeroAssignPointsButtonStep step) : base(tutorial, step) =>
        presses = new IndicatorPressListener(step, OnIndicatorPressed);

    public override void Set()
    {
        presses.Start();
        // An open screen is used as it is. Otherwise HeroLevelUpWindow shows one for the last
        // level gained, so a level 5 hero sees 4 to 5; without a current hero it returns null.
        if ((TutorialUtils.GetActivePanel<HeroLevelUpPanel>() ?? HeroLevelUpWindow.OpenPanel()) is not { } panel)
        {
            LogUtils.LogError("Hero Level Up panel is not open");
            Complete();
            return;
        }
        DisplayIndicator(panel);
    }

    public override void Unset() => presses.Stop();

    private void DisplayIndicator(HeroLevelUpPanel panel)
    {
        if (panel.assignPointsButton is { } button)
            TutorialUIController.Instance?.DisplayUITutorialIndicator(step, button.Owner);
    }

    private void OnIndicatorPressed()
    {
        if (Windows.Instance?.GetMainHeroWindow() is { } window)
            ActivityManager.Show(window, false);
        Complete();
    }
}
