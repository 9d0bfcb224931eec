/*
 * Turns the bytes of a WAV file into a checked description of its sound without copying the
 * samples. Parse walks the chunks in file order, ReadFormat checks the format chunk, and the clip
 * is made at the first data chunk, with later chunks left unread. The clip keeps the caller's
 * array, so DataOffset and DataLength are positions in Wav and hold only while its bytes stay as
 * they were.
 */
using System.Buffers.Binary;

namespace Korvath.Engine.Bundles;

/// <summary>A sound from a bundle: PCM samples of a WAV file with their format, ready for an audio device.</summary>
public sealed class SoundClip
{
    private SoundClip(string name, int channels, int sampleRate, int bitsPerSample, byte[] wav, int dataOffset, int dataLength)
    {
        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        BitsPerSample = bitsPerSample;
        Wav = wav;
        DataOffset = dataOffset;
        DataLength = dataLength;
    }

    public string Name { get; }
    public int Channels { get; }
    public int SampleRate { get; }
    public int BitsPerSample { get; }

    /// <summary>The whole WAV file, as audio backends load it.</summary>
    public byte[] Wav { get; }

    public int DataOffset { get; }
    public int DataLength { get; }

    /// <summary>
    /// A frame holds one sample per channel: 16-bit stereo takes 2 * 16 / 8 = 4 bytes, so 1000
    /// bytes give 250 frames. ReadFormat's limits keep the divisor at 1 or more.
    /// </summary>
    public int SampleFrames => DataLength / (Channels * BitsPerSample / 8);

    public float LengthSeconds => (float)SampleFrames / SampleRate;

    /// <summary>Reads a RIFF WAVE file of 8- or 16-bit PCM; throws <see cref="InvalidDataException"/> otherwise.</summary>
    public static SoundClip Parse(string name, byte[] wav)
    {
        var span = wav.AsSpan();
        if (span.Length < 12 || !span[..4].SequenceEqual("RIFF"u8) || !span[8..12].SequenceEqual("WAVE"u8))
            throw new InvalidDataException("Sound " + name + " is not a WAV file");
        (int Channels, int Rate, int Bits)? format = null;
        for (var at = 12; at + 8 <= span.Length;)
        {
            var size = BinaryPrimitives.ReadInt32LittleEndian(span[(at + 4)..]);
            // The sum is made as a long, so a size near the int limit cannot wrap; a size of 2 GB
            // or more reads as negative.
            if (size < 0 || at + 8L + size > span.Length)
                throw new InvalidDataException("Sound " + name + " has a chunk past its end");
            var body = span.Slice(at + 8, size);
            if (span.Slice(at, 4).SequenceEqual("fmt "u8))
                format = ReadFormat(name, body);
            else if (span.Slice(at, 4).SequenceEqual("data"u8))
                return format is { } f
                    ? new SoundClip(name, f.Channels, f.Rate, f.Bits, wav, at + 8, size)
                    : throw new InvalidDataException("Sound " + name + " has its samples before its format");
            // An odd chunk is followed by a pad byte: size 5 moves on by 14.
            at += 8 + size + (size & 1);
        }
        throw new InvalidDataException("Sound " + name + " has no samples");
    }

    private static (int, int, int) ReadFormat(string name, ReadOnlySpan<byte> body)
    {
        // Sixteen bytes just cover the bit depth at offset 14; format tag 1 is PCM.
        if (body.Length < 16 || BinaryPrimitives.ReadInt16LittleEndian(body) != 1)
            throw new InvalidDataException("Sound " + name + " is not PCM");
        var channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
        var rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
        var bits = BinaryPrimitives.ReadInt16LittleEndian(body[14..]);
        if (channels is < 1 or > 2 || rate is < 8000 or > 192000 || bits is not (8 or 16))
            throw new InvalidDataException("Sound " + name + " has an unsupported format");
        return (channels, rate, bits);
    }
}
