/*
 * Builds the rows about what others did to or for the player, from a rescued hero to an alliance
 * invitation. The rescue, upgrade and invitation rows each lay out their own entry, while the
 * membership rows share the build in EmblemSocialNotificationComponent and supply just Title and
 * Info. Rank and building names are looked up in the game data through MoldName, which falls back
 * to a fixed text when there is none. The invitation row hands its notification to the entry,
 * which then runs the answer itself.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Notifications;

// What happened to the player in alliance matters, or what an ally did for them; rows of the General tab.

/// <summary>An ally freed one of the player's heroes: the hero's portrait and its name.</summary>
public sealed class AllyRescueSocialNotificationComponent : NotificationComponent<AllyRescueSocialNotification>
{
    public const string TitleKey = "notification_social_ally_rescue_title";
    public const string InfoKey = "notification_social_ally_rescue_info";

    protected override SceneObject? GetNotificationUI(AllyRescueSocialNotification notification, Transform parent)
    {
        var entry = CreateBasicNotificationUI(parent);
        var hero = notification.hero;
        // hero may be null: the sprite name is then made from icon 0, and the second value of the
        // text is null.
        SpriteResourceManager.GetHeroSprite(PlayerUtils.GetHeroSpriteName(hero?.icon ?? 0), entry.SetIconSprite);
        entry.EnableFrame();
        SetBasicNotificationData(notification, entry, LanguageTexts.Script(TitleKey), LanguageTexts.Fill(InfoKey, Highlight(notification.playerName), hero?.name));
        return entry.Owner;
    }
}

/// <summary>An ally sped up one of the player's buildings: the building's picture and name.</summary>
public sealed class AllyUpgradeSocialNotificationComponent : NotificationComponent<AllyUpgradeSocialNotification>
{
    public const string TitleKey = "notification_social_ally_upgrade_title";
    public const string InfoKey = "notification_social_ally_upgrade_info";
    public const string BuildingKey = "notification_social_ally_upgrade_building";

    protected override SceneObject? GetNotificationUI(AllyUpgradeSocialNotification notification, Transform parent)
    {
        var entry = CreateStructureNotificationUI(parent);
        if (entry.maskImage != null)
            entry.maskImage.Sprite = null;
        // The picture is requested by subtype even when the player no longer has the building;
        // only the text from GetInfoText turns generic.
        SpriteResourceManager.GetStructureSprite(notification.stuctureSubtypeString, entry.SetIconSprite, static (_, _) => { });
        SetBasicNotificationData(notification, entry, LanguageTexts.Script(TitleKey), GetInfoText(notification));
        return entry.Owner;
    }

    // A building the player no longer has is named generically: its subtype may be stale.
    public static string GetInfoText(AllyUpgradeSocialNotification notification)
    {
        // Three results are possible: the mold's name, the unknown text when the structure is
        // there but its mold is not, and the BuildingKey text when structure is null. MoldName
        // does not depend on T, so SocialNotification is named here just to reach the static
        // method.
        var building = notification.structure != null
            ? EmblemSocialNotificationComponent<SocialNotification>.MoldName("structure", notification.stuctureSubtypeString)
            : LanguageTexts.Script(BuildingKey);
        return LanguageTexts.Fill(InfoKey, Highlight(notification.playerName), Highlight(building));
    }
}

/// <summary>The rows about the player's own membership, under the alliance's emblem.</summary>
public abstract class EmblemSocialNotificationComponent<T> : NotificationComponent<T> where T : SocialNotification
{
    protected abstract string Title(T notification);

    /// <summary>
    /// Returns the finished text. The shared build passes it on unchanged, so highlighting and
    /// replacing missing names are the subclass's job.
    /// </summary>
    protected abstract string Info(T notification);

    protected override SceneObject? GetNotificationUI(T notification, Transform parent)
    {
        var entry = CreateAllianceNotificationUI(parent);
        var title = Title(notification);
        var info = Info(notification);
        entry.SetAllianceIcon(notification.allianceIcon);
        SetBasicNotificationData(notification, entry, title, info);
        return entry.Owner;
    }

    /// <summary>
    /// The name comes from the rank's mold, found by subtype, and not from the rank object. A null
    /// rank is looked up with a null subtype.
    /// </summary>
    internal static string RankName(AllianceRank? rank) => MoldName("alliance_rank", rank?.subtype);

    /// <summary>The server text of a mold's name, or "unknown_text" when the game data has no such mold.</summary>
    internal static string MoldName(string type, string? subtype) =>
        MoldManager.Get()?.GetMold(type, subtype) is INameable mold ? LanguageTexts.Server(mold.GetName()) : LanguageTexts.Script(EntryTexts.UnknownKey);

    /// <summary>
    /// Reads the name off the leader rank itself instead of going through MoldName. A missing rank
    /// and a rank without a name both give the unknown text.
    /// </summary>
    internal static string LeaderRankName() =>
        AllianceRank.GetLeaderRank()?.Name is { } name ? LanguageTexts.Server(name) : LanguageTexts.Script(EntryTexts.UnknownKey);
}

public sealed class DemoteSocialNotificationComponent : EmblemSocialNotificationComponent<DemoteSocialNotification>
{
    public const string TitleKey = "notification_social_demote_title";
    /// <summary>
    /// Filled with the new rank, the alliance and the player, in that order; the arguments in Info
    /// and the text behind this key have to change together.
    /// </summary>
    public const string InfoKey = "notification_social_demote_info";

    protected override string Title(DemoteSocialNotification notification) => LanguageTexts.Script(TitleKey);

    protected override string Info(DemoteSocialNotification notification) =>
        LanguageTexts.Fill(InfoKey, Highlight(RankName(notification.newRank)), Highlight(notification.allianceName), Highlight(notification.playerName));
}

public sealed class PromoteSocialNotificationComponent : EmblemSocialNotificationComponent<PromoteSocialNotification>
{
    public const string TitleKey = "notification_social_promote_title";
    public const string InfoKey = "notification_social_promote_info";
    /// <summary>
    /// Shown as it stands, not looked up as a text key. LeaderSocialNotificationComponent covers
    /// the same case with a key that goes through Script.
    /// </summary>
    public const string SupportName = "Support";

    protected override string Title(PromoteSocialNotification notification) => LanguageTexts.Script(TitleKey);

    /// <summary>
    /// A null or empty playerName is replaced before highlighting, so the third value is never
    /// blank for lack of a name: with an empty playerName it is the highlighted word Support.
    /// </summary>
    protected override string Info(PromoteSocialNotification notification) =>
        LanguageTexts.Fill(InfoKey, Highlight(RankName(notification.newRank)), Highlight(notification.allianceName),
            Highlight(string.IsNullOrEmpty(notification.playerName) ? SupportName : notification.playerName));
}

/// <summary>
/// Needs no more than the alliance and player names, so it works on the base SocialNotification.
/// The alliance comes first in its text, with no rank before it.
/// </summary>
public sealed class KickSocialNotificationComponent : EmblemSocialNotificationComponent<SocialNotification>
{
    public const string TitleKey = "notification_social_kick_title";
    public const string InfoKey = "notification_social_kick_info";

    protected override string Title(SocialNotification notification) => LanguageTexts.Script(TitleKey);

    protected override string Info(SocialNotification notification) =>
        LanguageTexts.Fill(InfoKey, Highlight(notification.allianceName), Highlight(notification.playerName));
}

public sealed class LeaderSocialNotificationComponent : EmblemSocialNotificationComponent<SocialNotification>
{
    public const string TitleKey = "notification_social_leader_title";
    public const string InfoKey = "notification_social_leader_info";
    public const string SupportKey = "edited_by_support_text";

    /// <summary>
    /// The title takes a value as well: the leader rank's name, plain here but highlighted in Info.
    /// </summary>
    protected override string Title(SocialNotification notification) => LanguageTexts.Fill(TitleKey, LeaderRankName());

    /// <summary>
    /// SupportKey is resolved by Script before it is highlighted; highlighting the key first would
    /// change the string Script looks up.
    /// </summary>
    protected override string Info(SocialNotification notification) =>
        LanguageTexts.Fill(InfoKey, Highlight(LeaderRankName()), Highlight(notification.allianceName),
            Highlight(string.IsNullOrEmpty(notification.playerName) ? LanguageTexts.Script(SupportKey) : notification.playerName));
}

/// <summary>
/// Someone turned down an invitation of the player's alliance. The server files it as a social record too;
/// it reads as the alliance log's entry, under the alliance's emblem.
/// </summary>
public sealed class DeclineInviteSocialNotificationComponent : EmblemSocialNotificationComponent<SocialNotification>
{
    public const string TitleKey = "notification_decline_invite_alliance_title";
    public const string InfoKey = "notification_decline_invite_alliance_info";

    protected override string Title(SocialNotification notification) => LanguageTexts.Script(TitleKey);

    /// <summary>
    /// Only the player is filled in; the alliance is shown by the emblem that the shared build
    /// sets.
    /// </summary>
    protected override string Info(SocialNotification notification) => LanguageTexts.Fill(InfoKey, Highlight(notification.playerName));
}

/// <summary>An invitation into an alliance, answered from the row itself.</summary>
public sealed class InviteSocialNotificationComponent : NotificationComponent<InviteSocialNotification>
{
    public const string TitleKey = "notification_social_invite_title";
    public const string InfoKey = "notification_social_invite_info";
    public const string ViewKey = "notification_social_view_alliance_button";

    protected override SceneObject? GetNotificationUI(InviteSocialNotification notification, Transform parent)
    {
        var entry = CreateInviteNotificationUI(parent);
        SetBasicNotificationData(notification, entry, LanguageTexts.Script(TitleKey), LanguageTexts.Fill(InfoKey, Highlight(notification.allianceName)));
        // SetupButtons captions accept and decline but not the view button, so its caption is set
        // here.
        if (entry.buttonText != null)
            entry.buttonText.Text = LanguageTexts.Script(ViewKey);
        // Has to come before the two calls below: without it SetAllianceIcon returns at once and
        // SetupButtons treats the invitation as closed.
        entry.notification = notification;
        entry.SetAllianceIcon();
        entry.SetupButtons();
        return entry.Owner;
    }
}
