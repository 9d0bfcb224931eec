/*
 * Declares the callbacks of the ad network and, for each, a Raise method that calls its handlers
 * synchronously, inside the caller's own call rather than through the queue that DeliverPending
 * drains. Most Raise methods touch no state, so raising a close or a failure does not end a show
 * in progress. Three also change what the network answers afterwards: the interstitial's ready
 * hook marks one as loaded, and the two availability hooks override the computed availability.
 * HandlerCounts builds a new dictionary on each read, so a result kept by a caller does not follow
 * later subscriptions.
 */
namespace Korvath.Services.Ads;

// The network's callbacks, and the hooks that fire each of them at once, as the network would.
public sealed partial class LocalAdNetwork
{
    public event Action? InterstitialClicked;
    public event Action? InterstitialClosed;
    public event Action<AdNetworkError>? InterstitialLoadFailed;
    public event Action? InterstitialOpened;
    public event Action? InterstitialReady;
    /// <summary>
    /// In normal play this fires only when the view's reward amount is above zero; a rewarded
    /// video's callback has no such condition.
    /// </summary>
    public event Action? InterstitialRewarded;
    public event Action<AdNetworkError>? InterstitialShowFailed;
    public event Action? InterstitialShowSucceeded;

    public event Action? OfferwallClosed;
    public event Action? OfferwallOpened;
    public event Action<AdNetworkError>? OfferwallShowFailed;
    public event Action<bool>? OfferwallAvailable;
    /// <summary>
    /// From GetOfferwallCredits the dictionary holds "credits" and "totalCredits" as int and
    /// "totalCreditsFlag" as bool.
    /// </summary>
    public event Action<IReadOnlyDictionary<string, object>>? OfferwallCredited;
    public event Action<AdNetworkError>? GetOfferwallCreditsFailed;

    public event Action<AdNetworkPlacement>? RewardedVideoClicked;
    public event Action? RewardedVideoClosed;
    /// <summary>
    /// A normal show raises Opened, then Started, then Ended when the countdown is over; the reward
    /// waits for the server's answer to the completion, so Closed may come before it.
    /// </summary>
    public event Action? RewardedVideoOpened;
    public event Action? RewardedVideoStarted;
    public event Action? RewardedVideoEnded;
    public event Action<AdNetworkPlacement>? RewardedVideoRewarded;
    public event Action<bool>? RewardedVideoAvailabilityChanged;
    /// <summary>
    /// Also raised when the server refuses or misses the completion, which is after the video has
    /// opened and played.
    /// </summary>
    public event Action<AdNetworkError>? RewardedVideoShowFailed;

    public void RaiseInterstitialClicked() => InterstitialClicked?.Invoke();

    public void RaiseInterstitialClosed() => InterstitialClosed?.Invoke();

    public void RaiseInterstitialLoadFailed(AdNetworkError error) => InterstitialLoadFailed?.Invoke(error);

    public void RaiseInterstitialOpened() => InterstitialOpened?.Invoke();

    /// <summary>An interstitial is loaded, as after a load that succeeded.</summary>
    public void RaiseInterstitialReady()
    {
        // Set before the event, so a handler that calls ShowInterstitial at once passes the
        // readiness check. The show still needs a started network and a known, uncapped placement.
        interstitialLoaded = true;
        InterstitialReady?.Invoke();
    }

    public void RaiseInterstitialRewarded() => InterstitialRewarded?.Invoke();

    public void RaiseInterstitialShowFailed(AdNetworkError error) => InterstitialShowFailed?.Invoke(error);

    public void RaiseInterstitialShowSucceeded() => InterstitialShowSucceeded?.Invoke();

    public void RaiseOfferwallClosed() => OfferwallClosed?.Invoke();

    public void RaiseOfferwallOpened() => OfferwallOpened?.Invoke();

    public void RaiseOfferwallShowFailed(AdNetworkError error) => OfferwallShowFailed?.Invoke(error);

    /// <summary>The offerwall's availability answers this from now on, whatever the network said.</summary>
    public void RaiseOfferwallAvailable(bool available)
    {
        // A non-null value wins over the started, offered and connection checks in
        // IsOfferwallAvailable; nothing sets it back to null. ShowOfferwall still needs a
        // placement and a free screen.
        forcedOfferwall = available;
        OfferwallAvailable?.Invoke(available);
    }

    public void RaiseOfferwallCredited(IReadOnlyDictionary<string, object> credits) => OfferwallCredited?.Invoke(credits);

    public void RaiseGetOfferwallCreditsFailed(AdNetworkError error) => GetOfferwallCreditsFailed?.Invoke(error);

    public void RaiseRewardedVideoClicked(AdNetworkPlacement placement) => RewardedVideoClicked?.Invoke(placement);

    public void RaiseRewardedVideoClosed() => RewardedVideoClosed?.Invoke();

    public void RaiseRewardedVideoOpened() => RewardedVideoOpened?.Invoke();

    public void RaiseRewardedVideoStarted() => RewardedVideoStarted?.Invoke();

    public void RaiseRewardedVideoEnded() => RewardedVideoEnded?.Invoke();

    public void RaiseRewardedVideoRewarded(AdNetworkPlacement placement) => RewardedVideoRewarded?.Invoke(placement);

    /// <summary>The rewarded video's availability answers this from now on, whatever the network said.</summary>
    public void RaiseRewardedVideoAvailabilityChanged(bool available)
    {
        // Set before the event so that handlers read the new answer. True does not lift the checks
        // StartView makes for a started network, a free screen and an uncapped placement; false
        // makes it refuse every rewarded video.
        forcedRewarded = available;
        RewardedVideoAvailabilityChanged?.Invoke(available);
    }

    public void RaiseRewardedVideoShowFailed(AdNetworkError error) => RewardedVideoShowFailed?.Invoke(error);

    /// <summary>How many handlers each callback has now, by callback name: a test sees a handler registered twice.</summary>
    public IReadOnlyDictionary<string, int> HandlerCounts => new Dictionary<string, int>(StringComparer.Ordinal)
    {
        [nameof(InterstitialClicked)] = Count(InterstitialClicked),
        [nameof(InterstitialClosed)] = Count(InterstitialClosed),
        [nameof(InterstitialLoadFailed)] = Count(InterstitialLoadFailed),
        [nameof(InterstitialOpened)] = Count(InterstitialOpened),
        [nameof(InterstitialReady)] = Count(InterstitialReady),
        [nameof(InterstitialRewarded)] = Count(InterstitialRewarded),
        [nameof(InterstitialShowFailed)] = Count(InterstitialShowFailed),
        [nameof(InterstitialShowSucceeded)] = Count(InterstitialShowSucceeded),
        [nameof(OfferwallClosed)] = Count(OfferwallClosed),
        [nameof(OfferwallOpened)] = Count(OfferwallOpened),
        [nameof(OfferwallShowFailed)] = Count(OfferwallShowFailed),
        [nameof(OfferwallAvailable)] = Count(OfferwallAvailable),
        [nameof(OfferwallCredited)] = Count(OfferwallCredited),
        [nameof(GetOfferwallCreditsFailed)] = Count(GetOfferwallCreditsFailed),
        [nameof(RewardedVideoClicked)] = Count(RewardedVideoClicked),
        [nameof(RewardedVideoClosed)] = Count(RewardedVideoClosed),
        [nameof(RewardedVideoOpened)] = Count(RewardedVideoOpened),
        [nameof(RewardedVideoStarted)] = Count(RewardedVideoStarted),
        [nameof(RewardedVideoEnded)] = Count(RewardedVideoEnded),
        [nameof(RewardedVideoRewarded)] = Count(RewardedVideoRewarded),
        [nameof(RewardedVideoAvailabilityChanged)] = Count(RewardedVideoAvailabilityChanged),
        [nameof(RewardedVideoShowFailed)] = Count(RewardedVideoShowFailed),
    };

    /// <summary>
    /// An event without handlers is a null delegate and counts 0; the same handler added twice
    /// counts 2.
    /// </summary>
    private static int Count(Delegate? handlers) => handlers?.GetInvocationList().Length ?? 0;
}
