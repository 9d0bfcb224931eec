using System.Diagnostics;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.EndToEnd.Support;

/// <summary>Drains the message queue as the boot object does each frame, until a condition holds.</summary>
internal static class MainThread
{
    public static readonly TimeSpan Cap = TimeSpan.FromSeconds(20);

    public static void RunFrame() => MessageHandler.Instance.ProcessQueue();

    /// <summary>Runs frames until the condition holds; fails with a time-out after the cap.</summary>
    public static async Task UntilAsync(Func<bool> condition, string what, TimeSpan? cap = null)
    {
        var started = Stopwatch.GetTimestamp();
        while (true)
        {
            RunFrame();
            if (condition())
                return;
            if (Stopwatch.GetElapsedTime(started) > (cap ?? Cap))
                throw new TimeoutException("Not within " + (cap ?? Cap).TotalSeconds + " s: " + what);
            await Task.Delay(2);
        }
    }

    /// <summary>Runs frames for a while, to show that something does not happen.</summary>
    public static async Task ForAsync(TimeSpan span)
    {
        var started = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(started) < span)
        {
            RunFrame();
            await Task.Delay(2);
        }
        RunFrame();
    }
}
