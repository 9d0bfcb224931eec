/*
 * Checks, against the local server, what becomes of a session's watched realms and subscribed
 * channels when the connection drops and when a new game start replaces the session. Both tests
 * boot a client into the game scene, mark how many lines the server has received, drive the
 * RealmWatcher and ChannelWatcher directly and compare the lines that came after the mark.
 * ChatChannels has to run before the mark is taken, because WatcherLines needs the chat rooms' ids
 * to leave their subscribe lines out. The server is shared through the fixture, so counts are
 * compared with a mark and not with zero.
 */
using Korvath.EndToEnd.Loading;
using Pellmoor.ClientEngine.Core;

namespace Korvath.EndToEnd.Boot;

/// <summary>
/// Tests of one collection do not run in parallel with each other, which the counts read from the
/// shared server script depend on.
/// </summary>
[Collection(LoadingCollection.Name)]
public sealed class GameSceneConnectionTests(SampleDataServerFixture fixture) : IDisposable
{
    private readonly BootDataFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void A_dropped_connection_in_the_game_scene_reconnects_and_sends_the_watch_and_subscribe_lines_again_in_their_order()
    {
        using var client = new BootedClient(fixture.Server, data.Path);
        client.Until(() => client.InGameScene && client.Manager.GetGameSession()?.GetPlayer() != null, "the game scene");
        var session = (GameSession)client.Manager.GetGameSession()!;
        var chat = ChatChannels(client, session);
        var watchers = session.GetWatcherManager();
        var mark = fixture.Server.Script.ReceivedLines.Count;
        // Reads the server's lines anew on each call, so the waits below see lines that arrive
        // later.
        List<string> Lines() => WatcherLines(fixture.Server.Script.ReceivedLines.Skip(mark), chat);

        // 42 is watched before 7 so that the replay has to follow the order of watching; sorted by
        // number it would fail.
        watchers.RealmWatcher.Watch(42, true);
        watchers.RealmWatcher.Watch(7, true);
        // Realm 0 and channel -3 are refused on the client: the expected list has no line for
        // either, and realm 0 leaves a log entry.
        watchers.RealmWatcher.Watch(0, true);
        watchers.ChannelWatcher.Subscribe(-3);
        watchers.ChannelWatcher.Subscribe(11);
        watchers.ChannelWatcher.Subscribe(12);
        watchers.ChannelWatcher.Unsubscribe(12);
        // The wait is for the last line sent, so the earlier ones have arrived by then and the
        // whole list can be compared.
        client.Until(() => Lines().Contains("unsubscribe 12"), "the watcher lines");
        Assert.Equal(["watch 42 9", "watch 7 9", "subscribe 11", "subscribe 12", "unsubscribe 12"], Lines());
        Assert.Contains(client.Log, l => l.Contains("Attempted to watch an invalid realm: 0", StringComparison.Ordinal));

        var logins = fixture.Server.Script.LoginCount;
        var dropMark = fixture.Server.Script.ReceivedLines.Count;
        fixture.Server.Script.DropConnections();
        // Lines() still counts from the older mark, so 2 means the first "subscribe 11" and its
        // replay. A higher login count alone could be seen before the replay had arrived.
        client.Until(() => fixture.Server.Script.LoginCount > logins && Lines().Count(l => l == "subscribe 11") == 2, "the replay after the reconnect");

        var afterDrop = fixture.Server.Script.ReceivedLines.Skip(dropMark).ToList();
        var login = afterDrop.FindIndex(l => l.Text.StartsWith("login ", StringComparison.Ordinal));
        // Without a login line the index is -1 and Skip(login + 1) would skip nothing, so the
        // order of login and replay would go unchecked.
        Assert.True(login >= 0);
        // Channel 12 was unsubscribed before the drop, so it must not come back.
        Assert.Equal(["watch 42 9", "watch 7 9", "subscribe 11"], WatcherLines(afterDrop.Skip(login + 1), chat));
        // The chat rooms' channels come back with the others.
        Assert.All(chat, channel => Assert.Contains("subscribe " + channel, afterDrop.Skip(login + 1).Select(l => l.Text)));
        Assert.Equal([42L, 7L], watchers.RealmWatcher.WatchedRealms);
        Assert.Equal([11L], watchers.ChannelWatcher.GetSubscribedChannels().Except(chat));
    }

    [Fact]
    public void Unwatching_every_realm_sends_one_line_each_and_a_new_game_start_leaves_the_next_session_with_nothing_to_replay()
    {
        using var client = new BootedClient(fixture.Server, data.Path);
        client.Until(() => client.InGameScene && client.Manager.GetGameSession()?.GetPlayer() != null, "the game scene");
        var first = (GameSession)client.Manager.GetGameSession()!;
        var chat = ChatChannels(client, first);
        var mark = fixture.Server.Script.ReceivedLines.Count;
        List<string> Lines() => WatcherLines(fixture.Server.Script.ReceivedLines.Skip(mark), chat);

        first.GetWatcherManager().RealmWatcher.Watch(5, true);
        first.GetWatcherManager().RealmWatcher.Watch(6, true);
        // Called without a realm, Unwatch drops all watched realms and sends a line for each in
        // the order they were watched: 5, then 6.
        first.GetWatcherManager().RealmWatcher.Unwatch();
        first.GetWatcherManager().ChannelWatcher.Subscribe(9);
        client.Until(() => Lines().Contains("subscribe 9"), "the watcher lines");
        Assert.Equal(["watch 5 9", "watch 6 9", "unwatch 5", "unwatch 6", "subscribe 9"], Lines());
        Assert.Empty(first.GetWatcherManager().RealmWatcher.WatchedRealms);

        // Gives the first session a counter, so that its absence after the reload shows the old
        // session was cleared and not just replaced.
        first.GetSessionCounters().Adjust("alliance_spoils_counter", 3);
        fixture.Server.Script.Kick();
        client.Until(() => client.Dialogs.Last is { Kind: "critical", IsOpen: true }, "the kick box");
        client.Dialogs.Last!.Press();
        // The old session still has a player, so without the comparison with first this wait could
        // end before the reload has happened.
        client.Until(() => client.InGameScene && client.Manager.GetGameSession() != first
            && client.Manager.GetGameSession()?.GetPlayer() != null, "the game scene after the reload");

        Assert.Empty(first.GetWatcherManager().ChannelWatcher.GetSubscribedChannels());
        Assert.False(first.GetSessionCounters().TryGet("alliance_spoils_counter", out _));
        // Only the next session's own chat rooms, which it subscribes itself.
        var next = (GameSession)client.Manager.GetGameSession()!;
        Assert.Empty(next.GetWatcherManager().ChannelWatcher.GetSubscribedChannels().Except(ChatChannels(client, next)));
        // Lines() spans both sessions here. SkipWhile goes to the first session's own "subscribe
        // 9" and Skip(1) steps over it, so another one after it would be a replay.
        Assert.DoesNotContain(Lines().SkipWhile(l => l != "subscribe 9").Skip(1), l => l == "subscribe 9");
    }

    // The channels of the session's chat rooms, once the chat has subscribed them: its realm's and its alliance's.
    private static long[] ChatChannels(BootedClient client, GameSession session)
    {
        var chat = session.GetChatManager();
        // Waits for the alliance channel just when the player has an alliance; otherwise the
        // realm's channel is enough.
        client.Until(() => chat.RealmChannel?.IsSubscribed == true && (session.GetPlayer()?.HasAlliance() != true || chat.AllianceChannel?.IsSubscribed == true), "the chat rooms' channels");
        return [chat.RealmChannel!.UniqueId, .. chat.AllianceChannel is { } alliance ? [alliance.UniqueId] : Array.Empty<long>()];
    }

    // Lines of the chat rooms' channels are left aside: the chat manager sends them whenever it sets a room up.
    private static List<string> WatcherLines(IEnumerable<Korvath.LocalServer.Scripting.ReceivedLine> lines, long[] chat) => lines.Select(l => l.Text)
        .Where(l => l.Contains("watch ", StringComparison.Ordinal) || l.Contains("subscribe ", StringComparison.Ordinal))
        .Where(l => !chat.Any(channel => l.EndsWith("subscribe " + channel, StringComparison.Ordinal))).ToList();
}
