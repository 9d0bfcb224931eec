using System.Collections.Concurrent;

namespace Korvath.LocalServer.Sessions;

/// <summary>
/// The call history of each device, kept across its reconnects. A device that has left keeps its history while
/// it is among the last <paramref name="departedKept"/> to leave, long enough for a dropped connection to come back
/// with "new" 0; after that a login that would continue it learns that the history is lost, and starts anew.
/// </summary>
internal sealed class CallHistoryStore(int departedKept)
{
    private readonly ConcurrentDictionary<string, CallHistory> histories = new(StringComparer.Ordinal);
    private readonly Queue<(string Device, CallHistory History)> departed = new();

    /// <summary>A fresh history for a login that starts one ("new" 1).</summary>
    public CallHistory Start(string deviceId)
    {
        var history = new CallHistory();
        histories[deviceId] = history;
        return history;
    }

    /// <summary>The history a login with "new" 0 continues, or null when this server never saw it or let it go.</summary>
    public CallHistory? Continue(string deviceId) => histories.GetValueOrDefault(deviceId);

    /// <summary>The device has left; the history of the one that left longest ago goes unless that device is back.</summary>
    public void Depart(string deviceId, Func<string, bool> isBack)
    {
        if (!histories.TryGetValue(deviceId, out var history))
            return;
        lock (departed)
        {
            departed.Enqueue((deviceId, history));
            while (departed.Count > departedKept)
            {
                var (device, kept) = departed.Dequeue();
                // A device that came back, or started a new history since, keeps what it has now.
                if (!isBack(device))
                    histories.TryRemove(new KeyValuePair<string, CallHistory>(device, kept));
            }
        }
    }
}
