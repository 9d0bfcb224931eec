/*
 * Counts network trouble during a login by listening to the network handler's events. Attach
 * subscribes and remembers the handler, and Detach uses that reference to unsubscribe the same
 * five callbacks. Each callback raises its counter, and some also stamp the time. Finished
 * requests feed a short queue of response times, which the other half of the class summarises.
 */
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Time;

namespace Pellmoor.ClientEngine.Net.Session;

/// <summary>
/// Per-login counts of disconnects, desyncs, retries, lag warnings and time-outs, and the response
/// times of the last 20 replies, for the network state report.
/// </summary>
public sealed partial class NetworkStatistics
{
    public const int lastNetworkResponseLimit = 20;

    /// <summary>
    /// AddRequestTime makes room before adding, so the queue never outgrows this starting capacity.
    /// </summary>
    private readonly Queue<NetworkResponseStat> lastNetworkResponseTimes = new(lastNetworkResponseLimit);
    private NetworkHandler? networkHandler;
    private int disconnects;
    private int desyncs;
    private int commandRetries;
    private int lagEvents;
    private int timeoutEvents;
    private long lastDisconnectTime;
    private long lastRetryTime;
    /// <summary>
    /// Stamped by disconnects, retry errors, desyncs and counted lag; a time-out leaves it alone. 0
    /// means nothing since creation or the last Reset.
    /// </summary>
    private long lastEventTime;

    /// <summary>
    /// Needs a Detach before the same handler is attached again; a second subscription would count
    /// every event twice.
    /// </summary>
    public void Attach(NetworkHandler handler)
    {
        networkHandler = handler;
        handler.GetConnectionStateHandler().StateChangeEvent += OnStateChanged;
        handler.CommandHandler.ReceiveRequestEvent += OnRequestReceived;
        handler.CommandHandler.CommandTimeoutEvent += OnCommandTimeout;
        handler.DesyncEvent += OnDesync;
        handler.CommandHandler.LagModule.CommandLagEvent += OnLag;
    }

    public void Detach()
    {
        var handler = networkHandler;
        if (handler == null)
            return;
        handler.GetConnectionStateHandler().StateChangeEvent -= OnStateChanged;
        handler.CommandHandler.ReceiveRequestEvent -= OnRequestReceived;
        handler.CommandHandler.CommandTimeoutEvent -= OnCommandTimeout;
        handler.DesyncEvent -= OnDesync;
        handler.CommandHandler.LagModule.CommandLagEvent -= OnLag;
    }

    /// <summary>
    /// Clears counters and stamps only; the held response times and the subscriptions stay.
    /// </summary>
    public void Reset()
    {
        disconnects = desyncs = commandRetries = lagEvents = timeoutEvents = 0;
        lastDisconnectTime = lastRetryTime = lastEventTime = 0;
    }

    public int GetDisconnects() => disconnects;

    public int GetDesyncs() => desyncs;

    public int GetCommandRetries() => commandRetries;

    public int GetTimeouts() => timeoutEvents;

    public int GetLagEvents() => lagEvents;

    public long GetLastDisconnectTime() => lastDisconnectTime;

    public long GetLastRetryTime() => lastRetryTime;

    public long GetLastEventTime() => lastEventTime;

    public static long GetTime() => TimerManager.GetServerTimeSeconds();

    public void AddRequestTime(NetCommandRequest request)
    {
        // With 20 held, 20 > 19 drops the oldest first, so the count returns to 20 after the add.
        if (lastNetworkResponseTimes.Count > lastNetworkResponseLimit - 1)
            lastNetworkResponseTimes.Dequeue();
        lastNetworkResponseTimes.Enqueue(new NetworkResponseStat(request.GetRoundTrip(), request.GetApiCommand()));
    }

    /// <summary>
    /// One disconnect and two retries read "d/c: 1 desync: 0 retry: 2 lag: 0 timeout: 0".
    /// </summary>
    public string GetNetworkReport() =>
        "d/c: " + disconnects + " desync: " + desyncs + " retry: " + commandRetries + " lag: " + lagEvents + " timeout: " + timeoutEvents;

    private void OnStateChanged(object? source, EventArgs e) => Guarded(() =>
    {
        // The event's source argument is tested as the new state itself, so other state changes
        // pass uncounted.
        if (source is not TcpConnectionState.Disconnected)
            return;
        disconnects++;
        lastDisconnectTime = lastEventTime = GetTime();
    });

    private void OnRequestReceived(object? source, EventArgs e) => Guarded(() =>
    {
        if (source is not NetCommandRequest request)
            return;
        // Recorded before the error test, so a reply with a retry error adds both a response time
        // and a retry.
        AddRequestTime(request);
        if (!ErrorUtils.IsRetryError(request.Error))
            return;
        commandRetries++;
        lastRetryTime = lastEventTime = GetTime();
    });

    private void OnCommandTimeout(object? source, EventArgs e) => timeoutEvents++;

    private void OnDesync(object? source, EventArgs e)
    {
        desyncs++;
        lastEventTime = GetTime();
    }

    private void OnLag(object? source, CommandLagEventArgs e) => Guarded(() =>
    {
        // Other kinds of lag event change neither the counter nor the stamp.
        if (e.EventType is not (CommandLagEventType.SendCommandLag or CommandLagEventType.CommandQueueBackLogged))
            return;
        lagEvents++;
        lastEventTime = GetTime();
    });

    /// <summary>
    /// Runs a callback's body and logs whatever it throws, so a failure in the statistics does not
    /// travel back into the code that raised the event.
    /// </summary>
    private static void Guarded(Action count)
    {
        try
        {
            count();
        }
        catch (Exception e)
        {
            FrameworkLogger.Exception(e);
        }
    }
}
