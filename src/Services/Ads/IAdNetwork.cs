namespace Korvath.Services.Ads;

/// <summary>
/// The ad-mediation network: rewarded videos, interstitials and the offerwall for one player. Its callbacks
/// are held until <see cref="DeliverPending"/> runs on the main thread, as a native SDK sends them to its
/// receiver object.
/// </summary>
public interface IAdNetwork
{
    event Action? InterstitialClicked;
    event Action? InterstitialClosed;
    event Action<AdNetworkError>? InterstitialLoadFailed;
    event Action? InterstitialOpened;
    event Action? InterstitialReady;
    event Action? InterstitialRewarded;
    event Action<AdNetworkError>? InterstitialShowFailed;
    event Action? InterstitialShowSucceeded;

    event Action? OfferwallClosed;
    event Action? OfferwallOpened;
    event Action<AdNetworkError>? OfferwallShowFailed;
    event Action<bool>? OfferwallAvailable;
    event Action<IReadOnlyDictionary<string, object>>? OfferwallCredited;
    event Action<AdNetworkError>? GetOfferwallCreditsFailed;

    event Action<AdNetworkPlacement>? RewardedVideoClicked;
    event Action? RewardedVideoClosed;
    event Action? RewardedVideoOpened;
    event Action? RewardedVideoStarted;
    event Action? RewardedVideoEnded;
    event Action<AdNetworkPlacement>? RewardedVideoRewarded;
    event Action<bool>? RewardedVideoAvailabilityChanged;
    event Action<AdNetworkError>? RewardedVideoShowFailed;

    /// <summary>Whether the player consented to personalised ads.</summary>
    void SetConsent(bool consent);

    void SetUserId(string userId);

    /// <summary>Starts the network with the game's app key: it fetches the player's placements.</summary>
    void Init(string appKey);

    /// <summary>When set, a lost connection makes the ads unavailable until the network answers again.</summary>
    void ShouldTrackNetworkState(bool track);

    /// <summary>Callbacks wait while the application is paused.</summary>
    void OnApplicationPause(bool paused);

    bool IsRewardedVideoAvailable();

    bool IsInterstitialReady();

    bool IsOfferwallAvailable();

    /// <summary>A rewarded-video placement with the reward it announces; null for a placement the network does not have.</summary>
    AdNetworkPlacement? GetPlacementInfo(string placementName);

    /// <summary>True when the rewarded-video placement reached its daily cap.</summary>
    bool IsRewardedVideoPlacementCapped(string placementName);

    /// <summary>Shows a rewarded video of the placement; null for the default placement.</summary>
    void ShowRewardedVideo(string? placementName = null);

    void LoadInterstitial();

    /// <summary>Shows the loaded interstitial for the placement; null for the default placement.</summary>
    void ShowInterstitial(string? placementName = null);

    /// <summary>Shows the offerwall of the placement; null for the default one.</summary>
    void ShowOfferwall(string? placementName = null);

    /// <summary>Asks for the offerwall credits earned since the last ask; they arrive by <see cref="OfferwallCredited"/>.</summary>
    void GetOfferwallCredits();

    /// <summary>Writes a report of the integration to the network's log.</summary>
    void ValidateIntegration();

    /// <summary>Runs the callbacks that arrived since the last call, in arrival order. Main thread only.</summary>
    void DeliverPending();
}
