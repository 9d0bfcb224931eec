using Korvath.Services.Social;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Threading;

namespace Pellmoor.ClientEngine.Loading;

/// <summary>Signs the local user in to the game services; whatever the outcome, loading goes on.</summary>
public sealed class GooglePlayGamesInitProcess(IGameServicesClient client, ITimerScheduler? timers = null, TimeSpan? timeLimit = null)
    : SdkInitStep(timers, timeLimit)
{
    protected override void Start(LoadingStateData state)
    {
        if (client.IsLocalUserSignedIn)
        {
            LogUtils.LogWarning("Already authenticated");
            RaiseComplete();
            return;
        }
        try
        {
            client.Configure(requestServerAuthCode: true);
            client.SignIn(OnSignInResult);
        }
        catch (Exception e)
        {
            LogUtils.LogException(e);
            RaiseComplete();
        }
    }

    // A sign-in that never answers is a failed sign-in: warned, and loading goes on.
    protected override void OnTimeLimit() => OnSignInResult(false);

    public void OnSignInResult(bool success)
    {
        if (!IsRunning)
            return;
        if (!success)
            LogUtils.LogWarning("Unable to authenticate");
        RaiseComplete();
    }
}
