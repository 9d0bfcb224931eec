using System.Text;
using Korvath.LocalServer.Protocol;

namespace Korvath.Bench.Net;

/// <summary>
/// Frames of event-push JSON of about a given size, with varied numbers and names so gzip compresses them
/// as it would real pushes, laid end to end as they travel.
/// </summary>
internal sealed class FrameBatch
{
    private FrameBatch(byte[] wire, (int Offset, int Length)[] payloads, int textBytes)
    {
        Wire = wire;
        Payloads = payloads;
        TextBytes = textBytes;
    }

    public byte[] Wire { get; }

    /// <summary>Where each frame's payload lies in <see cref="Wire"/>.</summary>
    public (int Offset, int Length)[] Payloads { get; }

    /// <summary>The UTF-8 length of one frame's JSON text.</summary>
    public int TextBytes { get; }

    public static FrameBatch Build(int textBytes, int frames, bool gzip)
    {
        var random = new Random(7);
        var wire = new MemoryStream();
        var payloads = new (int, int)[frames];
        for (var i = 0; i < frames; i++)
        {
            var frame = FrameEncoder.Encode(EventJson(textBytes, random), gzip);
            payloads[i] = ((int)wire.Length + 4, frame.Length - 4);
            wire.Write(frame);
        }
        return new FrameBatch(wire.ToArray(), payloads, textBytes);
    }

    private static string EventJson(int textBytes, Random random)
    {
        var json = new StringBuilder("{\"type\":\"event\",\"time\":1800000000,\"data\":{\"events\":[");
        var first = true;
        while (json.Length < textBytes - 160)
        {
            if (!first)
                json.Append(',');
            first = false;
            json.Append("{\"type\":\"resource_update\",\"key\":\"event-").Append(random.Next(1_000_000))
                .Append("\",\"data\":{\"gold\":").Append(random.Next(10_000_000))
                .Append(",\"wood\":").Append(random.Next(10_000_000))
                .Append(",\"city\":\"").Append(Name(random)).Append("\"}}");
        }
        json.Append("]}");
        while (json.Length < textBytes - 1)
            json.Append(' ');
        return json.Append('}').ToString();
    }

    private static string Name(Random random)
    {
        Span<char> name = stackalloc char[8];
        for (var i = 0; i < name.Length; i++)
            name[i] = (char)('a' + random.Next(26));
        return new string(name);
    }
}
