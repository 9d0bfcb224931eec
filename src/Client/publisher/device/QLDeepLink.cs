using System.Net;

namespace Korvath.Publisher;

/// <summary>One deep link: where it came from, and the scheme, route and query properties of its URL.</summary>
public sealed class QLDeepLink
{
    /// <summary>The game's own link scheme.</summary>
    public const string GameScheme = "korvath";

    private const string UniversalLinkParameter = "adj_deeplink=";

    public enum LinkSource
    {
        Internal = 0,
        Notification = 1,
        Direct = 2,
        Deferred = 3,
    }

    public QLDeepLink(LinkSource source, string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        Source = source;
        if (source != LinkSource.Deferred)
            url = DeepLinkFromAdjustUniversalLinkUrl(url);
        Scheme = SchemeFromDeepLinkUrl(url);
        Route = RouteFromDeepLinkUrl(url);
        Props = PropsFromDeepLinkUrl(url);
    }

    public LinkSource Source { get; set; }

    public string Scheme { get; set; }

    public string Route { get; set; }

    public Dictionary<string, object> Props { get; set; }

    /// <summary>
    /// Whether the game acts on this link: only its own scheme and the web's. A link of any other scheme is
    /// not the game's to follow.
    /// </summary>
    public bool IsHandled => IsHandledScheme(Scheme);

    public static bool IsHandledScheme(string? scheme) =>
        string.Equals(scheme, GameScheme, StringComparison.OrdinalIgnoreCase)
        || string.Equals(scheme, Uri.UriSchemeHttp, StringComparison.OrdinalIgnoreCase)
        || string.Equals(scheme, Uri.UriSchemeHttps, StringComparison.OrdinalIgnoreCase);

    /// <summary>The game's own link carried, escaped, by an attribution universal link; any other link unchanged.</summary>
    public static string DeepLinkFromAdjustUniversalLinkUrl(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        var at = url.IndexOf(UniversalLinkParameter, StringComparison.Ordinal);
        return at < 0 ? url : WebUtility.UrlDecode(url[(at + UniversalLinkParameter.Length)..]);
    }

    /// <summary>The first run of characters without a ":".</summary>
    public static string SchemeFromDeepLinkUrl(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        var colon = url.IndexOf(':');
        return colon < 0 ? url : url[..colon];
    }

    /// <summary>What lies between the first "://" and the next "?" or the end of the line.</summary>
    public static string RouteFromDeepLinkUrl(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        var separator = url.IndexOf("://", StringComparison.Ordinal);
        if (separator < 0)
            return string.Empty;
        var rest = FirstLine(url[(separator + 3)..]);
        var query = rest.IndexOf('?');
        return query < 0 ? rest : rest[..query];
    }

    /// <summary>
    /// The query's pairs, unescaped by nobody and in their own case; a later key replaces an earlier one and a value
    /// stops at a second "=". A piece without "=" (an empty one included) names no pair and is skipped.
    /// </summary>
    public static Dictionary<string, object> PropsFromDeepLinkUrl(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        var props = new Dictionary<string, object>();
        var question = url.IndexOf('?');
        if (question < 0)
            return props;
        foreach (var piece in FirstLine(url[(question + 1)..]).Split('&'))
        {
            var parts = piece.Split('=');
            if (parts.Length < 2)
                continue;
            props[parts[0]] = parts[1];
        }
        return props;
    }

    private static string FirstLine(string text)
    {
        var end = text.AsSpan().IndexOfAny('\r', '\n');
        return end < 0 ? text : text[..end];
    }
}
