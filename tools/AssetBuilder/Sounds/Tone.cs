namespace Korvath.AssetBuilder.Sounds;

/// <summary>The raw sources: oscillators whose pitch and loudness follow functions of time, noise, and a state-variable filter.</summary>
internal static class Tone
{
    public enum Wave { Sine, Triangle, Saw, Square }

    public static Signal Osc(int rate, double seconds, Wave wave, Func<double, double> frequency, Func<double, double> amplitude)
    {
        var signal = Signal.Silence(seconds, rate);
        double phase = 0;
        for (var i = 0; i < signal.Samples.Length; i++)
        {
            var t = (double)i / rate;
            phase += frequency(t) / rate;
            phase -= Math.Floor(phase);
            signal.Samples[i] = (float)(Shape(wave, phase) * amplitude(t));
        }
        return signal;
    }

    public static Signal Osc(int rate, double seconds, Wave wave, double frequency, Func<double, double> amplitude) =>
        Osc(rate, seconds, wave, _ => frequency, amplitude);

    public static Signal Noise(int rate, double seconds, uint seed, Func<double, double> amplitude)
    {
        var noise = new Noise(seed);
        var signal = Signal.Silence(seconds, rate);
        for (var i = 0; i < signal.Samples.Length; i++)
            signal.Samples[i] = (float)(noise.Next() * amplitude((double)i / rate));
        return signal;
    }

    /// <summary>
    /// A resonant band-pass whose centre moves with time (a state-variable filter): noise through it
    /// whooshes, a buzz through it speaks like a voice.
    /// </summary>
    public static Signal BandPass(Signal input, Func<double, double> centreHz, double q)
    {
        double low = 0, band = 0;
        var damping = 1 / Math.Max(0.5, q);
        var output = new float[input.Samples.Length];
        for (var i = 0; i < output.Length; i++)
        {
            // Kept between 40 Hz and a sixth of the rate, where this filter stays stable.
            var f = 2 * Math.Sin(Math.PI * Math.Clamp(centreHz((double)i / input.Rate), 40, input.Rate / 6.0) / input.Rate);
            low += f * band;
            var high = input.Samples[i] - low - damping * band;
            band += f * high;
            output[i] = (float)band;
        }
        return new Signal(input.Rate, output);
    }

    private static double Shape(Wave wave, double phase) => wave switch
    {
        Wave.Sine => Math.Sin(2 * Math.PI * phase),
        Wave.Triangle => 4 * Math.Abs(phase - 0.5) - 1,
        Wave.Saw => 2 * phase - 1,
        _ => phase < 0.5 ? 1 : -1,
    };
}
