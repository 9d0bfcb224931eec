using Korvath.Data;
using Korvath.Text.Language;
using Korvath.UI.Dialogs;
using Korvath.Utils;
using Pellmoor.ClientEngine.UI;

namespace Korvath.UI.Panels;

/// <summary>
/// The finish-now box every speed-up offers until the item speed-ups have a window of their own, and the
/// payment check behind it: a player short of the premium currency is sent to its offer.
/// </summary>
internal static class PremiumFinishNow
{
    public const string TitleKey = "speed_up_text";

    /// <summary>Asks to finish now for the price, the message naming price and currency; the finish runs only on Ok.</summary>
    public static void Ask(string messageKey, long price, Action finish)
    {
        var message = LanguageTexts.Fill(messageKey, FormatUtils.LargeValueFormat(price), LanguageContextHelper.GetCurrencyNameFromMold(UpgradeUtils.PremiumSubtype));
        NotificationBox.Show(LanguageTexts.Script(TitleKey), message, NotificationBoxDisplayType.PopupWindow,
            [NotificationBoxButtonStyle.Cancel, NotificationBoxButtonStyle.Ok], (_, result) =>
            {
                if (result == NotificationBoxResult.Ok)
                    finish();
            });
    }

    /// <summary>True when the current player can pay the price; otherwise the premium offer opens.</summary>
    public static bool CanPay(long price)
    {
        if (UpgradeUtils.ValidatePremiumCosts(Player.GetCurrentPlayer(), price, true))
            return true;
        PremiumStore.Offer(true);
        return false;
    }
}
