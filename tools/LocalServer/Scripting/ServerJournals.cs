using Korvath.LocalServer.Protocol;

namespace Korvath.LocalServer.Scripting;

/// <summary>
/// The lines and HTTP requests the server got, as tests read them back: bounded (see <see cref="JournalLimits"/>),
/// and with login codes and keys masked before anything is kept.
/// </summary>
internal sealed class ServerJournals(TimeProvider time)
{
    // HTTP requests are one source: what they share is the server, not a connection.
    private const int HttpSource = 0;

    public Journal<ReceivedLine> Lines { get; } = new(JournalLimits.Lines, line => line.Text.Length);

    public Journal<ReceivedHttpRequest> HttpRequests { get; } = new(JournalLimits.Requests, SizeOf);

    public void RecordLine(int connectionId, string line) =>
        Lines.Add(connectionId, new ReceivedLine(connectionId, SecretMask.MaskLine(line), time.GetUtcNow()));

    public void RecordRequest(string method, string path, string? contentType, CommandParameters form) =>
        HttpRequests.Add(HttpSource, new ReceivedHttpRequest(method, path, contentType, form.Masked(SecretMask.IsSecret, SecretMask.Masked)));

    private static int SizeOf(ReceivedHttpRequest request) =>
        request.Path.Length + request.Form.Pairs.Sum(pair => pair.Key.Length + pair.Value.Length);
}
