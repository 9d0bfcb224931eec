namespace Korvath.Engine.Audio;

/// <summary>
/// A sound in memory: interleaved samples in -1..1 at a sample rate, mono or more channels. Made from
/// WAV bytes (<see cref="FromWav"/>) or from samples made in code (<see cref="FromPcm"/>).
/// </summary>
public sealed class AudioClip
{
    public const int MaxChannels = 8;
    public const int MaxSampleRate = 384_000;

    private AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        Name = name;
        Samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>Interleaved: frame after frame, one sample per channel in each.</summary>
    public float[] Samples { get; }

    public int Channels { get; }
    public int SampleRate { get; }
    public int FrameCount => Samples.Length / Channels;

    /// <summary>Seconds the clip lasts at normal pitch.</summary>
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>Native data of the audio backend.</summary>
    public object? BackendHandle { get; set; }

    public static AudioClip FromPcm(string name, float[] samples, int channels, int sampleRate)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is < 1 or > MaxChannels)
            throw new ArgumentOutOfRangeException(nameof(channels), channels, $"A clip has 1 to {MaxChannels} channels.");
        if (sampleRate is < 1 or > MaxSampleRate)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"A sample rate is 1 to {MaxSampleRate} per second.");
        if (samples.Length % channels != 0)
            throw new ArgumentException($"{samples.Length} samples do not make whole frames of {channels} channels.", nameof(samples));
        return new AudioClip(name, samples, channels, sampleRate);
    }

    /// <summary>Reads a RIFF WAVE file (integer PCM of 8 to 32 bits, or 32-bit float).</summary>
    public static AudioClip FromWav(string name, ReadOnlySpan<byte> wav)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        var (samples, channels, rate) = WavReader.Read(wav, name);
        return new AudioClip(name, samples, channels, rate);
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
