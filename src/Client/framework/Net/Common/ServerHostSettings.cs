namespace Pellmoor.ClientFramework.Net.Common;

/// <summary>
/// The base addresses of one family of API hosts, one per stage: settings of the build. Each is checked
/// and kept without a trailing "/". https is required, except on the loopback interface (the local server),
/// so the login key never crosses a network in clear.
/// </summary>
public sealed class ServerHostSettings
{
    public ServerHostSettings(string dev, string staging, string live)
    {
        Dev = NormaliseBaseAddress(dev);
        Staging = NormaliseBaseAddress(staging);
        Live = NormaliseBaseAddress(live);
    }

    public string Dev { get; }

    public string Staging { get; }

    public string Live { get; }

    public string For(ServerType type) => type switch
    {
        ServerType.Dev => Dev,
        ServerType.Staging => Staging,
        _ => Live,
    };

    public ServerHostSettings WithLive(string live) => new(Dev, Staging, live);

    /// <summary>
    /// The address as scheme, host, port and path without a trailing "/". Throws an argument error for
    /// anything that is not an absolute https address, or http on a loopback host, without query or fragment.
    /// </summary>
    public static string NormaliseBaseAddress(string address)
    {
        ArgumentNullException.ThrowIfNull(address);
        if (!Uri.TryCreate(address.Trim(), UriKind.Absolute, out var uri))
            throw new ArgumentException("Not an absolute address: " + address, nameof(address));
        if (uri.Scheme != Uri.UriSchemeHttps && !(uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback))
            throw new ArgumentException("A server address must be https, or http on the loopback interface: " + address, nameof(address));
        if (uri.Query.Length > 0 || uri.Fragment.Length > 0 || uri.UserInfo.Length > 0)
            throw new ArgumentException("A server address has no query, fragment or user part: " + address, nameof(address));
        return uri.GetLeftPart(UriPartial.Path).TrimEnd('/');
    }
}
