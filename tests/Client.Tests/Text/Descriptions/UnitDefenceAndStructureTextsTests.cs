/*
 * Checks that units, defences and structures each answer the description for their key. Most
 * expected keys are derived from the enum name through SnakeCase, with a table or a switch for the
 * names that break the rule, so the tests state the naming rule apart from the rows under test.
 * The case lists are built from the enums themselves, which brings a new enum member into the
 * tests without further work.
 */
using Korvath.Data;
using Korvath.UI.Descriptions;

namespace Korvath.Client.Tests.Text.Descriptions;

public sealed class UnitDefenceAndStructureTextsTests : IDisposable
{
    /// <summary>
    /// Defences are members of the unit enum but have a table of their own. This array must stay
    /// above withoutUnitRow: static fields are initialised in textual order, and spreading it while
    /// still null would throw.
    /// </summary>
    private static readonly UnitEnumType[] defences =
    [
        UnitEnumType.DebasedMortar, UnitEnumType.SlurryPits, UnitEnumType.PlaguedArrows, UnitEnumType.GraspingBarricade,
        UnitEnumType.EnsorcelledArrows, UnitEnumType.Razorwalls, UnitEnumType.HellTrebuchet, UnitEnumType.BoilingBrass,
        UnitEnumType.DaemonicAmmo,
    ];

    /// <summary>
    /// Four units with no row in either table, followed by the defences, whose rows are in the
    /// other table.
    /// </summary>
    private static readonly UnitEnumType[] withoutUnitRow =
    [
        UnitEnumType.SkullCannonsOfVharox, UnitEnumType.BurningChariotsOfYsmerath, UnitEnumType.BeastsOfMorbask,
        UnitEnumType.CelestialSkyorrery, .. defences,
    ];

    /// <summary>
    /// Keys that the naming rule would get wrong, for instance because they are plural or carry
    /// another name: Marauder would give marauder_description.
    /// </summary>
    private static readonly Dictionary<UnitEnumType, string> irregularUnitKeys = new()
    {
        [UnitEnumType.Marauder] = "rovuz_marauders_description",
        [UnitEnumType.Brazenmaw] = "brazenmaws_description",
        [UnitEnumType.DragonOgres] = "dragon_ogre_description",
        [UnitEnumType.WingedDaemonPrince] = "daemon_prince_description",
        [UnitEnumType.YsmerathSorcerer] = "sorcerer_of_ysmerath_description",
        [UnitEnumType.EmpireStateTroops] = "state_troops_description",
        [UnitEnumType.Outrider] = "outriders_description",
        [UnitEnumType.RocketBatteries] = "skyfire_rocket_battery_description",
        [UnitEnumType.SteamTank] = "steam_tanks_description",
        [UnitEnumType.OrcLugz] = "orcs_lugz_description",
        [UnitEnumType.RiverTroll] = "river_trolls_description",
        [UnitEnumType.PrismwraithsOfYsmerath] = "prismwraiths_description",
        [UnitEnumType.RotwardensOfMorbask] = "rotwardens_description",
        [UnitEnumType.DrovnaWingedLancers] = "winged_lancers_description",
        [UnitEnumType.DrovnaStrelkars] = "strelkars_description",
    };

    private readonly DescriptionTestBed bed = new();

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// Taking the exceptions away from the full enum means that a newly added unit is expected to
    /// have a row until it is listed as lacking one.
    /// </summary>
    public static TheoryData<UnitEnumType> Units() => new(Enum.GetValues<UnitEnumType>().Except(withoutUnitRow));

    public static TheoryData<UnitEnumType> Defences() => new(defences);

    /// <summary>
    /// The fixed number catches a unit that drops out of the theory above by being added to the
    /// exceptions.
    /// </summary>
    [Fact]
    public void SixtyFiveUnitsHaveADescription() => Assert.Equal(65, Enum.GetValues<UnitEnumType>().Except(withoutUnitRow).Count());

    [Theory]
    [MemberData(nameof(Units))]
    public void EveryUnitAnswersItsKey(UnitEnumType unit)
    {
        // The derived key is only the default; an entry in the irregular table wins over it.
        var key = irregularUnitKeys.GetValueOrDefault(unit, SnakeCase.Of(unit.ToString()) + "_description");

        Assert.Equal(DescriptionTestBed.Script(key), new UnitDescriptions().Get(unit));
        // A unit must not be in the defence table as well, so the two tables do not overlap.
        Assert.Null(new DefenseDescriptions().GetDescription(unit));
    }

    [Theory]
    [MemberData(nameof(Defences))]
    public void EveryDefenceAnswersOnlyFromTheDefenceTable(UnitEnumType defence)
    {
        // Defence keys have a prefix as well as the suffix: PlaguedArrows gives
        // defence_plagued_arrows_description.
        Assert.Equal(DescriptionTestBed.Script("defence_" + SnakeCase.Of(defence.ToString()) + "_description"), new DefenseDescriptions().GetDescription(defence));
        Assert.Null(new UnitDescriptions().Get(defence));
    }

    [Theory]
    [InlineData(UnitEnumType.CelestialSkyorrery)]
    [InlineData(UnitEnumType.SkullCannonsOfVharox)]
    public void KindsWithoutARowAnswerNullSilently(UnitEnumType unit)
    {
        // A missing row is an expected answer here, so null comes back without a log entry.
        Assert.Null(new UnitDescriptions().Get(unit));
        Assert.Empty(bed.Log.Entries);
    }

    public static TheoryData<StructureType> Structures() => new(Enum.GetValues<StructureType>());

    [Theory]
    [MemberData(nameof(Structures))]
    public void EveryStructureAnswersItsKey(StructureType structure)
    {
        // Two structures have plural keys; the rest follow the rule, and a new structure is tested
        // against it by default.
        var key = structure switch
        {
            StructureType.Bestiary => "structure_bestiaries_description",
            StructureType.Warehouse => "structure_warehouses_description",
            _ => "structure_" + SnakeCase.Of(structure.ToString()) + "_description",
        };

        Assert.Equal(DescriptionTestBed.Script(key), new StructureDescriptions().GetDescription(structure));
    }

    [Fact]
    public void TheFortressTextsFollowTheLoadedLanguage()
    {
        var structures = new StructureDescriptions();
        Assert.Equal(DescriptionTestBed.Script("world_fortress_name"), structures.GetFortressName());
        Assert.Equal(DescriptionTestBed.Script("world_fortress_description"), structures.GetFortressDescription());

        // The same table object is used after the language changes, so the fortress name must be
        // looked up at each call and not kept from the first one.
        bed.Load("de-DE");

        Assert.Equal("Festung", structures.GetFortressName());
    }
}
