using Korvath.Data;
using Korvath.Events;
using Korvath.UI.Events;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Leaderboards;

/// <summary>The screens a leaderboard row leads to: the players' profiles and the alliances.</summary>
public static class LeaderboardScreens
{
    /// <summary>Another player's compact profile; the row's entry only names the player, who is fetched when not cached.</summary>
    public static void ShowCompactProfile(Player player)
    {
        ArgumentNullException.ThrowIfNull(player);
        ProfileScreens.ShowCompactLoad(player);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    /// <summary>The player's own expanded profile.</summary>
    public static void ShowExpandedProfile(Player player)
    {
        ArgumentNullException.ThrowIfNull(player);
        ProfileScreens.ShowExpanded(player);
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
