/*
 * Loads the sample folder with its own schema and compares the result with values written out
 * here. Load builds a store with the chosen reader, parses the molds and asserts success, and
 * LoadSchema supplies the schema both to it and to the tests that look at the schema alone.
 * Because subtypes, timestamps and text bounds are spelled out, an edit to the sample data usually
 * needs the matching edit in these tests.
 */
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;
using Pellmoor.Schema;
using Pellmoor.Schema.Constraints;

namespace Korvath.Client.Tests.Gamedata;

/// <summary>The sample data/ folder read through the real schema parser, store and readers.</summary>
public class SampleDataTests
{
    private static readonly string dataFolder = DataFolder.Sample;

    /// <summary>
    /// Runs the same assertions once per reader, which is how the two are held to equal results
    /// without being compared directly.
    /// </summary>
    [Theory]
    [MemberData(nameof(TestStores.Readers), MemberType = typeof(TestStores))]
    public void Both_readers_build_the_same_templates_from_the_sample_files(string reader)
    {
        var store = Load(reader);

        // The lists are compared in order, so moving an event within the sample file fails this as
        // well as adding or removing one.
        Assert.Equal(["harvest_festival", "night_raid", "tuskar_aggression", "dwarf_expedition", "gloomore_rain", "dwarf_grudge_bearers", "veduz_az_avido", "gloomgale"],
            Subtypes(store, "overwrite"));
        Assert.Equal(["bandit_camp", "ruined_fort", "festival_raiders", "festival_warband", "gloomore_seam_shallow", "gloomore_seam_deep", "rovuz_spawn_rising", "grudge_miners"], Subtypes(store, "target_location"));
        Assert.Equal(["weekend", "fortnight"], Subtypes(store, "active_period"));
        Assert.Equal(["festival_bundle", "raid_bundle", "tuskar_bundle"], Subtypes(store, "target_sale"));
        // Goes from parsed mold to model through the creator, so the assertions below cover
        // reading and conversion together. The first period runs 1700352000 - 1700179200 = 172800
        // seconds, or two days; the second runs 1209600 seconds, or fourteen days.
        var festival = (Overwrite)store.GetMoldCreator("overwrite")!.Convert(store.GetMold<OverwriteMold>("harvest_festival"))!;
        Assert.Equal((9001L, "~overwrite_harvest_festival", "event_1_harvest_festival"), (festival.UniqueId, festival.Name, festival.Tag));
        // The periods are built before the events that embed them, so a subtype's period has its base's start.
        Assert.Equal([(1700179200L, 1700352000L), (1700000000L, 1701209600L)], festival.ActivePeriods.Select(p => (p.StartTimeStamp, p.EndTimeStamp)));
        Assert.Equal([("army_harvest_festival_rank_1_gzk_raiders_event_5", 12, 0.25), ("army_harvest_festival_rank_4_gzk_infantry_event_5", 2, 0.1)], festival.TargetLocations.Select(t => (t.TargetSubtype!, t.SpawnAmount, t.SpawnChance)));
        Assert.Equal([("bundle_harvest", true)], festival.TargetSales.Select(s => (s.TargetSubtype!, s.Active)));
        Assert.True(store.GetMold<OverwriteMold>("night_raid")!.hidden);
    }

    [Fact]
    public void The_json_reader_reads_the_sample_files_without_a_warning()
    {
        // The capture has to start before Load, or warnings raised while parsing would be missed.
        using var log = new FrameworkLogCapture();

        Load(nameof(MoldReaderJson));

        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Every_sample_type_has_a_schema_document_and_the_schema_orders_events_after_what_they_embed()
    {
        var schema = LoadSchema();
        var store = TestStores.Create();
        var comparer = new SchemaComplexityComparer(schema);
        var types = new[] { "overwrite", "target_location", "active_period", "target_sale" };

        Assert.All(types, type => Assert.NotNull(schema.GetDocument(type)));
        Assert.All(types, type => Assert.NotNull(store.GetMoldCreator(type)));
        // The complexity comes from the schema, and lower values sort first, so embedded types
        // precede the events. OrderBy is stable: types of equal complexity would keep their order
        // in the array above.
        Assert.Equal(["active_period", "target_sale", "target_location", "overwrite"], types.OrderBy(comparer.GetComplexity));
    }

    [Theory]
    [InlineData("player", "name", 3, 16)]
    [InlineData("player", "language", 2, 5)]
    [InlineData("alliance", "name", 3, 20)]
    [InlineData("alliance", "tag", 2, 4)]
    [InlineData("alliance", "description", 0, 500)]
    [InlineData("alliance", "motd", 0, 200)]
    public void The_sample_schema_bounds_the_texts_players_type(string document, string key, int min, int max)
    {
        // A missing document or constraint set, or a constraint that is not a string constraint,
        // fails here before the bounds are compared.
        var bounds = (StringConstraint)LoadSchema().GetDocument(document)!.GetConstraintSet(key)!.constraint;

        Assert.Equal((min, max), (bounds.minLength, bounds.maxLength));
    }

    /// <summary>
    /// Asserts the parse result itself, so a broken sample file fails at loading instead of as a
    /// puzzling difference later.
    /// </summary>
    private static MoldManager Load(string reader)
    {
        var store = TestStores.Game(TestStores.Reader(reader), LoadSchema());
        Assert.True(store.ParseMolds(new DataFolder(dataFolder)));
        return store;
    }

    /// <summary>
    /// ParseSchema can return null; throwing here gives a clear message instead of a null reference
    /// in a test.
    /// </summary>
    private static JsonSchema LoadSchema() =>
        SchemaParser.ParseSchema(Path.Combine(dataFolder, SchemaParser.SchemaFileName)) ?? throw new InvalidOperationException("no schema");

    /// <summary>
    /// Keeps the store's order, which the sequence comparisons above depend on.
    /// </summary>
    private static List<string?> Subtypes(MoldManager store, string type) => store.GetMolds(type)!.ConvertAll(mold => mold.subtype);
}
