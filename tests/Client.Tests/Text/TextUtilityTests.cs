using Korvath.Client.Tests.Gamedata;
using Korvath.Client.Tests.Support;
using Korvath.Engine;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Core;
using static Korvath.Client.Tests.Text.TextFiles;

namespace Korvath.Client.Tests.Text;

public sealed class TextUtilityTests : IDisposable
{
    private const string Molds = """
        {"item": {"_subtypes": {
            "boost_3m": {"name": "~item_speedup_3m"},
            "shield_8h": {"name": "~item_unnamed_shield"}}},
         "structure": {"_subtypes": {"outpost_strategic": {"name": "~structure_outpost_strategic"}}}}
        """;

    private readonly LanguageTestBed bed = new();

    public TextUtilityTests()
    {
        GameLogCapture.Install();
        var store = TestStores.Game();
        store.GetMoldReader()!.Parse(store, Molds);
    }

    public void Dispose() => bed.Dispose();

    [Theory]
    [InlineData("en-GB", "boost_3m", "3 Minute Speed-up")]
    [InlineData("de-DE", "boost_3m", "3-Minuten-Beschleunigung")]
    [InlineData("en-GB", "shield_8h", "shield_8h")] // the name key has no server text
    [InlineData("en-GB", "no_such_item", "no_such_item")]
    public void ItemNamesComeFromTheServerFileOrFallBackToTheSubtype(string language, string subtype, string expected)
    {
        UseLanguage(bed.Context, language);

        Assert.Equal(expected, LanguageContextHelper.GetItemNameFromMold(subtype));
    }

    [Fact]
    public void AMissingServerTextIsWarnedAbout()
    {
        UseLanguage(bed.Context, "en-GB");

        LanguageContextHelper.GetItemNameFromMold("shield_8h");

        Assert.Contains(bed.Warnings, w => w.Contains("[key=~item_unnamed_shield", StringComparison.Ordinal));
    }

    [Fact]
    public void StructureNamesAreFoundByTypeAndNoStoreGivesNone()
    {
        UseLanguage(bed.Context, "de-DE");
        Assert.Equal("Strategischer Außenposten", LanguageContextHelper.GetStructureNameFromMold(StructureType.StrategicOutpost));

        GameClient.SetManager(new GameManager());
        Assert.Null(LanguageContextHelper.GetStructureNameFromMold("outpost_strategic"));
    }

    [Theory]
    [InlineData("en-GB", "Food production", "FOOD PRODUCTION")]
    [InlineData("tr-TR", "Food production", "FOOD PRODUCTION")]
    [InlineData("tr-TR", "Keine Zauberer frei", "KEINE ZAUBERER FREI")]
    [InlineData("tr-TR", "Кузница", "КУЗНИЦА")]
    public void HeadersAreCapitalisedByTheTextsLanguageNotTheMachines(string culture, string text, string expected)
    {
        using var scope = new CultureScope(culture);

        Assert.Equal(expected, LanguageTexts.Upper(text));
    }

    [Theory]
    [InlineData("{1} of {0}", "Bob{1}", "Kessrand", "Kessrand of Bob{1}")]
    [InlineData("{0} and {1}", "{1}", "{0}", "{1} and {0}")]
    [InlineData("{0}{0} {2} {x} {", "a", "b", "aa {2} {x} {")]
    [InlineData("no places", "a", "b", "no places")]
    public void TemplatesAreFilledInOnePassSoBracesInAValueStayAsWritten(string template, string first, string second, string expected)
    {
        Assert.Equal(expected, Korvath.UI.Descriptions.TextTemplate.Fill(template, first, second));
    }

    [Fact]
    public void SmallNumbersComeFromTheCacheAndOthersAreWrittenOut()
    {
        Assert.Same(TextUtils.ToString(255), TextUtils.ToString(255));
        Assert.Same(TextUtils.ToString(1), TextUtils.ToString(1L));
        Assert.Equal("256", TextUtils.ToString(256));
        Assert.Equal("0", TextUtils.ToString(0));
        Assert.Equal("-7", TextUtils.ToString(-7));
        Assert.Equal("4294967296", TextUtils.ToString(4294967296L));
    }

    [Fact]
    public void TagsWrapTheTextAndAMissingMaterialLeavesItBare()
    {
        var errors = new List<string>();
        using var sink = EngineLog.AddSink((_, message) => errors.Add(message));

        Assert.Equal("<color=#FFA043>Gold</color>", TextUtils.ColorTag("Gold", "#FFA043"));
        Assert.Equal("<size=35>7</size>", FontUtils.SizeTag(35, "7"));
        Assert.Equal("<material=Title Faction>War</material>", FontUtils.AssembleMaterialTag("Title Faction", "War", "faction", "Title", "Faction"));
        Assert.Equal("War", FontUtils.AssembleMaterialTag(null, "War", "faction", "Title", "Faction"));
        Assert.Equal(["Unable to find Faction material [fontName=Title, materialName=Faction, msg=War]"], errors);
    }

    [Fact]
    public void KeyListsNumberFromOneAndNeedAPlaceholder()
    {
        Assert.Equal(["tip_text_1", "tip_text_2", "tip_text_3"], LanguageUtils.CreateLanguageArray("tip_text_{0}", 3));
        Assert.Empty(LanguageUtils.CreateLanguageArray("tip_text_{0}", 0));
        var error = Assert.Throws<FormatException>(() => LanguageUtils.CreateLanguageArray("tip_text", 0));
        Assert.Equal("Invalid format needs to have: {0} in the string", error.Message);
        var list = new List<string> { "", "" };
        LanguageUtils.PopulateLanguageArray(list, "chapter_{0}");
        Assert.Equal(["chapter_1", "chapter_2"], list);
    }

    [Fact]
    public void CommonKeysAreScriptTextsAndTheFullOnesNameTheSameEntry()
    {
        UseLanguage(bed.Context, "de-DE");

        Assert.Equal("Ja", LanguageContext.GetScriptLanguageEntry(TextUtils.YesText, null));
        Assert.Equal(LanguageContext.GetScriptLanguageEntry(TextUtils.SecondsAgo, null),
            LanguageContext.GetScriptLanguageEntry(TextUtils.ScriptSecondsAgo, null));
        Assert.Equal("<color=#D93D1E>Nein</color>", TextUtils.ColorTagLanguage(TextUtils.NoText, "#D93D1E"));
    }
}
