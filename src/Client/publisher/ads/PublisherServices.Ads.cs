using Korvath.Services.Ads;

namespace Korvath.Publisher;

public static partial class PublisherServices
{
    private static IAdNetwork? ads;
    // The one made here for a run, asking that run's server.
    private static IAdNetwork? madeAds;

    /// <summary>The ad network: this machine's, on the local server, playing its ads in the game's ad window.</summary>
    public static IAdNetwork Ads
    {
        get => ads ??= madeAds = new LocalAdNetwork(PublisherSettings.AdsUrl, new AdWindowScreen(), log: line => QLLogger.Log(line));
        set => ads = value;
    }
}
