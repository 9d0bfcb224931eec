using Korvath.Data;
using Korvath.Events;
using Korvath.UI.Events;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Leaderboards;

/// <summary>
/// The screens a leaderboard row leads to. The profiles are not built yet: asking for one is logged once
/// and nothing opens.
/// </summary>
public static class LeaderboardScreens
{
    public const string CompactProfile = "Compact profile";
    public const string ExpandedProfile = "Expanded profile";

    /// <summary>Another player's compact profile.</summary>
    public static void ShowCompactProfile(Player player)
    {
        ArgumentNullException.ThrowIfNull(player);
        Windows.NotBuiltYet(CompactProfile);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    /// <summary>The player's own expanded profile.</summary>
    public static void ShowExpandedProfile(Player player)
    {
        ArgumentNullException.ThrowIfNull(player);
        Windows.NotBuiltYet(ExpandedProfile);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    /// <summary>The player's own alliance on its information page, or another alliance's profile on its join view.</summary>
    public static void ShowAlliance(Alliance alliance)
    {
        var uid = alliance.UID.GetUniqueId();
        if (uid == PlayerUtils.GetCurrentAllianceUID())
        {
            if (Windows.Instance?.GetHasAllianceWindow() is { } own && own.GetContentPanel<HasAlliancePanel>() is { } information)
            {
                information.ShowAllianceInformation();
                ActivityManager.Show(own, true);
                return;
            }
            Windows.NotBuiltYet("Alliance window on its information page");
            return;
        }
        if (Windows.Instance?.GetAllianceProfileWindow() is { } window && window.GetContentPanel<AllianceProfilePanel>() is { } profile)
        {
            profile.ShowJoinAlliance(uid);
            ActivityManager.Show(window, true);
            return;
        }
        Windows.NotBuiltYet("Alliance profile window joining alliance " + uid);
    }
}
