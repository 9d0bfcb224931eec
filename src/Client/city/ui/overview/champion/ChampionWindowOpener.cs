using Korvath.Events;
using Korvath.UI.Events;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Panels;

/// <summary>Opens the champion's status window from the keep overview.</summary>
public static class ChampionWindowOpener
{
    /// <summary>Whether a window was shown.</summary>
    public static bool Open()
    {
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
        if (Windows.Instance?.GetMainHeroWindow() is not { } window)
            return false;
        ActivityManager.Show(window, true);
        return true;
    }
}
