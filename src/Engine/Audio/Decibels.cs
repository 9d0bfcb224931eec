namespace Korvath.Engine.Audio;

/// <summary>Between linear gain (0..1 and above) and decibels, where -80 dB stands for silence.</summary>
public static class Decibels
{
    /// <summary>The quietest level: a group or parameter at or below it is muted.</summary>
    public const float Silence = -80f;

    /// <summary>The loudest level a mixer group takes.</summary>
    public const float Loudest = 20f;

    /// <summary>20·log10(gain); exactly 0 (or less) is silence.</summary>
    public static float FromLinear(float gain) => gain > 0f ? MathF.Max(Silence, 20f * MathF.Log10(gain)) : Silence;

    /// <summary>10^(dB/20); silence and below is 0.</summary>
    public static float ToLinear(float decibels) => decibels <= Silence ? 0f : MathF.Pow(10f, decibels / 20f);
}
