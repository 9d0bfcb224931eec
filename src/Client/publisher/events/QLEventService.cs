/*
 * Turns game facts such as screen changes, purchases and ads into key/value records for a queue,
 * and passes many of them to AdjustTracker as well. Queued events meet in TrackEvent, which fixes
 * time, location and economy records, then asks the environment for a state capture; the capture's
 * callback completes the event record and hands the list to AddNewEvents. The session fields are
 * shared by all record builders, so BeginNewSession sets them before it tracks anything, and focus
 * changes either shift the focused start or open a new session. The launch record alone bypasses
 * the queue and goes straight to StartFlush.
 */
using System.Globalization;
using Korvath.Engine;

namespace Korvath.Publisher;

/// <summary>
/// The SDK's analytics: turns facts into event records, keeps the analytics session, attaches the states
/// that changed since the last event and hands everything to its queue. Main thread only.
/// </summary>
public sealed partial class QLEventService : Behaviour, IAnalytics
{
    public const uint Version = 4;
    /// <summary>
    /// The longest absence that keeps a session, in the unit of LocalNowPrecise. The comparison in
    /// FocusGained is strict, so an absence of exactly 180000 still resumes the old session.
    /// </summary>
    public const double SessionTimeout = 180000.0;
    public const string TARGET_EVENT = "event";
    public const string TARGET_ECONOMY = "economy";

    public const string EventSessionStart = "session_start";
    public const string EventFocusOut = "focus_out";
    public const string EventFocusIn = "focus_in";
    public const string EventAppLaunch = "app_launch";
    public const string EventScreenChange = "screen_change";
    public const string EventMilestone = "milestone_progression";
    public const string EventAuthConnect = "auth_connect";
    public const string EventPurchase = "iap_purchase";
    public const string EventPurchaseFail = "iap_purchasefail";
    public const string EventItemExchange = "item_exchange";
    public const string EventLinkHandled = "link_handled";
    public const string EventDebugLog = "debug_log";
    public const string EventEconomyChange = "economy_change";

    // The keys a base record gets here and in the queue (server times, player and device).
    private const int BaseEventKeys = 16;

    // An economy change record's keys in their order: its own, the base keys, then the queue's.
    private static readonly string[] EconomyRecordKeys =
    [
        "economy_trigger", "economy_transaction_id", "economy_offer_id", "item_type", "item_name", "item_amount_changed",
        "qldb_target", "qldb_key_primary", "qldb_key_secondary", "event_version", "event_id", "event_name", "event_time_local",
        "event_location", "session_id", "session_start_time_local", "session_duration", "session_duration_focused",
        "event_time_server", "session_start_time_server", "user_id", "device_qldid",
    ];

    // Values every record carries, boxed once rather than once a record.
    private static readonly object BoxedVersion = Version;

    private const string OddAttributes = "event attributes must contain an even number of parameters (key/val pairs)";

    /// <summary>
    /// The time focus was lost, or NaN while no loss waits for its matching gain. FocusGained tests
    /// for NaN and sets it back, so each loss is counted once.
    /// </summary>
    private double _sessionFocusOutTime = double.NaN;
    private string _currentSessionId = string.Empty;
    private long _currentSessionStartTime = -1;
    /// <summary>
    /// The boxed twin of _currentSessionStartTime: records carry the box while durations are
    /// computed from the number, so both must be set together.
    /// </summary>
    private object _currentSessionStartTimeBox = -1L;
    // The records of one event, and of one frame, carry the same times: each is boxed once while it stays the same.
    private object? _timeBox;
    private object? _durationBox;
    private object? _focusedDurationBox;
    private object? _serverTimeBox;
    private object? _serverSessionStartBox;
    /// <summary>
    /// The session start moved forward by the time spent out of focus, so subtracting it from an
    /// event's time gives focused time only. With a start at 1000 and 200 away, an event at 1500
    /// has session_duration 500 and session_duration_focused 300.
    /// </summary>
    private long _currentSessionStartTimeFocusedIn = -1;
    /// <summary>
    /// The lower-cased name of the last screen tracked, empty until the first TrackScreenChange.
    /// </summary>
    private string _currentLocation = "";
    private IEventServiceEnvironment? environment;
    /// <summary>
    /// Finished calls waiting to be used again. Several can be in flight when captures come back
    /// late, so a call is in here only between its End and its next Begin.
    /// </summary>
    private readonly Stack<TrackedCall> _trackedCalls = new();

    /// <summary>Makes the environment of each new service; tests install their own before the service is added.</summary>
    internal static Func<QLEventService, IEventServiceEnvironment> EnvironmentFactory { get; set; } = DefaultEnvironment;

    internal static IEventServiceEnvironment DefaultEnvironment(QLEventService service) => new SdkEventEnvironment(service);

    /// <summary>
    /// Raised after the event's records went to AddNewEvents, with the completed record itself. An
    /// event dropped because states are disabled does not raise it.
    /// </summary>
    public event EventDelegate? OnEventTracked;

    /// <summary>The service's attribution tracker, made with it.</summary>
    internal AdjustTracker AdjustTracker { get; } = new();

    /// <summary>
    /// Made on first use and then kept, so a factory installed after that has no effect on this
    /// service.
    /// </summary>
    private IEventServiceEnvironment Env => environment ??= EnvironmentFactory(this);

    protected override void OnCreated()
    {
        // Beginning a session tracks an event, so the load comes first and session_start is added
        // behind it.
        LoadAllEvents();
        BeginNewSession();
    }

    protected override void OnStarted() => StartRoutine(FlushTimer());

    // Every line tracked in a frame is in the ready file once the frame ends, or with its writer to follow the
    // rewrite after a delivered batch, which is not waited for.
    protected override void OnLateUpdate()
    {
        TakeReadyLines();
        _readyEventsStream?.WriteDeferredBehindRewrite();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            WriteReadyLines();
    }

    protected override void OnApplicationQuit() => WriteReadyLines();

    // The ready file is appended through a handle kept open; it goes with the service.
    protected override void OnDestroyed()
    {
        // Waiting lines are taken while the streams are still open; closing comes last.
        TakeReadyLines();
        _readyEventsStream?.Close();
        _pendingEventsStream?.Close();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused)
            FocusGained();
        else
            FocusLost();
    }

    public void InitializeAnalytics() => AdjustTracker.Initialize();

    public string GetCurrentSesssionId() => _currentSessionId;

    public void TrackScreenChange(string nextScreen, string? prevScreen)
    {
        ArgumentException.ThrowIfNullOrEmpty(nextScreen);
        var next = nextScreen.ToLowerInvariant();
        TrackEvent(EventScreenChange, null, null, "screen_next", next, "screen_prev", prevScreen?.ToLowerInvariant());
        // Changed only after the event is tracked, so the record's event_location is the screen
        // being left. Going from "menu" to "Shop" gives event_location "menu" and screen_next
        // "shop", and later events carry "shop".
        _currentLocation = next;
    }

    public void TrackMilestone(string type, string name, uint? version = null, uint? level = null, uint? grade = null, EconomyChange? economyChange = null)
    {
        // The optional numbers may be null here: TrackEvent leaves such pairs out of the record.
        TrackEvent(EventMilestone, null, economyChange,
            "milestone_type", type, "milestone_name", name, "milestone_level", level, "milestone_grade", grade, "milestone_version", version);
        // Widened to ulong before adding, because two uint values can exceed uint: 4294967295 and
        // 1 give "4294967296". Level 3 with grade 2 gives "5"; when either is missing the tracker
        // gets "0".
        var progress = level.HasValue && grade.HasValue ? ((ulong)level.Value + grade.Value).ToString(CultureInfo.InvariantCulture) : "0";
        AdjustTracker.TrackLevelProgressEvent(progress);
    }

    public void TrackFtueCompleted(uint? version = null, EconomyChange? economyChange = null) => AdjustTracker.TrackTutorialComplete();

    public void TrackAuthConnect(AuthProvider provider, string providerId, EconomyChange? economyChange = null) =>
        TrackEvent(EventAuthConnect, null, economyChange, "auth_provider", QLUtils.ToLowerString(provider), "auth_id", providerId);

    public void TrackPurchase(IAPEvent iapEvent, string sku, string? offerId, decimal? localRevAmount, string? currencyIsoCode, string? transactionId, EconomyChange? economyChange, string? error)
    {
        // Chosen first, so an unsupported type throws before the economy change is altered or
        // anything is tracked.
        var eventName = iapEvent switch
        {
            IAPEvent.Success or IAPEvent.SuccessAutoDetermineTestMode or IAPEvent.TestPurchase => EventPurchase,
            IAPEvent.PurchaseFailed => EventPurchaseFail,
            _ => throw new ArgumentException("IAP Purchase Tracking type not supported: " + iapEvent, nameof(iapEvent)),
        };
        // Writes into the caller's own object, but only when that has no offer id yet. It must
        // happen before TrackEvent, which copies OfferId into the economy records as it builds
        // them.
        if (economyChange != null && !string.IsNullOrEmpty(offerId) && string.IsNullOrEmpty(economyChange.OfferId))
            economyChange.OfferId = offerId;
        TrackEvent(eventName, null, economyChange,
            "iap_transaction_id", transactionId, "iap_offer_id", offerId, "iap_sku", sku, "iap_quantity", 1,
            "iap_price_raw", localRevAmount, "iap_currency_code", currencyIsoCode, "error_message", error);
        // A missing price reaches the tracker as 0, while the queued record simply has no
        // iap_price_raw.
        AdjustTracker.TrackIAP(iapEvent, localRevAmount.HasValue ? (double)localRevAmount.Value : 0, currencyIsoCode, sku, transactionId);
    }

    public void TrackPurchase(IAPEvent iapEvent, Korvath.Services.Store.StoreProduct product, string? offerId, EconomyChange? economyChange, string? error)
    {
        ArgumentNullException.ThrowIfNull(product);
        TrackPurchase(iapEvent, product.StoreSpecificId, offerId, product.LocalizedPrice, product.IsoCurrencyCode, product.TransactionId, economyChange, error);
    }

    /// <summary>
    /// The event has no attributes of its own; the items and amounts travel in the economy records,
    /// tied to it by the transaction id.
    /// </summary>
    public void TrackItemExchange(EconomyChange economyChange) => TrackEvent(EventItemExchange, null, economyChange);

    public void TrackCustomerServiceAction(QuenlowSDK.CSEventNames eventType) => AdjustTracker.TrackCustomerServiceAction(eventType);

    public void TrackAd(AdEvent adEvent, AdType adType, string? placement, string? adNetwork, EconomyChange? economyChange, AdsError? error)
    {
        // Accepts the values from WillLoad to WasCompleted, both included, and ignores others
        // without a record or a tracker call. It relies on the numeric order of the enum, so a new
        // member must fall inside that range to be tracked.
        if (adEvent > AdEvent.WasCompleted || adEvent < AdEvent.WillLoad)
            return;
        // Without an error both error values are null, and TrackEvent leaves their keys out.
        TrackEvent("ad_" + QLUtils.ToLowerString(adEvent), null, economyChange,
            "ad_type", QLUtils.ToLowerString(adType), "ad_placement", placement,
            "error_code", error?.ErrorCode, "error_message", error?.Description);
        AdjustTracker.TrackAdEvent(adEvent, adType, _currentLocation);
    }

    public void TrackDeeplink(LinkState linkState, QLDeepLink deepLink)
    {
        ArgumentNullException.ThrowIfNull(deepLink);
        TrackEvent(EventLinkHandled, null, null,
            "link_status", QLUtils.ToLowerString(linkState), "link_source", QLUtils.ToLowerString(deepLink.Source),
            "link_scheme", deepLink.Scheme, "link_route", deepLink.Route, "link_props", deepLink.Props);
    }

    public void TrackLog(LogLevel level, string message, decimal? completion = null) =>
        TrackEvent(EventDebugLog, null, null, "debug_level", level, "debug_message", message, "debug_completion", completion);

    public void TrackCustom(string eventName, Dictionary<string, object?>? eventProperties, EconomyChange? economyChange)
    {
        TrackEvent(eventName, eventProperties, economyChange);
        AdjustTracker.TrackCustomEvent(eventName, eventProperties);
    }

    /// <summary>The common road of every tracked event; <paramref name="custom"/> becomes the record itself.</summary>
    public void TrackEvent(string eventName, Dictionary<string, object?>? custom, EconomyChange? economyChange, params object?[]? attributes)
    {
        ArgumentException.ThrowIfNullOrEmpty(eventName);
        // Keys and values alternate, so the length must be even: four entries are two pairs.
        // Checked before the caller's dictionary is touched.
        if (attributes != null && attributes.Length % 2 != 0)
            throw new ArgumentException(OddAttributes, nameof(attributes));
        var record = custom ?? [];
        if (attributes != null)
        {
            for (var i = 0; i < attributes.Length; i += 2)
            {
                if (attributes[i] is not string key)
                    throw new InvalidCastException("event attribute keys are texts, not " + (attributes[i]?.GetType().Name ?? "null"));
                var value = attributes[i + 1];
                // A null or empty text adds no key, and it does not clear one that the custom
                // dictionary already holds. Zero and false are real values and are kept.
                if (value == null || value is string { Length: 0 })
                    continue;
                // Only these keys are lower-cased; those already in the custom dictionary stay as
                // given. On an equal key the attribute replaces the custom value.
                record[key.ToLowerInvariant()] = value;
            }
        }
        var env = Env;
        var time = env.LocalNow;
        // Time and location are read now and carried with the call, because the capture may come
        // later, when TrackScreenChange has already moved the location on.
        var location = _currentLocation;
        var call = _trackedCalls.Count > 0 ? _trackedCalls.Pop() : new TrackedCall(this);
        call.Begin(eventName, record, economyChange, time, location);
        if (economyChange != null)
        {
            // One id joins the event to its economy records: an exchange of two items gives one
            // event record and two economy records, all three with the same
            // economy_transaction_id.
            var transactionId = NewId();
            record["economy_transaction_id"] = transactionId;
            foreach (var (item, amount) in economyChange)
                call.Records.Add(EconomyRecord(eventName, transactionId, economyChange.OfferId, item, amount, time, location));
        }
        // With states disabled the event ends here: nothing is queued and no listener is told, but
        // the call must still go back for reuse, since no capture will end it.
        if (StatesDisabled(env))
        {
            call.End();
            return;
        }
        // From here the call belongs to the capture: its callback ends it, so it must not be ended
        // or reused here.
        env.CaptureStates(call.OnCapture);
    }

    // The rest of a tracked event, once its states are captured: at once when the store has loaded.
    private void Captured(TrackedCall call, Dictionary<string, object?> stateIds, List<QLDataState> changed)
    {
        var (eventName, record, records, time) = (call.EventName, call.Record, call.Records, call.Time);
        // The state ids, the base keys and the queue's own keys, in one growth instead of several.
        record.EnsureCapacity(record.Count + stateIds.Count + BaseEventKeys);
        // The economy records are already in the list, so the queue receives economy records, then
        // changed states, then the event itself.
        foreach (var state in changed)
            records.Add(ConstructStateEvent(state, time));
        // State ids replace attributes of the same key, and the base keys written next replace
        // both.
        foreach (var (key, id) in stateIds)
            record[key] = id;
        // Fills the record in place and returns it, so the list's last entry and the record given
        // to listeners are the same object.
        records.Add(ConstructBaseEvent(TARGET_EVENT, eventName, time, null, record, call.Location));
        if (AddNewEvents(records, record, own: true))
            StartFlush(null);
        // A listener may track another event from here: this call is not back on the stack until
        // it returns, so the nested event gets a different one.
        OnEventTracked?.Invoke(eventName, record, call.EconomyChange, changed);
    }

    /// <summary>
    /// One tracked event between its start and its capture, with the capture's callback made once: a closure and
    /// its delegate an event were a share of a tracked event's bytes. Used again once its event is queued.
    /// </summary>
    private sealed class TrackedCall
    {
        private readonly QLEventService service;

        public TrackedCall(QLEventService service)
        {
            this.service = service;
            OnCapture = Captured;
        }

        public Action<Dictionary<string, object?>, List<QLDataState>> OnCapture { get; }

        // Handed to the queue, which copies them, and cleared once the event is queued.
        public List<IDictionary<string, object?>> Records { get; } = [];

        public string EventName { get; private set; } = "";

        public Dictionary<string, object?> Record { get; private set; } = null!;

        public EconomyChange? EconomyChange { get; private set; }

        public long Time { get; private set; }

        public string Location { get; private set; } = "";

        /// <summary>
        /// Leaves Records alone and relies on them being empty, as they are in a new call and after
        /// End.
        /// </summary>
        public void Begin(string eventName, Dictionary<string, object?> record, EconomyChange? economyChange, long time, string location) =>
            (EventName, Record, EconomyChange, Time, Location) = (eventName, record, economyChange, time, location);

        public void End()
        {
            // Clearing keeps the list's capacity for the next event, and dropping the references
            // below keeps a waiting call from holding the caller's objects alive.
            Records.Clear();
            (Record, EconomyChange) = (null!, null);
            service._trackedCalls.Push(this);
        }

        private void Captured(Dictionary<string, object?> stateIds, List<QLDataState> changed)
        {
            // The call is returned even when queueing or a listener throws; otherwise it would be
            // lost for reuse with its records still in it.
            try
            {
                service.Captured(this, stateIds, changed);
            }
            finally
            {
                End();
            }
        }
    }

    /// <summary>
    /// Uses the location at the time of this call. Given attributes are filled in place and
    /// returned; null makes a new dictionary.
    /// </summary>
    public Dictionary<string, object?> ConstructBaseEvent(string targetName, string eventName, long localTime, string? secondaryId, Dictionary<string, object?>? attributes) =>
        ConstructBaseEvent(targetName, eventName, localTime, secondaryId, attributes, _currentLocation);

    public Dictionary<string, object?> ConstructStateEvent(QLDataState state, long localTime)
    {
        ArgumentNullException.ThrowIfNull(state);
        // Starts from the state's own properties, so the keys set below win over properties of the
        // same name.
        var record = StateProperties(state);
        // A state named "wallet" goes to "wallet_state". Its own id is the primary key, where an
        // event gets a new id, and a missing variant becomes an empty text.
        record["qldb_target"] = state.Name + "_state";
        record["qldb_key_primary"] = state.Id;
        record["qldb_key_secondary"] = state.Variant ?? "";
        record["state_version"] = BoxedVersion;
        record["state_id"] = state.Id;
        record["state_name"] = state.Name;
        record["state_time_local"] = Boxed(localTime, ref _timeBox);
        AddSession(record, localTime);
        return record;
    }

    /// <summary>Starts a new analytics session and records its start.</summary>
    public void BeginNewSession()
    {
        // The id and all start times are set before the tracking, because the session_start record
        // reads them for its own session keys.
        _currentSessionId = NewId();
        _currentSessionStartTime = Env.LocalNow;
        _currentSessionStartTimeBox = _currentSessionStartTime;
        _currentSessionStartTimeFocusedIn = _currentSessionStartTime;
        TrackEvent(EventSessionStart, null, null);
    }

    /// <summary>
    /// Sends the launch record on its own once the player has consented and the server time is known; it
    /// goes through no queue file, so a run that never gets that far sends nothing.
    /// </summary>
    public void TrackAppLaunch()
    {
        var env = Env;
        var time = env.LocalNow;
        // Built at once, so the local time, session and location are those of the launch, however
        // long consent or the server time take.
        var record = ConstructBaseEvent(TARGET_EVENT, EventAppLaunch, time, null, new Dictionary<string, object?>
        {
            ["app_first_launch"] = env.IsFirstLaunch,
            ["app_install_id"] = env.InstallId,
        });
        // The waits are nested: the server time is awaited only after consent. The server times
        // are converted inside both, when the conversion is ready, and the record is written as
        // JSON only after they are in it.
        env.WhenConsentGiven(() => env.ServerTimeReady.OnCompleted(() =>
        {
            record["event_time_server"] = env.LocalToServer(time);
            // Unboxing needs the exact type; the session start is boxed from a long, so the cast
            // holds.
            record["session_start_time_server"] = env.LocalToServer((long)record["session_start_time_local"]!);
            StartFlush(EventRecordJson.Write(record));
        }));
        AdjustTracker.TrackAppLaunch();
    }

    private void FocusLost()
    {
        // Taken before tracking, so the absence is measured from the loss itself.
        _sessionFocusOutTime = Env.LocalNowPrecise;
        TrackEvent(EventFocusOut, null, null);
        // A program out of focus may be ended without another frame.
        WriteReadyLines();
        StartFlush(null);
    }

    private void FocusGained()
    {
        // A gain with no loss before it has no absence to measure and tracks nothing.
        if (double.IsNaN(_sessionFocusOutTime))
            return;
        var elapsed = Env.LocalNowPrecise - _sessionFocusOutTime;
        _sessionFocusOutTime = double.NaN;
        // Too long an absence, or a negative one from a clock that went backwards, starts a new
        // session. No focus_in is tracked then; session_start takes its place.
        if (elapsed > SessionTimeout || elapsed < 0)
        {
            Env.ResetSync();
            BeginNewSession();
            return;
        }
        var away = (long)Math.Round(elapsed, MidpointRounding.AwayFromZero);
        // Moved before the event is tracked, so the focus_in record's focused duration already
        // leaves the absence out. An absence of 1500.5 is rounded to 1501, and that same number is
        // reported as focus_out_duration.
        _currentSessionStartTimeFocusedIn += away;
        TrackEvent(EventFocusIn, null, null, "focus_out_duration", away);
    }

    private Dictionary<string, object?> ConstructBaseEvent(string targetName, string eventName, long localTime, string? secondaryId, Dictionary<string, object?>? attributes, string location)
    {
        var record = attributes ?? [];
        // One id serves as both the primary key and event_id.
        var id = NewId();
        record["qldb_target"] = targetName;
        record["qldb_key_primary"] = id;
        // Written even when null, unlike attributes given to TrackEvent, so the key is present in
        // every base record.
        record["qldb_key_secondary"] = secondaryId;
        record["event_version"] = BoxedVersion;
        record["event_id"] = id;
        record["event_name"] = eventName;
        record["event_time_local"] = Boxed(localTime, ref _timeBox);
        record["event_location"] = location;
        AddSession(record, localTime);
        return record;
    }

    // The same keys and values, in the same order, as an economy map given to the base record's construction.
    private SlotRecord EconomyRecord(string eventName, string transactionId, string offerId, EconomyItem item, long amount, long localTime, string location)
    {
        // Values are matched to EconomyRecordKeys by position alone, so an append added, removed
        // or moved here needs the same change there. The 18 appends fill the keys up to
        // session_duration_focused; the last four are left for the queue.
        var record = new SlotRecord(EconomyRecordKeys);
        var id = NewId();
        record.Append(eventName);
        record.Append(transactionId);
        record.Append(offerId);
        record.Append(item.Type);
        record.Append(item.Name);
        record.Append(amount);
        record.Append(TARGET_ECONOMY);
        record.Append(id);
        // The transaction id again, now as the secondary key, beside its place as
        // economy_transaction_id.
        record.Append(transactionId);
        record.Append(BoxedVersion);
        record.Append(id);
        record.Append(EventEconomyChange);
        record.Append(Boxed(localTime, ref _timeBox));
        record.Append(location);
        record.Append(_currentSessionId);
        record.Append(_currentSessionStartTimeBox);
        record.Append(Boxed(localTime - _currentSessionStartTime, ref _durationBox));
        record.Append(Boxed(localTime - _currentSessionStartTimeFocusedIn, ref _focusedDurationBox));
        return record;
    }

    private void AddSession(Dictionary<string, object?> record, long localTime)
    {
        record["session_id"] = _currentSessionId;
        record["session_start_time_local"] = _currentSessionStartTimeBox;
        record["session_duration"] = Boxed(localTime - _currentSessionStartTime, ref _durationBox);
        record["session_duration_focused"] = Boxed(localTime - _currentSessionStartTimeFocusedIn, ref _focusedDurationBox);
    }

    /// <summary>
    /// Returns the held box while the value is equal, otherwise stores and returns a new one.
    /// Replacing the box never alters earlier records, which keep the object they were given.
    /// </summary>
    private static object Boxed(long value, ref object? box)
    {
        if (box is long held && held == value)
            return box;
        return box = value;
    }

    /// <summary>A copy of the state's properties in their order, read from its JSON text form.</summary>
    private static Dictionary<string, object?> StateProperties(QLDataState state)
    {
        var text = state.ToString();
        // Anything but a readable JSON object falls through to the four basic properties below, so
        // a state always yields a record.
        if (text is { Length: > 0 } && text[0] == '{' && EventRecordJson.TryRead(text) is { } properties)
            return properties;
        return new Dictionary<string, object?>
        {
            ["state_name"] = state.Name,
            ["state_variant"] = string.IsNullOrEmpty(state.Variant) ? null : state.Variant,
            ["state_expired"] = state.Expired,
            ["state_id"] = state.Id,
        };
    }

    private static string NewId() => QLIds.New();
}
