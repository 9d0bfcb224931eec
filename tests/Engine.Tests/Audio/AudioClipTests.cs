/*
 * Checks how AudioClip reads WAV bytes and raw PCM, and which input it refuses. The files are
 * built in memory by TestClips from one short wave, then cut or patched to break a single header
 * field at a time.
 */
using Korvath.Engine.Audio;

namespace Korvath.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    /// <summary>
    /// Six samples make three stereo frames, which last one second at a rate of 3.
    /// </summary>
    private static readonly float[] Wave = [0f, 0.5f, -0.5f, 0.25f, -1f, 0.75f];

    [Theory]
    [InlineData(8, false, false)]
    [InlineData(16, false, false)]
    [InlineData(24, false, false)]
    [InlineData(32, false, false)]
    [InlineData(32, true, false)]
    [InlineData(16, false, true)]
    [InlineData(32, true, true)]
    public void A_wav_file_of_each_format_reads_back_its_samples_channels_and_length(int bits, bool asFloat, bool extensible)
    {
        var clip = AudioClip.FromWav("click", TestClips.Wav(Wave, channels: 2, rate: 3, bits, asFloat, extensible));
        Assert.Equal((2, 3, 3), (clip.Channels, clip.SampleRate, clip.FrameCount));
        Assert.Equal(1f, clip.Length, 5);
        // One step of 8-bit sound is 1/128, about 0.008, so it needs a wider tolerance than the
        // finer formats.
        var tolerance = bits == 8 ? 0.01f : 0.0001f;
        for (var i = 0; i < Wave.Length; i++) Assert.Equal(Wave[i], clip.Samples[i], tolerance);
    }

    /// <summary>
    /// Offsets follow the plain 44-byte WAV header: format tag at 20, channel count at 22, bits per
    /// sample at 34. Cutting at 36 removes the data chunk together with its header.
    /// </summary>
    public static TheoryData<string, byte[]> BadFiles => new()
    {
        { "not a RIFF WAVE file", "RIFF\0\0\0\0AVI LIST"u8.ToArray() },
        { "no data chunk", TestClips.Wav(Wave, 1, 8000, 16)[..36] },
        { "is not plain PCM", Patched(TestClips.Wav(Wave, 1, 8000, 16), 20, 2) },
        { "has 0 channels", Patched(TestClips.Wav(Wave, 1, 8000, 16), 22, 0) },
        { "12 bits", Patched(TestClips.Wav(Wave, 1, 8000, 16), 34, 12) },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_file_that_is_not_a_readable_wav_is_refused_with_the_reason(string reason, byte[] file)
    {
        var error = Assert.Throws<InvalidDataException>(() => AudioClip.FromWav("broken", file));
        Assert.Contains("\"broken\"", error.Message);
        Assert.Contains(reason.Split(' ')[^1], error.Message);
    }

    [Fact]
    public void A_data_chunk_claiming_more_than_the_file_holds_is_read_as_far_as_it_goes()
    {
        var wav = TestClips.Wav(Wave, 1, 8000, 16);
        // Offset 40 holds the data chunk's size. Only 12 bytes follow, so the reader must stop at
        // the end of the array and return six frames.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(40), int.MaxValue);
        Assert.Equal(Wave.Length, AudioClip.FromWav("stream", wav).FrameCount);
    }

    [Fact]
    public void Pcm_that_does_not_make_whole_frames_or_has_no_rate_is_refused()
    {
        // Three samples cannot fill frames of two channels. A rate of 0 would leave the length
        // undefined.
        Assert.Throws<ArgumentException>(() => AudioClip.FromPcm("odd", new float[3], 2, 8000));
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.FromPcm("still", new float[2], 1, 0));
        Assert.Equal(0.5f, AudioClip.FromPcm("half", new float[4000], 1, 8000).Length);
    }

    /// <summary>
    /// Writes into the given array and returns that same array, so it suits a freshly built file.
    /// </summary>
    private static byte[] Patched(byte[] wav, int offset, ushort value)
    {
        System.Buffers.Binary.BinaryPrimitives.WriteUInt16LittleEndian(wav.AsSpan(offset), value);
        return wav;
    }
}
