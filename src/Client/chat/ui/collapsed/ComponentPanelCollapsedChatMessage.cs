/*
 * Turns a chat or mail message into the rich text of one label. An Init overload drops any pending
 * name subscription, stores the message with its room type and finds the sender's name; SetName
 * then puts markup around the name and SetContent joins it to the body. For mail from another
 * sender the name may come from an alliance member search or from the sender's PlayerContainer, so
 * SetName can run more than once for one message. A name that arrives late is compared with the
 * message bound at that moment, because the line may have been bound again.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// One line of the collapsed chat bar: the sender in bold and colour, ": " and the content in the reader's language;
/// a system line shows the short text of its event instead. A mail sender's name may arrive later.
/// </summary>
public partial class ComponentPanelCollapsedChatMessage : Behaviour
{
    public const string ChatMessageCollapsedFormat = "{0}: {1}";
    public const string allianceAttackingShortMessage = "chat_short_message_alliance_attacking";
    public const string allianceAttackedShortMessage = "chat_short_message_alliance_attacked";
    private const string AdminNameColorTag = "<color=#6cde96ff>";

    public Label? text;

    private IMessage? message;
    /// <summary>
    /// Set together with message. Mail is stored as ChatRoomType.Message, which is how the member
    /// search callbacks tell a mail binding from a room line.
    /// </summary>
    private ChatRoomType roomType;
    /// <summary>
    /// Kept so that ClearContainer can remove the handler from the very object it was added to.
    /// </summary>
    private PlayerContainer? container;

    public IMessage? Message => message;

    /// <summary>
    /// The tag is opened here and SetName writes the closing one, so an override has to open
    /// exactly one colour tag.
    /// </summary>
    public virtual string PlayerColorTag => "<color=white>";

    public virtual string PlayerRealmColorTag => "<color=white>";

    public virtual string PlayerAllianceColorTag => "<color=white>";

    public virtual string AllianceSystemColorTag => "<color=white>";

    public virtual string NukeSystemColorTag => "<color=#eb4e1d>";

    public void Init(Chat? chat, ChatRoomType roomType)
    {
        // A null chat leaves the earlier binding, its subscription and the shown text untouched.
        if (chat == null)
        {
            LogUtils.LogError("Chat object should not be null.");
            return;
        }
        // Cleared before the new message is stored, so a name still awaited for an earlier mail no
        // longer calls this line.
        ClearContainer();
        (message, this.roomType) = (chat, roomType);
        SetName(DisplayNameCache.Instance.GetDisplayName(chat.SenderName, chat.Sender));
    }

    public void Init(Message? mail)
    {
        if (mail == null)
        {
            LogUtils.LogError("Message object should not be null.");
            return;
        }
        ClearContainer();
        (message, roomType) = (mail, ChatRoomType.Message);
        // Without a current player the mail is bound but the label keeps its old text, as SetName
        // would return early too.
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        // The name is sought in order: the reader's own, then the alliance's members, then the
        // sender's container. A reader without an alliance skips the search, and a search that
        // misses reaches LookupForName through OnMemberNotFound.
        if (mail.Sender == player.UniqueId)
            SetName(player.GetDisplayName());
        else if (player.AllianceUid is not { } alliance)
            LookupForName();
        else
            AllianceUtils.SearchMember(alliance, SearchPredicate, OnMemberFound, OnMemberNotFound);
    }

    /// <summary>
    /// Writes the whole line, not just the name, so each late name rebuilds the content as well. It
    /// needs a current player, since own lines are styled differently.
    /// </summary>
    public virtual void SetName(string? senderName)
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        if (text == null)
        {
            LogUtils.LogError("There is no [text] component set!");
            return;
        }
        var chat = message as Chat;
        // Names and tags are the players' own words: inert before they meet the markup around them.
        var name = Label.Escape(senderName);
        // False for mail, where chat is null, so the chat! uses below are reached only with a chat
        // line.
        var playerLine = chat is { Display: ChatDisplayType.Regular or ChatDisplayType.Alert };
        string namePart;
        // The own line is tested before the admin case, so an admin line sent by the reader keeps
        // the reader's name. In the realm room, name Ann with tag KOR reads Ann[KOR] in bold; in
        // the alliance room, rank Officer gives Ann [Officer].
        if (message != null && message.Sender == player.UniqueId)
        {
            if (playerLine && roomType == ChatRoomType.Alliance)
                namePart = "<b>" + PlayerAllianceColorTag + name + RankPart(chat!) + "</color></b>";
            else if (playerLine && roomType == ChatRoomType.Realm && !string.IsNullOrEmpty(chat!.AllianceTag))
                namePart = "<b>" + PlayerRealmColorTag + name + "[" + Label.Escape(chat.AllianceTag) + "]" + "</color></b>";
            else
                namePart = "<b>" + PlayerColorTag + name + "</color></b>";
        }
        else if (chat is { Display: ChatDisplayType.Admin })
            namePart = "<b>" + AdminNameColorTag + LanguageTexts.Script(SystemChatLines.AdminName) + "</color></b>";
        else
        {
            // Other senders get the same additions but no bold. An alliance or realm line that
            // lacks its extra part falls back to the bare name.
            namePart = roomType switch
            {
                ChatRoomType.Alliance when chat != null => "<color=white>" + name + RankPart(chat) + "</color>",
                ChatRoomType.Realm when !string.IsNullOrEmpty(chat?.AllianceTag) => "<color=white>" + name + "[" + Label.Escape(chat.AllianceTag) + "]</color>",
                _ => "<color=white>" + name + "</color>",
            };
        }
        // For a system line the name part goes unused: SetContent shows only the event's text.
        SetContent(chat, namePart);
    }

    public void ClearContainer()
    {
        if (container != null)
            container.PlayerRetrieved -= OnPlayerRetrieved;
        container = null;
    }

    public void LookupForName()
    {
        if (message == null)
            return;
        var sender = message.Sender;
        container = Player.GetContainer(sender);
        // A player already at hand is shown at once and no subscription is made.
        if (container?.LookupPlayer() is { } cached)
        {
            ClearContainer();
            SetName(cached.GetDisplayName());
            return;
        }
        // Subscribed before the interim name below is shown; OnPlayerRetrieved replaces that name
        // once the player arrives.
        if (container != null)
            container.PlayerRetrieved += OnPlayerRetrieved;
        SetName(Player.GetDisplayName(sender));
    }

    public void OnPlayerRetrieved(object? sender, EventArgs args)
    {
        // An event whose sender is not a Player is ignored and the subscription stays, so a later
        // one can still bring the name.
        if (sender is not Player retrieved)
            return;
        // The first player delivered ends the subscription, even when his id does not match the
        // bound message.
        ClearContainer();
        if (IsPlayer(retrieved.UniqueId))
            SetName(retrieved.GetDisplayName());
    }

    // A search made for an earlier mail binding may answer after the line was bound to a room line, whose name stands.
    public void OnMemberFound(Player member)
    {
        if (roomType == ChatRoomType.Message && IsPlayer(member.UniqueId))
            SetName(member.GetDisplayName());
    }

    public void OnMemberNotFound()
    {
        // The lookup uses the message bound now, so a late miss for an earlier mail looks up the
        // current sender, not the earlier one.
        if (roomType == ChatRoomType.Message)
            LookupForName();
    }

    public bool SearchPredicate(Player member) => member != null && IsPlayer(member.UniqueId);

    /// <summary>
    /// False while nothing is bound, so no late answer can match an empty line.
    /// </summary>
    public bool IsPlayer(long playerUid) => message != null && message.Sender == playerUid;

    public string? GetChatContent(Chat chat)
    {
        ArgumentNullException.ThrowIfNull(chat);
        return chat.Display == ChatDisplayType.System ? GetSystemContent(chat) : chat.GetCorrectLanguageContent();
    }

    public string? GetSystemContent(Chat chat)
    {
        ArgumentNullException.ThrowIfNull(chat);
        var document = JsonUtils.ConvertToJsonData(chat.Content);
        string? shortText = null;
        // A source takes precedence over a subtype: with both present, an unknown source gives
        // null and the line's own content is shown, without trying the subtype.
        if (document.Get("source") is { } source)
            shortText = GetSourceSystemContent(document!, source);
        else if (document.Get("subtype") != null)
            shortText = GetSubtypeSystemContent(document!);
        // A system line's content never went through the emote parse, so nothing in it is escaped yet.
        return shortText == null ? Label.Escape(chat.GetCorrectLanguageContent()) : AllianceSystemColorTag + "<b>" + shortText + "</b></color>";
    }

    /// <summary>
    /// Null means that there is no short text for the event, and GetSystemContent then falls back
    /// to the line's escaped content.
    /// </summary>
    public string? GetSourceSystemContent(JsonNode document, JsonNode source)
    {
        if (!SystemChatLines.TryGetSource(source.GetString(false), out var kind))
            return null;
        return kind switch
        {
            SystemChatSource.Join => StringUtils.SafeFormat(LanguageTexts.Script(ComponentMessageChatSystem.JoinedAllianceChat), Member(document)),
            SystemChatSource.Leave => StringUtils.SafeFormat(LanguageTexts.Script(ComponentMessageChatSystem.LeftAllianceChat), Member(document)),
            SystemChatSource.Kick => StringUtils.SafeFormat(LanguageTexts.Script(ComponentMessageChatSystem.KickedAllianceChat),
                Member(document), SystemChatLines.CacheName(document, "target_name", "target_uid")),
            SystemChatSource.Motd => SystemChatLines.String(document, "motd") is { } motd ? Label.Escape(motd) : null,
            SystemChatSource.Nuke => Nuke(),
            SystemChatSource.Rally => StringUtils.SafeFormat(LanguageTexts.Script(ComponentMessageChatSystem.RallyCreatedChat),
                [Label.Escape(SystemChatLines.String(document, "player_name")), SystemChatLines.Int(document, "target_x"), SystemChatLines.Int(document, "target_y")]),
            SystemChatSource.TitleGranted => StringUtils.SafeFormat(LanguageTexts.Script(ComponentMessageChatSystem.TitleGrantedChat), SystemChatLines.TitleGrantedArguments(document)),
            SystemChatSource.TitleRevoked => StringUtils.SafeFormat(LanguageTexts.Script(ComponentMessageChatSystem.TitleRevokedChat), SystemChatLines.TitleRevokedArguments(document)),
            SystemChatSource.CapturableTaken => StringUtils.SafeFormat(LanguageTexts.Script(ComponentMessageChatSystem.LandmarkTaken), SystemChatLines.CapturableArguments(document)),
            SystemChatSource.CapturableLost => StringUtils.SafeFormat(LanguageTexts.Script(ComponentMessageChatSystem.LandmarkLost), SystemChatLines.CapturableArguments(document)),
            SystemChatSource.CapturableAbdicated => StringUtils.SafeFormat(LanguageTexts.Script(ComponentMessageChatSystem.LandmarkAbdicated), SystemChatLines.CapturableArguments(document)),
            _ => null,
        };
    }

    public string? GetSubtypeSystemContent(JsonNode document)
    {
        var data = document.Get("data");
        // The first name goes without a tag and the second with one. The pair swaps between the
        // cases: an attack puts the owner first and the target second, while "attacked" puts the
        // target first and the owner second.
        return SystemChatLines.String(data, "source") switch
        {
            "interact_attack_city" or "interact_attack_march" => StringUtils.SafeFormat(LanguageTexts.Script(allianceAttackingShortMessage),
                SystemChatLines.CacheName(data, "owner_name", "owner_uid"),
                SystemChatLines.WithTag(SystemChatLines.CacheName(data, "target_owner_name", "target_owner_uid"), SystemChatLines.String(data, "target_alliance_tag"))),
            "attacked" => StringUtils.SafeFormat(LanguageTexts.Script(allianceAttackedShortMessage),
                SystemChatLines.CacheName(data, "target_owner_name", "target_owner_uid"),
                SystemChatLines.WithTag(SystemChatLines.CacheName(data, "owner_name", "owner_uid"), SystemChatLines.String(data, "alliance_tag"))),
            _ => null,
        };
    }

    protected override void OnDestroyed()
    {
        // A container that still held the handler would keep this line referenced and call it
        // after its destruction.
        ClearContainer();
        base.OnDestroyed();
    }

    private void SetContent(Chat? chat, string namePart)
    {
        if (text == null || message == null)
            return;
        if (chat == null)
        {
            // Emotes are parsed before the content is read, and the flag keeps a message that is
            // shown again, or whose name arrives late, from being parsed twice.
            if (!message.IsEmoteParsed)
                message.ParseEmotes();
            text.Text = StringUtils.SafeFormat(ChatMessageCollapsedFormat, namePart, message.GetCorrectLanguageContent());
            return;
        }
        // A display kind without a case leaves the label as it was.
        switch (chat.Display)
        {
            case ChatDisplayType.System:
                // No emote parse here: GetSystemContent does its own escaping, and a null result
                // empties the label.
                text.Text = GetChatContent(chat) ?? string.Empty;
                break;
            case ChatDisplayType.Regular or ChatDisplayType.Alert or ChatDisplayType.Admin:
                if (!chat.IsEmoteParsed)
                    chat.ParseEmotes();
                // A name part Ann and the content Hello read "Ann: Hello".
                text.Text = StringUtils.SafeFormat(ChatMessageCollapsedFormat, namePart, GetChatContent(chat));
                break;
        }
    }

    /// <summary>" [rank]" when the line names a rank that has a template; empty otherwise.</summary>
    private static string RankPart(Chat chat) =>
        !string.IsNullOrEmpty(chat.AllianceRankSubtype) && MoldManager.Get()?.GetMold<AllianceRankMold>(chat.AllianceRankSubtype) is { } rank
            ? " [" + Label.Escape(LanguageTexts.Server(rank.name)) + "]"
            : string.Empty;

    private static string Member(JsonNode document) => SystemChatLines.CacheName(document, "player_name", "player_uid");

    /// <summary>
    /// Logs an error and gives no short text, so the line shows its own content instead.
    /// </summary>
    private static string? Nuke()
    {
        LogUtils.LogError("ERROR : Nukes in Korvath");
        return null;
    }
}
