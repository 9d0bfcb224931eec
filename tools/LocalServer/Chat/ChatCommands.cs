/*
 * Handles the six chat requests: writing a line to a realm or alliance channel, sending an
 * alliance alert, polling either channel, and translating a stored line. RegisterMissing binds the
 * paths to one instance, whose handlers work through ChatService for alliances, rules, channels
 * and translations. The writing handlers give Post a function that picks the channel or a refusal;
 * Post then checks the line under the player and files it afterwards. Both polls end in Poll,
 * which reads the stored history without changing any line.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Chat;

/// <summary>
/// The chat commands: lines into the realm's and the alliance's channel (an alert only from a rank that holds
/// "chat_alert"), the polls of both, and the translation of a line. The sender's part of a line comes from the
/// server's own records; what the client sends is only the text.
/// </summary>
internal sealed class ChatCommands(ServerContext server, CityServices city)
{
    public const string RealmChatPath = "/realm/chat";
    public const string AllianceChatPath = "/alliance/chat";
    public const string AllianceAlertPath = "/alliance/chat_alert";
    public const string RealmPollPath = "/realm/chat_poll";
    public const string AlliancePollPath = "/alliance/chat_poll";
    public const string TranslatePath = "/channel/translate";
    public const string AlertPermission = "chat_alert";

    private const int RegularDisplay = 0;
    private const int AlertDisplay = 1;

    private readonly ChatService chat = ChatService.Of(server);

    /// <summary>
    /// The two alliance writing paths share one handler and differ only in the alert flag, so a
    /// change to AllianceChat affects ordinary lines and alerts alike.
    /// </summary>
    public static void RegisterMissing(CommandRegistry commands, ServerContext server, CityServices city)
    {
        var handlers = new ChatCommands(server, city);
        commands.RegisterIfMissing(RealmChatPath, handlers.RealmChat);
        commands.RegisterIfMissing(AllianceChatPath, context => handlers.AllianceChat(context, alert: false));
        commands.RegisterIfMissing(AllianceAlertPath, context => handlers.AllianceChat(context, alert: true));
        commands.RegisterIfMissing(RealmPollPath, handlers.RealmPoll);
        commands.RegisterIfMissing(AlliancePollPath, handlers.AlliancePoll);
        commands.RegisterIfMissing(TranslatePath, handlers.Translate);
    }

    private CommandResult RealmChat(CommandContext context)
    {
        if (!context.Parameters.TryGetInt64("realm_uid", out var realmUid))
            return CityServices.Missing("realm_uid");
        // The realm is compared before its channel is looked up, so a player of another realm gets
        // the same refusal whether or not that channel exists.
        return Post(context, RegularDisplay, player =>
            Json.Long(player["realm"], -1) != realmUid ? (null, "a player writes only in its own realm")
            : chat.RealmChannel(realmUid) is { } channel ? (channel, null) : (null, "the realm has no channel"));
    }

    /// <summary>
    /// The alliance is found from the player's own uid; the request names none, so a line can only
    /// go to the sender's current alliance.
    /// </summary>
    private CommandResult AllianceChat(CommandContext context, bool alert) =>
        Post(context, alert ? AlertDisplay : RegularDisplay, player =>
        {
            var uid = Json.Long(player["uid"]);
            if (chat.Alliances.AllianceOf(uid) is not { } alliance || chat.AllianceChannel(alliance) is not { } channel)
                return (null, "the player is in no alliance");
            if (alert && !chat.Alliances.Allows(uid, AlertPermission))
                return (null, "the player's rank may not send alerts");
            return (channel, null);
        });

    // The rules run in the order a sender meets them: the room, the text, the mute, then the rate.
    private CommandResult Post(CommandContext context, int display, Func<JsonObject, (long? Channel, string? Refusal)> room)
    {
        var content = context.Parameters.Get("chat");
        (long Channel, JsonObject Line)? accepted = null;
        // Each early return leaves accepted null, so its being set is the sign that every rule
        // passed and the line was built.
        var refused = city.WithPlayer(context, player =>
        {
            var (channel, refusal) = room(player);
            if (channel is not { } channelUid)
                return CityServices.Refuse(refusal ?? "no channel");
            if (!ChatRules.IsContentValid(content))
                return CityServices.Refuse("a line holds 1 to " + ChatRules.ContentMaxLength + " characters and no control character");
            var uid = Json.Long(player["uid"]);
            if (chat.Rules.IsMuted(uid))
                return CommandResult.Fail(ResultCodes.PlayerChatMuted, "the player is muted");
            // This check stays last so that a line refused for its room, its text or a mute never
            // reaches the rate count.
            if (!chat.Rules.TryCount(uid, context.Now))
                return CommandResult.Fail(ResultCodes.SecurityLimit, "too many lines in a short time");
            accepted = (channelUid, ChatSenders.Line(city.Rules, chat.Alliances, player, content!, display, context.Now));
            return CommandResult.Ok();
        });
        // With nothing accepted, refused holds the reason and is the reply. Otherwise its plain Ok
        // is dropped and the reply carries the stored line with its id.
        if (accepted is not var (channel, line))
            return refused;
        // Posted outside the players' lock: the push asks who may read.
        var posted = chat.Channels.Post(channel, line);
        if (display == AlertDisplay)
            PushAlert(context, Json.Long(line["sender"]), content!);
        return CommandResult.OkWithData(posted);
    }

    // An alert also reaches the members' devices, the sender's own excepted; it leaves after the reply.
    private void PushAlert(CommandContext context, long senderUid, string content)
    {
        // The alliance is looked up again here, after the line was posted; if the sender is in
        // none by then, the line stands but no device push is sent.
        if (chat.Alliances.AllianceOf(senderUid) is { } alliance)
            context.AfterReply(() => chat.Alliances.SendDevicePush(alliance, senderUid, content, context.Now));
    }

    private CommandResult RealmPoll(CommandContext context)
    {
        if (!context.Parameters.TryGetInt64("realm_uid", out var realmUid))
            return CityServices.Missing("realm_uid");
        if (chat.RealmChannel(realmUid) is not { } channel)
            return CommandResult.Fail(ResultCodes.LookupNotFound, "no realm channel of " + realmUid);
        return city.WithPlayer(context, _ => Poll(context, channel));
    }

    private CommandResult AlliancePoll(CommandContext context) => city.WithPlayer(context, player =>
        chat.Alliances.AllianceOf(Json.Long(player["uid"])) is { } alliance && chat.AllianceChannel(alliance) is { } channel
            ? Poll(context, channel)
            : CityServices.Refuse("the player is in no alliance"));

    private CommandResult Poll(CommandContext context, long channel)
    {
        // A missing limit and one below 1 get the same answer, so Newest is asked for at least one
        // line.
        if (!context.Parameters.TryGetInt64("limit", out var limit) || limit < 1)
            return CityServices.Missing("limit");
        // The result is ignored because last_id is optional. Channel ids start at 1, so a last_id
        // of 0 takes in the whole held history.
        context.Parameters.TryGetInt64("last_id", out var lastId);
        // The minimum is taken as a long before the cast, so a limit of 5000000000 on a channel
        // that keeps 50 lines becomes 50 and cannot overflow.
        var asked = (int)Math.Min(limit, chat.Channels.LimitOf(channel));
        // Newest keeps the end of what lies above last_id: with ids 11 to 60 held, last_id 40 and
        // limit 5 give 56 to 60, oldest first, and 41 to 55 are left out.
        var lines = new JsonArray([.. chat.Channels.Newest(channel, asked, lastId)]);
        return CommandResult.OkWithData(new JsonObject { ["uid"] = channel, ["chat"] = lines });
    }

    // The table's translation into the asked language is kept on the line, so later polls carry it too.
    private CommandResult Translate(CommandContext context)
    {
        if (!context.Parameters.TryGetInt64("channel_uid", out var channel) || !context.Parameters.TryGetInt64("chat_id", out var id))
            return CityServices.Missing("channel_uid and chat_id");
        if (context.Parameters.Get("language") is not { Length: > 0 } language)
            return CityServices.Missing("language");
        // Reading rights are settled before the line is looked up, so a player who may not read
        // the channel is not told whether the id exists.
        var reader = city.WithPlayer(context, player => chat.MayRead(Json.Long(player["uid"]), channel)
            ? CommandResult.Ok()
            : CityServices.Refuse("the player may not read the channel"));
        if (!reader.Succeeded)
            return reader;
        // Find gives a copy, and null once the line has been trimmed from the history or the
        // channel is not yet open.
        if (chat.Channels.Find(channel, id) is not { } line)
            return CommandResult.Fail(ResultCodes.LookupNotFound, "no line " + id + " in channel " + channel);
        // Without a translation nothing is changed and the line goes back as it is. The stored
        // line has to be changed through Change, since an edit to the copy would be lost.
        if (chat.Data.Translate(Json.Text(line["content"]), language) is { } text)
            chat.Channels.Change(channel, id, held => ChatSenders.AddTranslation(held, language, text));
        // Read again because the first copy predates the translation; that copy is the answer if
        // newer lines pushed this one out of the history meanwhile.
        return CommandResult.OkWithData(chat.Channels.Find(channel, id) ?? line);
    }
}
