using System.Diagnostics;
using System.Numerics;
using Korvath.Engine;

namespace Korvath.Bench;

/// <summary>
/// What the list probes share: the real client's frames stepped at 60 a second, timed one by one, the bytes of
/// an idle frame, the list's content scrolled through a frame a step, and the figures' lines (best and median
/// of the rounds, the goals against the idle frame).
/// </summary>
internal static class ListProbeFrames
{
    public const int IdleFrames = 60;
    public const int ScrollFrames = 60;
    public const float ScrollStep = 37f;

    public static void Frames(EngineHost host, int count)
    {
        for (var i = 0; i < count; i++)
            host.Step(1f / 60);
    }

    public static double Frame(EngineHost host)
    {
        var start = Stopwatch.GetTimestamp();
        host.Step(1f / 60);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>The milliseconds of each of <paramref name="count"/> frames.</summary>
    public static List<double> TimedFrames(EngineHost host, int count)
    {
        var frames = new List<double>(count);
        for (var i = 0; i < count; i++)
            frames.Add(Frame(host));
        return frames;
    }

    /// <summary>The bytes the main thread allocates in an idle frame, averaged over a second of frames.</summary>
    public static long IdleBytes(EngineHost host)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(host, IdleFrames);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / IdleFrames;
    }

    /// <summary>
    /// The milliseconds of each frame of the content moved a step further, wrapping before its last screenful, as
    /// a drag moves it; the content is put back at the top after.
    /// </summary>
    public static List<double> Scroll(EngineHost host, RectTransform content)
    {
        var span = Math.Max(1, content.Size.Y - 1200);
        var frames = new List<double>(ScrollFrames);
        var scrolled = 0f;
        for (var i = 0; i < ScrollFrames; i++)
        {
            scrolled = (scrolled + ScrollStep) % span;
            content.AnchoredPosition = new Vector2(0, scrolled);
            frames.Add(Frame(host));
        }
        content.AnchoredPosition = Vector2.Zero;
        return frames;
    }

    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(value => value).ToList();
        return sorted.Count == 0 ? 0 : sorted[sorted.Count / 2];
    }

    /// <summary>One figure's line: its best and its median over the rounds, then what <paramref name="after"/> adds.</summary>
    public static void PrintFigure(string label, int width, IEnumerable<double> rounds, string after = "")
    {
        var values = rounds.ToList();
        Console.WriteLine($"{label.PadRight(width)} {values.Min(),8:F3}ms {Median(values),8:F3}ms{after}");
    }

    /// <summary>The goals' line: the worst frame within 2x the idle frame, scrolling within 1.2x, no bytes an idle frame.</summary>
    public static void PrintGoals(string worst, double worstRatio, double scrollRatio, double idleBytes) =>
        Console.WriteLine($"{worst} / idle: {worstRatio:F2}x (goal 2x: {Met(worstRatio <= 2)}); scrolling / idle: {scrollRatio:F2}x (goal 1.2x: {Met(scrollRatio <= 1.2)}); idle frame allocates {idleBytes:F0} B (goal 0: {Met(idleBytes == 0)})");

    private static string Met(bool met) => met ? "met" : "not met";
}
