using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Alliance;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer.Chat;
using Korvath.LocalServer.Alliance;
using Korvath.LocalServer.Player;

namespace Korvath.EndToEnd.Chat;

/// <summary>The players of the chat flows, a client whose chat has settled, and the agreement of its channels with the server's.</summary>
internal static class ChatFlows
{
    public const long RealmChannel = 7001;
    public const long IronPactChannel = 7002;
    public const long IronPact = 7001;
    public const long EmberOath = 8001;

    /// <summary>A newcomer of its own uid placed in the alliance at the rank; none keeps it out of every alliance.</summary>
    public static JsonObject Member(CityServerFixture fixture, long uid, long? alliance = IronPact, string rank = "soldier")
    {
        var player = AllianceFlows.Newcomer(fixture, uid);
        player["language"] = "en-GB";
        if (alliance is { } joined)
        {
            player["alliance"] = joined;
            player["alliance_rank"] = new JsonObject { ["subtype"] = rank };
        }
        return player;
    }

    /// <summary>A client whose realm and alliance rooms have had their first polls and agree with the server.</summary>
    public static async Task<CityClient> StartAsync(CityServerFixture fixture, JsonObject payload, bool besideOthers = false)
    {
        var client = (await AllianceFlows.StartAsync(fixture, payload, besideOthers)).WithServerConfig().Act();
        client.Client.Until(() => IsSettled(client, fixture), "the first polls of the chat rooms");
        return client;
    }

    public static ChatManager Chat(this CityClient client) => client.Client.Session.GetChatManager();

    /// <summary>The lines a channel holds, as id, sender and content.</summary>
    public static List<string> Lines(Channel? channel) => channel?.History.Select(Describe).ToList() ?? [];

    public static List<string> ServerLines(CityServerFixture fixture, long channel) =>
        fixture.Server.Script.ChannelLines(channel).Select(l => Whole(l["id"]) + " " + Whole(l["sender"]) + " " + (string?)l["content"]).ToList();

    /// <summary>
    /// The client's realm and alliance channels hold the server's newest lines, none twice, none missing between,
    /// in id order, at least as many as their first polls brought; a player in no alliance holds no subscribed one.
    /// </summary>
    public static void AssertChannelsAgree(this CityClient client, CityServerFixture fixture)
    {
        var chat = client.Chat();
        AssertAgrees(fixture, chat.RealmChannel, fixture.Server.Script.RealmChannel(1)!.Value, ChatUtils.RealmChatHistoryPollLimit);
        Assert.True(chat.RealmChannel!.IsSubscribed);
        Assert.True(fixture.Server.Script.IsSubscribedToChannel(client.DeviceId, chat.RealmChannel.UniqueId));
        if (fixture.Server.Script.AllianceOf(client.Player.GetUniqueId()) is { } alliance)
        {
            var channel = fixture.Server.Script.AllianceChannel(alliance)!.Value;
            AssertAgrees(fixture, chat.AllianceChannel, channel, ChatUtils.DefaultRoomLimit);
            Assert.True(chat.AllianceChannel!.IsSubscribed);
            Assert.True(fixture.Server.Script.IsSubscribedToChannel(client.DeviceId, channel));
        }
        else
            Assert.False(chat.AllianceChannel?.IsSubscribed ?? false);
    }

    private static void AssertAgrees(CityServerFixture fixture, Channel? channel, long uid, int polled)
    {
        Assert.NotNull(channel);
        Assert.Equal(uid, channel!.UniqueId);
        var server = ServerLines(fixture, uid);
        var held = Lines(channel);
        Assert.True(held.Count >= Math.Min(server.Count, polled), "the channel holds " + held.Count + " of the server's " + server.Count);
        Assert.Equal(server[^held.Count..], held);
    }

    private static bool IsSettled(CityClient client, CityServerFixture fixture)
    {
        var chat = client.Chat();
        if (chat.RealmChannelInfo.Count == 0 || chat.RealmChannelInfo[^1].state != RealmChannelHandler.State.Complete)
            return false;
        if (fixture.Server.Script.AllianceOf(client.Player.GetUniqueId()) is not { } alliance)
            return true;
        var server = ServerLines(fixture, fixture.Server.Script.AllianceChannel(alliance)!.Value);
        return Lines(chat.AllianceChannel).SequenceEqual(server.Skip(Math.Max(0, server.Count - ChatUtils.DefaultRoomLimit)));
    }

    // A line a test filed holds its numbers as it wrote them, not read from text.
    private static long Whole(JsonNode? node) => node is null ? 0 : long.Parse(node.ToJsonString(), System.Globalization.CultureInfo.InvariantCulture);

    private static string Describe(Data.Chat line) => line.Id + " " + line.Sender + " " + line.Content;
}
