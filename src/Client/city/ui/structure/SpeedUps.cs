using Korvath.Data;
using Korvath.Text.Language;
using Korvath.UI.Dialogs;
using Korvath.Utils;
using Pellmoor.ClientEngine.UI;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// Speeding up a running upgrade from the structure screens. Until the item speed-ups have a window of
/// their own, a message box offers to finish the upgrade now for its premium price; a construction,
/// which only items may speed up, gets the coming-soon box.
/// </summary>
public static class SpeedUps
{
    public const string finishNowText = "speed_up_premium_finish_text";

    public static void Open(Structure structure)
    {
        ArgumentNullException.ThrowIfNull(structure);
        var left = structure.GetUpgradeTimeRemaining();
        if (structure.City is not { } city || left <= 0
            || StructureUtils.ValidateUpgrade(city, structure, true, false, false, false) is not (StructureValidationResult.Success or StructureValidationResult.NotEnoughPremiumCurrency))
        {
            Windows.ThrowNotImplemented();
            return;
        }
        PremiumFinishNow.Ask(finishNowText, UpgradeUtils.TimePrice(left), () => FinishNow(structure));
    }

    /// <summary>Finishes the running upgrade for the premium price of its time left; false when the player cannot pay it.</summary>
    public static bool FinishNow(Structure structure)
    {
        var left = structure.GetUpgradeTimeRemaining();
        if (left <= 0)
            return false;
        return PremiumFinishNow.CanPay(UpgradeUtils.TimePrice(left))
            && new UpgradeStructureTask(structure, true, ActionLocation.Structure, false, left).Execute();
    }
}
