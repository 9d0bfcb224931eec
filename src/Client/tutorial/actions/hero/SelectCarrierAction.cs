/*
 * Takes the player from the warlord list to the window of one warlord. Set starts the press
 * listener, finds the card for the step's carrierType and points at it, or logs and completes the
 * step when the list or card is missing. The press reads the warlord from that card, shows its
 * window and completes the step.
 */
using Korvath.Data;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Tutorials;

/// <summary>Points at a warlord kind's card in the warlord list; the press opens that warlord's window on its view.</summary>
public class SelectCarrierAction : TutorialAction
{
    /// <summary>
    /// The card found by Set, kept for the press to read its Carrier and dropped in Unset.
    /// </summary>
    public WarlordListElement? element;

    private readonly IndicatorPressListener presses;

    public SelectCarrierAction(ClientTutorial tutorial, SelectCarrierButtonStep step) : base(tutorial, step) =>
        presses = new IndicatorPressListener(step, OnIndicatorPressed);

    private SelectCarrierButtonStep Step => (SelectCarrierButtonStep)step!;

    public override void Set()
    {
        presses.Start();
        if (TutorialUtils.GetActivePanel<WarlordListPanel>() is not { } list)
        {
            LogUtils.LogError("Warlord List Panel is not open");
            Complete();
            return;
        }
        element = list.GetCarrierElement(Step.carrierType);
        if (element == null)
        {
            LogUtils.LogError("Warlord element is missing [carrierType=" + Step.carrierType + "]");
            Complete();
            return;
        }
        TutorialUIController.Instance?.DisplayUITutorialIndicator(step, element.Owner);
    }

    public override void Unset()
    {
        presses.Stop();
        element = null;
    }

    private void OnIndicatorPressed()
    {
        if (element?.Carrier is { } carrier && Windows.Instance?.GetWarlordWindow() is { } result)
        {
            // The view is set to this warlord before the window is shown.
            result.contentPanel.SetViewState(carrier);
            ActivityManager.Show(result.window, false);
        }
        Complete();
    }
}
