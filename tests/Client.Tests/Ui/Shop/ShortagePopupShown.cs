using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Client.Tests.Ui.Shop;

/// <summary>Whether the screen on top is the premium-currency shortage pop-up, as a screen short of that currency opens it.</summary>
internal static class ShortagePopupShown
{
    public static bool OnTop() =>
        (ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow)?.GetContentPanel() is BuyGloomorePopup;
}
