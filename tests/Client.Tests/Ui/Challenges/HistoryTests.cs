/*
 * Drives the past-challenge list through HistoryStage: a test writes challenges, contributions and
 * alliance places as JSON, has the stage build the list, then reads fields of the rows and of the
 * summary above them. End times are written as seconds before HistoryStage.Now, so an age is exact
 * and a limit can be hit to the second. The claim tests go on to press a row, call Drain so that
 * posted events run and the list is rebuilt, and then read the queued commands, the player's
 * records and the wallet. What is read before Drain is the immediate effect of the press; what is
 * read after it includes the rebuild.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;
using Korvath.UI.Challenges;
using Korvath.UI.Toasts;
using Korvath.Utils;

namespace Korvath.Client.Tests.Ui.Challenges;

/// <summary>The History list: which challenges it shows, what a row says, when it offers a claim and what a claim does.</summary>
public sealed class HistoryTests
{
    /// <summary>
    /// In seconds, the unit of the payload's timestamps, so 5 * Day - Hour lies one hour inside the
    /// list's limit of five days.
    /// </summary>
    private const long Hour = 3600, Day = 86400;

    /// <summary>
    /// Removes tags but leaves spacing alone, so a label is compared by its words; a test that
    /// cares about a colour reads the raw text instead.
    /// </summary>
    private static string Plain(string text) => System.Text.RegularExpressions.Regex.Replace(text, "<[^>]*>", string.Empty);

    [Fact]
    public void The_list_holds_the_summary_the_header_and_up_to_ten_challenges_that_ended_less_than_five_days_ago()
    {
        // Challenge 1 is an hour short of five days old and stays, while 2 is exactly five days
        // old and drops out. Range(10, 11) adds eleven more, 10 to 20, so twelve are young enough
        // for ten places.
        JsonObject[] past = [HistoryStage.Challenge(1, 5 * Day - Hour), HistoryStage.Challenge(2, 5 * Day), .. Enumerable.Range(10, 11).Select(uid => HistoryStage.Challenge(uid, Hour))];
        using var stage = new HistoryStage(past, []);

        var list = stage.Build();

        Assert.IsType<ChallengeHistoryRewardsComponent>(list.components[0]);
        Assert.Equal("Past challenges", Assert.IsType<Korvath.UI.Common.StandardVerticalContainer>(list.components[1]).headerText!.Text);
        var rows = list.Rows.ToList();
        // The payload's order is kept and the limit cuts from the end: 1 and 10 to 18 make ten,
        // and 19 and 20 are left out. Challenge 2 takes up no place, so the age is judged before
        // the rows are counted.
        Assert.Equal([1L, 10, 11, 12, 13, 14, 15, 16, 17, 18], rows.Select(row => row.challenge!.UniqueId));
        // Rows are separated by their top dividers, which the first row leaves out; the last row
        // alone closes the list with a bottom one.
        Assert.Equal([false, true, true, true, true, true, true, true, true, true], rows.Select(row => row.topDivider!.ActiveSelf));
        Assert.Equal([false, false, false, false, false, false, false, false, false, true], rows.Select(row => row.bottomDivider!.ActiveSelf));
        HistoryStage.Texts(list);
    }

    [Fact]
    public void A_single_row_shows_its_bottom_divider_and_no_top_one()
    {
        // One row is first and last at once, so both divider rules apply to it.
        using var stage = new HistoryStage([HistoryStage.Challenge(1, Hour)], []);

        var row = Assert.Single(stage.Build().Rows);

        Assert.Equal((false, true), (row.topDivider!.ActiveSelf, row.bottomDivider!.ActiveSelf));
    }

    /// <summary>
    /// The largest unit that fits is used and the rest is cut off, not rounded: 3,599 seconds are
    /// 59 minutes, and 15 days are two weeks with a day dropped. Minutes and hours are padded to
    /// two digits, days and weeks are not. Days run up to 6d, even one second short of a full week.
    /// </summary>
    [Theory]
    [InlineData(300, "05m")]
    [InlineData(3599, "59m")]
    [InlineData(3600, "01h")]
    [InlineData(86399, "23h")]
    [InlineData(86400, "1d")]
    [InlineData(6 * 86400 + 86399, "6d")]
    [InlineData(9 * 86400, "1wk")]
    [InlineData(15 * 86400, "2wk")]
    public void The_time_since_the_end_reads_in_minutes_hours_days_or_whole_weeks(long seconds, string expected)
    {
        using var stage = new HistoryStage([], []);
        Assert.Equal(expected, HistoryChallengeComponent.ElapsedText(seconds));
    }

    [Fact]
    public void A_placed_row_shows_when_it_ended_its_points_tier_and_place_with_a_badge_in_the_place_s_colour()
    {
        // The contribution carries its own copy of the end time, so it is given the same moment as
        // the challenge, 300 seconds back.
        var end = HistoryStage.Now - 300;
        using var stage = new HistoryStage([HistoryStage.Challenge(1, 300)], [HistoryStage.Contribution(1, end, 7, 26000)]);

        var row = Assert.Single(stage.Build().Rows);

        // The two spaces belong to the expected text, as Plain does not collapse them.
        Assert.Equal("Ended 05m  ago", Plain(row.challengeEndedTime!.Text));
        Assert.NotEmpty(row.challengeName!.Text);
        // 26,000 points reach the fourth tier, silver on the five steps.
        Assert.Equal(["Points: 26K", "Tier: Silver rank", "Leaderboard: 7"], new[] { row.pointsText!, row.tierText!, row.rankText! }.Select(l => Plain(l.Text)));
        // Tiers are counted from 0, so the fourth tier, reached at 20,000 points, has index 3. The
        // raw text is searched because Plain would strip the colour.
        Assert.Contains(ChallengeUtils.GetTierTextColor(3), row.tierText!.Text, StringComparison.Ordinal);
        Assert.True(row.tierIconHolder!.ActiveSelf);
        Assert.True(row.leaderboardIconImage!.Owner.ActiveSelf);
        // This silver comes from the place and not from the tier: 7 falls in the band 2-10. Points
        // and place choose their colours separately and merely agree here.
        Assert.Equal(ColorDefines.TierSilverColor, row.leaderboardIconImage.Color);
        HistoryStage.Texts(row);
    }

    [Fact]
    public void Without_a_contribution_a_personal_row_is_unranked_and_an_alliance_row_shows_the_alliance_s_placing()
    {
        // Neither challenge has a contribution; challenge 2 has a placing of the alliance instead,
        // which is where its row must take points and place from.
        using var stage = new HistoryStage([HistoryStage.Challenge(1, Hour), HistoryStage.Challenge(2, Hour, alliance: true)], [],
            [HistoryStage.AlliancePosition(2, 3, 88000)]);
        stage.Build();

        var personal = stage.Row(1);
        Assert.Equal(["Points: --", "Tier: No tier", "Leaderboard: Unranked"], new[] { personal.pointsText!, personal.tierText!, personal.rankText! }.Select(l => Plain(l.Text)));
        Assert.False(personal.leaderboardIconImage!.Owner.ActiveSelf);
        var alliance = stage.Row(2);
        // 88,000 points would pass the highest threshold of 50,000, yet no tier is shown: the
        // alliance's points do not count as the player's own progress.
        Assert.Equal(["Points: 88K", "Tier: No tier", "Leaderboard: 3"], new[] { alliance.pointsText!, alliance.tierText!, alliance.rankText! }.Select(l => Plain(l.Text)));
        Assert.Equal(3, alliance.alliancePosition);
        Assert.Equal(ColorDefines.TierSilverColor, alliance.leaderboardIconImage!.Color);
    }

    /// <summary>
    /// The places sit on both sides of each band's edge, such as 10 and 11, so a limit moved by one
    /// fails. Both -1 and 0 stand for no place.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(10, true)]
    [InlineData(11, true)]
    [InlineData(25, true)]
    [InlineData(26, true)]
    [InlineData(50, true)]
    [InlineData(51, true)]
    [InlineData(100, true)]
    [InlineData(101, false)]
    public void The_rank_badge_takes_the_colour_of_the_place_s_reward_band_and_hides_outside_the_first_hundred(int position, bool shown)
    {
        using var stage = new HistoryStage([HistoryStage.Challenge(1, Hour)], []);
        var row = Assert.Single(stage.Build().Rows);

        // The row was built without a contribution and so starts with no badge; the place is set
        // directly, and what follows is the result of this call.
        row.SetLeaderboardRankIcon(position);

        Assert.Equal(shown, row.leaderboardIconImage!.Owner.ActiveSelf);
        // The colour matters just while the badge shows. The arms are tried from the top, so "<=
        // 10" means 2 to 10 and the last one covers 51 to 100.
        if (shown)
            Assert.Equal(position switch
            {
                1 => ColorDefines.TierGoldColor,
                <= 10 => ColorDefines.TierSilverColor,
                <= 25 => ColorDefines.TierBronzeColor,
                <= 50 => ColorDefines.TierBoneColor,
                _ => ColorDefines.TierClayColor,
            }, row.leaderboardIconImage.Color);
    }

    [Fact]
    public void The_summary_counts_position_and_tier_rewards_still_to_claim_and_says_so_when_there_are_none()
    {
        var end = HistoryStage.Now - Hour;
        // The first contribution has place 7 and tiers 1 to 3 waiting, the second has a place
        // without a reward and the first tier at 600 points.
        using (var stage = new HistoryStage([HistoryStage.Challenge(1, Hour), HistoryStage.Challenge(2, Hour)],
            [HistoryStage.Contribution(1, end, 7, 26000, claimedTier: 0), HistoryStage.Contribution(2, end, 300, 600)]))
        {
            var summary = stage.Build().headerComponent!;
            Assert.Equal((true, false), (summary.rewardsHolder!.ActiveSelf, summary.noRewardsHolder!.ActiveSelf));
            // The tier figure counts challenges, not tiers: four tiers wait, three on the first
            // challenge and one on the second, but the summary says 2.
            Assert.Equal(("1", "2"), (summary.leaderboardRewardsValue!.Text, summary.tierRewardsValue!.Text));
        }
        // Place 300 is outside the hundred and 100 points miss the first tier at 500, so a
        // contribution exists but earns nothing.
        using (var stage = new HistoryStage([HistoryStage.Challenge(1, Hour)], [HistoryStage.Contribution(1, end, 300, 100)]))
        {
            var summary = stage.Build().headerComponent!;
            Assert.Equal((false, true), (summary.rewardsHolder!.ActiveSelf, summary.noRewardsHolder!.ActiveSelf));
            Assert.Contains("No rewards to claim", HistoryStage.Texts(summary));
        }
    }

    /// <summary>
    /// Cases for the claim test below. The three closing flags are the expected position claim,
    /// tier claim and "calculating" state; the leading text names the case when it fails.
    /// </summary>
    public static TheoryData<string, JsonObject, JsonObject?, JsonObject?, long, bool, bool, bool> Claims()
    {
        var end = HistoryStage.Now - Hour;
        JsonObject Personal(bool processed = true) => HistoryStage.Challenge(1, Hour, processed);
        JsonObject Alliance() => HistoryStage.Challenge(1, Hour, alliance: true);
        // Challenge and contribution share uid 1 and one end time, which ties them together; a
        // case changes just the values it is about.
        JsonObject Placed(int position, long points, int claimedTier = -1, bool claimedPosition = false, long placedAfterEnd = 3600) =>
            HistoryStage.Contribution(1, end, position, points, claimedTier, claimedPosition, placedAfterEnd);
        // The later joining time falls 59 minutes after the challenge's end, an hour back, so the
        // player was not in the alliance while it ran.
        const long before = 1_697_408_000, after = HistoryStage.Now - 60;
        // Tiers depend on the placing too: with place 0, or a place dated one second before the
        // end, 26,000 points offer nothing and the row says it is calculating. An unprocessed
        // challenge offers nothing and does not say so. Limits are inclusive: 500 points reach the
        // first tier and 499 do not, and place 100 pays while 101 does not.
        return new()
        {
            // case, challenge, contribution, alliance place, joined, position, tier, calculating
            { "placed with tiers above the claimed one", Personal(), Placed(7, 26000, claimedTier: 0), null, before, true, true, false },
            { "no position yet", Personal(), Placed(0, 26000), null, before, false, false, true },
            { "placed before the end", Personal(), Placed(7, 26000, placedAfterEnd: -1), null, before, false, false, true },
            { "not ranked yet", Personal(processed: false), Placed(7, 26000), null, before, false, false, false },
            { "position 100", Personal(), Placed(100, 0), null, before, true, false, false },
            { "position 101", Personal(), Placed(101, 0), null, before, false, false, false },
            { "everything reached is claimed", Personal(), Placed(7, 26000, claimedTier: 3, claimedPosition: true), null, before, false, false, false },
            { "first tier reached exactly, none claimed", Personal(), Placed(300, 500), null, before, false, true, false },
            { "first tier missed by a point", Personal(), Placed(300, 499), null, before, false, false, false },
            { "alliance place 3 without a contribution", Alliance(), null, HistoryStage.AlliancePosition(1, 3, 5000), before, true, false, false },
            { "alliance place 1, joined after the end", Alliance(), null, HistoryStage.AlliancePosition(1, 1, 5000), after, false, false, false },
            { "alliance place 101", Alliance(), null, HistoryStage.AlliancePosition(1, 101, 5000), before, false, false, false },
            { "personal without a contribution", Personal(), null, null, before, false, false, false },
        };
    }

    [Theory]
    [MemberData(nameof(Claims))]
    public void A_row_offers_the_claim_exactly_when_a_position_or_tier_reward_waits(string @case, JsonObject challenge, JsonObject? contribution,
        JsonObject? place, long joined, bool position, bool tier, bool calculating)
    {
        // A missing contribution becomes an empty list, not a null entry in it; a missing place is
        // passed as null, which the stage writes as an empty list.
        using var stage = new HistoryStage([challenge], contribution == null ? [] : [contribution], place == null ? null : [place], joined);

        var row = Assert.Single(stage.Build().Rows);

        // Compared as one tuple inside Assert.True so that the case's name can be the failure
        // message. The button must show when either reward waits, hence position || tier.
        Assert.True((position, tier, position || tier, calculating) == (row.canClaimPosition, row.canClaimTier, row.claimButton!.Owner.ActiveSelf, row.calculatingButton!.ActiveSelf), @case);
        // CanClaim works from the player passed in, and has to agree with the flags the row set
        // when it was built.
        Assert.Equal(position || tier, row.CanClaim(stage.Player));
    }

    [Fact]
    public void A_claim_sends_both_collections_records_them_grants_and_shows_the_rewards_and_the_rebuilt_row_offers_nothing_more()
    {
        var end = HistoryStage.Now - Hour;
        // Tier 0 is already claimed and 26,000 points reach tier 3, so tiers 1 to 3 and the reward
        // for place 7 are waiting.
        using var stage = new HistoryStage([HistoryStage.Challenge(1, Hour)], [HistoryStage.Contribution(1, end, 7, 26000, claimedTier: 0)]);
        var heard = new List<string>();
        // Notes the event's type with the sum of the reward's currencies, so one string shows how
        // often a claim was announced and how much it was worth.
        Events.PlayerEvents.Get()!.ChallengeEvent += (_, e) => heard.Add(e.eventType + " " + (e as ChallengeClaimedEventArgs)?.reward?.GetCurrencies().Sum(c => c.Quantity));
        var wallet = stage.Player.CurrencySet;
        // Amounts and counters are read before the press, because the sample player does not start
        // from zero and the checks below compare differences.
        var (gold, food, room) = (wallet.Quantity("currency1"), wallet.Quantity("currency2"), stage.Player.CarrierLimit);
        var counters = new[] { "entry", "bronze", "silver", "gold" }.Select(t => stage.Player.GetCounterQuantity("challenge_earn_" + t + "_tier")).ToArray();
        var row = Assert.Single(stage.Build().Rows);

        Assert.True(row.claimButton!.Press());
        // The button goes at once, before the queue has run, so the row cannot be pressed again
        // while its replacement is pending.
        Assert.False(row.claimButton.Owner.ActiveSelf);
        stage.Drain();

        // Tiers are sent before the position, and one command covers the three tiers. The stage
        // emptied the queue when it was set up, so these two come from the press.
        Assert.Equal(["/challenge/collect_tiers challenge_uid=1", "/challenge/collect_position challenge_uid=1"], stage.Sent());
        var contribution = stage.Player.GetChallengeContrib(1)!;
        // The record jumps from 0 to 3, the highest tier reached, without a further load of the
        // player.
        Assert.Equal((3, true), (contribution.ClaimedTier, contribution.ClaimedPosition));
        // The entry counter stays put because tier 0 had been claimed before; the three tiers
        // collected now add one each.
        Assert.Equal([0L, 1, 1, 1], new[] { "entry", "bronze", "silver", "gold" }.Select((t, i) => stage.Player.GetCounterQuantity("challenge_earn_" + t + "_tier") - counters[i]));
        // Bronze, silver and gold, and the place among the first ten.
        Assert.Equal((gold + 30 + 100 + 500, food + 1000 + 3000), (wallet.Quantity("currency1"), wallet.Quantity("currency2")));
        // One event covers both collections: 630 of the first currency and 4,000 of the second
        // make 4,630.
        Assert.Equal(["RewardClaimed 4630"], heard);
        // The place's warlord comes with room for it, as the server grants it.
        Assert.Equal(room + 1, stage.Player.CarrierLimit);
        Assert.Equal("CHALLENGE REWARDS", Assert.IsType<RewardToast>(ToastAreaPanel.GetPanel()!.ActiveToast).Title.ToUpperInvariant());
        var rebuilt = Assert.Single(stage.List!.Rows);
        // The list replaces its rows instead of updating them, so a reference taken before Drain
        // points to the old row.
        Assert.NotSame(row, rebuilt);
        Assert.False(rebuilt.claimButton!.Owner.ActiveSelf);
        Assert.True(stage.List.headerComponent!.noRewardsHolder!.ActiveSelf);
    }

    [Fact]
    public void An_alliance_place_claimed_without_a_contribution_records_one_at_that_place_and_collects_its_band()
    {
        // The player has no contribution to mark as claimed, so the claim has to create one.
        using var stage = new HistoryStage([HistoryStage.Challenge(1, Hour, alliance: true)], [], [HistoryStage.AlliancePosition(1, 3, 5000)]);
        var gold = stage.Player.CurrencySet.Quantity("currency1");
        var row = Assert.Single(stage.Build().Rows);

        row.OnClaimClick();
        stage.Drain();

        Assert.Equal(["/challenge/collect_position challenge_uid=1"], stage.Sent());
        var contribution = stage.Player.GetChallengeContrib(1)!;
        // The new record takes its place from the alliance's placing but its time from the clock:
        // Now, and not the placing's own time, which is 1,000 seconds earlier.
        Assert.Equal((3, true, HistoryStage.Now), (contribution.Position, contribution.ClaimedPosition, contribution.PositionTime));
        Assert.Equal(gold + 500, stage.Player.CurrencySet.Quantity("currency1"));
    }

    [Fact]
    public void A_press_that_sends_no_collection_grants_shows_and_announces_nothing()
    {
        var end = HistoryStage.Now - Hour;
        // Challenge 1 has nothing to collect; challenge 2 has the first tier at 600 points and the
        // reward for place 7.
        using var stage = new HistoryStage([HistoryStage.Challenge(1, Hour), HistoryStage.Challenge(2, Hour)],
            [HistoryStage.Contribution(1, end, 300, 100), HistoryStage.Contribution(2, end, 7, 600)]);
        var heard = new List<ChallengeEventType>();
        Events.PlayerEvents.Get()!.ChallengeEvent += (_, e) => heard.Add(e.eventType);
        stage.Build();
        // Copied into strings, so later grants cannot change the snapshot.
        var wallet = stage.Player.CurrencySet.GetCurrencies().Select(c => c.subtype + " " + c.Quantity).ToList();

        // Nothing waits on the first; the second is pressed again before its rebuilt row replaces it.
        stage.Row(1).OnClaimClick();
        // Keeps the row itself, since looking it up after a rebuild would give the new one and the
        // second press would test something else.
        var claimed = stage.Row(2);
        claimed.OnClaimClick();
        // Taken before Drain, so it holds what the click granted directly.
        var afterFirst = stage.Player.CurrencySet.GetCurrencies().Select(c => c.subtype + " " + c.Quantity).ToList();
        claimed.OnClaimClick();
        stage.Drain();

        // One pair of commands and one event after three presses: neither the first row nor the
        // repeated press added anything.
        Assert.Equal(["/challenge/collect_tiers challenge_uid=2", "/challenge/collect_position challenge_uid=2"], stage.Sent());
        Assert.Equal([ChallengeEventType.RewardClaimed], heard);
        Assert.Equal(afterFirst, stage.Player.CurrencySet.GetCurrencies().Select(c => c.subtype + " " + c.Quantity).ToList());
        // Without this the equality above would also hold if the first press had granted nothing.
        Assert.NotEqual(wallet, afterFirst);
    }

    [Fact]
    public void A_challenge_that_ends_rebuilds_the_list_with_it()
    {
        using var stage = new HistoryStage([HistoryStage.Challenge(1, Hour)], []);
        var list = stage.Build();
        // Builds the ended challenge through the model's own JSON reading, so the list gets the
        // same kind of object as from a payload.
        var added = ((PlayerChallenges)Korvath.Client.Tests.Model.ModelFixtures.Record<PlayerChallengesMold>(
            "{\"type\": \"_challenges\", \"past\": [" + HistoryStage.Challenge(2, 60).ToJsonString() + "]}")!).pastChallenges[0];
        // Inserted before the event is fired, because the rebuild reads the player's past
        // challenges and shows them in their stored order.
        stage.Player.NetworkChallenges!.pastChallenges.Insert(0, added);

        Events.PlayerEvents.FireChallengeEvent(ChallengeEventArgs.CreateChallengeEndEvent(added));
        stage.Drain();

        Assert.Equal([2L, 1], list.Rows.Select(row => row.challenge!.UniqueId));
    }
}
