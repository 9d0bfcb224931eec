using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Net.Tcp.Packet;
using Pellmoor.ClientFramework.Threading.Messaging;
using Pellmoor.ClientFramework.Time;

namespace Pellmoor.ClientFramework.Net.Command;

/// <summary>
/// One sending of a command under its own request id. A resend after a response time-out is the same
/// request with the same line; a reconnect makes a new request under the same id, a retry one under a new id.
/// </summary>
public sealed class NetCommandRequest : IDisposable, TcpSendPacket.ISendReport
{
    private readonly int requestId;
    private readonly NetCommand command;
    private volatile bool disposed;
    private volatile bool settled;
    private long sentTime;
    private long receivedTime;
    private int timeoutCount;
    private string? cachedCommandTcp;
    private TcpPacket? line;

    public NetCommandRequest(int requestId, NetCommand command)
    {
        this.requestId = requestId;
        this.command = command;
    }

    public NetRequestEvent? OnRequestSent { get; set; }

    public NetRequestEvent? OnRequestFailed { get; set; }

    public NetRequestEvent? OnRequestReceived { get; set; }

    /// <summary>How often the response time-out has struck this request.</summary>
    public int TimeoutCount
    {
        get => Volatile.Read(ref timeoutCount);
        set => Volatile.Write(ref timeoutCount, value);
    }

    /// <summary>The whole reply document, set on success.</summary>
    public JsonNode? JsonData { get; set; }

    /// <summary>
    /// The element <see cref="JsonData"/> is made over, set with it; the missing value (kind undefined) when
    /// the reply came without one. It owns its data, so any thread may read it, and reading it builds no tree.
    /// </summary>
    public JsonElement JsonRoot { get; set; }

    public bool IsDesynced { get; set; }

    /// <summary>The failure's code; None for a request that could not be written.</summary>
    public Error Error { get; set; }

    public string? DesyncMessage { get; set; }

    public NetCommand NetCommand => command;

    public int RequestId => requestId;

    public bool IsDisposed => disposed;

    /// <summary>
    /// True once a reply or a failure has been recorded. Its command's listeners hear of it in the next
    /// drain; until then the request is still listed in flight, but no time-out may strike it.
    /// </summary>
    public bool IsSettled => settled;

    /// <summary>"call &lt;id&gt; &lt;path&gt;" and "?" with the parameters when there are any; built once.</summary>
    public string GetTcpCommandCall() => cachedCommandTcp ??= BuildCall();

    public string GetApiCommand() => command.Command;

    public void RequestFailed()
    {
        if (disposed)
            return;
        settled = true;
        Volatile.Write(ref receivedTime, TimerManager.GetClientTimeMilliseconds());
        OnRequestFailed?.Invoke(this);
        command.OnFailure(this);
    }

    public void RequestSucceeded()
    {
        if (disposed)
            return;
        settled = true;
        Volatile.Write(ref receivedTime, TimerManager.GetClientTimeMilliseconds());
        OnRequestReceived?.Invoke(this);
        command.OnResponse(this);
        Dispose();
    }

    /// <summary>Milliseconds from the last write of the line to the outcome, never below 0.</summary>
    public long GetRoundTrip() => Math.Max(0, Volatile.Read(ref receivedTime) - GetSentTime());

    /// <summary>Client time in milliseconds when the line was last written; 0 while it has not been.</summary>
    public long GetSentTime() => Volatile.Read(ref sentTime);

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        Unregister();
    }

    /// <summary>
    /// The carrier is about to queue this line for the request: its write is the one to wait for, so a pong
    /// or another line written meanwhile does not push the response time-out back. The line reports its own
    /// write or failure to the request, on the thread that wrote it, so no writer-wide listener is added and
    /// removed per command, and no callback is made per line.
    /// </summary>
    internal void Track(TcpSendPacket packet)
    {
        Volatile.Write(ref sentTime, 0);
        Volatile.Write(ref line, packet);
        packet.Report = this;
    }

    void TcpSendPacket.ISendReport.LineSent(TcpSendPacket packet) => LineWritten(packet);

    void TcpSendPacket.ISendReport.LineFailed() => RequestFailed();

    /// <summary>Ends the write notifications; the request left the in-flight list or was disposed.</summary>
    internal void Unregister() => Volatile.Write(ref line, null);

    private void LineWritten(TcpPacket packet)
    {
        if (disposed || !ReferenceEquals(packet, Volatile.Read(ref line)))
            return;
        Volatile.Write(ref sentTime, TimerManager.GetClientTimeMilliseconds());
        // Its listeners have always heard of the write on the main thread.
        if (OnRequestSent != null)
            MessageQueue.Invoke((_, _) => OnRequestSent?.Invoke(this));
    }

    private string BuildCall()
    {
        var id = requestId.ToString(CultureInfo.InvariantCulture);
        return string.IsNullOrEmpty(command.Params)
            ? "call " + id + " " + command.Command
            : "call " + id + " " + command.Command + "?" + command.Params;
    }
}
