using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Pellmoor.ClientFramework.Net.Command;

/// <summary>
/// One server command: a path (interface prefix and operation) and its parameter text. One object for
/// its whole life however often it is sent; two commands with equal text are still two commands.
/// </summary>
public class NetCommand
{
    private readonly string command;
    private volatile bool isResponseReceived;

    public NetCommand(string command) : this(command, null, false) { }

    public NetCommand(string command, string? parameters, bool recoverSyncError)
    {
        ArgumentNullException.ThrowIfNull(command);
        this.command = command;
        Params = parameters;
        RecoverableSyncError = recoverSyncError;
    }

    /// <summary>The command succeeded. Posted to the main thread; the source is the request that carried it.</summary>
    public event EventHandler? ResponseReceived;

    /// <summary>An attempt failed; raised for every failed attempt, retries included.</summary>
    public event EventHandler? ResponseFailed;

    public string Command => command;

    /// <summary>The parameter text; a prerequisite may rewrite it before the command is sent.</summary>
    public string? Params { get; set; }

    public bool IsResponseReceived => isResponseReceived;

    public IPrerequisite? Prerequisite { get; set; }

    /// <summary>When true a sync error in the reply is a safe failure rather than a desync.</summary>
    public bool RecoverableSyncError { get; }

    /// <summary>Refusals this command expects and shows itself: plain failures, never a desync.</summary>
    public IReadOnlyCollection<Error> OrdinaryErrors { get; init; } = [];

    public void OnResponse(object request)
    {
        MessageQueue.Invoke(ResponseReceived, request);
        isResponseReceived = true;
    }

    public void OnFailure(object request) => MessageQueue.Invoke(ResponseFailed, request);

    public void ClearEvents()
    {
        ResponseReceived = null;
        ResponseFailed = null;
    }
}
