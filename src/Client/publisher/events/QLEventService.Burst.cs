namespace Korvath.Publisher;

// A burst of custom events tracked in one call, each as its own call would track it: what every event of the
// burst reads again (the server's switch, the sending state, the server times) is read at the first event that
// reads it and kept to the burst's end. Nothing the burst runs between its events (the queue, the capture, the
// mirrors) changes those.
public sealed partial class QLEventService
{
    private readonly BurstReads _burstReads = new();
    private BurstReads? _burst;

    /// <summary>
    /// Tracks the events in order, each under the name and with the change, as a <see cref="TrackCustom"/> call
    /// each would; their listeners must not change the sending state, the server's switches or the states the
    /// attribution defaults are read from.
    /// </summary>
    public void TrackCustomEvents(string eventName, IReadOnlyList<Dictionary<string, object?>?> events, EconomyChange? economyChange)
    {
        ArgumentNullException.ThrowIfNull(events);
        var outer = _burst;
        _burst ??= _burstReads.Begin();
        AdjustTracker.BeginBurst();
        try
        {
            for (var i = 0; i < events.Count; i++)
                TrackCustom(eventName, events[i], economyChange);
        }
        finally
        {
            AdjustTracker.EndBurst();
            _burst = outer;
        }
    }

    private bool StatesDisabled(IEventServiceEnvironment env) => _burst is { } burst ? burst.StatesDisabled(env) : env.StatesDisabled;

    private long ToServer(IEventServiceEnvironment env, object? localTime)
    {
        var local = localTime switch
        {
            long value => value,
            int value => value,
            double value => (long)value,
            _ => 0,
        };
        return _burst is { } burst ? burst.ToServer(env, local) : env.LocalToServer(local);
    }

    /// <summary>Each read made once, when first asked for within the burst, as the first event asks for it.</summary>
    private sealed class BurstReads
    {
        private bool? statesDisabled;
        private string? playerId;
        private string? qldid;
        // A burst's records ask for two local times again and again: their own (one a millisecond) and the session's start.
        private long local0 = long.MinValue, server0, local1 = long.MinValue, server1;

        public BurstReads Begin()
        {
            (statesDisabled, Sending, playerId, qldid) = (null, null, null, null);
            (local0, local1) = (long.MinValue, long.MinValue);
            return this;
        }

        public bool StatesDisabled(IEventServiceEnvironment env) => statesDisabled ??= env.StatesDisabled;

        public bool? Sending { get; set; }

        public string PlayerId(IEventServiceEnvironment env) => playerId ??= env.PlayerId;

        public string Qldid(IEventServiceEnvironment env) => qldid ??= env.Qldid;

        public long ToServer(IEventServiceEnvironment env, long local)
        {
            if (local == local0)
                return server0;
            if (local == local1)
                return server1;
            // The older of the two goes: the session's start stays, the event time moves on.
            (local0, server0, local1, server1) = (local1, server1, local, env.LocalToServer(local));
            return server1;
        }
    }
}
