/*
 * Tests the capture pit window: the prisoner cards, the count above them and the panel of
 * execution rewards. Open loads a city with the given prisoners and returns the pit's container.
 * From there tests fire hero events, tap buttons or move the clock, then let the queue and the
 * windows run before comparing names and count. The reward tests go on through OpenRewards, and
 * call the band's highlighting and its folding of reward lines directly, to reach cases the loaded
 * city does not show. The two standard prisoners differ in alliance and in return time, and
 * several tests depend on that.
 */
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.Structures;
using Korvath.Data;
using Korvath.Events;
using Korvath.UI.Panels;
using Korvath.UI;
using Korvath.Utils;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Data;
using static Korvath.Client.Tests.Model.Cities.CityWorld;

namespace Korvath.Client.Tests.Ui.Council;

/// <summary>
/// The capture pit's part of its window over a pit holding "Vaskar" (captor of alliance ASH, faction 3)
/// and "Ilsa" (a captor without alliance), and how it follows the heroes imprisoned, released and executed.
/// </summary>
public sealed class CapturePitScreenTests : IDisposable
{
    private const long Noon = StructureScreens.Noon;

    private readonly StructureScreens screens = new();

    public void Dispose() => screens.Dispose();

    /// <summary>
    /// The alliance text is appended as it stands inside the object, so it must be empty or begin
    /// with a comma.
    /// </summary>
    private static string Prisoner(long uid, string name, long xp, long returnTs, string alliance) =>
        "{\"subtype\": \"general\", \"uid\": " + uid + ", \"owner\": 900, \"name\": \"" + name + "\", \"xp\": " + xp
        + ", \"return_ts\": " + returnTs + ", \"_owner_name\": \"Captor " + uid + "\"" + alliance + "}";

    private static readonly string Vaskar = Prisoner(4601, "Vaskar", 4200, Noon + 86400, ", \"_alliance_tag\": \"ASH\", \"_alliance_faction\": 3");
    /// <summary>
    /// Ilsa's time ends one hour after noon and Vaskar's after a day, so the clock can be set to
    /// where only hers is over. She has no tag, and -1 stands for no faction.
    /// </summary>
    private static readonly string Ilsa = Prisoner(4602, "Ilsa", 1500, Noon + 3600, ", \"_alliance_faction\": -1");

    /// <summary>
    /// Set by Open and null until then; the release test needs it for scrolling.
    /// </summary>
    private UpgradeStructurePanel? window;

    /// <summary>
    /// The prisoners stand in the pit in the order given here, which the card order is compared
    /// with.
    /// </summary>
    private StructureCapturePitContainer Open(params string[] prisoners)
    {
        var pit = Structure("hostilecontainment", 30, 2, extra: ", \"heroes\": [" + string.Join(", ", prisoners) + "]");
        screens.Load(Home(Structure("headquarters", 1, 3) + ", " + pit));
        window = screens.OpenStructure(screens.Structure("hostilecontainment"));
        return Assert.IsType<StructureCapturePitContainer>(window.upgradeState!.DetailContainer);
    }

    /// <summary>
    /// A destroyed card can remain in the list, so it is filtered out before the names are
    /// compared.
    /// </summary>
    private static List<string> Names(StructureCapturePitContainer pit) =>
        pit.capturedHeroElements.Where(row => !row.IsDestroyed).Select(row => row.heroName!.Text).ToList();

    [Fact]
    public void Each_prisoner_gets_a_card_in_the_pit_order_under_the_count()
    {
        var pit = Open(Vaskar, Ilsa);

        Assert.Equal("2", pit.capturePitInfoInstance!.numImprisoned!.Text);
        Assert.Equal(["Vaskar", "Ilsa"], Names(pit));
        var (vaskar, ilsa) = (pit.capturedHeroElements[0], pit.capturedHeroElements[1]);
        Assert.Equal(("[ASH]", true, true), (vaskar.ownerAllianceTag!.Text, vaskar.ownerAllianceTag.Owner.ActiveSelf, vaskar.ownerAllianceFaction!.Owner.ActiveSelf));
        // Without a tag and with faction -1, both marks are switched off instead of being shown
        // empty.
        Assert.Equal((false, false), (ilsa.ownerAllianceTag!.Owner.ActiveSelf, ilsa.ownerAllianceFaction!.Owner.ActiveSelf));
        Assert.Equal(("Captor 4602", "Level " + ilsa.GetHero()!.Level), (ilsa.ownerName!.Text, ilsa.heroLevelLabel!.Text));
        // Vaskar has 86,400 seconds left and his bar stands at one half, as it would for a full
        // term of two days.
        Assert.Equal(0.5f, vaskar.releaseProgressBar!.Value, 3);
        Assert.Contains("Release", screens.Texts());
    }

    [Fact]
    public void A_tag_without_a_faction_shows_the_tag_alone()
    {
        // The tag and the faction mark are decided apart: a tag with faction -1 shows the tag and
        // hides the mark.
        var pit = Open(Prisoner(4603, "Ruk", 0, Noon + 600, ", \"_alliance_tag\": \"RUK\", \"_alliance_faction\": -1"));

        var card = pit.capturedHeroElements[0];
        Assert.Equal((true, false), (card.ownerAllianceTag!.Owner.ActiveSelf, card.ownerAllianceFaction!.Owner.ActiveSelf));
    }

    /// <summary>
    /// Level 30 is the first that allows execution; at 29 the button is disabled and the hint
    /// explains it.
    /// </summary>
    [Theory]
    [InlineData(29, true, ButtonType.Disabled)]
    [InlineData(30, false, ButtonType.Default)]
    public void Only_a_hero_of_the_execution_level_can_be_executed(int level, bool hintShown, ButtonType execute)
    {
        var card = Open(Vaskar).capturedHeroElements[0];
        card.GetHero()!.SetLevel(level);
        // The card is set up again after the level change, so that the button and the hint are
        // worked out from the new level.
        card.Init(card.GetHero()!);

        Assert.Equal(hintShown, card.championExecutionInfo!.ActiveSelf);
        Assert.Equal(execute, card.executeButton!.GetComponent<FlexibleUIButton>()!.buttonType);
    }

    /// <summary>
    /// Imprisoning a hero who is already listed moves the card to the end without counting it
    /// twice, so the count stays 2. Releasing one who is not listed, or a level-up, changes
    /// nothing.
    /// </summary>
    public static TheoryData<HeroEventType, string, string[], string> HeroEvents() => new()
    {
        // The hero in the event, then the names listed after it and the count.
        { HeroEventType.ReleasedEnemyHero, "Vaskar", ["Ilsa"], "1" },
        { HeroEventType.ExecutedEnemyHero, "Ilsa", ["Vaskar"], "1" },
        { HeroEventType.ImprisonedEnemyHero, "Vaskar", ["Ilsa", "Vaskar"], "2" },
        { HeroEventType.ImprisonedEnemyHero, "Ruk", ["Vaskar", "Ilsa", "Ruk"], "3" },
        { HeroEventType.ReleasedEnemyHero, "Ruk", ["Vaskar", "Ilsa"], "2" },
        { HeroEventType.LevelUp, "Vaskar", ["Vaskar", "Ilsa"], "2" },
    };

    [Theory]
    [MemberData(nameof(HeroEvents))]
    public void The_cards_follow_the_hero_events_while_the_window_is_open(HeroEventType type, string name, string[] listed, string count)
    {
        var pit = Open(Vaskar, Ilsa);
        // Ruk is in no loaded city, so he is built from JSON and his mold; the others are the very
        // heroes that the cards hold.
        var hero = name == "Ruk"
            ? (Hero)MoldManager.Get()!.MergeWithMold<HeroMold>(System.Text.Json.Nodes.JsonNode.Parse(Prisoner(4603, "Ruk", 0, Noon + 600, ""))!)!
            : pit.capturedHeroElements.First(row => row.GetHero()!.Name == name).GetHero()!;

        PlayerEvents.FireHeroEvent(new HeroEventArgs(hero, type));
        // The cards are read only after the queue and one window step have run, because the event
        // may not reach them at once.
        MainThreadQueue.RunFrame();
        screens.Windows.Step(1);

        Assert.Equal(listed, Names(pit));
        Assert.Equal(count, pit.capturePitInfoInstance!.numImprisoned!.Text);
    }

    [Fact]
    public void Releasing_a_prisoner_empties_its_place_in_the_pit_and_the_card_and_the_count_go()
    {
        var pit = Open(Vaskar, Ilsa);
        // Both cards have a Release button. Scrolled to the end, the tap falls on Ilsa's, which is
        // why Vaskar is the one left.
        window!.scrollContentRect!.VerticalNormalizedPosition = 0;
        screens.Windows.Step(2);

        screens.TapCaption("Release");
        MainThreadQueue.RunFrame();
        screens.Windows.Step(1);

        // The pit's own data is checked beside the cards, so a card that vanished while its hero
        // stayed would be noticed.
        Assert.Equal(["Vaskar"], screens.Structure("hostilecontainment").GetHeroes().Select(hero => hero.Name));
        Assert.Equal(["Vaskar"], Names(pit));
        Assert.Equal("1", pit.capturePitInfoInstance!.numImprisoned!.Text);
    }

    [Fact]
    public void A_prisoner_whose_time_is_up_goes_with_its_card()
    {
        var pit = Open(Vaskar, Ilsa);

        // This is the very second of Ilsa's return, so the test also fixes that a prisoner leaves
        // when the time is reached and not one second later.
        screens.At(Noon + 3600);

        Assert.True(pit.capturedHeroElements[1].IsDestroyed);
        Assert.Equal(["Vaskar"], Names(pit));
    }

    /// <summary>
    /// Needs a pit window that is already open, since it taps the button there; Single then demands
    /// exactly one showing panel.
    /// </summary>
    private CapturePitExecuteRewardPanel OpenRewards()
    {
        screens.TapCaption("Execution rewards");
        screens.Windows.Step(2);
        return SceneObject.FindAll<CapturePitExecuteRewardPanel>().Single(panel => panel.Owner.ActiveInHierarchy);
    }

    /// <summary>
    /// The expected name is looked up through the mold and the language texts, so a reworded item
    /// does not break the tests.
    /// </summary>
    private static string ItemName(string subtype) => LanguageTexts.Server(MoldManager.Get()!.GetMold<ItemMold>(subtype)!.GetName());

    [Fact]
    public void The_rewards_button_opens_the_pit_level_bands_with_the_home_pits_band_marked_and_each_possible_reward()
    {
        Open(Vaskar);

        var panel = OpenRewards();

        Assert.Same(panel.GetKorvathWindow(), screens.TopWindow());
        Assert.Contains("EXECUTION REWARDS", screens.Texts());
        // Bands span four levels each and the last is cut at the highest one, so it reads 29-30
        // instead of 29-32. The backgrounds alternate, starting without one.
        Assert.Equal(["1-4", "5-8", "9-12", "13-16", "17-20", "21-24", "25-28", "29-30"], panel.bands.Select(band => band.levelLabel!.Text));
        Assert.Equal([false, true, false, true, false, true, false, true], panel.bands.Select(band => band.background!.ActiveSelf));
        // The home's pit is at level 2.
        Assert.Equal([true, false, false, false, false, false, false, false], panel.bands.Select(band => band.activeDot!.ActiveSelf));
        // At level 2 the first band holds the pit's level and its divider is lit; the second lies
        // above that level and stays white.
        Assert.Equal([ColorDefines.LegendaryRarityColor, Color.White], panel.bands.Take(2).Select(band => band.divider!.Color));
        var first = Assert.Single(panel.bands[0].lines);
        Assert.Equal((false, ItemName("component_core_defiled_bone"), "x3"), (first.orMarker!.ActiveSelf, first.itemName!.Text, first.itemQuantity!.Text));
        // The "or" marker stands before the second alternative and not before the first, so a band
        // with a single reward has none.
        Assert.Equal([false, true], panel.bands[1].lines.Select(line => line.orMarker!.ActiveSelf));
        Assert.Equal(ItemName("boost_1h"), panel.bands[1].lines[1].itemName!.Text);
    }

    /// <summary>
    /// The dot needs the level inside the band. The divider is also lit when the level lies in the
    /// next band: for level 6, band 1-4 is lit without a dot, 5-8 has both and 9-12 neither. The
    /// top may pass the highest level, as 29-32 does at level 30.
    /// </summary>
    [Theory]
    [InlineData(6, 1, 4, false, true)]
    [InlineData(6, 5, 8, true, true)]
    [InlineData(6, 9, 12, false, false)]
    [InlineData(30, 25, 28, false, true)]
    [InlineData(30, 29, 32, true, true)]
    [InlineData(30, 21, 24, false, false)]
    public void A_band_is_dotted_for_the_pits_level_and_its_divider_lit_for_it_and_the_band_before(int level, int bottom, int top, bool dot, bool lit)
    {
        Open(Vaskar);
        var band = OpenRewards().bands[0];
        // The pit's level is changed after the panel was built, so the highlight has to read it at
        // the time of the call. Which band is used does not matter, as the range is passed in.
        screens.Structure("hostilecontainment").Level = level;

        band.HandleCurrentLevelHighlight(bottom, top, 4);

        Assert.Equal(dot, band.activeDot!.ActiveSelf);
        Assert.Equal((lit ? ColorDefines.LegendaryRarityColor : Color.White, lit ? 4f : 2f),
            (band.divider!.Color, band.divider.GetComponent<LayoutElement>()!.PreferredHeight));
    }

    private static Item Line(string subtype, int quantity) => new(new ItemMold { subtype = subtype, quantity = quantity });

    /// <summary>
    /// A line without a subtype is read by its name, so group lines can be compared in the same
    /// list as plain items.
    /// </summary>
    private static List<string> Read(List<Item> lines) => [.. lines.Select(line => (line.subtype ?? line.Name) + " x" + line.Quantity)];

    [Fact]
    public void Related_rewards_fold_into_one_group_line_only_when_every_member_is_possible()
    {
        Open(Vaskar);
        var band = OpenRewards().bands[0];
        // The members are taken from the band itself, so the test follows the group if its list
        // changes, though the count of eleven below is fixed.
        var components = band.rareStructureComponentSubtypes;

        // The first member holds none, the second five: the group takes the first positive quantity, at the end.
        var all = band.ConcatenateItems([Line("boost_1h", 1), .. components.Select((subtype, i) => Line(subtype, i == 0 ? 0 : 5))]);
        Assert.Equal(["boost_1h x1", "execute_rewards_rare_structure_component x5"], Read(all));
        // Eleven of twelve: each stays a line of its own.
        Assert.Equal(11, band.ConcatenateItems([.. components.Skip(1).Select(subtype => Line(subtype, 2))]).Count);
        // The two soul fragments are a known pair and fold into one line with 4, the quantity of
        // the first, not 9 and not the sum of 13.
        Assert.Equal(["execute_rewards_core_and_rare_soul_fragment x4"],
            Read(band.ConcatenateMultipleItemRewards([Line("component_soul_fragment_rare", 4), Line("component_soul_fragment_core", 9)])));
        // Several items that are no pair are each listed.
        Assert.Equal(["boost_1h x1", "spin x2"], Read(band.ConcatenateMultipleItemRewards([Line("boost_1h", 1), Line("spin", 2)])));
    }
}
