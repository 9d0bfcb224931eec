using Pellmoor.ClientFramework.Threading.Messaging;

namespace Pellmoor.ClientEngine.Net.Session;

/// <summary>
/// The lines of one recorded login, their secrets masked, at most <see cref="MaxPackets"/> of them: past that the
/// oldest line goes and is counted, so a login left running for days holds no more than a busy hour. The reader
/// thread appends received lines while the debug panel reads on the main thread, so both queues sit behind one
/// lock and readers get copies.
/// </summary>
public sealed class MessageHistory
{
    /// <summary>The lines one login keeps unless told otherwise.</summary>
    public const int DefaultMaxPackets = 10_000;

    private readonly Lock gate = new();
    // Room from the start for the lines of a login and about two hours of idle keep-alives: the queues grow
    // by doubling, and a doubling in an idle frame would be that frame's garbage.
    private const int InitialCapacity = 256;

    private readonly Queue<MessageHistoryEntry> receivedPackets = new(InitialCapacity);
    private readonly Queue<MessageHistoryEntry> sentPackets = new(InitialCapacity);
    private long droppedPackets;
    // The last post, posted again while its listeners and line are the same: a repeated line costs no
    // new message. Read and replaced whole from either thread; a lost race only makes one more.
    private volatile MessageEvent? lastPost;

    private readonly Func<long> utcTicks;

    /// <param name="utcTicks">The recording time of a line; the system's UTC clock unless a test steps its own.</param>
    public MessageHistory(int maxPackets = DefaultMaxPackets, Func<long>? utcTicks = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxPackets, 1);
        MaxPackets = maxPackets;
        this.utcTicks = utcTicks ?? (static () => DateTime.UtcNow.Ticks);
    }

    /// <summary>Posted after each line, with the masked line as source.</summary>
    public event EventHandler? OnPacketAdded;

    public int MaxPackets { get; }

    /// <summary>How many of the oldest lines were let go to stay within <see cref="MaxPackets"/>.</summary>
    public long DroppedPackets
    {
        get { lock (gate) return droppedPackets; }
    }

    public int Count
    {
        get { lock (gate) return receivedPackets.Count + sentPackets.Count; }
    }

    public void AddPacketReceived(string packet) => Add(receivedPackets, packet, utcTicks());

    public void AddPacketSent(string packet) => Add(sentPackets, packet, utcTicks());

    /// <summary>A line read or written at <paramref name="recordedTicks"/> (UTC), which may be before it reaches the history.</summary>
    public void AddPacketReceived(string packet, long recordedTicks) => Add(receivedPackets, packet, recordedTicks);

    public void AddPacketSent(string packet, long recordedTicks) => Add(sentPackets, packet, recordedTicks);

    public List<MessageHistoryEntry> GetReceivedPackets()
    {
        lock (gate)
            return [.. receivedPackets];
    }

    public List<MessageHistoryEntry> GetSentPackets()
    {
        lock (gate)
            return [.. sentPackets];
    }

    public void Clear()
    {
        lock (gate)
        {
            receivedPackets.Clear();
            sentPackets.Clear();
            droppedPackets = 0;
        }
    }

    private void Add(Queue<MessageHistoryEntry> queue, string packet, long recordedTicks)
    {
        var masked = SecretLineMask.Apply(packet);
        lock (gate)
        {
            if (receivedPackets.Count + sentPackets.Count >= MaxPackets)
                DropOldest();
            queue.Enqueue(new MessageHistoryEntry(recordedTicks, masked));
        }
        Post(masked);
    }

    // The older of the two heads; each queue is in recording order.
    private void DropOldest()
    {
        var fromReceived = sentPackets.Count == 0
            || receivedPackets.Count > 0 && receivedPackets.Peek().receivedTime <= sentPackets.Peek().receivedTime;
        (fromReceived ? receivedPackets : sentPackets).Dequeue();
        droppedPackets++;
    }

    private void Post(string packet)
    {
        var listeners = OnPacketAdded;
        if (listeners == null)
            return;
        var post = lastPost;
        if (post == null || !ReferenceEquals(post.StoredEvent, listeners) || !ReferenceEquals(post.Source, packet))
            lastPost = post = MessageEvent.Create(listeners, packet, null);
        MessageHandler.Instance.GetMessageQueue().Add(post);
    }
}
