using System.Buffers;
using System.Text.Json;
using System.Text.Json.Nodes;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Utils;

namespace Pellmoor.ClientFramework.Net.Response;

/// <summary>The reading of one reply envelope: success, result code, the server's debug message and its time.</summary>
public sealed class JsonResponse
{
    public const string SuccessResponse = "success";
    public const string ErrorResponse = "error";

    public static readonly JsonPath ErrorMessagePath = new(["debug", "message"]);

    // Pushes carry no result code by nature; they are not failures.
    private static readonly byte[][] pushTypes = ["event"u8.ToArray(), "realm"u8.ToArray(), "chat"u8.ToArray()];

    private readonly bool success;
    private readonly Error error;
    private readonly string? errorMessage;
    private readonly long time;

    // What every push without a result code or a time reads as; the envelope keeps nothing else.
    private static readonly JsonResponse timelessPush = new();

    public JsonResponse(JsonNode document) : this(document.ToElement()) { }

    private JsonResponse()
    {
        error = Error.None;
        time = -1;
    }

    /// <summary>The envelope read from the parsed element: a reply's tree is left unbuilt.</summary>
    public JsonResponse(JsonElement document)
    {
        // The type is compared where it stands: a text of it for every packet would be the reading's largest cost.
        var type = document.Get("type");
        success = IsText(type, "success"u8);
        error = success ? Error.None : ReadError(document, type);
        if (error != Error.None)
            errorMessage = ErrorMessagePath.Get(document).GetString(false);
        time = ReadTime(document);
    }

    public bool IsSuccess => success;

    public Error Error => error;

    /// <summary>The server's debug text of a failure, or null.</summary>
    public string? ErrorMessage => errorMessage;

    /// <summary>Server time in Unix seconds, or -1 when the envelope has none.</summary>
    public long Time => time;

    /// <summary>Whether the envelope is a push's with no result code: its reading logs nothing and finds no error.</summary>
    internal static bool IsPushWithoutCode(JsonElement document) =>
        IsPushType(document.Get("type")) && IsAbsent(document.Get("error"));

    /// <summary>
    /// Whether the envelope reads as no failure and logs nothing, with its time (-1 when it has none), made
    /// into no reading: most packets are pushes and replies nobody waits on, and their reading is thrown away.
    /// </summary>
    internal static bool IsQuiet(JsonElement document, out long time)
    {
        time = -1;
        var type = document.Get("type");
        if (!IsText(type, "success"u8) && (!IsAbsent(document.Get("error")) || IsAbsent(document.Get("version")) && !IsPushType(type)))
            return false;
        time = ReadTime(document);
        return true;
    }

    /// <summary>The envelope of a push without a result code (see <see cref="IsPushWithoutCode"/>), one shared by all without a time.</summary>
    internal static JsonResponse OfPushWithoutCode(JsonElement document) =>
        document.Get("time").ValueKind == JsonValueKind.Undefined ? timelessPush : new JsonResponse(document);

    /// <summary>A member that is missing or JSON null, as a tree reads both.</summary>
    internal static bool IsAbsent(JsonElement value) => value.ValueKind is JsonValueKind.Undefined or JsonValueKind.Null;

    private static long ReadTime(JsonElement document)
    {
        var seconds = document.Get("time");
        return seconds.ValueKind == JsonValueKind.Number && seconds.TryGetInt64(out var value) ? value : -1;
    }

    private static bool IsText(JsonElement value, ReadOnlySpan<byte> utf8) => value.ValueKind == JsonValueKind.String && value.ValueEquals(utf8);

    private static bool IsPushType(JsonElement type)
    {
        foreach (var push in pushTypes)
        {
            if (IsText(type, push))
                return true;
        }
        return false;
    }

    private static Error ReadError(JsonElement document, JsonElement type)
    {
        var code = document.Get("error");
        if (!IsAbsent(code))
            return ErrorUtils.GetError(code.GetInt(true));
        if (IsAbsent(document.Get("version")) && !IsPushType(type))
            NetLogger.Error("Failure happened without error code: " + NetLogText.MaskJsonStrings(Compact(document)));
        return Error.None;
    }

    // Written as the tree writes itself, so the line reads the same whichever form the reply came in.
    private static string Compact(JsonElement document)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer))
            document.WriteTo(writer);
        return FileUtils.DefaultEncoding.GetString(buffer.WrittenSpan);
    }
}
