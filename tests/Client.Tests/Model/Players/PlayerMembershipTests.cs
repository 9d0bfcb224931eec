/*
 * Checks how a player's alliance membership, captured heroes, purchasable rewards and warlord
 * numbering change through its own methods. Most tests start from a PlayerMold, and the captivity
 * test parses JSON through PlayerJson instead. The outcome is read from the player, from the log
 * of the shared world field, or, for the overflow notice, from an event bus opened with BusScope.
 * That notice is read only after MainThreadQueue.RunFrame has worked off the queue.
 */
using Korvath.Client.Tests.Model.Events;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Players;

public sealed class PlayerMembershipTests : IDisposable
{
    private readonly PlayerWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A rank that has a template is taken as given, and the overload without a rank gives recruit.
    /// The name marshal has no template: the rank stays null and an error is logged, but the player
    /// still joins, so the membership asserts hold in all three cases.
    /// </summary>
    [Theory]
    [InlineData("coleader", "coleader", false)]
    [InlineData(null, "recruit", false)]
    [InlineData("marshal", null, true)]
    public void Joining_takes_the_alliance_id_the_rank_of_its_template_and_the_server_time(string? rank, string? expectedRank, bool logged)
    {
        var player = PlayerWorld.Build(new PlayerMold { uid = 7 });
        var alliance = (Alliance)new AllianceMold { uid = 10, hasUid = true }!;

        if (rank == null)
            player.JoinAlliance(alliance);
        else
            player.JoinAlliance(alliance, rank);

        Assert.True(player.HasAlliance());
        Assert.Equal(10L, player.AllianceUid);
        Assert.Same(alliance, player.NetworkAlliance);
        Assert.Equal(expectedRank, player.AllianceRank?.subtype);
        // The join time comes from the server clock, which in this world stands one hour past
        // PlayerWorld.Midnight.
        Assert.Equal(PlayerWorld.Midnight + 3600, player.AllianceJoinTime);
        Assert.Equal(logged, world.Log.Entries.Any(line => line.Contains("Unable to create rank of subtype: ")));
    }

    [Fact]
    public void A_relocation_inside_the_alliance_keeps_the_membership_but_sends_troops_home_and_drops_alliance_only_contributions()
    {
        var player = PlayerWorld.Build(new PlayerMold
        {
            allianceUid = 10,
            alliance_join_ts = 50,
            stationed_units = [new StationedUnitsMold { player = 5 }],
            challenge_contrib = [new ChallengeContribMold { challenge = 1, require_alliance = true }, new ChallengeContribMold { challenge = 2 }],
        });

        // Unlike ExitAlliance, this keeps the alliance id and the original join time of 50.
        // Stationed troops are still cleared, and of the two contributions only challenge 2 stays,
        // because challenge 1 requires an alliance.
        player.RelocateAndKeepAlliance();

        Assert.True(player.HasAlliance());
        Assert.Equal(50, player.AllianceJoinTime);
        Assert.Empty(player.GetStationedUnits());
        Assert.Equal(2, Assert.Single(player.GetChallengeContributions()).Challenge);
    }

    [Fact]
    public void Only_the_first_captivity_entry_tells_whether_the_hero_is_held()
    {
        // The first entry holds an empty hero list and the second holds a hero, so the answer is
        // false until the order is turned round.
        var player = PlayerJson.Parse("{\"uid\": 7, \"_heroes\": [{\"player\": 3, \"heroes\": []}, {\"player\": 4, \"heroes\": [" + PlayerJson.Champion + "]}]}");

        Assert.False(player.IsHeroCaptured());
        // AsEnumerable selects the LINQ Reverse, which yields a new sequence and leaves the
        // network list in its own order.
        player.SetCapturedHeroes([.. player.NetworkCapturedHeroes!.AsEnumerable().Reverse()]);
        Assert.True(player.IsHeroCaptured());
        // Null is accepted as "no captivity entries", and the getter then answers null without
        // throwing.
        player.SetCapturedHeroes(null);
        Assert.Null(player.GetHeroCapturedByEnemy());
    }

    [Fact]
    public void New_purchasable_rewards_without_a_controller_are_kept_and_the_missing_refresh_logged()
    {
        var player = PlayerWorld.Build(new PlayerMold { uid = 7 });
        var rewards = new List<PurchasableReward>();

        // The same list instance is stored even though the refresh that follows finds no
        // controller. That failure only shows as a log line.
        player.SetPurchasableRewards(rewards);

        Assert.Same(rewards, player.GetPurchasableRewards());
        Assert.Contains(world.Log.Entries, line => line.Contains("PurchaseableRewardController refresh fired, but no controller set."));
    }

    [Fact]
    public void A_warlord_offered_with_an_id_onto_a_negative_count_is_numbered_from_one_and_logged()
    {
        // The stored count of -4 is first corrected to 0, so the next id is 1. The id 12 on the
        // offered warlord is ignored with a warning, since the player hands out the ids itself.
        var player = PlayerWorld.Build(new PlayerMold { carrier_limit = 2, last_carrier_id = -4 });

        player.AddCarrier(new Carrier(new CarrierMold { subtype = "warlord", id = 12 }));

        Assert.Equal(1, Assert.Single(player.GetMarchCarriers()).Id);
        Assert.Equal(1, player.LastCarrierId);
        Assert.Contains("warning: Carrier id should not be set, but is: 12", world.Log.Entries);
        Assert.Contains("error: Corrected LastCarrierId to 0", world.Log.Entries);
    }

    [Fact]
    public void The_overflow_notice_carries_the_offered_warlord_not_the_stored_copy()
    {
        // One warlord is held and the limit is one, so the next offer takes id 2 and waits in
        // CarrierOverflow.
        var player = PlayerWorld.Build(new PlayerMold { march_carriers = [new CarrierMold { subtype = "warlord", id = 1 }], carrier_limit = 1, last_carrier_id = 1 });
        using var scope = new BusScope(player);
        var notices = new List<CarrierEventArgs>();
        // The handler is attached before AddCarrier, so the notice cannot go out unheard.
        scope.Bus.CarrierEvent += (_, args) => notices.Add(args);
        var offered = new Carrier(new CarrierMold { subtype = "warlord" });

        player.AddCarrier(offered);
        MainThreadQueue.RunFrame();

        var notice = Assert.Single(notices);
        Assert.Equal(CarrierEventType.Overflow, notice.EventType);
        // Listeners get the very object that was offered, while the player keeps another one that
        // carries the new id. Code comparing the two by reference will not find a match.
        Assert.Same(offered, notice.Carrier);
        Assert.NotSame(offered, player.CarrierOverflow);
        Assert.Equal(2, player.CarrierOverflow!.Id);
    }
}
