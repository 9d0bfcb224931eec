using Korvath.Analytics;
using Korvath.Services.Social;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Threading;

namespace Pellmoor.ClientEngine.Loading;

/// <summary>Starts the social network's SDK, or only reports an activation when it is already up.</summary>
public sealed class FacebookInitProcess(ISocialSdk sdk, ITimerScheduler? timers = null, TimeSpan? timeLimit = null)
    : SdkInitStep(timers, timeLimit)
{
    protected override void Start(LoadingStateData state)
    {
        if (!GameManager.IsEngine)
        {
            OnFacebookInitComplete();
            return;
        }
        if (sdk.IsInitialized)
        {
            sdk.ActivateApp();
            RaiseComplete();
            return;
        }
        LogUtils.Log("Starting FB.Init()");
        sdk.Init(OnFacebookInitComplete);
    }

    public void OnFacebookInitComplete()
    {
        // A late callback after the time limit has already failed the run changes nothing.
        if (!IsRunning)
            return;
        sdk.ActivateApp();
        LogUtils.Log("Facebook Init Complete");
        QLAnalyticsUtils.RegisterFacebookEmail();
        RaiseComplete();
    }
}
