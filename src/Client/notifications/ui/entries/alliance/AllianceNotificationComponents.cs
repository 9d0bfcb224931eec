/*
 * Builds the rows of the alliance log, with one component per kind of notice on top of a shared
 * generic base. The base offers two ways in: GetNotificationUI makes an entry and fills it at
 * once, while RowTemplate names the template of an entry that FillRow can fill separately. Both
 * meet in FillRow, which asks the component for Title and Info and then sets the portrait and the
 * two lines. Components differ mainly in their language keys and in the order of arguments they
 * pass to LanguageTexts.Fill, which has to match the placeholders of that text. Player-typed text
 * goes through Name, Written or Pact before it is highlighted.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Notifications;

/// <summary>
/// The rows of the alliance's own log: the member's portrait in the ally frame, a title and an info line.
/// Each kind says only which texts it shows.
/// </summary>
public abstract class MemberAllianceNotificationComponent<T> : NotificationComponent<T> where T : AllianceNotification
{
    /// <summary>
    /// Text shown as it stands when a rank notice has no acting player. SupportKey, by contrast, is
    /// a language key and must go through LanguageTexts.Script before it is shown.
    /// </summary>
    public const string SupportName = "Support";
    public const string SupportKey = "edited_by_support_text";

    /// <summary>
    /// Read by the default Title. A component that overrides Title may use it as a text with
    /// placeholders, or choose other keys and leave it unread.
    /// </summary>
    protected abstract string TitleKey { get; }

    /// <summary>
    /// Looks the key up without arguments, so a kind whose title holds a placeholder must override
    /// this and use Fill.
    /// </summary>
    protected virtual string Title(T notification) => LanguageTexts.Script(TitleKey);

    /// <summary>
    /// The result goes to the row as rich text, so an implementation has to escape player-typed
    /// parts itself. An empty string leaves the row with its title alone.
    /// </summary>
    protected abstract string Info(T notification);

    protected override SceneObject? GetNotificationUI(T notification, Transform parent)
    {
        var entry = CreatePlayerNotificationUI(parent);
        FillRow(notification, entry);
        return entry.Owner;
    }

    /// <summary>
    /// An override that returns null opts that notice out of the player template, and FillRow
    /// should then not be counted on to run.
    /// </summary>
    protected override BasicNotificationElement? RowTemplate(T notification) => PlayerNotificationTemplate;

    /// <summary>
    /// Holds the filling shared by both ways of making a row, so an override that adds to it
    /// affects both and should call the base.
    /// </summary>
    protected override void FillRow(T notification, BasicNotificationElement entry)
    {
        // Both texts are worked out before the entry is touched, so an exception in a lookup
        // leaves no half-filled row.
        var (title, info) = (Title(notification), Info(notification));
        NotificationUtils.SetAllianceMemberIcon(entry, notification);
        SetBasicNotificationData(notification, entry, title, info);
    }

    // Names and tags are typed by players: they reach the rich-text line inert.
    protected static string Name(string? name) => Label.Escape(Data.Player.GetDisplayName(name));

    /// <summary>
    /// The uid lets GetDisplayName take the player's identity into account. Escaping comes last, so
    /// it covers whatever name that call returns.
    /// </summary>
    protected static string Name(string? name, long uid) => Label.Escape(Data.Player.GetDisplayName(name, uid));

    /// <summary>
    /// Escapes the recorded text without passing it through GetDisplayName, which suits alliance
    /// names, tags and other text that is not a player's display name.
    /// </summary>
    protected static string Written(string? text) => Label.Escape(text);

    /// <summary>
    /// Writes x before y, so 12 and 34 read "(12, 34)". The digits come from LanguageTexts.Number
    /// and need no escaping.
    /// </summary>
    protected static string Coordinates(long x, long y) => "(" + LanguageTexts.Number(x) + ", " + LanguageTexts.Number(y) + ")";

    /// <summary>
    /// Name and tag are escaped separately and the brackets added afterwards: "North" and "NT" give
    /// "North [NT]". The brackets appear even when the tag is empty.
    /// </summary>
    protected static string Pact(string? name, string? tag) => Written(name) + " [" + Written(tag) + "]";

    /// <summary>
    /// Borrows the social rows' wording, so both logs name the rank alike. SocialNotification is
    /// there only to close the generic type, since the method is static.
    /// </summary>
    internal static string LeaderRankName() => EmblemSocialNotificationComponent<SocialNotification>.LeaderRankName();

    internal static string MoldName(string type, string? subtype) => EmblemSocialNotificationComponent<SocialNotification>.MoldName(type, subtype);
}

public sealed class CreateAllianceNotificationComponent : MemberAllianceNotificationComponent<AllianceNotification>
{
    protected override string TitleKey => "notification_create_alliance_title";

    protected override string Info(AllianceNotification n) => LanguageTexts.Fill("notification_create_alliance_info", Highlight(Name(n.playerName, n.playerUid)));
}

public sealed class DeclineInviteAllianceNotificationComponent : MemberAllianceNotificationComponent<AllianceNotification>
{
    protected override string TitleKey => "notification_decline_invite_alliance_title";

    /// <summary>
    /// Shows the name as recorded: it is escaped but not resolved through GetDisplayName.
    /// </summary>
    protected override string Info(AllianceNotification n) => LanguageTexts.Fill("notification_decline_invite_alliance_info", Highlight(Written(n.playerName)));
}

public sealed class JoinAllianceNotificationComponent : MemberAllianceNotificationComponent<AllianceNotification>
{
    protected override string TitleKey => "notification_join_alliance_title";

    protected override string Info(AllianceNotification n) => LanguageTexts.Fill("notification_join_alliance_info", Highlight(Name(n.playerName, n.playerUid)));
}

public sealed class LeaveAllianceNotificationComponent : MemberAllianceNotificationComponent<AllianceNotification>
{
    protected override string TitleKey => "notification_leave_alliance_title";

    /// <summary>
    /// The space after the name belongs to the argument but stays outside the highlight, so it is
    /// added whichever language supplies the text.
    /// </summary>
    protected override string Info(AllianceNotification n) => LanguageTexts.Fill("notification_leave_alliance_info", Highlight(Name(n.playerName, n.playerUid)) + " ");
}

public sealed class InviteAllianceNotificationComponent : MemberAllianceNotificationComponent<AllianceTargetNotification>
{
    protected override string TitleKey => "notification_invite_alliance_title";

    /// <summary>
    /// The acting player fills the first placeholder and the other player the second. The leader
    /// and rank rows use the opposite order, with the target first.
    /// </summary>
    protected override string Info(AllianceTargetNotification n) => LanguageTexts.Fill("notification_invite_alliance_info", Highlight(Written(n.playerName)), Highlight(Written(n.targetName)));
}

public sealed class KickAllianceNotificationComponent : MemberAllianceNotificationComponent<AllianceTargetNotification>
{
    protected override string TitleKey => "notification_kick_alliance_title";

    protected override string Info(AllianceTargetNotification n) => LanguageTexts.Fill("notification_kick_alliance_info", Highlight(Name(n.playerName)), Highlight(Name(n.targetName)));
}

public sealed class LeaderAllianceNotificationComponent : MemberAllianceNotificationComponent<AllianceTargetNotification>
{
    protected override string TitleKey => "notification_leader_alliance_title";

    /// <summary>
    /// This title has a placeholder for the leader rank's name, so the plain lookup of the base
    /// would leave it unfilled.
    /// </summary>
    protected override string Title(AllianceTargetNotification n) => LanguageTexts.Fill(TitleKey, LeaderRankName());

    protected override string Info(AllianceTargetNotification n)
    {
        // A null or empty player name is taken to mean that support made the change. The support
        // text comes from the language table and so is not escaped.
        var actor = string.IsNullOrEmpty(n.playerName) ? LanguageTexts.Script(SupportKey) : Name(n.playerName);
        return LanguageTexts.Fill("notification_leader_alliance_info", Highlight(Name(n.targetName)) + " ", LeaderRankName(), Highlight(actor));
    }
}

/// <summary>A member promoted or demoted: who, to which rank, and by whom.</summary>
public sealed class RankAllianceNotificationComponent(string titleKey, string infoKey) : MemberAllianceNotificationComponent<AllianceRankNotification>
{
    /// <summary>
    /// The keys come from the constructor, so one class serves both promotion and demotion. Whoever
    /// creates it must pair a title with its matching info text, which takes target, rank and actor
    /// in that order.
    /// </summary>
    protected override string TitleKey => titleKey;

    protected override string Info(AllianceRankNotification n)
    {
        // The rank is looked up by its subtype under "alliance_rank", and it is the one held after
        // the change.
        var rank = MoldName("alliance_rank", n.newRank);
        // Emptiness is tested on the recorded name, before GetDisplayName could put something in
        // its place.
        var actor = string.IsNullOrEmpty(n.playerName) ? SupportName : Name(n.playerName, n.playerUid);
        return LanguageTexts.Fill(infoKey, Highlight(Name(n.targetName, n.targetUid)), Highlight(rank), Highlight(actor));
    }
}

public sealed class NameChangeAllianceNotificationComponent : MemberAllianceNotificationComponent<NameChangeAllianceNotification>
{
    protected override string TitleKey => "notification_name_change_alliance_title";

    /// <summary>
    /// The old name comes first. The notice's playerName serves as the new one.
    /// </summary>
    protected override string Info(NameChangeAllianceNotification n) =>
        LanguageTexts.Fill("notification_name_change_alliance_info", Highlight(Name(n.oldName)), Highlight(Name(n.playerName)));
}

/// <summary>A member changed a setting; the new value is shown where it is short enough to read.</summary>
public sealed class EditAllianceNotificationComponent : MemberAllianceNotificationComponent<EditAllianceNotification>
{
    /// <summary>
    /// Takes three arguments: actor, setting and new value. SettingKey takes only the first two, so
    /// the keys cannot be swapped without changing the arguments.
    /// </summary>
    public const string WithValueKey = "notification_edit_alliance_setting_with_value_info";
    public const string SettingKey = "notification_edit_alliance_setting_info";

    protected override string TitleKey => "notification_edit_alliance_title";

    protected override string Title(EditAllianceNotification n) => LanguageTexts.Fill(TitleKey, Setting(n));

    protected override string Info(EditAllianceNotification n) => GetInfo(n, n.allianceSetting, Setting(n));

    /// <summary>
    /// Takes the setting and its description from the caller and reads only the actor and the value
    /// from the notice. The value is a string whose meaning depends on the setting: a status
    /// number, a language or a faction number.
    /// </summary>
    public static string GetInfo(EditAllianceNotification notification, AllianceSetting setting, string description)
    {
        var actor = Highlight(Name(notification.playerName, notification.playerUid));
        // Icon, description and message changes name the setting without its value. A setting with
        // no case here gives an empty info line rather than an exception.
        return setting switch
        {
            AllianceSetting.Status => LanguageTexts.Fill(WithValueKey, actor, Highlight(description), Highlight(StatusName(notification.value))),
            AllianceSetting.Icon or AllianceSetting.Description or AllianceSetting.Motd => LanguageTexts.Fill(SettingKey, actor, Highlight(description)),
            AllianceSetting.Language => LanguageTexts.Fill(WithValueKey, actor, Highlight(description), DescriptionResourceManager.GetLanguage(notification.value).Name ?? LanguageTexts.Script(EntryTexts.UnknownKey)),
            AllianceSetting.Faction => LanguageTexts.Fill(WithValueKey, actor, Highlight(description), FactionName(notification.value)),
            _ => string.Empty,
        };
    }

    /// <summary>
    /// A setting without a description becomes an empty string, so title and info can still be
    /// filled.
    /// </summary>
    private static string Setting(EditAllianceNotification n) => DescriptionResourceManager.GetAllianceSetting(n.allianceSetting) ?? string.Empty;

    // A value that is not a number names no status or faction: it shows as unknown rather than as the first one.
    private static string StatusName(string? value) =>
        long.TryParse(value, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var status)
            ? DescriptionResourceManager.GetAllianceStatus((AllianceStatus)status) ?? LanguageTexts.Script(EntryTexts.UnknownKey)
            : LanguageTexts.Script(EntryTexts.UnknownKey);

    /// <summary>
    /// Turns the recorded number into an enum member and uses that member's name as the lookup key,
    /// so renaming a FactionType member changes which description is found.
    /// </summary>
    private static string FactionName(string? value)
    {
        // The parse must come first, as it supplies the number for the second test. IsDefined is
        // needed because a cast accepts numbers without a member, and ToString would then give
        // bare digits as the lookup key.
        if (!int.TryParse(value, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var number) || !Enum.IsDefined((FactionType)number))
            return LanguageTexts.Script(EntryTexts.UnknownKey);
        // This one member is looked up under a name other than its own.
        var faction = (FactionType)number == FactionType.RovuzUndivided ? "Undivided" : ((FactionType)number).ToString();
        return DescriptionResourceManager.GetFaction(faction).Name ?? LanguageTexts.Script(EntryTexts.UnknownKey);
    }
}

/// <summary>Support changed the alliance: the first change it carries, name before tag before the rest.</summary>
public sealed class AdminEditNotificationComponent : MemberAllianceNotificationComponent<AdminEditNotification>
{
    /// <summary>
    /// Takes what was changed and its new value. ShortKey takes only what was changed, which suits
    /// descriptions, messages and icons.
    /// </summary>
    public const string LongKey = "alliance_edited_notification_string";
    public const string ShortKey = "alliance_edited_notification_string_short";

    protected override string TitleKey => "alliance_edited_notification_title";

    /// <summary>
    /// The tests are for null, not emptiness, so a description cleared to "" still counts as a
    /// change. If both tag and description are set, only the tag is told.
    /// </summary>
    protected override string Info(AdminEditNotification n)
    {
        if (n.allianceName != null)
            return LanguageTexts.Fill(LongKey, Highlight(LanguageTexts.Script("alliance_name_text")), Highlight(Written(n.allianceName)));
        if (n.allianceTag != null)
            return LanguageTexts.Fill(LongKey, Highlight(LanguageTexts.Script("alliance_name_tag_text")), Highlight(Written(n.allianceTag)));
        if (n.allianceDescription != null)
            return LanguageTexts.Fill(ShortKey, Highlight(LanguageTexts.Script("alliance_name_description_text")));
        if (n.allianceMotd != null)
            return LanguageTexts.Fill(ShortKey, Highlight(LanguageTexts.Script("alliance_edit_notification_motd_text")));
        if (n.allianceIcon != null)
            return LanguageTexts.Fill(ShortKey, Highlight(LanguageTexts.Script("alliance_icon_description_text")));
        // The pattern unwraps the nullable number, so a status of 0 counts as a change and only
        // null is passed over.
        if (n.allianceStatus is { } status)
            return LanguageTexts.Fill(LongKey, Highlight(LanguageTexts.Script("alliance_status_description_text")),
                Highlight(DescriptionResourceManager.GetAllianceStatus((AllianceStatus)status) ?? LanguageTexts.Script(EntryTexts.UnknownKey)));
        // Reached when the notice carries none of these changes; the row then has a title and no
        // info.
        return string.Empty;
    }
}

public sealed class UseItemAllianceNotificationComponent : MemberAllianceNotificationComponent<UseItemAllianceNotification>
{
    /// <summary>
    /// Compared exactly, including case, with the notice's item. It selects the text that also
    /// takes the old and new names.
    /// </summary>
    public const string RenameItem = "alliance_rename";

    protected override string TitleKey => "notification_use_item_alliance_title";

    protected override string Info(UseItemAllianceNotification n)
    {
        var actor = Highlight(Name(n.playerName, n.playerUid));
        // A missing mold manager or an item without a mold gives null here, and NameOr decides
        // what is shown for it.
        var item = Highlight(EntryTexts.NameOr(MoldManager.Get()?.GetMold<ItemMold>(n.item)?.name));
        return n.item == RenameItem
            ? LanguageTexts.Fill("notification_use_item_alliance_info_rename", actor, item, Highlight(Written(n.oldName)), Highlight(Written(n.newName)))
            : LanguageTexts.Fill("notification_use_item_alliance_info", actor, item);
    }
}

public sealed class OutpostCreatedAllianceNotificationComponent : MemberAllianceNotificationComponent<OutpostCreatedAllianceNotification>
{
    protected override string TitleKey => "notification_outpost_created_title";

    /// <summary>
    /// The mask is switched on after the common filling, so nothing the base sets can undo it.
    /// </summary>
    protected override void FillRow(OutpostCreatedAllianceNotification notification, BasicNotificationElement entry)
    {
        base.FillRow(notification, entry);
        entry.SetMask(true);
    }

    protected override string Info(OutpostCreatedAllianceNotification n) =>
        LanguageTexts.Fill("notification_outpost_created_alliance_info", Highlight(Name(n.playerName)),
            Highlight(MoldName("structure", n.structureSubtype)),
            Highlight(Coordinates(n.destinationX, n.destinationY)));
}

public sealed class TeleportAllianceNotificationComponent : MemberAllianceNotificationComponent<TeleportAllianceNotification>
{
    protected override string TitleKey => "notification_member_teleported_alliance_title";

    protected override string Info(TeleportAllianceNotification n) =>
        LanguageTexts.Fill("notification_member_teleported_alliance_info", Highlight(Name(n.playerName)), Highlight(Coordinates(n.destinationX, n.destinationY)));
}

public sealed class AllyUpgradeAllianceNotificationComponent : MemberAllianceNotificationComponent<AllyUpgradeAllianceNotification>
{
    protected override string TitleKey => "notification_ally_upgrade_alliance_title";

    /// <summary>
    /// The upgraded thing's name is escaped but left without a highlight, unlike the player and the
    /// coordinates.
    /// </summary>
    protected override string Info(AllyUpgradeAllianceNotification n) =>
        LanguageTexts.Fill("notification_ally_upgrade_alliance_info", Highlight(Name(n.playerName)), Written(n.targetName), Highlight(Coordinates(n.cityX, n.cityY)));
}

public sealed class RescueAllianceNotificationComponent : MemberAllianceNotificationComponent<RescueAllianceNotification>
{
    protected override string TitleKey => "notification_rescue_alliance_title";

    protected override string Info(RescueAllianceNotification n) =>
        LanguageTexts.Fill("notification_rescue_alliance_info", Highlight(Written(n.playerName)), Highlight(Written(n.ownerName)), Highlight(Written(n.hero.name)));
}

public sealed class AddedNapAllianceNotificationComponent : MemberAllianceNotificationComponent<AddedNapAllianceNotification>
{
    protected override string TitleKey => "notification_alliance_add_nap_title";

    /// <summary>
    /// Name and bracketed tag are joined before highlighting, so they stand out as one piece.
    /// </summary>
    protected override string Info(AddedNapAllianceNotification n) =>
        LanguageTexts.Fill("notification_alliance_add_nap_body", Highlight(Written(n.playerName)), Highlight(Pact(n.napAllianceName, n.napAllianceTag)));
}

public sealed class RemovedNapAllianceNotificationComponent : MemberAllianceNotificationComponent<RemovedNapAllianceNotification>
{
    protected override string TitleKey => "notification_alliance_remove_nap_title";

    /// <summary>
    /// Without an alliance name the pact would read as brackets with nothing before them, so a
    /// fixed text without arguments is shown instead.
    /// </summary>
    protected override string Info(RemovedNapAllianceNotification n) => string.IsNullOrEmpty(n.napAllianceName)
        ? LanguageTexts.Script("notification_alliance_remove_nap_invalid")
        : LanguageTexts.Fill("notification_alliance_remove_nap_body", Highlight(Written(n.playerName)), Highlight(Pact(n.napAllianceName, n.napAllianceTag)));
}

public sealed class ViolatedNapAllianceNotificationComponent : MemberAllianceNotificationComponent<ViolatedNapAllianceNotification>
{
    protected override string TitleKey => "notification_alliance_violate_nap_title";

    protected override string Info(ViolatedNapAllianceNotification n) =>
        LanguageTexts.Fill("notification_alliance_violate_nap_body", Highlight(Name(n.playerName)), Highlight(Pact(n.napAllianceName, n.napAllianceTag)),
            Highlight(Name(n.targetName, n.targetUid)));
}

/// <summary>A realm title granted to or taken from a member; a record without its title gets the default row.</summary>
public sealed class ActivateLocationAllianceNotificationComponent : MemberAllianceNotificationComponent<ActivateLocationNotification>
{
    public const string OldNotificationName = "Old Notification";
    public const string GrantedInfo = "notification_alliance_title_granted_info";
    public const string RevokedInfo = "notification_alliance_title_revoked_info";

    /// <summary>
    /// One plain base component, shared by all instances of this class, makes the default rows.
    /// </summary>
    private static readonly NotificationComponent<ActivateLocationNotification> defaultRow = new();

    /// <summary>
    /// Required by the base but not read for the title here, because Title below picks its key by
    /// the action.
    /// </summary>
    protected override string TitleKey => TitleGrantedMiscNotificationComponent.TitleGrantedTitle;

    protected override SceneObject? GetNotificationUI(ActivateLocationNotification notification, Transform parent)
    {
        // Tested before the base is called, because Info needs the title's subtype. Each such
        // record made this way logs an error with its location and gets the default row.
        if (string.IsNullOrEmpty(notification.titleSubtype))
        {
            LogUtils.LogError("Missing notification UI for activate location: " + notification.locationSubtype);
            return defaultRow.CreateNotificationUI(notification, parent);
        }
        return base.GetNotificationUI(notification, parent);
    }

    // A record without its title is given the default row, made and never filled.
    protected override BasicNotificationElement? RowTemplate(ActivateLocationNotification notification) =>
        string.IsNullOrEmpty(notification.titleSubtype) ? null : base.RowTemplate(notification);

    protected override void FillRow(ActivateLocationNotification notification, BasicNotificationElement entry)
    {
        // Must run before the base fills the row, since Info reads this field. It writes to the
        // notice itself, so later readers see the replacement too; an empty name is kept, as only
        // null is replaced.
        notification.targetName ??= OldNotificationName;
        base.FillRow(notification, entry);
    }

    protected override string Title(ActivateLocationNotification n) =>
        LanguageTexts.Script(Granted(n) ? TitleGrantedMiscNotificationComponent.TitleGrantedTitle : TitleRevokedMiscNotificationComponent.TitleRevokedTitle);

    /// <summary>
    /// Both texts take the same three arguments in the same order: player, title and target. Only
    /// the key depends on the action.
    /// </summary>
    protected override string Info(ActivateLocationNotification n) =>
        LanguageTexts.Fill(Granted(n) ? GrantedInfo : RevokedInfo, Written(n.playerName), TitleGrantedMiscNotificationComponent.TitleName(n.titleSubtype), Written(n.targetName));

    /// <summary>
    /// Any action other than GrantAction, null included, is shown as a revocation.
    /// </summary>
    private static bool Granted(ActivateLocationNotification n) => n.action == ActivateLocationNotification.GrantAction;
}
