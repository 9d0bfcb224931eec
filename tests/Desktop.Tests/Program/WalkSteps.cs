using System.Globalization;
using System.Text.Json;

namespace Korvath.Desktop.Tests.Program;

/// <summary>A committed walk and its cases: (step, lines played by then, the frame it is read after, checks).</summary>
public interface IWalk
{
    static abstract string File { get; }

    static abstract TheoryData<string, int, int, string[]> Cases { get; }

    /// <summary>The sample player of the data folder the walk plays as.</summary>
    static virtual string Player => "developed_player";

    /// <summary>Whether the walk plays in a real window and saves a picture at each case's frame, for a person to look at.</summary>
    static virtual bool Shoots => false;

    /// <summary>
    /// A payload to play instead of the sample, on a server of the run's own that stays up after the program quits,
    /// so the walk can read the server's player afterwards; null plays the sample on the program's own server.
    /// </summary>
    static virtual System.Text.Json.Nodes.JsonObject? Payload => null;

    /// <summary>Whether the full-screen offer opens as it does for a player; the walks of other screens keep it shut.</summary>
    static virtual bool Offers => false;

    /// <summary>Steers the run's own server before the program starts (only with a payload).</summary>
    static virtual Action<Korvath.LocalServer.Scripting.ServerScript>? Steer => null;
}

/// <summary>
/// Plays a committed walk once through the real program, up to its last case, with the scene dumped after each
/// case's frame; the cases then read their step's dump and the log written before it.
/// </summary>
public sealed class WalkRun<TWalk> : IDisposable where TWalk : IWalk
{
    private readonly string folder = Directory.CreateTempSubdirectory("korvath-walk-").FullName;
    private readonly string dumpPath;
    private readonly string[] log;

    public WalkRun()
    {
        var cases = TWalk.Cases.Select(row => (Lines: (int)row[1], Frame: (int)row[2])).ToList();
        Lines = System.IO.File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Program", TWalk.File)).Where(line => line.Length > 0).ToList();
        var scriptPath = Path.Combine(folder, "walk.jsonl");
        System.IO.File.WriteAllLines(scriptPath, Lines.Take(cases.Max(c => c.Lines)));
        dumpPath = Path.Combine(folder, "dump.json");
        var logPath = Path.Combine(folder, "run.log");
        var frames = cases.Select(c => c.Frame).Distinct().Order().ToList();
        Korvath.Desktop.Tests.Window.SampleAnnouncements.MarkSeen(Path.Combine(folder, "data"));
        List<string> arguments =
        [
            "--frames", frames[^1].ToString(CultureInfo.InvariantCulture), "--data-dir", Path.Combine(folder, "data"),
            "--input", scriptPath, "--dump-scene", dumpPath, "--dump-scene-at", string.Join(',', frames), "--log", logPath,
        ];
        if (TWalk.Payload is { } payload)
        {
            Server = new Korvath.LocalServer.LocalGameServer();
            Server.StartAsync(new Korvath.LocalServer.LocalServerOptions
            {
                DataDirectory = Korvath.LocalServer.DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory),
                StateDirectory = Path.Combine(folder, "data"),
                // Into the program's log, as its own server's lines go, so a case can name the calls made by its frame.
                Log = line => Korvath.Engine.EngineLog.Info("[server] " + line),
            }).GetAwaiter().GetResult();
            Server.Script.UsePlayer(Korvath.LocalServer.Player.PlayerSource.Exactly(Korvath.EndToEnd.Structures.PlayedTutorials.Mark(payload)));
            TWalk.Steer?.Invoke(Server.Script);
            arguments.AddRange(["--server", Server.HttpBaseAddress]);
        }
        else
            arguments.AddRange(["--player", TWalk.Player]);
        // Each case's frame saves its picture beside the quit's one (walk.png after frame 300 is walk-300.png). The
        // window skips the first start's terms and download, as a headless run does, so both play the same frames.
        if (TWalk.Shoots)
            arguments.AddRange(["--screenshot", Path.Combine(AppContext.BaseDirectory, "screenshots", Path.ChangeExtension(TWalk.File, ".png"))]);
        else
            arguments.Insert(0, "--headless");
        (Korvath.UI.Consent.KorvathConsentProvider.GrantedForThisRun, Korvath.AssetBundles.AssetBundleManager.GrantedForThisRun) = (TWalk.Shoots, TWalk.Shoots);
        Korvath.UI.Shop.FullScreenSaleEventListener.ShowsOffers = TWalk.Offers;
        // A test of this process may have played the program without forgetting its store and purchasing manager.
        ProcessPurchasing.Forget();
        try
        {
            ExitCode = Korvath.Desktop.Program.Main([.. arguments]);
        }
        finally
        {
            Korvath.UI.Shop.FullScreenSaleEventListener.ShowsOffers = false;
            ProcessPurchasing.Forget();
            (Korvath.UI.Consent.KorvathConsentProvider.GrantedForThisRun, Korvath.AssetBundles.AssetBundleManager.GrantedForThisRun) = (false, false);
        }
        log = System.IO.File.ReadAllLines(logPath);
    }

    public int ExitCode { get; }

    /// <summary>The walk's lines, blank ones left out, as the cases count them.</summary>
    public List<string> Lines { get; }

    /// <summary>The run's own server when the walk gives a payload: it holds the player as the run left it.</summary>
    public Korvath.LocalServer.LocalGameServer? Server { get; }

    /// <summary>The server's player of the run's device, read after the program quit; null without a server of the run's own.</summary>
    public System.Text.Json.Nodes.JsonObject? ServerPlayer()
    {
        if (Server is null)
            return null;
        // The device is the one that sent the requests: the first value of theirs that names a known device.
        return Server.Script.HttpRequests.SelectMany(r => r.Form.Pairs.Select(p => p.Value)).Distinct()
            .Select(Server.Script.PlayerOf).FirstOrDefault(p => p != null);
    }

    public void Dispose()
    {
        Server?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>The path of a file the run left in its data folder (what the program and its own server kept there).</summary>
    public string DataFile(string relative) => Path.Combine(folder, "data", relative);

    /// <summary>The dump after <paramref name="frame"/>, or null when the run never got there.</summary>
    public JsonDocument? DumpAfter(int frame)
    {
        var path = SceneCheckpoints.PathFor(dumpPath, frame);
        return System.IO.File.Exists(path) ? JsonDocument.Parse(System.IO.File.ReadAllText(path)) : null;
    }

    /// <summary>The log up to the dump after <paramref name="frame"/>: what the run had done by then.</summary>
    public IEnumerable<string> LogBefore(int frame)
    {
        var marker = "Scene dump written: " + SceneCheckpoints.PathFor(dumpPath, frame);
        return log.TakeWhile(line => !line.EndsWith(marker, StringComparison.Ordinal));
    }

    public string Errors => string.Join(" | ", log.Where(line => line.Contains(" Error ", StringComparison.Ordinal) || line.Contains(" Exception ", StringComparison.Ordinal)).Take(5));
}

/// <summary>
/// The purchasing manager, its tracker, the store and the store events' subscribers live as long as the process, bound
/// to the server and data folder of the run that made them: a later run in the process must not meet them, or its store
/// asks a server that is gone and reports purchasing unavailable.
/// </summary>
internal static class ProcessPurchasing
{
    public static void Forget()
    {
        Scripts.Purchasing.PurchasingManager.ResetForTests();
        Scripts.Purchasing.PurchasingTracker.ResetForTests();
        Korvath.Publisher.QuenlowSDK.ResetPurchasingForTests();
        Korvath.Publisher.PublisherServices.Store = null!;
    }
}

/// <summary>
/// Holds the screen a walk showed at a step to a list of checks: "path=text" must show (a text starting with "*"
/// is matched by its end, one ending in "*" by its start), "!path" must show no text at all, and "+call" names a server call the run had made by
/// then. No window may show a raw key.
/// </summary>
internal static class WalkSteps
{
    public static void Check<TWalk>(WalkRun<TWalk> run, string step, int lines, int frame, string[] shown, string? listedUnder = null)
        where TWalk : IWalk
    {
        // The walk plays on past a step: its next line must come after the step is read, or it shows in the dump.
        if (lines < run.Lines.Count)
        {
            using var next = JsonDocument.Parse(run.Lines[lines]);
            var nextFrame = next.RootElement.GetProperty("frame").GetInt32();
            Assert.True(nextFrame > frame, $"{step}: read after frame {frame}, but line {lines + 1} already plays at frame {nextFrame}");
        }
        using var dump = run.DumpAfter(frame);
        Assert.True(dump is not null, $"{step}: the run never reached frame {frame} (exit code {run.ExitCode}; {run.Errors})");
        var objects = dump.RootElement.GetProperty("scenes").EnumerateArray()
            .SelectMany(scene => scene.GetProperty("objects").EnumerateArray()).ToList();
        var active = objects
            .Where(o => o.GetProperty("active").GetBoolean() && o.TryGetProperty("text", out _))
            .Select(o => (Path: o.GetProperty("path").GetString()!, Text: o.GetProperty("text").GetString()!))
            .ToList();
        var log = run.LogBefore(frame).ToList();
        foreach (var pair in shown)
        {
            if (pair.StartsWith('+'))
            {
                Assert.True(log.Any(line => line.Contains(" " + pair[1..] + " -> success", StringComparison.Ordinal)), $"{step}: no {pair[1..]} succeeded by frame {frame}");
                continue;
            }
            if (pair.StartsWith('!'))
            {
                Assert.False(active.Any(o => o.Path.StartsWith(pair[1..], StringComparison.Ordinal)), step + ": something still shows under " + pair[1..]);
                continue;
            }
            var (path, text) = (pair[..pair.IndexOf('=')], pair[(pair.IndexOf('=') + 1)..]);
            var found = active.Any(o => o.Path == path && Matches(o.Text, text));
            Assert.True(found, step + ": no \"" + text + "\" at " + path + AtPath(objects, path) + Listed(active, listedUnder));
        }
        Assert.DoesNotContain(active, o => o.Path.StartsWith("GameCanvas/Screen/Windows/", StringComparison.Ordinal) && o.Text.StartsWith('~'));
    }

    /// <summary>No shown label under <paramref name="under"/> holds a text key: a missing one ("~key") or a key shown as it stands.</summary>
    public static void AssertNoRawKeys(JsonDocument dump, string under)
    {
        var keys = Shown(dump).Where(o => o.Path.StartsWith(under, StringComparison.Ordinal) && o.Text != null && LooksLikeKey(o.Text))
            .Select(o => o.Path[under.Length..] + "=" + o.Text).ToList();
        Assert.True(keys.Count == 0, "raw keys shown: " + string.Join(" | ", keys.Take(10)));
    }

    /// <summary>Every shown label under <paramref name="under"/> within the window's height stays inside its width.</summary>
    public static void AssertLabelsInside(JsonDocument dump, string under, int width, int height)
    {
        var outside = Shown(dump).Where(o => o.Path.StartsWith(under, StringComparison.Ordinal) && !string.IsNullOrEmpty(o.Text) && o.Rect is { } r
                && r[1] + r[3] > 0 && r[1] < height && (r[0] < -0.5 || r[0] + r[2] > width + 0.5))
            .Select(o => o.Path[under.Length..] + " at " + string.Join(", ", o.Rect!)).ToList();
        Assert.True(outside.Count == 0, "labels out of the window: " + string.Join(" | ", outside.Take(10)));
    }

    /// <summary>The text of the shown object at <paramref name="path"/>, or null.</summary>
    public static string? TextOf(JsonDocument dump, string path) => Shown(dump).FirstOrDefault(o => o.Path == path).Text;

    /// <summary>The rect of the shown object at <paramref name="path"/>.</summary>
    public static double[] RectOf(JsonDocument dump, string path) =>
        Shown(dump).FirstOrDefault(o => o.Path == path && o.Rect != null).Rect ?? throw new Xunit.Sdk.XunitException("nothing shown at " + path);

    // A key reads as lower-case words joined by underscores, with no space.
    private static bool LooksLikeKey(string text) =>
        text.StartsWith('~') || (text.Contains('_') && !text.Contains(' ') && text.All(c => char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c) || c == '_'));

    private static IEnumerable<(string Path, string? Text, double[]? Rect)> Shown(JsonDocument dump) =>
        dump.RootElement.GetProperty("scenes").EnumerateArray().SelectMany(scene => scene.GetProperty("objects").EnumerateArray())
            .Where(o => o.GetProperty("active").GetBoolean())
            .Select(o => (o.GetProperty("path").GetString()!, o.TryGetProperty("text", out var t) ? t.GetString() : null,
                o.TryGetProperty("rect", out var r) && r.ValueKind == JsonValueKind.Array ? r.EnumerateArray().Select(v => v.GetDouble()).ToArray() : null));

    private static bool Matches(string shown, string text) =>
        text.StartsWith('*') ? shown.EndsWith(text[1..], StringComparison.Ordinal)
        : text.EndsWith('*') ? shown.StartsWith(text[..^1], StringComparison.Ordinal)
        : shown == text;

    // What the dump holds at the path itself, shown or hidden, so a failed check says whether it was the text or the object.
    private static string AtPath(List<JsonElement> objects, string path)
    {
        var there = objects.Where(o => o.GetProperty("path").GetString() == path)
            .Select(o => (o.GetProperty("active").GetBoolean() ? "shown" : "hidden") + (o.TryGetProperty("text", out var t) ? " \"" + t.GetString() + "\"" : " without text"))
            .ToList();
        return there.Count == 0 ? " (no such object)" : " (there: " + string.Join(", ", there) + ")";
    }

    // What shows under a prefix, so a failed check says what stood there instead.
    private static string Listed(List<(string Path, string Text)> active, string? under) =>
        under == null ? "" : " (shown: " + string.Join(" | ", active.Where(o => o.Path.StartsWith(under, StringComparison.Ordinal)).Take(40).Select(o => o.Path[under.Length..] + "=" + o.Text)) + ")";
}
