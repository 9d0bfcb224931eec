/*
 * Connects the static events of the ad SDK to the game: it tracks whether a video is on screen,
 * restores sound and passes availability and rewards on through its own events. Attach subscribes
 * the handlers and Detach removes them, with a flag that makes repeated calls of either harmless
 * to the subscriptions. The static members need no attached instance and put their questions
 * straight to the SDK or the publisher's ad service. Availability reported by the SDK goes through
 * OnAvailabilityChanged, which also applies the shop panel's cap before listeners hear of it.
 */
using Korvath.Data;
using Korvath.Publisher;
using Korvath.Sounds;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Ads;

/// <summary>
/// The game's layer over the SDK's rewarded videos: the placements, whether a video can be shown, starting
/// one, and whether one covers the screen. It grants nothing: the game server credits a completed view and
/// pushes the reward.
/// </summary>
public sealed class AdManager
{
    /// <summary>
    /// These names are the keys for the cap, reward and show calls, so they must match the
    /// placements set up with the ad network.
    /// </summary>
    public const string PlacementShopPanel = "ShopPanel";
    public const string PlacementDailyRewardDoubler = "DailyRewardDoubler";
    public const string PlacementDailyMissionReward = "DailyMissionReward";

    /// <summary>
    /// A null placementName goes with the report that no video is available at all; a name limits
    /// the report to that placement.
    /// </summary>
    public delegate void RewardAvailableUpdateDelegate(bool isAvailable, string? placementName);

    public delegate void RewardReceivedDelegate(AdsPlacement placement);

    /// <summary>
    /// The delegates are kept in fields so that Detach removes the very instances Attach added.
    /// This matters for the lambdas, since a lambda written again at the removal would not match
    /// the subscribed one.
    /// </summary>
    private readonly Action opened;
    private readonly Action closed;
    private readonly Action<bool> availabilityChanged;
    private readonly Action started;
    private readonly Action ended;
    private readonly Action<AdsPlacement> rewarded;
    private readonly Action<AdsError> showFailed;
    /// <summary>
    /// Set when Attach gets past its player check; Detach leaves it unchanged.
    /// </summary>
    private bool isInitialised;
    private bool isVideoShowing;
    private bool subscribed;

    public AdManager()
    {
        opened = OnVideoOpened;
        closed = OnVideoClosed;
        availabilityChanged = OnAvailabilityChanged;
        started = static () => LogUtils.Log("Rewarded video started");
        ended = static () => LogUtils.Log("Rewarded video ended");
        // The event is read at the moment of the reward, so listeners added after construction are
        // reached too, and with no listener nothing happens.
        rewarded = placement => RewardReceived?.Invoke(placement);
        showFailed = OnShowFailed;
    }

    public event RewardAvailableUpdateDelegate? RewardAvailableUpdate;

    public event RewardReceivedDelegate? RewardReceived;

    /// <summary>The current player's controller's ad manager, or null.</summary>
    public static AdManager? Instance => Player.GetCurrentPlayer()?.Controller?.GetAdManager();

    public bool IsInitialised => isInitialised;

    public bool IsVideoShowing => isVideoShowing;

    /// <summary>
    /// Covers only the SDK's readiness; the daily cap of a placement is a separate question,
    /// answered by IsPlacementCapped.
    /// </summary>
    public static bool IsRewardedVideoAvailable() => QuenlowSDK.Instance.RewardedAdReady();

    /// <summary>True when the ad network reports the placement at its daily cap.</summary>
    public static bool IsPlacementCapped(string placementName) => PublisherServices.Ads.IsRewardedVideoPlacementCapped(placementName);

    /// <summary>The premium currency a view of the placement announces; 0 for a placement the network does not have.</summary>
    public static int GetRewardAmount(string placementName) => PublisherServices.Ads.GetPlacementInfo(placementName)?.RewardAmount ?? 0;

    /// <summary>
    /// The integration check runs on each call in a development environment, even when there is no
    /// player; a missing manager or information provider counts as not development. Without a
    /// player the method stops before subscribing, so it has to be called again once one exists.
    /// </summary>
    public void Attach()
    {
        if (GameClient.GetManager()?.GetGameInformationProvider()?.GetServerEnvironment().IsDevEnvironment() == true)
        {
            LogUtils.Log("Validating");
            QuenlowSDK.Instance.ValidateIntegration();
        }
        if (Player.GetCurrentPlayer() == null)
        {
            LogUtils.LogError("Could not get current Player");
            return;
        }
        // Attached again at the next scene start: the handlers go on once.
        if (!subscribed)
        {
            QuenlowSDK.OnRewardedVideoAdOpened += opened;
            QuenlowSDK.OnRewardedVideoAdClosed += closed;
            QuenlowSDK.OnRewardedVideoAdAvailabilityChanged += availabilityChanged;
            QuenlowSDK.OnRewardedVideoAdStarted += started;
            QuenlowSDK.OnRewardedVideoAdEnded += ended;
            QuenlowSDK.OnRewardedVideoAdRewarded += rewarded;
            QuenlowSDK.OnRewardedVideoAdShowFailed += showFailed;
            subscribed = true;
        }
        isInitialised = true;
    }

    /// <summary>
    /// The SDK's events are static and hold references to this manager through the handlers, so it
    /// stays reachable until they are removed here.
    /// </summary>
    public void Detach()
    {
        if (!subscribed)
            return;
        QuenlowSDK.OnRewardedVideoAdOpened -= opened;
        QuenlowSDK.OnRewardedVideoAdClosed -= closed;
        QuenlowSDK.OnRewardedVideoAdAvailabilityChanged -= availabilityChanged;
        QuenlowSDK.OnRewardedVideoAdStarted -= started;
        QuenlowSDK.OnRewardedVideoAdEnded -= ended;
        QuenlowSDK.OnRewardedVideoAdRewarded -= rewarded;
        QuenlowSDK.OnRewardedVideoAdShowFailed -= showFailed;
        subscribed = false;
    }

    /// <summary>Shows a video of the placement with the reward it announces; a placement the network does not have announces none.</summary>
    public static void ShowVideoAd(string placementName)
    {
        // An unknown placement gives 0 and a warning, but the video is still requested. Readiness
        // and cap are not checked here, so callers ask about them first.
        var amount = GetRewardAmount(placementName);
        if (PublisherServices.Ads.GetPlacementInfo(placementName) == null)
            LogUtils.LogWarning("No placement information for " + placementName);
        var change = new EconomyChange("currency", CurrencyTypeConverter.Get(Currency.PremiumCurrency), amount);
        QuenlowSDK.Instance.ShowRewardedVideoAd(placementName, change);
    }

    /// <summary>
    /// Lets code outside the class raise the event, which C# otherwise allows only from within.
    /// </summary>
    public void SetRewardAvailable(bool isAvailable, string? placementName) => RewardAvailableUpdate?.Invoke(isAvailable, placementName);

    private void OnVideoOpened()
    {
        if (Player.GetCurrentPlayer() == null)
            return;
        isVideoShowing = true;
        // Packet handling is set to run while the video covers the screen, so server messages are
        // still processed during it.
        if (GameClient.GetManager() is GameManager manager)
            manager.NetworkHandler.TcpHandler.PacketHandler.SetPaused(false);
    }

    private void OnVideoClosed()
    {
        if (Player.GetCurrentPlayer() == null)
            return;
        isVideoShowing = false;
        SoundUtils.ToggleGameAudio(true, true);
    }

    /// <summary>
    /// Gives one of three reports: (false, null) without a video, (false, ShopPanel) when one is
    /// ready but the shop panel is at its cap, and (true, ShopPanel) otherwise. The caps of the two
    /// daily placements are not consulted.
    /// </summary>
    private void OnAvailabilityChanged(bool available)
    {
        if (!available)
        {
            SetRewardAvailable(false, null);
            LogUtils.Log("Video reward not available");
            return;
        }
        if (IsPlacementCapped(PlacementShopPanel))
        {
            SetRewardAvailable(false, PlacementShopPanel);
            LogUtils.Log("HUD Video reward capped");
            return;
        }
        SetRewardAvailable(true, PlacementShopPanel);
        LogUtils.Log("Video reward available");
    }

    private void OnShowFailed(AdsError error)
    {
        LogUtils.LogError("Rewarded video failed to show: " + error.ErrorCode + " " + error.Description);
        // Sound is switched on here as well as on closing, so it does not depend on a close event
        // following a failure.
        SoundUtils.ToggleGameAudio(true, true);
    }
}
