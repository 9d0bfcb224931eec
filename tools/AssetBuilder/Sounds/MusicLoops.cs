using static Korvath.AssetBuilder.Sounds.Instruments;

namespace Korvath.AssetBuilder.Sounds;

/// <summary>
/// Two calm ambient loops, the city's and the map's: breathing chords, a slow plucked figure and a
/// bell at each change, rung into the loop's start so it repeats without a seam.
/// </summary>
internal static class MusicLoops
{
    private const double ChordSeconds = 5;

    public static IEnumerable<(string Name, Func<Signal> Make)> All =>
    [
        ("musicBase", () => Loop(
            [["D3", "F3", "A3", "D4"], ["Bb2", "D3", "F3", "Bb3"], ["F2", "C3", "F3", "A3"], ["C3", "E3", "G3", "C4"]],
            ["D5", "A4", "F5", "E5", "C5", "A4", "D5", "G4"], 101)),
        ("musicWorld", () => Loop(
            [["A2", "E3", "A3", "C4"], ["F2", "C3", "F3", "A3"], ["G2", "D3", "G3", "B3"], ["E2", "B2", "E3", "G3"]],
            ["E5", "C5", "A4", "B4", "G4", "E5", "D5", "A4"], 102)),
    ];

    private static Signal Loop(string[][] chords, string[] figure, uint seed)
    {
        var length = chords.Length * ChordSeconds;
        var music = Signal.Silence(length, Rate);
        for (var c = 0; c < chords.Length; c++)
        {
            var at = c * ChordSeconds;
            // Each chord swells over a little more than its own span, so it overlaps its neighbours.
            music.Mix(Pad(chords[c].Select(Notes.Hz), ChordSeconds * 1.4), at: at - ChordSeconds * 0.2 < 0 ? at : at - ChordSeconds * 0.2, gain: 0.22);
            music.Mix(Bell(Notes.Hz(chords[c][0]) * 2, 3.5, 0.3), at: at, gain: 0.12);
            for (var n = 0; n < figure.Length; n++)
                if (n % 3 != 2)
                    music.Mix(Pluck(Notes.Hz(figure[(n + c * 3) % figure.Length]), 1.4, seed + (uint)(c * 16 + n)), at: at + n * ChordSeconds / figure.Length, gain: 0.16);
        }
        return music.Reverb(0.5, 2.5).FoldToLoop(length);
    }
}
