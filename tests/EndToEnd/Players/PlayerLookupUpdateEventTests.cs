/*
 * Checks the update event that a finished player lookup raises on the player event bus, and its
 * effect on the cached alliance member list. The test class is itself the owner of the bus:
 * StartAsync points the static session locator at it and records the updates, and Dispose resets
 * the locator. Each test then runs a PlayerLookupTask and waits for an update to be recorded. The
 * event type depends on whether the fetched player shares the current player's alliance and
 * whether the lookup was forced.
 */
using Korvath.EndToEnd.Loading;
using Korvath.Events;
using Korvath.LocalServer;
using Korvath.LocalServer.Player;
using Korvath.Tasks;
using Korvath.Engine.Time;
using Pellmoor.ClientEngine.Core;

namespace Korvath.EndToEnd.Players;

/// <summary>What the bus hears of a lookup: the fetched player, or none when the reply held no record.</summary>
public sealed class PlayerLookupUpdateEventTests(SampleDataServerFixture fixture) : IClassFixture<SampleDataServerFixture>, IPlayerEventsOwner, IDisposable
{
    private const long OtherUid = 4101;

    private readonly PlayerEvents bus = new();
    /// <summary>
    /// Starts empty for each test case, because xUnit creates a new instance of the class for each
    /// one; the waits for a count of 1 rely on that.
    /// </summary>
    private readonly List<PlayerUpdateEventArgs> updates = [];

    private LocalGameServer Server => fixture.Server;

    public PlayerEvents GetPlayerEvents() => bus;

    /// <summary>
    /// The locator is static and would otherwise keep pointing at this finished test's bus.
    /// </summary>
    public void Dispose() => PlayerEvents.ResetSessionLocator();

    [Fact]
    public async Task A_reply_without_a_record_raises_the_update_and_the_task_event_with_no_player()
    {
        using var client = await StartAsync();
        // Scripts the next lookup reply without any data, so the command succeeds but holds no
        // player record.
        Server.Script.QueueReply(LookupCommand.Path);
        var task = new PlayerLookupTask(OtherUid);
        var received = new List<object?>();
        task.PlayerReceived += (sender, _) => received.Add(sender);

        Assert.True(task.Execute());
        // Both events are waited for, so the test doesn't depend on which of them is raised first.
        await client.UntilAsync(() => received.Count == 1 && updates.Count == 1, "the empty lookup reply");

        Assert.Null(received[0]);
        Assert.Null(updates[0].Player);
        Assert.Equal(PlayerUpdateEventType.PlayerRequest, updates[0].EventType);
    }

    [Fact]
    public async Task A_fetched_player_outside_the_own_alliance_is_a_player_request()
    {
        using var client = await StartAsync();
        var task = new PlayerLookupTask(OtherUid);

        Assert.True(task.Execute());
        await client.UntilAsync(() => updates.Count == 1, "the lookup update");

        Assert.Equal(OtherUid, updates[0].Player!.UniqueId);
        Assert.Equal(PlayerUpdateEventType.PlayerRequest, updates[0].EventType);
    }

    [Theory]
    [InlineData(false, PlayerUpdateEventType.AllianceMemberRequest)]
    [InlineData(true, PlayerUpdateEventType.PlayerRequest)]
    public async Task A_member_of_the_own_alliance_is_a_member_update_unless_the_lookup_was_forced(bool forced, PlayerUpdateEventType expected)
    {
        using var client = await StartAsync();
        // Only the client's own player is changed. The fetched player 4101 already belongs to
        // alliance 7001 in the sample, so the two now count as members of the same alliance.
        client.Player!.AllianceUid = 7001;
        var task = new PlayerLookupTask(OtherUid, forced);

        Assert.True(task.Execute());
        await client.UntilAsync(() => updates.Count == 1, "the lookup update");

        Assert.Equal(7001L, updates[0].Player!.AllianceUid);
        Assert.Equal(expected, updates[0].EventType);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public async Task A_member_fetched_on_its_own_replaces_its_entry_in_the_cached_member_list_unless_forced(bool forced, bool replaced)
    {
        using var client = await StartAsync();
        using var sessionNetwork = new GameManager();
        // Needs the client's manager in place, so it comes after StartAsync. The using
        // declarations dispose in reverse order: the session first, then its network, then the
        // client.
        using var session = StartSession(sessionNetwork);
        client.Player!.AllianceUid = 7001;
        var stale = new Data.Player { UniqueId = OtherUid, Name = "before the lookup" };
        var neighbour = new Data.Player { UniqueId = OtherUid + 1 };
        var members = session.GetAllianceCache().GetContainer(7001);
        // The outdated entry stands second, behind a neighbour with another uid, so a replacement
        // that hit the wrong place would be noticed.
        members.SetMembers([neighbour, stale]);
        var task = new PlayerLookupTask(OtherUid, forced);

        Assert.True(task.Execute());
        await client.UntilAsync(() => updates.Count == 1, "the lookup update");

        var list = members.LookupMembers()!;
        Assert.Same(neighbour, list[0]);
        // Compared by reference: a plain lookup puts the fetched object itself in the old entry's
        // place, while a forced one leaves the old object there.
        Assert.Same(replaced ? updates[0].Player : stale, list[1]);
    }

    // The session's own event reader needs a network handler of the real kind; the commands still go
    // through the client's scripted network.
    private static GameSession StartSession(GameManager sessionNetwork)
    {
        // The cast relies on OthersClient having installed its manager. The session handler must
        // be set before StartGame, which makes the current session that is returned.
        var manager = (GameManager)GameClient.GetManager()!;
        manager.SetGameSessionHandler(new GameSessionHandler(sessionNetwork) { TimerClock = new ManualClock() });
        manager.StartGame();
        return GameSession.GetCurrentSession()!;
    }

    private async Task<OthersClient> StartAsync()
    {
        var client = await OthersClient.StartAsync(Server, PlayerSource.Sample(PlayerPayloads.NewPlayer));
        // Hooked up only after the player has loaded, so nothing raised during the start is
        // counted among the updates.
        PlayerEvents.SetSessionLocator(() => this);
        bus.PlayerUpdateEvent += (_, args) => updates.Add(args);
        return client;
    }
}
