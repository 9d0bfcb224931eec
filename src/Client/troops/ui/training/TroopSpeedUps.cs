using Korvath.Data;
using Korvath.Text.Language;
using Korvath.UI.Dialogs;
using Korvath.UI.Panels;
using Korvath.Utils;
using Pellmoor.ClientEngine.UI;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI.Troops;

/// <summary>
/// Speeding up a running training or healing queue. Until the item speed-ups have a window of their own,
/// a message box offers to finish the queue now for the premium price of its time left.
/// </summary>
public static class TroopSpeedUps
{
    public const string FinishNowKey = "speed_up_queue_finish_text";

    public static void Open(IBoost? boostable)
    {
        if (boostable is not ProductionQueue queue || queue.GetRemainingProductionTime() <= 0)
        {
            Windows.ThrowNotImplemented();
            return;
        }
        PremiumFinishNow.Ask(FinishNowKey, InstantFinishProductionQueue.Price(queue), () => FinishNow(queue));
    }

    /// <summary>Finishes the queue at once; a player short of the premium currency is sent to its offer.</summary>
    public static bool FinishNow(ProductionQueue queue)
    {
        ArgumentNullException.ThrowIfNull(queue);
        if (queue.IsEmpty())
            return false;
        return PremiumFinishNow.CanPay(InstantFinishProductionQueue.Price(queue))
            && new InstantFinishProductionQueue(queue.subtype!).Execute();
    }
}
