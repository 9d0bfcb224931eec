/*
 * Converts note names to frequencies by counting semitones from A4.
 */
namespace Korvath.AssetBuilder.Sounds;

/// <summary>Pitches by name in equal temperament, A4 = 440 Hz: "C5", "F#3", "Bb4".</summary>
internal static class Notes
{
    /// <summary>
    /// Octaves begin at C, so C to G lie below their octave's A.
    /// </summary>
    private static readonly Dictionary<char, int> Steps = new() { ['C'] = -9, ['D'] = -7, ['E'] = -5, ['F'] = -4, ['G'] = -2, ['A'] = 0, ['B'] = 2 };

    public static double Hz(string name)
    {
        var step = Steps[name[0]];
        var at = 1;
        if (name[at] == '#') { step++; at++; }
        else if (name[at] == 'b') { step--; at++; }
        var octave = int.Parse(name[at..], System.Globalization.CultureInfo.InvariantCulture);
        // C5 gives -9 + 12 = 3 semitones, about 523.25 Hz.
        return 440 * Math.Pow(2, (step + 12 * (octave - 4)) / 12.0);
    }
}
