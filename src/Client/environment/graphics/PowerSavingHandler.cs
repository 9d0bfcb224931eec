using Korvath.Engine;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Graphics;

/// <summary>
/// Lowers the frame rate when nobody has touched the game for a while, and restores it at the next
/// touch. On the desktop the mouse and the keyboard are the player's hands too, so they count.
/// </summary>
public sealed class PowerSavingHandler : Behaviour
{
    private float lastInteractionTime;

    public int powerSavingDelaySeconds { get; set; } = 120;

    public int powerSavingFramerate { get; set; } = 10;

    public int normalFramerate { get; private set; }

    public bool isPowerSaving { get; private set; }

    protected override void OnStarted() => Owner.Host.Screen.SleepTimeout = ScreenInfo.SystemSetting;

    // A handler that stops watching (its scene unloads on a reload) gives the frame rate back: the next
    // scene's handler never lowered it and would never raise it again.
    protected override void OnDisabled()
    {
        if (isPowerSaving)
            CancelPowerSaving();
    }

    protected override void OnUpdate()
    {
        var time = Owner.Host.Time;
        var now = (float)time.Time;
        var input = Owner.Host.Input;
        if (input.TouchCount > 0 || input.AnyInteraction)
        {
            lastInteractionTime = now;
            if (isPowerSaving)
                CancelPowerSaving();
            return;
        }
        if (isPowerSaving || now - lastInteractionTime < powerSavingDelaySeconds)
            return;
        LogUtils.Log("Enable Power Saving");
        normalFramerate = time.TargetFrameRate;
        time.TargetFrameRate = powerSavingFramerate;
        isPowerSaving = true;
    }

    private void CancelPowerSaving()
    {
        LogUtils.Log("Cancel Power Saving");
        Owner.Host.Time.TargetFrameRate = normalFramerate;
        isPowerSaving = false;
    }
}
