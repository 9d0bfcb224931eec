using Korvath.Events;
using Korvath.UI.Events;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>Opens the champion's window from the keep overview; while that window is not built, the first ask is logged.</summary>
public static class ChampionWindowOpener
{
    public const string NotBuiltLine = "Main hero window asked for from the keep overview; that screen is not built yet";

    private static bool logged;

    /// <summary>Whether a window was shown.</summary>
    public static bool Open()
    {
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
        if (Windows.Instance?.GetMainHeroWindow() is { } window)
        {
            ActivityManager.Show(window, true);
            return true;
        }
        if (!logged)
            LogUtils.Log(NotBuiltLine);
        logged = true;
        return false;
    }
}
