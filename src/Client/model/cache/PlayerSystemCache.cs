using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>
/// The session's players: the current one and a few others fetched for display. When full, the other
/// player used least recently leaves first; the current player is never evicted.
/// </summary>
public sealed class PlayerSystemCache : BaseSystemCache<PlayerContainer>
{
    public const int DefaultLimit = 6;

    private readonly Func<long> serverSeconds;

    public PlayerSystemCache() : this(TimerManager.GetServerTimeSeconds) { }

    /// <summary>A cache whose access stamps read the given server clock, in seconds.</summary>
    public PlayerSystemCache(Func<long> serverSeconds)
    {
        this.serverSeconds = serverSeconds;
        Limit = DefaultLimit;
    }

    /// <summary>The id's container, made when absent; either way its last access becomes now.</summary>
    public override PlayerContainer GetContainer(long uid)
    {
        var container = base.GetContainer(uid);
        container.UpdateLastAccess(serverSeconds());
        return container;
    }

    /// <summary>Stores the player in its container, which tells its listeners.</summary>
    public void AddPlayer(Player? player)
    {
        if (player == null)
        {
            LogUtils.LogWarning("Attempted to add a null player to the player cache");
            return;
        }
        GetContainer(player.GetUniqueId()).SetPlayer(player);
    }

    protected override PlayerContainer CreateContainer(long uid)
    {
        if (cache.Count >= Limit)
            EvictLeastRecentlyUsed();
        return new PlayerContainer(uid);
    }

    private void EvictLeastRecentlyUsed()
    {
        var currentUid = Player.GetCurrentPlayer()?.GetUniqueId();
        PlayerContainer? candidate = null;
        foreach (var (uid, container) in cache)
        {
            if (uid == currentUid)
                continue;
            // Strictly older only: among equals the first met stays the candidate.
            if (candidate == null || container.LastAccess < candidate.LastAccess)
                candidate = container;
        }
        if (candidate != null)
            cache.Remove(candidate.PlayerUid);
    }
}
