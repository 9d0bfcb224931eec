/*
 * Builds audio input for the tests without files on disk. Of gives a silent mono clip for tests
 * where only name and length matter. Wav lays out a whole RIFF file in one byte array and calls
 * Write to encode each sample at the width asked for.
 */
using System.Buffers.Binary;
using Korvath.Engine.Audio;

namespace Korvath.Engine.Tests.Audio;

/// <summary>Short clips made in code: silence of a length, and WAV files of each sample format.</summary>
internal static class TestClips
{
    public const int Rate = 1000;

    /// <summary>
    /// Length is counted in whole samples, with a fraction cut off: 0.5 seconds gives 500.
    /// </summary>
    public static AudioClip Of(string name, float seconds) => AudioClip.FromPcm(name, new float[(int)(seconds * Rate)], 1, Rate);

    /// <summary>A WAV file of the given samples (-1..1) in the format asked for.</summary>
    public static byte[] Wav(float[] samples, int channels, int rate, int bits, bool asFloat = false, bool extensible = false)
    {
        var bytesPerSample = bits / 8;
        var data = new byte[samples.Length * bytesPerSample];
        for (var i = 0; i < samples.Length; i++) Write(data.AsSpan(i * bytesPerSample, bytesPerSample), samples[i], asFloat);
        var formatSize = extensible ? 40 : 16;
        // The RIFF head takes 12 bytes and each of the two chunk heads 8, so samples start at byte
        // 44 in a plain file and at 68 in an extensible one.
        var wav = new byte[12 + 8 + formatSize + 8 + data.Length];
        var span = wav.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], wav.Length - 8);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], formatSize);
        BinaryPrimitives.WriteUInt16LittleEndian(span[20..], (ushort)(extensible ? 0xFFFE : asFloat ? 3 : 1));
        BinaryPrimitives.WriteUInt16LittleEndian(span[22..], (ushort)channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], rate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], rate * channels * bytesPerSample);
        BinaryPrimitives.WriteUInt16LittleEndian(span[32..], (ushort)(channels * bytesPerSample));
        BinaryPrimitives.WriteUInt16LittleEndian(span[34..], (ushort)bits);
        // The extensible tag only says that the real format code follows; that code opens the
        // sub-format field, 24 bytes into the format chunk's body, which starts at 20.
        if (extensible) BinaryPrimitives.WriteUInt16LittleEndian(span[44..], (ushort)(asFloat ? 3 : 1));
        var dataAt = 20 + formatSize;
        "data"u8.CopyTo(span[dataAt..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[(dataAt + 4)..], data.Length);
        data.CopyTo(span[(dataAt + 8)..]);
        return wav;
    }

    private static void Write(Span<byte> into, float value, bool asFloat)
    {
        switch (into.Length)
        {
            // Eight-bit WAV samples are unsigned around 128, so 0 gives 128, and 1 gives 256,
            // which is clamped to 255.
            case 1: into[0] = (byte)Math.Clamp(MathF.Round(value * 128 + 128), 0, 255); break;
            case 2: BinaryPrimitives.WriteInt16LittleEndian(into, (short)Math.Clamp(MathF.Round(value * 32768), short.MinValue, short.MaxValue)); break;
            case 3:
                var v = (int)Math.Clamp(MathF.Round(value * 8388608), -8388608, 8388607);
                (into[0], into[1], into[2]) = ((byte)v, (byte)(v >> 8), (byte)(v >> 16));
                break;
            default:
                // The integer branch scales in double, since float cannot hold int.MaxValue
                // exactly and a sample of 1 has to be clamped to it.
                if (asFloat) BinaryPrimitives.WriteSingleLittleEndian(into, value);
                else BinaryPrimitives.WriteInt32LittleEndian(into, (int)Math.Clamp(value * 2147483648.0, int.MinValue, int.MaxValue));
                break;
        }
    }
}
