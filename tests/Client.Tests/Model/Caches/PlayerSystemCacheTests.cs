/*
 * Checks how PlayerSystemCache creates, stamps, evicts and removes the containers it keeps per
 * player uid, with room for six. The cache takes its time from the now field, so a test ages
 * containers by moving that field between calls. The current player and the main thread queue are
 * static, so the constructor empties the queue before the cache exists, and Dispose resets both
 * for the tests that follow.
 */
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Caches;

public sealed class PlayerSystemCacheTests : IDisposable
{
    private const long CurrentUid = 100;

    private long now = 1000;
    private readonly PlayerSystemCache cache;
    private readonly RecordingLogger log;

    public PlayerSystemCacheTests()
    {
        // A notice left in the static queue by another test would otherwise run during this one's
        // RunFrame.
        MainThreadQueue.Clear();
        log = GameLogCapture.Install();
        // The lambda reads the field at call time, so a later assignment to now is what the cache
        // sees next.
        cache = new PlayerSystemCache(() => now);
    }

    public void Dispose()
    {
        Player.SetCurrentPlayer(null);
        MainThreadQueue.Clear();
    }

    [Fact]
    public void A_seventh_player_evicts_the_least_recently_used_other_and_never_the_current_player()
    {
        // The stamps run 100 at 1000, 1 to 5 at 1001 to 1005, then 1 again at 1006. Once the
        // current player is passed over, 2 with 1002 is the oldest.
        MakeCurrent(CurrentUid);
        cache.AddPlayer(NewPlayer(CurrentUid));   // oldest of all, yet it stays
        foreach (var uid in new long[] { 1, 2, 3, 4, 5 })
            Touch(uid);
        Touch(1);                                  // 2 is now the least recently used

        cache.GetContainer(7);

        Assert.Equal(6, cache.Count);
        Assert.False(cache.HasContainer(2));
        Assert.All(new long[] { CurrentUid, 1, 3, 4, 5, 7 }, uid => Assert.True(cache.HasContainer(uid)));
    }

    [Fact]
    public void Among_equally_old_players_the_first_met_is_evicted()
    {
        // Players 3, 1 and 2 share the stamp 50 and the rest have 60. The tie falls on 3 because
        // it was added first, not because of its uid.
        MakeCurrent(CurrentUid);
        now = 50;
        foreach (var uid in new long[] { 3, 1, 2 })
            cache.GetContainer(uid);
        now = 60;
        foreach (var uid in new long[] { CurrentUid, 4, 5 })
            cache.GetContainer(uid);

        cache.GetContainer(6);

        Assert.False(cache.HasContainer(3));
        Assert.True(cache.HasContainer(1));
        Assert.True(cache.HasContainer(2));
    }

    [Fact]
    public void Without_a_current_player_every_container_may_be_evicted()
    {
        // With nobody exempt, the oldest stamp decides, and that is player 1 at 1001.
        foreach (var uid in new long[] { 1, 2, 3, 4, 5, 6 })
            Touch(uid);

        cache.GetContainer(7);

        Assert.False(cache.HasContainer(1));
        Assert.Equal(6, cache.Count);
    }

    [Fact]
    public void HasContainer_never_creates_and_GetContainer_creates_and_stamps()
    {
        Assert.False(cache.HasContainer(9));
        Assert.Equal(0, cache.Count);

        now = 1234;
        var container = cache.GetContainer(9);

        Assert.True(cache.HasContainer(9));
        Assert.Same(container, cache.GetContainer(9));
        // The container exists and carries the access time although no player has been put in it
        // yet.
        Assert.Equal(1234, container.LastAccess);
        Assert.False(container.HasPlayerCached());
    }

    [Fact]
    public void AddPlayer_replaces_the_player_of_an_existing_container_and_tells_its_listeners()
    {
        var container = cache.GetContainer(8);
        var first = NewPlayer(8);
        cache.AddPlayer(first);
        var second = NewPlayer(8);
        var retrieved = new List<object?>();
        container.PlayerRetrieved += (sender, _) => retrieved.Add(sender);

        cache.AddPlayer(second);
        // PlayerRetrieved is raised through the queue, so without this frame the listener would
        // hear nothing.
        MainThreadQueue.RunFrame();

        Assert.Same(container, cache.GetContainer(8));
        Assert.Same(second, container.LookupPlayer());
        // The raise of the first was posted before the subscription, so only the second arrives.
        Assert.Equal([second], retrieved);
        Assert.NotSame(first, container.LookupPlayer());
    }

    [Fact]
    public void AddPlayer_without_a_player_warns_and_adds_nothing()
    {
        cache.AddPlayer(null);

        Assert.Equal(0, cache.Count);
        Assert.Contains(log.Entries, e => e.Contains("null player", StringComparison.Ordinal));
    }

    [Fact]
    public void Remove_and_clear_drop_containers()
    {
        Touch(1);
        Touch(2);

        cache.RemoveFromCache(1);
        Assert.False(cache.HasContainer(1));
        cache.ClearCache();
        Assert.Equal(0, cache.Count);
    }

    private void Touch(long uid)
    {
        // Advancing the clock first gives successive touches different stamps, so eviction order
        // never depends on a tie.
        now++;
        cache.GetContainer(uid);
    }

    private static Player NewPlayer(long uid) => new(new PlayerMold { uid = uid });

    private static void MakeCurrent(long uid) => Player.SetCurrentPlayer(NewPlayer(uid));
}
