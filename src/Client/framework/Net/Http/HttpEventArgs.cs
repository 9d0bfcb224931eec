using Pellmoor.ClientFramework.Net.Http.Common;
using Pellmoor.ClientFramework.Utils;

namespace Pellmoor.ClientFramework.Net.Http;

/// <summary>The arguments of a request's response event: its <see cref="HttpResponse"/>.</summary>
public sealed class HttpEventArgs : EventArgs
{
    public HttpEventArgs(HttpResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        Response = response;
    }

    public HttpResponse Response { get; }

    /// <summary>
    /// The body as UTF-8 text when <paramref name="e"/> is a response with data, else null. The result is
    /// not looked at: a failed response carries no data.
    /// </summary>
    public static string? GetText(EventArgs? e) =>
        e is HttpEventArgs { Response.Data: { } data } ? FileUtils.GetString(data, 0, data.Length) : null;
}
