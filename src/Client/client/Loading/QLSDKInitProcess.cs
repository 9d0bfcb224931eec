using Korvath.Publisher;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Threading;

namespace Pellmoor.ClientEngine.Loading;

/// <summary>
/// Waits for the publisher SDK's start. The SDK ends its own wait for the network after about ten seconds, so
/// this step's time limit lies well beyond it; whatever holds the SDK up, loading goes on without it.
/// </summary>
public sealed class QLSDKInitProcess(Func<QuenlowSDK?> sdk, ITimerScheduler? timers = null, TimeSpan? timeLimit = null)
    : SdkInitStep(timers, timeLimit ?? DefaultLimit)
{
    /// <summary>Beyond the SDK's own ten seconds without a network.</summary>
    public static readonly TimeSpan DefaultLimit = TimeSpan.FromSeconds(30);

    private QuenlowSDK? waitingOn;

    protected override void Start(LoadingStateData state)
    {
        var facade = sdk();
        if (facade == null || facade.IsDestroyed)
        {
            Complete();
            return;
        }
        if (facade.IsInitialized)
        {
            Complete();
            return;
        }
        // Without a configuration the SDK stays as it was made and never reports a start.
        if (facade.AppConfig == null)
        {
            LogUtils.LogWarning("QuenlowSDK is not configured; loading goes on without it");
            Complete();
            return;
        }
        waitingOn = facade;
        facade.OnQuenlowSDKInitialized += OnQuenlowSDKInitialized;
    }

    public void OnQuenlowSDKInitialized() => Complete();

    public void Complete()
    {
        Detach();
        if (!IsRunning)
            return;
        LogUtils.Log("QuenlowSDK Init Complete");
        RaiseComplete();
    }

    public override void Abort()
    {
        Detach();
        base.Abort();
    }

    protected override void OnTimeLimit()
    {
        LogUtils.LogWarning("QuenlowSDK did not start in time; loading goes on without it");
        Complete();
    }

    private void Detach()
    {
        if (waitingOn == null)
            return;
        waitingOn.OnQuenlowSDKInitialized -= OnQuenlowSDKInitialized;
        waitingOn = null;
    }
}
