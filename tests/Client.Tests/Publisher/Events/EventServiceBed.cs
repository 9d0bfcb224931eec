/*
 * Puts the event service under test without disk, network or real time. Building a bed sets the
 * service's static environment factory to hand out the bed's own BedEnvironment, adds the service
 * to a headless host and runs one frame. From then on, what the service writes, posts or logs as
 * an error lands in lists that a test can read. A post stays open as a coroutine until the test
 * answers it through Confirm, Reply or Fail and then steps the host again. Dispose must run after
 * each bed, because the factory is shared by the whole process.
 */
using System.Collections;
using System.IO.Compression;
using System.Text;
using System.Text.Json.Nodes;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Korvath.Publisher;

namespace Korvath.Client.Tests.Publisher.Events;

/// <summary>
/// An event service on a headless host over an environment of its own: files in memory, a hand-made clock,
/// consent and identity as the test sets them, and a collector the test answers post by post.
/// </summary>
internal sealed class EventServiceBed : IDisposable
{
    public EventServiceBed(Action<BedEnvironment>? arrange = null)
    {
        Host = new EngineHost(new HeadlessBackend(), Clock);
        // Arranging comes before the component is added, so the service finds the test's values
        // from its first call on.
        arrange?.Invoke(Environment);
        QLEventService.EnvironmentFactory = _ => Environment;
        Service = new SceneObject("QuenlowSDK").AddComponent<QLEventService>();
        // The handler is attached once AddComponent has returned, so Tracked misses whatever the
        // service raises while it is being added.
        Service.OnEventTracked += (name, record, _, states) => Tracked.Add((name, record, states));
        Step();
    }

    public ManualClock Clock { get; } = new();

    public EngineHost Host { get; }

    public BedEnvironment Environment { get; } = new();

    public QLEventService Service { get; }

    public List<(string Name, Dictionary<string, object?> Record, List<QLDataState> States)> Tracked { get; } = [];

    /// <summary>Makes sending allowed: server time known, configuration, ids and consent.</summary>
    public void AllowSending()
    {
        // Consent comes last because GiveConsent runs the waiting actions at once, and they should
        // find the server time, configuration and ids in place.
        Environment.ServerTime.Complete();
        Environment.HasConfig = true;
        Environment.Qldid = "qldid-1";
        Environment.PlayerId = "player-1";
        Environment.GiveConsent();
    }

    public void Step(double seconds = 1.0 / 60)
    {
        // The clock moves before the host, so the frame already sees the new time.
        // Environment.LocalNow is separate and stays where it is until a test changes it.
        Clock.Advance(seconds);
        Host.Step((float)seconds);
    }

    /// <summary>Steps the clock in frames of a second until the time has passed.</summary>
    public void PlayFor(double seconds)
    {
        // Whole seconds only: 2.5 gives three steps (at 0, 1 and 2), while zero or less gives
        // none.
        for (var passed = 0.0; passed < seconds; passed += 1)
            Step(1);
    }

    public void Dispose()
    {
        QLEventService.EnvironmentFactory = QLEventService.DefaultEnvironment;
        Host.Dispose();
    }

    /// <summary>A state as the store would hand it out.</summary>
    public static QLDataState State(string name, string? variant = null) => new(name, variant);
}

internal sealed class BedEnvironment : IEventServiceEnvironment
{
    private readonly List<Action> consentWaiters = [];

    public long LocalNow { get; set; } = 1_800_000_000_000;

    public double LocalNowPrecise => LocalNow;

    /// <summary>
    /// Added to local times by LocalToServer, so 1,800,000,000,000 becomes 1,800,000,005,000.
    /// </summary>
    public long ServerOffset { get; set; } = 5_000;

    public Once ServerTime { get; } = new();

    public IOnce ServerTimeReady => ServerTime;

    public int ResetSyncCalls { get; private set; }

    public bool HasConfig { get; set; }

    public string GameId { get; set; } = "game-7";

    public string Qldid { get; set; } = "";

    public string PlayerId { get; set; } = "";

    public bool IsTestDevice { get; set; }

    public bool IsFirstLaunch { get; set; } = true;

    public string InstallId { get; set; } = "install-1";

    public bool HasConsent { get; private set; }

    public bool StatesDisabled { get; set; }

    public string FlushBaseUrl { get; set; } = "http://collector.test/analytics";

    public Dictionary<string, object?> StateIds { get; } = [];

    /// <summary>The states the next capture reports as changed.</summary>
    public List<QLDataState> NextChanged { get; } = [];

    public Dictionary<string, MemoryLines> Files { get; } = [];

    public List<Post> Posts { get; } = [];

    public List<string> Errors { get; } = [];

    /// <summary>
    /// Creates the file on first use and returns the same object afterwards. A file that was merely
    /// looked up still has Exists false.
    /// </summary>
    public MemoryLines File(string name) => Files.TryGetValue(name, out var file) ? file : Files[name] = new MemoryLines();

    public void GiveConsent()
    {
        // Set before the waiters run, so an action registered from inside one of them runs
        // immediately instead of joining the list that is cleared below.
        HasConsent = true;
        foreach (var waiter in consentWaiters.ToList())
            waiter();
        consentWaiters.Clear();
    }

    public long LocalToServer(long local) => local + ServerOffset;

    public void ResetSync() => ResetSyncCalls++;

    public void WhenConsentGiven(Action action)
    {
        if (HasConsent)
            action();
        else
            consentWaiters.Add(action);
    }

    public void CaptureStates(Action<Dictionary<string, object?>, List<QLDataState>> onCapture)
    {
        // Copied before the clear, so the callback keeps its list and each change is reported by
        // one capture only. StateIds, in contrast, is passed as the live dictionary.
        var changed = NextChanged.ToList();
        NextChanged.Clear();
        onCapture(StateIds, changed);
    }

    public IEventLines OpenLines(string fileName) => File(fileName);

    public byte[] Gzip(ReadOnlySpan<byte> body)
    {
        using var output = new MemoryStream();
        // The inner block closes the gzip stream before the bytes are taken, since its last data
        // and trailer are written on closing.
        using (var gzip = new GZipStream(output, CompressionLevel.Fastest))
            gzip.Write(body);
        return output.ToArray();
    }

    public IEnumerator Post(string url, byte[] body, IDictionary<string, string> headers, Action<string> onSuccess, Action<string, long> onError)
    {
        var post = new Post(url, body, new Dictionary<string, string>(headers));
        Posts.Add(post);
        // Yields once per frame until an answer is set. Status zero means success, so Fail needs a
        // nonzero status to reach onError.
        while (post.Answer == null)
            yield return null;
        if (post.Status == 0)
            onSuccess(post.Answer);
        else
            onError(post.Answer, post.Status);
    }

    public void LogError(string message) => Errors.Add(message);
}

internal sealed class Post(string url, byte[] body, Dictionary<string, string> headers)
{
    public string Url { get; } = url;

    public Dictionary<string, string> Headers { get; } = headers;

    public string? Answer { get; private set; }

    public long Status { get; private set; }

    /// <summary>
    /// Unpacks the gzip body anew on each read; Body, EventNames and EventCount all go through it.
    /// </summary>
    public string BodyText
    {
        get
        {
            using var gzip = new GZipStream(new MemoryStream(body), CompressionMode.Decompress);
            using var reader = new StreamReader(gzip, Encoding.UTF8);
            return reader.ReadToEnd();
        }
    }

    public JsonObject Body => JsonNode.Parse(BodyText)!.AsObject();

    public List<string> EventNames => Body["events"]!.AsArray().Select(e => (string)e!["event_name"]!).ToList();

    public int EventCount => Body["events"]!.AsArray().Count;

    public void Confirm() => Answer = "{\"RecordId\":\"r-1\"}";

    public void Reply(string text) => Answer = text;

    public void Fail(long status) => (Answer, Status) = ("refused", status);
}

internal sealed class MemoryLines : IEventLines
{
    public List<string> Lines { get; } = [];

    public bool Exists { get; private set; }

    public int Rewrites { get; private set; }

    /// <summary>
    /// Hands out a copy, so a list obtained here survives the Clear of a later overwriting Write.
    /// </summary>
    public void Read(Action<List<string>> callback) => callback([.. Lines]);

    public void Write(bool overwrite, IEnumerable<string> lines)
    {
        if (overwrite)
        {
            Lines.Clear();
            Rewrites++;
        }
        Lines.AddRange(lines);
        // Even a write of no lines makes the file exist.
        Exists = true;
    }

    public void Delete()
    {
        Lines.Clear();
        Exists = false;
    }

    /// <summary>
    /// Counts UTF-8 bytes plus one line end per line: "ab" and "é" give 3 + 3 = 6.
    /// </summary>
    public long FileLength => Lines.Sum(line => Encoding.UTF8.GetByteCount(line) + 1);
}
