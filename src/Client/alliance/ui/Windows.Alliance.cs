using Korvath.UI.Panels;

namespace Korvath.UI;

// The alliance windows of a member. The screens the alliance's later windows bring (spoils, assistance,
// pacts, cities, ranks, the member menu, the store and settings) and the leaderboards answer none for now,
// saying so once, so every button that leads to them is wired and its caller handles the absence.
public sealed partial class Windows
{
    public const string AllianceSpoilsScreen = "Alliance spoils window";
    public const string AllianceAboutSpoilsScreen = "Alliance about spoils popup";
    public const string AllianceAssistScreen = "Alliance assist window";
    public const string AlliancePactsScreen = "Alliance pacts window";
    public const string AllianceAboutPactsScreen = "Alliance about pacts popup";
    public const string AllianceMemberMenuScreen = "Alliance member menu popup";
    public const string AllianceKickConfirmScreen = "Alliance kick confirmation popup";
    public const string AllianceCoinInfoScreen = "Alliance coin information popup";
    public const string AllianceEmpireCitiesScreen = "Alliance cities window";
    public const string AllianceRanksAndPermissionsScreen = "Alliance ranks and permissions window";
    public const string AllianceEditDescriptionScreen = "Alliance description editor";
    public const string AllianceEditAnnouncementScreen = "Alliance announcement editor";
    public const string AllianceStoreScreen = "Alliance store window";
    public const string AllianceSettingsScreen = "Alliance settings window";
    public const string AllianceEditNameScreen = "Alliance name and tag editor";
    public const string LeaderboardsScreen = "Leaderboards window";

    public AllianceLogPanel? allianceLogPanelTemplate { get => field ??= AllianceWindowTemplates.Get().LogPanel; set; }

    /// <summary>The alliance log in the main frame; it fills itself as it shows.</summary>
    public KorvathWindow? GetAllianceLogWindow() => allianceLogPanelTemplate == null ? null : Frame(allianceLogPanelTemplate, korvathWindowTemplate);

    public KorvathWindow? GetAllianceSpoilsWindow() => NotBuilt(AllianceSpoilsScreen);

    public KorvathWindow? GetAllianceAboutSpoilsWindow() => NotBuilt(AllianceAboutSpoilsScreen);

    public KorvathWindow? GetAllianceAssistWindow() => NotBuilt(AllianceAssistScreen);

    public KorvathWindow? GetAlliancePactsWindow() => NotBuilt(AlliancePactsScreen);

    public KorvathWindow? GetAllianceAboutPactsWindow() => NotBuilt(AllianceAboutPactsScreen);

    public KorvathWindow? GetAllianceMemberMenuWindow() => NotBuilt(AllianceMemberMenuScreen);

    public KorvathWindow? GetAllianceKickConfirmWindow() => NotBuilt(AllianceKickConfirmScreen);

    public KorvathWindow? GetAllianceCoinInfoWindow() => NotBuilt(AllianceCoinInfoScreen);

    public KorvathWindow? GetAllianceEmpireCitiesWindow() => NotBuilt(AllianceEmpireCitiesScreen);

    public KorvathWindow? GetAllianceRanksAndPermissionsWindow() => NotBuilt(AllianceRanksAndPermissionsScreen);

    public KorvathWindow? GetAllianceEditDescriptionWindow() => NotBuilt(AllianceEditDescriptionScreen);

    public KorvathWindow? GetAllianceEditAnnouncementWindow() => NotBuilt(AllianceEditAnnouncementScreen);

    public KorvathWindow? GetAllianceStoreWindow() => NotBuilt(AllianceStoreScreen);

    public KorvathWindow? GetAllianceSettingsWindow() => NotBuilt(AllianceSettingsScreen);

    public KorvathWindow? GetLeaderboardsWindow() => NotBuilt(LeaderboardsScreen);

    private static KorvathWindow? NotBuilt(string screen)
    {
        NotBuiltYet(screen);
        return null;
    }
}
