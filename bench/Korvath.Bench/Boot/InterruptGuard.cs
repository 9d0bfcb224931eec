using System.Diagnostics;

namespace Korvath.Bench.Boot;

/// <summary>
/// While it lives, Ctrl+C kills the child instead of the harness: the child's output then ends, and the
/// harness unwinds and removes its temp folders and server as after any failure.
/// </summary>
internal sealed class InterruptGuard : IDisposable
{
    private readonly Process child;
    private volatile bool interrupted;

    public InterruptGuard(Process child)
    {
        this.child = child;
        Console.CancelKeyPress += OnCancelKeyPress;
    }

    public bool Interrupted => interrupted;

    public void Dispose() => Console.CancelKeyPress -= OnCancelKeyPress;

    /// <summary>Kills the process and whatever it started; nothing happens when it has already ended.</summary>
    public static void Kill(Process process)
    {
        try
        {
            if (!process.HasExited)
                process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // It ended on its own in between.
        }
    }

    private void OnCancelKeyPress(object? sender, ConsoleCancelEventArgs e)
    {
        e.Cancel = true;
        interrupted = true;
        Kill(child);
    }
}
