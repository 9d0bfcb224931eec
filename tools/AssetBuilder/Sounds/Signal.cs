namespace Korvath.AssetBuilder.Sounds;

/// <summary>
/// A mono sound being made: samples in -1..1 at a fixed rate, with the few operations the sound bank
/// composes with (mixing at an offset, gain, filters, fades, normalising). Operations change the signal
/// in place and return it, so a sound reads as one chain.
/// </summary>
internal sealed class Signal
{
    public Signal(int rate, float[] samples)
    {
        Rate = rate;
        Samples = samples;
    }

    public int Rate { get; }

    public float[] Samples { get; private set; }

    public double Seconds => (double)Samples.Length / Rate;

    public static Signal Silence(double seconds, int rate) => new(rate, new float[Math.Max(1, (int)Math.Round(seconds * rate))]);

    /// <summary>Adds <paramref name="other"/> in, starting <paramref name="at"/> seconds in, growing this signal as needed.</summary>
    public Signal Mix(Signal other, double at = 0, double gain = 1)
    {
        if (other.Rate != Rate)
            throw new ArgumentException("Signals of different rates cannot be mixed.", nameof(other));
        var offset = (int)Math.Round(at * Rate);
        var needed = offset + other.Samples.Length;
        if (needed > Samples.Length)
        {
            var grown = new float[needed];
            Array.Copy(Samples, grown, Samples.Length);
            Samples = grown;
        }
        for (var i = 0; i < other.Samples.Length; i++)
            Samples[offset + i] += (float)(other.Samples[i] * gain);
        return this;
    }

    public Signal Gain(double gain)
    {
        for (var i = 0; i < Samples.Length; i++)
            Samples[i] = (float)(Samples[i] * gain);
        return this;
    }

    /// <summary>A one-pole low-pass: keeps what lies below the cut-off.</summary>
    public Signal Lowpass(double cutoffHz)
    {
        var a = 1 - Math.Exp(-2 * Math.PI * cutoffHz / Rate);
        double y = 0;
        for (var i = 0; i < Samples.Length; i++)
        {
            y += a * (Samples[i] - y);
            Samples[i] = (float)y;
        }
        return this;
    }

    /// <summary>A one-pole high-pass: takes the low-pass away.</summary>
    public Signal Highpass(double cutoffHz)
    {
        var a = 1 - Math.Exp(-2 * Math.PI * cutoffHz / Rate);
        double low = 0;
        for (var i = 0; i < Samples.Length; i++)
        {
            low += a * (Samples[i] - low);
            Samples[i] = (float)(Samples[i] - low);
        }
        return this;
    }

    /// <summary>Linear fades at both ends, so no sound starts or stops with a click.</summary>
    public Signal Fade(double inSeconds, double outSeconds)
    {
        var fadeIn = Math.Min(Samples.Length, (int)(inSeconds * Rate));
        var fadeOut = Math.Min(Samples.Length, (int)(outSeconds * Rate));
        for (var i = 0; i < fadeIn; i++)
            Samples[i] *= (float)i / fadeIn;
        for (var i = 0; i < fadeOut; i++)
            Samples[Samples.Length - 1 - i] *= (float)i / fadeOut;
        return this;
    }

    /// <summary>Scales the loudest sample to <paramref name="peak"/>.</summary>
    public Signal Normalize(double peak)
    {
        var max = 0f;
        foreach (var s in Samples)
            max = Math.Max(max, Math.Abs(s));
        return max > 0 ? Gain(peak / max) : this;
    }

    /// <summary>
    /// Folds everything past <paramref name="seconds"/> back onto the start, so a loop's tails (reverb,
    /// release) ring into its beginning and the loop joins without a seam.
    /// </summary>
    public Signal FoldToLoop(double seconds)
    {
        var length = (int)Math.Round(seconds * Rate);
        if (Samples.Length <= length)
            return this;
        var folded = new float[length];
        for (var i = 0; i < Samples.Length; i++)
            folded[i % length] += Samples[i];
        Samples = folded;
        return this;
    }

    /// <summary>A small room: four feedback combs and two all-passes, mixed under the dry sound.</summary>
    public Signal Reverb(double wet, double decaySeconds)
    {
        var tail = Silence(Seconds + decaySeconds, Rate);
        var dry = Samples;
        var wetSignal = new float[tail.Samples.Length];
        foreach (var delayMs in new[] { 29.7, 37.1, 41.1, 43.7 })
            Comb(dry, wetSignal, (int)(delayMs * Rate / 1000), Math.Pow(0.001, delayMs / 1000 / decaySeconds));
        AllPass(wetSignal, (int)(5.0 * Rate / 1000), 0.7);
        AllPass(wetSignal, (int)(1.7 * Rate / 1000), 0.7);
        tail.Mix(this).Mix(new Signal(Rate, wetSignal), gain: wet / 4);
        Samples = tail.Samples;
        return this;
    }

    private static void Comb(float[] input, float[] output, int delay, double feedback)
    {
        var buffer = new double[delay];
        for (var i = 0; i < output.Length; i++)
        {
            var delayed = buffer[i % delay];
            var x = i < input.Length ? input[i] : 0;
            buffer[i % delay] = x + delayed * feedback;
            output[i] += (float)delayed;
        }
    }

    private static void AllPass(float[] samples, int delay, double gain)
    {
        var buffer = new double[delay];
        for (var i = 0; i < samples.Length; i++)
        {
            var delayed = buffer[i % delay];
            var x = samples[i];
            var y = -gain * x + delayed;
            buffer[i % delay] = x + gain * y;
            samples[i] = (float)y;
        }
    }
}
