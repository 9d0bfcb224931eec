using System.Globalization;
using System.Text.Json;
using Korvath.Engine;
using Korvath.Services.Messaging;
using Korvath.Services.Support;
using Pellmoor.ClientFramework.Net;

namespace Korvath.Publisher;

// Messaging and A-B tests, the player's properties, the help desk's requests and answers, and deep links.
public sealed partial class QuenlowSDK : IHelpDeskCallbacks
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

    internal const string MessagingObjectName = "SwrveComponent";
    private const string PushRegistrationEvent = "pushnotifs.enable";
    private const string TestState = "test";
    private const string GameLinkScheme = "korvath";

    private static Once swrveInitialized = new();
    private static CRMMessageListener? _crmMessageListener;

    private SwrveTracker? _swrveTracker;
    private Action<AppReviewResponses>? _reviewResponseHandler;

    /// <summary>Completes once the player's identification to the messaging service has been requested.</summary>
    public static IOnce SwrveInitialized => swrveInitialized;

    /// <summary>The help-desk manager, made by the start-up routine.</summary>
    internal CustomerSupportManager? CsManager { get; set; }

    public static event Action<int>? OnCsNotificationCountReceived;

    public static event Action<string>? OnCsSessionBegan;

    public static event Action<string>? OnCsSessionEnded;

    /// <summary>Deep-link consumers; each answers whether it took the link.</summary>
    public static event Func<QLDeepLink, bool>? OnDeepLink;

    /// <summary>The last link that no consumer took.</summary>
    public static QLDeepLink? LatestDeepLink { get; private set; }

    private static IMessagingService Messaging => PublisherServices.Messaging;

    /// <summary>The messaging service's component, once <see cref="StartSwrve"/> has made it.</summary>
    internal static SwrveComponent? MessagingComponent { get; private set; }

    /// <summary>Configures the messaging service; it starts once the player has consented.</summary>
    public void StartSwrve(string hardwareId)
    {
        if (_swrveTracker != null)
            return;
        var holder = new SceneObject(MessagingObjectName);
        MessagingComponent = holder.AddComponent<SwrveComponent>();
        MessagingComponent.Service = Messaging;
        SceneObject.KeepAcrossSceneLoads(holder);
        _swrveTracker = new SwrveTracker();
        var config = new MessagingConfig
        {
            CustomButtonListener = new CRMButtonListener(PostDeeplink),
            AbTestDetailsEnabled = true,
            AutoDownloadCampaignsAndResources = true,
            LogGoogleAdvertisingId = true,
            LogAndroidId = true,
            AndroidPushProvider = PushProvider.FirebaseCloudMessaging,
            PushListener = new PushNotificationListener
            {
                pushReceivedListener = RaisePushNotificationReceived,
                pushOpenedListener = RaisePushNotificationOpened,
            },
            PushEnabled = true,
            PushRegistrationEvents = new HashSet<string>(StringComparer.Ordinal) { PushRegistrationEvent },
        };
        QLUserConsent.Given += () =>
        {
            if (AppConfig is not { } app)
            {
                QLLogger.LogError("SDK not configured - the messaging service cannot start", true);
                return;
            }
            Messaging.Start(app.SwrveAppId, app.SwrveApiKey, config);
        };
    }

    /// <summary>Whether <see cref="StartSwrve"/> has run; the service itself may still wait for consent.</summary>
    public bool IsSwrveInitialized() => _swrveTracker != null;

    internal void InitPlayer(string playerId) => QLUserConsent.Given += () =>
    {
        var user = States["user"];
        var device = States["device"];
        var game = States["game"];
        if (user != null)
            user["user_id_swrve"] = Messaging.UserId;
        var attributes = QLUtils.ToStringVals(game == null ? null : StateProperties.Of(game));
        attributes["device_qldid"] = device?["device_qldid"] as string;
        Messaging.UserUpdate(attributes);
        States.StoreWillCapture -= ApplyLatestABTestStates;
        States.StoreWillCapture += ApplyLatestABTestStates;
        Messaging.Identify(playerId, OnSuccessIdentify, OnErrorIdentify);
        swrveInitialized.Complete();
    };

    internal void OnSuccessIdentify(string status, string swrveId)
    {
        if (States["user"] is { } user)
            user["user_id_swrve"] = swrveId;
    }

    // The value written before the request stands.
    internal void OnErrorIdentify(long httpCode, string errorMessage)
    {
    }

    /// <summary>Copies the messaging service's A-B assignments into "test" states, one per test, and expires the rest.</summary>
    internal static void ApplyLatestABTestStates()
    {
        var assigned = new List<string>();
        foreach (var test in Messaging.AbTestDetails)
        {
            assigned.Add(test.Id);
            States[TestState, test.Id]?.Set("test_id", test.Id, "test_name", test.Name, "test_variant", test.CaseIndex);
        }
        States.RemoveVariantsByDiff(TestState, assigned);
    }

    public IReadOnlyDictionary<string, MessagingResource> GetAllPlayerResources() => Messaging.GetUserResources();

    public MessagingResource? GetResource(string resourceId) => Messaging.GetResource(resourceId);

    public T GetResourceAttribute<T>(string resourceId, string attributeName, T defaultValue) =>
        Messaging.GetResourceAttribute(resourceId, attributeName, defaultValue);

    public static event Action? OnResourcesChanged
    {
        add => SwrveInitialized.OnCompleted(() => Messaging.ResourcesUpdated += value);
        remove => SwrveInitialized.OnCompleted(() => Messaging.ResourcesUpdated -= value);
    }

    /// <summary>True while an in-app message holds the screen, false when it lets go.</summary>
    public static event Action<bool>? OnScreenTakeover
    {
        add
        {
            var listener = _crmMessageListener ??= new CRMMessageListener();
            listener.OnScreenTakeover += value;
            SwrveInitialized.OnCompleted(() => Messaging.InAppMessageListener = listener);
        }
        remove
        {
            if (_crmMessageListener != null)
                _crmMessageListener.OnScreenTakeover -= value;
        }
    }

    /// <summary>Sends a one-entry user-attribute update; the messaging service must have been configured.</summary>
    public void SetPlayerProperty(string propName, string propValue) => SetPlayerProperties(new Dictionary<string, string> { [propName] = propValue });

    public void SetPlayerProperties(Dictionary<string, string> playerInfo)
    {
        ArgumentNullException.ThrowIfNull(playerInfo);
        if (!IsSwrveInitialized())
        {
            QLLogger.LogWarning("player properties before the messaging service is configured are dropped", true);
            return;
        }
        Messaging.UserUpdate(AsAttributes(playerInfo));
    }

    /// <summary>Sends the user-attribute update once the player has been identified to the messaging service.</summary>
    public void SetPlayerPropertiesOnReady(Dictionary<string, string> playerInfo)
    {
        ArgumentNullException.ThrowIfNull(playerInfo);
        SwrveInitialized.OnCompleted(() => Messaging.UserUpdate(AsAttributes(playerInfo)));
    }

    /// <summary>The messaging service's remote-push icon settings, once it is ready.</summary>
    internal static void ApplyRemotePushIcons(string icon, string materialIcon, string largeIcon, string accentColor) =>
        SwrveInitialized.OnCompleted(() => Messaging.SetPushIcons(new PushIconSettings(icon, materialIcon, largeIcon, accentColor)));

    /// <summary>A named event without payload for the messaging service, such as the one that starts push registration.</summary>
    internal static void SendMessagingEvent(string eventName) => Messaging.NamedEvent(eventName, null);

    public bool PrepareCustomerSupport()
    {
        CsManager?.InstallHelpshift();
        return CsManager?.Installed ?? false;
    }

    public bool ShowCustomerSupport() => CsManager?.ShowHelp() ?? false;

    public void RequestCustomerSupportNotificationCount() => CsManager?.GetNotificationCount();

    public static void AddCustomerSupportTags(List<string> tags) => CustomerSupportManager.AddPlayerTags(tags);

    public static void RemoveCustomerSupportTags(List<string> tags) => CustomerSupportManager.RemovePlayerTags(tags);

    public void ShowAppRatingDialog(string reviewUrl, Action<AppReviewResponses> reponseHandler)
    {
        _reviewResponseHandler = reponseHandler;
        CsManager?.ShowAppRatingDialog(reviewUrl);
    }

    // The in-app review prompt belongs to another platform.
    public void RequestInAppReviewIOS()
    {
    }

    public void updateMetaData()
    {
    }

    public void didReceiveNotificationCount(string countStr)
    {
        if (int.TryParse(countStr, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var count))
            OnCsNotificationCountReceived?.Invoke(count);
    }

    public void didReceiveNotification(string newMessagesCount) => didReceiveNotificationCount(newMessagesCount);

    public void helpshiftSessionBegan(string response)
    {
        Analytics.TrackCustomerServiceAction(CSEventNames.session_begin);
        OnCsSessionBegan?.Invoke(response);
    }

    public void helpshiftSessionEnded(string response)
    {
        Analytics.TrackCustomerServiceAction(CSEventNames.session_end);
        OnCsSessionEnded?.Invoke(response);
    }

    public void newConversationStarted(string response) => Analytics.TrackCustomerServiceAction(CSEventNames.conversation_started);

    public void userRepliedToConversation(string response) => Analytics.TrackCustomerServiceAction(CSEventNames.conversation_reply);

    public void userCompletedCustomerSatisfactionSurvey(string response)
    {
        if (HasRating(response))
            Analytics.TrackCustomerServiceAction(CSEventNames.completed_survey);
    }

    public void alertToRateAppAction(string message) => _reviewResponseHandler?.Invoke(message switch
    {
        "HS_RATE_ALERT_CLOSE" => AppReviewResponses.Closed,
        "HS_RATE_ALERT_FAIL" => AppReviewResponses.Fail,
        "HS_RATE_ALERT_FEEDBACK" => AppReviewResponses.Feedback,
        "HS_RATE_ALERT_SUCCESS" => AppReviewResponses.Success,
        _ => AppReviewResponses.Other,
    });

    /// <summary>Offers a link to the consumers; the last consumer's answer decides whether it was taken or is kept.</summary>
    internal static void PostDeeplink(QLDeepLink.LinkSource linkSource, string url)
    {
        var link = new QLDeepLink(linkSource, url);
        Analytics.TrackDeeplink(LinkState.Received, link);
        // Only the game's own links and web addresses are the game's to follow.
        if (!IsFollowedScheme(link.Scheme) || OnDeepLink is not { } consumers)
            return;
        if (consumers(link))
            Analytics.TrackDeeplink(LinkState.Consumed, link);
        else
            LatestDeepLink = link;
    }

    /// <summary>The link that opened the game, handed over by the native layer.</summary>
    public void OpenURL(string url) => PostDeeplink(QLDeepLink.LinkSource.Direct, url);

    /// <summary>Takes the kept link, when it is this very one.</summary>
    public static void ConsumeDeepLink(QLDeepLink deepLink)
    {
        if (deepLink == null || !ReferenceEquals(deepLink, LatestDeepLink))
            return;
        LatestDeepLink = null;
        Analytics.TrackDeeplink(LinkState.Consumed, deepLink);
    }

    public void LaunchFromPushNotitification(string jsonPushPayload) =>
        QLLogger.Log("Received payload from push interaction: " + NetLogText.MaskJsonStrings(jsonPushPayload ?? string.Empty), true);

    /// <summary>Deferred deep links as the attribution service reports them.</summary>
    public static event Action<string>? OnDeferredDeeplinkData
    {
        add => AdjustTracker.OnDeferredDeeplinkData += value;
        remove => AdjustTracker.OnDeferredDeeplinkData -= value;
    }

    private static bool IsFollowedScheme(string? scheme) =>
        string.Equals(scheme, GameLinkScheme, StringComparison.OrdinalIgnoreCase)
        || string.Equals(scheme, Uri.UriSchemeHttp, StringComparison.OrdinalIgnoreCase)
        || string.Equals(scheme, Uri.UriSchemeHttps, StringComparison.OrdinalIgnoreCase);

    private static Dictionary<string, string?> AsAttributes(Dictionary<string, string> map) => map.ToDictionary(entry => entry.Key, entry => (string?)entry.Value);

    private static bool HasRating(string response)
    {
        try
        {
            using var document = JsonDocument.Parse(response ?? string.Empty);
            return document.RootElement.ValueKind == JsonValueKind.Object && document.RootElement.TryGetProperty("rating", out _);
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>Forgets the messaging stage of an earlier run of the SDK; for a fresh start in tests.</summary>
    internal static void ResetMessaging()
    {
        swrveInitialized = new Once();
        _crmMessageListener = null;
        MessagingComponent = null;
        LatestDeepLink = null;
        OnDeepLink = null;
        OnCsNotificationCountReceived = null;
        OnCsSessionBegan = null;
        OnCsSessionEnded = null;
    }
}

/// <summary>The messaging service's component on its own persistent object.</summary>
internal sealed class SwrveComponent : Behaviour
{
    public IMessagingService? Service { get; set; }
}
