/*
 * Pairs sound names with recipes that are run only when the paired function is called, so listing
 * them makes no audio. Mix alters the signal on its left, which is why each recipe builds its
 * instruments afresh. SoundBank gathers the pairs, then renders, checks, levels and fades each
 * result. The fixed seeds make a recipe give the same noise on every run.
 */
using static Korvath.AssetBuilder.Sounds.Instruments;

namespace Korvath.AssetBuilder.Sounds;

/// <summary>What a camp on the map sounds like when selected, by the troop it shows.</summary>
internal static class CampSounds
{
    public static IEnumerable<(string Name, Func<Signal> Make)> All =>
    [
        ("sfxCharacterHumanSword", () => Metal(1250, 0.6, 81).Mix(Metal(1600, 0.5, 82), at: 0.16, gain: 0.7).Reverb(0.2, 0.5)),
        ("sfxCharacterHumanHorse", () => Voice(0.9, t => 520 + 260 * Math.Sin(t * 22) * Math.Exp(-t * 2), 900, 2200, 83, 0.4).Mix(Hooves(84), at: 0.5, gain: 0.7)),
        ("sfxCharacterHumanMagic", () => Tone.Osc(Rate, 0.8, Tone.Wave.Sine, t => 660 * (1 + 0.5 * t), Envelope.Swell(0.8)).Mix(InterfaceSounds.Sparkle(0.8, 85), gain: 0.6).Reverb(0.5, 0.8)),
        ("sfxCharacterOrc", () => Voice(0.6, t => 110 - 30 * t, 450, 1100, 86, 1.0)),
        ("sfxCharacterOrcBoar", () => Tone.BandPass(Tone.Noise(Rate, 0.35, 87, Envelope.Percussive(0.01, 0.08)), _ => 600, 2).Mix(Voice(0.45, t => 95 + 40 * t, 380, 900, 88, 0.8), at: 0.2)),
        ("sfxCharacterBeastSmall", () => Voice(0.7, t => 150 + 25 * Math.Sin(t * 9), 520, 1300, 89, 1.2)),
        ("sfxCharacterBeastLarge", () => Voice(1.2, t => 70 - 15 * t, 300, 700, 90, 1.4).Reverb(0.25, 0.8)),
        ("sfxCharacterDwarf", () => Metal(900, 0.5, 91).Mix(Voice(0.35, _ => 130, 500, 1500, 92, 0.3), at: 0.18, gain: 0.7)),
    ];

    private static Signal Hooves(uint seed)
    {
        // Only a short start is needed, because Mix lengthens the signal: the last beat begins at
        // 0.42 s and ends at 0.54 s.
        var hooves = Signal.Silence(0.05, Rate);
        // The uneven gaps give a gallop, and a separate seed per beat varies the drum noise.
        foreach (var (at, i) in new[] { (0.0, 0u), (0.12, 1u), (0.3, 2u), (0.42, 3u) })
            hooves.Mix(Drum(180, 0.12, seed + i, 0.8), at: at, gain: 0.6);
        return hooves;
    }
}
