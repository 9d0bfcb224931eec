using Korvath.UI.Panels;

namespace Korvath.UI;

// The windows the member alliance window leads to. The store, the settings and the name editor are views
// of that window itself.
public sealed partial class Windows
{
    public AllianceLogPanel? allianceLogPanelTemplate { get => field ??= AllianceWindowTemplates.Get().LogPanel; set; }

    /// <summary>The alliance log in the main frame; it fills itself as it shows.</summary>
    public KorvathWindow? GetAllianceLogWindow() => allianceLogPanelTemplate == null ? null : Frame(allianceLogPanelTemplate, korvathWindowTemplate);

    public KorvathWindow? GetAllianceSpoilsWindow() => Main(AllianceWindowTemplates.Get().SpoilsPanel);

    public KorvathWindow? GetAllianceAboutSpoilsWindow() => Popup(AllianceWindowTemplates.Get().AboutSpoils);

    /// <summary>The assist window; the opener picks its tab.</summary>
    public KorvathWindow? GetAllianceAssistWindow() => Main(AllianceWindowTemplates.Get().AssistPanel);

    /// <summary>The pacts window; the opener calls <see cref="AlliancePactPanel.Init"/> with the alliance to list.</summary>
    public KorvathWindow? GetAlliancePactsWindow() => Main(AllianceWindowTemplates.Get().PactPanel);

    public KorvathWindow? GetAllianceAboutPactsWindow() => Popup(AllianceWindowTemplates.Get().AboutPacts);

    /// <summary>The member menu popup; the opener calls <see cref="AllianceMemberMenuPanel.Init"/> with the member.</summary>
    public KorvathWindow? GetAllianceMemberMenuWindow() => Popup(AllianceWindowTemplates.Get().MemberMenu);

    /// <summary>The kick confirmation popup; the opener calls <see cref="AllianceKickConfirmationPanel.Init"/> with the member.</summary>
    public KorvathWindow? GetAllianceKickConfirmWindow() => Popup(AllianceWindowTemplates.Get().KickConfirmation);

    public KorvathWindow? GetAllianceCoinInfoWindow() => Popup(AllianceWindowTemplates.Get().CoinPopUp);

    /// <summary>The alliance cities window; the opener calls <see cref="AllianceEmpireCitiesPanel.Init"/>.</summary>
    public KorvathWindow? GetAllianceEmpireCitiesWindow() => Main(AllianceWindowTemplates.Get().EmpireCities);

    public KorvathWindow? GetAllianceRanksAndPermissionsWindow() => Main(AllianceWindowTemplates.Get().RanksAndPermissions);

    /// <summary>The description editor, filled from the current alliance.</summary>
    public KorvathWindow? GetAllianceEditDescriptionWindow()
    {
        var window = Main(AllianceWindowTemplates.Get().EditDescription);
        window.GetContentPanel<AllianceEditDescriptionPanel>()?.Init();
        return window;
    }

    /// <summary>The announcement editor, filled from the current alliance.</summary>
    public KorvathWindow? GetAllianceEditAnnouncementWindow()
    {
        var window = Main(AllianceWindowTemplates.Get().EditAnnouncement);
        window.GetContentPanel<AllianceEditAnnouncementPanel>()?.Init();
        return window;
    }

    /// <summary>The leaderboards; the opener calls <see cref="Leaderboards.LeaderboardPanel.ShowLeaderboardsList"/> with the tab.</summary>
    public KorvathWindow? GetLeaderboardsWindow() => Main(Leaderboards.LeaderboardTemplates.Get().Panel);

    private KorvathWindow Main(KorvathContentPanel template) => Frame(template, korvathWindowTemplate);

    private KorvathWindow Popup(KorvathContentPanel template) => Frame(template, popupWindowTemplate);
}
