using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.Events;
using Korvath.LocalServer.Player;

namespace Korvath.EndToEnd.Chat;

/// <summary>
/// The player's own mail message, accepted by the server, filed by the chat manager into the conversation with its
/// recipient, the oldest message dropped once the conversation's limit is reached.
/// </summary>
public sealed class OwnMailEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const long Tovan = 4102;

    [Fact]
    public async Task An_accepted_message_is_filed_into_its_conversation_and_the_oldest_goes_at_the_limit()
    {
        var payload = CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer);
        payload["uid"] = 9701;
        foreach (var message in payload["conversations"]![0]!["messages"]!.AsArray())
            if ((long)message!["sender"]! == 4101)
                message["sender"] = 9701;
            else
                message["target"] = 9701;
        payload["conversations"]![0]!["limit"] = 2;
        using var client = await ChatFlows.StartAsync(fixture, payload);
        var conversation = client.Player.GetConversations().Single(c => c.Target == Tovan);
        var oldest = conversation.GetMessages().MinBy(m => m.SentTime)!;
        var relayed = new List<Message>();
        client.Chat().MessageEvent += (_, e) => relayed.Add(e.Message);
        // The server files the text as it keeps it; the stored form is what the conversation shows.
        fixture.Server.Script.QueueReplyData("/player/message", new JsonObject { ["content"] = "Shields up, see you at dusk." });

        var send = new ChatMessageTask(ChatRoomType.Message, "shields up, see you at dusk", Tovan);
        client.RunAccepted(send);
        client.Client.Until(() => relayed.Count == 1, "the relayed own message");

        Assert.Equal(("/player/message", "target_uid=4102&chat=shields%20up%2C%20see%20you%20at%20dusk"), (send.Command!.Command, send.Command.Params));
        var filed = Assert.Single(relayed);
        Assert.Equal((9701L, Tovan, "Shields up, see you at dusk.", true), (filed.Sender, filed.Target, filed.Content, filed.Read));
        Assert.Equal(2, conversation.GetMessages().Count);
        Assert.DoesNotContain(oldest, conversation.GetMessages());
        Assert.Same(filed, conversation.GetMessages()[^1]);
        // A conversation with another player is left alone.
        Assert.All(client.Player.GetConversations().Where(c => c.Target != Tovan), c => Assert.DoesNotContain(filed, c.GetMessages()));
    }
}
