/*
 * Builds the notification row for a march heading to one of the player's tiles. GetNotificationUI
 * creates the entry and asks GetInfoText for the info line together with a friend flag, and that
 * one flag then picks both the frame and the title, so the two can't disagree. GetInfoText works
 * from the march's intent, the alliance tag and whether the player has a city at the destination.
 * The class keeps no state: the notification is passed into each method, and the row's button
 * hands it to OnButtonPress, which opens the report.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Text.Language;
using Korvath.Utils;

namespace Korvath.UI.Notifications;

/// <summary>A march is on its way to one of the player's tiles: who sends it, what for, friend or foe.</summary>
public sealed class IncomingMarchMarchNotificationComponent : NotificationComponent<IncomingMarchMarchNotification>
{
    public const string friendlyTitle = "notification_incoming_march_friendly_title";
    public const string enemyTitle = "notification_incoming_march_enemy_title";
    public const string targetLocation = "notification_incoming_march_target_location";
    public const string buttonText = "notification_incoming_march_march_button_text";
    public const string assistInfo = "notification_incoming_march_assist_info";
    public const string deliveryInfo = "notification_incoming_march_delivery_info";
    /// <summary>
    /// Filled with the sender and the place. The variant without a location takes the sender alone,
    /// whereas the scout's variant without a location still takes the coordinates as a second
    /// argument.
    /// </summary>
    public const string attackPlayerDestroyInfo = "notification_incoming_march_attack_player_destroy_info";
    public const string attackPlayerDestroyInfoNoLocation = "notification_incoming_march_attack_player_destroy_info_no_location";
    public const string attackMarchInfo = "notification_incoming_march_attack_march_info";
    public const string attackScoutInfo = "notification_incoming_march_attack_scout_info";
    public const string attackScoutInfoNoLocation = "notification_incoming_march_attack_scout_info_no_location";
    public const string enemyCollisionInfo = "notification_incoming_march_enemy_collision_info";
    public const string allyGatherCollisionInfo = "notification_incoming_march_ally_gather_collision_info";
    public const string allyContestCollisionInfo = "notification_incoming_march_ally_contest_collision_info";
    public const string rallyInfo = "notification_incoming_march_enemy_rally_info";
    public const string rallyTransferInfo = "notification_incoming_march_ally_rally_transfer_info";
    public const string genericInfo = "notification_incoming_march_generic_info";

    protected override SceneObject? GetNotificationUI(IncomingMarchMarchNotification notification, Transform parent)
    {
        var entry = CreatePlayerButtonNotificationUI(parent);
        var (info, friendly) = GetInfoText(notification);
        MarchRows.Portrait(entry, notification.ownerIcon);
        MarchRows.PlayerFrame(entry, friendly);
        MarchRows.SetTitleColour(entry, ColorDefines.Header2Color);
        SetBasicButtonNotificationData(notification, entry, LanguageTexts.Script(friendly ? friendlyTitle : enemyTitle), info, LanguageTexts.Script(buttonText));
        MarchRows.Wire(entry, () => OnButtonPress(notification));
        return entry.Owner;
    }

    public static void OnButtonPress(IncomingMarchMarchNotification notification) => ReportOpeners.OpenIncomingMarchReport(notification);

    /// <summary>The info line by the march's intent, and whether the march comes as a friend.</summary>
    public static (string Info, bool Friendly) GetInfoText(IncomingMarchMarchNotification notification)
    {
        // Empty when the player has no city or encampment on the tile, or when there is no current
        // player; hasPlace then steers the attack, scout and assist arms to wording without a
        // place name.
        var place = MarchEntryTexts.OwnPlace(notification.destinationX, notification.destinationY);
        var hasPlace = place.Length > 0;
        var shownPlace = TextUtils.ColorTag(place, ColorDefines.whiteHex);
        var sender = GetEnemyLabel(notification);
        var ally = NotificationUtils.IsAllyMarch(notification.allianceTag);
        // Attacks and rallies are always false here, deliveries and rally joins always true.
        // Assist follows hasPlace; gather, contest and the fallback follow the alliance check. A
        // gather march from an ally gives allyGatherCollisionInfo and true, the same march from a
        // stranger enemyCollisionInfo and false. An intent with no arm of its own ends in
        // genericInfo, so a new one needs an arm to get its own wording.
        return notification.intent switch
        {
            MarchIntent.AttackScout => (hasPlace
                ? LanguageTexts.Fill(attackScoutInfo, sender, shownPlace)
                : LanguageTexts.Fill(attackScoutInfoNoLocation, sender, NotificationUtils.Highlight(MarchEntryTexts.Pair(notification.destinationX, notification.destinationY))), false),
            MarchIntent.AttackMarch => (LanguageTexts.Fill(attackMarchInfo, sender), false),
            MarchIntent.AttackPlayerDestroy => (hasPlace
                ? LanguageTexts.Fill(attackPlayerDestroyInfo, sender, shownPlace)
                : LanguageTexts.Fill(attackPlayerDestroyInfoNoLocation, sender), false),
            MarchIntent.Assist => (LanguageTexts.Fill(assistInfo, sender,
                hasPlace ? shownPlace : TextUtils.ColorTag(LanguageTexts.Script(targetLocation), ColorDefines.whiteHex)), hasPlace),
            MarchIntent.Delivery => (LanguageTexts.Fill(deliveryInfo, GetAllyLabel(notification)), true),
            MarchIntent.Gather => (LanguageTexts.Fill(ally ? allyGatherCollisionInfo : enemyCollisionInfo, sender), ally),
            MarchIntent.Contest => (LanguageTexts.Fill(ally ? allyContestCollisionInfo : enemyCollisionInfo, sender), ally),
            MarchIntent.JoinRally => (LanguageTexts.Fill(rallyTransferInfo, GetAllyLabel(notification)), true),
            MarchIntent.Rally => (LanguageTexts.Fill(rallyInfo, sender), false),
            _ => (LanguageTexts.Fill(genericInfo, sender), ally),
        };
    }

    /// <summary>
    /// Makes the same label as GetEnemyLabel, so swapping one for the other changes nothing on
    /// screen. A sender shown as Ann with the tag ABC reads "Ann [ABC]", and without a tag just
    /// "Ann".
    /// </summary>
    public static string GetAllyLabel(IncomingMarchMarchNotification notification) =>
        MarchEntryTexts.SenderLabel(notification.ownerName, notification.ownerUid, notification.allianceTag);

    public static string GetEnemyLabel(IncomingMarchMarchNotification notification) =>
        MarchEntryTexts.SenderLabel(notification.ownerName, notification.ownerUid, notification.allianceTag);
}
