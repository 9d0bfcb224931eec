using Korvath.Data;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Panels;

/// <summary>The screens the alliance page leads to, fetched from the registry.</summary>
public static class AllianceInformationScreens
{
    /// <summary>The leaderboards on their alliance tab, shown animated.</summary>
    public static void ShowAllianceLeaderboards()
    {
        var window = Windows.Instance?.GetLeaderboardsWindow();
        window?.GetContentPanel<Leaderboards.LeaderboardPanel>()?.ShowLeaderboardsList(Leaderboards.LeaderboardTabType.Alliance);
        Show(window, true);
    }

    public static void ShowEditAnnouncement() => Show(Windows.Instance?.GetAllianceEditAnnouncementWindow(), false);

    /// <summary>The cities of the player's alliance, with the player as their target.</summary>
    public static void ShowAllianceCities(Player player)
    {
        var window = Windows.Instance?.GetAllianceEmpireCitiesWindow();
        window?.GetContentPanel<AllianceEmpireCitiesPanel>()?.Init(player.NetworkAlliance, player);
        Show(window, false);
    }

    public static void ShowPacts(Alliance? alliance)
    {
        var window = Windows.Instance?.GetAlliancePactsWindow();
        window?.GetContentPanel<AlliancePactPanel>()?.Init(alliance);
        Show(window, false);
    }

    public static void ShowSpoils() => Show(Windows.Instance?.GetAllianceSpoilsWindow(), false);

    /// <summary>The assist window on its allies' requests.</summary>
    public static void ShowAssist()
    {
        var window = Windows.Instance?.GetAllianceAssistWindow();
        window?.GetContentPanel<AllianceAssistPanel>()?.ShowAssistAllies(true);
        Show(window, false);
    }

    public static void ShowLog() => Show(Windows.Instance?.GetAllianceLogWindow(), false);

    private static void Show(KorvathWindow? window, bool animate)
    {
        if (window != null)
            ActivityManager.Show(window, animate);
    }
}
