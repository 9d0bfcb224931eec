using Korvath.Data;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Panels;

/// <summary>The screens the alliance page leads to, fetched from the registry; one not built yet logs and shows nothing.</summary>
public static class AllianceInformationScreens
{
    public const string Leaderboards = Windows.LeaderboardsScreen;
    public const string EditAnnouncement = Windows.AllianceEditAnnouncementScreen;
    public const string AllianceCities = Windows.AllianceEmpireCitiesScreen;
    public const string Pacts = Windows.AlliancePactsScreen;
    public const string Spoils = Windows.AllianceSpoilsScreen;
    public const string Assist = Windows.AllianceAssistScreen;

    /// <summary>The leaderboards on their alliance tab, shown animated.</summary>
    public static void ShowAllianceLeaderboards() => Show(Windows.Instance?.GetLeaderboardsWindow(), true);

    public static void ShowEditAnnouncement() => Show(Windows.Instance?.GetAllianceEditAnnouncementWindow(), false);

    /// <summary>The cities of the player's alliance, with the player as their target.</summary>
    public static void ShowAllianceCities(Player player) => Show(Windows.Instance?.GetAllianceEmpireCitiesWindow(), false);

    public static void ShowPacts(Alliance? alliance) => Show(Windows.Instance?.GetAlliancePactsWindow(), false);

    public static void ShowSpoils() => Show(Windows.Instance?.GetAllianceSpoilsWindow(), false);

    /// <summary>The assist window on its allies' requests.</summary>
    public static void ShowAssist() => Show(Windows.Instance?.GetAllianceAssistWindow(), false);

    public static void ShowLog() => Show(Windows.Instance?.GetAllianceLogWindow(), false);

    private static void Show(KorvathWindow? window, bool animate)
    {
        if (window != null)
            ActivityManager.Show(window, animate);
    }
}
