using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Mail;

/// <summary>
/// How much mail the server keeps: the conversations per player ("conversation_limit" of server-config.json) and
/// the messages per new conversation (the "conversation" template of molds.json), with the client's defaults.
/// </summary>
internal sealed record MailSettings(int ConversationLimit, int MessageLimit)
{
    public const string Template = "conversation";
    public const int DefaultConversationLimit = 15;
    public const int DefaultMessageLimit = 100;

    public static MailSettings Read(string dataDirectory)
    {
        var game = ServerGameConfig.ReadRoot(dataDirectory)?["game"];
        var molds = File.Exists(Path.Combine(dataDirectory, GameMolds.FileName)) ? GameMolds.Read(dataDirectory) : null;
        var limit = Json.Int(molds?.Member(Template, Template, "limit"), DefaultMessageLimit);
        return new MailSettings(
            Math.Max(1, Json.Int(game?["conversation_limit"], DefaultConversationLimit)),
            Math.Max(1, limit));
    }
}
