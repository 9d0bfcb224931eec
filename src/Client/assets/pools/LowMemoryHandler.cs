using Korvath.Engine;
using Korvath.Engine.Resources;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;

/// <summary>
/// Answers the platform's low-memory warning: a full collection every time, an unload of unused assets
/// at most once a minute of server time, and one log line. One handler lives for the whole run; a copy
/// in a later scene removes itself.
/// </summary>
public sealed class LowMemoryHandler : Behaviour
{
    /// <summary>The least number of seconds between two unloads.</summary>
    public const long AndroidUnloadUnusedAssetsTimeDelay = 60;

    private static LowMemoryHandler? instance;

    private long androidLastUnloadUnusedAssetsTimeStamp;
    private EngineMemory? memory;

    /// <summary>The handler that stays alive, or null.</summary>
    public static LowMemoryHandler? Instance => instance is { IsDestroyed: false } ? instance : null;

    public long LastUnloadTimeStamp => androidLastUnloadUnusedAssetsTimeStamp;

    protected override void OnStarted()
    {
        if (Instance != null && !ReferenceEquals(instance, this))
        {
            SceneObject.Destroy(Owner);
            return;
        }
        instance = this;
        memory = EngineMemory.For(Owner.Host);
        memory.LowMemory += OnLowMemory;
        if (Owner.Parent == null)
            SceneObject.KeepAcrossSceneLoads(Owner);
    }

    protected override void OnDestroyed()
    {
        if (memory != null)
            memory.LowMemory -= OnLowMemory;
    }

    private void OnLowMemory() => AndroidOnLowMemory();

    /// <summary>Collects at once; unloads unused assets only when the last unload is more than a minute of server time ago.</summary>
    public void AndroidOnLowMemory()
    {
        EngineMemory.CollectGarbage();
        var now = TimerManager.GetServerTimeSeconds();
        if (now - androidLastUnloadUnusedAssetsTimeStamp > AndroidUnloadUnusedAssetsTimeDelay)
        {
            EngineMemory.For(Owner.Host).UnloadUnusedAssets();
            androidLastUnloadUnusedAssetsTimeStamp = now;
        }
        LogLowMemory();
    }

    // The device's identifier stays out of the log: it is half of what the device logs in with.
    private void LogLowMemory()
    {
        var device = Owner.Host.Device;
        var where = "deviceModel=" + device.Model + ", deviceName=" + device.DeviceName + "]";
        var player = Korvath.Data.Player.GetCurrentPlayer();
        LogUtils.LogWarning(player != null
            ? "Low Memory Detected [playerID=" + player.UniqueId + ", " + where
            : "Low Memory Detected [" + where);
    }
}
