using System.Runtime.InteropServices;

namespace Korvath.Engine.Raylib.Platform;

/// <summary>
/// Checks for an X display before the window opens: the native library crashes the process when
/// it cannot reach one, so the failure has to be caught here, with a message that says what to do.
/// </summary>
/// <remarks>
/// An X server resets itself when its last client leaves and drops every connection made while it
/// does. Closing the probe's connection just before the window connects, or opening a window right
/// after the last one closed, lands the window's connection in such a reset and the native library
/// then crashes. So the probe's connection stays open for the life of the process: the server always
/// has a client, and never resets under us.
/// </remarks>
internal static partial class DisplayProbe
{
    // A reset started by another program that just left the server lasts a moment; a server that is
    // not there at all is reported once this has run out.
    private const int ConnectAttempts = 10;
    private static readonly TimeSpan retryDelay = TimeSpan.FromMilliseconds(100);
    private static readonly Lock gate = new();
    private static string? heldDisplay;
    private static IntPtr heldConnection;
    private static bool threadsInitialised;

    public static void EnsureDisplayAvailable()
    {
        if (!OperatingSystem.IsLinux())
            return;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            throw new InvalidOperationException(
                "No X display: DISPLAY is not set. Run under a desktop session or a virtual one (xvfb-run -a).");
        lock (gate)
        {
            if (heldConnection != IntPtr.Zero && heldDisplay == display)
                return;
            if (!Hold(display))
                throw new InvalidOperationException(
                    $"Cannot open the X display \"{display}\". Start the X server or run under xvfb-run -a.");
        }
    }

    private static bool Hold(string display)
    {
        try
        {
            InitialiseThreadsOnce();
            var connection = Connect(display);
            if (connection == IntPtr.Zero)
                return false;
            if (heldConnection != IntPtr.Zero)
                XCloseDisplay(heldConnection);
            heldConnection = connection;
            heldDisplay = display;
            return true;
        }
        catch (DllNotFoundException)
        {
            throw new InvalidOperationException("libX11.so.6 is missing: install the X client libraries (libx11-6).");
        }
    }

    private static IntPtr Connect(string display)
    {
        for (var attempt = 1; ; attempt++)
        {
            var connection = XOpenDisplay(display);
            if (connection != IntPtr.Zero || attempt == ConnectAttempts)
                return connection;
            Thread.Sleep(retryDelay);
        }
    }

    // The window's threads share Xlib with this connection; Xlib wants its locks set up before its
    // first use.
    private static void InitialiseThreadsOnce()
    {
        if (threadsInitialised)
            return;
        threadsInitialised = XInitThreads() != 0;
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XInitThreads();

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
