/*
 * Checks how ChallengeTracker derives a challenge's state from its times and the processed flag,
 * and how it remembers states between updates. Each call of UpdateChallenges compares the player's
 * current lists with the remembered states and, if asked to, raises an event for each difference.
 * The tests change the lists or the clock, call Update and read what the bed heard, so the order
 * of these steps decides the result.
 */
using Korvath.Data;

namespace Korvath.Client.Tests.Challenges;

/// <summary>Each challenge's state worked out from the clock, and the challenge event every change raises.</summary>
public sealed class ChallengeTrackerTests : IDisposable
{
    private readonly ChallengeBed bed = new();
    private readonly ChallengeTracker tracker = new();

    public void Dispose() => bed.Dispose();

    private void Update(bool fireEvents = true)
    {
        // Events are read from bed.Heard after the bus has delivered, so both steps belong
        // together.
        tracker.UpdateChallenges(fireEvents);
        bed.Deliver();
    }

    [Theory]
    [InlineData(-100, false, ChallengeState.State.Future)]
    [InlineData(0, false, ChallengeState.State.Active)]
    [InlineData(99, false, ChallengeState.State.Active)]
    [InlineData(100, false, ChallengeState.State.Calculating)]
    [InlineData(100, true, ChallengeState.State.Ended)]
    [InlineData(50, true, ChallengeState.State.Active)]
    public void The_state_follows_the_clock_and_the_servers_ranking(long elapsed, bool processed, ChallengeState.State state)
    {
        // The challenge sits in the active list in each case, yet the state follows the times.
        // Processed matters once the end is reached: at 100 it turns Calculating into Ended, at 50
        // it changes nothing.
        var challenge = ChallengeBed.Lists(active: [ChallengeBed.Challenge(1, 0, 100, processed)]).activeChallenges[0];
        ChallengeBed.Clock = ChallengeBed.Now + elapsed;

        Assert.Equal(state, ChallengeTracker.GetChallengeState(challenge));
    }

    [Fact]
    public void A_challenge_first_seen_is_only_added_and_each_later_change_raises_its_own_event()
    {
        // Challenge 1 is already running, but the first sight of it raises ChallengeAdded without
        // a ChallengeStart.
        bed.Give(ChallengeBed.Lists(active: [ChallengeBed.Challenge(1, -10, 100)], future: [ChallengeBed.Challenge(2, 50, 200)]));
        Update();
        Assert.Equal(["ChallengeAdded 1", "ChallengeAdded 2"], bed.Heard);

        bed.Heard.Clear();
        Update();
        Assert.Empty(bed.Heard);

        ChallengeBed.Clock = ChallengeBed.Now + 60;
        Update();
        Assert.Equal(["ChallengeStart 2"], bed.Heard);

        // The server moves the first to the past, unranked, then ranked; the second jumps straight to ended.
        bed.Heard.Clear();
        ChallengeBed.Clock = ChallengeBed.Now + 300;
        bed.Give(ChallengeBed.Lists(past: [ChallengeBed.Challenge(1, -10, 100), ChallengeBed.Challenge(2, 50, 200, processed: true)]));
        Update();
        Assert.Equal(["ChallengeCalculating 1", "ChallengeEnd 2"], bed.Heard);
        Assert.Equal((ChallengeState.State.Calculating, ChallengeState.State.Ended, 2),
            (tracker.GetKnowState(1)!.GetState(), tracker.GetKnowState(2)!.GetState(), tracker.TrackedChallengeCount()));
    }

    [Fact]
    public void Quiet_updates_keep_the_states_and_a_challenge_gone_from_the_lists_keeps_its_last_one()
    {
        bed.Give(ChallengeBed.Lists(active: [ChallengeBed.Challenge(1, -10, 100)]));
        Update(fireEvents: false);
        // At second 100 the challenge is over but unranked. The quiet update stores Calculating,
        // so the later update with events has no change to report.
        ChallengeBed.Clock = ChallengeBed.Now + 100;
        Update(fireEvents: false);
        bed.Give(ChallengeBed.Lists());
        Update();

        Assert.Empty(bed.Heard);
        Assert.True(tracker.Contains(1));
        Assert.Equal(ChallengeState.State.Calculating, tracker.GetKnowState(1)!.GetState());
        Assert.Null(tracker.GetKnowState(2));
    }

    [Fact]
    public void Without_lists_or_a_player_every_state_is_forgotten_and_only_a_missing_player_is_warned_of()
    {
        bed.Give(ChallengeBed.Lists(active: [ChallengeBed.Challenge(1, -10, 100)]));
        Update();
        // Null lists clear the remembered states, unlike the empty lists in the test above, which
        // keep them.
        bed.Player.SetChallenges(null);
        Update();
        Assert.Equal(0, tracker.TrackedChallengeCount());
        Assert.DoesNotContain(bed.World.Log.Entries, line => line.Contains(ChallengeTracker.MissingPlayer, StringComparison.Ordinal));

        // Tracks the challenge again, so that the zero after quitting shows a second clearing.
        bed.Give(ChallengeBed.Lists(active: [ChallengeBed.Challenge(1, -10, 100)]));
        Update();
        bed.World.Manager.QuitGame();
        tracker.UpdateChallenges(true);
        Assert.Equal(0, tracker.TrackedChallengeCount());
        Assert.Contains(bed.World.Log.Entries, line => line.Contains(ChallengeTracker.MissingPlayer, StringComparison.Ordinal));
    }
}
