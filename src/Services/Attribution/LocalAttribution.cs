using Korvath.Services.Recording;

namespace Korvath.Services.Attribution;

/// <summary>
/// This machine's attribution service: it records what it is asked in "attribution.jsonl" under its folder,
/// takes events only once started, gives the device an id at the start, and offers hooks through which tests
/// fire its callbacks: attribution changed, a deferred deep link, session and event failures.
/// </summary>
public sealed class LocalAttribution(string? folder, TimeProvider? time = null) : IAttributionService
{
    public const string FileName = "attribution.jsonl";

    // Callback parameters that name the event or its kind; every other value is an id or a personal fact.
    private static readonly string[] PlainParameters = ["app_version_build", "app_version", "test_device", "local_time", "server_time", "game_source_store", "is_first_launch", "sku", "evtname_sub", "ad_type", "ad_location", "current_level"];

    private static readonly string[] EventPlain = ["token", "parameters", "currency"];
    private static readonly string[] EventArgNames = ["token", "parameters", "revenue", "currency", "transaction_id"];

    public ServiceRecorder Recorder { get; } = new(string.IsNullOrWhiteSpace(folder) ? null : Path.Combine(folder, FileName), time);

    public bool IsStarted { get; private set; }

    public string? DeviceId { get; private set; }

    public bool ComponentEventBuffering { get; set; }

    public AttributionConfig? Config { get; private set; }

    /// <summary>Events sent once started, in order: the newest, about as many as the recorder keeps.</summary>
    public List<AttributionEvent> Events { get; } = [];

    public void Start(AttributionConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (IsStarted)
            return;
        IsStarted = true;
        Config = config;
        DeviceId = Guid.NewGuid().ToString("N");
        Recorder.Record("start", new Dictionary<string, object?>
        {
            ["app_token"] = config.AppToken,
            ["environment"] = config.Environment.ToString(),
            ["log_level"] = config.LogLevel.ToString(),
            ["event_buffering"] = config.EventBuffering,
            ["component_event_buffering"] = ComponentEventBuffering,
            ["receiver"] = config.Receiver,
        }, "environment", "log_level", "receiver");
    }

    public void TrackEvent(AttributionEvent attributionEvent)
    {
        ArgumentNullException.ThrowIfNull(attributionEvent);
        if (!IsStarted)
            return;
        // Dropped a block at a time, so a full list does not shift on every event.
        if (Events.Count >= ServiceRecorder.KeptCalls + ServiceRecorder.DroppedAtOnce)
            Events.RemoveRange(0, ServiceRecorder.DroppedAtOnce);
        Events.Add(attributionEvent);
        // The parameters as they are now: a parameter the caller adds later goes to a copy of the event's own. Ones
        // still to be made are made by the recorder's writer thread as it masks them.
        var parameters = new MaskedPairs(attributionEvent.ShareParameters(), PlainParameters);
        Recorder.Record("event", new RecordedArgs(EventArgNames, attributionEvent.Token, parameters, attributionEvent.Revenue,
            attributionEvent.Currency, attributionEvent.TransactionId), EventPlain);
    }

    // Test hooks: the callbacks the outside service makes.

    public void ChangeAttribution(AttributionRecord record) => Config?.AttributionChanged?.Invoke(record);

    public void DeliverDeferredDeeplink(string url) => Config?.DeferredDeeplink?.Invoke(url);

    public void FailSession(string message) => Config?.SessionFailure?.Invoke(message);

    public void SucceedSession(string message) => Config?.SessionSuccess?.Invoke(message);

    public void FailEvent(string message) => Config?.EventFailure?.Invoke(message);
}
