using Korvath.Data;
using Korvath.Text.Language;
using Korvath.UI.Dialogs;

namespace Korvath.UI.Panels;

/// <summary>Tells the player their champion is below a gear's level, before anything is sent that would be refused.</summary>
public static class GearLevelNotice
{
    public const string headerKey = "requirements_not_met_text";
    public const string messageKey = "equip_level_too_low_text";

    /// <summary>True, with the message shown, when the champion is below the level the gear asks.</summary>
    public static bool TellIfTooLow(Item gear, Hero champion)
    {
        if (gear.RequiredLevel <= 0 || champion.GetLevel() >= gear.RequiredLevel)
            return false;
        NotificationBox.Show(LanguageTexts.Script(headerKey),
            LanguageTexts.Fill(messageKey, gear.RequiredLevel.ToString(System.Globalization.CultureInfo.InvariantCulture), LanguageTexts.Server(gear.Name)));
        return true;
    }
}
