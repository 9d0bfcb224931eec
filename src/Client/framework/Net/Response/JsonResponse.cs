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

    public JsonResponse(JsonNode document)
    {
        var type = document.Get("type").GetString(false);
        success = type == SuccessResponse;
        error = success ? Error.None : ReadError(document, type);
        if (error != Error.None)
            errorMessage = ErrorMessagePath.Get(document).GetString(false);
        time = JsonNumbers.TryGetLong(document.Get("time"), out var seconds) ? seconds : -1;
    }

    public bool IsSuccess => success;

    public Error Error => error;

    /// <summary>The server's debug text of a failure, or null.</summary>
    public string? ErrorMessage => errorMessage;

    /// <summary>Server time in Unix seconds, or -1 when the envelope has none.</summary>
    public long Time => time;

    private static Error ReadError(JsonNode document, string? type)
    {
        if (document.Get("error") is { } code)
            return ErrorUtils.GetError(code.GetInt(true));
        if (document.Get("version") == null && !pushTypes.Contains(type))
            NetLogger.Error("Failure happened without error code: " + NetLogText.MaskJsonStrings(document.ToJsonString()));
        return Error.None;
    }
}
