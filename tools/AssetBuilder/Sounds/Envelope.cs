namespace Korvath.AssetBuilder.Sounds;

/// <summary>Loudness over time, as functions of seconds since the start.</summary>
internal static class Envelope
{
    /// <summary>A quick rise, then an exponential fall with the given time constant.</summary>
    public static Func<double, double> Percussive(double attack, double decay) =>
        t => t < attack ? t / attack : Math.Exp(-(t - attack) / decay);

    /// <summary>Rise, fall to a sustained level, hold, then release by the end.</summary>
    public static Func<double, double> Adsr(double attack, double decay, double sustain, double release, double total) => t =>
    {
        if (t < attack) return t / attack;
        if (t < attack + decay) return 1 - (1 - sustain) * (t - attack) / decay;
        var releaseStart = total - release;
        if (t < releaseStart) return sustain;
        return t < total ? sustain * (1 - (t - releaseStart) / release) : 0;
    };

    /// <summary>A smooth swell in and out over the whole length (a raised cosine).</summary>
    public static Func<double, double> Swell(double total) => t => t <= 0 || t >= total ? 0 : 0.5 - 0.5 * Math.Cos(2 * Math.PI * t / total);
}
