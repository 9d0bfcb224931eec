/*
 * Shows the keep's level-up screen and waits for the player to continue. Set starts the press
 * listener, takes the panel that is already open or has OpenPanel show one, and points at its
 * continue button. The press closes the screen and completes the step; when no panel can be had,
 * Set logs that and completes it at once.
 */
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Tutorials;

/// <summary>Points at the continue button of the keep's level-up screen, opening the screen first when needed; the press closes the windows.</summary>
public class RovuzKeepLevelUpAction : TutorialAction
{
    private readonly IndicatorPressListener presses;

    public RovuzKeepLevelUpAction(ClientTutorial tutorial, RovuzKeepLevelUpStep step) : base(tutorial, step) =>
        presses = new IndicatorPressListener(step, OnIndicatorPressed);

    public override void Set()
    {
        presses.Start();
        if ((TutorialUtils.GetActivePanel<RovuzKeepLevelUpPanel>() ?? OpenPanel()) is not { } panel)
        {
            LogUtils.LogError("Rovuz Keep Level Up panel is not open");
            Complete();
            return;
        }
        if (panel.continueButton is { } button)
            TutorialUIController.Instance?.DisplayUITutorialIndicator(step, button.Owner);
    }

    public override void Unset() => presses.Stop();

    /// <summary>
    /// Returns null when there is no Windows instance or the window has no such content panel.
    /// </summary>
    private static RovuzKeepLevelUpPanel? OpenPanel()
    {
        if (Windows.Instance is not { } windows)
            return null;
        var window = windows.GetRovuzKeepLevelUpWindow(null);
        ActivityManager.Show(window, true);
        return window.GetContentPanel<RovuzKeepLevelUpPanel>();
    }

    private void OnIndicatorPressed()
    {
        ActivityManager.Close(false);
        Complete();
    }
}
