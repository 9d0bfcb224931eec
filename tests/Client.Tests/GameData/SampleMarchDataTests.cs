/*
 * Checks the sample's march data straight from the JSON, without building a game store. The molds
 * file is parsed once into a shared tree that the tests only read, while the text file is parsed
 * anew for each language case. The name tests follow a location's name to its text and then from a
 * player's march back to the location. The warlord tests compare carrier molds and CarrierType
 * from both ends, so a gap on either side fails.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Support;
using Korvath.Data;

namespace Korvath.Client.Tests.Gamedata;

/// <summary>
/// What the march screens read of the sample by name: a location's name text (the titles, the running march's
/// lines, the HUD's march rows) and the warlord kinds of every warlord mold.
/// </summary>
public sealed class SampleMarchDataTests
{
    private static readonly JsonObject molds = JsonNode.Parse(File.ReadAllText(Path.Combine(DataFolder.Sample, "molds.json")))!.AsObject();

    private static JsonObject Subtypes(string type) => molds[type]!["_subtypes"]!.AsObject();

    private static JsonObject Texts(string language) =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(RepositoryFiles.LanguagesDirectory, language + ".json")))!.AsObject();

    public static TheoryData<string> Languages() => new("en-GB", "de-DE");

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_location_mold_s_name_has_a_server_text(string language)
    {
        var texts = Texts(language);
        var locations = Subtypes("location");

        Assert.NotEmpty(locations);
        // A missing key in a JsonObject reads as null, so a location without a name or a text
        // fails with its subtype in the message instead of throwing.
        Assert.All(locations, location =>
        {
            var name = (string?)location.Value!["name"];
            Assert.False(string.IsNullOrEmpty(name), location.Key + " has no name");
            Assert.False(string.IsNullOrWhiteSpace((string?)texts[name!]), location.Key + ": no text for " + name);
        });
    }

    // A march to a location names it as the location does, so its rows read the location's name and not its subtype.
    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_sample_march_to_a_location_names_it_by_the_location_s_name_text(string language)
    {
        var texts = Texts(language);
        var locations = Subtypes("location");
        // Player files without marches add nothing, and null entries are dropped. Marches to
        // targets that are not location molds, or that carry no destination name, are left out.
        var marches = Directory.GetFiles(Path.Combine(DataFolder.Sample, "players"), "*.json")
            .SelectMany(file => JsonNode.Parse(File.ReadAllText(file))!["marches"]?.AsArray() ?? [])
            .OfType<JsonObject>()
            .Where(march => (string?)march["destination_subtype"] is { } subtype && locations.ContainsKey(subtype) && march["destination_name"] != null)
            .ToList();

        // Assert.All passes on an empty list, so without this a filter that matched nothing would
        // look like success.
        Assert.NotEmpty(marches);
        Assert.All(marches, march =>
        {
            var name = (string)march["destination_name"]!;
            Assert.Equal((string?)locations[(string)march["destination_subtype"]!]!["name"], name);
            Assert.False(string.IsNullOrWhiteSpace((string?)texts[name]), "no text for " + name);
        });
    }

    public static TheoryData<string> SampleWarlords() => [.. Subtypes("carrier").Select(carrier => carrier.Key)];

    [Theory]
    [MemberData(nameof(SampleWarlords))]
    public void Every_sample_warlord_subtype_is_a_warlord_kind_and_back(string subtype)
    {
        // The round trip must return the same string. If two subtypes mapped to one kind, at least
        // one of them would come back as the other and fail.
        var kind = CarrierTypeConverter.Get(subtype);

        Assert.Equal(subtype, CarrierTypeConverter.Get(kind));
    }

    [Fact]
    public void Every_warlord_kind_has_a_mold_in_the_sample()
    {
        // Starts from the enum: a new kind without a carrier mold fails here, while the round
        // trip, which starts from the molds, would not notice it.
        var carriers = Subtypes("carrier");

        Assert.All(Enum.GetValues<CarrierType>(), kind => Assert.True(carriers.ContainsKey(CarrierTypeConverter.Get(kind)), kind + " has no mold"));
    }
}
