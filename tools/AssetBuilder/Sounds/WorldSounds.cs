/*
 * Holds the recipes for weather, magic, battle and fortress sounds, most of them layering filtered
 * noise over a moving tone. The listed functions run on demand, and the private helpers capture
 * what related variants share, leaving length, pitch and seed to the caller. Cannon builds on
 * Explosion, so a change to the explosion also reaches both cannon shots. Reverb inside a helper
 * makes the result longer than the seconds passed in.
 */
using static Korvath.AssetBuilder.Sounds.Instruments;

namespace Korvath.AssetBuilder.Sounds;

/// <summary>The world's sounds: thunder, magic, impacts, battle, the fortress's furnace and gate.</summary>
internal static class WorldSounds
{
    public static IEnumerable<(string Name, Func<Signal> Make)> All =>
    [
        ("sfxThunder1", () => Thunder(2.6, 51, 0.15)),
        ("sfxThunder2", () => Thunder(3.2, 52, 0.45)),
        ("sfxMagic1", () => Magic(0.6, 700, 1600, 53)),
        ("sfxMagic2", () => Magic(0.8, 400, 1200, 54).Mix(Whoosh(0.6, 300, 2500, 55), gain: 0.4)),
        ("sfxMagic3", () => Magic(0.5, 900, 500, 56)),
        ("sfxMagic4", () => Magic(0.7, 600, 2000, 57).Mix(InterfaceSounds.Sparkle(0.6, 58), gain: 0.5)),
        ("sfxImpactMetal1", () => Metal(420, 0.9, 59).Reverb(0.25, 0.6)),
        ("sfxExplosion1", () => Explosion(1.4, 61, 45)),
        ("sfxExplosion2", () => Explosion(1.8, 62, 38)),
        ("sfxExplosion3", () => Explosion(1.1, 63, 55)),
        ("sfxEnergyBlast1", () => Tone.Osc(Rate, 0.7, Tone.Wave.Saw, t => 1800 * Math.Exp(-t * 5) + 90, Envelope.Percussive(0.005, 0.2)).Lowpass(3000).Mix(Whoosh(0.5, 3000, 400, 64), gain: 0.5)),
        ("sfxCannonFire1", () => Cannon(65)),
        ("sfxCannonFire2", () => Cannon(66).Lowpass(2500)),
        ("sfxFurnaceBlast1", () => Tone.BandPass(Tone.Noise(Rate, 1.4, 67, Envelope.Adsr(0.25, 0.3, 0.7, 0.6, 1.4)), t => 500 + 300 * Math.Sin(t * 3), 1.2).Mix(Rumble(1.4, 68, 180), gain: 1.2)),
        ("sfxSizzle1", () => Crackle(1.0, 69).Mix(Tone.Noise(Rate, 1.0, 70, Envelope.Swell(1.0)).Highpass(4000), gain: 0.3)),
        ("sfxLargeDoorUnlock", () => Metal(700, 0.25, 71).Mix(Drum(90, 0.3, 72, 0.6), at: 0.08, gain: 0.8)),
        ("sfxLargeDoorOpen", () => Creak(1.3, 180, 230, 73)),
        ("sfxLargeDoorClose", () => Creak(0.9, 230, 170, 74).Mix(Drum(60, 0.6, 75, 0.8), at: 0.85, gain: 1.2)),
    ];

    /// <summary>
    /// A long low rumble with a brighter crack laid over it at crackAt seconds. The crack's seed is
    /// offset by 100 so its noise differs from the rumble's.
    /// </summary>
    private static Signal Thunder(double seconds, uint seed, double crackAt) =>
        Rumble(seconds, seed, 140).Gain(2).Mix(Tone.Noise(Rate, 0.35, seed + 100, Envelope.Percussive(0.005, 0.08)).Lowpass(2500), at: crackAt, gain: 0.6).Reverb(0.5, 1.5);

    private static Signal Magic(double seconds, double from, double to, uint seed)
    {
        // The glide moves by equal ratios, not equal steps in Hz: from 700 to 1600 Hz it passes
        // about 1058 Hz halfway. The 11 Hz vibrato bends it by 2%.
        var shimmer = Tone.Osc(Rate, seconds, Tone.Wave.Sine, t => from * Math.Pow(to / from, t / seconds) * (1 + 0.02 * Math.Sin(2 * Math.PI * 11 * t)), Envelope.Adsr(0.05, 0.1, 0.7, seconds * 0.4, seconds));
        // This layer runs a fifth above the main glide, without vibrato, and is loudest mid-way.
        shimmer.Mix(Tone.Osc(Rate, seconds, Tone.Wave.Sine, t => 1.5 * from * Math.Pow(to / from, t / seconds), Envelope.Swell(seconds)), gain: 0.4);
        return shimmer.Mix(InterfaceSounds.Sparkle(seconds, seed), gain: 0.3).Reverb(0.45, 0.9);
    }

    /// <summary>
    /// The boom starts at three times its pitch and sinks towards it: 45 begins at 135 Hz and is
    /// near 78 Hz after 0.125 s.
    /// </summary>
    private static Signal Explosion(double seconds, uint seed, double boom) =>
        Rumble(seconds, seed, 400).Gain(1.5).Mix(Tone.Osc(Rate, seconds, Tone.Wave.Sine, t => boom * (1 + 2 * Math.Exp(-t * 8)), Envelope.Percussive(0.005, 0.35)), gain: 1.2).Reverb(0.3, 1.0);

    /// <summary>
    /// The muzzle burst lasts 0.12 s, and mixing in the explosion stretches the shot to 1.91 s,
    /// including the explosion's 1 s of reverb.
    /// </summary>
    private static Signal Cannon(uint seed) =>
        Tone.Noise(Rate, 0.12, seed, Envelope.Percussive(0.001, 0.02)).Mix(Explosion(0.9, seed + 1, 60), at: 0.01);

    private static Signal Crackle(double seconds, uint seed)
    {
        var noise = new Noise(seed);
        var crackle = Signal.Silence(seconds, Rate);
        // The 40 bursts start within the first 98% of the length, so in one second the latest ends
        // by 0.986 s. Their seeds begin at seed + 1, apart from the generator that places them.
        for (var i = 0; i < 40; i++)
            crackle.Mix(Tone.Noise(Rate, 0.006, seed + (uint)i + 1, Envelope.Percussive(0.0005, 0.002)).Highpass(3000), at: (noise.Next() + 1) / 2 * seconds * 0.98, gain: 0.5);
        return crackle;
    }

    /// <summary>
    /// A saw slides evenly between the two pitches with a 12 Hz wobble, while the resonant band
    /// stays at 900 Hz. Attack, decay and release take 0.6 s, so a 0.9 s creak holds for 0.3 s.
    /// </summary>
    private static Signal Creak(double seconds, double from, double to, uint seed) =>
        Tone.BandPass(Tone.Osc(Rate, seconds, Tone.Wave.Saw, t => from + (to - from) * t / seconds + 12 * Math.Sin(t * 37), Envelope.Adsr(0.1, 0.2, 0.6, 0.3, seconds)), _ => 900, 6)
            .Mix(Tone.Noise(Rate, seconds, seed, Envelope.Swell(seconds)).Lowpass(600), gain: 0.2);
}
