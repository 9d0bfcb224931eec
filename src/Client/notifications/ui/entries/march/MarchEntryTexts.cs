using Korvath.Data;
using Korvath.Text.Language;
using Korvath.Utils;

namespace Korvath.UI.Notifications;

// The march rows' own text rules; the rules shared with the reports are in NotificationUtils.
internal static class MarchEntryTexts
{
    public static string Pair(int x, int y) => "(" + LanguageTexts.Number(x) + ", " + LanguageTexts.Number(y) + ")";

    /// <summary>The player's own city or encampment at a tile, as the rows name it; empty when the player has none there.</summary>
    public static string OwnPlace(int x, int y)
    {
        if (Player.GetCurrentPlayer()?.GetCity(x, y) is not { } city)
            return string.Empty;
        return city.IsOutpost() ? LanguageTexts.Script(CityDemolishedMiscNotificationComponent.EncampmentText) + " " + city.GetDisplayName() : city.GetDisplayName();
    }

    /// <summary>The display name of a player with the tag after it in the highlight colour, the name in white.</summary>
    public static string SenderLabel(string? name, long uid, string? allianceTag)
    {
        var label = TextUtils.ColorTag(Player.GetDisplayName(name, uid), ColorDefines.whiteHex);
        return string.IsNullOrEmpty(allianceTag) ? label : label + TextUtils.ColorTag(" [" + allianceTag + "]", ColorDefines.MainBodyHighlightHex);
    }
}
