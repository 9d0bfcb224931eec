/*
 * Moves the warlord window from its view to the level-up of the same warlord. Set starts the press
 * listener and points at the level-up button, or logs and completes the step when the panel or
 * button is missing. The press switches the window's content in place, which gives
 * PressCarrierLevelUpAction the levelUpState it reads.
 */
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Tutorials;

/// <summary>Points at the level-up button of the warlord window's view; the press switches the window to the warlord's level-up.</summary>
public class PressViewCarrierLevelUpAction : TutorialAction
{
    private readonly IndicatorPressListener presses;

    public PressViewCarrierLevelUpAction(ClientTutorial tutorial, PressViewCarrierLevelUpStep step) : base(tutorial, step) =>
        presses = new IndicatorPressListener(step, OnIndicatorPressed);

    public override void Set()
    {
        presses.Start();
        if (TutorialUtils.GetActivePanel<WarlordPanel>() is not { } panel)
        {
            LogUtils.LogError("Warlord Panel is not open");
            Complete();
            return;
        }
        if (panel.viewState?.LevelUpPanel is not { levelUpButton: { } button })
        {
            LogUtils.LogError("Warlord View Level Up Panel is not open");
            Complete();
            return;
        }
        // When the panel has a scroll rect, it is handed over along with the button.
        if (panel.scrollRect != null)
            TutorialUIController.Instance?.DisplayUITutorialIndicator(step, button.Owner, panel.scrollRect);
        else
            TutorialUIController.Instance?.DisplayUITutorialIndicator(step, button.Owner);
    }

    public override void Unset() => presses.Stop();

    private void OnIndicatorPressed()
    {
        // The panel is looked up again because the window may have been closed since Set; the step
        // is then skipped, not completed.
        if (TutorialUtils.GetActivePanel<WarlordPanel>() is not { } panel)
        {
            LogUtils.LogError("Skipped warlord level up tutorial, window closed");
            Skip();
            return;
        }
        if (Windows.Instance?.GetWarlordWindow().contentPanel is { } shown && panel.viewState?.Carrier is { } carrier)
            shown.SetLevelUpState(carrier);
        Complete();
    }
}
