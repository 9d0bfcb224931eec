using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Net.Tcp.Packet;
using Pellmoor.ClientFramework.Time;
using Pellmoor.ClientEngine.Scene;
using Pellmoor.ClientEngine.Net.Session;

namespace Pellmoor.ClientEngine.Core;

// Focus, pause, resume, quit and destruction, turned into actions on the network layer.
public sealed partial class EngineLoader
{
    /// <summary>A pause this long or longer in the game scene ends in a reload.</summary>
    public const int pauseTimeOutSeconds = 120;

    // UTC, so that a change of the local clock (daylight saving, travel) neither forces nor hides a reload.
    private DateTime lastPauseTime;

    /// <summary>True while a store purchase runs; such a pause is not a reason to reload.</summary>
    public static Func<bool> IsAnyPurchaseInProgress { get; set; } = static () => Scripts.Purchasing.PurchasingManager.Instance.IsAnyPurchaseInProgress();

    /// <summary>True while a video advertisement shows.</summary>
    public static Func<bool> IsVideoShowing { get; set; } = static () => Korvath.Ads.AdManager.Instance?.IsVideoShowing == true;

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused && GameClient.GetManager() is GameManager manager)
            manager.NetworkHandler.JsonResponseHandler.TriggerTimeSync();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (disposed)
            return;
        HandlePauseExceptions(paused);
        TellPublisherSdkOfForeground(!paused);
        if (paused)
            OnPaused();
        else
            OnResumed();
    }

    public void HandlePauseExceptions(bool pauseStatus)
    {
        if (GameManager.GetGameSessionHelper() == null || GameClient.GetManager() is not GameManager manager)
            return;
        var paused = pauseStatus && !IsAnyPurchaseInProgress() && !IsVideoShowing();
        manager.NetworkHandler.TcpHandler.PacketHandler.SetPaused(paused);
    }

    private void OnPaused()
    {
        lastPauseTime = Clock.UtcNow;
        if (GameClient.GetManager() is not GameManager manager)
            return;
        var network = manager.NetworkHandler;
        network.CommandHandler.DisablePoll();
        if (IsReady(network))
            network.TcpHandler.PacketWriter.Add(new TcpPacket("pause"));
    }

    private void OnResumed()
    {
        var session = GameManager.GetGameSessionHelper();
        if (session == null || GameClient.GetManager() is not GameManager manager)
            return;
        var network = manager.NetworkHandler;
        network.CommandHandler.EnablePoll();
        var paused = Clock.UtcNow - lastPauseTime;
        if (paused.TotalSeconds >= pauseTimeOutSeconds && manager.SceneManager.GetScene()?.GetState() == SceneState.Game
            && !IsAnyPurchaseInProgress() && !IsVideoShowing())
        {
            network.ThrowDesync(Error.CallHistoryLost, true);
            return;
        }
        TimerManager.Instance()?.OnTick();
        if (session.GetPlayer() == null)
            return;
        if (!network.TcpHandler.IsConnected())
        {
            network.ThrowDesync(Error.CallHistoryLost, true);
            return;
        }
        if (IsReady(network))
            network.TcpHandler.PacketWriter.Add(new TcpPacket("unpause"));
    }

    protected override void OnApplicationQuit()
    {
        TellPublisherSdkOfForeground(false);
        Pellmoor.ClientEngine.Activity.ActivityManager.GetActivityManager().ClearActivity();
        Korvath.Services.Analytics.ProductAnalytics.Current.Flush();
    }

    protected override void OnDestroyed()
    {
        if (disposed)
            return;
        if (GameClient.GetManager() is GameManager manager)
        {
            var network = manager.NetworkHandler;
            network.SendQuit();
            (networkStateHandler as IDisposable)?.Dispose();
            SessionRecorder?.Stop();
            if (SessionRecorder != null && NetworkSessionRecorder.Instance() == SessionRecorder)
                NetworkSessionRecorder.SetInstance(null);
            network.Dispose();
            manager.QuitGame();
        }
        LogUtils.Log("Completed Teardown");
        // Last, so the events of the teardown itself are written too.
        Korvath.Services.Analytics.ProductAnalytics.Current.Shutdown();
        if (instance == this)
        {
            instance = null;
            // A boot gone before its first update leaves no global windows to be made for nobody.
            Korvath.UI.GlobalWindowResources.MakeWhenAsked(null);
        }
    }

    private static bool IsReady(NetworkHandler network) =>
        network.TcpHandler.IsConnected() && network.GetConnectionStateHandler().GetConnectionState() == TcpConnectionState.Ready;
}
