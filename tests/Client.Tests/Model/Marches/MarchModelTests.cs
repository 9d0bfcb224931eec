/*
 * Converts march and rallied-troop records into model objects by casting the molds, and checks the
 * fields, the totals and the text form that come out. One record is written to fill the march's
 * keys, others leave keys out to show the defaults, and the last test reads the developed player's
 * payload. The log is checked too, since a clean conversion must leave no line in it.
 */
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Marches;

/// <summary>Marches and rallied troops, from records and the sample payloads.</summary>
public sealed class MarchModelTests : IDisposable
{
    private readonly ModelFixtures fixtures = new();

    public void Dispose() => fixtures.Dispose();

    [Fact]
    public void A_march_takes_every_key_of_its_record()
    {
        var march = (March)ModelFixtures.Record<MarchMold>("""
            {"subtype": "march_attack", "id": 12, "carrier_id": 2, "intent": 5, "stage": 1, "start_x": 44, "start_y": 50,
             "destination_x": 39, "destination_y": 61, "destination_name": "den", "destination_subtype": "foes_den",
             "destination_player_icon": 4, "stage_start_ts": 100, "stage_complete_ts": 200, "free_recall": true, "chain_attack": 2,
             "hidden": true, "alliance": 7001, "gather_modifier": 1.5, "_carrier_subtype": "warlord_herald_of_velisse",
             "_carrier_level": 1, "_alliance_name": "Iron", "_alliance_tag": "IRN",
             "hero": {"subtype": "general", "uid": 4501, "xp": 1000},
             "currencies": [{"subtype": "currency3", "quantity": 30}],
             "units": [{"subtype": "lwt_infantry_tier_1", "quantity": 100, "owner": 4101}],
             "intersects": [{"x": 1, "y": 2}],
             "unit_groups": [{"owner": 9, "units": [{"subtype": "lwt_infantry_tier_1", "quantity": 10}]}],
             "_location": {"subtype": "crops_2"}}
            """)!;

        // The numbers in the record become enum values: intent 5 is AttackNpc and stage 1 is
        // Marching.
        Assert.Equal((12L, true, 2L, MarchIntent.AttackNpc, MarchStage.Marching), (march.Id, march.HasCarrier(), march.CarrierId.GetUniqueId(), march.Intent, march.Stage));
        Assert.Equal((44, 50, 39, 61), (march.StartX, march.StartY, march.DestinationX, march.DestinationY));
        Assert.Equal(("den", "foes_den", 4, 100L, 200L), (march.DestinationName, march.DestinationSubtype, march.DestinationPlayerIcon, march.StageStartTime, march.StageCompleteTime));
        Assert.Equal((true, 2, true, 7001L, 1.5), (march.FreeRecall, march.ChainAttack, march.Hidden, march.AllianceUid, march.GatherModifier));
        Assert.Equal(("warlord_herald_of_velisse", 1, "Iron", "IRN"), (march.NetworkCarrierSubtype, march.NetworkCarrierLevel, march.NetworkAllianceName, march.NetworkAllianceTag));
        Assert.Equal((4501L, 30L, 1, "crops_2"), (march.Hero!.UniqueIdObject.GetUniqueId(), march.GetTotalCurrencyAmount(), march.Intersects.Count, march.Location?.Subtype));
        // The count takes in the 100 units of the march and the 10 of its unit group. At 3 power
        // each that makes 330, and the hero adds 250 to the total power alone.
        Assert.Equal((110L, 330L, 330L + 250), (march.GetTotalUnitCount(), march.GetTotalUnitPower(), march.GetTotalPower()));
        // The record says nothing about these three, so they show the state a freshly read march
        // starts in.
        Assert.Equal((1.0, false, false), (march.MarchCapacityModifier, march.IsCompleted(), march.IsRecalling()));
        Assert.Equal("March [Id=12,Intent=AttackNpc,Stage=Marching,CarrierId=2]", march.ToString());
        Assert.Empty(fixtures.AllLines());
    }

    /// <summary>
    /// The second row has the key with the value 0 and still counts as having a warlord: the key
    /// decides, not the number.
    /// </summary>
    [Theory]
    [InlineData(false, 0L, -1)]
    [InlineData(true, 0L, -1)]
    [InlineData(true, 7L, 3)]
    public void A_warlord_comes_only_with_the_key_and_a_missing_icon_is_minus_one(bool hasKey, long carrierId, int icon)
    {
        var mold = new MarchMold { subtype = "probe", hasCarrierId = hasKey, carrier_id = carrierId };
        // A row with -1 leaves the mold's field untouched, so it tests the default the mold brings
        // along and not a -1 written by the test.
        if (icon != -1)
            mold.destination_player_icon = icon;

        var march = (March)mold!;

        Assert.Equal((hasKey, icon), (march.HasCarrier(), march.DestinationPlayerIcon));
        // The mold sets neither intent nor stage, so both print as the names of their zero values.
        // The carrier part appears only with the key, even when the id is 0.
        Assert.Equal("March [Id=0,Intent=AttackScout,Stage=Staging" + (hasKey ? ",CarrierId=" + carrierId : "") + "]", march.ToString());
    }

    [Fact]
    public void A_march_without_owner_logs_and_answers_minus_one_and_instant_marches_stay_on_their_tile()
    {
        // Start and destination are the same tile, 5,6, which is what makes the march instant.
        var march = (March)new MarchMold { subtype = "probe", start_x = 5, start_y = 6, destination_x = 5, destination_y = 6 }!;

        Assert.Equal((-1L, true, true), (march.GetOwnerUid(), march.IsInstant(), march.IsStaging()));
        // Exactly one line: asking for the owner logs, while the instant and staging checks stay
        // quiet.
        Assert.Equal(["error: No owner for march, but owner was retrieved."], fixtures.Log.Entries);
        Assert.Equal((DeployableType.March, 5, 6), (march.GetDeployableType(), march.GetTargetDestinationX(), march.GetStartPositionY()));
        Assert.Equal((false, false, false), (march.HasUnits(), march.HasUnitGroups(), march.HasCurrency()));
    }

    [Fact]
    public void The_developed_players_marches_and_rallied_troops_read_without_a_line_in_the_log()
    {
        var payload = ModelFixtures.Developed;
        // ToList converts each mold once, so the assertions below all read the same march objects.
        var marches = payload.marches!.Select(mold => (March)mold!).ToList();
        var rallied = (RalliedUnits)payload._rallied_units![0]!;

        Assert.Equal([(11L, MarchIntent.Gather, MarchStage.Interacting), (12L, MarchIntent.AttackNpc, MarchStage.Marching)], marches.Select(march => (march.Id, march.Intent, march.Stage)));
        Assert.Equal((400L, "crops_2"), (UnitSums.Count(marches[0].Units), marches[0].Location?.Subtype));
        Assert.Equal((58, 63, 4102L), (rallied.X, rallied.Y, rallied.Player));
        Assert.True(rallied.HasUnitGroupFor(4101));
        // No unit group answers to 1, and the lookup gives null instead of throwing.
        Assert.Equal((null, 900L), (rallied.GetUnitGroup(1), rallied.GetCurrentPower()));
        Assert.Empty(fixtures.AllLines());
    }
}
