using System.Buffers;
using System.Text.Json;

namespace Korvath.LocalServer.Publisher;

/// <summary>
/// One taken batch's records as the JSON lines the collector keeps and writes, each with its "event_id",
/// read from the body without building a tree of nodes per record.
/// </summary>
internal sealed class CollectorBatch
{
    // A record named twice over is no record: the nodes the lines were once written from refused it too.
    private static readonly JsonDocumentOptions Strict = new() { AllowDuplicateProperties = false };

    private readonly ArrayBufferWriter<byte> text = new();
    private readonly List<(int Start, int Length, string? EventId)> lines = [];
    private Utf8JsonWriter? writer;

    public int Count => lines.Count;

    /// <summary>The lines, each ended by '\n', as the state folder's file takes them.</summary>
    public ReadOnlySpan<byte> Text => text.WrittenSpan;

    public ReadOnlySpan<byte> Line(int index) => text.WrittenSpan.Slice(lines[index].Start, lines[index].Length);

    public string? EventId(int index) => lines[index].EventId;

    /// <summary>Reads a body of this game; false when it is not one.</summary>
    public bool TryRead(ReadOnlyMemory<byte> body, string gameId)
    {
        Clear();
        try
        {
            using var document = JsonDocument.Parse(body, Strict);
            var batch = document.RootElement;
            if (batch.ValueKind != JsonValueKind.Object
                || !batch.TryGetProperty("game_id", out var game) || game.ValueKind != JsonValueKind.String || !game.ValueEquals(gameId)
                || !batch.TryGetProperty("is_test", out var test) || test.ValueKind is not (JsonValueKind.True or JsonValueKind.False)
                || !batch.TryGetProperty("events", out var events) || events.ValueKind != JsonValueKind.Array)
                return false;
            foreach (var record in events.EnumerateArray())
                if (record.ValueKind != JsonValueKind.Object)
                    return false;
            foreach (var record in events.EnumerateArray())
                Add(record);
            return true;
        }
        // Invalid text, or a string the writer cannot write again (a lone surrogate).
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            Clear();
            return false;
        }
    }

    private void Add(JsonElement record)
    {
        var start = text.WrittenCount;
        writer ??= new Utf8JsonWriter(text);
        writer.Reset(text);
        record.WriteTo(writer);
        writer.Flush();
        var length = text.WrittenCount - start;
        text.Write("\n"u8);
        var id = record.TryGetProperty("event_id", out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
        lines.Add((start, length, id));
    }

    private void Clear()
    {
        text.ResetWrittenCount();
        lines.Clear();
    }
}
