namespace Korvath.Services.Links;

/// <summary>A run with nobody at the screen: web addresses are kept, in order, instead of opened.</summary>
public sealed class KeptLinks : IExternalLinks
{
    private readonly List<string> opened = [];

    public IReadOnlyList<string> Opened => opened;

    public bool Open(string address)
    {
        if (!ExternalLinks.IsWebAddress(address))
            return false;
        opened.Add(address);
        return true;
    }
}
