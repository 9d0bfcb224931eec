using System.Text;
using Microsoft.AspNetCore.Http;

namespace Korvath.LocalServer.Http;

/// <summary>Reads a request body as UTF-8 text, up to a cap.</summary>
internal static class HttpBodyReader
{
    /// <summary>The body, or null when it is longer than the cap.</summary>
    public static async Task<string?> ReadAsync(HttpRequest request, int maxBytes, CancellationToken cancellation)
    {
        if (request.ContentLength > maxBytes)
            return null;
        using var buffer = new MemoryStream();
        var chunk = new byte[8192];
        int read;
        while ((read = await request.Body.ReadAsync(chunk, cancellation).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > maxBytes)
                return null;
            buffer.Write(chunk, 0, read);
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }
}
