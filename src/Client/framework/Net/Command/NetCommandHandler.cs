using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Threading;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Pellmoor.ClientFramework.Net.Command;

/// <summary>
/// The gate every server command goes through. Commands wait in a queue and are sent one at a time, and
/// only while the connection is Ready: the next goes out when the reply to the current one has been
/// handled. Transient failures are retried after 1000 ms within a 20 s window; a request without reply
/// is sent once more, and a second silence ends the connection.
/// </summary>
public sealed partial class NetCommandHandler : IDisposable
{
    private const long commandTimeoutDurationSeconds = 20;
    private const int pollDelayMs = 1000;

    private readonly INetworkHandler networkHandler;
    private readonly ITimerScheduler timers;
    private readonly IScheduledTimer pollTimer;
    private readonly NetCommandQueue commandQueue = new();
    private readonly NetCommandProcessQueue requestQueue = new();
    private readonly NetCommandLagModule lagModule;
    private readonly Dictionary<NetCommandProtocol, ICommandProtocolHandler> protocolHandlers = new(new NetProtocolComparer());
    // Keeps the free-slot test, the take from the queue and the request's creation together. Pushes run on
    // the main thread (the timers post there); the lock keeps one atomic should another thread ever push.
    private readonly Lock pushLock = new();
    private volatile bool enabled = true;
    private volatile bool pollEnabled = true;
    private long commandResponseTimeoutDurationMs = 30000;
    // Made once: every command subscribes and unsubscribes them, and a method group makes a new delegate each time.
    private readonly EventHandler commandFailed;
    private readonly EventHandler commandSucceeded;
    private readonly EventHandler prerequisiteMet;
    private bool disposed;

    public NetCommandHandler(INetworkHandler networkHandler) : this(networkHandler, ThreadPoolTimerScheduler.Instance) { }

    public NetCommandHandler(INetworkHandler networkHandler, ITimerScheduler timers)
    {
        this.networkHandler = networkHandler;
        // The time-out check and the end of a retry delay run on the main thread, beside the outcomes they race.
        this.timers = MainThreadTimerScheduler.Over(timers);
        lagModule = new NetCommandLagModule(this);
        commandFailed = OnCommandFailed;
        commandSucceeded = OnCommandSucceeded;
        prerequisiteMet = OnPrerequisiteMet;
        protocolHandlers.Add(NetCommandProtocol.Tcp, new TcpCommandProtocolHandler(networkHandler));
        var period = TimeSpan.FromMilliseconds(pollDelayMs);
        pollTimer = this.timers.Schedule(CheckResponseTimeout, period, period);
    }

    /// <summary>Posted after each hand-off to the carrier; the source is the request.</summary>
    public event EventHandler<NetRequestEventArgs>? SendRequestEvent;

    /// <summary>Posted for every outcome of a request, before it is acted on; the source is the request.</summary>
    public event EventHandler? ReceiveRequestEvent;

    /// <summary>Posted for each request in flight when the response time-out strikes; the source is the request.</summary>
    public event EventHandler? CommandTimeoutEvent;

    public NetCommandLagModule LagModule => lagModule;

    /// <summary>The one way in for commands. Dropped without a word while the handler is disabled.</summary>
    public void QueueCommand(NetCommand command)
    {
        if (!enabled)
            return;
        // The handler's subscribers come first, so they act on each outcome before the task's.
        command.ResponseFailed += commandFailed;
        command.ResponseReceived += commandSucceeded;
        if (command.Prerequisite is { } prerequisite && !prerequisite.IsMet())
            prerequisite.AddListener(prerequisiteMet);
        commandQueue.Add(command);
        PushNextRequests();
        lagModule.CommandQueued();
    }

    /// <summary>True when a waiting command or a request in flight has exactly this path.</summary>
    public bool ContainsCommand(string path) => commandQueue.ContainsCommand(path) || requestQueue.ContainsCommand(path);

    /// <summary>A value of 0 or less switches the response time-out off until <see cref="EnablePoll"/>.</summary>
    public void SetCommandResponseTimeout(long milliseconds)
    {
        Volatile.Write(ref commandResponseTimeoutDurationMs, milliseconds);
        if (milliseconds <= 0)
            pollEnabled = false;
    }

    public void EnablePoll() => pollEnabled = true;

    public void DisablePoll() => pollEnabled = false;

    public bool IsEnabled() => enabled;

    public void SetEnabled(bool isEnabled) => enabled = isEnabled;

    public NetCommandProcessQueue GetRequestQueue() => requestQueue;

    public NetCommandQueue GetCommandQueue() => commandQueue;

    public NetCommandProtocol GetCurrentConnectionProtocol() => NetCommandProtocol.Tcp;

    public bool NeedsToReconnect() => false;

    /// <summary>The connection has reached Ready: what waited goes out now.</summary>
    public void Ready() => PushNextRequests();

    public void ThrowDesync(Error error, bool instantReload) => networkHandler.ThrowDesync(error, instantReload);

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        pollTimer.Dispose();
        retryTimer?.Dispose();
        Reset();
    }

    /// <summary>Sends what may go now; run after every outcome, a met prerequisite, the retry delay and Ready.</summary>
    public void PushNextRequests()
    {
        lock (pushLock)
        {
            if (!CanSend())
                return;
            // One at a time, so a command is taken only when it can go, and no array is made per push.
            while (!requestQueue.IsFull() && commandQueue.TakeNext() is { } command)
            {
                if (Send(command, NetCommandProtocol.Tcp) == null)
                    return;
            }
        }
    }

    // Written only in Ready: a line written before the login would break the protocol, and one written
    // with no connection would be dropped by the next connect.
    private bool CanSend() =>
        enabled && !delayCommands && networkHandler.GetConnectionState() == TcpConnectionState.Ready;

    private NetCommandRequest? Send(NetCommand command, NetCommandProtocol protocol)
    {
        var carrier = protocolHandlers[protocol];
        var request = requestQueue.CreateRequest(command);
        if (request == null)
        {
            FrameworkLogger.Error("Command is already sending, ignoring command.");
            return null;
        }
        if (!carrier.Send(request))
        {
            requestQueue.Remove(request);
            return null;
        }
        lagModule.SendAttempted();
        if (SendRequestEvent is { } listeners)
            MessageQueue.Invoke(listeners, request, new NetRequestEventArgs(request, protocol));
        return request;
    }

    private void OnPrerequisiteMet(object? sender, EventArgs e) => PushNextRequests();
}
