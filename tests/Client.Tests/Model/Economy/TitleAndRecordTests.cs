/*
 * Checks the small records built from molds: titles, races, requirements and sessions. Most are
 * made from molds written in the test; one title comes from the sample store that EconomyWorld
 * provides. The title tests also cover the rule for a positive title and the lookup of a stat by
 * subtype.
 */
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Economy;

public sealed class TitleAndRecordTests : IDisposable
{
    private readonly EconomyWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(new[] { 0.1, -0.05, 0 }, false)]
    [InlineData(new[] { 0.1, 0.2, -0.05 }, true)]
    [InlineData(new[] { 0.1, -0.1 }, false)]
    [InlineData(new[] { 0.3 }, true)]
    [InlineData(new double[0], false)]
    public void A_title_is_positive_when_more_of_its_stats_raise_a_modifier_than_not(double[] modifiers, bool positive)
    {
        // Stats are counted, not summed: 0.1, -0.05 and 0 add up to more than zero, yet one of
        // three raises a modifier, so the title is not positive. A zero counts against it, and a
        // tie or an empty list is not enough.
        var mold = new TitleMold { subtype = "t", stats = [.. modifiers.Select((modifier, i) => new StatMold { subtype = "s" + i, modifier = modifier })] };

        Assert.Equal(positive, new Title(mold).IsPositive());
    }

    [Fact]
    public void A_sample_title_carries_its_grant_and_its_stats()
    {
        var title = (Title)EconomyWorld.Store.GetMold<TitleMold>("title_quartermaster")!;

        // Both grant fields are -1 on a title that comes straight from the store.
        Assert.Equal(("~title_quartermaster", -1L, -1L), (title.GetName(), title.GrantedByAlliance, title.GrantedByPlayer));
        Assert.Equal(0.2, title.GetStat("march_load_modifier")!.Modifier);
        Assert.Null(title.GetStat("troop_attack"));
        Assert.Empty(new Title("title", "bare").Stats);
    }

    [Fact]
    public void Small_records_copy_their_molds()
    {
        var race = new Race(new RaceMold { subtype = "undead", name = "race_undead", npc_only = true });
        var requirement = new Requirement(new RequirementMold { subtype = "structure", target_subtype = "traininggrounds", quantity = 2, level = 5 });
        // The numbers all differ, so a field copied from the wrong source would fail the
        // comparison.
        var session = new Session(new SessionMold { start_ts = 10, end_ts = 70, agent = "desktop", alliance_uid = 9, core_level = 4, platform = 3, end_reason = 2, power = 999 });

        Assert.Equal(("race_undead", true), (race.GetName(), race.NpcOnly));
        Assert.Equal(("structure", "traininggrounds", 2, 5), (requirement.Subtype, requirement.TargetSubtype, requirement.Quantity, requirement.Level));
        Assert.Equal((10L, 70L, "desktop", 9L, 4, 3, 2), (session.StartTime, session.EndTime, session.Agent, session.AllianceUid, session.CoreLevel, session.Platform, session.EndReason));
    }
}
