using Korvath.Services.Ads;

namespace Korvath.Publisher;

public static partial class PublisherServices
{
    private static IAdNetwork? ads;

    /// <summary>The ad network: this machine's, on the local server, playing its ads in the game's ad window.</summary>
    public static IAdNetwork Ads
    {
        get => ads ??= new LocalAdNetwork(PublisherSettings.AdsUrl, new AdWindowScreen(), log: line => QLLogger.Log(line));
        set => ads = value;
    }
}
