using System.Globalization;
using System.Runtime.CompilerServices;
using Korvath.Engine.UI;
using Pellmoor.ClientEngine.Data.Utils;

namespace Korvath.Utils;

/// <summary>
/// The time texts of countdowns written straight into their labels: a countdown changes every second,
/// and a string a second per countdown is all the garbage an idle city would make.
/// </summary>
public static class CountdownText
{
    // Room for the longest units of the shipped languages; a longer text borrows a pooled array.
    private const int Scratch = 64;

    /// <summary>Shows <see cref="TimeUtils.GetTimeDurationText(long)"/>'s text ("5m 9s") in the label.</summary>
    public static void ShowTimeDuration(this Label label, long seconds)
    {
        var text = new DefaultInterpolatedStringHandler(0, 0, CultureInfo.InvariantCulture, stackalloc char[Scratch]);
        TimeUtils.WriteTimeDurationText(ref text, seconds);
        Show(label, ref text);
    }

    /// <summary>Shows <see cref="TimeUtils.GetTimeRemaining(long)"/>'s text ("05m 09s") in the label.</summary>
    public static void ShowTimeRemaining(this Label label, long seconds)
    {
        var text = new DefaultInterpolatedStringHandler(0, 0, CultureInfo.InvariantCulture, stackalloc char[Scratch]);
        TimeUtils.WriteTimeRemaining(ref text, seconds);
        Show(label, ref text);
    }

    private static void Show(Label label, ref DefaultInterpolatedStringHandler text)
    {
        label.SetText(text.Text);
        text.Clear();
    }
}
