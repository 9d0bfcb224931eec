using System.Globalization;
using System.Runtime.CompilerServices;

namespace Korvath.Publisher;

/// <summary>
/// The invariant texts of values, each boxed number's made once while the same box recurs: the records of one event
/// and of one frame share their boxed times and durations, and the messaging and attribution mirrors both turn every
/// value of a record into text. Any thread.
/// </summary>
internal static class BoxedTexts
{
    // A box and its text, replaced whole, so a reader on another thread never sees one without the other.
    private sealed record Entry(object Box, string Text);

    private const int Slots = 32;
    private static readonly Entry?[] Entries = new Entry?[Slots];

    /// <summary>What <see cref="Convert.ToString(object?, IFormatProvider?)"/> gives with the invariant culture; null stays null.</summary>
    public static string? Of(object? value)
    {
        if (value is not (long or int or uint))
            return value == null ? null : Convert.ToString(value, CultureInfo.InvariantCulture);
        ref var slot = ref Entries[(RuntimeHelpers.GetHashCode(value) & int.MaxValue) % Slots];
        var held = Volatile.Read(ref slot);
        if (held != null && ReferenceEquals(held.Box, value))
            return held.Text;
        var text = Convert.ToString(value, CultureInfo.InvariantCulture)!;
        Volatile.Write(ref slot, new Entry(value, text));
        return text;
    }
}
