/*
 * Keeps the list of joined chat channels and queues a subscribe or unsubscribe line for each
 * change. WatcherManager calls ConnectionReset when the TCP connection becomes ready, which sends
 * the list again.
 */
using System.Globalization;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientEngine.Data.Watcher;

/// <summary>The chat channels the client listens to.</summary>
public sealed class ChannelWatcher
{
    private readonly List<long> subscribedChannels = new(4);
    private readonly IGameManager gameManager;

    public ChannelWatcher(IGameManager gameManager) => this.gameManager = gameManager;

    public bool IsSubscribed(long channelUid) => subscribedChannels.Contains(channelUid);

    /// <summary>
    /// Hands out the live list, so a caller's change also alters what is replayed after a
    /// reconnect.
    /// </summary>
    public List<long> GetSubscribedChannels() => subscribedChannels;

    public void Subscribe(long channelUid)
    {
        if (channelUid < 1)
        {
            FrameworkLogger.Error("Attempted to subscribe to invalid channel: " + channelUid.ToString(CultureInfo.InvariantCulture));
            return;
        }
        // Sent even for a channel already listed, because ConnectionReset replays through this
        // method; only the list entry is kept unique.
        WatcherLine.Send(gameManager, "subscribe " + channelUid.ToString(CultureInfo.InvariantCulture));
        if (!subscribedChannels.Contains(channelUid))
            subscribedChannels.Add(channelUid);
    }

    /// <summary>Sent whatever the uid: leaving a channel the server thinks we are in must always be possible.</summary>
    public void Unsubscribe(long channelUid)
    {
        WatcherLine.Send(gameManager, "unsubscribe " + channelUid.ToString(CultureInfo.InvariantCulture));
        subscribedChannels.Remove(channelUid);
    }

    public void ConnectionReset()
    {
        foreach (var channelUid in subscribedChannels.ToArray())
            Subscribe(channelUid);
    }

    /// <summary>
    /// Forgets the channels without sending anything.
    /// </summary>
    public void Clear() => subscribedChannels.Clear();
}
