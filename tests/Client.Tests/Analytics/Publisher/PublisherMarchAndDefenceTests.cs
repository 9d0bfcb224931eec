/*
 * Checks the events the publisher sink sends when a march departs and when the player's city is
 * attacked. Each test makes the developed sample player current in a PublisherSinkBed, then
 * creates a sink and calls one send method on it. The bed records what the SDK tracked, and the
 * asserts read the custom data and the economy entries, where a negative amount is a loss. xUnit
 * builds a new instance of the class for each test, so bed and events are not shared between them.
 */
using Korvath.Client.Tests.Marches.Notifications;
using Korvath.Data;

namespace Korvath.Client.Tests.Analytics.Publisher;

/// <summary>The events of a march leaving and of the player's city defending itself.</summary>
public sealed class PublisherMarchAndDefenceTests : IDisposable
{
    private readonly PublisherSinkBed bed = new();

    public void Dispose() => bed.Dispose();

    [Fact]
    public void A_march_leaving_for_a_resource_is_described_and_its_troops_leave_the_economy()
    {
        var player = bed.LoadSample();
        var march = player.GetMarches().Single(m => m.Id == 11);
        // The sample march arrives at 1700002400.
        Korvath.Client.Tests.Model.Controller.ControllerWorld.SetTime(1_700_002_400 - 90);

        bed.NewSink().SendMarchDeployed(march, new StagingMarch(1, march));

        var sent = bed.Single("march_begin");
        // The 90 in time_need is the arrival time less the clock set above. The pairs are compared
        // in order, so moving a field in the event fails here too. The army_power value is asked
        // of the march itself and pins no fixed number.
        Assert.Equal<(string, object?)>(
        [
            ("march_id", "11"), ("march_type", "Gather"), ("from_x", 44), ("from_y", 50), ("warlord_used", true), ("time_need", 90L),
            ("target_x", 51), ("target_y", 46), ("target_alliance_id", "0"), ("champion_used", false), ("army_power", march.GetTotalPower()),
            ("target_type", "resource"), ("target_id", "crops_2"),
        ], sent.CustomData);
        Assert.Equal([("unit", "lwt_infantry_tier_1", -400L)], sent.Economy!);
    }

    [Fact]
    public void A_march_staged_against_a_player_of_an_alliance_names_that_alliance()
    {
        var player = bed.LoadSample();
        var march = player.GetMarches().Single(m => m.Id == 11);
        var target = new Player { UniqueId = 4102, AllianceUid = 7002 };

        // The alliance must come from the staged target: the march passed beside it is the
        // gathering march that reports "0" in the test above.
        bed.NewSink().SendMarchDeployed(march, new StagingMarch(target, default, MarchIntent.AttackPlayerRaid));

        Assert.Equal("7002", bed.Single("march_begin")["target_alliance_id"]);
    }

    [Theory]
    [InlineData(MarchIntent.AttackPlayerRaid, true)]
    [InlineData(MarchIntent.AttackPlayerDestroy, true)]
    [InlineData(MarchIntent.Rally, true)]
    [InlineData(MarchIntent.AttackScout, false)]
    [InlineData(MarchIntent.AttackPlayerCapture, false)]
    public void A_defence_reports_the_dead_defenders_and_for_a_plundering_attack_the_currencies_lost(MarchIntent intent, bool plundered)
    {
        bed.LoadSample();
        // The unit keys end in 4101, the sample player's id. The 20 under defender_unit must not
        // show up in the losses; the 100 under dead_defender_unit must.
        var notification = NoticeWorld.March<AttackedNotification>("attacked",
            ("owner_uid", "4200"), ("intent", ((int)intent).ToString(System.Globalization.CultureInfo.InvariantCulture)),
            ("defender_unit_lwt_infantry_tier_1_4101", "20"), ("dead_defender_unit_lwt_infantry_tier_1_4101", "100"),
            ("structure_currency_currency3", "700"), ("player_currency_currency3", "50"), ("player_currency_currency6", "25"));

        bed.NewSink().SendCityDefence(notification);

        var sent = bed.Single("defense_result");
        Assert.Equal([("attacking_player_id", (object?)"4200")], sent.CustomData);
        // Structure and player losses of one currency are added up: 700 + 50 gives -750 for
        // currency3, while currency6 has just the player's 25. The same amounts are in the
        // notification for scouting and capture, so it is the intent that keeps them out.
        List<(string?, string?, long)> expected = plundered
            ? [("unit", "lwt_infantry_tier_1", -100), ("currency", "currency3", -750), ("currency", "currency6", -25)]
            : [("unit", "lwt_infantry_tier_1", -100)];
        Assert.Equal(expected, sent.Economy!);
    }
}
