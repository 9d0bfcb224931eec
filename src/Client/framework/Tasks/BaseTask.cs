using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Pellmoor.ClientFramework.Tasks;

/// <summary>
/// A player action the server must confirm. It is checked against the model, applied to the model at
/// once as if the server had agreed, and then told to the server; the reply fills in what only the
/// server knows. There is no rollback: a failure leaves the prediction unless the task undoes it.
/// </summary>
public abstract class BaseTask
{
    /// <summary>An attempt of the command failed, retries included. Posted; the source is the request.</summary>
    public event EventHandler<TaskEventArgs>? RequestFailedEvent;

    /// <summary>The command succeeded. Posted once; the source is the request.</summary>
    public event EventHandler<TaskEventArgs>? RequestReceivedEvent;

    /// <summary>The command queued by <see cref="Execute"/>; null before, when refused, or for a client-only action.</summary>
    public NetCommand? Command { get; private set; }

    private bool replyRejected;

    /// <summary>
    /// The one way to run a task. True when the action was accepted locally and, if the server must hear
    /// of it, its command was queued.
    /// </summary>
    public bool Execute()
    {
        if (!Validate())
        {
            FrameworkLogger.Message("Failed validation: " + GetType().Name);
            return false;
        }
        if (!OnExecute())
        {
            FrameworkLogger.Message("Failed execute: " + GetType().Name);
            return false;
        }
        NotifyServer();
        return true;
    }

    /// <summary>True when the action is allowed in the model's present state. Reads the model only.</summary>
    public abstract bool Validate();

    /// <summary>Applies the predicted effect to the model; false refuses, keeping what was done so far.</summary>
    protected abstract bool OnExecute();

    /// <summary>The command that tells the server, or null for an action the server need not hear of.</summary>
    protected abstract NetCommand? CreateNetCommand();

    /// <summary>Called for every failed attempt; one with a retry error is followed by further outcomes.</summary>
    protected virtual void OnRequestFailed(NetCommandRequest request)
    {
        var prefix = ErrorUtils.IsRetryError(request.Error) ? "Retry request: " : "Request failed: ";
        // Parameters can carry what the player wrote.
        FrameworkLogger.Message(prefix + NetLogText.MaskCallLine(request.GetTcpCommandCall()));
    }

    /// <summary>Called once when the command has succeeded; the reply is the request's JsonData.</summary>
    protected virtual void OnRequestReceived(NetCommandRequest request) { }

    /// <summary>
    /// Called from <see cref="OnRequestReceived"/> for a reply that lacks what the task needs: the request is
    /// then reported as failed, not as received, so whoever waits for it hears that it came to nothing.
    /// </summary>
    protected void RejectReply() => replyRejected = true;

    protected void NotifyServer()
    {
        var command = CreateNetCommand();
        if (command == null)
        {
            FrameworkLogger.Warning("Client side only command: " + this);
            return;
        }
        Command = command;
        var handler = GameClient.GetManager()?.GetNetworkHandler()?.CommandHandler;
        if (handler == null)
        {
            FrameworkLogger.Error("No command handler for the command of: " + this);
            return;
        }
        // Subscribed after queueing, so the command handler acts on each outcome before the task does.
        handler.QueueCommand(command);
        command.ResponseFailed += RequestFailed;
        command.ResponseReceived += RequestReceived;
    }

    protected void RequestFailed(object? source, EventArgs e)
    {
        if (source is not NetCommandRequest request)
            return;
        OnRequestFailed(request);
        MessageQueue.Invoke(RequestFailedEvent, request, new TaskEventArgs(this));
    }

    protected void RequestReceived(object? source, EventArgs e)
    {
        if (source is not NetCommandRequest request)
            return;
        replyRejected = false;
        OnRequestReceived(request);
        MessageQueue.Invoke(replyRejected ? RequestFailedEvent : RequestReceivedEvent, request, new TaskEventArgs(this));
    }

    public override string ToString() => GetType().Name;
}
