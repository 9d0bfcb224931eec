using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Korvath.Engine.Raylib.Platform;

/// <summary>
/// Sends the native library's warnings and errors to <see cref="EngineLog"/>, and picks the GL renderer's
/// name out of what it says while a window opens.
/// </summary>
internal static unsafe class RaylibTraceLog
{
    // The library repeats the same warning for every font size it rasterises; once is enough.
    private const int MaxRemembered = 512;
    private static readonly HashSet<string> seen = [];
    private static readonly Lock seenLock = new();
    // Tall glyphs (accented capitals, enclosing signs) overhang their cell at small sizes; they still draw.
    private const string GlyphOverhang = "size is bigger than expected font size";
    // Logged inside InitWindow, which then goes on to call GL through null pointers. No exception can
    // cross the native frames in between, so the process ends here, saying why, instead of segfaulting.
    private const string PlatformInitFailed = "Failed to initialize GLFW";
    // The windowing library found no GL configuration or context for the window: the library then reads the
    // window it did not make. Seen after some two hundred windows in one process on a virtual display.
    private const string GlContextFailed = "Description: GLX:";
    // The library's line with the GL_RENDERER string, among the device information a window's opening lists.
    private const string RendererLine = "> Renderer:";
    private static volatile string? renderer;
    private static volatile bool opening;

    public static void Install()
    {
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetTraceLogCallback(&OnTrace);
    }

    /// <summary>
    /// Opens a window with the library's informational lines heard, and returns the GL renderer's name
    /// they gave (null when none did). Only the opening pays for them: afterwards only warnings are made.
    /// </summary>
    public static string? OpenNoticingRenderer(Action open)
    {
        renderer = null;
        Rl.SetTraceLogLevel(TraceLogLevel.Info);
        opening = true;
        try
        {
            open();
        }
        finally
        {
            opening = false;
            Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        }
        return renderer;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTrace(int level, sbyte* text, sbyte* args)
    {
        // An exception must never unwind into native code.
        try
        {
            if (level < (int)TraceLogLevel.Warning)
            {
                NoticeRenderer(text, args);
                return;
            }
            var message = "raylib: " + Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            if (message.Contains(PlatformInitFailed, StringComparison.Ordinal) || (opening && message.Contains(GlContextFailed, StringComparison.Ordinal)))
                FailWindowOpen(message);
            if (message.Contains(GlyphOverhang, StringComparison.Ordinal) || IsRepeat(message))
                return;
            if (level == (int)TraceLogLevel.Warning)
                EngineLog.Warning(message);
            else
                EngineLog.Error(message);
        }
        catch (Exception)
        {
        }
    }

    private static void NoticeRenderer(sbyte* text, sbyte* args)
    {
        var format = Marshal.PtrToStringUTF8((IntPtr)text);
        if (format is null || !format.Contains(RendererLine, StringComparison.Ordinal))
            return;
        var line = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
        renderer = line[(line.IndexOf(RendererLine, StringComparison.Ordinal) + RendererLine.Length)..].Trim();
    }

    private static void FailWindowOpen(string message)
    {
        EngineLog.Error(message);
        Environment.FailFast(
            "The window could not be opened: the windowing library could not start (is the X display still there?). " + message);
    }

    private static bool IsRepeat(string message)
    {
        lock (seenLock)
            return seen.Count < MaxRemembered ? !seen.Add(message) : seen.Contains(message);
    }
}
