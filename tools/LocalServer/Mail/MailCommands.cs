using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Protocol;

namespace Korvath.LocalServer.Mail;

/// <summary>
/// The mail and block list commands of "/player/": "message", "mark_conversation_read", "delete_conversation",
/// "block" and "unblock". Each acts for the player the calling device plays; a handler a test registered first is kept.
/// </summary>
internal sealed class MailCommands(ServerContext server, SampleMailReplies? replies)
{
    public const string Prefix = "/player/";
    public const string MessagePath = Prefix + "message";
    public const string MarkReadPath = Prefix + "mark_conversation_read";
    public const string DeletePath = Prefix + "delete_conversation";
    public const string BlockPath = Prefix + "block";
    public const string UnblockPath = Prefix + "unblock";
    public const string TargetParameter = "target_uid";
    public const string ContentParameter = "chat";

    private Mailboxes Mail => Mailboxes.Of(server);

    public static void RegisterMissing(CommandRegistry commands, ServerContext server, SampleMailReplies? replies)
    {
        var mail = new MailCommands(server, replies);
        commands.RegisterIfMissing(MessagePath, mail.Message);
        commands.RegisterIfMissing(MarkReadPath, context => mail.OnTarget(context, (uid, target) => mail.Mail.MarkRead(uid, target)));
        commands.RegisterIfMissing(DeletePath, context => mail.OnTarget(context, (uid, target) => mail.Mail.Delete(uid, target)));
        commands.RegisterIfMissing(BlockPath, mail.Block);
        commands.RegisterIfMissing(UnblockPath, context => mail.OnTarget(context, (uid, target) => mail.Mail.Unblock(uid, target)));
    }

    private CommandResult Message(CommandContext context)
    {
        if (!context.Parameters.TryGetInt64(TargetParameter, out var targetUid))
            return CommandResult.Fail(ResultCodes.InvalidRequest, TargetParameter + " is not an id");
        if (Caller(context) is not { } sender)
            return CommandResult.Fail(ResultCodes.InvalidRequest, "no player loaded");
        var senderUid = PlayerDirectory.UidOf(sender);
        var content = context.Parameters.Get(ContentParameter);
        if (MailText.Judge(content) is { } refused)
            return CommandResult.Fail(ResultCodes.InvalidRequest, refused);
        if (Mail.Known(targetUid) is null)
            return CommandResult.Fail(ResultCodes.LookupNotFound, "no player " + targetUid);
        // Mail is a chat room of two: a muted player or one over its rate writes none either.
        var rules = Chat.ChatService.Of(server).Rules;
        if (rules.IsMuted(senderUid))
            return CommandResult.Fail(ResultCodes.PlayerChatMuted, "the player is muted");
        if (!rules.TryCount(senderUid, context.Now))
            return CommandResult.Fail(ResultCodes.SecurityLimit, "too many lines in a short time");
        var language = Structures.Json.Text(sender["language"]);
        var stored = Mail.Deliver(senderUid, targetUid, content, language, context.Device.DeviceId, context.Now, out var refusal, context.AfterReply);
        if (stored is null)
            return CommandResult.Fail(ResultCodes.InvalidRequest, refusal);
        replies?.Received(targetUid, senderUid);
        return CommandResult.OkWithData(stored);
    }

    private CommandResult Block(CommandContext context)
    {
        if (!context.Parameters.TryGetInt64(TargetParameter, out var targetUid))
            return CommandResult.Fail(ResultCodes.InvalidRequest, TargetParameter + " is not an id");
        if (Caller(context) is not { } player)
            return CommandResult.Fail(ResultCodes.InvalidRequest, "no player loaded");
        var uid = PlayerDirectory.UidOf(player);
        if (targetUid == uid)
            return CommandResult.Fail(ResultCodes.InvalidRequest, "a player does not block itself");
        if (Mail.Known(targetUid) is not { } target)
            return CommandResult.Fail(ResultCodes.LookupNotFound, "no player " + targetUid);
        // Blocking one already blocked changes nothing and is no error: the list is what the client predicted.
        Mail.Block(uid, target, context.Now);
        return CommandResult.Ok();
    }

    // Mark read, delete and unblock change the caller's own side only; one with nothing to change still succeeds,
    // unless it names no player at all: a conversation or block may outlive the player it names, so an unknown
    // uid is refused only when it changed nothing.
    private CommandResult OnTarget(CommandContext context, Func<long, long, bool> change)
    {
        if (!context.Parameters.TryGetInt64(TargetParameter, out var targetUid) || targetUid <= 0)
            return CommandResult.Fail(ResultCodes.InvalidRequest, TargetParameter + " is not an id");
        if (Caller(context) is not { } player)
            return CommandResult.Fail(ResultCodes.InvalidRequest, "no player loaded");
        if (!change(PlayerDirectory.UidOf(player), targetUid) && Mail.Known(targetUid) is null)
            return CommandResult.Fail(ResultCodes.LookupNotFound, "no player " + targetUid);
        return CommandResult.Ok();
    }

    private JsonObject? Caller(CommandContext context) =>
        server.Players.WithPlayers(live => live.TryGetValue(context.Device.DeviceId, out var player) ? player : null);
}
