/*
 * Builds the JSON text that SendNetworkReport sends, and holds static helpers that merge, order
 * and cut lists of message history entries. GetNetworkState opens one root object and hands the
 * same writer to WriteConnection and WriteSession, which add their properties to it in turn. The
 * values are read one after another with no common lock, so they need not describe the same
 * instant. Some properties are left out depending on state, so a reader must look them up by name
 * and not by position.
 */
using System.Text;
using System.Text.Json;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Net.Session;

namespace Pellmoor.ClientEngine.Net;

public sealed partial class NetworkStateReporter
{
    /// <summary>The report: one JSON object without indentation.</summary>
    public string GetNetworkState()
    {
        using var buffer = new MemoryStream();
        // The inner block disposes the writer, and so flushes it, before the buffer is read;
        // without that the stream could lack part of the text.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            WriteConnection(json);
            WriteSession(json, GameSession.GetCurrentSession());
            json.WriteEndObject();
        }
        // GetBuffer returns the whole backing array, which may be longer than what was written:
        // with 300 bytes in a 512-byte array, only the first 300 are decoded.
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>
    /// Each character is replaced on its own, so the length stays the same: "a\r\nb" becomes
    /// "a??b".
    /// </summary>
    public static string StripLineBreaks(string text) => text.Replace('\n', '?').Replace('\r', '?');

    public static List<MessageHistoryEntry> MergePacketList(List<MessageHistoryEntry> received, List<MessageHistoryEntry> sent)
    {
        var merged = new List<MessageHistoryEntry>(received.Count + sent.Count);
        merged.AddRange(received);
        merged.AddRange(sent);
        // List.Sort is not stable, so entries with equal times may come out in either order. Both
        // input lists stay as they were.
        merged.Sort(SortByTime);
        return merged;
    }

    /// <summary>
    /// Compares rather than subtracts, since the difference of two tick counts may not fit an int.
    /// Sent entries carry their recording time in receivedTime too.
    /// </summary>
    public static int SortByTime(MessageHistoryEntry a, MessageHistoryEntry b) => a.receivedTime.CompareTo(b.receivedTime);

    /// <summary>The last entries, newest first; at least the newest one when there is any.</summary>
    public static List<MessageHistoryEntry> GetLastEntries(List<MessageHistoryEntry> entries, int count)
    {
        var last = new List<MessageHistoryEntry>();
        // For entries a, b, c a count of 2 gives c, b. A count of 0 still gives c, through the
        // second condition.
        for (var i = entries.Count - 1; i >= 0 && (last.Count < count || last.Count == 0); i--)
            last.Add(entries[i]);
        return last;
    }

    private void WriteConnection(Utf8JsonWriter json)
    {
        var network = gameManager.NetworkHandler;
        var commands = network.CommandHandler;
        var reader = network.TcpHandler.PacketReader;
        json.WriteString("platform", gameManager.GetGameInformationProvider()?.GetPlatform());
        json.WriteBoolean("connected", network.TcpHandler.IsConnected());
        json.WriteString("connection_state", network.GetConnectionState().ToString());
        json.WriteBoolean("commands_enabled", commands.IsEnabled());
        json.WriteNumber("commands_request_count", commands.GetRequestQueue().NumRequestsProcessing());
        json.WriteNumber("commands_queued_count", commands.GetCommandQueue().Count());
        var bufferLength = reader.GetBufferLength();
        json.WriteNumber("read_buffer_length", bufferLength);
        json.WriteBoolean("gzip_enabled", reader.IsGZipEnabled());
        // With nothing in the read buffer the three properties below are left out. The length is
        // read once, so this test and the number written agree.
        if (bufferLength <= 0)
            return;
        json.WriteNumber("previously_discarded_buffers", reader.GetPreviouslyDiscardedBuffers());
        json.WriteNumber("invalid_buffers", reader.GetInvalidBufferCount());
        json.WriteNumber("read_buffer_actual_length", (long)reader.GetMemoryStreamLength());
    }

    private static void WriteSession(Utf8JsonWriter json, GameSession? session)
    {
        if (session == null)
        {
            // A JSON null means there is no session, while "not loading" below means a session
            // without a loading manager.
            json.WriteNull("loading_state");
            return;
        }
        json.WriteString("loading_state", session.GetLoadingManager()?.GetCurrentState().ToString() ?? "not loading");
        json.WriteBoolean("loaded_player", session.GetPlayer() != null);
        WriteStatistics(json, session.GetNetworkStatistics());
    }

    private static void WriteStatistics(Utf8JsonWriter json, NetworkStatistics statistics)
    {
        json.WriteNumber("disconnects", statistics.GetDisconnects());
        json.WriteNumber("desyncs", statistics.GetDesyncs());
        json.WriteNumber("retries", statistics.GetCommandRetries());
        json.WriteNumber("timeouts", statistics.GetTimeouts());
        // The fastest and slowest pairs are each left out while there is no such request; the
        // average is written regardless.
        if (statistics.GetFastestResponseRequest() is { } fastest)
        {
            json.WriteNumber("lowest_response_time", fastest.responseTime);
            json.WriteString("lowest_response_command", fastest.responseCommand);
        }
        if (statistics.GetSlowestResponseRequest() is { } slowest)
        {
            json.WriteNumber("highest_response_time", slowest.responseTime);
            json.WriteString("highest_response_command", slowest.responseCommand);
        }
        json.WriteNumber("avg_response_time", statistics.GetAverageResponseTime());
    }
}
