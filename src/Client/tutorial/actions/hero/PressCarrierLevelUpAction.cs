using Korvath.Data;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Tutorials;

/// <summary>Points at the upgrade button of the warlord window's level-up view; the press raises the warlord one level.</summary>
public class PressCarrierLevelUpAction : TutorialAction
{
    private readonly IndicatorPressListener presses;

    public PressCarrierLevelUpAction(ClientTutorial tutorial, PressCarrierLevelUpStep step) : base(tutorial, step) =>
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
        if (panel.levelUpState?.UpgradePanel is not { upgradeButton: { } button })
        {
            LogUtils.LogError("Warlord Upgrade Panel is not open");
            Complete();
            return;
        }
        TutorialUIController.Instance?.DisplayUITutorialIndicator(step, button.Owner);
    }

    public override void Unset() => presses.Stop();

    // A window closed before the press, or a refused upgrade, would leave the pointer gone and the screen
    // blocked: the step is skipped and comes back at the next login.
    private void OnIndicatorPressed()
    {
        if (TutorialUtils.GetActivePanel<WarlordPanel>()?.levelUpState?.Carrier is not { } carrier)
        {
            LogUtils.LogError("Warlord Panel is not open");
            Skip();
            return;
        }
        if (!new CarrierUpgradeTask(carrier, carrier, false).Execute())
        {
            LogUtils.LogError("Failed to upgrade carrier");
            Skip();
            return;
        }
        ActivityManager.Close(true);
        Complete();
    }
}
