/*
 * Fills the sender card of an incoming march in two steps: Init stores the notification, and
 * ForAllReports writes it to the card. ForAllReports does nothing before a notification is stored.
 * It sets coordinates, name, alliance row, titles, portrait and arrival time, and can be repeated,
 * since each pass overwrites or hides what the last one left.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Descriptions;
using Korvath.UI.WorldMap;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Data.Utils;

namespace Korvath.UI.Notifications;

/// <summary>Where an incoming march starts, who sends it with which alliance, and when it arrives.</summary>
public sealed class IncomingMarchReportOriginPanel : Behaviour
{
    public const string ArrivalTimeText = "incoming_march_report_arrival_time";
    public const string UnknownText = "unknown_text";

    public CoordinatesComponent? sourceButton;
    public CoordinatesComponent? destinationButton;
    public Label? attackerNameText;
    public Label? arrivalTime;
    public Image? portraitImage;
    public Image? portraitFrameImage;
    public Transform? titlesParentTransform;
    public ReportTitlesPanel? titlesPanelTemplate;
    public SceneObject? alliancePanel;
    public Label? allianceTagText;
    public Label? allianceNameText;
    public Image? allianceImage;

    public ReportTitlesPanel? titlesPanelInstance { get; private set; }

    public IncomingMarchMarchNotification? notificationData { get; private set; }

    public void Init(IncomingMarchMarchNotification notification) => notificationData = notification;

    /// <summary>
    /// Decided by the tag alone, so an alliance name without a tag counts as no alliance. Also
    /// false before Init.
    /// </summary>
    public bool HasAlliance => !string.IsNullOrEmpty(notificationData?.allianceTag);

    /// <summary>
    /// The friendly flag only picks the portrait's frame; the rest comes from the stored
    /// notification.
    /// </summary>
    public void ForAllReports(bool isFriendly)
    {
        if (notificationData is not { } shown)
            return;
        sourceButton?.Init(shown.startX, shown.startY);
        destinationButton?.Init(shown.destinationX, shown.destinationY);
        attackerNameText!.Text = Label.Escape(Player.GetDisplayName(shown.ownerName, shown.ownerUid));
        ShowAlliance(shown);
        // Hands in the titles made last time and keeps what comes back, so that the next refresh
        // passes on the current instance.
        titlesPanelInstance = NotificationUtils.SetupReportTitles(shown, titlesParentTransform, titlesPanelTemplate, titlesPanelInstance);
        if (portraitImage != null)
            SpriteResourceUtils.SetPortraitImage(PlayerUtils.GetPortraitSpriteName(shown.ownerIcon), portraitImage, true);
        if (portraitFrameImage != null)
            SpriteResourceUtils.SetCoreUIImage(NotificationUtils.GetNotificationFrameName(isFriendly), portraitFrameImage, true);
        // The seconds count from when the report was sent, not from now: sent at 1000 with 90
        // seconds to go reads as 1090, however late the report is opened. Without a figure the
        // unknown text appears.
        var moment = shown.secondsToArrival is { } seconds
            ? TimeUtils.LongDateTimeDisplay(shown.notification.SentTime + seconds, Player.GetCurrentPlayer()?.GetUserLanguage())
            : LanguageTexts.Script(UnknownText);
        arrivalTime!.Text = LanguageTexts.Script(ArrivalTimeText) + ": " + TextUtils.ColorTag(moment, Korvath.UI.Panels.ReportParchment.HighlightHex);
    }

    public void SetFactionIcon(int factionId)
    {
        if (allianceImage != null)
            SpriteResourceUtils.SetFactionImage(FactionDescriptions.GetSpriteNameByFaction((FactionType)factionId), allianceImage, true);
    }

    /// <summary>
    /// Has three outcomes: no tag hides the row, a tag alone shows just the tag, and a tag with a
    /// name shows both and may add the faction icon.
    /// </summary>
    private void ShowAlliance(IncomingMarchMarchNotification shown)
    {
        if (!HasAlliance)
        {
            alliancePanel?.SetActive(false);
            return;
        }
        alliancePanel?.SetActive(true);
        allianceTagText!.Owner.SetActive(true);
        allianceTagText.Text = "[" + Label.Escape(shown.allianceTag) + "]";
        var named = !string.IsNullOrEmpty(shown.allianceName);
        allianceNameText!.Owner.SetActive(named);
        allianceNameText.Text = named ? Label.Escape(shown.allianceName) : string.Empty;
        // Switched off first, so that the previous report's faction does not linger when this one
        // has no name or faction.
        if (allianceImage != null)
            allianceImage.Enabled = false;
        if (named && shown.allianceFaction is { } faction)
            SetFactionIcon(faction);
    }
}
