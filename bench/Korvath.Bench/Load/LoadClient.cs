/*
 * Plays one device's visit against the server and reports its timings into the RoundFigures it is
 * given. RunAsync authenticates over HTTP, connects to the address that reply names, then sends
 * its calls through CallAsync, which checks each reply's request id. A refused authentication or
 * login, or a mismatched id, throws and ends the visit, which LoadRound records as a failure. A
 * call whose reply is not "success" is only recorded as unsuccessful, and the visit goes on.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json;

namespace Korvath.Bench.Load;

/// <summary>
/// One player's visit, as a minimal protocol client: the device authentication by form post, the TCP login
/// with the code it gave, the player load, then a stream of calls one at a time, each waiting for its reply.
/// With <paramref name="marches"/>, the player also keeps a march out the whole visit (see <see cref="MarchMix"/>).
/// </summary>
internal sealed class LoadClient(HttpClient http, string baseAddress, RoundFigures figures, bool marches = false)
{
    public async Task RunAsync(string deviceId, int calls)
    {
        var started = Stopwatch.GetTimestamp();
        var (host, port, code) = await AuthenticateAsync(deviceId);
        using var connection = await FrameConnection.ConnectAsync(host, port);
        // Takes one frame off the stream before the login; left there, ReadAnswerAsync could read
        // it as the login's reply.
        await connection.ReadFrameAsync();
        await connection.WriteLineAsync("login login_code=" + code + "&new=1");
        using (var login = await connection.ReadAnswerAsync())
            if (TypeOf(login) != "success")
                throw new InvalidOperationException("login refused: " + login.RootElement.GetRawText());
        // The login figure spans the form post, the TCP connect, the first frame and the login
        // reply.
        figures.AddLogin(Stopwatch.GetElapsedTime(started));
        var mix = marches ? new MarchMix() : null;
        // Kept apart from call, since march lines use up request ids too while call alone picks
        // the path.
        var lineId = 0;
        // Call 1 is the player load, so calls = 5 runs 1 to 6, the last five from the stream.
        for (var call = 1; call <= calls + 1; call++)
        {
            if (mix?.Due() is { } marchLine)
            {
                using var marchReply = await CallAsync(connection, ++lineId, marchLine, march: true);
                mix.Sent(marchLine, marchReply);
            }
            using var reply = await CallAsync(connection, ++lineId, CallMix.Path(call), march: false);
            if (call == 1)
                mix?.Loaded(reply);
        }
        await connection.WriteLineAsync("quit");
    }

    private async Task<JsonDocument> CallAsync(FrameConnection connection, int requestId, string path, bool march)
    {
        var sent = Stopwatch.GetTimestamp();
        await connection.WriteLineAsync("call " + requestId + " " + path);
        var reply = await connection.ReadAnswerAsync();
        // A reply without data or request_id throws KeyNotFoundException here, which also fails
        // the visit.
        var answered = reply.RootElement.GetProperty("data").GetProperty("request_id").GetInt32();
        if (answered != requestId)
            throw new InvalidDataException("reply to " + answered + " while waiting for " + requestId);
        if (march)
            figures.AddMarchCall(Stopwatch.GetElapsedTime(sent), TypeOf(reply) == "success");
        else
            figures.AddCall(Stopwatch.GetElapsedTime(sent), TypeOf(reply) == "success");
        // The caller owns the document and disposes it.
        return reply;
    }

    private async Task<(string Host, int Port, string Code)> AuthenticateAsync(string deviceId)
    {
        var form = "login_hwid=" + Uri.EscapeDataString(deviceId) + "&login_key=" + Uri.EscapeDataString("key-" + deviceId)
                   + "&device_agent=load%20bench&language=en-GB&platform=linux&client_version=dev";
        using var content = new ByteArrayContent(Encoding.UTF8.GetBytes(form));
        content.Headers.TryAddWithoutValidation("Content-Type", "application/x-www-form-urlencoded");
        using var response = await http.PostAsync(baseAddress + "/auth/device", content);
        using var reply = JsonDocument.Parse(await response.Content.ReadAsByteArrayAsync());
        if (TypeOf(reply) != "success")
            throw new InvalidOperationException("device authentication refused: " + reply.RootElement.GetRawText());
        var data = reply.RootElement.GetProperty("data");
        var server = data.GetProperty("server").GetString()!;
        // Splits at the last colon, so a host that itself contains colons stays whole.
        var colon = server.LastIndexOf(':');
        return (server[..colon], int.Parse(server[(colon + 1)..]), data.GetProperty("login_code").GetString()!);
    }

    private static string? TypeOf(JsonDocument reply) =>
        reply.RootElement.TryGetProperty("type", out var type) ? type.GetString() : null;
}
