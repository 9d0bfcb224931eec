using System.Globalization;

namespace Korvath.Publisher;

/// <summary>
/// The invariant texts of values, each boxed number's made once while the same box recurs: the records of one event
/// and of one frame share their boxed times and durations, and the messaging and attribution mirrors both turn every
/// value of a record into text. Any thread.
/// </summary>
internal static class BoxedTexts
{
    // A box and its text, replaced whole, so a reader on another thread never sees one without the other.
    private sealed class Entry(object box, string text)
    {
        public object Box { get; } = box;

        public string Text { get; } = text;
    }

    // A power of two: a slot is picked by the top bits of the number's Fibonacci hash.
    private const int SlotBits = 5;
    private static readonly Entry?[] Entries = new Entry?[1 << SlotBits];

    /// <summary>What <see cref="Convert.ToString(object?, IFormatProvider?)"/> gives with the invariant culture; null stays null.</summary>
    public static string? Of(object? value)
    {
        long number;
        switch (value)
        {
            case long whole: number = whole; break;
            case int whole: number = whole; break;
            case uint whole: number = whole; break;
            default: return value == null ? null : Convert.ToString(value, CultureInfo.InvariantCulture);
        }
        // Picked by the number, not by the box's identity, which the runtime makes on first asking at a cost.
        ref var slot = ref Entries[(int)(unchecked((ulong)number * 0x9E3779B97F4A7C15UL) >> (64 - SlotBits))];
        var held = Volatile.Read(ref slot);
        if (held is not null && ReferenceEquals(held.Box, value))
            return held.Text;
        var text = Convert.ToString(value, CultureInfo.InvariantCulture)!;
        Volatile.Write(ref slot, new Entry(value, text));
        return text;
    }
}
