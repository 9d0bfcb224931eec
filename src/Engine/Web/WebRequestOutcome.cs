/*
 * Holds the immutable result that both transfers and TransferRunner produce and WebRequest exposes
 * after publishing. Transfers that got an answer use the constructor; the factories cover endings
 * without one.
 */
namespace Korvath.Engine.Web;

/// <summary>What a transfer ended with, built off the main thread and published on it.</summary>
internal sealed class WebRequestOutcome
{
    public static readonly IReadOnlyDictionary<string, string> NoHeaders =
        new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);

    public WebRequestOutcome(long statusCode, IReadOnlyDictionary<string, string> headers, byte[]? body,
        WebErrorKind errorKind, string? error)
    {
        StatusCode = statusCode;
        Headers = headers;
        Body = body;
        ErrorKind = errorKind;
        Error = error;
    }

    public long StatusCode { get; }

    public IReadOnlyDictionary<string, string> Headers { get; }

    public byte[]? Body { get; }

    public WebErrorKind ErrorKind { get; }

    public string? Error { get; }

    /// <summary>
    /// Status 0 and a null body mark that nothing answered, which separates these failures from
    /// HttpStatus ones.
    /// </summary>
    public static WebRequestOutcome Failed(WebErrorKind kind, string error) => new(0, NoHeaders, null, kind, error);

    /// <summary>
    /// The cast drops fractions of a millisecond; a limit of 10 seconds reads "10000 ms".
    /// </summary>
    public static WebRequestOutcome TimedOut(TimeSpan limit) =>
        Failed(WebErrorKind.TimedOut, "Request timeout after " + (long)limit.TotalMilliseconds + " ms");

    public static WebRequestOutcome Aborted() => Failed(WebErrorKind.Aborted, "Request aborted");
}
