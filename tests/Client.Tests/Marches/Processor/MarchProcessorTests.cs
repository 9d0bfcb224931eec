/*
 * Checks how march notices reach the player's marches, which are matched by the id in the notice.
 * World.Apply sends a source with its pairs through the processor, and the tests compare stages,
 * times, the notification list and the log before and after. One test uses the network event
 * instead, to show that the march changes at once while listeners wait for the next frame. The
 * others cover ids that match no march, repeated recalls, sources without a handler and the free
 * recall given by incoming marches.
 */
using System.Text.Json;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Net;

namespace Korvath.Client.Tests.Marches.Processor;

/// <summary>The march processor: entry, matching by march number, stage changes and the failures when no march matches.</summary>
public sealed class MarchProcessorTests : IDisposable
{
    private readonly ProcessorWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Looks the march up anew on each use, so it reflects the player's present list and not an
    /// earlier one.
    /// </summary>
    private March March11 => world.Player.GetMarch(11)!;

    [Fact]
    public void An_arrival_finds_its_march_by_number_and_takes_the_servers_times()
    {
        // March 12 serves as a control: its stage and start time must not move when the notice
        // names march 11.
        var other = (world.Player.GetMarch(12)!.Stage, world.Player.GetMarch(12)!.StageStartTime);
        var arrivals = new List<long>();
        // Events of another type are recorded as -1, so the final comparison also fails if
        // something besides the arrival is raised.
        PlayerEvents.Get()!.MarchDelegate += (_, e) => arrivals.Add(e.eventType == MarchEventArgs.MarchEventType.MarchArrival ? e.march.Id : -1);

        world.Apply("interacting", ("id", "11"), ("stage_start_ts", "1700000100"), ("stage_complete_ts", "1700000700"));

        Assert.Equal((MarchStage.Interacting, 1700000100L, 1700000700L), (March11.Stage, March11.StageStartTime, March11.StageCompleteTime));
        Assert.Equal(other, (world.Player.GetMarch(12)!.Stage, world.Player.GetMarch(12)!.StageStartTime));
        Assert.Equal([11L], arrivals);
    }

    [Fact]
    public void The_entry_keeps_the_notification_and_tells_listeners_on_the_next_dispatch_with_the_nets_sender_and_event()
    {
        var notificationEvent = new NetworkNotificationEvent();
        // The event is filled from JSON as the network layer would do it. Parsing happens inside
        // the using block because the element can't be read once its document is disposed.
        using (var document = JsonDocument.Parse("""
            {"id": 61, "notification": {"subtype": "march", "id": 61, "sent_ts": 5, "read": false,
             "data": [{"key": "source", "value": "return"}, {"key": "id", "value": "12"}]}}
            """))
            notificationEvent.ParseKey(MoldManager.Get()!, "data", document.RootElement);
        var heard = new List<(object? Sender, EventArgs Args)>();
        world.Processor.OnNotificationProcessed += (sender, args) => heard.Add((sender, args));
        var sender = new object();
        var kept = world.Player.GetNotifications().Count;

        world.Processor.AddNotification(notificationEvent.GetNotification());
        // Adding and handling are separate calls on the same notification, and the count at the
        // end shows that the pair of them leaves one new entry, not two.
        world.Processor.HandleNotification(sender, notificationEvent);

        // The return has removed the march before a frame has run, yet nobody has been told so
        // far. A listener therefore sees the finished state.
        Assert.Null(world.Player.GetMarch(12));
        Assert.Empty(heard);
        MainThreadQueue.RunFrame();
        var (heardSender, heardArgs) = Assert.Single(heard);
        Assert.Same(sender, heardSender);
        Assert.Same(notificationEvent, heardArgs);
        Assert.Equal(kept + 1, world.Player.GetNotifications().Count);
    }

    /// <summary>
    /// The line is the one complaint expected in the log, and null means that the source passes
    /// over the missing march in silence.
    /// </summary>
    [Theory]
    [InlineData("interacting", null)]
    [InlineData("interact_scout", null)]
    [InlineData("interact_secure", null)]
    [InlineData("interact_delivery", null)]
    [InlineData("interact_join_rally", null)]
    [InlineData("interact_failed", "error: Interact failed for march id: 40, but player does not have this march.")]
    [InlineData("recall", "warning: Recall notification but no recall ")]
    [InlineData("return", "warning: Unable to return march with id: 40 Intent: Gather")]
    [InlineData("interact_transfer", "error: March not found!")]
    [InlineData("interact_build", "error: March not found!")]
    [InlineData("interact_hunt", "error: Unable to find march for monster hunt")]
    public void A_notification_for_a_march_the_player_does_not_have_changes_no_march(string source, string? line)
    {
        // ToList takes a snapshot of plain values. A lazy query would be evaluated after the
        // notice and compare the marches with themselves.
        var before = world.Player.GetMarches().Select(m => (m.Id, m.Stage, m.StageStartTime, m.StageCompleteTime)).ToList();
        var cities = world.Player.GetCities().Count;

        // The player has no march 40. Intent 8 is what the return row prints as Gather, and the
        // city count guards against interact_build founding a city without a march.
        world.Apply(source, ("id", "40"), ("intent", "8"), ("destination_x", "51"), ("destination_y", "46"), ("unit_lwt_infantry_tier_1", "10"));

        Assert.Equal(before, world.Player.GetMarches().Select(m => (m.Id, m.Stage, m.StageStartTime, m.StageCompleteTime)));
        Assert.Equal(cities, world.Player.GetCities().Count);
        var problems = world.Log.Where(l => l.StartsWith("error", StringComparison.Ordinal) || l.StartsWith("warning", StringComparison.Ordinal)).ToList();
        // Other log lines are filtered out first, so just errors and warnings have to match, both
        // in text and in number.
        Assert.Equal(line == null ? [] : [line], problems);
    }

    [Fact]
    public void A_recall_of_a_march_already_going_home_keeps_its_times_and_a_return_completes_a_march_not_yet_returning()
    {
        var march = world.Player.GetMarch(12)!;
        // Puts the march on its way home before the server's notice comes, so that the notice
        // finds nothing left to recall.
        march.RecallByPlayer(true);
        var times = (march.StageStartTime, march.StageCompleteTime);

        world.Apply("recall", ("id", "12"));
        // Starting the return again would alter these times and delay the march.
        Assert.Equal(times, (march.StageStartTime, march.StageCompleteTime));
        Assert.Contains("warning: Recall notification but no recall ", world.Log);

        // March 11 was never recalled here, so it is completed from an earlier stage. The
        // processor warns but still removes it, since the server's word decides.
        world.Apply("return", ("id", "11"));
        Assert.Null(world.Player.GetMarch(11));
        Assert.Contains("warning: March returned, but not in stage Returning.", world.Log);
    }

    [Theory]
    [InlineData("scouted")]
    [InlineData("hero_executed")]
    [InlineData("drone_ready")]
    [InlineData("title_revoked")]
    public void Sources_without_a_handler_only_join_the_notification_list(string source)
    {
        var before = world.Player.GetMarches().Select(m => (m.Id, m.Stage, m.StageCompleteTime)).ToList();
        var kept = world.Player.GetNotifications().Count;

        world.Apply(source, ("id", "11"), ("destination_x", "51"), ("destination_y", "46"));

        // The notice names the existing march 11, so an unchanged list shows that the source is
        // ignored and not that the id failed to match.
        Assert.Equal(before, world.Player.GetMarches().Select(m => (m.Id, m.Stage, m.StageCompleteTime)));
        Assert.Equal(kept + 1, world.Player.GetNotifications().Count);
        Assert.DoesNotContain(world.Log, l => l.StartsWith("error", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(MarchIntent.AttackMarch, true)]
    [InlineData(MarchIntent.Gather, true)]
    [InlineData(MarchIntent.Contest, true)]
    [InlineData(MarchIntent.AttackPlayerRaid, false)]
    [InlineData(MarchIntent.AttackScout, false)]
    public void An_incoming_march_frees_the_recall_of_own_marches_heading_for_that_tile_only_for_contesting_intents(MarchIntent intent, bool free)
    {
        var heading = world.Player.GetMarch(12)!;
        var there = March11;
        // Starts as false, so a true value afterwards can come from the notice alone.
        heading.FreeRecall = false;

        world.Apply("incoming_march", ("intent", ((int)intent).ToString()), ("owner_uid", "5202"), ("destination_x", "39"), ("destination_y", "61"));

        // March 12 is bound for 39,61 and may gain the free recall. March 11 is not and must stay
        // without it, whatever the intent.
        Assert.Equal((free, false), (heading.FreeRecall, there.FreeRecall));
        // The incoming march is announced for each intent, even where no recall is freed.
        var incoming = Assert.Single(world.Incoming);
        Assert.Equal((intent, 5202L, 39, 61), (incoming.marchIntent, incoming.ownerUid, incoming.destinationX, incoming.destinationY));
    }
}
