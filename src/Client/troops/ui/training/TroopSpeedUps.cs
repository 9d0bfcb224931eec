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
    public const string TitleKey = "speed_up_text";
    public const string FinishNowKey = "speed_up_queue_finish_text";

    public static void Open(IBoost? boostable)
    {
        if (boostable is not ProductionQueue queue || queue.GetRemainingProductionTime() <= 0)
        {
            Windows.ThrowNotImplemented();
            return;
        }
        var price = InstantFinishProductionQueue.Price(queue);
        var message = TroopTexts.Fill(FinishNowKey, FormatUtils.LargeValueFormat(price), LanguageContextHelper.GetCurrencyNameFromMold(UpgradeUtils.PremiumSubtype));
        NotificationBox.Show(TroopTexts.Script(TitleKey), message, NotificationBoxDisplayType.PopupWindow,
            [NotificationBoxButtonStyle.Cancel, NotificationBoxButtonStyle.Ok], (_, result) =>
            {
                if (result == NotificationBoxResult.Ok)
                    FinishNow(queue);
            });
    }

    /// <summary>Finishes the queue at once; a player short of the premium currency is sent to its offer.</summary>
    public static bool FinishNow(ProductionQueue queue)
    {
        ArgumentNullException.ThrowIfNull(queue);
        if (queue.IsEmpty())
            return false;
        if (!UpgradeUtils.ValidatePremiumCosts(Player.GetCurrentPlayer(), InstantFinishProductionQueue.Price(queue), true))
        {
            PremiumStore.Offer(true);
            return false;
        }
        return new InstantFinishProductionQueue(queue.subtype!).Execute();
    }
}
