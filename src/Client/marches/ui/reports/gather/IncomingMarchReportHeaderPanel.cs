/*
 * Fills the top card of the incoming-march report from one notification. The two public entry
 * points differ only in the radar level they hand to Fill, which writes the labels, sets the
 * banner and rewires the info button, so it can run again for the next report. The labels must be
 * assigned beforehand, while the button may be missing.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Notifications;
using Korvath.UI.ResourceManager;

namespace Korvath.UI.Panels;

/// <summary>The incoming march's head: friend or foe, what it comes to do and to which city, the radar level.</summary>
public sealed class IncomingMarchReportHeaderPanel : Behaviour
{
    public const string EnemyDeploymentIncomingText = "incoming_march_report_enemy_march_title";
    public const string AllyDeploymentIncomingText = "incoming_march_report_ally_march_title";
    public const string RadarLevelString = "incoming_march_report_radar_level";
    public const string marchNotifcation = "incoming_march_report_location";

    public Label? marchTitleText;
    public Label? marchDescriptionText;
    public Image? backgroundImage;
    public Label? radarLevelText;
    public Label? timeText;
    public Button? extendedRadarInfoButton;

    /// <summary>With a watchtower: the level the report was seen at (a level 0 report counts as level 1).</summary>
    public void OnRadarAvailable(IncomingMarchMarchNotification notification) => Fill(notification, IncomingMarchReportPanel.ShownRadarLevel(notification));

    /// <summary>
    /// Shows level 0, a figure the watchtower path cannot give because its level is raised to at
    /// least 1.
    /// </summary>
    public void OnRadarNotAvailable(IncomingMarchMarchNotification notification) => Fill(notification, 0);

    private void Fill(IncomingMarchMarchNotification notification, int radarLevel)
    {
        var ally = NotificationUtils.IsAllyMarch(notification.allianceTag);
        marchTitleText!.Text = LanguageTexts.Script(ally ? AllyDeploymentIncomingText : EnemyDeploymentIncomingText);
        marchDescriptionText!.Text = Description(notification);
        timeText!.Text = ReportTexts.TimeAgoText(notification);
        // Passed as a function, so the check reflects the moment SetBanner asks and not the moment
        // of this call.
        ReportTexts.SetBanner(backgroundImage, notification.intent, () => IsDestroyed);
        radarLevelText!.Text = LanguageTexts.Fill(RadarLevelString, "<b>" + LanguageTexts.Number(radarLevel) + "</b>");
        // Fill runs on every refresh. Without the clearing, a panel filled three times would open
        // the tier table three times per click.
        extendedRadarInfoButton?.OnClick.RemoveAllListeners();
        extendedRadarInfoButton?.OnClick.AddListener(() => WatchtowerComponent.ShowTierTable());
    }

    // The description table answers the text itself, which holds the city's place.
    private static string Description(IncomingMarchMarchNotification notification)
    {
        var text = DescriptionResourceManager.GetMarchIncoming(notification.intent);
        if (string.IsNullOrEmpty(text))
            return string.Empty;
        // The city's own name is used only if the current player has a city at the destination;
        // otherwise a general wording stands in. The name is escaped because labels read markup.
        var place = Player.GetCurrentPlayer()?.GetCity(notification.destinationX, notification.destinationY) is { } city
            ? Label.Escape(city.GetDisplayName()) : LanguageTexts.Script(marchNotifcation);
        return Korvath.UI.Descriptions.TextTemplate.Fill(text, place);
    }
}
