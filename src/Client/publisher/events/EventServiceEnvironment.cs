using System.Collections;
using System.Text;
using Pellmoor.ClientEngine.Core;

namespace Korvath.Publisher;

/// <summary>One stream file of lines, as the event queue uses it.</summary>
internal interface IEventLines
{
    void Read(Action<List<string>> callback);

    void Write(bool overwrite, IEnumerable<string> lines);

    void Delete();

    long FileLength { get; }

    /// <summary>Lets go of whatever the lines keep open, writing what waits first; the next write opens again.</summary>
    void Close() { }

    /// <summary>Appends the lines with the next <see cref="WriteDeferred"/>; at once where nothing is kept.</summary>
    void WriteLater(IEnumerable<string> lines) => Write(false, lines);

    /// <summary>Appends what <see cref="WriteLater"/> kept, in one write.</summary>
    void WriteDeferred() { }

    /// <summary><see cref="Write"/> of lines given as UTF-8 bytes.</summary>
    void WriteUtf8(bool overwrite, IEnumerable<byte[]> lines) => Write(overwrite, lines.Select(line => Encoding.UTF8.GetString(line)));

    /// <summary><see cref="WriteLater"/> of lines given as UTF-8 bytes.</summary>
    void WriteUtf8Later(IEnumerable<byte[]> lines) => WriteLater(lines.Select(line => Encoding.UTF8.GetString(line)));

    /// <summary>A rewrite with the lines, which may end after the call; lines written later land after it.</summary>
    void RewriteUtf8Later(IReadOnlyList<byte[]> lines) => WriteUtf8(true, lines);

    /// <summary><see cref="WriteDeferred"/>, which may leave the lines to a rewrite under way to append after it.</summary>
    void WriteDeferredBehindRewrite() => WriteDeferred();
}

/// <summary>
/// Everything the event service reads from the rest of the SDK, in one place, so that its queue and its
/// records can be driven without the facade, the network or the disk.
/// </summary>
internal interface IEventServiceEnvironment
{
    long LocalNow { get; }

    double LocalNowPrecise { get; }

    IOnce ServerTimeReady { get; }

    long LocalToServer(long local);

    void ResetSync();

    bool HasConfig { get; }

    string GameId { get; }

    string Qldid { get; }

    string PlayerId { get; }

    bool IsTestDevice { get; }

    bool IsFirstLaunch { get; }

    string InstallId { get; }

    bool HasConsent { get; }

    /// <summary>Runs the action once consent exists: at once when it does, else when it is given.</summary>
    void WhenConsentGiven(Action action);

    /// <summary>The server's switch that turns the publisher's event records off.</summary>
    bool StatesDisabled { get; }

    string FlushBaseUrl { get; }

    void CaptureStates(Action<Dictionary<string, object?>, List<QLDataState>> onCapture);

    IEventLines OpenLines(string fileName);

    byte[] Gzip(ReadOnlySpan<byte> body);

    IEnumerator Post(string url, byte[] body, IDictionary<string, string> headers, Action<string> onSuccess, Action<string, long> onError);

    void LogError(string message);
}

/// <summary>The event service's view of the running SDK.</summary>
internal sealed class SdkEventEnvironment(QLEventService service) : IEventServiceEnvironment
{
    public const string StatesDisabledKey = "ql_analytics_states_disabled";

    private QLStateStore? store;

    private QuenlowSDK? sdk;

    // The facade on the service's own object: asking for the instance while it is still adding its
    // components would make a second one. Found once instead of several times an event, and again once gone.
    private QuenlowSDK? Sdk => sdk is { IsDestroyed: false } ? sdk : sdk = service.GetComponent<QuenlowSDK>();

    public long LocalNow => QLTimeKeeper.LocalInt64;

    public double LocalNowPrecise => QLTimeKeeper.Local;

    public IOnce ServerTimeReady => QLTimeKeeper.ServerTimeReady;

    public long LocalToServer(long local) => QLTimeKeeper.LocalToServerInt64(local);

    public void ResetSync() => QLTimeKeeper.ResetSync();

    public bool HasConfig => Sdk?.AppConfig != null;

    public string GameId => Sdk?.AppConfig?.QlGameId ?? string.Empty;

    public string Qldid => Sdk?.Qldid ?? string.Empty;

    public string PlayerId => Sdk?.PlayerId ?? string.Empty;

    public bool IsTestDevice => Sdk?.IsTestDevice ?? false;

    public bool IsFirstLaunch => QuenlowSDK.IsFirstLaunch;

    public string InstallId => QLDeviceInfo.InstallId;

    public bool HasConsent => QLUserConsent.HasConsent;

    public void WhenConsentGiven(Action action)
    {
        var ran = false;
        Action? once = null;
        once = () =>
        {
            if (ran)
                return;
            ran = true;
            QLUserConsent.Given -= once;
            action();
        };
        QLUserConsent.Given += once;
    }

    public bool StatesDisabled =>
        GameSession.GetCurrentServerConfig()?.GetBoolean(Pellmoor.ClientEngine.Config.ServerConfig.ClientSection, StatesDisabledKey, false, true) ?? false;

    public string FlushBaseUrl => PublisherSettings.FlushBaseUrl;

    public void CaptureStates(Action<Dictionary<string, object?>, List<QLDataState>> onCapture)
    {
        // Found once instead of at every event, and again once that one has gone.
        if (store == null || store.IsDestroyed)
            store = service.GetComponent<QLStateStore>();
        if (store == null)
            onCapture([], []);
        else
            store.CaptureStates(onCapture);
    }

    public IEventLines OpenLines(string fileName) => new StreamLines(VeskStream.GetStream(fileName));

    public byte[] Gzip(ReadOnlySpan<byte> body) => QLGZipUtil.Compress(body);

    public IEnumerator Post(string url, byte[] body, IDictionary<string, string> headers, Action<string> onSuccess, Action<string, long> onError) =>
        ApiRequest.Post(url, body, headers, onSuccess, onError);

    public void LogError(string message) => QLLogger.LogError(message, true);

    private sealed class StreamLines(VeskStream stream) : IEventLines
    {
        public void Read(Action<List<string>> callback) => stream.Read(callback);

        public void Write(bool overwrite, IEnumerable<string> lines) => stream.Write(overwrite, lines);

        public void Delete() => stream.Delete();

        public long FileLength => stream.FileLength;

        public void Close() => stream.Close();

        public void WriteLater(IEnumerable<string> lines) => stream.WriteLater(lines);

        public void WriteDeferred() => stream.WriteDeferred();

        public void WriteUtf8(bool overwrite, IEnumerable<byte[]> lines) => stream.WriteUtf8(overwrite, lines);

        public void WriteUtf8Later(IEnumerable<byte[]> lines) => stream.WriteUtf8Later(lines);

        public void RewriteUtf8Later(IReadOnlyList<byte[]> lines) => stream.RewriteUtf8Later(lines);

        public void WriteDeferredBehindRewrite() => stream.WriteDeferredBehindRewrite();
    }
}
