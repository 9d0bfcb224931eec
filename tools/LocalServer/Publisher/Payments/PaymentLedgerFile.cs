using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Korvath.LocalServer.Publisher;

/// <summary>
/// The ledger as it outlives the server: "payments/ledger.jsonl" in the state folder, one line per confirmed
/// charge and one per validation. Receipts, install ids and devices are kept as SHA-256 digests only.
/// </summary>
internal sealed class PaymentLedgerFile
{
    public const string FolderName = "payments";
    public const string FileName = "ledger.jsonl";
    public const string ChargeKind = "charge";
    public const string ValidatedKind = "validated";

    private readonly string? path;

    public PaymentLedgerFile(string? stateDirectory) =>
        path = stateDirectory is { Length: > 0 } folder ? System.IO.Path.Combine(folder, FolderName, FileName) : null;

    /// <summary>Every line that reads as an object; a torn last line (a crash mid-write) is skipped.</summary>
    public IEnumerable<JsonObject> Read()
    {
        if (path == null || !File.Exists(path))
            yield break;
        foreach (var line in File.ReadAllLines(path))
        {
            JsonObject? record = null;
            try
            {
                record = JsonNode.Parse(line) as JsonObject;
            }
            catch (System.Text.Json.JsonException)
            {
            }
            if (record != null)
                yield return record;
        }
    }

    public void Append(JsonObject record)
    {
        if (path == null)
            return;
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        using var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
        stream.Seek(0, SeekOrigin.End);
        // A line torn by a crash is closed first, so this record does not join it and get lost with it.
        var torn = stream.Length > 0 && LastByte(stream) != '\n';
        var bytes = Encoding.UTF8.GetBytes((torn ? "\n" : "") + record.ToJsonString() + "\n");
        stream.Write(bytes);
        // Written through to the system at once: a crash of the server keeps the line; a power cut is not guarded against.
        stream.Flush();
    }

    private static int LastByte(FileStream stream)
    {
        var end = stream.Length;
        stream.Seek(end - 1, SeekOrigin.Begin);
        var last = stream.ReadByte();
        stream.Seek(end, SeekOrigin.Begin);
        return last;
    }

    public static string Digest(string? text) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text ?? "")));
}
