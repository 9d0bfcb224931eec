namespace Korvath.LocalServer;

/// <summary>
/// The version of the client this server ships with, as the client writes it ("v" and its build version).
/// The server answers it on HTTP and TCP, so the client's version check compares like with like, as it
/// will against a real server. An end-to-end test holds it equal to the client's own.
/// </summary>
public static class ClientVersion
{
    public const string Current = "v1.10.27";
}
