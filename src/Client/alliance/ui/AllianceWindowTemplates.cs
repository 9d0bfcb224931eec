/*
 * Keeps one shared set of window templates for the member alliance UI, each built when it is first
 * asked for. Callers go through the static Get, which hands the base class the current instance by
 * reference and a factory for a new one. Each property then builds its panel under the common
 * Holder and returns that same panel on later reads, independently of the other properties.
 */
using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The member alliance window's content and the templates of the windows it leads to, made once per engine host on first use.</summary>
public sealed class AllianceWindowTemplates : TemplateHolder
{
    /// <summary>
    /// Passed by reference to the base Get, which can therefore replace it; read it through Get()
    /// instead of directly.
    /// </summary>
    private static AllianceWindowTemplates? current;

    private AllianceWindowTemplates(SceneObject holder)
        : base(holder)
    {
    }

    /// <summary>
    /// The first read finds the backing field null, creates the panel and stores it; if creation
    /// throws, nothing is stored and the next read tries again.
    /// </summary>
    public HasAlliancePanel HasAlliance => field ??= HasAlliancePanel.CreateTemplate(Holder);

    public AllianceRecordsPanel RecordsPanel => field ??= AllianceRecordsPanel.CreateTemplate(Holder);

    public AllianceLogPanel LogPanel => field ??= AllianceLogPanel.CreateTemplate(Holder);

    public AllianceStorePanel StorePanel => field ??= AllianceStorePanel.CreateTemplate(Holder);

    public AllianceCoinPopUpPanel CoinPopUp => field ??= AllianceCoinPopUpPanel.CreateTemplate(Holder);

    public AllianceSettingsMenuPanel SettingsMenu => field ??= AllianceSettingsMenuPanel.CreateTemplate(Holder);

    public AllianceEditNamePanel EditNamePanel => field ??= AllianceEditNamePanel.CreateTemplate(Holder);

    public AllianceSpoilsPanel SpoilsPanel => field ??= AllianceSpoilsPanel.CreateTemplate(Holder);

    public AllianceAboutSpoilsPanel AboutSpoils => field ??= AllianceAboutSpoilsPanel.CreateTemplate(Holder);

    public AllianceAssistPanel AssistPanel => field ??= AllianceAssistPanel.CreateTemplate(Holder);

    public AlliancePactPanel PactPanel => field ??= AlliancePactPanel.CreateTemplate(Holder);

    public AllianceAboutPactsPanel AboutPacts => field ??= AllianceAboutPactsPanel.CreateTemplate(Holder);

    public AllianceMemberMenuPanel MemberMenu => field ??= AllianceMemberMenuPanel.CreateTemplate(Holder);

    public AllianceKickConfirmationPanel KickConfirmation => field ??= AllianceKickConfirmationPanel.CreateTemplate(Holder);

    public AllianceEmpireCitiesPanel EmpireCities => field ??= AllianceEmpireCitiesPanel.CreateTemplate(Holder);

    public AllianceRanksAndPermissionsPanel RanksAndPermissions => field ??= AllianceRanksAndPermissionsPanel.CreateTemplate(Holder);

    public AllianceEditAnnouncementPanel EditAnnouncement => field ??= AllianceEditAnnouncementPanel.CreateTemplate(Holder);

    /// <summary>
    /// A new template needs the same ??= form, as calling CreateTemplate directly would build
    /// another panel on each read.
    /// </summary>
    public AllianceEditDescriptionPanel EditDescription => field ??= AllianceEditDescriptionPanel.CreateTemplate(Holder);

    public static AllianceWindowTemplates Get() => Get(ref current, "Alliance Window Templates", holder => new AllianceWindowTemplates(holder));
}
