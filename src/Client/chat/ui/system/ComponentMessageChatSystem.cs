/*
 * Binds a system chat line to a pooled bubble. SetSystemContent clears what the last line left,
 * reads the line's JSON document and hands it to SetSourceContent when it has a "source", or else
 * to SetSubtypeContent. Those methods and their helpers only store texts in boundTitle and
 * boundContent, which reach the labels once at the end, while icons and buttons are switched
 * directly. Names, tags and announcements have to be escaped before they are stored, because the
 * labels can read rich text; SystemChatLines does this for most values, and the rest are escaped
 * here.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.Utils;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>
/// The bubble of a line the server wrote about the alliance or the realm: a title and a text built from the line's
/// document, the icon of the event and, for rallies and fights, a button into the War Council or the combat report.
/// </summary>
public partial class ComponentMessageChatSystem : ComponentMessageChat
{
    public const string JoinedAllianceTitle = "chat_alliance_member_joined_title";
    public const string JoinedAllianceChat = "chat_alliance_member_joined";
    public const string LeftAllianceTitle = "chat_alliance_member_left_title";
    public const string LeftAllianceChat = "chat_alliance_member_left";
    public const string KickedAllianceTitle = "chat_alliance_member_kicked_title";
    public const string KickedAllianceChat = "chat_alliance_member_kicked";
    /// <summary>
    /// Has no text key beside it, since the announcement itself is the content.
    /// </summary>
    public const string MotdChangedTitle = "chat_alliance_motd_changed_title";
    public const string RallyCreatedTitle = "chat_rally_created_title";
    public const string RallyCreatedChat = "chat_rally_created";
    public const string AllyOffensiveTitle = "chat_ally_offensive_title";
    public const string AllyOffensiveChat = "chat_ally_offensive_chat";
    public const string AllyAttackedTitle = "chat_ally_attacked_title";
    public const string AllyAttackedChat = "chat_ally_attacked_chat";
    public const string TitleGrantedTitle = "chat_title_granted_title";
    public const string TitleGrantedChat = "chat_title_granted_chat";
    public const string TitleRevokedTitle = "chat_title_revoked_title";
    public const string TitleRevokedChat = "chat_title_revoked_chat";
    public const string EmpireCityTakenTitle = "chat_empire_city_captured_title";
    public const string CastrelleTakenTitle = "chat_castrelle_captured_title";
    /// <summary>
    /// One text serves the capital and the other cities; only the title differs. The lost and
    /// abdicated keys follow the same pattern.
    /// </summary>
    public const string LandmarkTaken = "chat_landmark_captured_chat";
    public const string EmpireCityLostTitle = "chat_empire_city_lost_title";
    public const string CastrelleLostTitle = "chat_castrelle_lost_title";
    public const string LandmarkLost = "chat_landmark_lost_chat";
    public const string EmpireCityAbdicatedTitle = "chat_empire_city_abdicated_title";
    public const string CastrelleAbdicatedTitle = "chat_castrelle_abdicated_title";
    public const string LandmarkAbdicated = "chat_landmark_abdicated_chat";
    public const string ViewReportButton = "chat_view_report_button_title";
    public const string JoinWarbandButton = "chat_view_warbands_button_title";

    public SceneObject? actionButtonContainer;
    public Button? actionButton;
    public Label? actionButtonText;

    private ComponentMessageSystemOptional? systemOptionalComponent;
    // The texts of the line being bound, set on the labels at its end.
    private string? boundTitle;
    private string? boundContent;

    /// <summary>
    /// Looked up on first use and then kept; a failed lookup is not kept, so the next read tries
    /// again.
    /// </summary>
    public ComponentMessageSystemOptional? SystemOptionalComponent => systemOptionalComponent ??= GetComponent<ComponentMessageSystemOptional>();

    /// <summary>A system bubble rebound to any line first drops the button and icons of the line before.</summary>
    public override void Init(ChatWrapper? wrapper, ChatRoomType room)
    {
        // Hiding comes before base.Init, so that whatever the base binding switches on is not
        // hidden again.
        HideActionButton();
        HideAllianceEmblem();
        HideTitleIcon();
        base.Init(wrapper, room);
    }

    public override void SetSystemContent(Chat chat)
    {
        ArgumentNullException.ThrowIfNull(chat);
        // A line that sets nothing ("nuke", unknown or broken documents) must not show the texts of the line before.
        (boundTitle, boundContent) = (string.Empty, string.Empty);
        // An exception while reading still reaches the caller, but only after the finally block
        // has set the texts bound so far, so the labels do not keep the previous line's words.
        try
        {
            // In the alliance room the reader's own emblem is set for a line of any kind, before
            // its document is read.
            if (roomType == ChatRoomType.Alliance)
                SetAllianceEmblem();
            else
                HideAllianceEmblem();
            HideTitleIcon();
            // The parsed document is kept on the chat, so binding the same line again does not
            // parse it again. Content that is not JSON gives a document without members and ends
            // in the warning below.
            var document = SystemChatLines.GetDocument(chat);
            var source = document.Get("source");
            var subtype = document.Get("subtype");
            // Must run before the dispatch, because the rally and fight cases switch the button
            // on.
            HideActionButton();
            // A document with both members is handled by its "source" alone.
            if (source != null)
                SetSourceContent(chat, document, source.GetString(false));
            else if (subtype != null)
                SetSubtypeContent(chat, document);
            else
                LogUtils.LogWarning("Failed to handle jsonSource: " + LineOf(chat));
        }
        finally
        {
            // Set once, after the line is read: a pooled bubble given the texts it shows keeps their layout.
            SetTitleText(boundTitle);
            SetContentText(boundContent);
        }
    }

    public void SetAllianceEmblem()
    {
        if (SystemOptionalComponent is not { } holder)
            return;
        // The emblem needs a current player, alliance data and membership; if one is missing, the
        // emblem of an earlier line is hidden instead of left standing.
        if (Player.GetCurrentPlayer() is { } player && AllianceTextEditing.OwnAlliance(player) is { } alliance && player.HasAlliance())
            holder.SetAllianceEmblem(alliance.Icon);
        else
            holder.HideAllianceEmblem();
    }

    public void HideAllianceEmblem() => SystemOptionalComponent?.HideAllianceEmblem();

    public void SetTitleIcon(string? titleSubtype) => SystemOptionalComponent?.SetTitleIcon(titleSubtype);

    /// <summary>
    /// Also forgets the sprite being waited for, so one that arrives late for an earlier line is
    /// dropped. The landmark icon uses the same image, so this hides it too.
    /// </summary>
    public void HideTitleIcon() => SystemOptionalComponent?.HideTitleIcon();

    public void SetLandmarkIcon() => SystemOptionalComponent?.SetLandmarkIcon();

    private void SetSourceContent(Chat chat, JsonNode document, string? source)
    {
        // Source strings match by exact case: "join" is known, "Join" is not. An unknown one
        // leaves both texts empty.
        if (!SystemChatLines.TryGetSource(source, out var kind))
        {
            LogUtils.LogWarning("Unhandled Source: " + source + ", " + LineOf(chat));
            return;
        }
        // There is no default case: a source added to the enum and the table but not here would
        // give an empty bubble without a log entry.
        switch (kind)
        {
            case SystemChatSource.Join:
                SetMemberContent(chat, document, JoinedAllianceTitle, JoinedAllianceChat, false);
                break;
            case SystemChatSource.Leave:
                SetMemberContent(chat, document, LeftAllianceTitle, LeftAllianceChat, false);
                break;
            case SystemChatSource.Kick:
                SetMemberContent(chat, document, KickedAllianceTitle, KickedAllianceChat, true);
                break;
            case SystemChatSource.Motd:
                boundTitle = LanguageTexts.Script(MotdChangedTitle);
                // A player wrote this text, so it is escaped, and it is not used as a format
                // string, so braces in it do no harm.
                boundContent = Label.Escape(SystemChatLines.String(document, "motd"));
                break;
            case SystemChatSource.Nuke:
                // Only logs; title and content stay empty.
                LogUtils.LogError("Error : Nukes in KORvath");
                break;
            case SystemChatSource.Rally:
                SetRallyContent(chat, document);
                break;
            case SystemChatSource.TitleGranted:
                boundTitle = LanguageTexts.Script(TitleGrantedTitle);
                // For player_name "Ann" and alliance_tag "KOR", {0} is "Ann [KOR]"; {1} is the
                // title and {2} the new holder. Without a player_name the admin name stands in
                // {0}.
                boundContent = StringUtils.SafeFormat(LanguageTexts.Script(TitleGrantedChat), SystemChatLines.TitleGrantedArguments(document));
                SetTitleIcon(SystemChatLines.String(document, "title_subtype"));
                break;
            case SystemChatSource.TitleRevoked:
                boundTitle = LanguageTexts.Script(TitleRevokedTitle);
                boundContent = StringUtils.SafeFormat(LanguageTexts.Script(TitleRevokedChat), SystemChatLines.TitleRevokedArguments(document));
                // The same title_subtype gives both the name in the text and the badge.
                SetTitleIcon(SystemChatLines.String(document, "title_subtype"));
                break;
            case SystemChatSource.CapturableTaken:
                // The capital's title goes first and the city's second; both are strings, so a
                // swap would compile.
                SetCapturableContent(document, CastrelleTakenTitle, EmpireCityTakenTitle, LandmarkTaken);
                break;
            case SystemChatSource.CapturableLost:
                SetCapturableContent(document, CastrelleLostTitle, EmpireCityLostTitle, LandmarkLost);
                break;
            case SystemChatSource.CapturableAbdicated:
                SetCapturableContent(document, CastrelleAbdicatedTitle, EmpireCityAbdicatedTitle, LandmarkAbdicated);
                break;
        }
    }

    /// <summary>
    /// Binds a join, leave or kick line. {0} is the member from player_name and player_uid; with
    /// withTarget, which only the kick case sets, {1} is the name from target_name and target_uid.
    /// </summary>
    private void SetMemberContent(Chat chat, JsonNode document, string title, string text, bool withTarget)
    {
        // Checked before anything is bound, so a line without a name shows neither title nor text.
        // An empty name is not null and passes.
        if (SystemChatLines.String(document, "player_name") == null)
        {
            LogUtils.LogWarning("Failed to handle jsonPlayerName: " + LineOf(chat));
            return;
        }
        boundTitle = LanguageTexts.Script(title);
        var member = SystemChatLines.CacheName(document, "player_name", "player_uid");
        boundContent = withTarget
            ? StringUtils.SafeFormat(LanguageTexts.Script(text), member, SystemChatLines.CacheName(document, "target_name", "target_uid"))
            : StringUtils.SafeFormat(LanguageTexts.Script(text), member);
    }

    /// <summary>
    /// Unlike a member line, a rally without a leader's name is still shown, with the unknown text
    /// in its place, because the target and the button remain useful.
    /// </summary>
    private void SetRallyContent(Chat chat, JsonNode document)
    {
        var rally = ParsedRallyData.Parse(document);
        string leader;
        if (rally.playerName is { } name)
            leader = Label.Escape(name);
        else
        {
            leader = LanguageTexts.Script(SystemChatLines.UnknownText);
            LogUtils.LogWarning("Failed to handle jsonPlayerName: " + LineOf(chat));
        }
        boundTitle = LanguageTexts.Script(RallyCreatedTitle);
        // A missing coordinate reads as -1 and is shown as such.
        boundContent = StringUtils.SafeFormat(LanguageTexts.Script(RallyCreatedChat), [leader, rally.targetX, rally.targetY]);
        TryActivateRallyButtonContainer(JoinWarbandButton, EnableRallyButton(rally));
    }

    private void SetCapturableContent(JsonNode document, string capitalTitle, string cityTitle, string text)
    {
        // A document without "capturable" does not count as the capital and gets the city title;
        // its landmark name in the text is then empty.
        boundTitle = LanguageTexts.Script(SystemChatLines.IsCapital(document) ? capitalTitle : cityTitle);
        boundContent = StringUtils.SafeFormat(LanguageTexts.Script(text), SystemChatLines.CapturableArguments(document));
        SetLandmarkIcon();
    }

    /// <summary>
    /// Binds a fight line. The "subtype" member only leads here; the case is chosen by the "source"
    /// inside "data", and an unknown or missing one leaves the texts empty and is logged.
    /// </summary>
    private void SetSubtypeContent(Chat chat, JsonNode document)
    {
        var data = document.Get("data");
        var source = SystemChatLines.String(data, "source");
        switch (source)
        {
            case "interact_attack_city" or "interact_attack_march":
                boundTitle = LanguageTexts.Script(AllyOffensiveTitle);
                // {0} is the attacking ally and {1} the target with its tag. With owner_name
                // "Ann", target_owner_name "Bob", target_alliance_tag "KOR" and destination 120,
                // 45 the arguments are "Ann", "Bob [KOR]", 120 and 45.
                boundContent = StringUtils.SafeFormat(LanguageTexts.Script(AllyOffensiveChat),
                [
                    SystemChatLines.BareName(SystemChatLines.String(data, "owner_name")),
                    SystemChatLines.WithTag(SystemChatLines.BareName(SystemChatLines.String(data, "target_owner_name")), SystemChatLines.String(data, "target_alliance_tag")),
                    SystemChatLines.Int(data, "destination_x"),
                    SystemChatLines.Int(data, "destination_y"),
                ]);
                TryActivateButtonContainer(ViewReportButton, true);
                break;
            case "attacked":
                boundTitle = LanguageTexts.Script(AllyAttackedTitle);
                // The roles are reversed: {0} is now target_owner_name, the ally under attack, and
                // {1} is owner_name with alliance_tag. The coordinates are start_x and start_y,
                // not the destination.
                boundContent = StringUtils.SafeFormat(LanguageTexts.Script(AllyAttackedChat),
                [
                    SystemChatLines.BareName(SystemChatLines.String(data, "target_owner_name")),
                    SystemChatLines.WithTag(SystemChatLines.BareName(SystemChatLines.String(data, "owner_name")), SystemChatLines.String(data, "alliance_tag")),
                    SystemChatLines.Int(data, "start_x"),
                    SystemChatLines.Int(data, "start_y"),
                ]);
                TryActivateButtonContainer(ViewReportButton, true);
                break;
            default:
                LogUtils.LogWarning("Unhandled Subtype: " + source + ", " + LineOf(chat));
                break;
        }
    }

    private void HideActionButton()
    {
        // A missing container is accepted, and one already hidden is left alone, so the repeated
        // calls from Init and SetSystemContent cost little.
        if (actionButtonContainer is { ActiveSelf: true } container)
            container.SetActive(false);
    }

    // The content holds player names and announcements; a log names the line, not what it says.
    private static string LineOf(Chat chat) => "chat id: " + chat.Id;
}
