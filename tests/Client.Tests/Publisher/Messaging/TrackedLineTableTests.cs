/*
 * Runs each named case of a tracked event down two roads and compares the text left behind with a
 * stored expectation. The sdk road drives the event service and gathers its ready file, the
 * collector's posts, and the messaging recorder's file and held calls; the attribution road hands
 * a record straight to the attribution tracker. Both end in Check, which renames random ids by
 * first appearance and looks up Expected by road and case name. The order in which lines are
 * gathered is therefore part of what is compared.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Korvath.Client.Tests.Publisher.Events;
using Korvath.Client.Tests.Support;
using Korvath.Publisher;
using Korvath.Services.Messaging;

namespace Korvath.Client.Tests.Publisher.Messaging;

/// <summary>
/// Tracked events of every kind of value and economy change, and the lines they leave: the ready file, the
/// collector's batch, the messaging stand-in's file and the attribution stand-in's file, each held against the
/// lines these events wrote when the records and their mirrors were made as maps of their own.
/// </summary>
public sealed partial class TrackedLineTableTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so this folder is made and disposed once per case.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// A null Custom or Economy is passed on as null, not as an empty map or change. Each economy
    /// entry is type, name and signed amount, below zero for a loss.
    /// </summary>
    internal sealed record Case(Dictionary<string, object?>? Custom, (string, string, long)[]? Economy, string Name = "upgrade");

    /// <summary>
    /// Built anew on each read, so no test can alter another's maps. A key here is also the second
    /// half of the key into Expected, so renaming a case means renaming its entries there.
    /// </summary>
    internal static Dictionary<string, Case> Cases => new()
    {
        ["upgrade paid for with time gained"] = new(new()
        {
            ["action"] = "construction", ["object_type"] = "structure", ["object_name"] = "headquarters", ["to_level"] = 3, ["instant_action"] = false,
        }, [("food", "food", -500), ("wood", "wood", -200), ("stone", "stone", -100), ("time", "seconds", 600)]),
        ["values of every kind"] = new(new()
        {
            ["text"] = "caf\u00e9 <b>\"x\" & y=1/2", ["empty"] = "", ["none"] = null, ["whole"] = -7L, ["small"] = 3, ["late"] = 9u,
            ["flag"] = true, ["half"] = 0.5, ["kind"] = DayOfWeek.Friday, ["money"] = 1.25m, ["tab\tkey"] = "line\nbreak",
        }, null, "custom_kind"),
        ["gains only"] = new(new() { ["action"] = "reward" }, [("currency", "gold", 50), ("item", "potion", 2)], "reward_claim"),
        ["spent only, two gains against two losses"] = new(new() { ["action"] = "trade" },
            [("gold", "gold", -30), ("gem", "gem", 4), ("wood", "wood", -7), ("time", "seconds", 90)], "trade"),
        ["no custom data"] = new(null, [("time", "seconds", -600)], "speed_up"),
        ["nothing at all"] = new(null, null, "ping"),
    };

    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_tracked_event_writes_the_same_lines_to_the_ready_file_the_collector_and_the_messaging_stand_in(string name)
    {
        var tracked = Cases[name];
        using var bed = new EventServiceBed();
        var messaging = new LocalMessaging(Path.Combine(folder.Path, "messaging"));
        messaging.Start(1, "key", new MessagingConfig());
        var ready = new Once();
        ready.Complete();
        // No variable keeps the tracker: its link to the service is the handler it adds to
        // OnEventTracked, so it has to be made before TrackCustom runs.
        _ = new SwrveTracker(handler => bed.Service.OnEventTracked += handler, messaging, ready, () => false);
        bed.AllowSending();
        bed.Environment.StateIds["state_id_player"] = "p-1";
        bed.Environment.StateIds["state_id_device"] = "d-1";
        // One empty round of add, pop and consume comes before the event under test, so that what
        // the setup queued stays out of its lines.
        bed.Service.AddNewEvents([]);
        bed.Service.PopVolatileSendableEvents(out _);
        bed.Service.ConsumeSuccessfulEvents();

        bed.Service.TrackCustom(tracked.Name, tracked.Custom == null ? null : new(tracked.Custom), Change(tracked.Economy));
        bed.Step();
        bed.Service.StartRoutine(bed.Service.Flush());
        bed.Step();
        // The recorder's file is read back below, so its pending lines have to be written out
        // first.
        messaging.Recorder.Flush();

        // Ids are numbered as they are met, so moving one of these groups would renumber the ids
        // in the groups after it.
        var lines = new List<string>();
        lines.AddRange(bed.Environment.File(QLEventService.ReadyEventsFileName).Lines.Select(line => "ready " + line));
        lines.AddRange(bed.Environment.Posts.Select(post => "collector " + post.BodyText));
        lines.AddRange(RecordedLines(messaging.Recorder.FilePath!).Select(line => "messaging " + line));
        // What the stand-in holds of each call, unmasked.
        foreach (var call in messaging.Recorder.Calls.Where(call => call.Name != "start"))
            lines.Add("held " + call.Name + " " + string.Join(", ", call.Args.Select(arg => arg.Key + "=" + Held(arg.Value))));
        Check(name, "sdk", lines);
    }

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_tracked_record_writes_the_same_custom_event_to_the_attribution_stand_in(string name)
    {
        var tracked = Cases[name];
        using var bed = new MessagingBed();
        var tracker = bed.Sdk.EventService.AdjustTracker;
        tracker.Initialize();
        bed.GiveConsent();
        bed.Step();
        // The session id and time are fixed so the lines repeat from run to run; a case without
        // custom data sends a null record and gets none of the three added keys.
        var record = tracked.Custom == null ? null : new Dictionary<string, object?>(tracked.Custom)
        {
            ["event_name"] = tracked.Name, ["session_id"] = "0123456789abcdef0123456789abcdef", ["event_time_local"] = 1_800_000_000_000L,
        };

        tracker.TrackCustomEvent(tracked.Name, record);
        bed.Attribution.Recorder.Flush();

        // Keeps just the recorded lines with an "event" key or text, so other recorded calls do
        // not enter the comparison.
        var lines = RecordedLines(bed.Attribution.Recorder.FilePath!).Where(line => line.Contains("\"event\"", StringComparison.Ordinal)).ToList();
        lines.AddRange(bed.Attribution.Events.Select(sent => "held " + sent.Token + " " + string.Join("&", sent.CallbackParameters.Select(pair => pair.Key + "=" + pair.Value))));
        Check(name, "attribution", lines);
    }

    internal static EconomyChange? Change((string Type, string Name, long Amount)[]? entries)
    {
        // Null means the event has no economy change at all, which is kept apart from a change
        // with no items.
        if (entries == null)
            return null;
        var change = new EconomyChange();
        foreach (var (type, name, amount) in entries)
            change.Add(new EconomyItem(type, name), amount);
        return change;
    }

    /// <summary>
    /// The type name is added to other values because the file text cannot tell them apart: a
    /// 32-bit 3 gives "3 (Int32)" and a 64-bit -7 gives "-7 (Int64)". The string arm quotes text,
    /// so the word "null" and a null differ.
    /// </summary>
    private static string Held(object? value) => value switch
    {
        null => "null",
        string text => "\"" + text + "\"",
        IEnumerable<KeyValuePair<string, string?>> texts => "{" + string.Join(", ", texts.Select(pair => pair.Key + ":" + Held(pair.Value))) + "}",
        _ => Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) + " (" + value.GetType().Name + ")",
    };

    // A stand-in's lines without the wall-clock time of each call.
    internal static List<string> RecordedLines(string path) => File.ReadAllLines(path).Select(line =>
    {
        // Only the top-level "time" goes; a "time" nested deeper, such as an economy type, stays
        // in the compared text. A line that is not a JSON object throws.
        var node = JsonNode.Parse(line)!.AsObject();
        node.Remove("time");
        return node.ToJsonString();
    }).ToList();

    // Ids are made afresh each run: each is named by its first appearance, so shared ids still show as shared.
    internal static string Normalized(IEnumerable<string> lines)
    {
        // The map lives for one call and the count is read before the new entry is stored, so the
        // first id becomes "id0", the next new one "id1", and a repeat of the first is "id0"
        // again.
        var ids = new Dictionary<string, string>();
        return string.Join("\n", lines.Select(line => IdPattern().Replace(line, match =>
            ids.TryGetValue(match.Value, out var known) ? known : ids[match.Value] = "id" + ids.Count)));
    }

    private static void Check(string name, string road, List<string> lines)
    {
        var actual = Normalized(lines);
        // With TRACKED_LINES_OUT set, the actual text is appended as a ready-made dictionary entry
        // before the assertion, so a failing case is written out too.
        if (Environment.GetEnvironmentVariable("TRACKED_LINES_OUT") is { Length: > 0 } output)
            File.AppendAllText(output, "        [\"" + road + ": " + name + "\"] = \"\"\"\"\n" + actual + "\n\"\"\"\",\n");
        Assert.Equal(Expected[road + ": " + name], actual);
    }

    /// <summary>
    /// Matches lower-case hex ids, dashed or as 32 digits in a row. The fixed session id of the
    /// attribution test has the second form, so it is renamed as well.
    /// </summary>
    [GeneratedRegex("[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}|[0-9a-f]{32}")]
    private static partial Regex IdPattern();
}
