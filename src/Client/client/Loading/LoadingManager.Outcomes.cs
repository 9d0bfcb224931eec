using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Pellmoor.ClientEngine.Loading;

// How a step's end moves the run on: next step, retry, failure, completion, or a lost connection.
public sealed partial class LoadingManager
{
    private void OnLoadingComplete(object? result)
    {
        numRetries = 0;
        Run(CreateProcess(GetNextState(loadingState)));
    }

    private void OnLoadingAborted(bool critical)
    {
        if (critical)
        {
            ThrowDesync();
            return;
        }
        if (currentProcess is IRetryable<LoadingStateData> retryable && numRetries < retryable.GetMaxRetries())
        {
            numRetries++;
            AttemptRetry();
            return;
        }
        Failed();
    }

    // A retry is a new instance of the step, never a second run of the old one.
    private void AttemptRetry()
    {
        var retry = processes.Create(loadingState);
        if (retry == null)
        {
            Failed();
            return;
        }
        SetProcess(retry);
        ExecuteProcess();
    }

    // The step's own reason is read before the reset lets it go.
    private void Failed()
    {
        var error = (currentProcess as AbstractLoadingProcess)?.FailureError ?? Error.ClientUnableToConnect;
        LogUtils.LogError("Loading failed on stage: " + loadingState);
        Reset();
        gameManager.GetLogger().MessageLogWarning("Unable to load the game, retrying.");
        ThrowDesync(error);
    }

    private void Complete()
    {
        loadingState = LoadingState.Complete;
        completed = true;
        ListenToConnection(false);
        var finished = state;
        MessageQueue.Invoke(LoadingCompleted, this, new LoadingStateEvent(LoadingState.Complete, finished));
        MessageQueue.Invoke(LoadingStateChanged, this, new LoadingStateEvent(LoadingState.Complete, finished));
        Reset();
    }

    private void ThrowDesync(Error error = Error.ClientUnableToConnect) => gameManager.GetNetworkHandler().ThrowDesync(error, false);

    private void ListenToConnection(bool listen)
    {
        if (gameManager.GetNetworkHandler() is not NetworkHandler network || listen == listeningToConnection)
            return;
        var machine = network.GetConnectionStateHandler();
        if (listen)
            machine.StateChangeEvent += OnConnectionChange;
        else
            machine.StateChangeEvent -= OnConnectionChange;
        listeningToConnection = listen;
    }

    // The connection is needed from Connect on; the asset states compare as later too, by their values.
    internal void OnConnectionChange(object? sender, EventArgs e)
    {
        if (disposed || sender is not TcpConnectionState connection)
            return;
        if (connection != TcpConnectionState.Disconnected || (int)loadingState < (int)LoadingState.Connect)
            return;
        loadingState = LoadingState.Connect;
        ThrowDesync();
        MessageQueue.Invoke(LoadingStateChanged, this, new LoadingStateEvent(LoadingState.Connect, state));
    }
}
