using Korvath.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// The screens the alliance page leads to that the registry does not hold yet: each tap is recorded as
/// asked for, named as its window will be, until the window exists.
/// </summary>
public static class AllianceInformationScreens
{
    public const string Leaderboards = "Leaderboards window on its alliance tab";
    public const string EditAnnouncement = "Alliance edit announcement window";
    public const string AllianceCities = "Alliance cities window";
    public const string Pacts = "Alliance pacts window";
    public const string Spoils = "Alliance spoils window";
    public const string Assist = "Alliance assist window on its allies";

    /// <summary>GetLeaderboardsWindow, ShowLeaderboardsList on the alliance tab, shown animated.</summary>
    public static void ShowAllianceLeaderboards() => Windows.NotBuiltYet(Leaderboards);

    /// <summary>GetAllianceEditAnnouncementWindow, shown without animation.</summary>
    public static void ShowEditAnnouncement() => Windows.NotBuiltYet(EditAnnouncement);

    /// <summary>GetAllianceEmpireCitiesWindow with the player's alliance and the player as its target, shown without animation.</summary>
    public static void ShowAllianceCities(Player player) => Windows.NotBuiltYet(AllianceCities);

    /// <summary>GetAlliancePactsWindow, its panel's Init with the alliance, shown without animation.</summary>
    public static void ShowPacts(Alliance? alliance) => Windows.NotBuiltYet(Pacts);

    /// <summary>GetAllianceSpoilsWindow, shown without animation.</summary>
    public static void ShowSpoils() => Windows.NotBuiltYet(Spoils);

    /// <summary>GetAllianceAssistWindow, its panel's ShowAssistAllies animated, shown without animation.</summary>
    public static void ShowAssist() => Windows.NotBuiltYet(Assist);
}
