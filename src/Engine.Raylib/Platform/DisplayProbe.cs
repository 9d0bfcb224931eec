using System.Runtime.InteropServices;

namespace Korvath.Engine.Raylib.Platform;

/// <summary>
/// Checks for an X display before the window opens: the native library crashes the process when
/// it cannot reach one, so the failure has to be caught here, with a message that says what to do.
/// </summary>
internal static partial class DisplayProbe
{
    public static void EnsureDisplayAvailable()
    {
        if (!OperatingSystem.IsLinux())
            return;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            throw new InvalidOperationException(
                "No X display: DISPLAY is not set. Run under a desktop session or a virtual one (xvfb-run -a).");
        if (!CanOpen(display))
            throw new InvalidOperationException(
                $"Cannot open the X display \"{display}\". Start the X server or run under xvfb-run -a.");
    }

    private static bool CanOpen(string display)
    {
        try
        {
            var handle = XOpenDisplay(display);
            if (handle == IntPtr.Zero)
                return false;
            XCloseDisplay(handle);
            return true;
        }
        catch (DllNotFoundException)
        {
            throw new InvalidOperationException("libX11.so.6 is missing: install the X client libraries (libx11-6).");
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
