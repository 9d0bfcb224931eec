using Korvath.Engine.Input;

namespace Korvath.Engine.UI;

/// <summary>
/// Turns a held key into repeated presses, as a keyboard does: one when it goes down, then after a
/// pause one every short interval, on unscaled time. Only the last key pressed repeats.
/// </summary>
internal struct KeyRepeat
{
    public const double Delay = 0.45;
    public const double Interval = 0.04;

    private Key held;
    private double nextAt;

    /// <summary>How many presses of <paramref name="key"/> this frame brings: the first, or the repeats due.</summary>
    public int Presses(InputState input, Key key, double now)
    {
        if (input.GetKeyDown(key))
        {
            (held, nextAt) = (key, now + Delay);
            return 1;
        }
        if (held != key) return 0;
        if (!input.GetKey(key))
        {
            held = Key.None;
            return 0;
        }
        var count = 0;
        while (now >= nextAt && count < 8)
        {
            nextAt += Interval;
            count++;
        }
        return count;
    }

    public void Reset() => held = Key.None;
}
