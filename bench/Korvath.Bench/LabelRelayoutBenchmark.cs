using System.Numerics;
using BenchmarkDotNet.Attributes;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Korvath.Engine.UI;

namespace Korvath.Bench;

/// <summary>
/// One headless frame of a canvas of eight rich one-line labels like the spoils window's expiry lines
/// ("Expires in 42m 17s", the time in a colour tag of its own, cut with an ellipsis): with every line's
/// seconds changed (the same length), with the seconds going from two digits to one and back (both laid out again
/// from the last layout), with a digit put in front and taken away again (laid out whole), and with nothing changed.
/// The frame's own cost is the unchanged one.
/// </summary>
[MemoryDiagnoser]
public class LabelRelayoutBenchmark
{
    private const int LineCount = 8;
    private const string Head = "<color=#BFBFBFFF>Expires in <color=white>42m ";
    private const string Tail = "s</color></color>";
    private readonly ManualClock clock = new();
    private readonly HeadlessBackend backend = new();
    private readonly Label[] lines = new Label[LineCount];
    private readonly char[] text = new char[64];
    private string dataPath = "";
    private EngineHost host = null!;
    private int second;

    [GlobalSetup]
    public void Setup()
    {
        dataPath = Path.Combine(Path.GetTempPath(), "korvath-bench-" + Guid.NewGuid().ToString("N"));
        host = new EngineHost(backend, clock, new AppPaths(dataPath));
        var canvas = UiFactory.Canvas("canvas", new Vector2(backend.Width, backend.Height));
        for (var i = 0; i < LineCount; i++)
        {
            var label = UiFactory.Label(canvas.Owner, string.Empty, 22);
            (label.Alignment, label.Overflow, label.Wrap, label.RaycastTarget) = (TextAlignment.MiddleLeft, TextOverflow.Ellipsis, false, false);
            label.RectTransform.SizeDelta = new Vector2(360, 38);
            label.RectTransform.AnchoredPosition = new Vector2(0, 40 * i);
            lines[i] = label;
        }
        Write(17, 0);
        Frames(3);
    }

    [Benchmark(Description = "8 lines, seconds changed")]
    public void DigitsChanged() => Write(10 + ++second % 40, 1);

    [Benchmark(Description = "8 lines, 9s and 10s in turn")]
    public void StretchResized() => Write(++second % 2 == 0 ? 9 : 10, 0);

    [Benchmark(Description = "8 lines, 5s and 15s in turn")]
    public void LengthChanged() => Write(++second % 2 == 0 ? 5 : 15, 0);

    [Benchmark(Baseline = true, Description = "8 lines, unchanged")]
    public void Unchanged() => Frames(1);

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        if (Directory.Exists(dataPath)) Directory.Delete(dataPath, recursive: true);
    }

    /// <summary>Gives line i the time of <paramref name="seconds"/> + i * <paramref name="apart"/> seconds and draws a frame.</summary>
    private void Write(int seconds, int apart)
    {
        for (var i = 0; i < LineCount; i++)
        {
            Head.CopyTo(text);
            var length = Head.Length;
            var value = seconds + i * apart;
            value.TryFormat(text.AsSpan(length), out var digits);
            length += digits;
            Tail.CopyTo(text.AsSpan(length));
            lines[i].SetText(text.AsSpan(0, length + Tail.Length));
        }
        Frames(1);
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            clock.Advance(1.0 / 60);
            host.Step(1f / 60);
        }
    }
}
