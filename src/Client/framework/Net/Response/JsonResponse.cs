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
    private static readonly string[] pushTypes = ["event", "realm", "chat"];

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
        var type = document.Get("type").GetString(false);
        success = type == SuccessResponse;
        error = success ? Error.None : ReadError(document, type);
        if (error != Error.None)
            errorMessage = ErrorMessagePath.Get(document).GetString(false);
        var seconds = document.Get("time");
        time = seconds.ValueKind == JsonValueKind.Number && seconds.TryGetInt64(out var value) ? value : -1;
    }

    public bool IsSuccess => success;

    public Error Error => error;

    /// <summary>The server's debug text of a failure, or null.</summary>
    public string? ErrorMessage => errorMessage;

    /// <summary>Server time in Unix seconds, or -1 when the envelope has none.</summary>
    public long Time => time;

    /// <summary>Whether the envelope is a push's with no result code: its reading logs nothing and finds no error.</summary>
    internal static bool IsPushWithoutCode(JsonElement document) =>
        pushTypes.Contains(document.Get("type").GetString(false)) && IsAbsent(document.Get("error"));

    /// <summary>The envelope of a push without a result code (see <see cref="IsPushWithoutCode"/>), one shared by all without a time.</summary>
    internal static JsonResponse OfPushWithoutCode(JsonElement document) =>
        document.Get("time").ValueKind == JsonValueKind.Undefined ? timelessPush : new JsonResponse(document);

    /// <summary>A member that is missing or JSON null, as a tree reads both.</summary>
    internal static bool IsAbsent(JsonElement value) => value.ValueKind is JsonValueKind.Undefined or JsonValueKind.Null;

    private static Error ReadError(JsonElement document, string? type)
    {
        var code = document.Get("error");
        if (!IsAbsent(code))
            return ErrorUtils.GetError(code.GetInt(true));
        if (IsAbsent(document.Get("version")) && !pushTypes.Contains(type))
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
