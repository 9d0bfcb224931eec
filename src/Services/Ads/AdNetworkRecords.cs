namespace Korvath.Services.Ads;

/// <summary>The three kinds of ad the network serves.</summary>
public enum AdKind
{
    RewardedVideo,
    Interstitial,
    Offerwall,
}

/// <summary>Where an ad was shown and what it rewards, as the network reports it.</summary>
public sealed record AdNetworkPlacement(string PlacementName, string RewardName, int RewardAmount);

/// <summary>An ad failure as the network reports it: a code and its description.</summary>
public sealed record AdNetworkError(int Code, string Description)
{
    /// <summary>Nothing to show: no ad loaded, or the network has none for the player now.</summary>
    public const int NoAdsToShow = 509;

    /// <summary>The network answered with an error or an answer it could not read.</summary>
    public const int ServerError = 510;

    /// <summary>The network could not be reached, or did not answer in time.</summary>
    public const int NoConnection = 520;

    /// <summary>The placement reached its daily cap.</summary>
    public const int PlacementCapped = 524;

    /// <summary>A show asked for before the network was started.</summary>
    public const int NotStarted = 508;
}

/// <summary>
/// One ad on screen: what the player sees, and the three things the screen tells the network back. The
/// screen calls them on the main thread.
/// </summary>
public sealed class AdShowing(AdKind kind, AdNetworkPlacement placement, int seconds, Action clicked, Action countdownEnded, Action closed)
{
    public AdKind Kind { get; } = kind;

    public AdNetworkPlacement Placement { get; } = placement;

    /// <summary>How long the player watches before the ad may be closed; zero for the offerwall.</summary>
    public int Seconds { get; } = seconds;

    private bool ended;
    private bool wasClosed;

    public void Clicked()
    {
        if (!wasClosed)
            clicked();
    }

    /// <summary>The countdown ran out; only the first report counts.</summary>
    public void CountdownEnded()
    {
        if (ended || wasClosed)
            return;
        ended = true;
        countdownEnded();
    }

    /// <summary>The ad left the screen; only the first report counts.</summary>
    public void Closed()
    {
        if (wasClosed)
            return;
        wasClosed = true;
        closed();
    }
}

/// <summary>Puts an ad on the game's screen. The game gives the network its own.</summary>
public interface IAdScreen
{
    void Present(AdShowing showing);
}
