/*
 * Runs the build, upgrade, builder and demolition checks of StructureUtils over tables of named
 * states and compares the one result each returns. The test methods turn a state name into
 * currencies, an extra structure, an allowance or a running upgrade; a name with no case of its
 * own gets plenty of everything. The tables point at structures by index, so they depend on the
 * order in which Load lists them. Builder checks receive no player and read the session's current
 * one, so a player must be loaded before they are called.
 */
using Korvath.Data;
using static Korvath.Client.Tests.Model.Cities.CityWorld;

namespace Korvath.Client.Tests.Model.Cities;

/// <summary>
/// The build and upgrade checks, one row per result in the order the checks run, on a home whose keep
/// stands at level 2 with a training ground, a quarry at exterior slot 3 and a level-1 bestiary.
/// </summary>
public sealed class StructureValidationTests : IDisposable
{
    private readonly CityWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The list order is fixed: 0 keep, 1 training ground, 2 quarry, 3 bestiary, with extras from
    /// index 4. Extra structures must bring their own leading comma, and inserting one earlier
    /// would shift the indexes used below.
    /// </summary>
    private Data.Player Load(string currencies, string extraStructures = "", string extra = "") => world.Load(Home(
        Structure("headquarters", 1, 2) + ", " + Structure("traininggrounds", 2, 1, 0) + ", " + Structure("quarry", 3, 1, 3)
        + ", " + Structure("bestiary", 4, 1, 1) + extraStructures, currencies, extra));

    /// <summary>
    /// Neighbouring rows differ in little, so the cause of a result can be told. A quarry at
    /// position 3 meets the loaded one, while at 4 the slot is free and the limit refuses it. The
    /// war room at position 0 changes its result only with the currencies, the builder and the
    /// instant flag.
    /// </summary>
    public static TheoryData<string, string, int, bool, StructureValidationResult> Builds => new()
    {
        { "rich", "slaughterpens", -1, false, StructureValidationResult.UnableToBuild },
        { "rich", "quarry", 3, false, StructureValidationResult.SlotAlreadyOccupied },
        { "rich", "templeofvharox", 0, false, StructureValidationResult.StructureNotUnlocked },
        { "rich", "quarry", 4, false, StructureValidationResult.StructureLimitReached },
        { "allowance without a template", "dungeon", 0, false, StructureValidationResult.UnableToBuild },
        { "rich", "brazenmaws", 0, false, StructureValidationResult.RequirementsNotMet },
        { "no premium", "war_room", 0, true, StructureValidationResult.NotEnoughPremiumCurrency },
        { "busy builder", "war_room", 0, false, StructureValidationResult.EngineersAreBusy },
        { "poor", "war_room", 0, false, StructureValidationResult.NotEnoughCurrency },
        { "rich", "war_room", 0, false, StructureValidationResult.Success },
        { "rich", "war_room", 0, true, StructureValidationResult.Success },
    };

    [Theory]
    [MemberData(nameof(Builds))]
    public void A_build_is_judged_by_the_first_check_that_fails(string state, string subtype, int position, bool instant, StructureValidationResult expected)
    {
        // "no premium" still holds 500,000 of each resource, so an instant build can fail only for
        // the coins; "poor" holds nothing at all.
        var home = Load(state switch { "poor" => "", "no premium" => Rich(0), _ => Rich(1000) }).GetHome()!;
        // The allowance lets the dungeon past the unlock and limit checks, so the missing template
        // is what refuses it.
        if (state == "allowance without a template")
            home.AddStructureAllowance(new StructureAllowance("structure_allowance", "structure_allowance", "dungeon", 1));
        // The quarry's upgrade occupies the only builder for 5,000 s.
        if (state == "busy builder")
            Upgrading(home.GetStructures()[2], 5000);
        // The slot kind is taken from the structure's template. A subtype with no known type or no
        // template falls back to an exterior slot at the same position, so such rows still reach
        // the validation.
        var slot = StructureTypeConverter.TryGet(subtype, out _) && StructureUtils.GetCachedStructure(subtype)?.GetMold()?.slot?.subtype is { } slotSubtype
            ? new SlotIdentifier(slotSubtype, position) : new SlotIdentifier(SlotType.Exterior, position);

        Assert.Equal(expected, StructureUtils.ValidateBuild(home, subtype, slot, instant, true));
    }

    /// <summary>
    /// The three flags are instant, boosting and timeSkip, in that order. Index 5 is no position in
    /// the home's list but stands for the quarry of an added outpost. For a structure already
    /// upgrading, instant alone succeeds, while adding timeSkip or using boosting without instant
    /// is refused. With the builder busy, an instant timeSkip is refused unless boosting is set as
    /// well.
    /// </summary>
    public static TheoryData<string, int, bool, bool, bool, StructureValidationResult> Upgrades => new()
    {
        // Structure index: 1 training ground, 2 quarry, 3 bestiary, 4 a keep-level structure added by the row.
        { "under construction", 4, true, false, false, StructureValidationResult.UnableToBuild },
        { "under construction", 4, false, false, false, StructureValidationResult.UnableToBuild },
        { "upgrading", 2, false, false, false, StructureValidationResult.AlreadyUpgrading },
        { "upgrading", 2, true, false, true, StructureValidationResult.AlreadyUpgrading },
        { "upgrading", 2, false, true, false, StructureValidationResult.AlreadyUpgrading },
        { "at the top", 4, false, false, false, StructureValidationResult.UpgradeLevelReached },
        { "rich", 3, false, false, false, StructureValidationResult.RequirementsNotMet },
        { "no premium", 1, true, false, false, StructureValidationResult.NotEnoughPremiumCurrency },
        { "rich", 5, false, false, false, StructureValidationResult.NotEnoughCurrency },
        { "busy builder", 2, true, false, true, StructureValidationResult.EngineersAreBusy },
        { "busy builder", 2, true, true, true, StructureValidationResult.Success },
        { "poor", 2, false, true, false, StructureValidationResult.NotEnoughCurrency },
        { "busy builder", 2, false, false, false, StructureValidationResult.EngineersAreBusy },
        { "poor", 2, false, false, false, StructureValidationResult.NotEnoughCurrency },
        { "rich", 2, false, false, false, StructureValidationResult.Success },
        { "upgrading", 2, true, false, false, StructureValidationResult.Success },
    };

    [Theory]
    [MemberData(nameof(Upgrades))]
    public void An_upgrade_is_judged_by_the_first_check_that_fails_and_only_finishing_now_goes_on_for_an_upgrading_structure(
        string state, int index, bool instant, bool boosting, bool timeSkip, StructureValidationResult expected)
    {
        // Both additions land at index 4: a war room at level 0, still being built, and a
        // watchtower at level 10, which has no level left to gain.
        var added = state switch
        {
            "under construction" => ", " + Structure("war_room", 5, 0, 0),
            "at the top" => ", " + Structure("watchtower", 5, 10, 0),
            _ => "",
        };
        // Unlike in the build test, "poor" holds 1000 premium coins here, so its refusals come
        // from the missing resources.
        var player = Load(state switch { "poor" => Currency("currency1", 1000), "no premium" => Rich(0), _ => Rich(1000) }, added);
        if (index == 5)
            player.AddCity(OutpostWithQuarry());
        var city = index == 5 ? player.GetCities()[1] : player.GetHome()!;
        var structure = index == 5 ? city.GetStructures()[0] : city.GetStructures()[index];
        // The timer goes on the tested structure itself, at whatever index the row names.
        if (state is "upgrading" or "under construction")
            Upgrading(structure, 200);
        // The training ground takes the builder and not the quarry under test, which would
        // otherwise be refused as already upgrading.
        if (state == "busy builder")
            Upgrading(city.GetStructures()[1], 5000);

        Assert.Equal(expected, StructureUtils.ValidateUpgrade(city, structure, instant, true, boosting, timeSkip));
    }

    /// <summary>
    /// What counts is who is free when the new work ends. With 10000 and 7200, the second builder
    /// left at 3,600 s and the first is still busy, so the answer is no. With 5000 and 7200, the
    /// running upgrade is over by then and the lasting builder is free. Work of 1000 s ends while
    /// the second builder is still there.
    /// </summary>
    [Theory]
    // One builder, and a second from a buff that ends in 3,600 s; one upgrade runs until the given time.
    [InlineData(10000, 1000, true)]
    [InlineData(10000, 7200, false)]
    [InlineData(5000, 7200, true)]
    [InlineData(100, 50, true)]
    public void A_temporary_builder_counts_only_when_it_lasts_to_the_last_second_of_the_new_work(long running, long work, bool free)
    {
        var player = Load(Rich(0), extra: "\"buffs\": [{\"subtype\": \"builders\", \"value\": 1, \"modifier\": 0, \"source\": 1, \"duration\": 3600, \"expire_ts\": " + (Start + 3600) + "}]");
        Upgrading(player.GetHome()!.GetStructures()[2], running);

        Assert.Equal(free, StructureUtils.HasBuilderAvailable(work));
    }

    /// <summary>
    /// The same times as 100 and 50 above but without the buff: the single builder is still at work
    /// when the 50 s are over.
    /// </summary>
    [Fact]
    public void One_builder_busy_for_longer_refuses_new_work()
    {
        var player = Load(Rich(0));
        Upgrading(player.GetHome()!.GetStructures()[2], 100);

        Assert.False(StructureUtils.HasBuilderAvailable(50));
    }

    /// <summary>
    /// The sample minimum for quarries is one, so a lone quarry must stay and one of two may go.
    /// The tested quarry is the one from Load; the second is appended at index 4.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void A_quarry_may_be_demolished_only_while_more_of_them_than_its_minimum_stand(int quarries, bool allowed)
    {
        var home = Load(Rich(0), quarries == 2 ? ", " + Structure("quarry", 9, 1, 4) : "").GetHome()!;

        Assert.Equal(allowed, StructureUtils.ValidateDemolish(home, home.GetStructures()[2]));
    }

    /// <summary>
    /// Puts a timer on the structure without charging costs or running any check, so a busy state
    /// can be set up whatever the player holds. The seconds serve as both the time left and the
    /// full duration.
    /// </summary>
    private static void Upgrading(Data.Structure structure, long seconds) =>
        structure.SetUpgradeTimer(new UpgradeTimer(structure, Now + seconds, seconds, true));

    private static City OutpostWithQuarry()
    {
        var outpost = City.Create(City.OutpostSubtype)!;
        // The home has uid 11, so the outpost needs another one to be told apart.
        outpost.UniqueIdObject.SetUniqueId(12);
        // A keep in the outpost meets the quarry's requirement, so only the outpost rule is left to refuse.
        outpost.AddStructure(new Data.Structure("structure", "quarry") { Level = 1, Position = 0 });
        // Added after the quarry because the test takes structure 0 of the outpost.
        outpost.AddStructure(new Data.Structure("structure", "headquarters") { Level = 2 });
        return outpost;
    }
}
