namespace Korvath.Services.Attribution;

/// <summary>The install-attribution service: counts the game's events by token and reports where the install came from.</summary>
public interface IAttributionService
{
    bool IsStarted { get; }

    /// <summary>The service's id of this device; none until it has one.</summary>
    string? DeviceId { get; }

    /// <summary>Event buffering of the service's component (its own switch, beside the configuration's).</summary>
    bool ComponentEventBuffering { get; set; }

    void Start(AttributionConfig config);

    void TrackEvent(AttributionEvent attributionEvent);
}

public enum AttributionEnvironment
{
    Sandbox,
    Production,
}

public enum AttributionLogLevel
{
    Verbose,
    Error,
}

/// <summary>The start settings and the callbacks, each delivered through the named receiver object.</summary>
public sealed class AttributionConfig(string appToken, AttributionEnvironment environment)
{
    public string AppToken { get; } = appToken;

    public AttributionEnvironment Environment { get; } = environment;

    public AttributionLogLevel LogLevel { get; set; } = AttributionLogLevel.Error;

    public bool EventBuffering { get; set; }

    /// <summary>The scene object through which the service calls back.</summary>
    public string Receiver { get; set; } = string.Empty;

    public Action<string>? SessionSuccess { get; set; }

    public Action<string>? SessionFailure { get; set; }

    public Action<string>? EventFailure { get; set; }

    public Action<AttributionRecord>? AttributionChanged { get; set; }

    public Action<string>? DeferredDeeplink { get; set; }
}

/// <summary>One counted event: its token, its callback parameters in order, and for a purchase its revenue.</summary>
public sealed class AttributionEvent(string token)
{
    private List<KeyValuePair<string, string>> parameters = [];
    private bool parametersShared;

    public string Token { get; } = token;

    public IReadOnlyList<KeyValuePair<string, string>> CallbackParameters => parameters;

    public double? Revenue { get; private set; }

    public string? Currency { get; private set; }

    public string? TransactionId { get; set; }

    public void AddCallbackParameter(string key, string value)
    {
        Unshare();
        parameters.Add(new(key, value));
    }

    /// <summary>Room for this many parameters in all, for a caller that knows how many it will add.</summary>
    public void ReserveParameters(int count)
    {
        Unshare();
        parameters.EnsureCapacity(count);
    }

    /// <summary>
    /// The parameters as they stand, never changed afterwards (a later addition goes to a copy), so a service
    /// that keeps or reads them on another thread needs no copy of its own.
    /// </summary>
    public IReadOnlyList<KeyValuePair<string, string>> ShareParameters()
    {
        parametersShared = true;
        return parameters;
    }

    private void Unshare()
    {
        if (!parametersShared)
            return;
        parameters = [.. parameters];
        parametersShared = false;
    }

    public void SetRevenue(double amount, string? currency)
    {
        Revenue = amount;
        Currency = currency;
    }
}

/// <summary>Where the install came from, as the service attributes it; absent values are null.</summary>
public sealed record AttributionRecord(
    string? Adid = null,
    string? Network = null,
    string? AdGroup = null,
    string? Campaign = null,
    string? Creative = null,
    string? ClickLabel = null,
    string? TrackerName = null,
    string? TrackerToken = null);
