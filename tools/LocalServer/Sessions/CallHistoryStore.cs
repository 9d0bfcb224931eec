using System.Collections.Concurrent;

namespace Korvath.LocalServer.Sessions;

/// <summary>The call history of each device, kept across its reconnects for as long as the server runs.</summary>
internal sealed class CallHistoryStore
{
    private readonly ConcurrentDictionary<string, CallHistory> histories = new(StringComparer.Ordinal);

    /// <summary>A fresh history for a login that starts one ("new" 1).</summary>
    public CallHistory Start(string deviceId)
    {
        var history = new CallHistory();
        histories[deviceId] = history;
        return history;
    }

    /// <summary>The history a login with "new" 0 continues, or null when this server never saw it.</summary>
    public CallHistory? Continue(string deviceId) => histories.GetValueOrDefault(deviceId);
}
