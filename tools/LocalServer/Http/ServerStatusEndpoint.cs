using System.Text;

namespace Korvath.LocalServer.Http;

/// <summary>
/// The server-status feed a client reads during maintenance: a plain GET answered with a small JSON
/// object ("success", "msg"), or whatever body a test scripts.
/// </summary>
internal sealed class ServerStatusEndpoint
{
    public const string Path = "/server/status";
    private const string DefaultBody = "{\"success\":true,\"msg\":\"The realm is down for maintenance.\"}";

    private volatile string body = DefaultBody;

    public static bool Serves(string path) => path == Path;

    public void SetBody(string text) => body = text;

    public DataFileAnswer Answer(string method) => method == "GET"
        ? DataFileAnswer.File("application/json; charset=utf-8", Encoding.UTF8.GetBytes(body))
        : DataFileAnswer.Refused(405, Protocol.ResultCodes.HttpBadRequest, "use GET");
}
