using System.Globalization;
using System.Text;
using System.Text.Json;
using Pellmoor.ClientEngine.Net.Session;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.Assets.Scripts.UI.Debugging;

// The texts of the panel, built from the recorder's data alone: the login's label, the packet list and the saved file.
public sealed partial class NetworkPanelDebug
{
    public const string CurrentSessionText = "Current Session";
    public const string PreviousSessionText = "Previous Session";
    public const string FileNameSuffix = "_networkhistory.txt";

    /// <summary>
    /// The label of <paramref name="shown"/> among the recorded <paramref name="sessions"/> (oldest first), with how
    /// many of its oldest packets the recorder let go when there are any.
    /// </summary>
    public static string ConstructNetworkSessionText(NetworkSession? shown, NetworkSession? current, IReadOnlyList<NetworkSession> sessions)
    {
        if (shown == null)
            return string.Empty;
        string label;
        if (ReferenceEquals(shown, current))
            label = CurrentSessionText;
        else if (IndexOf(sessions, shown) is var index and >= 0)
            label = PreviousSessionText + ": " + (sessions.Count - 1 - index).ToString(CultureInfo.InvariantCulture);
        else
            label = PreviousSessionText;
        var dropped = shown.GetNetworkHistory().GetMessageHistory().DroppedPackets;
        return dropped > 0 ? label + " (" + dropped.ToString("N0", CultureInfo.InvariantCulture) + " oldest dropped)" : label;
    }

    /// <summary>The newest <paramref name="maxEntries"/> packets of the history, newest first, replies summarised.</summary>
    public static string ConstructNetworkHistory(MessageHistory? history, int maxEntries)
    {
        if (history == null)
            return string.Empty;
        var merged = MergePacketList(history.GetReceivedPackets(), history.GetSentPackets());
        var text = new StringBuilder();
        var last = Math.Max(-1, merged.Count - 1 - maxEntries);
        for (var i = merged.Count - 1; i > last; i--)
        {
            if (i != merged.Count - 1)
                text.Append(Environment.NewLine);
            AppendPacket(text, merged[i].packet);
        }
        return text.ToString();
    }

    /// <summary>Both lists in one, oldest first.</summary>
    public static List<MessageHistoryEntry> MergePacketList(List<MessageHistoryEntry> received, List<MessageHistoryEntry> sent)
    {
        // Each list is in recording order, so a merge of the two is enough unless the clock stepped back.
        if (IsInOrder(received) && IsInOrder(sent))
            return MergeInOrder(received, sent);
        var merged = new List<MessageHistoryEntry>(received.Count + sent.Count);
        merged.AddRange(received);
        merged.AddRange(sent);
        merged.Sort(SortByTime);
        return merged;
    }

    /// <summary>Ascending by recording time: -1, 0 or +1.</summary>
    public static int SortByTime(MessageHistoryEntry a, MessageHistoryEntry b) => a.receivedTime.CompareTo(b.receivedTime) switch
    {
        < 0 => -1,
        > 0 => 1,
        _ => 0,
    };

    /// <summary>Appends every packet of the session, oldest first, as recorded, a line terminator before each but the text's first.</summary>
    public static void SaveMessageHistory(StringBuilder text, NetworkSession session)
    {
        var history = session.GetNetworkHistory().GetMessageHistory();
        foreach (var entry in MergePacketList(history.GetReceivedPackets(), history.GetSentPackets()))
        {
            if (text.Length > 0)
                text.Append(Environment.NewLine);
            text.Append(entry.packet);
        }
    }

    /// <summary>The saved file's name for <paramref name="localDate"/>: day, month and year without leading zeros.</summary>
    public static string HistoryFileName(DateTime localDate) =>
        localDate.Day.ToString(CultureInfo.InvariantCulture) + "_" + localDate.Month.ToString(CultureInfo.InvariantCulture) + "_"
        + localDate.Year.ToString("0000", CultureInfo.InvariantCulture) + FileNameSuffix;

    /// <summary>A reply as its response line; any other packet, or text that is not JSON after all, as recorded.</summary>
    public static void AppendPacket(StringBuilder text, string packet)
    {
        if (!packet.StartsWith('{'))
        {
            text.Append(packet);
            return;
        }
        try
        {
            using var document = JsonDocument.Parse(packet);
            AppendResponse(text, document.RootElement);
        }
        catch (JsonException)
        {
            text.Append(packet);
        }
    }

    private static void AppendResponse(StringBuilder text, JsonElement json)
    {
        var requestId = RequestId(json);
        text.Append(requestId >= 2 ? "response " + requestId.ToString(CultureInfo.InvariantCulture) + ": " : "response: ");
        var envelope = json.ValueKind == JsonValueKind.Object ? new JsonResponse(json) : null;
        if (envelope == null || !json.TryGetProperty("type", out _) || envelope.IsSuccess)
        {
            text.Append(JsonResponse.SuccessResponse);
            return;
        }
        // The code as sent: the envelope reads a code it does not know as a fatal desync.
        var code = json.TryGetProperty("error", out var sent) && sent.ValueKind == JsonValueKind.Number && sent.TryGetInt32(out var number)
            ? (Error)number
            : envelope.Error;
        text.Append(Enum.IsDefined(code) ? code.ToString() : ((int)code).ToString(CultureInfo.InvariantCulture))
            .Append(" error message: ").Append(envelope.ErrorMessage);
    }

    private static long RequestId(JsonElement json)
    {
        if (json.ValueKind != JsonValueKind.Object || !json.TryGetProperty("data", out var data) || data.ValueKind != JsonValueKind.Object)
            return -1;
        return data.TryGetProperty("request_id", out var id) && id.ValueKind == JsonValueKind.Number && id.TryGetInt64(out var value) ? value : -1;
    }

    private static bool IsInOrder(List<MessageHistoryEntry> entries)
    {
        for (var i = 1; i < entries.Count; i++)
        {
            if (entries[i].receivedTime < entries[i - 1].receivedTime)
                return false;
        }
        return true;
    }

    // Received first on equal times, as a stable sort of the received list followed by the sent one would.
    private static List<MessageHistoryEntry> MergeInOrder(List<MessageHistoryEntry> received, List<MessageHistoryEntry> sent)
    {
        var merged = new List<MessageHistoryEntry>(received.Count + sent.Count);
        int r = 0, s = 0;
        while (r < received.Count && s < sent.Count)
            merged.Add(sent[s].receivedTime < received[r].receivedTime ? sent[s++] : received[r++]);
        for (; r < received.Count; r++)
            merged.Add(received[r]);
        for (; s < sent.Count; s++)
            merged.Add(sent[s]);
        return merged;
    }

    private static int IndexOf(IReadOnlyList<NetworkSession> sessions, NetworkSession session)
    {
        for (var i = 0; i < sessions.Count; i++)
        {
            if (ReferenceEquals(sessions[i], session))
                return i;
        }
        return -1;
    }

    private static byte[] Utf8(string text) => FileUtils.DefaultEncoding.GetBytes(text);
}
