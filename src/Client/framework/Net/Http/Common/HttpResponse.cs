namespace Pellmoor.ClientFramework.Net.Http.Common;

/// <summary>The outcome of one HTTP request: a result and, on success, the body bytes. Never changes.</summary>
public sealed class HttpResponse
{
    /// <summary>A failure with nothing more to say.</summary>
    public static readonly HttpResponse Error = new(NetworkResult.Error);

    /// <summary>For callers that give up on a request themselves.</summary>
    public static readonly HttpResponse Cancelled = new(NetworkResult.Cancelled);

    public HttpResponse(NetworkResult result) => Result = result;

    public HttpResponse(NetworkResult result, byte[]? data)
    {
        Result = result;
        Data = data;
    }

    public HttpResponse(NetworkResult result, Exception? exception, string? message)
    {
        Result = result;
        Exception = exception;
        Message = message;
    }

    public Exception? Exception { get; }

    public string? Message { get; }

    public NetworkResult Result { get; }

    public byte[]? Data { get; }
}
