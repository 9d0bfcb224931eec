using System.Text.Json.Nodes;
using Korvath.LocalServer.Mail;

namespace Korvath.LocalServer.Scripting;

/// <summary>How a test makes players the server plays write mail, and reads back what the server keeps.</summary>
public static class MailScripts
{
    /// <summary>
    /// The player writes the message to the target as "/player/message" would file and push it; answers the
    /// writer's stored copy, null when refused (unknown players, the same player, a refused text).
    /// </summary>
    public static JsonObject? WriteMail(this ServerScript script, long senderUid, long targetUid, string content, string language = SampleMailReplies.ReplyLanguage)
    {
        var server = script.Context;
        lock (server.GameLock)
            return Mailboxes.Of(server).Deliver(senderUid, targetUid, content, language, null, server.Clock.NowSeconds, out _);
    }

    /// <summary>The player answers the writer as in a played run, at once; answers the stored copy, null when refused.</summary>
    public static JsonObject? AnswerMail(this ServerScript script, long answererUid, long writerUid)
    {
        var server = script.Context;
        lock (server.GameLock)
            return new SampleMailReplies(server, TimeSpan.Zero).Answer(answererUid, writerUid);
    }

    /// <summary>A copy of the player's conversations as the server keeps them.</summary>
    public static JsonArray ConversationsOf(this ServerScript script, long playerUid)
    {
        var server = script.Context;
        lock (server.GameLock)
            return Mailboxes.Of(server).Conversations(playerUid);
    }

    /// <summary>A copy of the player's block list as the server keeps it.</summary>
    public static JsonArray BlockedPlayersOf(this ServerScript script, long playerUid)
    {
        var server = script.Context;
        lock (server.GameLock)
            return Mailboxes.Of(server).BlockedPlayers(playerUid);
    }
}
