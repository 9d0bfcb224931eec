using System.Diagnostics;
using Korvath.Engine.Tests.Support;

namespace Korvath.Engine.Tests.Web;

/// <summary>Frames for work that runs on real sockets and threads: step until it holds, capped in real time.</summary>
internal static class RealTimeFrames
{
    public static readonly TimeSpan Cap = TimeSpan.FromSeconds(5);

    public static bool FramesUntilReal(this TestHost host, Func<bool> condition) => host.FramesUntilReal(condition, Cap);

    public static bool FramesUntilReal(this TestHost host, Func<bool> condition, TimeSpan cap)
    {
        var watch = Stopwatch.StartNew();
        while (!condition() && watch.Elapsed < cap)
        {
            host.Frames();
            if (!condition())
                Thread.Sleep(1);
        }
        return condition();
    }
}
