using System.Collections;
using System.Globalization;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.Assets.Scripts.UI.Debugging;

/// <summary>
/// The frame-rate overlay: frames per second and the average, shortest and longest frame time of the last
/// <see cref="RingSize"/> frames, written twice a second.
/// </summary>
public sealed partial class TestUI : Behaviour
{
    public const int RingSize = 120;
    public const float RefreshSeconds = 0.5f;

    public float[]? frameTimes;
    public int frameIndex;
    public int usedFrames;
    public Label? fpsText;

    /// <summary>Frames per second over the recorded frames, with their average, shortest and longest time in seconds.</summary>
    public float GetFPS(out float average, out float shortest, out float longest)
    {
        var n = Math.Min(usedFrames, RingSize);
        // Before any frame is recorded there is nothing to average: zeros, not a division by nothing.
        if (frameTimes is null || n == 0)
        {
            (average, shortest, longest) = (0, 0, 0);
            return 0;
        }
        var sum = 0f;
        (shortest, longest) = (float.MaxValue, 0f);
        for (var i = 0; i < n; i++)
        {
            var time = frameTimes[i];
            sum += time;
            shortest = Math.Min(shortest, time);
            longest = Math.Max(longest, time);
        }
        average = sum / n;
        return 1f / average;
    }

    public void UpdateFPSDisplay()
    {
        if (fpsText is null)
            return;
        var fps = GetFPS(out var average, out var shortest, out var longest);
        var culture = CultureInfo.CurrentCulture;
        fpsText.Text = "fps:" + MathF.Round(fps, MidpointRounding.ToEven).ToString(culture) + Environment.NewLine
            + "avg(ms):" + (average * 1000).ToString("0.00", culture) + Environment.NewLine
            + "shortest(ms):" + (shortest * 1000).ToString("0.00", culture) + Environment.NewLine
            + "longest(ms):" + (longest * 1000).ToString("0.00", culture);
    }

    /// <summary>Records one frame's duration in the ring.</summary>
    public void Record(float seconds)
    {
        if (frameTimes is null)
            return;
        frameTimes[frameIndex] = seconds;
        if (usedFrames < RingSize)
            usedFrames++;
        frameIndex = (frameIndex + 1) % RingSize;
    }

    protected override void OnStarted() => frameTimes = new float[RingSize];

    // Hiding the overlay ends its routine; each showing starts it again, or the text would stand still after the first.
    protected override void OnEnabled() => StartRoutine(Refresh());

    protected override void OnUpdate() => Record(Owner.Host.Time.UnscaledDeltaTime);

    private IEnumerator Refresh()
    {
        while (true)
        {
            yield return new WaitSeconds(RefreshSeconds);
            UpdateFPSDisplay();
        }
    }
}
