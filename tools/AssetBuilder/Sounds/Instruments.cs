namespace Korvath.AssetBuilder.Sounds;

/// <summary>The voices the sounds are made of: bells, plucks, horns, pads, drums, metal, whooshes and creature voices.</summary>
internal static class Instruments
{
    public const int Rate = 22050;

    /// <summary>A struck bell: inharmonic partials, the higher ones dying first.</summary>
    public static Signal Bell(double frequency, double seconds, double brightness = 1)
    {
        var bell = Signal.Silence(seconds, Rate);
        (double Ratio, double Level, double Decay)[] partials = [(1, 1, 1), (2.0, 0.45, 0.6), (2.76, 0.35 * brightness, 0.4), (5.4, 0.2 * brightness, 0.22), (8.93, 0.1 * brightness, 0.12)];
        foreach (var (ratio, level, decay) in partials)
            bell.Mix(Tone.Osc(Rate, seconds, Tone.Wave.Sine, frequency * ratio, Envelope.Percussive(0.003, seconds * decay * 0.35)), gain: level);
        return bell;
    }

    /// <summary>A plucked string (Karplus–Strong): a burst of noise ringing through a delay the length of one period.</summary>
    public static Signal Pluck(double frequency, double seconds, uint seed, double damping = 0.996)
    {
        var period = Math.Max(2, (int)Math.Round(Rate / frequency));
        var noise = new Noise(seed);
        var ring = new float[period];
        for (var i = 0; i < period; i++)
            ring[i] = noise.Next();
        var signal = Signal.Silence(seconds, Rate);
        for (var i = 0; i < signal.Samples.Length; i++)
        {
            var a = ring[i % period];
            var b = ring[(i + 1) % period];
            ring[i % period] = (float)((a + b) * 0.5 * damping);
            signal.Samples[i] = a;
        }
        return signal.Lowpass(frequency * 6).Fade(0.002, 0.02);
    }

    /// <summary>A brass note: a saw with a little vibrato through a filter that opens as the note swells.</summary>
    public static Signal Horn(double frequency, double seconds)
    {
        var envelope = Envelope.Adsr(0.04, 0.12, 0.75, Math.Min(0.25, seconds / 3), seconds);
        var note = Tone.Osc(Rate, seconds, Tone.Wave.Saw, t => frequency * (1 + 0.006 * Math.Sin(2 * Math.PI * 5.5 * t) * Math.Min(1, t * 3)), envelope);
        note.Mix(Tone.Osc(Rate, seconds, Tone.Wave.Square, frequency / 2, envelope), gain: 0.25);
        return note.Lowpass(frequency * 4).Lowpass(frequency * 6);
    }

    /// <summary>A soft chord that breathes in and out: detuned triangles and sines.</summary>
    public static Signal Pad(IEnumerable<double> frequencies, double seconds)
    {
        var pad = Signal.Silence(seconds, Rate);
        var envelope = Envelope.Adsr(seconds * 0.3, seconds * 0.2, 0.8, seconds * 0.35, seconds);
        foreach (var f in frequencies)
        {
            pad.Mix(Tone.Osc(Rate, seconds, Tone.Wave.Triangle, f * 1.003, envelope), gain: 0.5);
            pad.Mix(Tone.Osc(Rate, seconds, Tone.Wave.Sine, f * 0.997, envelope), gain: 0.5);
        }
        return pad.Lowpass(1800);
    }

    /// <summary>A drum: a sine falling in pitch under a short noise skin.</summary>
    public static Signal Drum(double frequency, double seconds, uint seed, double skin = 0.5)
    {
        var drum = Tone.Osc(Rate, seconds, Tone.Wave.Sine, t => frequency * (1 + 1.5 * Math.Exp(-t * 30)), Envelope.Percussive(0.002, seconds * 0.3));
        return drum.Mix(Tone.Noise(Rate, seconds, seed, Envelope.Percussive(0.001, 0.03)).Lowpass(3000), gain: skin);
    }

    /// <summary>Struck metal: bright inharmonic partials with a sharp attack.</summary>
    public static Signal Metal(double frequency, double seconds, uint seed)
    {
        var clang = Signal.Silence(seconds, Rate);
        foreach (var (ratio, level) in new[] { (1.0, 1.0), (1.48, 0.7), (2.37, 0.6), (3.11, 0.45), (4.69, 0.3), (6.02, 0.2) })
            clang.Mix(Tone.Osc(Rate, seconds, Tone.Wave.Sine, frequency * ratio, Envelope.Percussive(0.001, seconds * 0.25 / ratio)), gain: level);
        return clang.Mix(Tone.Noise(Rate, 0.03, seed, Envelope.Percussive(0.0005, 0.008)).Highpass(2000), gain: 0.6);
    }

    /// <summary>Air rushing past: noise through a band that sweeps from one pitch to another.</summary>
    public static Signal Whoosh(double seconds, double fromHz, double toHz, uint seed) =>
        Tone.BandPass(Tone.Noise(Rate, seconds, seed, Envelope.Swell(seconds)), t => fromHz * Math.Pow(toHz / fromHz, t / seconds), 1.5);

    /// <summary>A creature's voice: a rough buzz shaped by two moving formants, pitch following a contour.</summary>
    public static Signal Voice(double seconds, Func<double, double> pitch, double formant1, double formant2, uint seed, double roughness)
    {
        var noise = new Noise(seed);
        var envelope = Envelope.Adsr(0.03, 0.1, 0.8, seconds * 0.3, seconds);
        var buzz = Tone.Osc(Rate, seconds, Tone.Wave.Saw, t => pitch(t) * (1 + roughness * 0.04 * noise.Next()), envelope);
        var voice = Tone.BandPass(buzz, _ => formant1, 4);
        voice.Mix(Tone.BandPass(buzz, _ => formant2, 5), gain: 0.6);
        return voice.Mix(Tone.Noise(Rate, seconds, seed + 1, envelope).Lowpass(formant2), gain: roughness * 0.3);
    }

    /// <summary>A low rumble (noise through a falling low-pass), the body of thunder and explosions.</summary>
    public static Signal Rumble(double seconds, uint seed, double cutoff)
    {
        var rumble = Tone.Noise(Rate, seconds, seed, Envelope.Percussive(0.02, seconds * 0.35));
        return rumble.Lowpass(cutoff).Lowpass(cutoff);
    }
}
