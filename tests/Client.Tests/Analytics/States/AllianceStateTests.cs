/*
 * Checks what AnalyticsStateAlliance puts into the "alliance" state of the publisher store. Tests
 * first shape the player through StateBed (bare, or developed with an alliance), then call Init or
 * SetAllianceType, and read keys and values back from the bed. Init writes the uid first and the
 * remaining figures after it, so a failure partway leaves the uid behind. Power has its own path:
 * when neither the record nor the cached member list can supply it, it is written later, after the
 * list arrives and the main thread queue has run a frame.
 */
using Korvath.Analytics;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Analytics.States;

/// <summary>The "alliance" state: no alliance, the alliance record with its counters, and the power that waits for the member list.</summary>
public sealed class AllianceStateTests : IDisposable
{
    private readonly StateBed bed = new();

    public void Dispose() => bed.Dispose();

    private static Counter Counter(string subtype, long quantity) => new(new CounterMold { subtype = subtype, quantity = quantity });

    /// <summary>
    /// Every member made here belongs to alliance 7001, the uid whose cache container the tests
    /// fill. The power given is what the member adds to the alliance sum.
    /// </summary>
    private static Data.Player Member(long uid, long power) =>
        new(new PlayerMold { uid = uid, allianceUid = 7001, name = "m" + uid, _network_power = power });

    [Fact]
    public void Without_an_alliance_only_the_uid_is_written_as_zero()
    {
        bed.Bare();

        AnalyticsStateAlliance.Init();

        // The uid goes out as text, so the missing alliance is the string "0" and not a number.
        // Comparing the whole property list also shows that no name, language or counter key is
        // written.
        Assert.Equal([new KeyValuePair<string, object?>("alliance_uid", "0")], bed.Properties("alliance"));
    }

    [Fact]
    public void The_alliance_record_and_its_counters_are_written_in_order_with_hours_held_as_seconds()
    {
        var alliance = bed.Developed().NetworkAlliance!;
        alliance.Language = "de";
        alliance.Status = AllianceStatus.InviteOnly;
        // Counter names differ from the keys they feed: currency5_sent ends up as lead_sent, and
        // challenge_position_25 as challenge_top_25. The held time is converted from hours, so 5
        // becomes 5 * 3600 = 18000 under castrelle_held.
        alliance.counters.AddRange([Counter("castrelle_held_hours", 5), Counter("currency5_sent", 12), Counter("challenge_position_25", 3)]);

        AnalyticsStateAlliance.Init();

        Assert.Equal(
            [
                "alliance_uid", "alliance_name", "alliance_language", "alliance_type", "alliance_members", "alliance_power",
                "maximum_power", "maximum_city_held", "help_requested", "reinforcements_sent",
                "food_sent", "stone_sent", "lead_sent", "wood_sent", "iron_sent",
                "caches_claimed", "allies_helped", "items_donated", "warbands_created",
                "pvp_victories", "npc_victories", "vanquish_kills",
                "challenge_first", "challenge_top_10", "challenge_top_25", "challenge_top_50", "challenge_top_100", "castrelle_held",
            ],
            bed.Keys("alliance"));
        Assert.Equal("7001", bed.Value("alliance", "alliance_uid"));
        Assert.Equal("Iron Pact", bed.Value("alliance", "alliance_name"));
        Assert.Equal("de", bed.Value("alliance", "alliance_language"));
        Assert.Equal("InviteOnly", bed.Value("alliance", "alliance_type"));
        Assert.Equal(18L, bed.Value("alliance", "alliance_members"));
        Assert.Equal(612000L, bed.Value("alliance", "alliance_power"));
        Assert.Equal(18000L, bed.Value("alliance", "castrelle_held"));
        Assert.Equal(12L, bed.Value("alliance", "lead_sent"));
        Assert.Equal(3L, bed.Value("alliance", "challenge_top_25"));
        // No iron counter is added above, yet the key is still present with a zero, so the set of
        // keys does not depend on which counters exist.
        Assert.Equal(0L, bed.Value("alliance", "iron_sent"));
    }

    [Fact]
    public void A_status_outside_the_enumeration_goes_out_as_its_number()
    {
        // 7 has no name in the enumeration, so its text form is the digits, where InviteOnly above
        // gives its name.
        AnalyticsStateAlliance.SetAllianceType((AllianceStatus)7);

        Assert.Equal("7", bed.Value("alliance", "alliance_type"));
    }

    [Fact]
    public void Without_server_power_or_cached_members_the_power_is_written_once_when_the_members_arrive()
    {
        var player = bed.Developed();
        player.NetworkAlliance = new Data.Alliance(new AllianceMold { uid = 7001, hasUid = true, name = "Iron Pact" });
        // The container has to be the one for uid 7001, since Init waits on the member list of the
        // player's own alliance.
        var container = bed.World.Session.GetAllianceCache().GetContainer(7001);

        AnalyticsStateAlliance.Init();
        AnalyticsStateAlliance.Init();
        Assert.DoesNotContain("alliance_power", bed.Keys("alliance"));

        // The player is part of the list, so the expected sum is 1000 + 250 plus the player's own
        // power.
        container.SetMembers([Member(2, 1000), Member(3, 250), player]);
        // The power is read only after a frame has been run, because the waiting write goes
        // through the main thread queue.
        MainThreadQueue.RunFrame();
        Assert.Equal(1250 + player.GetPower(), bed.Value("alliance", "alliance_power"));

        // Both waits have run and gone: a later list changes nothing here.
        container.SetMembers([Member(2, 99_000)]);
        MainThreadQueue.RunFrame();
        Assert.Equal(1250 + player.GetPower(), bed.Value("alliance", "alliance_power"));
    }

    [Fact]
    public void Cached_members_give_the_power_at_once()
    {
        var player = bed.Developed();
        player.NetworkAlliance = new Data.Alliance(new AllianceMold { uid = 7001, hasUid = true });
        // With the list filled before Init there is nothing to wait for, so the sum of 400 is
        // there without running a frame.
        bed.World.Session.GetAllianceCache().GetContainer(7001).SetMembers([Member(2, 400)]);

        AnalyticsStateAlliance.Init();

        Assert.Equal(400L, bed.Value("alliance", "alliance_power"));
    }

    [Fact]
    public void An_alliance_id_without_its_record_fails_after_writing_the_uid()
    {
        // Only the record is removed. The player still carries its alliance id, so Init takes the
        // path for a member of an alliance, writes the uid and then throws on the absent record.
        bed.Developed().NetworkAlliance = null;

        Assert.Throws<InvalidOperationException>(AnalyticsStateAlliance.Init);
        Assert.Equal(["alliance_uid"], bed.Keys("alliance"));
    }
}
