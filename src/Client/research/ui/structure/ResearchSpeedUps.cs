using Korvath.Data;
using Korvath.Text.Language;
using Korvath.UI.Dialogs;
using Korvath.Tasks;
using Korvath.Utils;
using Pellmoor.ClientEngine.UI;

namespace Korvath.UI.Panels;

/// <summary>
/// Speeding up a running study from the research screens. Until the item speed-ups have a window of their
/// own, a message box offers to finish the study now for the premium price of its time left.
/// </summary>
public static class ResearchSpeedUps
{
    public static void Open(Research research)
    {
        ArgumentNullException.ThrowIfNull(research);
        var left = research.GetUpgradeTimeRemaining();
        if (left <= 0)
            return;
        PremiumFinishNow.Ask(SpeedUps.finishNowText, UpgradeUtils.TimePrice(left), () => FinishNow(research));
    }

    /// <summary>Finishes the running study for the premium price of its time left; false when the player cannot pay it or it has ended.</summary>
    public static bool FinishNow(Research research)
    {
        var left = research.GetUpgradeTimeRemaining();
        if (left <= 0 || research.Subtype is not { } subtype)
            return false;
        return PremiumFinishNow.CanPay(UpgradeUtils.TimePrice(left))
            && new UpgradeResearchTask(subtype, true, ActionLocation.Research, false, left).Execute();
    }
}
