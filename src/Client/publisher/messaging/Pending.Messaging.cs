namespace Korvath.Publisher;

// Stand-ins for messaging, A-B tests, the help desk, deep links and the attribution tracker (owner: msg60).
// Keep the signatures; the owner deletes this file.

public sealed partial class QuenlowSDK
{
    public enum CSEventNames
    {
        session_begin,
        session_end,
        conversation_started,
        conversation_reply,
        completed_survey,
    }

    public enum AppReviewResponses
    {
        Closed,
        Fail,
        Feedback,
        Success,
        Other,
    }

    /// <summary>Completes once the player's identification to the messaging service has been requested.</summary>
    public static IOnce SwrveInitialized { get; } = new Once();

    /// <summary>The help-desk manager, made by the start-up routine.</summary>
    internal CustomerSupportManager? CsManager { get; set; }

    /// <summary>Deep-link consumers; each answers whether it took the link.</summary>
    public static event Func<QLDeepLink, bool>? OnDeepLink;

    public static QLDeepLink? LatestDeepLink { get; private set; }

    public void StartSwrve(string hardwareId) { }

    internal void InitPlayer(string playerId) { }

    internal static void PostDeeplink(QLDeepLink.LinkSource linkSource, string url) => OnDeepLink?.Invoke(new QLDeepLink(linkSource, url));

    public void SetPlayerProperty(string propName, string propValue) { }

    public void SetPlayerProperties(Dictionary<string, string> playerInfo) { }

    public void SetPlayerPropertiesOnReady(Dictionary<string, string> playerInfo) { }

    /// <summary>The messaging service's remote-push icon settings, once it is ready.</summary>
    internal static void ApplyRemotePushIcons(string icon, string materialIcon, string largeIcon, string accentColor) { }
}

public sealed class AdjustTracker
{
    public static event Action<string>? OnDeferredDeeplinkData { add { } remove { } }

    public void Initialize() { }

    public void TrackAppLaunch() { }

    public void TrackTutorialComplete() { }

    public void TrackIAP(IAPEvent trackingType, double localRevAmount, string? currencyIsoCode, string? sku, string? transactionId) { }

    public void TrackAdEvent(AdEvent eventEnum, AdType adType, string? adLocation) { }

    public void TrackCustomerServiceAction(QuenlowSDK.CSEventNames eventEnum) { }

    public void TrackLevelProgressEvent(string levelName) { }

    public void TrackCustomEvent(string eventName, Dictionary<string, string?> eventData) { }
}

public sealed class CustomerSupportManager
{
    public bool Installed => false;

    public void SetPlayerID(string id) { }
}
