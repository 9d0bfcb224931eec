/*
 * Checks tutorial start conditions against a player parsed from JSON and made current through the
 * static Player.SetCurrentPlayer. One table holds named factories for the prerequisites, a second
 * the expected answers, and the name string joins them. The factories run once with the player in
 * place and once with none. Counting probes then show where the AND and OR compositions stop, and
 * the last test covers the exceptions of their constructors. The current player is shared static
 * state, so it is cleared around each test.
 */
using Korvath.Client.Tests.Model.Players;
using Korvath.Data;
using Korvath.Tutorials;

namespace Korvath.Client.Tests.Tutorials;

/// <summary>When a tutorial may start: conditions read from a current player laid over the sample template.</summary>
public sealed class TutorialPrerequisiteTests : IDisposable
{
    /// <summary>
    /// Bare JSON objects without enclosing brackets, meant to go inside a structures array. The
    /// training grounds at level 2 anchor the level cases: 0 and 2 are met, 3 is not.
    /// </summary>
    private const string Home =
        "{\"subtype\": \"traininggrounds\", \"uid\": 31, \"level\": 2, \"position\": 1},"
        + "{\"subtype\": \"commandpost\", \"uid\": 30, \"level\": 1, \"heroes\": [" + PlayerJson.Champion + "]}";

    /// <summary>
    /// Bare JSON members without outer braces. The numbers sit right on the tested limits: session
    /// 5 meets 5 and misses 6, 49 of currency9 covers 49 RovuzShards but not 50, and one counted
    /// daily leaves day 2 as the reward still to take.
    /// </summary>
    private const string Progress =
        "\"last_session_id\": 5, \"devices\": [{\"subtype\": \"device_desktop\"}],"
        + " \"counters\": [{\"subtype\": \"dailies\", \"quantity\": 1}, {\"subtype\": \"marches_sent\", \"quantity\": 3}],"
        + " \"currencies\": [{\"subtype\": \"currency9\", \"quantity\": 49}],"
        + " \"private_locations\": [{\"subtype\": \"crops_1\", \"target_subtype\": \"crops_1\", \"x\": 6, \"y\": 6}],"
        + " \"march_carriers\": [{\"subtype\": \"warlord_herald_of_vharox\", \"id\": 1, \"level\": 2, \"return_ts\": 0, \"march_count\": 0}]";

    private readonly PlayerWorld world = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so this runs before each one; the field
    /// initialiser has already created the PlayerWorld by then.
    /// </summary>
    public TutorialPrerequisiteTests() => Player.SetCurrentPlayer(null);

    public void Dispose()
    {
        Player.SetCurrentPlayer(null);
        world.Dispose();
    }

    /// <summary>
    /// Gives a fixed answer and counts how often it was asked, which shows whether a composition
    /// went on to this member.
    /// </summary>
    private sealed class Probe(bool met) : IClientTutorialPrerequisite
    {
        public int Asked { get; private set; }

        public bool CheckPrerequisiteMet()
        {
            Asked++;
            return met;
        }
    }

    /// <summary>
    /// Factories rather than instances, so a prerequisite is built inside the running test, after
    /// the current player has been set or left null. In the nested case the shield part is met but
    /// 3 marches miss 4, so the AND fails; hero level 2 is missed as well, so the OR fails.
    /// </summary>
    private static readonly Dictionary<string, Func<IClientTutorialPrerequisite>> Prerequisites = new()
    {
        ["structure exists at level 0"] = () => new StructureLevelPrerequisite(StructureType.TrainingGrounds, 0),
        ["structure at its level"] = () => new StructureLevelPrerequisite(StructureType.TrainingGrounds, 2),
        ["structure short of the level"] = () => new StructureLevelPrerequisite(StructureType.TrainingGrounds, 3),
        ["structure missing"] = () => new StructureLevelPrerequisite(StructureType.Sawbones, 0),
        ["counter reached without a player controller"] = () => new CounterPrerequisite("marches_sent", 3),
        ["currency covered"] = () => new CurrencyPrerequisite(CurrencyType.RovuzShards, 49),
        ["currency short"] = () => new CurrencyPrerequisite(CurrencyType.RovuzShards, 50),
        ["session reached"] = () => new PlayerSessionPrerequisite(5),
        ["session short"] = () => new PlayerSessionPrerequisite(6),
        ["private location held"] = () => new HasPrivateLocationPrerequisite("crops_1"),
        ["private location missing"] = () => new HasPrivateLocationPrerequisite("foes_ashen_reach_rank_1_ftue"),
        ["hero level reached"] = () => new HeroLevelPrerequisite(0),
        ["hero level short"] = () => new HeroLevelPrerequisite(2),
        ["no shield asked"] = () => new ShieldPrerequisite(false),
        ["shield asked"] = () => new ShieldPrerequisite(true),
        ["no injured troops"] = () => new AnyInjuredUnits(),
        ["warlord free"] = () => new AvailableCarrierPrerequisite(CarrierType.WarlordHeraldOfVharox),
        ["warlord not owned"] = () => new AvailableCarrierPrerequisite(CarrierType.WarlordDragonOgreThunderhorn),
        ["daily reward of day 2 still to take"] = () => new FirstWeekDailyRewardPrerequisite(2),
        ["daily reward of day 3"] = () => new FirstWeekDailyRewardPrerequisite(3),
        ["tutorial chain without a record"] = () => new ClientTutorialPrerequisite("a_build_two_resource_structures"),
        ["one member OR"] = () => new ORPrerequisite([new PlayerSessionPrerequisite(5)]),
        ["AND of met and unmet"] = () => new ANDPrerequisite([new PlayerSessionPrerequisite(5), new ShieldPrerequisite(true)]),
        ["OR of unmet and met"] = () => new ORPrerequisite([new ShieldPrerequisite(true), new PlayerSessionPrerequisite(5)]),
        ["nested AND in OR"] = () => new ORPrerequisite([new ANDPrerequisite([new ShieldPrerequisite(false), new CounterPrerequisite("marches_sent", 4)]), new HeroLevelPrerequisite(2)]),
    };

    /// <summary>
    /// A name here must be a key of Prerequisites, or the lookup throws KeyNotFoundException. A key
    /// without a row here is run only by the test without a player. The counter case expects false
    /// although 3 marches are recorded, because there is no player controller.
    /// </summary>
    public static TheoryData<string, bool> Cases => new()
    {
        { "structure exists at level 0", true },
        { "structure at its level", true },
        { "structure short of the level", false },
        { "structure missing", false },
        { "counter reached without a player controller", false },
        { "currency covered", true },
        { "currency short", false },
        { "session reached", true },
        { "session short", false },
        { "private location held", true },
        { "private location missing", false },
        { "hero level reached", true },
        { "hero level short", false },
        { "no shield asked", true },
        { "shield asked", false },
        { "no injured troops", false },
        { "warlord free", true },
        { "warlord not owned", false },
        { "daily reward of day 2 still to take", true },
        { "daily reward of day 3", false },
        { "tutorial chain without a record", false },
        { "one member OR", true },
        { "AND of met and unmet", false },
        { "OR of unmet and met", true },
        { "nested AND in OR", false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_prerequisite_reads_the_current_player(string prerequisite, bool met)
    {
        Player.SetCurrentPlayer(PlayerJson.WithHome(Home, Progress));

        Assert.Equal(met, Prerequisites[prerequisite]().CheckPrerequisiteMet());
    }

    [Fact]
    public void Without_a_current_player_nothing_is_met()
    {
        // Conditions phrased as an absence, such as no shield, must be unmet here too. Assert.All
        // visits the whole table before it fails, and the key passed as the message tells which
        // entry failed.
        Assert.All(Prerequisites, pair => Assert.False(pair.Value().CheckPrerequisiteMet(), pair.Key));
    }

    [Theory]
    [InlineData(false, false, false, 0)]
    [InlineData(false, true, false, 0)]
    [InlineData(true, false, false, 1)]
    [InlineData(true, true, true, 1)]
    public void AND_stops_at_the_first_unmet_member(bool first, bool second, bool met, int secondAsked)
    {
        var (a, b) = (new Probe(first), new Probe(second));

        Assert.Equal(met, new ANDPrerequisite([a, b]).CheckPrerequisiteMet());
        // The first member is asked once in each row; the second is reached only when the first
        // was met, so rows starting with false expect 0.
        Assert.Equal((1, secondAsked), (a.Asked, b.Asked));
    }

    [Theory]
    [InlineData(true, false, true, 0)]
    [InlineData(true, true, true, 0)]
    [InlineData(false, true, true, 1)]
    [InlineData(false, false, false, 1)]
    public void OR_stops_at_the_first_met_member(bool first, bool second, bool met, int secondAsked)
    {
        var (a, b) = (new Probe(first), new Probe(second));

        Assert.Equal(met, new ORPrerequisite([a, b]).CheckPrerequisiteMet());
        Assert.Equal((1, secondAsked), (a.Asked, b.Asked));
    }

    [Fact]
    public void A_member_not_reached_does_not_log()
    {
        Player.SetCurrentPlayer(PlayerJson.WithHome("", "\"last_session_id\": 1"));

        // Session 1 misses 2, so the hero level is not asked. This half must come first: the log
        // is kept across both, and the warning of the second half would break the check for its
        // absence.
        Assert.False(new ANDPrerequisite([new PlayerSessionPrerequisite(2), new HeroLevelPrerequisite(1)]).CheckPrerequisiteMet());
        Assert.DoesNotContain(world.Log.Entries, entry => entry.Contains("Hero is null"));

        // Session 1 now meets 1, so the AND goes on to the hero level, and the player built
        // without structures has no hero to read.
        Assert.False(new ANDPrerequisite([new PlayerSessionPrerequisite(1), new HeroLevelPrerequisite(1)]).CheckPrerequisiteMet());
        Assert.Contains("warning: Hero is null", world.Log.Entries);
    }

    [Fact]
    public void Compositions_need_members()
    {
        // Assert.Throws wants the exact exception type, so an ArgumentNullException would fail
        // here.
        Assert.Equal("prerequisites cannot be null", Assert.Throws<NullReferenceException>(() => new ANDPrerequisite(null!)).Message);
        Assert.Equal("prerequisites cannot be null", Assert.Throws<NullReferenceException>(() => new ORPrerequisite(null!)).Message);
        // Only the start is compared, since ArgumentException appends the parameter name to
        // Message when it is given one.
        Assert.StartsWith("Must have at least 1 prerequisite", Assert.Throws<ArgumentException>(() => new ANDPrerequisite([])).Message);
        Assert.StartsWith("Must have at least 1 prerequisite", Assert.Throws<ArgumentException>(() => new ORPrerequisite([])).Message);
    }
}
