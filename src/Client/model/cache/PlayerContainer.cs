using Korvath.Tasks;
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
        task.PlayerReceived += OnPlayerReceived;
    }

    private void OnPlayerReceived(object? sender, EventArgs e)
    {
        if (sender is Player received)
            SetPlayer(received);
        else
            player = null;
    }
}
