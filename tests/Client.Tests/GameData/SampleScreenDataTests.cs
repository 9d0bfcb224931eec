/*
 * Runs the code behind the city's screens against the loaded sample store and checks both what it
 * returns and what it logs. xUnit builds a new instance for each test, so the constructor sets
 * language, log capture and store every time and Dispose clears up after it. Some tests look up
 * molds by the names that the screens' own lists and constants hold. The table tests call the
 * information columns as a screen would and then read the figures or the captured warnings.
 * Assert.All accepts an empty list, which is why several tests first check a count.
 */
using System.Reflection;
using Korvath.Client.Tests.Gamedata.Caches;
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Text;
using Korvath.Data;
using Korvath.Text.Language;
using Korvath.UI.Panels;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.Client.Tests.Gamedata;

/// <summary>
/// What the city's screens read from the sample data is there: a template a screen asks for and the data
/// lacks shows as a gap or a 0 and logs "Missing mold" or an empty language entry.
/// </summary>
public sealed class SampleScreenDataTests : IDisposable
{
    // The two lines the information tables write each time by design.
    private static readonly string[] tableNotes = ["Need to implement custom window for radar level.", "Workshop needs to be checked again."];

    private readonly LanguageTestBed texts = new();
    private readonly RecordingLogger log;
    private readonly SampleGame game;

    /// <summary>
    /// The order matters: the log is captured before the game loads, so anything loading writes to
    /// it is in log.Entries too. The store is installed last, for code that is handed no store,
    /// such as StructureMolds.Of.
    /// </summary>
    public SampleScreenDataTests()
    {
        TextFiles.UseLanguage(texts.Context, "en-GB");
        log = GameLogCapture.Install();
        game = SampleGame.Loaded();
        TestStores.Install(game.Store);
    }

    public void Dispose()
    {
        texts.Dispose();
        // The queue is static and outlives this instance, so work left in it would carry over into
        // the next test.
        MainThreadQueue.Clear();
    }

    [Fact]
    public void Every_stat_a_keep_overview_list_names_has_a_mold()
    {
        // Reflection finds each static field typed exactly FortressOverviewStat[], public or not,
        // so a new list of that type is covered without a change here. A list held in another
        // collection type would not be found. GetValue takes null because the fields are static.
        var tags = typeof(FortressOverviewStat).Assembly.GetTypes()
            .SelectMany(type => type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
            .Where(field => field.FieldType == typeof(FortressOverviewStat[]))
            .SelectMany(field => (FortressOverviewStat[])field.GetValue(null)!)
            .Select(stat => stat.GetTag())
            .Distinct()
            .ToList();

        // Guards the search itself: if the lists changed their type, tags would be empty and the
        // check below would pass without testing anything.
        Assert.True(tags.Count > 100, "only " + tags.Count + " stats found in the overview's lists");
        Assert.All(tags, tag => Assert.True(game.Store.HasMold<StatMold>(tag), tag));
    }

    [Fact]
    public void Every_troop_and_defence_of_the_keep_s_roster_has_a_unit_mold_of_a_defined_class_and_race()
    {
        var roster = StructureRovuzKeepArmyContainer.fullUnitList.Concat(StructureRovuzKeepArmyContainer.fullDefenseList).ToList();

        // Runs before the class and race checks, so the null-forgiving GetMold below only meets
        // subtypes known to have a mold.
        Assert.All(roster, subtype => Assert.True(game.Store.HasMold<UnitMold>(subtype), subtype));
        Assert.All(roster.Select(subtype => game.Store.GetMold<UnitMold>(subtype)!), unit =>
        {
            Assert.True(game.Store.HasMold<UnitTypeMold>(unit.unit_type?.subtype ?? ""), unit.subtype + ": class");
            Assert.True(game.Store.HasMold<RaceMold>(unit.race?.subtype ?? ""), unit.subtype + ": race");
        });
    }

    // A landmark's lead unit is its garrison's first stack, the leader card and the combat report's portrait.
    [Fact]
    public void Every_landmark_is_led_by_a_unit_with_a_full_mold_names_and_an_icon_and_its_garrison_holds_it()
    {
        var icons = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(RepositoryFiles.Root, "assets-src", "icons.json")))!["sets"]!.AsArray()
            .Where(set => (string?)set!["family"] == "unit").SelectMany(set => set!["icons"]!.AsArray()).Select(icon => (string?)icon!["name"]).ToHashSet();
        // This local hides the texts field: here it is the parsed server texts of both languages,
        // not the language test bed.
        var texts = new[] { "en-GB", "de-DE" }.Select(language =>
            System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(RepositoryFiles.LanguagesDirectory, language + ".json")))!.AsObject()).ToList();
        var landmarks = Enum.GetValues<LandmarkType>().Where(type => type != LandmarkType.Unknown).Select(type => LandmarkTypeConverter.Get(type)!).ToList();
        // Pins the number of landmarks, so adding one to the enum fails here until someone has
        // looked at its data.
        Assert.Equal(10, landmarks.Count);

        Assert.All(landmarks, landmark =>
        {
            var lead = LocationUtils.GetLeadUnitFromArmyLocationSubtype(landmark);
            var unit = game.Store.GetMold<UnitMold>(lead);
            Assert.True(unit != null, landmark + ": no mold for " + lead);
            Assert.All(new[] { "speed", "health", "armour", "load" }, attribute => Assert.True(unit.GetAttributeValue(attribute) > 0, lead + ": " + attribute));
            // The two attacks are added because a unit may have just one of them: 0 melee and 40
            // ranged passes, 0 and 0 fails.
            Assert.True(unit.GetAttributeValue("melee_attack") + unit.GetAttributeValue("ranged_attack") > 0, lead + ": attack");
            Assert.True(game.Store.HasMold<UnitTypeMold>(unit.unit_type?.subtype ?? "") && game.Store.HasMold<RaceMold>(unit.race?.subtype ?? ""), lead + ": class and race");
            Assert.All(texts, language => Assert.False(string.IsNullOrEmpty((string?)language[unit.name!]), lead + ": name " + unit.name));
            Assert.Contains(PortraitUnitSprites.ConvertUnitEnumTypeToSpriteName(UnitEnumTypeConverter.Get(lead)), icons);
            // The lead comes from LocationUtils and the garrison from the mold. Index 0 matters:
            // the lead unit standing further down the list would still fail.
            Assert.Equal(lead, game.Store.GetMold<LocationMold>(landmark)!.units![0]!.subtype);
        });
        // Covers the loading in the constructor as well as the lookups above, since the log was
        // captured first.
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Every_currency_a_reward_can_give_has_the_counter_of_what_rewards_gave()
    {
        // The counter's subtype is built from the currency's: currency1 needs a counter mold named
        // currency1_rewarded.
        var currencies = game.Store.GetMolds<CurrencyMold>()!.Select(currency => currency!.subtype!).ToList();

        Assert.NotEmpty(currencies);
        Assert.All(currencies, currency => Assert.True(game.Store.HasMold<CounterMold>(currency + "_rewarded"), currency));
    }

    [Fact]
    public void The_buffs_of_a_bought_second_builder_and_second_sorcerer_have_molds()
    {
        Assert.True(game.Store.HasMold<BuffMold>(SecondQueues.Builders.Buff));
        Assert.True(game.Store.HasMold<BuffMold>(SecondQueues.Researchers.Buff));
    }

    // Every level of every structure carries what its table's columns read: a level without them logs an error and shows 0.
    [Fact]
    public void Every_information_table_of_the_sample_reads_its_figures_from_the_levels()
    {
        var tables = 0;
        // Warnings collect from the moment the language is set, so the count is taken here and
        // only later ones are judged below.
        var warningsBefore = texts.Warnings.Count();
        foreach (var mold in game.Store.GetMolds<StructureMold>()!)
        {
            // Only columns that produce text are run; GetColumns may return others, and OfType
            // skips them.
            foreach (var column in StructureInfoColumns.GetColumns(mold!).OfType<ITextStructureInfoColumn>())
            {
                // The results are dropped on purpose. The calls are made for their side effects: a
                // level that lacks a figure shows up in the log or the text warnings checked after
                // the loop.
                column.GetHeaderText();
                column.GetRows(mold!);
            }
            tables++;
        }

        Assert.True(tables > 20, "only " + tables + " structures");
        // Compares the end of the line, so whatever the logger puts before the message doesn't
        // matter. No entry is skipped here, so one written during setup counts too.
        Assert.DoesNotContain(log.Entries, line => !tableNotes.Any(note => line.EndsWith(note, StringComparison.Ordinal)));
        Assert.Empty(texts.Warnings.Skip(warningsBefore));
    }

    // A higher keep sends more marches of more troops; no level of it leaves either at none.
    [Fact]
    public void The_keep_s_table_grows_its_march_limit_and_its_troops_per_march_level_by_level()
    {
        var keep = StructureMolds.Of(StructureType.RovuzKeep)!;

        foreach (var column in new TextStructureInfoColumn[] { new MarchMaximumColumn(), new MarchUnitCapacityColumn() })
        {
            // The columns return formatted text, so it is parsed back with the current culture:
            // where the comma groups digits, "1,200" becomes 1200. Only digits and group
            // separators are accepted; a sign or a decimal part throws and fails the test.
            var figures = column.GetRows(keep).Select(text => long.Parse(text, System.Globalization.NumberStyles.AllowThousands, System.Globalization.CultureInfo.CurrentCulture)).ToList();
            Assert.Equal(keep.GetStructureMaxLevel(), figures.Count);
            Assert.All(figures, figure => Assert.True(figure > 0, column.GetType().Name + " reads 0"));
            // Sorting must leave the list as it was, so a figure may repeat but not fall: 2, 2, 3
            // passes and 3, 2 fails.
            Assert.Equal(figures.Order(), figures);
        }
    }

    // The infirmary heals faster at every level; its table reads the level's own healing speed, never 0%.
    [Fact]
    public void The_infirmary_s_table_grows_its_healing_speed_level_by_level()
    {
        var infirmary = StructureMolds.Of(StructureType.Sawbones)!;

        // The column writes a percentage, so the sign is cut before parsing: "12.5%" becomes 12.5
        // where the culture uses a decimal point.
        var figures = new HealingSpeedColumn().GetRows(infirmary)
            .Select(text => double.Parse(text.TrimEnd('%'), System.Globalization.CultureInfo.CurrentCulture)).ToList();

        Assert.Equal(infirmary.GetStructureMaxLevel(), figures.Count);
        Assert.All(figures, figure => Assert.True(figure > 0, "a level reads " + figure + "%"));
        Assert.Equal(figures.Order(), figures);
    }

    [Theory]
    [InlineData("client_en-GB")]
    [InlineData("client_de-DE")]
    public void Every_client_file_holds_the_texts_of_the_queue_cards_and_the_champion_s_experience(string fileName)
    {
        var file = new LanguageFile(new LanguageVersionInfo("en-GB"));
        file.ParseFast(File.ReadAllText(Path.Combine(RepositoryFiles.LanguagesDirectory, fileName + ".json")));

        // The keys come from the constants the screens use, so a renamed key is followed here.
        // ConvertLanguageKey turns each into its script form before the lookup, which checks that
        // the key is there and not what its text says.
        string[] keys = [SorcererRequirementContainer.headerTextKey, BuilderRequirementContainer.headerTextKey, RewardComponent.heroXpText];
        Assert.All(keys, key => Assert.True(file.ContainsKey(LanguageContext.ConvertLanguageKey(key, LanguageUtils.ScriptLanguagePrefix)!), key));
    }
}
