using System.Collections;
using System.Globalization;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Web;
using Korvath.Graphics;

namespace Korvath.Publisher;

/// <summary>
/// The SDK's one notion of time: the device clock in milliseconds since 1970 ("local") and, once the time
/// service has answered, the offset to its clock ("server"). The offset is fetched once a run (and again after a
/// long absence) and kept in the preferences, so the next run starts with it. Main thread only.
/// </summary>
public sealed class QLTimeKeeper : Behaviour
{
    public const string TimeDiffKey = "time_diff";
    public const string OutTimeKey = "out_time";
    public const float RetryInterval = 2f;

    internal const string FetchFailed = "QLTimeKeeper was unable to retrieve UTC time: ";

    private static readonly DateTime epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private static Once _timeReady = new();
    private static double _timeDiff = double.NaN;

    // The offset read from one host's preferences means nothing to the next host (a test's second run).
    private static EngineHost? stateHost;

    /// <summary>The time service's address: it answers a GET with the UTC milliseconds since 1970 as decimal text.</summary>
    public static string UtcTimeEndpoint => PublisherSettings.TimeServiceUrl;

    /// <summary>Now on the device clock, in milliseconds since 1970-01-01 UTC, with the fraction.</summary>
    public static double Local => ((EngineHost.Current?.Time.UtcNow ?? DateTime.UtcNow) - epoch).TotalMilliseconds;

    public static long LocalInt64 => (long)Math.Round(Local);

    /// <summary>Completed once the offset is known. A wait begun before a reset is released by the next fetch.</summary>
    public static IOnce ServerTimeReady
    {
        get
        {
            PrepareOffset();
            return _timeReady;
        }
    }

    /// <summary>Server time minus local time in milliseconds; not-a-number while unknown.</summary>
    public static double Diff
    {
        get
        {
            PrepareOffset();
            return _timeDiff;
        }
    }

    /// <summary>Now on the server's clock, not-a-number while the offset is unknown. Setting not-a-number forgets it.</summary>
    public static double Server
    {
        get
        {
            var diff = Diff;
            return double.IsNaN(diff) ? double.NaN : Local + diff;
        }
        set
        {
            SyncHost();
            var preferences = Preferences;
            if (double.IsNaN(value))
            {
                // A signal still waiting is kept, so whoever waits on it now is released by the next fetch.
                if (_timeReady.Completed)
                    _timeReady = new Once();
                _timeDiff = double.NaN;
                preferences?.DeleteKey(TimeDiffKey);
                return;
            }
            _timeDiff = value - Local;
            preferences?.SetString(TimeDiffKey, _timeDiff.ToString(CultureInfo.InvariantCulture));
            _timeReady.Complete();
        }
    }

    public static long ServerInt64 => (long)Math.Round(Server);

    public static double LocalToServer(double local)
    {
        var diff = Diff;
        return double.IsNaN(diff) ? double.NaN : local + diff;
    }

    /// <summary>The local time plus the offset in whole milliseconds (halves to the even one); unchanged while unknown.</summary>
    public static long LocalToServerInt64(long local)
    {
        var diff = Diff;
        return double.IsNaN(diff) ? local : local + (long)Math.Round(diff, MidpointRounding.ToEven);
    }

    /// <summary>Forgets the offset and fetches it again.</summary>
    public static void ResetSync()
    {
        Server = double.NaN;
        var keeper = QuenlowSDK.Instance.GetComponent<QLTimeKeeper>();
        if (keeper != null && !keeper.IsDestroyed)
            keeper.StartRoutine(keeper.GetServerTime());
    }

    /// <summary>Asks the time service once, waiting while the device has no network.</summary>
    public IEnumerator GetServerTime()
    {
        while (!DeviceCapabilities.IsNetworkReachable())
            yield return new WaitSeconds(RetryInterval);
        var request = WebRequest.Get(UtcTimeEndpoint);
        try
        {
            yield return request.Send();
            if (request.ErrorKind != WebErrorKind.None)
            {
                QLLogger.LogWarning(FetchFailed + request.Error);
                yield break;
            }
            if (double.TryParse(request.Text?.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var serverTime)
                && double.IsFinite(serverTime))
                Server = serverTime;
        }
        finally
        {
            request.Dispose();
        }
    }

    protected override void OnStarted() => StartRoutine(GetServerTime());

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused)
            Preferences?.SetString(OutTimeKey, Local.ToString(CultureInfo.InvariantCulture));
    }

    private static Preferences? Preferences => EngineHost.Current?.Preferences;

    private static void PrepareOffset()
    {
        SyncHost();
        if (!double.IsNaN(_timeDiff) || Preferences is not { } preferences || !preferences.HasKey(TimeDiffKey))
            return;
        if (!double.TryParse(preferences.GetString(TimeDiffKey), NumberStyles.Float, CultureInfo.InvariantCulture, out var stored)
            || !double.IsFinite(stored))
            return;
        _timeDiff = stored;
        _timeReady.Complete();
    }

    private static void SyncHost()
    {
        var host = EngineHost.Current;
        if (host == null || ReferenceEquals(host, stateHost))
            return;
        stateHost = host;
        _timeReady = new Once();
        _timeDiff = double.NaN;
    }
}
