/*
 * Drives a ChallengeManager through simulated time and checks when it sends a reload and when it
 * announces an event. Start builds the bed, the lists and the manager; Pass then advances both
 * clocks by one frame, delivers the bus and lets Collect move the queued reloads into sent. Answer
 * and Refuse act on the newest entry of sent, so a reload must have gone out before either is
 * called. A test that calls neither leaves the reload unanswered. The HUD tutorials are a static
 * that a test may swap, and Dispose puts the earlier value back.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Model;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Korvath.UI.HUD;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;

namespace Korvath.Client.Tests.Challenges;

/// <summary>
/// The reload schedule on a stepped clock: the game time of the scene and the server clock move together; the
/// reloads the manager sends are taken from the command queue and answered, refused or left unanswered by the test.
/// </summary>
public sealed class ChallengeManagerTests : IDisposable
{
    private const string Load = "/player/load";

    /// <summary>
    /// A backend without a display and a clock stepped by hand make the frames depend on Pass
    /// alone, not on real time.
    /// </summary>
    private readonly EngineHost host = new(new HeadlessBackend(), new ManualClock());
    private readonly IHudTutorials tutorialsBefore = HudWidgetNeighbours.Tutorials;
    private readonly List<NetCommand> sent = [];
    private ChallengeBed bed = null!;
    private RecordingManager? manager;

    /// <summary>
    /// One step here can be close to an hour long, so the limit on a frame's delta is raised well
    /// above that; a clamped step would leave the scene behind the server clock.
    /// </summary>
    public ChallengeManagerTests() => host.Time.MaximumDeltaTime = 1_000_000f;

    /// <summary>
    /// Every test has to set bed first, through Start or directly, because it is disposed here
    /// without a null check.
    /// </summary>
    public void Dispose()
    {
        HudWidgetNeighbours.Tutorials = tutorialsBefore;
        bed.Dispose();
        host.Dispose();
    }

    // The lists are made once the bed is up: records become models through the process-wide store, which
    // before that is whatever an earlier test left.
    /// <param name="sessionless">The player is current without being the session's, so the test can take it away.</param>
    private RecordingManager Start(Func<PlayerChallenges> lists, PlayerMold? player = null, bool sessionless = false)
    {
        bed = new ChallengeBed(player, load: !sessionless);
        if (sessionless)
            Data.Player.SetCurrentPlayer(bed.Player);
        // The lists are in place before the component is added, so the manager can track them and
        // set its first reload as it starts.
        bed.Give(lists());
        manager = new SceneObject("Challenges").AddComponent<RecordingManager>();
        bed.Deliver();
        Collect();
        return manager;
    }

    /// <summary>Both clocks move on by the seconds, in one frame; then the bus delivers.</summary>
    private void Pass(double seconds)
    {
        // The server clock moves before the frame runs, so the manager sees the new time in that
        // frame. The cast drops fractions: Pass(0.02) runs a frame but leaves the server clock
        // where it was.
        ChallengeBed.Clock += (long)seconds;
        host.Step((float)seconds);
        bed.Deliver();
        Collect();
    }

    private void Collect()
    {
        // Empties the command queue and keeps the reloads; other commands are taken out and
        // dropped. The Contains check stops a command that is queued again from counting as a
        // second reload.
        var queue = GameClient.GetManager()!.GetNetworkHandler().CommandHandler!.GetCommandQueue();
        while (queue.TakeNext() is { } command)
            if (command.Command == Load && !sent.Contains(command))
                sent.Add(command);
    }

    private int Reloads => sent.Count;

    /// <summary>
    /// The default empty contribution array is itself part of the reply, so it replaces the
    /// player's contributions and does not leave them alone.
    /// </summary>
    private void Answer(PlayerChallenges lists, string contributions = "[]")
    {
        var result = new JsonObject
        {
            ["_challenges"] = JsonNode.Parse(ListsJson(lists)),
            ["challenge_contrib"] = JsonNode.Parse(contributions),
        };
        var reply = new JsonObject { ["type"] = "success", ["data"] = new JsonObject { ["result"] = result } }.ToJsonString();
        var command = sent[^1];
        command.OnResponse(new NetCommandRequest(sent.Count, command) { JsonData = JsonNode.Parse(reply), JsonRoot = JsonDocument.Parse(reply).RootElement.Clone() });
        bed.Deliver();
    }

    private void Refuse()
    {
        var command = sent[^1];
        command.OnFailure(new NetCommandRequest(sent.Count, command) { Error = Error.SecurityLimit });
        bed.Deliver();
    }

    // The lists as the server sends them, rebuilt from the records.
    private static string ListsJson(PlayerChallenges lists)
    {
        // Carries over the subtype, uid, times and processed flag. Brackets and rewards are lost
        // on the way, so a test that needs them can't use Answer.
        static string Of(IEnumerable<Challenge> list) => string.Join(",", list.Select(c =>
            "{\"subtype\": \"" + c.Subtype + "\", \"uid\": " + c.UniqueId + ", \"start_ts\": " + c.StartTime + ", \"end_ts\": " + c.EndTime + ", \"processed\": " + (c.Processed ? "true" : "false") + "}"));
        return "{\"past\": [" + Of(lists.pastChallenges) + "], \"active\": [" + Of(lists.activeChallenges) + "], \"future\": [" + Of(lists.futureChallenges) + "]}";
    }

    // Offsets of the active challenge's end and the future challenge's start (0 for none), and when the reload comes.
    [Theory]
    [InlineData(0, 0, 3600)]
    [InlineData(10, 5, 5)]
    [InlineData(0, 7200, 3600)]
    [InlineData(600, 0, 600)]
    public void The_reload_comes_at_the_next_start_or_end_and_at_least_every_hour(long end, long start, long after)
    {
        // The nearest of three times wins: the active end, the future start and one hour. With an
        // end at 10 and a start at 5 the reload comes at 5; a start at 7200 lies beyond the hour,
        // so 3600 applies.
        Start(() => ChallengeBed.Lists(
            active: end == 0 ? [] : [ChallengeBed.Challenge(1, -100, end)],
            future: start == 0 ? [] : [ChallengeBed.Challenge(2, start, start + 1000)]));
        Assert.Equal((end == 0 ? 0 : 1) + (start == 0 ? 0 : 1), manager!.Tracker.TrackedChallengeCount());

        // Stops one second short first, to show that the reload is not early, then takes the last
        // second.
        Pass(after - 1);
        Assert.Equal(0, Reloads);
        Pass(1);
        Assert.Equal(1, Reloads);
        Assert.Equal("fields%5B%5D=challenge_contrib&fields%5B%5D=_challenges", sent[0].Params);
    }

    [Fact]
    public void A_challenge_the_server_still_lists_as_running_after_its_end_is_asked_for_at_once_after_every_reply()
    {
        // The challenge ended five seconds ago yet is listed as active, so its boundary has
        // already passed and the reload is due in the next frame. The same lists in the reply make
        // it due again.
        PlayerChallenges Stale() => ChallengeBed.Lists(active: [ChallengeBed.Challenge(1, -100, -5)]);
        Start(Stale);

        Pass(0.02);
        Assert.Equal(1, Reloads);
        Answer(Stale());
        Pass(0.02);
        Assert.Equal(2, Reloads);
    }

    [Fact]
    public void A_reply_replaces_the_lists_raises_the_changes_and_sets_the_next_reload_by_them()
    {
        Start(() => ChallengeBed.Lists(future: [ChallengeBed.Challenge(2, 300, 1300)]));
        // Drops the events raised during Start, so those checked below come from the reply.
        bed.Heard.Clear();
        Pass(300);
        Assert.Equal(1, Reloads);

        Answer(ChallengeBed.Lists(active: [ChallengeBed.Challenge(2, 300, 1300)], future: [ChallengeBed.Challenge(3, 5000, 9000)]));

        Assert.Equal(2L, bed.Player.NetworkChallenges!.activeChallenges.Single().UniqueId);
        Assert.Contains("ChallengeStart 2", bed.Heard);
        Assert.Contains("ChallengeAdded 3", bed.Heard);
        Assert.Equal(1, Reloads);
        // The reply arrived at 300 and the nearest boundary in it is the end of challenge 2 at
        // 1300, ahead of the start at 5000. That makes 1000 seconds: 999 without a reload, then
        // one more.
        Pass(999);
        Assert.Equal(1, Reloads);
        Pass(1);
        Assert.Equal(2, Reloads);
    }

    [Fact]
    public void A_refused_reload_is_tried_again_at_the_next_boundary_to_come()
    {
        Start(() => ChallengeBed.Lists(active: [ChallengeBed.Challenge(1, -100, 400)], future: [ChallengeBed.Challenge(2, 100, 700)]));
        Pass(100);
        Refuse();

        // The start it was sent for has passed; the running challenge's end is next.
        Pass(299);
        Assert.Equal(1, Reloads);
        Pass(1);
        Assert.Equal(2, Reloads);
        Refuse();
        // Refused at 400, the manager turns to the end of challenge 2 at 700, another 300 seconds
        // away.
        Pass(299);
        Assert.Equal(2, Reloads);
        Pass(1);
        Assert.Equal(3, Reloads);
    }

    [Fact]
    public void A_reload_never_answered_is_sent_again_within_the_hour()
    {
        // After the start at 100 the next boundary is at 90000, far beyond an hour, so the retry
        // falls to the UpdateDelay limit.
        Start(() => ChallengeBed.Lists(future: [ChallengeBed.Challenge(2, 100, 90000)]));
        Pass(100);
        Assert.Equal(1, Reloads);

        Pass(ChallengeManager.UpdateDelay - 1);
        Assert.Equal(1, Reloads);
        Pass(1);
        Assert.Equal(2, Reloads);
    }

    // A reload sent and never answered, or one that could not be sent as the player was away at its time.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_reload_that_came_to_nothing_is_tried_again_at_the_next_boundary_to_come(bool sent)
    {
        // The parameter sent hides the field of that name in this method, while Reloads still
        // counts the field.
        Start(() => ChallengeBed.Lists(active: [ChallengeBed.Challenge(1, -100, 400)], future: [ChallengeBed.Challenge(2, 100, 700)]), sessionless: true);
        // With no current player at second 100 the due reload can't go out, so this case stays one
        // behind the other in each count below.
        if (!sent)
            Data.Player.SetCurrentPlayer(null);
        Pass(100);
        Assert.Equal(sent ? 1 : 0, Reloads);
        Data.Player.SetCurrentPlayer(bed.Player);

        // The start it was due for has passed; the running challenge's end is next, then the started one's.
        Pass(299);
        Assert.Equal(sent ? 1 : 0, Reloads);
        Pass(1);
        Assert.Equal(sent ? 2 : 1, Reloads);
        Pass(299);
        Assert.Equal(sent ? 2 : 1, Reloads);
        Pass(1);
        Assert.Equal(sent ? 3 : 2, Reloads);
    }

    [Fact]
    public void Disabling_the_manager_drops_the_pending_reload_and_enabling_it_starts_again()
    {
        Start(() => ChallengeBed.Lists(future: [ChallengeBed.Challenge(2, 100, 900)]));
        // The start at 100 passes while the manager is disabled, and no reload is sent. Once
        // enabled, it sends one within the next frame.
        manager!.Enabled = false;
        Pass(200);
        Assert.Equal(0, Reloads);

        manager.Enabled = true;
        Pass(0.02);
        Assert.Equal(1, Reloads);
    }

    // Offsets of the event's two periods, whether a tutorial runs when the start comes, and when the window opens (-1: never).
    [Theory]
    [InlineData(30, 100, 300, 400, false, 30)]
    [InlineData(-900, -800, 30, 100, false, 30)]
    [InlineData(30, 100, 300, 400, true, -1)]
    public void The_next_event_is_announced_when_its_next_period_starts_unless_a_tutorial_runs(
        long firstStart, long firstEnd, long secondStart, long secondEnd, bool tutorial, long opensAfter)
    {
        var tutorials = new Tutorials();
        // Replaced before Start so that the manager finds this object. The flag is set after the
        // event is armed, which shows that a tutorial running at the start time is enough to hold
        // back the window.
        HudWidgetNeighbours.Tutorials = tutorials;
        var player = ModelFixtures.Record<PlayerMold>("{\"type\": \"player\", \"uid\": 90, \"_overwrites\": [{\"type\": \"overwrite\", \"subtype\": \"e\", \"uid\": 5, "
            + "\"tag\": \"event_1_tuskar_aggression\", \"active_periods\": [" + Period(firstStart, firstEnd) + ", " + Period(secondStart, secondEnd) + "]}]}");
        var shown = Start(() => ChallengeBed.Lists(), player).Shown;
        Assert.Equal(5L, manager!.ArmedEvent?.UniqueId);
        tutorials.IsTutorialActive = tutorial;

        Pass(29);
        Assert.Empty(shown);
        Pass(1);
        Assert.Equal(opensAfter == 30 ? [5L] : [], shown.Select(e => e.UniqueId));
        // Now at 430, the first case's second period, 300 to 400, has come and gone without a
        // second window. In the second case the first period was already over, so the one starting
        // at 30 was armed.
        Pass(400);
        Assert.Equal(opensAfter == 30 ? 1 : 0, shown.Count);
        Assert.Null(manager.ArmedEvent);
    }

    [Fact]
    public void Without_a_player_the_manager_waits_for_the_players_initialisation()
    {
        bed = new ChallengeBed(load: false);
        bed.Player.SetChallenges(ChallengeBed.Lists(future: [ChallengeBed.Challenge(2, 100, 900)]));
        manager = new SceneObject("Challenges").AddComponent<RecordingManager>();
        Assert.Equal(0, manager.Tracker.TrackedChallengeCount());

        // The player is set before the initialisation is announced, because the manager looks for
        // a player when it hears of it.
        bed.World.Session.SetPlayer(Korvath.Client.Tests.Support.PlayedTutorials.Mark(bed.Player));
        bed.World.Session.OnPlayerInitialised();
        bed.Deliver();
        Assert.True(manager.Tracker.Contains(2));
        Pass(100);
        Assert.Equal(1, Reloads);
    }

    private static string Period(long start, long end) =>
        "{\"type\": \"active_period\", \"start_ts\": " + (ChallengeBed.Now + start) + ", \"end_ts\": " + (ChallengeBed.Now + end) + "}";

    private sealed class Tutorials : IHudTutorials
    {
        public bool IsTutorialActive { get; set; }

        public bool IsFtueComplete => true;
    }

    public sealed class RecordingManager : ChallengeManager
    {
        public List<Overwrite> Shown { get; } = [];

        /// <summary>
        /// Records the event in place of opening a window, so the tests can count the
        /// announcements.
        /// </summary>
        protected override void OpenEventStartingWindow(Overwrite overwrite) => Shown.Add(overwrite);
    }
}
