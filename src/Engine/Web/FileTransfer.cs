/*
 * Answers a file address in the same shape as an HTTP exchange, so TransferRunner can return
 * either result unchanged. A POST or a missing file ends early as a Network failure; otherwise the
 * length goes to the progress and the header before BodyReader reads the content. Exceptions from
 * opening or reading pass through to TransferRunner, which turns them into outcomes.
 */
using System.Globalization;

namespace Korvath.Engine.Web;

/// <summary>file:// addresses: GET reads the file, HEAD reports its length.</summary>
internal static class FileTransfer
{
    private const long OkStatus = 200;

    public static async Task<WebRequestOutcome> RunAsync(TransferOrder order, TransferProgress progress,
        CancellationToken token)
    {
        if (order.Method == WebRequestMethod.Post)
            return WebRequestOutcome.Failed(WebErrorKind.Network, "Cannot post to a file address");
        var path = order.Address.LocalPath;
        var file = new FileInfo(path);
        if (!file.Exists)
            return WebRequestOutcome.Failed(WebErrorKind.Network, "File not found: " + path);
        progress.Expect(file.Length);
        var headers = LengthHeader(file.Length);
        if (order.Method == WebRequestMethod.Head)
            return new WebRequestOutcome(OkStatus, headers, null, WebErrorKind.None, null);
        // FileShare.Read admits other readers but no writers, so opening throws while another
        // handle has the file open for writing.
        await using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 4096,
            useAsync: true);
        var body = await BodyReader.ReadAllAsync(stream, file.Length, progress, token).ConfigureAwait(false);
        return new WebRequestOutcome(OkStatus, headers, body, WebErrorKind.None, null);
    }

    private static Dictionary<string, string> LengthHeader(long length) =>
        new(StringComparer.OrdinalIgnoreCase)
        {
            ["Content-Length"] = length.ToString(CultureInfo.InvariantCulture),
        };
}
