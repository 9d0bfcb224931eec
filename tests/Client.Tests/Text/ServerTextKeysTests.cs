using Korvath.Client.Tests.Gamedata;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Data;
using Pellmoor.Schema;
using static Korvath.Client.Tests.Text.TextFiles;

namespace Korvath.Client.Tests.Text;

/// <summary>The sample molds' name keys against the sample server language files.</summary>
public sealed class ServerTextKeysTests : IDisposable
{
    private static readonly string[] serverLanguages = ["en-GB", "de-DE"];

    private readonly LanguageTestBed bed = new();
    private readonly MoldManager store;

    public ServerTextKeysTests()
    {
        GameLogCapture.Install();
        var schema = SchemaParser.ParseSchema(Path.Combine(DataFolder.Sample, SchemaParser.SchemaFileName));
        store = TestStores.Game(schema: schema);
        Assert.True(store.ParseMolds(new DataFolder(DataFolder.Sample)));
    }

    public void Dispose() => bed.Dispose();

    [Fact]
    public void EveryNameKeyOfTheSampleMoldsIsMarkedAndHasATextInEveryServerFile()
    {
        var keys = GameNameKeys().ToList();
        Assert.True(keys.Count > 100, "only " + keys.Count + " name keys found");

        Assert.All(keys, key => Assert.True(LanguageUtils.ValidateLanguageEntry(key, true), key));
        foreach (var code in serverLanguages)
        {
            var file = Shipped(code);
            Assert.Empty(keys.Where(key => !file.ContainsKey(key)).Select(key => code + ": " + key));
            Assert.DoesNotContain(file.GetRawDictionary().Values, string.IsNullOrWhiteSpace);
        }
    }

    [Fact]
    public void NamesThatPlayersOrTheServerChoseStayAsWritten()
    {
        Assert.Equal("Iron Pact", store.GetMold<AllianceMold>("alliance_iron_pact")!.GetName());
        Assert.Equal("Ashen Reach", store.GetMold<RealmMold>("realm_ashen_reach")!.GetName());
        Assert.Equal("Saltmarsh", store.GetMold<RealmMold>("realm_saltmarsh")!.GetName());
    }

    // Keys that screens ask the server file for directly, not through a mold.
    [Theory]
    [InlineData("~structure_outpost_strategic")]
    [InlineData("~structure_outpost_harvest")]
    [InlineData("~race_tuskars")]
    [InlineData("~race_creature")]
    [InlineData("~stat_scout_level")]
    [InlineData("~stat_research_speed_modifier")]
    [InlineData("~stat_march_currency_tax_modifier")]
    [InlineData("~stat_hero_xp_loss_modifier")]
    [InlineData("~" + Korvath.UI.Panels.RewardComponent.heroXpText)]
    public void KeysLookedUpByCodeHaveTextsInEveryServerFile(string key)
    {
        Assert.All(serverLanguages, code => Assert.True(Shipped(code).ContainsKey(key), code));
    }

    [Theory]
    [InlineData("en-GB", "Headquarters", "Stone Quarry", "15 Minute Speed-up", "Food", "Knights")]
    [InlineData("de-DE", "Hauptquartier", "Steinbruch", "15-Minuten-Beschleunigung", "Nahrung", "Ritter")]
    public void EntityNamesResolveThroughTheMoldNameLookup(string code, string keep, string quarry, string speedUp, string food, string knights)
    {
        UseLanguage(bed.Context, code);

        Assert.Equal(keep, LanguageContextHelper.GetStructureNameFromMold(StructureType.RovuzKeep));
        Assert.Equal(quarry, LanguageContextHelper.GetStructureNameFromMold("quarry"));
        Assert.Equal(speedUp, LanguageContextHelper.GetItemNameFromMold("boost_15m"));
        Assert.Equal(food, LanguageContextHelper.GetCurrencyNameFromMold("currency3"));
        Assert.Equal(knights, LanguageContextHelper.GetUnitNameFromMold("lwt_cavalry_tier_3"));
        Assert.DoesNotContain(bed.Warnings, w => w.Contains("Language entry for", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("en-GB", "stat", "march_speed_modifier", "March Speed")]
    [InlineData("de-DE", "stat", "march_speed_modifier", "Marschgeschwindigkeit")]
    [InlineData("en-GB", "research", "food_production", "Food Production")]
    [InlineData("de-DE", "alliance_rank", "leader", "Anführer")]
    [InlineData("en-GB", "challenge", "challenge_gain_any_currency", "Gain Any Resource")]
    [InlineData("de-DE", "overwrite", "harvest_festival", "Erntefest")]
    [InlineData("de-DE", "location", "crops_2", "Ackerland")]
    public void MoldNamesOfEveryFamilyFindTheirTexts(string code, string type, string subtype, string expected)
    {
        UseLanguage(bed.Context, code);

        Assert.Equal(expected, LanguageContextHelper.GetNameFromMold(type, subtype));
    }

    /// <summary>The name of every nameable template, except the names players or the server chose.</summary>
    private IEnumerable<string> GameNameKeys()
    {
        using var molds = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(DataFolder.Sample, MoldManager.MoldsFileName)));
        foreach (var type in molds.RootElement.EnumerateObject())
        {
            foreach (var mold in store.GetMolds(type.Name) ?? [])
            {
                if (mold is INameable nameable and not (AllianceMold or RealmMold or PlayerMold) && nameable.GetName() is { } key)
                    yield return key;
            }
        }
    }
}
