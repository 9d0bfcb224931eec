/*
 * Supplies named recipes for interface feedback, built from short tones, noise ticks and the
 * shared instruments. Each recipe runs when its function is called, and SoundBank later checks,
 * levels and fades what it returns. Gains here therefore set the balance between layers, not the
 * final loudness. Sparkle is also used by the camp, sting and world recipes, so changing it alters
 * sounds outside the interface.
 */
using static Korvath.AssetBuilder.Sounds.Instruments;

namespace Korvath.AssetBuilder.Sounds;

/// <summary>Buttons, windows and action feedback: short, soft and distinct from one another.</summary>
internal static class InterfaceSounds
{
    public static IEnumerable<(string Name, Func<Signal> Make)> All =>
    [
        ("buttonPrimary", () => Click(1320, 0.09, 11).Mix(Bell(1760, 0.12, 0.4), gain: 0.35)),
        ("buttonSecondary", () => Click(880, 0.08, 12)),
        ("buttonClose", () => Tone.Osc(Rate, 0.09, Tone.Wave.Triangle, t => 900 - 4000 * t, Envelope.Percussive(0.002, 0.03)).Mix(Tick(13), gain: 0.5)),
        ("buttonToggle", () => Tick(14).Mix(Tick(15), at: 0.045, gain: 0.8)),
        ("windowOpen", () => Whoosh(0.28, 500, 2400, 16).Gain(0.7).Mix(Bell(Notes.Hz("E6"), 0.3, 0.3), at: 0.12, gain: 0.25)),
        ("windowClose", () => Whoosh(0.24, 2200, 450, 17).Gain(0.7)),
        ("actionClaim", () => Bell(Notes.Hz("G6"), 0.5).Mix(Bell(Notes.Hz("C7"), 0.6), at: 0.07).Mix(Sparkle(0.4, 18), gain: 0.2)),
        ("actionPositive", () => Bell(Notes.Hz("C6"), 0.35, 0.6).Mix(Bell(Notes.Hz("G6"), 0.5, 0.6), at: 0.09)),
        ("actionNegative", () => Buzz(Notes.Hz("E3"), 0.14).Mix(Buzz(Notes.Hz("C3"), 0.22), at: 0.12)),
        ("actionSelection", () => Pluck(Notes.Hz("A5"), 0.25, 19).Gain(0.8)),
        ("actionTileSelection", () => Tone.BandPass(Tone.Noise(Rate, 0.05, 20, Envelope.Percussive(0.001, 0.012)), _ => 1900, 3).Mix(Pluck(Notes.Hz("E5"), 0.15, 21), gain: 0.4)),
    ];

    /// <summary>
    /// The pitch starts 30% high and drops within milliseconds, which gives the tap: 1320 Hz begins
    /// at 1716 Hz.
    /// </summary>
    private static Signal Click(double pitch, double seconds, uint seed) =>
        Tone.Osc(Rate, seconds, Tone.Wave.Sine, t => pitch * (1 + 0.3 * Math.Exp(-t * 80)), Envelope.Percussive(0.001, seconds * 0.25)).Mix(Tick(seed), gain: 0.4);

    private static Signal Tick(uint seed) => Tone.Noise(Rate, 0.02, seed, Envelope.Percussive(0.0005, 0.004)).Highpass(1500);

    /// <summary>
    /// The envelope spends 0.035 s on attack and decay and 0.05 s on release, so a 0.14 s buzz
    /// holds from 0.035 s to 0.09 s.
    /// </summary>
    private static Signal Buzz(double frequency, double seconds) =>
        Tone.Osc(Rate, seconds, Tone.Wave.Square, frequency, Envelope.Adsr(0.005, 0.03, 0.7, 0.05, seconds)).Lowpass(900);

    /// <summary>A scatter of tiny high bells, the glitter of coins and magic.</summary>
    public static Signal Sparkle(double seconds, uint seed)
    {
        var noise = new Noise(seed);
        var sparkle = Signal.Silence(seconds, Rate);
        for (var i = 0; i < 8; i++)
        {
            // Maps -1..1 onto the first 70% of the length. With 0.4 s, bells start by 0.28 s, and
            // a late one may lengthen the signal to 0.43 s.
            var at = (noise.Next() + 1) / 2 * seconds * 0.7;
            // Pitches fall between 2600 and 4400 Hz. Time is drawn before pitch, so reordering the
            // draws changes the sound of every seed.
            sparkle.Mix(Bell(2600 + 1800 * (noise.Next() + 1) / 2, 0.15, 0.2), at: at, gain: 0.25);
        }
        return sparkle;
    }
}
