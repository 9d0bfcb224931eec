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
    // Parameters made only when first read, until a caller adds one of its own.
    private DeferredParameters? deferred;

    /// <summary>An event whose parameters are made when they are first read, on whichever thread reads them.</summary>
    public AttributionEvent(string token, DeferredParameters parameters)
        : this(token)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        deferred = parameters;
    }

    public string Token { get; } = token;

    public IReadOnlyList<KeyValuePair<string, string>> CallbackParameters => deferred ?? (IReadOnlyList<KeyValuePair<string, string>>)parameters;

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
    /// that keeps or reads them on another thread needs no copy of its own. Parameters still to be made are
    /// handed over unmade: the service's first read makes them.
    /// </summary>
    public IReadOnlyList<KeyValuePair<string, string>> ShareParameters()
    {
        if (deferred != null)
            return deferred;
        parametersShared = true;
        return parameters;
    }

    private void Unshare()
    {
        if (deferred != null)
        {
            parameters = [.. deferred];
            deferred = null;
            parametersShared = false;
            return;
        }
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

/// <summary>
/// An event's parameters made once, when they are first read, from what its sender kept of them: a service that
/// writes its record on a thread of its own makes their texts there instead of on the sender's. Any thread; the
/// sender's inputs must not change once the event is handed over.
/// </summary>
public abstract class DeferredParameters : IReadOnlyList<KeyValuePair<string, string>>
{
    private List<KeyValuePair<string, string>>? made;
    private int claimed;

    /// <summary>Adds the parameters in their order; called once, by the first reader.</summary>
    protected abstract void Make(List<KeyValuePair<string, string>> parameters);

    public int Count => Made.Count;

    public KeyValuePair<string, string> this[int index] => Made[index];

    public IEnumerator<KeyValuePair<string, string>> GetEnumerator() => Made.GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

    private List<KeyValuePair<string, string>> Made
    {
        get
        {
            if (Volatile.Read(ref made) is { } done)
                return done;
            if (Interlocked.Exchange(ref claimed, 1) == 0)
            {
                var list = new List<KeyValuePair<string, string>>();
                try
                {
                    Make(list);
                }
                finally
                {
                    // Even a failed making is published, so a reader waiting on another thread is let go.
                    Volatile.Write(ref made, list);
                }
                return list;
            }
            // Another thread is making them: a short wait, as making takes microseconds.
            var spin = new SpinWait();
            List<KeyValuePair<string, string>>? ready;
            while ((ready = Volatile.Read(ref made)) == null)
                spin.SpinOnce();
            return ready;
        }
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
