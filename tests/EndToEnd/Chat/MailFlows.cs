using System.Globalization;
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Alliance;
using Korvath.EndToEnd.Structures;
using Korvath.Events;
using Korvath.LocalServer.Scripting;
using Pellmoor.ClientEngine.Data;

namespace Korvath.EndToEnd.Chat;

/// <summary>Two devices writing each other mail, and what each holds of it beside what the server keeps.</summary>
internal static class MailFlows
{
    public static async Task<(CityClient Client, List<EventArgs> Heard)> StartAsync(CityServerFixture fixture, long uid, bool besideOthers)
    {
        var client = await AllianceFlows.StartAsync(fixture, AllianceFlows.Newcomer(fixture, uid), besideOthers);
        var heard = new List<EventArgs>();
        var bus = client.Client.Session.GetPlayerEvents();
        bus.ConversationEvent += (_, e) => heard.Add(e);
        bus.BlockEvent += (_, e) => heard.Add(e);
        return (client, heard);
    }

    public static string Name(long uid) => "Newcomer " + uid;

    /// <summary>
    /// The writer sends the message as it stands and, once the server agreed, files it as the game's chat manager
    /// files a sent message: into the conversation with the recipient, which the mail screen adds when it is new.
    /// The recipient is the current client meanwhile, so that what the server pushes it lands in its own model.
    /// </summary>
    public static JsonObject Write(CityClient writer, long targetUid, string text, CityClient? recipient, string? partnerName = null)
    {
        recipient?.Act();
        var probe = writer.Send("/player/message", "target_uid=" + targetUid + "&chat=" + Uri.EscapeDataString(text));
        Assert.True(probe.Failed.Count == 0, "the server refused the message");
        var reply = (JsonObject)probe.Succeeded[0].JsonData!["data"]!;
        var conversation = writer.Player.GetConversations().Find(c => c.Target == targetUid);
        if (conversation == null)
        {
            conversation = new Conversation(MoldManager.Get()!.CloneMold<ConversationMold>("conversation", "conversation")!) { Target = targetUid, TargetName = partnerName ?? Name(targetUid) };
            writer.Player.AddConversation(conversation);
        }
        var messages = conversation.GetMessages();
        if (messages.Count >= conversation.Limit)
            messages.RemoveAt(0);
        messages.Add(new Message("message", "message")
        {
            Sender = writer.Player.GetUniqueId(), Target = targetUid, Content = (string?)reply["content"], Language = (string?)reply["language"],
            SentTime = (long)reply["sent_ts"]!, Read = true,
        });
        return reply;
    }

    /// <summary>The client's conversations and block list equal what the server keeps for the player, message by message.</summary>
    public static void AssertMailAgrees(this CityClient client, CityServerFixture fixture)
    {
        var uid = client.Player.GetUniqueId();
        Assert.Equal(Lines(fixture.Server.Script.ConversationsOf(uid)), Lines(client.Player.GetConversations()));
        Assert.Equal(
            fixture.Server.Script.BlockedPlayersOf(uid).OfType<JsonObject>().Select(b => (long)b["target"]! + " " + (string?)b["_target_name"]).Order(),
            client.Player.GetBlockedPlayers().Select(b => b.Target + " " + b.TargetName).Order());
    }

    private static List<string> Lines(JsonArray conversations) =>
        [.. conversations.OfType<JsonObject>().OrderBy(c => (long)c["target"]!).Select(c => Line(
            (long)c["target"]!, (string?)c["_target_name"],
            c["messages"]!.AsArray().OfType<JsonObject>().Select(m => Message((long)m["sender"]!, (long)m["target"]!, (string?)m["content"], (long)m["sent_ts"]!, (bool)m["read"]!))))];

    private static List<string> Lines(List<Conversation> conversations) =>
        [.. conversations.OrderBy(c => c.Target).Select(c => Line(c.Target, c.TargetName,
            c.GetMessages().Select(m => Message(m.Sender, m.Target, m.Content, m.SentTime, m.Read))))];

    private static string Line(long target, string? name, IEnumerable<string> messages) =>
        target.ToString(CultureInfo.InvariantCulture) + " " + name + ": " + string.Join(" | ", messages);

    private static string Message(long sender, long target, string? content, long sent, bool read) =>
        sender + ">" + target + " " + content + " @" + sent + (read ? " read" : " unread");

    public static IEnumerable<ConversationEventType> Types(this List<EventArgs> heard, long target) =>
        heard.OfType<ConversationEventArgs>().Where(e => e.Conversation.Target == target).Select(e => e.EventType);
}
