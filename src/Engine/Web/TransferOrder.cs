namespace Korvath.Engine.Web;

/// <summary>The checked address and payload a transfer thread works from.</summary>
internal sealed class TransferOrder
{
    private TransferOrder(Uri address, WebRequestMethod method, byte[]? body, string? contentType,
        IReadOnlyList<KeyValuePair<string, string>> headers)
    {
        Headers = headers;
        Address = address;
        Method = method;
        Body = body;
        ContentType = contentType;
    }

    public Uri Address { get; }

    public WebRequestMethod Method { get; }

    public byte[]? Body { get; }

    public string? ContentType { get; }

    /// <summary>The caller's own headers, a copy taken when the request was sent.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Headers { get; }

    public bool IsFile => Address.IsFile;

    /// <summary>An order for http, https and file addresses; null and a reason for anything else.</summary>
    public static TransferOrder? TryCreate(string url, WebRequestMethod method, byte[]? body, string? contentType,
        out string? refusal) => TryCreate(url, method, body, contentType, [], out refusal);

    public static TransferOrder? TryCreate(string url, WebRequestMethod method, byte[]? body, string? contentType,
        IReadOnlyList<KeyValuePair<string, string>> headers, out string? refusal)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address))
        {
            refusal = "Invalid address: " + url;
            return null;
        }
        if (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps && !address.IsFile)
        {
            refusal = "Unsupported address scheme: " + address.Scheme;
            return null;
        }
        refusal = null;
        return new TransferOrder(address, method, body, contentType, [.. headers]);
    }
}
