using System.Buffers;
using System.Globalization;
using System.Net;
using Korvath.Engine;
using Korvath.Services.Attribution;

namespace Korvath.Publisher;

/// <summary>
/// Drives the attribution service: each kind of fact it counts is one event, named by a token of the
/// configuration, carrying the kind's details and a fixed set of device and player properties. The service
/// starts once the player has consented; events wait for it in call order and are built when they are sent.
/// </summary>
public sealed class AdjustTracker
{
    public const string Prop_Game_Source_Store = "game_source_store";
    internal const string ReceiverName = "Adjust";

    // Room in a custom event's properties for the defaults and the event's name that join them.
    internal const int AddedProperties = 14;

    private const string PreviouslyLaunchedKey = "quenlow.sdk.game_previously_lanched";

    private const string EventNameKey = "evtname_sub";

    private readonly Once _initialized = new();
    private readonly KeyValuePair<string, object?>[] defaults = new KeyValuePair<string, object?>[AddedProperties];

    // Made with the event service, before this start's launch record asks the first-launch test, which
    // stores its flag: what the flag said then is this start's answer.
    private readonly bool? previouslyLaunched = EngineHost.Current?.Preferences.HasKey(PreviouslyLaunchedKey);

    public static event Action<string>? OnDeferredDeeplinkData;

    private static IAttributionService Service => PublisherServices.Attribution;

    private static QuenlowSDKConfig? Config => QuenlowSDK.Instance.AppConfig;

    /// <summary>Whether the service has been started (consent given).</summary>
    public bool Started => _initialized.Completed;

    /// <summary>Configures the service and starts it once the player has consented.</summary>
    public void Initialize()
    {
        if (Config is not { } app)
        {
            QLLogger.LogError("SDK not configured - the attribution service cannot start", true);
            return;
        }
        var sdk = QuenlowSDK.Instance;
        var receiver = new SceneObject(ReceiverName);
        receiver.AddComponent<AdjustComponent>().Service = Service;
        SceneObject.KeepAcrossSceneLoads(receiver);
        if (!sdk.SandboxMode)
            Service.ComponentEventBuffering = true;
        var sandbox = sdk.IsTestDevice || sdk.SandboxMode;
        var config = new AttributionConfig(app.AdjustAppToken, sandbox ? AttributionEnvironment.Sandbox : AttributionEnvironment.Production)
        {
            Receiver = ReceiverName,
            SessionSuccess = SessionSuccessCallback,
            SessionFailure = SessionFailureCallback,
            EventFailure = EventFailureCallback,
            AttributionChanged = AttributionChangedCallback,
            DeferredDeeplink = OnDeferredDeeplinkDataInternal,
            LogLevel = sandbox ? AttributionLogLevel.Verbose : AttributionLogLevel.Error,
            EventBuffering = !sandbox,
        };
        QLUserConsent.Given += () =>
        {
            Service.Start(config);
            if (Service.DeviceId is { Length: > 0 } deviceId && QuenlowSDK.States["device"] is { } device)
                device["device_id_adjust"] = deviceId;
            _initialized.Complete();
        };
    }

    public void TrackAppLaunch() => TrackAppLaunch(previouslyLaunched is { } seen ? !seen : QuenlowSDK.IsFirstLaunch);

    /// <summary>The app-launch event with the first-launch answer the start's own launch record carries.</summary>
    public void TrackAppLaunch(bool isFirstLaunch) =>
        TrackAdjustEvent(Config?.AdjustAppLaunchToken ?? string.Empty, null, ["is_first_launch", isFirstLaunch ? "True" : "False"]);

    public void TrackTutorialComplete() => TrackAdjustEvent(Config?.AdjustTutorialComplete ?? string.Empty, null, []);

    public void TrackIAP(IAPEvent trackingType, double localRevAmount, string? currencyIsoCode, string? sku, string? transactionId)
    {
        if (IsTestflightBuild)
            return;
        if (trackingType is not (IAPEvent.Success or IAPEvent.SuccessAutoDetermineTestMode) || QuenlowSDK.Instance.IsTestDevice)
            return;
        var purchase = BuildAdjustEvent(Config?.AdjustIapBuy ?? string.Empty, null, ["sku", sku, "transaction_id", transactionId]);
        purchase.SetRevenue(localRevAmount, currencyIsoCode);
        purchase.TransactionId = transactionId;
        _initialized.OnCompleted(() => Service.TrackEvent(purchase));
    }

    public void TrackAdEvent(AdEvent eventEnum, AdType adType, string? adLocation)
    {
        var reported = (eventEnum, adType) switch
        {
            (AdEvent.DidShow, _) => AdEvent.ad_view,
            (AdEvent.WasRewarded, _) => AdEvent.ad_completed,
            (AdEvent.WasClosed, AdType.Interstitial) => AdEvent.ad_completed,
            (AdEvent.WasClosed, _) => AdEvent.WasClosed,
            _ => (AdEvent?)null,
        };
        if (reported is not { } name)
            return;
        TrackAdjustEvent(Config?.AdjustAdEvent ?? string.Empty, null, ["evtname_sub", QLUtils.ToLowerString(name), "ad_type", QLUtils.ToLowerString(adType), "ad_location", adLocation]);
    }

    public void TrackCustomerServiceAction(QuenlowSDK.CSEventNames eventEnum) =>
        TrackAdjustEvent(Config?.AdjustCSEvent ?? string.Empty, null, ["evtname_sub", eventEnum.ToString()]);

    public void TrackLevelProgressEvent(string levelName) =>
        TrackAdjustEvent(Config?.AdjustLevelProgressEvent ?? string.Empty, null, ["current_level", levelName]);

    public void TrackCustomEvent(string eventName, Dictionary<string, string?> eventData) =>
        TrackAdjustEvent(Config?.AdjustCustomEvent ?? string.Empty, eventData, ["evtname_sub", eventName]);

    /// <summary>Sends one event once the service has started, built with the properties of that moment.</summary>
    public void TrackAdjustEvent(string token, Dictionary<string, string?>? custom, string?[] attributes)
    {
        CheckPairs(attributes);
        // Once started, at once and without a closure.
        if (_initialized.Completed)
            Service.TrackEvent(BuildAdjustEvent(token, custom, attributes));
        else
            _initialized.OnCompleted(() => Service.TrackEvent(BuildAdjustEvent(token, custom, attributes)));
    }

    /// <summary>
    /// The custom event of a tracked record: its values as texts, then the defaults it lacks, then the event's name.
    /// Once the service runs, the event keeps the record's values and the defaults as they are now and makes their
    /// texts when its parameters are first read (the local service reads them on its writer thread).
    /// </summary>
    public void TrackCustomEvent(string eventName, Dictionary<string, object?>? record)
    {
        if (!_initialized.Completed)
        {
            TrackCustomEvent(eventName, QLUtils.ToStringVals(record, AddedProperties));
            return;
        }
        var count = BurstDefaults();
        var recordCount = record?.Count ?? 0;
        // Handed back to the pool by the reader that makes the texts.
        var values = ArrayPool<KeyValuePair<string, object?>>.Shared.Rent(recordCount + count);
        if (record != null)
            ((ICollection<KeyValuePair<string, object?>>)record).CopyTo(values, 0);
        Array.Copy(defaults, 0, values, recordCount, count);
        var parameters = new RecordParameters(values, recordCount, count, eventName, record?.Comparer ?? EqualityComparer<string>.Default);
        Service.TrackEvent(new AttributionEvent(Config?.AdjustCustomEvent ?? string.Empty, parameters));
    }

    // A tracked record's parameters: the record's values and the defaults as they were given, their texts made by
    // the first reader, on any thread: the record's values with the event's name in place, the defaults the record
    // lacks (by the record's own comparer), then the name if the record had none.
    private sealed class RecordParameters(KeyValuePair<string, object?>[] values, int recordCount, int defaultCount, string eventName, IEqualityComparer<string> keys)
        : DeferredParameters
    {
        // Let go once made, so a kept event holds its texts only.
        private KeyValuePair<string, object?>[]? values = values;

        protected override void Make(List<KeyValuePair<string, string>> parameters)
        {
            var kept = values!;
            values = null;
            var named = !string.IsNullOrEmpty(eventName);
            var namedInRecord = false;
            parameters.EnsureCapacity(recordCount + defaultCount + 1);
            for (var i = 0; i < recordCount; i++)
            {
                var (key, value) = kept[i];
                namedInRecord |= keys.Equals(key, EventNameKey);
                var text = named && key == EventNameKey ? eventName : BoxedTexts.Of(value);
                if (!string.IsNullOrEmpty(text))
                    parameters.Add(new(key, WebUtility.UrlEncode(text)));
            }
            for (var i = recordCount; i < recordCount + defaultCount; i++)
            {
                var (key, value) = kept[i];
                var text = Convert.ToString(value, CultureInfo.InvariantCulture);
                // A default goes through the encoding twice, as one added to a map of texts does.
                if (!string.IsNullOrEmpty(text) && !InRecord(kept, key))
                    parameters.Add(new(key, WebUtility.UrlEncode(WebUtility.UrlEncode(text))));
            }
            if (named && !namedInRecord)
                parameters.Add(new(EventNameKey, WebUtility.UrlEncode(eventName)));
            ArrayPool<KeyValuePair<string, object?>>.Shared.Return(kept, clearArray: true);
        }

        private bool InRecord(KeyValuePair<string, object?>[] kept, string key)
        {
            for (var i = 0; i < recordCount; i++)
                if (keys.Equals(kept[i].Key, key))
                    return true;
            return false;
        }
    }

    public AttributionEvent BuildAdjustEvent(string token, Dictionary<string, string?>? custom, string?[] attributes)
    {
        CheckPairs(attributes);
        var built = new AttributionEvent(token);
        var map = custom ?? [];
        var count = FillDefaults();
        for (var i = 0; i < count; i++)
            AddDefault(map, defaults[i].Key, defaults[i].Value);
        for (var i = 0; i + 1 < attributes.Length; i += 2)
            if (!string.IsNullOrEmpty(attributes[i + 1]))
                map[(attributes[i] ?? string.Empty).ToLowerInvariant()] = attributes[i + 1];
        built.ReserveParameters(map.Count);
        foreach (var (key, value) in map)
            if (!string.IsNullOrEmpty(value))
                built.AddCallbackParameter(key, WebUtility.UrlEncode(value));
        return built;
    }

    // The attribution service's session and event failures change nothing here.
    public void SessionSuccessCallback(string message)
    {
    }

    public void SessionFailureCallback(string message)
    {
    }

    public void EventFailureCallback(string message)
    {
    }

    public void AttributionChangedCallback(AttributionRecord record)
    {
        if (QuenlowSDK.States["attribution"] is not { } attribution)
            return;
        attribution.Set(
            "attribution_adid", record.Adid,
            "attribution_network", record.Network,
            "attribution_ad_group", record.AdGroup,
            "attribution_campaign", record.Campaign,
            "attribution_creative", record.Creative,
            "attribution_click_label", record.ClickLabel,
            "attribution_tracker_name", record.TrackerName,
            "attribution_tracker_token", record.TrackerToken);
        var properties = QLUtils.ToStringVals(StateProperties.Of(attribution))
            .Where(entry => entry.Value != null)
            .ToDictionary(entry => entry.Key, entry => entry.Value!);
        QuenlowSDK.Instance.SetPlayerPropertiesOnReady(properties);
    }

    public void OnDeferredDeeplinkDataInternal(string url)
    {
        QuenlowSDK.PostDeeplink(QLDeepLink.LinkSource.Deferred, url);
        OnDeferredDeeplinkData?.Invoke(url);
    }

    private static bool IsTestflightBuild => QuenlowSDK.States["game"]?["game_is_testflight"] is true;

    /// <summary>Holds the defaults the first custom event after this reads until <see cref="EndBurst"/>.</summary>
    internal void BeginBurst() => burstDepth++;

    internal void EndBurst()
    {
        if (--burstDepth == 0)
            heldDefaults = 0;
    }

    // Within a burst only the clocks among the defaults move from one event to the next: the states they read do not.
    private int BurstDefaults()
    {
        if (burstDepth == 0)
            return FillDefaults();
        if (heldDefaults == 0)
            return heldDefaults = FillDefaults();
        FillClocks(ClocksAt);
        return heldDefaults;
    }

    private int burstDepth;
    private int heldDefaults;

    private const int ClocksAt = 5;

    // The device and player properties every event carries unless it has its own, in their order; main thread only.
    private int FillDefaults()
    {
        var sdk = QuenlowSDK.Instance;
        var user = QuenlowSDK.States["user"];
        var device = QuenlowSDK.States["device"];
        var game = QuenlowSDK.States["game"];
        var count = 0;
        defaults[count++] = new("app_version_build", game?["game_version_code"]);
        defaults[count++] = new("app_version", game?["game_version_name"]);
        defaults[count++] = new("install_key", QLDeviceInfo.InstallId);
        defaults[count++] = new("qldid", sdk.Qldid);
        defaults[count++] = new("test_device", sdk.IsTestDevice ? "True" : "False");
        count = FillClocks(count);
        defaults[count++] = new(Prop_Game_Source_Store, "googleplay");
        defaults[count++] = new("facebook_id", user?["user_id_facebook"]);
        defaults[count++] = new("gamecenter_id", user?["user_id_gamecenter"]);
        defaults[count++] = new("andi", device?["device_aid"]);
        defaults[count++] = new("googleplay_id", user?["user_id_googleplay"]);
        return count;
    }

    private int FillClocks(int count)
    {
        defaults[count++] = new("local_time", QLTimeKeeper.LocalInt64);
        if (QLTimeKeeper.ServerTimeReady.Completed)
            defaults[count++] = new("server_time", QLTimeKeeper.ServerInt64);
        return count;
    }

    private static void AddDefault(Dictionary<string, string?> map, string key, object? value)
    {
        var text = Convert.ToString(value, CultureInfo.InvariantCulture);
        // A caller's own entry under a default key stands.
        if (!string.IsNullOrEmpty(text) && !map.ContainsKey(key))
            map.Add(key, WebUtility.UrlEncode(text));
    }

    private static void CheckPairs(string?[] attributes)
    {
        ArgumentNullException.ThrowIfNull(attributes);
        if (attributes.Length % 2 != 0)
            throw new ArgumentException("event attributes must contain an even number of parameters (key/val pairs)", nameof(attributes));
    }

    internal static void ResetStart() => OnDeferredDeeplinkData = null;
}

/// <summary>The attribution service's component: the object through which it calls back.</summary>
internal sealed class AdjustComponent : Behaviour
{
    public IAttributionService? Service { get; set; }
}
