namespace Korvath.Services.Links;

/// <summary>The opener of outside pages the game uses, and the one check every address passes.</summary>
public static class ExternalLinks
{
    /// <summary>Kept, not opened, unless the program's window puts the desktop's browser here.</summary>
    public static IExternalLinks Current { get; set; } = new KeptLinks();

    /// <summary>An absolute http or https address.</summary>
    public static bool IsWebAddress(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
