/*
 * Works through the provider's list of SDK starts, one at a time. ProcessNext takes the next
 * start, attaches the handlers and executes it; its completion calls ProcessNext again until the
 * list is empty, which completes this step. A single failing start aborts the whole step.
 */
using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientEngine.Loading;

/// <summary>Runs the outside-SDK starts that the game information lists, one after the other.</summary>
public sealed class SDKInitProcess : AbstractLoadingProcess
{
    public const int MaxRetries = 3;

    private ISDKInitProcess? currentProcess;
    private LoadingStateData? state;
    private List<ISDKInitProcess>? processes;

    public override LoadingState GetState() => LoadingState.SDKInit;

    public override int GetMaxRetries() => MaxRetries;

    public override void Execute(LoadingStateData loadingState)
    {
        state = loadingState;
        var provider = (ISDKInitProcessProvider?)loadingState.LoadingManager.GetGameManager().GetGameInformationProvider();
        processes = provider?.GetSDKInitProcesses();
        // A missing provider or list counts as nothing to do, so the step succeeds; an empty list
        // completes through ProcessNext.
        if (processes == null)
        {
            LogUtils.LogWarning("No SDK init processes present, skipping SDK Init");
            Complete();
            return;
        }
        ProcessNext();
    }

    public void ProcessNext()
    {
        Detach();
        currentProcess = GetNextProcess();
        if (currentProcess == null)
        {
            Complete();
            return;
        }
        currentProcess.LoadingAborted += OnSDKAbort;
        currentProcess.LoadingComplete += OnSDKComplete;
        // Comes last because a start may finish inside Execute, and its event must find the
        // handlers attached and currentProcess set.
        currentProcess.Execute(state!);
    }

    public ISDKInitProcess? GetNextProcess()
    {
        if (processes == null || processes.Count == 0)
            return null;
        // Taking from the front shrinks the list itself: [A, B] gives A, then B, then null.
        var next = processes[0];
        processes.RemoveAt(0);
        return next;
    }

    public void OnSDKComplete(object? result) => ProcessNext();

    public void OnSDKAbort(bool critical)
    {
        // Kept for the log, as Detach clears the field; Abort then finds no running start and does
        // not abort the failed one again.
        var failed = currentProcess;
        Detach();
        LogUtils.LogError(failed == null ? "SDK process failed" : "SDK process failed: " + failed.GetType().FullName);
        Abort();
    }

    // The step being replaced also stops the SDK start it is waiting for, so its deadline cannot fire later.
    public override void Abort()
    {
        var running = currentProcess;
        // Detached first, so the start's own abort event does not come back through OnSDKAbort.
        Detach();
        running?.Abort();
        state = null;
        base.Abort();
    }

    public override void Complete()
    {
        Detach();
        state = null;
        base.Complete();
    }

    private void Detach()
    {
        if (currentProcess == null)
            return;
        currentProcess.LoadingAborted -= OnSDKAbort;
        currentProcess.LoadingComplete -= OnSDKComplete;
        currentProcess = null;
    }
}
