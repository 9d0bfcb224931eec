/*
 * Builds the notification rows for what happens to marches: arrivals, deliveries, scouting,
 * gathering, fights, rallies and champions coming home. Each component turns one kind of
 * notification into a row: GetNotificationUI creates an entry under the given parent, writes its
 * texts, usually adds a picture, a frame and a button that opens a report, and returns the entry's
 * owner object. The shared base class supplies the entries and the data setters, MarchRows the
 * smaller steps, and MarchEntryTexts the wording of places and coordinates. The components keep no
 * changing state, so what a row shows comes from its notification and from lookups made while it
 * is built.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Notifications;

/// <summary>An ally's troops arrived to guard the player's city.</summary>
public sealed class ReceivedAssistMarchNotificationComponent : NotificationComponent<MarchNotification>
{
    public const string TitleKey = "notification_received_assist_march_title";
    public const string InfoKey = "notification_station_received_march_info";

    protected override SceneObject? GetNotificationUI(MarchNotification notification, Transform parent)
    {
        var entry = CreateMarchNotificationUI(parent);
        // The last argument is false here and in PopulateMarchInfoString below. The rows for
        // departing and returning station troops pass true to both calls, so check both when
        // copying one row into another.
        SetMarchNotificationData(notification, entry, LanguageTexts.Fill(TitleKey, notification.ownerName), notification.intent, false);
        MarchRows.SetInfo(entry, NotificationUtils.PopulateMarchInfoString(InfoKey, notification, false));
        MarchRows.Portrait(entry, notification.ownerIcon);
        MarchRows.PlayerFrame(entry, true);
        MarchRows.MarchReportButton(entry, notification);
        return entry.Owner;
    }
}

/// <summary>Resources an ally sent reached the player.</summary>
public sealed class ReceivedDeliveryMarchNotificationComponent : NotificationComponent<MarchNotification>
{
    public const string TitleKey = "delivery_received";
    public const string InfoKey = "notification_received_delivery_march_info";

    protected override SceneObject? GetNotificationUI(MarchNotification notification, Transform parent)
    {
        var entry = CreateMarchNotificationUI(parent);
        // This row doesn't go through SetMarchNotificationData. Unread look, title, info and time
        // are set one by one, and a step left out here is not made up for by a later call in this
        // method.
        ApplyDefaultUnreadFormatting(notification, entry);
        // An entry without a title element still gets its info, portrait and button.
        if (entry.titleText != null)
            entry.titleText.Text = LanguageTexts.Script(TitleKey);
        // The tag brings its own leading space and is empty when there is no alliance, so it can
        // be appended without a check: Ann with the tag ABC reads "Ann [ABC]", Ann without one
        // reads "Ann".
        var tag = string.IsNullOrEmpty(notification.allianceTag) ? string.Empty : TextUtils.ColorTag(" [" + notification.allianceTag + "]", ColorDefines.MainBodyHighlightHex);
        MarchRows.SetInfo(entry, LanguageTexts.Fill(InfoKey, TextUtils.ColorTag(notification.ownerName, ColorDefines.whiteHex) + tag));
        MarchRows.SetTime(entry, notification.notification.SentTime);
        MarchRows.Portrait(entry, notification.ownerIcon);
        MarchRows.PlayerFrame(entry, true);
        MarchRows.MarchReportButton(entry, notification);
        return entry.Owner;
    }
}

/// <summary>Someone scouted the player: who, and which of the player's cities or which tile.</summary>
public sealed class ScoutedNotificationComponent : NotificationComponent<ScoutedNotification>
{
    public const string TitleKey = "notification_scouted_title";
    /// <summary>
    /// Filled with the scout and then the name of the place. The text without a location takes the
    /// tile's coordinates as its second argument instead, so both texts need room for two.
    /// </summary>
    public const string InfoKey = "notification_scouted_info";
    public const string NoLocationInfoKey = "notification_scouted_info_no_location";

    protected override SceneObject? GetNotificationUI(ScoutedNotification notification, Transform parent)
    {
        var entry = CreatePlayerNotificationUI(parent);
        MarchRows.Portrait(entry, notification.ownerIcon);
        // False is the value an unfriendly incoming march passes too, so a scout gets the same
        // frame as an enemy sender.
        MarchRows.PlayerFrame(entry, false);
        // No button is wired in this row; it only tells the player what happened.
        SetBasicNotificationData(notification, entry, LanguageTexts.Script(TitleKey), GetInfo(notification));
        return entry.Owner;
    }

    /// <summary>
    /// Says who scouted and where. If the player has a city or encampment on the tile, its name is
    /// used, otherwise the bare coordinates: with nothing of the player's at 12 and 40, the place
    /// reads "(12, 40)". The same fallback covers the case of no current player, because OwnPlace
    /// returns an empty string then as well.
    /// </summary>
    public static string GetInfo(ScoutedNotification notification)
    {
        var tag = string.IsNullOrEmpty(notification.allianceTag) ? string.Empty : "[" + notification.allianceTag + "]";
        // Name and tag are joined first and highlighted as one piece, unlike in the delivery row,
        // where the name is white and only the tag has the highlight colour.
        var scout = NotificationUtils.Highlight(Player.GetDisplayName(notification.ownerName, notification.ownerUid) + " " + tag);
        var place = MarchEntryTexts.OwnPlace(notification.destinationX, notification.destinationY);
        return place.Length > 0
            ? LanguageTexts.Fill(InfoKey, scout, NotificationUtils.Highlight(place))
            : LanguageTexts.Fill(NoLocationInfoKey, scout, NotificationUtils.Highlight(MarchEntryTexts.Pair(notification.destinationX, notification.destinationY)));
    }
}

/// <summary>The troops an ally had stationed with the player left.</summary>
public sealed class AssistDepartedMarchNotificationComponent : NotificationComponent<MarchNotification>
{
    public const string TitleKey = "notification_assist_departed_march_title";
    public const string InfoKey = "notification_assist_departed_march_info";

    protected override SceneObject? GetNotificationUI(MarchNotification notification, Transform parent)
    {
        var entry = CreateMarchNotificationUI(parent);
        // True goes to this call and to PopulateMarchInfoString below, the opposite of the row for
        // arriving assist troops. Title, portrait and frame are otherwise handled the same way in
        // both rows.
        SetMarchNotificationData(notification, entry, LanguageTexts.Fill(TitleKey, notification.ownerName), notification.intent, true);
        MarchRows.SetInfo(entry, NotificationUtils.PopulateMarchInfoString(InfoKey, notification, true));
        MarchRows.Portrait(entry, notification.ownerIcon);
        MarchRows.PlayerFrame(entry, true);
        MarchRows.MarchReportButton(entry, notification);
        return entry.Owner;
    }
}

/// <summary>A march came home; its title and button name what it went out to do, the button opens the march report.</summary>
public sealed class ReturnMarchNotificationComponent : NotificationComponent<MarchNotification>
{
    public const string ScoutReturnedTitle = "notification_march_return_scout_returned";
    public const string GatherCompleteTitle = "notification_march_return_gather_complete";
    public const string DeploymentReturnedTitle = "notification_march_return_deployment_returned";

    protected override SceneObject? GetNotificationUI(MarchNotification notification, Transform parent)
    {
        var entry = CreateMarchNotificationUI(parent);
        // Title and caption are chosen as a pair, so both name the same errand. A gather march
        // gives GatherCompleteTitle with GatherReport. An intent other than scouting or gathering
        // takes the general deployment pair, so an intent added later still gets a complete row
        // without a change here.
        var (title, label) = notification.intent switch
        {
            MarchIntent.AttackScout => (ScoutReturnedTitle, NotificationReportKeys.ScoutReport),
            MarchIntent.Gather => (GatherCompleteTitle, NotificationReportKeys.GatherReport),
            _ => (DeploymentReturnedTitle, NotificationReportKeys.MarchReport),
        };
        // The switch yields keys, not finished texts: the title is looked up here, while the
        // caption's key goes to SetLabel as it is.
        SetMarchNotificationData(notification, entry, LanguageTexts.Script(title), notification.intent, false);
        MarchRows.SetLabel(entry, label);
        MarchRows.Portrait(entry, notification.ownerIcon);
        MarchRows.PlayerFrame(entry, true);
        MarchRows.MarchReportButton(entry, notification);
        return entry.Owner;
    }
}

/// <summary>A march began its work at its target: gathering, contesting or securing.</summary>
public sealed class MarchInteractingNotificationComponent : NotificationComponent<MarchInteractingNotification>
{
    public const string GatheringTitle = "notification_march_interact_gathering_commenced";
    public const string ContestTitle = "notification_march_interact_contest_commenced";
    public const string SecureTitle = "notification_march_interact_secure_commenced";

    protected override SceneObject? GetNotificationUI(MarchInteractingNotification notification, Transform parent)
    {
        var entry = CreateMarchNotificationUI(parent);
        // Null marks an intent that has no title here. Unlike the return row, this one has no
        // general title to fall back on, because the title states which work has begun.
        var title = notification.intent switch
        {
            MarchIntent.Gather => GatheringTitle,
            MarchIntent.Contest => ContestTitle,
            MarchIntent.Secure => SecureTitle,
            _ => null,
        };
        // An unknown intent is logged and SetMarchNotificationData is skipped, yet the row is
        // still returned and its button still opens the march report. To support another intent,
        // add its title to the switch above; nothing else in this method depends on the intent's
        // value.
        if (title == null)
            LogUtils.LogError("Interacting notification for unknown intent: " + notification.intent);
        else
            SetMarchNotificationData(notification, entry, LanguageTexts.Script(title), notification.intent, false);
        // The lambda holds on to this notification, so a click that comes much later still opens
        // the report of this row's march.
        MarchRows.Wire(entry, () => ReportOpeners.OpenMarchReport(notification));
        MarchRows.SetLabelOnce(entry, NotificationReportKeys.MarchReport);
        return entry.Owner;
    }
}

/// <summary>The player recalled a march that was heading for another player's tile.</summary>
public sealed class RecallMarchNotificationComponent : NotificationComponent<RecallMarchNotification>
{
    public const string TitleKey = "notification_recall_march_title";
    public const string InfoKey = "notification_recall_march_info";

    protected override SceneObject? GetNotificationUI(RecallMarchNotification notification, Transform parent)
    {
        var entry = CreateMarchNotificationUI(parent);
        // The row is about the player whose tile was the target. Title, info and portrait
        // therefore come from the targetOwner fields, not from the march's owner, and the frame is
        // the unfriendly one.
        SetMarchNotificationData(notification, entry, LanguageTexts.Fill(TitleKey, notification.targetOwnerName), notification.intent, false);
        MarchRows.SetInfo(entry, LanguageTexts.Fill(InfoKey, "<b>" + notification.targetOwnerName + "</b>"));
        MarchRows.Portrait(entry, notification.targetOwnerIcon);
        MarchRows.PlayerFrame(entry, false);
        MarchRows.MarchReportButton(entry, notification);
        return entry.Owner;
    }
}

/// <summary>The player's troops reached an ally's city to guard it.</summary>
public sealed class InteractAssistMarchNotificationComponent : NotificationComponent<InteractAssistMarchNotification>
{
    public const string TitleKey = "notification_interact_assist_march_title";
    public const string InfoKey = "notification_interact_assist_march_info";

    protected override SceneObject? GetNotificationUI(InteractAssistMarchNotification notification, Transform parent)
    {
        var entry = CreatePlayerButtonNotificationUI(parent);
        MarchRows.Portrait(entry, notification.targetOwnerIcon);
        MarchRows.PlayerFrame(entry, true);
        // The ally's display name is worked out from the stored name and the uid together. This
        // setter takes title, info and caption in one call, each as finished text, so the
        // caption's key is looked up here.
        SetBasicButtonNotificationData(notification, entry, LanguageTexts.Fill(TitleKey, Player.GetDisplayName(notification.targetOwnerName, notification.targetOwnerUid)),
            NotificationUtils.PopulateMarchInfoString(InfoKey, notification, false), LanguageTexts.Script(NotificationReportKeys.MarchReport));
        MarchRows.Wire(entry, () => ReportOpeners.OpenMarchReport(notification));
        // SetLabelOnce is given the key itself, whereas the setter above received the text looked
        // up from the same key. Changing the caption means changing both places.
        MarchRows.SetLabelOnce(entry, NotificationReportKeys.MarchReport);
        return entry.Owner;
    }
}

/// <summary>The player's delivery reached its receiver.</summary>
public sealed class InteractDeliveryMarchNotificationComponent : NotificationComponent<InteractDeliveryMarchNotification>
{
    public const string TitleKey = "notification_interact_delivery_march_title";
    public const string InfoKey = "notification_interact_delivery_march_info";

    protected override SceneObject? GetNotificationUI(InteractDeliveryMarchNotification notification, Transform parent)
    {
        var entry = CreatePlayerButtonNotificationUI(parent);
        MarchRows.Portrait(entry, notification.ownerIcon);
        MarchRows.PlayerFrame(entry, true);
        // The title names the receiver, but the info gives only the coordinates.
        // MarchEntryTexts.OwnPlace would not help to name the target, as it looks up the current
        // player's own cities only. A delivery to 12 and 40 is told as "(12, 40)", highlighted.
        SetBasicButtonNotificationData(notification, entry, LanguageTexts.Fill(TitleKey, Player.GetDisplayName(notification.targetOwnerName, notification.targetOwnerUid)),
            LanguageTexts.Fill(InfoKey, NotificationUtils.Highlight(MarchEntryTexts.Pair(notification.destinationX, notification.destinationY))),
            LanguageTexts.Script(NotificationReportKeys.MarchReport));
        MarchRows.Wire(entry, () => ReportOpeners.OpenMarchReport(notification));
        MarchRows.SetLabelOnce(entry, NotificationReportKeys.MarchReport);
        return entry.Owner;
    }
}

/// <summary>Troops the player had stationed with an ally were sent home.</summary>
public sealed class StationReturningMarchNotificationComponent : NotificationComponent<StationReturningMarchNotification>
{
    public const string TitleKey = "notification_station_returning_march_title";
    public const string InfoKey = "notification_station_returning_march_info";

    protected override SceneObject? GetNotificationUI(StationReturningMarchNotification notification, Transform parent)
    {
        var entry = CreateMarchNotificationUI(parent);
        // The target owner is the ally who hosted the troops, so title and portrait show the host
        // and not the player. As in the row for departing assist troops, both this call and
        // PopulateMarchInfoString get true.
        SetMarchNotificationData(notification, entry, LanguageTexts.Fill(TitleKey, notification.targetOwnerName), notification.intent, true);
        MarchRows.SetInfo(entry, NotificationUtils.PopulateMarchInfoString(InfoKey, notification, true));
        MarchRows.Portrait(entry, notification.targetOwnerIcon);
        MarchRows.PlayerFrame(entry, true);
        MarchRows.MarchReportButton(entry, notification);
        return entry.Owner;
    }
}

/// <summary>The player's scouts came back with a report on a city, a location or a tile.</summary>
public sealed class InteractScoutMarchNotificationComponent : NotificationComponent<InteractScoutMarchNotification>
{
    public const string TitleKey = "notification_interact_scout_march_title";
    public const string ButtonKey = "notification_interact_scout_march_button_text";
    public const string CityInfoKey = "notification_interact_scout_march_city_info";
    public const string LocationInfoKey = "notification_interact_scout_march_location_info";
    public const string EnemyTileKey = "notification_interact_scout_march_enemy_tile";
    public const string EmptyTileKey = "notification_interact_scout_march_empty_tile";
    /// <summary>
    /// Stands for any scouted city whose subtype is not City.OutpostSubtype; encampments take their
    /// text from CityDemolishedMiscNotificationComponent instead.
    /// </summary>
    public const string MainBaseName = "main_base_name";

    protected override SceneObject? GetNotificationUI(InteractScoutMarchNotification notification, Transform parent)
    {
        var entry = CreatePlayerButtonNotificationUI(parent);
        // The scouts are the player's own, so the portrait is the current player's champion icon
        // and needs nothing from the notification. Without a current player the icon is 0.
        MarchRows.Portrait(entry, Player.GetCurrentPlayer()?.HeroIcon ?? 0);
        MarchRows.PlayerFrame(entry, false);
        SetBasicButtonNotificationData(notification, entry, LanguageTexts.Script(TitleKey), GetInfoText(notification), LanguageTexts.Script(ButtonKey));
        MarchRows.Wire(entry, () => ReportOpeners.OpenScoutReport(notification));
        // Building this row has a side effect: while the notification is not marked as read,
        // SendHostileScoutTask is executed. This hangs on the building, not on a click, so
        // building the row again for a still unread notification executes the task again. Nothing
        // in this method marks the notification as read.
        if (!notification.NotificationDisplayRead)
            new SendHostileScoutTask().Execute();
        return entry.Owner;
    }

    /// <summary>
    /// Describes what was scouted, going from the most specific finding to the least, and the first
    /// match wins: a city, a location, a tile of another alliance, then the empty-tile text. Keep
    /// this order. A city whose owner has an alliance would be told as a mere enemy tile if the
    /// alliance check came first.
    /// </summary>
    public static string GetInfoText(InteractScoutMarchNotification notification)
    {
        // The subtype decides twice: its presence says that a city was scouted, and its value says
        // whether that city is an encampment or a main base.
        if (notification.citySubtype != null)
        {
            // The tag is added only when there is one, giving "Ann [ABC]" or "Ann". The stored
            // name is used as it is, without the display name lookup that other rows make.
            var owner = notification.targetOwnerName + (string.IsNullOrEmpty(notification.targetAllianceTag) ? string.Empty : " [" + notification.targetAllianceTag + "]");
            var kind = LanguageTexts.Script(notification.citySubtype == City.OutpostSubtype ? CityDemolishedMiscNotificationComponent.EncampmentText : MainBaseName);
            return LanguageTexts.Fill(CityInfoKey, owner, kind);
        }
        // Only the presence of the location matters here; its name is looked up from
        // locationSubtype.
        if (notification.location != null)
            return LanguageTexts.Fill(LocationInfoKey, MarchRows.LocationName(notification.locationSubtype));
        // A tile without an alliance uid fails the pattern and goes on to the text below. With no
        // current player the comparison is against 0. For example, tile alliance 7 against the
        // player's 5 gives the enemy text, while 7 against 7 falls through to EmptyTileKey.
        if (notification.targetAllianceUid is { } alliance && alliance != (Player.GetCurrentPlayer()?.AllianceUid ?? 0))
            return LanguageTexts.Script(EnemyTileKey);
        return LanguageTexts.Script(EmptyTileKey);
    }
}

/// <summary>A march could not do what it was sent for.</summary>
public sealed class InteractFailedMarchNotificationComponent : NotificationComponent<InteractFailedMarchNotification>
{
    public const string TitleKey = "notification_interact_failed_march_title";
    public const string InfoKey = "notification_interact_failed_march_info";

    protected override SceneObject? GetNotificationUI(InteractFailedMarchNotification notification, Transform parent)
    {
        var entry = CreateMarchNotificationUI(parent);
        // Title and info are fixed texts without arguments, so they read the same whatever the
        // march was sent for. The intent is handed on to SetMarchNotificationData only.
        SetMarchNotificationData(notification, entry, LanguageTexts.Script(TitleKey), notification.intent, false);
        MarchRows.SetInfo(entry, LanguageTexts.Script(InfoKey));
        MarchRows.Portrait(entry, notification.ownerIcon);
        MarchRows.PlayerFrame(entry, true);
        MarchRows.MarchReportButton(entry, notification);
        return entry.Owner;
    }
}

/// <summary>Troops moved into another of the player's cities.</summary>
public sealed class InteractTransferMarchNotificationComponent : NotificationComponent<InteractTransferMarchNotification>
{
    public const string TitleKey = "notification_interact_transfer_march_title";
    public const string NoLocationTitleKey = "notification_interact_transfer_march_no_location_title";
    public const string InfoKey = "notification_interact_transfer_march_info";

    protected override SceneObject? GetNotificationUI(InteractTransferMarchNotification notification, Transform parent)
    {
        var entry = CreateMarchNotificationUI(parent);
        var title = notification.structureType != null ? LanguageTexts.Fill(TitleKey, string.Empty) : LanguageTexts.Script(NoLocationTitleKey);
        SetMarchNotificationData(notification, entry, title, notification.intent, false);
        MarchRows.SetInfo(entry, LanguageTexts.Script(InfoKey));
        MarchRows.Portrait(entry, notification.ownerIcon);
        // A transfer starts and ends with the player's own cities, so the frame is the friendly
        // one and no other player's name or portrait is needed.
        MarchRows.PlayerFrame(entry, true);
        MarchRows.MarchReportButton(entry, notification);
        return entry.Owner;
    }
}

/// <summary>An encampment was founded at the march's target.</summary>
public sealed class InteractBuildMarchNotificationComponent : NotificationComponent<InteractBuildMarchNotification>
{
    public const string TitleKey = "notification_interact_build_march_title";
    public const string InfoKey = "notification_interact_build_march_info";

    protected override SceneObject? GetNotificationUI(InteractBuildMarchNotification notification, Transform parent)
    {
        var entry = CreateMarchSimpleNotificationUI(parent);
        // When no name is found for the subtype, the lookup gives null and the unknown text takes
        // its place. The result is kept in a variable because title and info both use it, so the
        // two always name the structure alike.
        var name = LanguageContextHelper.GetStructureNameFromMold(notification.structureSubtype) ?? LanguageTexts.Script(EntryTexts.UnknownKey);
        SetMarchNotificationData(notification, entry, LanguageTexts.Fill(TitleKey, name), notification.intent, false);
        // The name comes first and the coordinates second; the text under InfoKey has to take them
        // in that order.
        MarchRows.SetInfo(entry, LanguageTexts.Fill(InfoKey, name, MarchEntryTexts.Pair(notification.destinationX, notification.destinationY)));
        // The sprite reaches the entry through the first callback. The second callback does
        // nothing, so when it is the one called, the row simply keeps the icon it had.
        SpriteResourceManager.GetStructureSprite(notification.structureSubtype, entry.SetIconSprite, static (_, _) => { });
        MarchRows.StructureFrame(entry);
        MarchRows.MarchReportButton(entry, notification);
        return entry.Owner;
    }
}

/// <summary>A gathering march is on its way home with what the field gave.</summary>
public sealed class InteractGatherMarchNotificationComponent : NotificationComponent<InteractGatherMarchNotification>
{
    public const string TitleKey = "notification_march_interact_gather_returning_title";
    public const string InfoKey = "notification_march_interact_gather_returning_info";

    protected override SceneObject? GetNotificationUI(InteractGatherMarchNotification notification, Transform parent)
    {
        var entry = CreateLocationButtonNotificationUI(parent);
        // May be null for a subtype that has no mold. The sprite request is then skipped, and the
        // currency lookup also ends in null. Where a mold lists several currencies, only the first
        // is named: a field listing wood and stone is told as wood.
        var mold = MarchRows.Location(notification.locationSubtype);
        if (mold != null)
            SpriteResourceManager.GetLocationSprite(mold, entry.SetIconSprite, static (_, _) => { });
        // A field of no known kind, or one that yields nothing named, is still told as a gathering.
        var currency = mold?.currencies is { Length: > 0 } currencies ? currencies[0]?.name : null;
        // The currency can still be null at this point; which wording stands in for it is left to
        // EntryTexts.NameOr, so no check is needed here.
        SetBasicButtonNotificationData(notification, entry, LanguageTexts.Script(TitleKey), LanguageTexts.Fill(InfoKey, EntryTexts.NameOr(currency)),
            LanguageTexts.Script(NotificationReportKeys.GatherReport));
        MarchRows.Wire(entry, () => ReportOpeners.OpenGatherReport(notification));
        return entry.Owner;
    }
}

/// <summary>A march fought a computer-ruled location: the fight's header naming the location.</summary>
public sealed class InteractAttackNpcMarchNotificationComponent : NotificationComponent<InteractAttackNpcMarchNotification>
{
    protected override SceneObject? GetNotificationUI(InteractAttackNpcMarchNotification notification, Transform parent)
    {
        var entry = CreateMarchSimpleNotificationUI(parent);
        // The header of this row is written by HandleSettingHeaderData, not by
        // SetMarchNotificationData. Time, notificationData and the unread look are therefore set
        // by hand, and the rally row below does the same.
        MarchRows.SetTime(entry, notification.notification.SentTime);
        entry.notificationData = notification;
        ApplyDefaultUnreadFormatting(notification, entry);
        // The stored outcome goes unchanged both to the header and to the display string, so the
        // two describe the same result. The rally row converts its outcome first.
        CombatMarchNotificationComponent.HandleSettingHeaderData(entry, notification.outcome,
            NotificationUtils.ReturnDisplayString(notification.source, notification.outcome, false), MarchRows.LocationName(notification.subtype));
        MarchRows.LocationPicture(entry, notification.locationSubtype);
        MarchRows.StructureFrame(entry);
        // The click goes through the combat rows' own handler, so a fight against a location opens
        // its report in the same way as the rally row below.
        MarchRows.Wire(entry, () => CombatMarchNotificationComponent.OnCombatReportClicked(notification));
        MarchRows.SetLabelOnce(entry, NotificationReportKeys.BattleReport);
        return entry.Owner;
    }
}

/// <summary>The player's rally fought a computer-ruled location.</summary>
public sealed class InteractRallyNPCNotificationComponent : NotificationComponent<InteractRallyNPCNotification>
{
    protected override SceneObject? GetNotificationUI(InteractRallyNPCNotification notification, Transform parent)
    {
        var entry = CreateMarchSimpleNotificationUI(parent);
        MarchRows.SetTime(entry, notification.notification.SentTime);
        entry.notificationData = notification;
        ApplyDefaultUnreadFormatting(notification, entry);
        // Worked out once from the source and the stored outcome, then given to both the header
        // and the display string. Using notification.outcome in one of those places could make the
        // header and its text tell different results.
        var outcome = NotificationUtils.GetMarchOutcomeForDisplay(notification.source, notification.outcome);
        // The display string is asked for with true as its last argument, where the row for a
        // single march passes false. Keep that difference if the two methods are ever merged.
        CombatMarchNotificationComponent.HandleSettingHeaderData(entry, outcome,
            NotificationUtils.ReturnDisplayString(notification.source, outcome, true), MarchRows.LocationName(notification.locationSubtype));
        MarchRows.LocationPicture(entry, notification.locationSubtype);
        MarchRows.StructureFrame(entry);
        MarchRows.Wire(entry, () => CombatMarchNotificationComponent.OnCombatReportClicked(notification));
        MarchRows.SetLabelOnce(entry, NotificationReportKeys.BattleReport);
        return entry.Owner;
    }
}

/// <summary>One attack of the champion's hunt: the damage, the experience and whether the foe fell.</summary>
public sealed class InteractHuntMarchNotificationComponent : NotificationComponent<InteractHuntMarchNotification>
{
    public const string DefeatedTitle = "hunt_notification_hero_defeated";
    public const string AttackedTitle = "hunt_notification_hero_attacked";
    public const string InfoKey = "hunt_notification_info_text";

    /// <summary>
    /// Sets title, info, time and unread look separately instead of calling
    /// SetMarchNotificationData, because the title depends on how the attack ended.
    /// </summary>
    protected override SceneObject? GetNotificationUI(InteractHuntMarchNotification notification, Transform parent)
    {
        var entry = CreateMarchSimpleNotificationUI(parent);
        ApplyDefaultUnreadFormatting(notification, entry);
        // Looked up before the title check, since both possible titles take the foe's name as
        // their argument.
        var name = MarchRows.LocationName(notification.locationSubtype);
        // Less than 1 health left counts as defeated: 0 remaining gives DefeatedTitle, 1 remaining
        // gives AttackedTitle. An entry without a title element skips this and keeps the rest of
        // the row.
        if (entry.titleText != null)
            entry.titleText.Text = LanguageTexts.Fill(notification.healthRemaining < 1 ? DefeatedTitle : AttackedTitle, name);
        // The arguments are the coordinates, the damage and the experience, in that order, and the
        // text under InfoKey has to match it. Both amounts pass through LargeValueFormat, so they
        // are formatted alike.
        MarchRows.SetInfo(entry, LanguageTexts.Fill(InfoKey, MarchEntryTexts.Pair(notification.destinationX, notification.destinationY),
            FormatUtils.LargeValueFormat(notification.damage), FormatUtils.LargeValueFormat(notification.xpEarned)));
        MarchRows.SetTime(entry, notification.notification.SentTime);
        // Asks for a unit portrait by the location's subtype, where the two fight rows above use
        // MarchRows.LocationPicture.
        SpriteResourceManager.GetUnitPortraitSpriteByLocation(notification.locationSubtype, entry.SetIconSprite, static (_, _) => { });
        MarchRows.StructureFrame(entry);
        entry.DisableBanner();
        // A hunt opens its own kind of report, not the combat report of the two rows above,
        // although the button's caption uses the same BattleReport key.
        MarchRows.Wire(entry, () => ReportOpeners.OpenVanquishReport(notification));
        MarchRows.SetLabelOnce(entry, NotificationReportKeys.BattleReport);
        return entry.Owner;
    }
}

/// <summary>A captured champion walks home, freed or come back.</summary>
public abstract class CapturedHeroMarchNotificationComponent(string titleKey, string infoKey) : NotificationComponent<CapturedHeroMarchNotification>
{
    /// <summary>
    /// Serves both the returned and the released row; the derived classes differ only in the keys
    /// they hand to the constructor. A change to the layout here therefore shows in both. No button
    /// is wired, so the row opens no report.
    /// </summary>
    protected override SceneObject? GetNotificationUI(CapturedHeroMarchNotification notification, Transform parent)
    {
        var entry = CreateBasicNotificationUI(parent);
        // A missing hero doesn't stop the lookup: icon 0 is used for the sprite name. The info
        // text below then gets null for the hero's name.
        SpriteResourceManager.GetHeroSprite(PlayerUtils.GetHeroSpriteName(notification.hero?.icon ?? 0), entry.SetIconSprite);
        entry.EnableFrame();
        // The info takes the hero's name first and the captor's name second, for both kinds of
        // row, so the texts under both info keys need that order.
        SetBasicNotificationData(notification, entry, LanguageTexts.Script(titleKey), LanguageTexts.Fill(infoKey, notification.hero?.name, notification.captorName));
        return entry.Owner;
    }
}

/// <summary>
/// The keys can be handed to the base constructor because they are constants and need no instance.
/// The building of the row is wholly inherited.
/// </summary>
public sealed class HeroReturnedMarchNotificationComponent() : CapturedHeroMarchNotificationComponent(TitleKey, InfoKey)
{
    public const string TitleKey = "notification_hero_returned_title";
    public const string InfoKey = "notification_hero_returned_info";
}

/// <summary>
/// Passes its own title and info keys to the same base; which of the two classes is used decides
/// only the wording, not the layout.
/// </summary>
public sealed class HeroReleasedMarchNotificationComponent() : CapturedHeroMarchNotificationComponent(TitleKey, InfoKey)
{
    public const string TitleKey = "notification_hero_released_title";
    public const string InfoKey = "notification_hero_released_info";
}

/// <summary>A member's troops joined the player's rally.</summary>
public sealed class ReceivedJoinRallyNotificationComponent : NotificationComponent<ReceivedJoinRallyNotification>
{
    public const string TitleKey = "notification_received_join_rally_deployment_title";
    public const string InfoKey = "notification_received_join_rally_deployment_message";

    protected override SceneObject? GetNotificationUI(ReceivedJoinRallyNotification notification, Transform parent)
    {
        var entry = CreateMarchNotificationUI(parent);
        // The title takes the stored owner name, while the info below uses the display name worked
        // out from name and uid.
        SetMarchNotificationData(notification, entry, LanguageTexts.Fill(TitleKey, notification.ownerName), notification.intent, false);
        // Uses the same title colour as the incoming march row and the row for reaching a rally
        // leader's city.
        MarchRows.SetTitleColour(entry, ColorDefines.Header2Color);
        MarchRows.SetInfo(entry, LanguageTexts.Fill(InfoKey, TextUtils.ColorTag(Player.GetDisplayName(notification.ownerName, notification.ownerUid), ColorDefines.MainBodyHighlightHex)));
        MarchRows.Portrait(entry, notification.ownerIcon);
        MarchRows.PlayerFrame(entry, true);
        MarchRows.MarchReportButton(entry, notification);
        return entry.Owner;
    }
}

/// <summary>A rally marched out, the player's own or one the player joined.</summary>
public sealed class RallyStartNotificationComponent : NotificationComponent<MarchNotification>
{
    public const string TitleKey = "notification_rally_deployed_deployment_title";
    public const string YouInfoKey = "notification_rally_start_you_message";
    public const string InfoKey = "notification_rally_start_message";

    protected override SceneObject? GetNotificationUI(MarchNotification notification, Transform parent)
    {
        var entry = CreateMarchNotificationUI(parent);
        SetMarchNotificationData(notification, entry, LanguageTexts.Script(TitleKey), notification.intent, false);
        // The player's own rally is told with a fixed text that names nobody. For a joined rally
        // the owner's display name is filled in, coloured and then wrapped in bold, so the colour
        // tag lies inside the bold one and must be closed first.
        MarchRows.SetInfo(entry, notification.IsMarchOwnedByPlayer()
            ? LanguageTexts.Script(YouInfoKey)
            : LanguageTexts.Fill(InfoKey, "<b>" + TextUtils.ColorTag(Player.GetDisplayName(notification.ownerName, notification.ownerUid), ColorDefines.MainBodyHighlightHex) + "</b>"));
        MarchRows.Portrait(entry, notification.ownerIcon);
        MarchRows.PlayerFrame(entry, true);
        MarchRows.MarchReportButton(entry, notification);
        return entry.Owner;
    }
}

/// <summary>The player's troops of a rally are on their way back.</summary>
public sealed class JoinRallyReturningNotificationComponent : NotificationComponent<MarchNotification>
{
    public const string TitleKey = "notification_rally_units_returning_deployment_title";
    public const string InfoKey = "notification_rally_units_returning_deployment_message";

    protected override SceneObject? GetNotificationUI(MarchNotification notification, Transform parent)
    {
        var entry = CreateMarchNotificationUI(parent);
        SetMarchNotificationData(notification, entry, LanguageTexts.Script(TitleKey), notification.intent, false);
        // The name filled in is that of the march's owner, highlighted but not bold. Unlike the
        // rally start row, this one makes no separate case for a march the player owns.
        MarchRows.SetInfo(entry, LanguageTexts.Fill(InfoKey, TextUtils.ColorTag(Player.GetDisplayName(notification.ownerName, notification.ownerUid), ColorDefines.MainBodyHighlightHex)));
        MarchRows.Portrait(entry, notification.ownerIcon);
        MarchRows.PlayerFrame(entry, true);
        MarchRows.MarchReportButton(entry, notification);
        return entry.Owner;
    }
}

/// <summary>The player's troops reached the rally leader's city.</summary>
public sealed class InteractJoinRallyNotificationComponent : NotificationComponent<InteractJoinRallyNotification>
{
    public const string TitleKey = "notification_join_rally_arrived_deployment_title";
    public const string InfoKey = "notification_join_rally_arrived_deployment_message";

    protected override SceneObject? GetNotificationUI(InteractJoinRallyNotification notification, Transform parent)
    {
        var entry = CreateMarchNotificationUI(parent);
        // The title takes no argument; the leader is named only in the info below.
        SetMarchNotificationData(notification, entry, LanguageTexts.Script(TitleKey), notification.intent, false);
        MarchRows.SetTitleColour(entry, ColorDefines.Header2Color);
        // The target owner is the rally leader, so name and portrait both come from the
        // targetOwner fields. The row for a member joining the player's rally is the mirror case
        // and uses the owner fields.
        MarchRows.SetInfo(entry, LanguageTexts.Fill(InfoKey, TextUtils.ColorTag(Player.GetDisplayName(notification.targetOwnerName, notification.targetOwnerUid), ColorDefines.MainBodyHighlightHex)));
        MarchRows.Portrait(entry, notification.targetOwnerIcon);
        MarchRows.PlayerFrame(entry, true);
        MarchRows.MarchReportButton(entry, notification);
        return entry.Owner;
    }
}

/// <summary>The report buttons' captions.</summary>
public static class NotificationReportKeys
{
    /// <summary>
    /// These are keys, not texts. SetBasicButtonNotificationData is given the text that
    /// LanguageTexts.Script finds for a key, while MarchRows.SetLabel and SetLabelOnce are given
    /// the key itself, so watch which form a call expects.
    /// </summary>
    public const string MarchReport = "march_report";
    public const string GatherReport = "gather_report";
    public const string ScoutReport = "scout_report";
    public const string BattleReport = "battle_report";
}
