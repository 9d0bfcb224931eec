/*
 * Posts a request for the config operation and turns the reply into a ServerConfig on the run's
 * LoadingStateData. Execute queues the request, the reply is parsed through RunInBackground, and
 * the outcome returns through MessageQueue as one of two private events, whose handlers raise
 * LoadingComplete or LoadingAborted. The state field ties the stages together: Execute sets it,
 * Cleanup clears it, and a stage that finds it null does nothing.
 */
using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Http;
using Pellmoor.ClientFramework.Threading.Messaging;
using Pellmoor.ClientFramework.Utils;

namespace Pellmoor.ClientEngine.Loading;

/// <summary>Fetches the server configuration and parses it on a worker thread into the loading context.</summary>
public sealed class RetrieveConfigProcess : ILoadingProcess, IRetryable<LoadingStateData>
{
    public const string Operation = "config";
    public const int MaxRetries = 3;

    private volatile HttpRequestData? request;
    /// <summary>
    /// Volatile because the parse reads it on a pool thread while Cleanup may clear it on another.
    /// </summary>
    private volatile LoadingStateData? state;

    public event LoadEventComplete? LoadingComplete;

    public event LoadEventAborted? LoadingAborted;

    private event EventHandler? CompletedOnMainThread;

    private event EventHandler? AbortedOnMainThread;

    public RetrieveConfigProcess()
    {
        CompletedOnMainThread += CompleteOnMainThread;
        AbortedOnMainThread += AbortOnMainThread;
    }

    public LoadingState GetState() => LoadingState.Config;

    public int GetMaxRetries() => MaxRetries;

    public void Retry(LoadingStateData loadingState) => Execute(loadingState);

    public void Execute(LoadingStateData loadingState)
    {
        state = loadingState;
        var manager = loadingState.LoadingManager.GetGameManager();
        var http = LoadingServices.HttpHandler(manager);
        if (http == null)
        {
            LogUtils.LogError("No http handler found");
            Abort();
            return;
        }
        var address = LoadingServices.ServerEnvironment(manager).GetNetworkDestination() + CommandInterface.Auth + Operation;
        var created = new HttpRequestData(address, FileUtils.GetBytes("&"));
        created.ResponseEvent += HttpResponseReceived;
        request = created;
        LogUtils.LogDebug("Retrieving config");
        http.QueueHttpRequest(created);
    }

    public void Abort()
    {
        // Cleanup goes before the event, since a handler that called Retry at once would otherwise
        // have its new request and state wiped.
        Cleanup();
        LoadingAborted?.Invoke(false);
    }

    /// <summary>
    /// An exception that escapes the parse also ends as a posted abort, like the failures
    /// ParseResponse finds itself.
    /// </summary>
    private void HttpResponseReceived(object? sender, HttpEventArgs args) =>
        LoadingServices.RunInBackground(() => ParseResponse(args), () => MessageQueue.Invoke(AbortedOnMainThread, "Invalid config response"));

    private void ParseResponse(HttpEventArgs args)
    {
        // The local copy keeps the parse on one run's context even if Cleanup clears the field
        // midway.
        if (state is not { } current)
            return;
        var json = JsonUtils.ConvertToJsonData(HttpEventArgs.GetText(args));
        if (json == null)
        {
            // The text travels as the sender argument, where AbortOnMainThread picks it up for the
            // log.
            MessageQueue.Invoke(AbortedOnMainThread, "Invalid Response");
            return;
        }
        var reply = current.LoadingManager.GetGameManager().GetNetworkHandler().JsonResponseHandler.HandleResponse(json);
        if (reply is not { IsSuccess: true })
        {
            MessageQueue.Invoke(AbortedOnMainThread, "Invalid config response");
            return;
        }
        // Stored before completion is posted, so a step started from LoadingComplete can already
        // read it.
        current.SetConfig(ServerConfig.TryParse(json));
        MessageQueue.Invoke(CompletedOnMainThread, this);
    }

    // A step replaced meanwhile has no state left and stays quiet.
    private void AbortOnMainThread(object? sender, EventArgs e)
    {
        if (state == null)
            return;
        if (sender is string message)
            LogUtils.LogError(message);
        Abort();
    }

    private void CompleteOnMainThread(object? sender, EventArgs e)
    {
        if (state == null)
            return;
        LogUtils.LogDebug("Received config json!");
        Cleanup();
        LoadingComplete?.Invoke(null);
    }

    private void Cleanup()
    {
        if (request is { } pending)
            pending.ResponseEvent -= HttpResponseReceived;
        request = null;
        state = null;
    }
}
