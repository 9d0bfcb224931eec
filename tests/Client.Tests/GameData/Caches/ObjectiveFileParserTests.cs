/*
 * Feeds short texts to ObjectiveFileParser and compares what it passes on. The parser calls Add on
 * an IObjectiveFile for each entry, and EntryList notes the call as subtype, colon and level;
 * broken or missing text yields fewer entries or odd values, not an exception.
 */
using Korvath.Data;

namespace Korvath.Client.Tests.Gamedata.Caches;

public class ObjectiveFileParserTests
{
    /// <summary>
    /// A quoted level reads as 0, an unknown escape becomes a question mark, and a value that the
    /// text ends without closing is dropped with its key.
    /// </summary>
    public static TheoryData<string?, string[]> Files() => new()
    {
        { """{"objective_quarry": 2, "objective_warehouse": 1}""", ["objective_quarry:2", "objective_warehouse:1"] },
        { """{"objective_quarry": "2"}""", ["objective_quarry:0"] },
        { """{"objective_quarry": -3 , "objective_quarry": +4}""", ["objective_quarry:-3", "objective_quarry:4"] },
        { """{"objective_\u0071uarry": 1}""", ["objective_quarry:1"] },
        { """{"a\x\"\n": 1}""", ["a?\"\n:1"] },
        { """{"a\u00g1b": 1}""", ["a1b:1"] },
        { """no object here""", [] },
        { """{}""", [] },
        { """{"objective_quarry": 2""", [] },
        // The brace that ends a value is not the end of the object; a second one is.
        { """{"a": 1} "b": 2}}, "c": 3""", ["a:1", "b:2"] },
        { "", [] },
        { null, [] },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Entries_are_read_in_order_and_anything_odd_degrades_instead_of_failing(string? text, string[] entries)
    {
        var file = new EntryList();

        ObjectiveFileParser.ParseFile(file, text);

        Assert.Equal(entries, file.Entries);
    }

    private sealed class EntryList : IObjectiveFile
    {
        public List<string> Entries { get; } = [];

        public void Add(string objectiveSubtype, int level) => Entries.Add(objectiveSubtype + ":" + level);
    }
}
