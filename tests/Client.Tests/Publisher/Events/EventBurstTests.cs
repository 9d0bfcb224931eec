using Korvath.Client.Tests.Publisher.Messaging;
using Korvath.Publisher;
using Korvath.Services.Messaging;

namespace Korvath.Client.Tests.Publisher.Events;

/// <summary>
/// A burst of custom events tracked in one call leaves, byte for byte, the lines the same events leave tracked one
/// by one: in the ready file, at the collector, in the messaging and the attribution stand-ins' files.
/// </summary>
public sealed class EventBurstTests
{
    // Enough events to pass the ready lines a flush waits for and the line writer's hand-over, with a reported state
    // and a change of gains and losses; the clock moves on between events, as a real one can.
    private const int Events = 90;

    /// <summary>
    /// Every thirtieth record is null, at indexes 29, 59 and 89, so that events without parameters
    /// are covered inside a burst. The list is built anew on each call, which keeps one run from
    /// seeing changes made to the other's dictionaries.
    /// </summary>
    private static List<Dictionary<string, object?>?> Records() =>
    [
        .. Enumerable.Range(0, Events).Select(i => i % 30 == 29
            ? null
            : new Dictionary<string, object?> { ["alliance_id"] = 7001L, ["action"] = "assist", ["player_receive_id"] = (100 + i % 7).ToString(), ["n"] = i }),
    ];

    /// <summary>
    /// The burst passes one change for all its events, while the loop makes an equal one for each
    /// event; the lines must come out the same.
    /// </summary>
    private static EconomyChange Share() => TrackedLineTableTests.Change([("gold", "gold", -3), ("currency", "honor", 5), ("time", "seconds", 60)])!;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_burst_writes_the_lines_of_its_events_tracked_one_by_one_to_the_queue_and_the_messaging_stand_in(bool sending)
    {
        Assert.Equal(QueueLines(sending, burst: false), QueueLines(sending, burst: true));
    }

    [Fact]
    public void A_burst_sends_the_attribution_stand_in_the_custom_events_tracked_one_by_one()
    {
        var oneByOne = AttributionLines(burst: false);
        Assert.Equal(oneByOne, AttributionLines(burst: true));
        // The clock moved between the events, and each event's defaults carry their own time.
        Assert.Equal(Events, oneByOne.Split('\n').Count(line => line.StartsWith("held ", StringComparison.Ordinal)));
        // The clock moves 4 ms after each event, so 90 distinct local times show that no event
        // borrowed the time of another.
        Assert.Equal(Events, oneByOne.Split('\n').Select(line => System.Text.RegularExpressions.Regex.Match(line, "local_time=[0-9]+").Value).Where(time => time.Length > 0).Distinct().Count());
    }

    private static string QueueLines(bool sending, bool burst)
    {
        using var folder = new Support.TempFolder();
        using var bed = new EventServiceBed();
        var messaging = new LocalMessaging(Path.Combine(folder.Path, "messaging"));
        messaging.Start(1, "key", new MessagingConfig());
        var ready = new Once();
        // The signal is completed before the tracker is made, so the tracker has nothing left to
        // wait for.
        ready.Complete();
        _ = new SwrveTracker(handler => bed.Service.OnEventTracked += handler, messaging, ready, () => false);
        // The clock is moved from inside the event handler because a burst is a single call, with
        // no place between its events where the test could do it.
        bed.Service.OnEventTracked += (_, _, _, _) => bed.Environment.LocalNow += 3;
        if (sending)
            bed.AllowSending();
        bed.Environment.StateIds["state_id_player"] = "p-1";
        // One state change is waiting when tracking starts, so both ways must also place its
        // record at the same point.
        bed.Environment.NextChanged.Add(EventServiceBed.State("player"));
        var records = Records();

        if (burst)
        {
            bed.Service.TrackCustomEvents("alliance_action", records, Share());
        }
        else
        {
            foreach (var record in records)
                bed.Service.TrackCustom("alliance_action", record, Share());
        }
        bed.Step();
        // Confirming a post can start another flush that adds to Posts, so the loop runs over a
        // copy. Posts started that way stay unconfirmed in both runs.
        foreach (var post in bed.Environment.Posts.ToList())
        {
            post.Confirm();
            bed.Step();
        }
        // The recorder has to be flushed before its file is read below.
        messaging.Recorder.Flush();

        var lines = new List<string>();
        // Files are taken in ordinal name order and each line carries its source as a prefix, so a
        // line that lands in the wrong place shows up as a difference.
        foreach (var (name, file) in bed.Environment.Files.OrderBy(file => file.Key, StringComparer.Ordinal))
            lines.AddRange(file.Lines.Select(line => name + " " + line));
        lines.AddRange(bed.Environment.Posts.Select(post => "collector " + post.BodyText));
        lines.AddRange(TrackedLineTableTests.RecordedLines(messaging.Recorder.FilePath!).Select(line => "messaging " + line));
        lines.AddRange(bed.Environment.Errors.Select(error => "error " + error));
        // Guards against two empty runs passing as equal.
        Assert.Contains(lines, line => line.Contains("alliance_action", StringComparison.Ordinal));
        return TrackedLineTableTests.Normalized(lines);
    }

    private static string AttributionLines(bool burst)
    {
        using var bed = new MessagingBed();
        var service = bed.Sdk.EventService;
        service.AdjustTracker.Initialize();
        // The tracker is initialized and consent given before the first event, in the same order
        // for both runs.
        bed.GiveConsent();
        bed.Step();
        service.OnEventTracked += (_, _, _, _) => bed.Clock.Advance(0.004);
        var records = Records();

        if (burst)
        {
            service.TrackCustomEvents("alliance_action", records, Share());
        }
        else
        {
            foreach (var record in records)
                service.TrackCustom("alliance_action", record, Share());
        }
        bed.Attribution.Recorder.Flush();

        var lines = TrackedLineTableTests.RecordedLines(bed.Attribution.Recorder.FilePath!).Where(line => line.Contains("\"event\"", StringComparison.Ordinal)).ToList();
        lines.AddRange(bed.Attribution.Events.Select(sent => "held " + sent.Token + " " + string.Join("&", sent.CallbackParameters.Select(pair => pair.Key + "=" + pair.Value))));
        return TrackedLineTableTests.Normalized(lines);
    }
}
