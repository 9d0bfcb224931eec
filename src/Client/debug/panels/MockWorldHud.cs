using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.Assets.Scripts.UI.Debugging;

/// <summary>Two frame-rate texts: this frame's rate, and every sixth frame the average rate of the five before it.</summary>
public sealed class MockWorldHud : Behaviour
{
    public const int AveragedFrames = 5;

    public Label? fpsText;
    public Label? avgText;
    public int count;
    public float avg;

    /// <summary>Takes one frame of <paramref name="seconds"/>; the frame that shows the average is not part of it.</summary>
    public void Record(float seconds)
    {
        if (count > AveragedFrames - 1)
        {
            count = 0;
            if (avgText != null)
                avgText.Text = "AVG: " + Rate(avg * (1f / AveragedFrames));
            avg = 0;
        }
        else
        {
            count++;
            avg += seconds;
        }
        if (fpsText != null)
            fpsText.Text = "FPS: " + Rate(seconds);
    }

    protected override void OnUpdate() => Record(Owner.Host.Time.UnscaledDeltaTime);

    private static string Rate(float seconds) =>
        MathF.Round(1f / seconds, MidpointRounding.ToEven).ToString(System.Globalization.CultureInfo.CurrentCulture);
}
