using Korvath.Tasks;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Tasks;
using Pellmoor.ClientFramework.Threading.Messaging;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>
/// What the client knows of one player. Asks the server for the player when nobody has it yet, at most
/// once until a lookup is forced.
/// </summary>
public sealed class PlayerContainer
{
    private Player? player;
    private PlayerLookupTask? playerLookupTask;
    private long lastAccess;

    public PlayerContainer(Player player)
    {
        ArgumentNullException.ThrowIfNull(player);
        PlayerUid = player.GetUniqueId();
        this.player = player;
    }

    public PlayerContainer(long playerUid) => PlayerUid = playerUid;

    /// <summary>Posted with the player as sender whenever a player is stored.</summary>
    public event EventHandler? PlayerRetrieved;

    /// <summary>
    /// Posted, with this container as sender, when the lookup came to nothing: the server refused it or its
    /// reply held no player. Whoever waits for <see cref="PlayerRetrieved"/> stops waiting; the next lookup asks again.
    /// </summary>
    public event EventHandler? PlayerLookupFailed;

    public long PlayerUid { get; }

    /// <summary>Server seconds of the last cache request that returned this container; 0 before.</summary>
    public long LastAccess => lastAccess;

    public void UpdateLastAccess() => UpdateLastAccess(TimerManager.GetServerTimeSeconds());

    public void UpdateLastAccess(long serverSeconds) => lastAccess = serverSeconds;

    public bool HasPlayerCached() => player != null;

    public void SetPlayer(Player? newPlayer)
    {
        player = newPlayer;
        if (newPlayer != null)
            MessageQueue.Invoke(PlayerRetrieved, newPlayer);
    }

    /// <summary>The cached player; otherwise starts a lookup and returns null, and the player follows by <see cref="PlayerRetrieved"/>.</summary>
    public Player? LookupPlayer()
    {
        if (player != null)
            return player;
        RetrievePlayer(false);
        return null;
    }

    /// <summary>Asks the server again even when a lookup was made; one in flight still reaches this container.</summary>
    public void ForcePlayerLookup(bool forceFullPlayer)
    {
        playerLookupTask = null;
        RetrievePlayer(forceFullPlayer);
    }

    private void RetrievePlayer(bool forcePlayerLookup)
    {
        if (playerLookupTask != null)
            return;
        var task = new PlayerLookupTask(PlayerUid, forcePlayerLookup);
        playerLookupTask = task;
        if (!task.Execute())
        {
            // Nothing was sent, so the next lookup may try again.
            playerLookupTask = null;
            return;
        }
        task.PlayerReceived += (sender, _) => OnPlayerReceived(task, sender);
        task.RequestFailedEvent += (sender, _) => OnLookupFailed(task, sender);
    }

    private void OnPlayerReceived(PlayerLookupTask task, object? sender)
    {
        if (sender is Player received)
        {
            SetPlayer(received);
            return;
        }
        player = null;
        Fail(task);
    }

    private void OnLookupFailed(PlayerLookupTask task, object? sender)
    {
        // A retried attempt is followed by another outcome.
        if (sender is NetCommandRequest request && ErrorUtils.IsRetryError(request.Error))
            return;
        Fail(task);
    }

    private void Fail(PlayerLookupTask task)
    {
        // A lookup forced since then is still under way and speaks for itself.
        if (!ReferenceEquals(playerLookupTask, task))
            return;
        playerLookupTask = null;
        MessageQueue.Invoke(PlayerLookupFailed, this);
    }
}
