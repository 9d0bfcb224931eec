/*
 * Fills the occupier section from the target fields of a scout report. Init does it in one pass
 * and keeps no copy of the report, so it has to run again for each new one. Alliance name,
 * alliance tag and power are each tested on their own, as a report may carry one without the
 * others.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Descriptions;
using Korvath.UI.Notifications;
using Korvath.UI.ResourceManager;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>Who holds the scouted target: portrait, name, alliance and power.</summary>
public sealed class ScoutingReportOccupierPanel : Behaviour
{
    public Image? playerPortrait;
    public Image? playerPortraitFrame;
    public Label? occupierName;
    public Label? allianceTagText;
    public SceneObject? alliancePanel;
    public Label? allianceNameText;
    public Image? occupierAllianceImage;
    public Label? occupierPower;

    public void Init(InteractScoutMarchNotification notification)
    {
        var player = Player.GetCurrentPlayer();
        // Ally means that both sides have an alliance and the uids match; a missing player, or a
        // side without an alliance, gives the frame for non-allies.
        var ally = player != null && player.HasAlliance() && notification.targetAllianceUid.HasValue
            && notification.targetAllianceUid == player.AllianceUid;
        if (playerPortrait != null)
            SpriteResourceUtils.SetPortraitImage(PlayerUtils.GetPortraitSpriteName(notification.targetOwnerIcon), playerPortrait, true);
        if (playerPortraitFrame != null)
            SpriteResourceUtils.SetCoreUIImage(NotificationUtils.GetNotificationFrameName(ally), playerPortraitFrame, true);
        // Names are escaped because labels read markup, so that such characters in a name appear
        // as text.
        occupierName!.Text = Label.Escape(Player.GetDisplayName(notification.targetOwnerName, notification.targetOwnerUid ?? 0));
        var hasAlliance = !string.IsNullOrEmpty(notification.targetAllianceName);
        alliancePanel?.SetActive(hasAlliance);
        allianceNameText!.Text = hasAlliance ? Label.Escape(notification.targetAllianceName) : string.Empty;
        if (hasAlliance && occupierAllianceImage != null)
            SpriteResourceUtils.SetFactionImage(FactionDescriptions.GetSpriteNameByFaction((FactionType)notification.targetAllianceFaction), occupierAllianceImage, true);
        var hasTag = !string.IsNullOrEmpty(notification.targetAllianceTag);
        allianceTagText!.Enabled = hasTag;
        allianceTagText.Text = hasTag ? "[" + Label.Escape(notification.targetAllianceTag) + "]" : string.Empty;
        // A missing power switches the label off, while a reported 0 is still shown.
        occupierPower!.Enabled = notification.targetPower.HasValue;
        occupierPower.Text = notification.targetPower is { } power ? FormatUtils.LargeValueFormat(power) : string.Empty;
    }
}
