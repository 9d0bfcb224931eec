/*
 * Composes marches through StagingMarch and checks the March that results, the slider capacities
 * and the logged complaints. Each test first calls Load, which builds the shared march world, adds
 * a stat or a garrisoned station if asked, and reads it into the session that StagingMarch draws
 * on. A staged march is then made from a realm, a destination and an intent, given an origin, and
 * asked for its march. Order matters: without an origin CreateMarch yields null, and several tests
 * set values before or after that call to see whether they still reach the march.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Model.Controller;
using Korvath.Data;
using Korvath.Tests.Shared;

namespace Korvath.Client.Tests.Model.Marches;

/// <summary>A march being composed: the march it makes once, its origin, warlord, chain and boost item, and the capacities of its sliders.</summary>
public sealed class StagingMarchTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so no log line or session
    /// state carries over from one case to the next.
    /// </summary>
    private readonly ControllerWorld world = new(MarchValidationCases.Now);

    public void Dispose() => world.Dispose();

    [Fact]
    public void TheMarchIsMadeOnceAndKeepsTheCityItWasComposedIn()
    {
        var player = Load();
        var staged = Raid();
        staged.SetOrigin(player.GetHome());

        var march = staged.CreateMarch()!;
        // Moving the origin after the march exists splits the two facts checked below: the start
        // coordinates follow to the outpost, while the staging city stays the home.
        staged.SetOrigin(player.GetCities().Find(city => city.IsOutpost()));

        Assert.Same(march, staged.CreateMarch());
        Assert.Equal((MarchValidationCases.Outpost.X, MarchValidationCases.Outpost.Y), (march.StartX, march.StartY));
        Assert.Same(player.GetHome(), march.GetStagingCity());
        Assert.Equal((MarchStage.Staging, MarchIntent.AttackPlayerRaid, 80, 60), (march.Stage, march.Intent, march.DestinationX, march.DestinationY));
    }

    [Fact]
    public void WithoutAnOriginNoMarchIsMade()
    {
        Load();
        var staged = Raid();

        Assert.Null(staged.CreateMarch());
        Assert.Null(staged.GetOrigin());
        Assert.Contains(world.Log.Entries, line => line.Contains("No origin is set!"));
    }

    [Fact]
    public void WhatStandsOnTheDestinationIsLookedUpInTheRealmCache()
    {
        Load();

        Assert.Equal(22, Raid().Target?.GetUniqueId());
        // IsType demands exactly Location, so a subclass standing at (90, 60) would fail here. At
        // (60, 95) the lookup finds nothing and Target is null.
        Assert.IsType<Location>(new StagingMarch(MarchValidationCases.RealmUid, new RealmVectorStruct(90, 60), MarchIntent.Gather).Target);
        Assert.Null(new StagingMarch(MarchValidationCases.RealmUid, new RealmVectorStruct(60, 95), MarchIntent.Build).Target);
    }

    [Theory]
    [InlineData(MarchIntent.JoinRally, true)]
    [InlineData(MarchIntent.Assist, false)]
    public void OnlyAMarchJoiningARallyKeepsTheRally(MarchIntent intent, bool kept)
    {
        Load();
        var rally = new Rally("host", 1, MarchValidationCases.RealmUid, null, RallyMarch());

        var staged = new StagingMarch(MarchValidationCases.RealmUid, new RealmVectorStruct(70, 60), intent, rally);

        Assert.Equal(kept, staged.GetTargetRally() == rally);
    }

    // A march of 500 troops at most, and a station with room for 300 or 800.
    [Theory]
    [InlineData(4700, false, 300)]
    [InlineData(4200, false, 500)]
    [InlineData(4700, true, 0)]
    public void TheStationsRoomOrTheRallysRoomLimitsTheTroops(long stationed, bool withRally, long capacity)
    {
        // Both station rows imply a station of 5000: 4700 stationed leaves 300, which is below the
        // stat of 500 and wins, while 4200 leaves 800, so the stat's 500 wins.
        var player = Load(stats: ("march_unit_capacity", 500), station: stationed);
        // The rally is passed in every row, but only JoinRally keeps it. The intent alone
        // therefore decides that the third row gives 0 rather than the 300 the same garrison
        // leaves in the first.
        var staged = new StagingMarch(MarchValidationCases.RealmUid, new RealmVectorStruct(70, 60), withRally ? MarchIntent.JoinRally : MarchIntent.Assist,
            new Rally("host", 1, MarchValidationCases.RealmUid, null, RallyMarch()));
        staged.SetOrigin(player.GetHome());
        staged.CreateMarch();
        staged.SetStationCity(player.GetHome());

        Assert.Equal(capacity, staged.GetMarchUnitCapacity());
    }

    [Fact]
    public void TheCapacityItemRaisesTheTroopsAMarchTakesAndTellsTheWindow()
    {
        var player = Load(stats: ("march_unit_capacity", 1000));
        var staged = Raid();
        staged.SetOrigin(player.GetHome());
        var march = staged.CreateMarch()!;
        var told = 0;
        // Subscribing after SetOrigin and CreateMarch keeps their notifications out of the count,
        // so the 1 below belongs to the boost item.
        staged.UpdateEvent += _ => told++;

        staged.SetBoostItemSubtype("march_50_percent_capacity");

        // The item adds half to the stat: 1000 * 1.5 = 1500.
        Assert.Equal((1500L, "march_50_percent_capacity", 1), (staged.GetMarchUnitCapacity(), march.GetAppliedItem(), told));
        // The smallest bound wins. Cavalry stops at 300, well under the march's 1500, infantry
        // reaches the full 1500, and an explicit bound of 200 lowers infantry to 200.
        Assert.Equal(300, staged.GetMaximumUnitCapacity(MarchValidationCases.Cavalry));
        Assert.Equal(1500, staged.GetMaximumUnitCapacity(MarchValidationCases.Infantry));
        Assert.Equal(200, staged.GetMaximumUnitCapacity(200, MarchValidationCases.Infantry));
    }

    [Fact]
    public void AUnitTheOriginLacksHasNoCapacityAndIsWarnedOf()
    {
        var player = Load();
        var staged = Raid();
        staged.SetOrigin(player.GetHome());

        // A missing unit gives zero and a log line instead of an exception.
        Assert.Equal(0, staged.GetUnitCapacity("lwt_cavalry_tier_3"));
        Assert.Contains(world.Log.Entries, line => line.Contains("Missing unit: lwt_cavalry_tier_3"));
    }

    [Fact]
    public void AWarlordChosenAndThenNoneLeavesTheMarchWithoutOne()
    {
        var player = Load();
        var staged = Raid();
        staged.SetOrigin(player.GetHome());
        var march = staged.CreateMarch()!;
        var told = 0;
        staged.UpdateEvent += _ => told++;

        staged.SetCarrier(player.GetCarrier(1));
        // Read between the two calls, since the second one clears the warlord. Clearing raises the
        // event as well, which makes the count 2.
        var chosen = staged.GetCarrier();
        staged.SetCarrier(null);

        Assert.Equal((1L, false, 2), (chosen?.Id, march.HasCarrier(), told));
    }

    [Fact]
    public void AChainCountSetBeforeTheMarchReachesItAndNoChainIsNeverWritten()
    {
        var player = Load();
        var hunt = new StagingMarch(MarchValidationCases.RealmUid, new RealmVectorStruct(95, 90), MarchIntent.Hunt);
        // Set while there is neither an origin nor a march, so CreateMarch has to carry the 3
        // over. The second hunt skips this call, and its march keeps 0.
        hunt.SetChainAttacks(3);
        hunt.SetOrigin(player.GetHome());
        var none = new StagingMarch(MarchValidationCases.RealmUid, new RealmVectorStruct(95, 90), MarchIntent.Hunt);
        none.SetOrigin(player.GetHome());

        Assert.Equal(3, hunt.CreateMarch()!.ChainAttack);
        Assert.Equal(0, none.CreateMarch()!.ChainAttack);
    }

    [Fact]
    public void TheCurrencyCapacityIsTheWholePartOfTheStat()
    {
        Load(stats: ("march_currency_capacity", 1200.9));
        var staged = new StagingMarch(MarchValidationCases.RealmUid, new RealmVectorStruct(70, 60), MarchIntent.Delivery);

        // The fraction is cut, not rounded: 1200.9 gives 1200, where rounding would give 1201. No
        // origin or march is needed for this reading.
        Assert.Equal(1200, staged.GetMarchCurrencyCapacity());
        Assert.Equal(1000, staged.GetMaximumCurrencyCapacity(CurrencyType.Gloomore));
    }

    [Fact]
    public void AnAdoptedMarchTakesTheItemAndTheChainAndItsTargetIsLookedUpAgain()
    {
        Load();
        var staged = new StagingMarch(MarchValidationCases.RealmUid, new RealmVectorStruct(80, 60), MarchIntent.AttackPlayerRaid);
        // Clearing the target first means that the 22 found at the end can come only from SetMarch
        // looking up (80, 60) again.
        staged.SetTarget(null);
        staged.SetBoostItemSubtype("march_25_percent_capacity");
        staged.SetChainAttacks(2);
        var march = new March(March.MarchType, March.MarchType) { DestinationX = 80, DestinationY = 60, Intent = MarchIntent.AttackPlayerRaid };

        staged.SetMarch(march);

        Assert.Equal(("march_25_percent_capacity", 2, 22L), (march.GetAppliedItem(), march.ChainAttack, staged.Target?.GetUniqueId()));
    }

    private static StagingMarch Raid() => new(MarchValidationCases.RealmUid, new RealmVectorStruct(80, 60), MarchIntent.AttackPlayerRaid);

    private static March RallyMarch()
    {
        var march = new March(March.MarchType, March.MarchType) { Intent = MarchIntent.Rally };
        var group = new UnitGroup(8, 21);
        group.Units.Add(Unit.Create(MarchValidationCases.Infantry, 8, 400)!);
        march.UnitGroups.Add(group);
        return march;
    }

    /// <summary>The shared march world read into the session, with the stats and the home's station as given.</summary>
    private Player Load((string Subtype, double Value)? stats = null, long station = -1)
    {
        var w = MarchValidationCases.Build(new MarchValidationCases.Case("staging", 0, 0, _ => { }));
        // The positional pattern does not match a null tuple, so the stat is written only when the
        // caller gave one.
        if (stats is var (subtype, value))
            w.Stats[subtype] = value;
        // The default of -1 means no station at all, whereas 0 would add a station with an empty
        // unit entry.
        if (station >= 0)
            ((JsonArray)w.HomeCity["structures"]!).Add(new JsonObject
            {
                ["subtype"] = "securitystation", ["uid"] = 33, ["level"] = 1,
                ["units"] = new JsonArray(new JsonObject { ["subtype"] = MarchValidationCases.Infantry, ["quantity"] = station, ["owner"] = 8 }),
            });
        // Reading comes last because the player is built from the record as it stands now; the
        // edits above have to be in it already.
        return MarchWorldReader.Read(world, w);
    }
}
