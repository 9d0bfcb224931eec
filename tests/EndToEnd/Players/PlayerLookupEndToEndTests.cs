/*
 * Checks how a client looks up another player: through the container of a PlayerSystemCache, which
 * keeps the player and shares a pending request, and directly through PlayerLookupTask. Each test
 * starts an OthersClient as the new player, triggers lookups, waits for the container's or task's
 * events and then counts the lookup commands that reached the server. The lookups depend on the
 * current player that OthersClient sets; one test clears it to see the request stopped.
 */
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.EndToEnd.Loading;
using Korvath.EndToEnd.Support;
using Korvath.LocalServer;
using Korvath.LocalServer.Player;
using Korvath.Tasks;

namespace Korvath.EndToEnd.Players;

public sealed class PlayerLookupEndToEndTests(SampleDataServerFixture fixture) : IClassFixture<SampleDataServerFixture>
{
    private const long OtherUid = 4101;

    private LocalGameServer Server => fixture.Server;

    [Fact]
    public async Task Two_lookups_before_the_reply_send_one_command_and_both_callers_get_the_player()
    {
        using var client = await OthersClient.StartAsync(Server, PlayerSource.Sample(PlayerPayloads.NewPlayer));
        var container = new PlayerSystemCache().GetContainer(OtherUid);
        var retrieved = new List<Data.Player>();
        // The event's sender is the fetched player itself, not the container, unlike
        // PlayerLookupFailed below.
        container.PlayerRetrieved += (sender, _) => retrieved.Add((Data.Player)sender!);

        // Nothing is cached yet, so the first call starts the request and returns null; the second
        // finds it pending and must not send another.
        Assert.Null(container.LookupPlayer());
        Assert.Null(container.LookupPlayer());
        await client.UntilAsync(() => retrieved.Count == 1, "the looked-up player");
        // A second command or event would come after the first reply, so the test waits a little
        // longer before it counts them.
        await MainThread.ForAsync(TimeSpan.FromMilliseconds(100));

        Assert.Single(LookupLines(client));
        Assert.Single(retrieved);
        Assert.Equal((OtherUid, "Maerwyn Ashborn"), (retrieved[0].UniqueId, retrieved[0].Name));
        // Once the reply is in, the lookup returns the very object that the event carried.
        Assert.Same(retrieved[0], container.LookupPlayer());
    }

    [Fact]
    public async Task A_forced_lookup_while_one_is_in_flight_sends_a_second_and_both_replies_reach_the_container()
    {
        using var client = await OthersClient.StartAsync(Server, PlayerSource.Sample(PlayerPayloads.NewPlayer));
        var container = new PlayerSystemCache().GetContainer(OtherUid);
        var retrieved = 0;
        container.PlayerRetrieved += (_, _) => retrieved++;

        container.LookupPlayer();
        // Forcing skips the wait for the pending request: one plain and one forced lookup make two
        // commands, and each reply raises the event.
        container.ForcePlayerLookup(true);
        await client.UntilAsync(() => retrieved == 2, "both lookup replies");

        Assert.Equal(2, LookupLines(client).Count);
        Assert.True(container.HasPlayerCached());
    }

    [Fact]
    public async Task The_server_sends_another_player_without_their_private_state()
    {
        using var client = await OthersClient.StartAsync(Server, PlayerSource.Sample(PlayerPayloads.NewPlayer));
        var task = new PlayerLookupTask(OtherUid);
        Data.Player? received = null;
        task.PlayerReceived += (sender, _) => received = sender as Data.Player;
        Pellmoor.ClientFramework.Net.Command.NetCommandRequest? reply = null;
        // The raw reply is kept beside the parsed player, because a private key the server sent by
        // mistake might not show in the Player object.
        task.RequestReceivedEvent += (source, _) => reply = source as Pellmoor.ClientFramework.Net.Command.NetCommandRequest;

        Assert.True(task.Execute());
        await client.UntilAsync(() => received != null && reply != null, "the lookup reply");

        var result = Pellmoor.ClientFramework.Net.Command.JsonPath.ResultPath.Get(reply!.JsonData)!.AsObject();
        Assert.Equal(OtherUid, (long)result["uid"]!);
        // The key doubles as the assertion's message, so a failure names the private list that was
        // sent.
        Assert.All(new[] { "items", "devices", "currencies", "conversations", "notifications" },
            key => Assert.False(result.ContainsKey(key), key));
    }

    [Fact]
    public async Task An_unknown_player_is_refused_the_container_says_so_and_the_next_lookup_asks_again()
    {
        using var client = await OthersClient.StartAsync(Server, PlayerSource.Sample(PlayerPayloads.NewPlayer));
        var container = new PlayerSystemCache().GetContainer(987654);
        var failed = new List<object?>();
        container.PlayerLookupFailed += (sender, _) => failed.Add(sender);

        container.LookupPlayer();
        await client.UntilAsync(() => failed.Count == 1, "the refusal");
        // Leaves time for an automatic retry to show up, so that the single lookup line below
        // means the container doesn't ask again by itself.
        await MainThread.ForAsync(TimeSpan.FromMilliseconds(100));

        Assert.Same(container, Assert.Single(failed));
        Assert.False(container.HasPlayerCached());
        Assert.Single(LookupLines(client));
        // A refusal leaves nothing cached and no request pending, so this call sends a second
        // command, which is refused in turn.
        container.LookupPlayer();
        await client.UntilAsync(() => LookupLines(client).Count == 2 && failed.Count == 2, "the next lookup refused too");
    }

    [Fact]
    public async Task Without_a_current_player_nothing_is_sent_and_the_next_lookup_tries_again()
    {
        using var client = await OthersClient.StartAsync(Server, PlayerSource.Sample(PlayerPayloads.NewPlayer));
        // Starting the client has set a current player; without one the lookup task fails its
        // validation and no command leaves the client.
        Data.Player.SetCurrentPlayer(null);
        var container = new PlayerSystemCache().GetContainer(OtherUid);
        using var log = new FrameworkLogCapture();

        container.LookupPlayer();
        Data.Player.SetCurrentPlayer(client.Player);
        // The failed attempt must not leave the container marked as waiting, or this call would
        // send nothing and the wait below would time out.
        container.LookupPlayer();
        await client.UntilAsync(() => container.HasPlayerCached(), "the second lookup's player");

        Assert.Contains(log.Entries, e => e.Contains("Failed validation: PlayerLookupTask", StringComparison.Ordinal));
        // Two lookups were asked for but one line reached the server, which shows that the first
        // was stopped on the client.
        Assert.Single(LookupLines(client));
    }

    /// <summary>
    /// Picks the lookup commands out of the client's calls by path, since the list also holds the
    /// player load made at start.
    /// </summary>
    private static List<string> LookupLines(OthersClient client) =>
        client.CallLines().Where(l => l.Contains(LookupCommand.Path, StringComparison.Ordinal)).ToList();
}
