using Korvath.Engine.Platform;

namespace Korvath.Engine;

/// <summary>The drawable area of the window, in pixels, as the backend reports it.</summary>
public sealed class ScreenInfo(IEngineBackend backend)
{
    /// <summary><see cref="SleepTimeout"/> value that keeps the screen on.</summary>
    public const int NeverSleep = -1;

    /// <summary><see cref="SleepTimeout"/> value that leaves dimming to the system.</summary>
    public const int SystemSetting = -2;

    public int Width => backend.ScreenWidth;
    public int Height => backend.ScreenHeight;
    public float Dpi => backend.Dpi;
    public float Aspect => Height == 0 ? 0 : (float)Width / Height;

    /// <summary>Seconds of inactivity before the screen may dim, or one of the constants above.</summary>
    public int SleepTimeout { get; set; } = SystemSetting;

    public void SetResolution(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        backend.SetResolution(width, height);
    }
}
