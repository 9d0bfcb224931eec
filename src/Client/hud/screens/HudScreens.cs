using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.HUD;

/// <summary>
/// The HUD's way into the screens its buttons open. Each entry is named after the window getter and the
/// content call it stands for; the screens themselves come with their own features, and until one is
/// built its entry logs that it was asked for. <see cref="Asked"/> keeps the last request, so a test can
/// see which entry a button took.
/// </summary>
public static partial class HudScreens
{
    /// <summary>The last screen asked for, as logged; null before any.</summary>
    public static string? Asked { get; private set; }

    /// <summary>How many screens have been asked for since the process started.</summary>
    public static int AskedCount { get; private set; }

    /// <summary>A screen that exists was opened; kept like a request, so tests see it the same way.</summary>
    private static void Opened(string screen)
    {
        Asked = screen;
        AskedCount++;
    }

    private static void NotBuilt(string screen)
    {
        Opened(screen);
        LogUtils.Log(screen + " asked for; that screen is not built yet");
    }
}
