/*
 * Drives AllianceNotificationProcessor with rally notices and checks the rally cache, the war
 * council, the player's rallied units and the rally events raised. Apply builds a typed
 * notification from a source and its pairs and hands it straight to HandleAlliance. Events go
 * through the main thread queue, so a test calls RunFrame before it looks at rallyEvents. Setup
 * raises events of its own, which are flushed and cleared before the notice under test is applied.
 */
using Korvath.Client.Tests.Marches.Notifications;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Events;
using Korvath.Utils;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Client.Tests.Marches.Processor;

/// <summary>The alliance processor's rally sources on the developed player, whose own war council gathers a briefing.</summary>
public sealed class AllianceProcessorTests : IDisposable
{
    private readonly ProcessorWorld world = new();
    private readonly AllianceNotificationProcessor processor = new();
    private readonly List<RallyEventArgs> rallyEvents = [];

    /// <summary>
    /// Field initialisers run before the constructor body, so the world and the list exist by the
    /// time the handler is attached.
    /// </summary>
    public AllianceProcessorTests() => PlayerEvents.Get()!.RallyEvent += (_, e) => rallyEvents.Add(e);

    public void Dispose() => world.Dispose();

    private AllianceRallyCache Cache => world.Player.Controller!.GetRallyCache()!;

    // The player's own briefing against 39,61, in the cache as the rally notice puts it there.
    private (Rally Rally, Structure Room) Briefing()
    {
        // The war council itself holds the briefing's target, capacity and units, so tests can
        // check that it is emptied when the rally ends.
        var room = StructureUtils.GetHighestLevelStructure(world.Home, StructureType.WarCouncil)!;
        (room.RallyTargetX, room.RallyTargetY, room.RallyCapacity, room.RallyDuration) = (39, 61, 500, 300);
        // The start lies 300 seconds ahead, equal to the duration, so the briefing is still
        // gathering when a notice arrives.
        room.RallyStartTime = TimerManager.GetServerTimeSeconds() + 300;
        room.AddUnitGroup(4201, 9301, Unit.Create("lwt_infantry_tier_1", 4201, 40)!);
        var rally = new Rally(world.Player.Name, world.Player.PlayerIcon, 1, room, null);
        Cache.AddCreatedRally(rally);
        // Running the frame delivers what adding the rally has queued. Clearing before this would
        // leave those events to show up in the test's own count.
        MainThreadQueue.RunFrame();
        rallyEvents.Clear();
        return (rally, room);
    }

    /// <summary>
    /// A source such as interact_rally_npc gives a class derived from AllianceNotification, so the
    /// check accepts subclasses.
    /// </summary>
    private void Apply(string source, params (string Key, string Value)[] pairs) =>
        processor.HandleAlliance(Assert.IsAssignableFrom<AllianceNotification>(BaseNotification.Create(NoticeWorld.Record("alliance", source, pairs))));

    /// <summary>
    /// The player is the host of their own briefing, and the processor finds the rally by this uid
    /// before it compares the target.
    /// </summary>
    private (string, string) Host => ("player_uid", world.Player.UniqueId.ToString(System.Globalization.CultureInfo.InvariantCulture));

    [Theory]
    [InlineData("rally_cancel")]
    [InlineData("rally_failed")]
    public void A_called_off_or_failed_briefing_leaves_the_cache_and_empties_the_war_council(string source)
    {
        var (rally, room) = Briefing();

        Apply(source, Host, ("target_x", "39"), ("target_y", "61"));
        MainThreadQueue.RunFrame();

        Assert.DoesNotContain(rally, Cache.Rallies);
        // The room's rally fields go back to zero, which leaves it free of the old briefing.
        Assert.Equal((0L, 0, 0, 0, 0), (room.RallyStartTime, room.RallyCapacity, room.RallyDuration, room.RallyTargetX, room.RallyTargetY));
        Assert.Empty(room.UnitGroups);
        // A failed rally is reported as Cancelled too, so listeners can't tell the two sources
        // apart by event type.
        Assert.Equal(RallyEventType.Cancelled, Assert.Single(rallyEvents).eventType);
        Assert.Equal(1, SessionCounterUtils.Get(AllianceNotificationProcessor.NotificationCounter));
    }

    [Fact]
    public void A_cancel_for_another_target_or_an_unknown_host_changes_nothing_and_says_why()
    {
        var (rally, room) = Briefing();

        // The host is right but x is 40 instead of 39, so the rally is found and then refused with
        // a warning.
        Apply("rally_cancel", Host, ("target_x", "40"), ("target_y", "61"));
        // The target is right but no rally of player 999 is cached, which is logged as an error.
        Apply("rally_cancel", ("player_uid", "999"), ("target_x", "39"), ("target_y", "61"));
        MainThreadQueue.RunFrame();

        Assert.Contains(rally, Cache.Rallies);
        Assert.Equal((39, 500), (room.RallyTargetX, room.RallyCapacity));
        Assert.Empty(rallyEvents);
        Assert.Contains("warning: Found a Rally but the destination is not the same.", world.Log);
        Assert.Contains("error: Unable to cancel rally from player: 999 not cached!", world.Log);
        // Every notification handled is counted, whatever it changed.
        Assert.Equal(2, SessionCounterUtils.Get(AllianceNotificationProcessor.NotificationCounter));
    }

    [Fact]
    public void The_briefing_that_sets_out_is_carried_by_the_players_rally_march_and_a_completion_drops_what_was_rallied()
    {
        var (rally, _) = Briefing();
        // The march shares the briefing's target and has the rally intent. It must be among the
        // player's marches before rally_start arrives, as that notice links the two.
        var march = March.Create(world.Home, world.Player, 39, 61, MarchIntent.Rally);
        world.Player.AddMarch(march);

        Apply("rally_start", Host, ("target_x", "39"), ("target_y", "61"));
        MainThreadQueue.RunFrame();
        Assert.Equal((Rally.RallyState.Deployed, march), (rally.GetState(), rally.GetMarch()));

        // Gives the completion something to remove, so that the check on NetworkRalliedUnits below
        // is not met by an empty list from the start.
        world.Player.AddRalliedUnits(world.Player.UniqueId, 39, 61, new UnitGroup(world.Player.UniqueId, world.Home.GetUniqueId()));
        // A completion names just the host and needs no target, unlike a cancel.
        Apply("rally_complete", Host);
        MainThreadQueue.RunFrame();

        Assert.DoesNotContain(world.Player.NetworkRalliedUnits ?? [], r => r.Player == world.Player.UniqueId);
        Assert.DoesNotContain(rally, Cache.Rallies);
        Assert.Equal([RallyEventType.Started, RallyEventType.Completed], rallyEvents.Select(e => e.eventType));
    }

    /// <summary>
    /// Outcome 2 ends the rally: it leaves the cache with its rallied units and raises Completed.
    /// Outcome 3 keeps both, turns the march to Returning and raises InteractCombat.
    /// </summary>
    [Theory]
    [InlineData("2", false)]
    [InlineData("3", true)]
    public void A_rally_fight_ends_an_annihilated_rally_and_sends_one_that_fought_on_home(string outcome, bool foughtOn)
    {
        // Another member's rally, deployed: its march is the cache's own, not one of the player's.
        var host = new Data.Player { UniqueId = 4201 };
        var march = March.Create(host, 60, 60, 39, 61, MarchIntent.Rally);
        march.SetStage(MarchStage.Marching);
        var rally = new Rally("Host", 1, 1, null, march);
        Cache.AddCreatedRally(rally);
        // The player's own troops travel in the rally of 4201, so their record must last as long
        // as that rally does.
        world.Player.AddRalliedUnits(4201, 60, 60, new UnitGroup(world.Player.UniqueId, world.Home.GetUniqueId()));
        MainThreadQueue.RunFrame();
        rallyEvents.Clear();

        Apply("interact_rally_npc", ("player_uid", "4201"), ("owner_uid", "4201"), ("id", "7"), ("intent", "15"), ("outcome", outcome));
        MainThreadQueue.RunFrame();

        Assert.Equal(foughtOn, Cache.Rallies.Contains(rally));
        Assert.Equal(foughtOn, world.Player.NetworkRalliedUnits?.Any(r => r.Player == 4201) ?? false);
        // After an annihilation the march keeps the stage it had, because there is nothing left to
        // send home.
        Assert.Equal(foughtOn ? MarchStage.Returning : MarchStage.Marching, march.Stage);
        Assert.Equal(foughtOn ? RallyEventType.InteractCombat : RallyEventType.Completed, Assert.Single(rallyEvents).eventType);
    }
}
