using System.Net;

namespace Pellmoor.ClientFramework.Net;

/// <summary>
/// Where the device authentication may send the login code. Behind a plain-HTTP server, which is allowed
/// only on the loopback interface, the game server must be on the loopback interface too: otherwise a
/// reply could send the code across a network in clear. Behind https the protocol's own TCP is used as it is.
/// </summary>
internal static class TcpServerAddressRule
{
    public static bool IsAllowed(string? networkDestination, string tcpHost)
    {
        if (Uri.TryCreate(networkDestination, UriKind.Absolute, out var destination) && destination.Scheme == Uri.UriSchemeHttps)
            return true;
        return IsLoopback(tcpHost);
    }

    // Only names that need no lookup: a lookup could answer with any address.
    private static bool IsLoopback(string host)
    {
        if (string.Equals(host, "localhost", StringComparison.OrdinalIgnoreCase))
            return true;
        var literal = host.StartsWith('[') && host.EndsWith(']') ? host[1..^1] : host;
        return IPAddress.TryParse(literal, out var address) && IPAddress.IsLoopback(address);
    }
}
