/*
 * Turns the bytes of a sound file into interleaved float samples, nominally -1 to 1, with the
 * channel count and sample rate. Read walks the chunks in order, keeps the format that ReadFormat
 * has checked, and returns through Decode at the first data chunk, so the format must come
 * earlier. Input it cannot use ends in an InvalidDataException built by Bad, which names the
 * sound.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Korvath.Engine.Audio;

/// <summary>
/// Reads the samples of a RIFF WAVE file: format 1 (integer PCM, 8 to 32 bits), 3 (32-bit float) or the
/// extensible format holding either. Chunks other than "fmt " and "data" are skipped; a data chunk that
/// claims more bytes than the file holds (a file written while streaming) is read as far as it goes.
/// </summary>
internal static class WavReader
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    public static (float[] Samples, int Channels, int SampleRate) Read(ReadOnlySpan<byte> wav, string name)
    {
        if (wav.Length < 12 || !wav[..4].SequenceEqual("RIFF"u8) || !wav.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw Bad(name, "it is not a RIFF WAVE file");
        Format? format = null;
        var offset = 12;
        // A chunk header takes 8 bytes, an id and a size; fewer bytes left over end the walk.
        while (offset + 8 <= wav.Length)
        {
            var id = wav.Slice(offset, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(wav.Slice(offset + 4, 4));
            var body = wav[(offset + 8)..];
            // Compared as unsigned, so the cast to int happens only when the size is below the
            // remaining length; a larger claim leaves the body at what is there.
            if (size < (uint)body.Length) body = body[..(int)size];
            if (id.SequenceEqual("fmt "u8)) format = ReadFormat(body, name);
            else if (id.SequenceEqual("data"u8))
                return format is { } known ? (Decode(body, known), known.Channels, known.SampleRate) : throw Bad(name, "its data comes before its format");
            // Chunks are padded to an even length.
            offset += 8 + body.Length + (body.Length & 1);
        }
        throw Bad(name, format is null ? "it has no format chunk" : "it has no data chunk");
    }

    private static Format ReadFormat(ReadOnlySpan<byte> body, string name)
    {
        if (body.Length < 16) throw Bad(name, "its format chunk is too short");
        var tag = BinaryPrimitives.ReadUInt16LittleEndian(body);
        var channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
        var rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
        var bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
        // The extensible format holds its real tag at byte 24. With a shorter body the tag stays
        // 0xFFFE and is refused below.
        if (tag == FormatExtensible && body.Length >= 26) tag = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
        if (channels is < 1 or > AudioClip.MaxChannels) throw Bad(name, $"it has {channels} channels");
        if (rate is < 1 or > AudioClip.MaxSampleRate) throw Bad(name, $"its sample rate is {rate}");
        var supported = (tag == FormatPcm && bits is 8 or 16 or 24 or 32) || (tag == FormatFloat && bits == 32);
        if (!supported) throw Bad(name, $"its encoding (format {tag}, {bits} bits) is not plain PCM or 32-bit float");
        return new Format(tag == FormatFloat, channels, rate, bits / 8);
    }

    private static float[] Decode(ReadOnlySpan<byte> data, Format format)
    {
        var frameBytes = format.BytesPerSample * format.Channels;
        // Dividing first drops an incomplete last frame: 10 bytes of 16-bit stereo hold two whole
        // frames of 4 bytes, so 4 samples.
        var count = data.Length / frameBytes * format.Channels;
        var samples = new float[count];
        // The cast below reads shorts in the machine's own byte order, which matches the file only
        // on little-endian machines; others go through Sample.
        if (format.BytesPerSample == 2 && BitConverter.IsLittleEndian)
        {
            // The common 16-bit case as one tight loop: a music loop holds a million samples.
            var pcm = MemoryMarshal.Cast<byte, short>(data[..(count * 2)]);
            for (var i = 0; i < pcm.Length; i++) samples[i] = pcm[i] / 32768f;
            return samples;
        }
        for (var i = 0; i < count; i++) samples[i] = Sample(data.Slice(i * format.BytesPerSample, format.BytesPerSample), format.IsFloat);
        return samples;
    }

    /// <summary>
    /// The width picks the decoding, and dividing by half the integer range maps the lowest value
    /// to -1. 8-bit samples are unsigned around 128, so 0 gives -1 and 128 gives 0. The 24-bit case
    /// fills the top three bytes of an int and shifts back down to spread the sign: FF FF FF
    /// becomes -1, not 16777215.
    /// </summary>
    private static float Sample(ReadOnlySpan<byte> bytes, bool isFloat) => bytes.Length switch
    {
        1 => (bytes[0] - 128) / 128f,
        2 => BinaryPrimitives.ReadInt16LittleEndian(bytes) / 32768f,
        3 => ((bytes[2] << 24 | bytes[1] << 16 | bytes[0] << 8) >> 8) / 8388608f,
        _ => isFloat ? Math.Clamp(BinaryPrimitives.ReadSingleLittleEndian(bytes), -1f, 1f) : BinaryPrimitives.ReadInt32LittleEndian(bytes) / 2147483648f,
    };

    private static InvalidDataException Bad(string name, string why) => new($"Sound \"{name}\" cannot be read: {why}.");

    private readonly record struct Format(bool IsFloat, int Channels, int SampleRate, int BytesPerSample);
}
