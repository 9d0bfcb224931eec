namespace Korvath.Services.Links;

/// <summary>Opens web pages outside the game (community pages, the store page).</summary>
public interface IExternalLinks
{
    /// <summary>Opens <paramref name="address"/>; false when it is not an http or https address or cannot be opened.</summary>
    bool Open(string address);
}
