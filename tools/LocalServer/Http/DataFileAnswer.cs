namespace Korvath.LocalServer.Http;

/// <summary>What a data file request gets: the bytes with their content type, or a refusal with a result code.</summary>
internal sealed record DataFileAnswer(int Status, string? ContentType, byte[]? Body, int ErrorCode, string? Message)
{
    public static DataFileAnswer File(string contentType, byte[] body) => new(200, contentType, body, 0, null);

    public static DataFileAnswer Refused(int status, int errorCode, string message) => new(status, null, null, errorCode, message);
}
