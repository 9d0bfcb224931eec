using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data.Utils;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI.Panels;

/// <summary>The remaining VIP time on a label, refreshed once a second by its owner until VIP ends.</summary>
internal static class VipRemainingTime
{
    public const string NotActiveKey = "not_active_text";

    /// <summary>Writes the time left; false once it has run out, when the label reads "not active" in the inactive colour.</summary>
    public static bool Refresh(Label? label)
    {
        var expiry = Player.GetCurrentPlayer()?.VipExpireTime ?? 0;
        var remaining = expiry - TimerManager.GetServerTimeSeconds();
        if (label == null)
            return remaining >= 0;
        if (remaining >= 0)
        {
            label.Text = TimeUtils.GetTimeRemaining(remaining);
            return true;
        }
        label.Text = LanguageTexts.Script(NotActiveKey);
        label.Font = ThemeFonts.Body;
        label.Color = ColorDefines.inactiveColor;
        return false;
    }
}
