using System.Text;
using System.Text.Json;
using Korvath.Client.Tests.Support;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Gamedata;

/// <summary>
/// A molds file that does not read whole is refused as a whole: part of the game data, loaded as if it
/// were all of it, plays on with types, subtypes or texts missing.
/// </summary>
public sealed class DamagedMoldsFileTests
{
    // "probe" embeds "active_period"; "target_location" stands on its own.
    private const string Schema = """
        {"probe": {"name": ["str"], "level": ["int"], "period": ["doc", "active_period"]},
         "active_period": {"start_ts": ["long"]},
         "target_location": {"x": ["int"]}}
        """;

    private const string Whole = """
        {"probe": {"name": "base", "_subtypes": {"tower": {"level": 5}, "gate": {"level": 2}}},
         "active_period": {"start_ts": 1},
         "target_location": {"x": 1}}
        """;

    [Theory]
    [InlineData(nameof(MoldReaderJson), Whole)]
    [InlineData(nameof(MoldReaderExperimental), Whole)]
    // A type another type embeds may stand only inside its records.
    [InlineData(nameof(MoldReaderJson), """{"probe": {"name": "base"}, "target_location": {"x": 1}}""")]
    [InlineData(nameof(MoldReaderExperimental), """{"probe": {"name": "base"}, "target_location": {"x": 1}}""")]
    public void A_file_that_reads_whole_loads(string reader, string molds)
    {
        var store = StoreFor(reader, molds, out var folder);
        using (folder)
            Assert.True(store.ParseMolds(new DataFolder(folder.Path)));

        Assert.True(store.HasMolds("probe"));
        Assert.Equal(MoldLoadingState.Completed, store.GetMoldLoadingState());
    }

    // The damaged file, with either reader, and what the refusal says was lost.
    public static TheoryData<string, string, string> Losses()
    {
        var cases = new TheoryData<string, string, string>();
        foreach (var reader in new[] { nameof(MoldReaderJson), nameof(MoldReaderExperimental) })
        {
            // A subtype that does not parse, which once lost its keys with one log line.
            cases.Add(reader, Whole.Replace("{\"level\": 5}", "{\"level\": 5 x}", StringComparison.Ordinal), "the type \"probe\" has a syntax error");
            // Moved text that still parses: a type ends up inside another one's subtypes.
            cases.Add(reader, """
                {"probe": {"name": "base", "_subtypes": {"tower": {"level": 5}}},
                 "active_period": {"start_ts": 1, "_subtypes": {"target_location": {"x": 1}}}}
                """, "the type \"target_location\" that the schema names is missing");
        }
        // Stray text between two subtypes: every piece parses, but the type as a whole does not.
        var stray = Whole.Replace("{\"level\": 5},", "{\"level\": 5}, 7", StringComparison.Ordinal);
        cases.Add(nameof(MoldReaderJson), stray, "the type \"probe\" does not parse whole");
        cases.Add(nameof(MoldReaderExperimental), stray, "the type \"probe\" has a syntax error");
        return cases;
    }

    [Theory]
    [MemberData(nameof(Losses))]
    public void A_file_that_loses_part_of_itself_is_refused_and_the_store_stays_empty(string reader, string molds, string damage) =>
        AssertRefused(reader, Encoding.UTF8.GetBytes(molds), damage);

    [Theory]
    [InlineData(nameof(MoldReaderJson))]
    [InlineData(nameof(MoldReaderExperimental))]
    public void Bytes_that_are_not_utf8_are_refused_where_they_would_have_read_as_replacement_characters(string reader)
    {
        var bytes = Encoding.UTF8.GetBytes(Whole);
        var at = Whole.IndexOf("base", StringComparison.Ordinal);
        bytes[at] = 0xFF;

        AssertRefused(reader, bytes, "not UTF-8 text at byte " + at);
    }

    private static void AssertRefused(string reader, byte[] molds, string damage)
    {
        var store = TestStores.Parsed(Whole, TestStores.Reader(reader), Schemas.Parse(Schema));
        using var folder = new TempFolder();
        File.WriteAllBytes(folder.File(MoldManager.MoldsFileName), molds);

        var error = Assert.Throws<JsonException>(() => store.ParseMolds(new DataFolder(folder.Path)));

        Assert.StartsWith("Damaged molds file: " + damage, error.Message, StringComparison.Ordinal);
        Assert.Equal(0, store.GetMoldTypeCount());
        Assert.Equal(MoldLoadingState.Parsing, store.GetMoldLoadingState());
    }

    private static MoldManager StoreFor(string reader, string molds, out TempFolder folder)
    {
        var store = TestStores.Create(TestStores.Reader(reader), Schemas.Parse(Schema));
        folder = new TempFolder();
        File.WriteAllText(folder.File(MoldManager.MoldsFileName), molds);
        return store;
    }
}
