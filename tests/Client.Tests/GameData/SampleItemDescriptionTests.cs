using System.Text.Json.Nodes;
using Korvath.Client.Tests.Support;
using Korvath.Data;

namespace Korvath.Client.Tests.Gamedata;

/// <summary>
/// An item outside the client's item table is described by the script text "item_(subtype)_description": every
/// such item of the sample has one, in each language, or its popup shows an empty line and logs a missing text.
/// </summary>
public sealed class SampleItemDescriptionTests
{
    public static TheoryData<string> Languages() => new("en-GB", "de-DE");

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_sample_item_outside_the_item_table_has_a_script_description(string language)
    {
        var molds = JsonNode.Parse(File.ReadAllText(Path.Combine(DataFolder.Sample, "molds.json")))!.AsObject();
        var texts = JsonNode.Parse(File.ReadAllText(Path.Combine(RepositoryFiles.LanguagesDirectory, "client_" + language + ".json")))!.AsObject();
        var outside = molds["item"]!["_subtypes"]!.AsObject().Select(item => item.Key).Where(subtype => !ItemTypeConverter.TryGet(subtype, out _)).ToList();

        Assert.NotEmpty(outside);
        Assert.All(outside, subtype => Assert.False(string.IsNullOrWhiteSpace((string?)texts["~script_item_" + subtype + "_description"]), subtype + " has no description"));
    }
}
