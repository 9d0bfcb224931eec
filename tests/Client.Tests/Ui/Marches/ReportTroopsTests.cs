/*
 * Checks how the shared troops section of a march report fills itself from a notification. The
 * constructor loads a player with uid 7 and one home city, then spawns a single section into that
 * world; xUnit builds a new instance for each test case, so no state passes between them. Notice
 * makes the return notifications, and a test hands one to Init, or calls ListUnits, InitLoad or
 * GetTroopLoad directly, before reading the labels, cards and containers. Several tests fill the
 * same section twice, because a second filling has to replace the first.
 */
using Korvath.Client.Tests.Ui.Troops;
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI.Panels;
using Korvath.UI.Troops;
using static Korvath.Client.Tests.Marches.Notifications.NoticeWorld;

namespace Korvath.Client.Tests.Ui.Marches;

/// <summary>
/// The troops section the gather and march reports share, filled from march notifications of player 7:
/// the tiles of the owner's troops, the champion and warlord cards and the carried load.
/// </summary>
public sealed class ReportTroopsTests : IDisposable
{
    private const string Warlord = "warlord_grim_lancer";
    private readonly TroopScreenWorld world = new();
    private readonly GenericReportTroopsPanel section;

    public ReportTroopsTests()
    {
        // The uid has to stay 7: Notice writes the same number as owner_uid, which makes the
        // loaded player the owner of the marches under test.
        world.Load("{\"uid\": 7, \"realm\": 1, \"currencies\": [], \"cities\": [{\"subtype\": \"home\", \"uid\": 11, \"x\": 5, \"y\": 5, \"structures\": []}]}");
        section = world.Spawn(GenericReportTroopsPanelTemplate.Create(TroopScreenWorld.Holder()));
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The owner and intent come first and the caller's pairs are spread after them, so a test
    /// names only the keys it cares about. The invariant culture keeps the number's text the same
    /// on every machine.
    /// </summary>
    private static MarchNotification Notice(int intent, params (string Key, string Value)[] pairs) =>
        March<MarchNotification>("return", [("owner_uid", "7"), ("intent", intent.ToString(System.Globalization.CultureInfo.InvariantCulture)), .. pairs]);

    [Theory]
    [InlineData(0, 3)]
    [InlineData(7, 2)]
    public void Tiles_are_listed_for_every_owner_with_0_and_only_for_that_owner_otherwise(long owner, int tiles)
    {
        var notice = Notice(5, ("unit_lwt_infantry_tier_1", "120"), ("unit_lwt_cavalry_tier_2", "30"));
        // The two notified stacks belong to player 7 and this one to 99. An owner of 0 switches
        // the filter off and gives three tiles; an owner of 7 drops this stack and leaves two.
        notice.units!.Add(Unit.Create("lwt_infantry_tier_2", 99, 10)!);

        section.ListUnits(section.unitListTransform!, notice.units, owner);

        Assert.Equal(tiles, section.UnitTiles.Count);
        Assert.Equal("120", section.UnitTiles[0].unitValueLabel!.Text);
    }

    [Fact]
    public void A_march_report_shows_its_troops_once_per_filling_and_none_without_troops()
    {
        var notice = Notice(5, ("unit_lwt_infantry_tier_1", "1200"), ("unit_lwt_cavalry_tier_2", "300"));
        section.Init(notice);
        // The second call must clear the tiles of the first: 1,200 + 300 troops read as 1.5K over
        // two tiles, not four.
        section.Init(notice);

        Assert.Equal(("1.5K", 2), (section.troopsPresentText!.Text, section.UnitTiles.Count));
        Assert.True(section.troopPowerContainer!.ActiveSelf);
        Assert.False(section.heroAndCarrierPanel!.ActiveSelf);

        // The same section is filled again, now without unit keys, so the text, tiles and
        // containers left by the earlier filling must all be reset.
        section.Init(Notice(5));
        Assert.Equal("None", section.troopsPresentText.Text);
        Assert.False(section.troopPowerContainer.ActiveSelf || section.unitBreakdownPanel!.ActiveSelf);
        Assert.Empty(section.UnitTiles);
    }

    [Fact]
    public void A_tile_whose_list_is_empty_shows_its_unit_alone()
    {
        var tile = section.AddUnitComponent(section.unitListTransform!);
        var unit = Unit.Create("lwt_infantry_tier_1", 7, 5)!;
        // The middle argument is the list the detail window would page through. It is empty here,
        // so the tile has to fall back to a list holding just its own unit.
        tile.Init(unit, [], 5);

        tile.OnUnitButtonClick();
        world.Window.StepSeconds(1);

        var detail = world.Window.Registry.GetDetailedUnitWindow().GetContentPanel<DetailedUnitPanel>()!;
        Assert.Equal([unit], detail.GetUnits());
        Assert.Same(unit, detail.CurrentUnit);
    }

    [Fact]
    public void A_defenders_warlord_of_unknown_level_shows_question_marks_and_the_marchs_own_its_rank()
    {
        // The target_ keys describe the defender's side, owned by player 9. Level 0 stands for
        // unknown there and must show as question marks, while the name still resolves from the
        // subtype.
        section.Init(Notice(5, ("target_carrier_subtype", Warlord), ("target_carrier_level", "0"), ("target_owner_uid", "9")));
        var card = section.CarrierCard!;
        Assert.Equal(("?", "?", "Warlord"), (card.soulRank!.Text, card.level!.Text, card.title!.Text));
        Assert.NotEmpty(card.nameText!.Text);

        // Without the target_ prefix the warlord is the march's own. The card object is reused, so
        // the question marks must be overwritten; level 7 reads as rank II, level 2.
        section.Init(Notice(5, ("carrier_subtype", Warlord), ("carrier_level", "7")));
        Assert.Same(card, section.CarrierCard);
        Assert.Equal(("II", "2"), (card.soulRank.Text, card.level.Text));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5000)]
    public void A_champion_shows_its_level_and_a_gathers_cards_say_they_returned(long xp)
    {
        section.Init(Notice(8, ("hero_uid", "4501"), ("hero_name", "Grimgor"), ("hero_xp", xp.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("hero_icon", "1"),
            ("carrier_subtype", Warlord), ("carrier_level", "1")));

        var hero = section.HeroCard!;
        // With experience the expected level comes from a MarchHero built from the same values as
        // the notice; with 0 it is calculated directly, so a champion without experience must
        // still get a level.
        var expected = xp > 0 ? new MarchHero(4501, "Grimgor", xp, 1).GetLevel() : HeroUtils.CalculateLevel(0);
        Assert.Equal(("Grimgor", expected.ToString(System.Globalization.CultureInfo.InvariantCulture)), (hero.nameText!.Text, hero.level!.Text));
        // The champion's card has to be the first child, ahead of the warlord's.
        Assert.Equal(0, hero.Transform.SiblingIndex);
        Assert.All(new HeroElementComponent[] { hero, section.CarrierCard! }, card =>
            Assert.Equal(("Returned", Korvath.UI.Panels.ReportParchment.Ink(Korvath.Utils.ColorDefines.HighlightedColor)), (card.statusText!.Text, card.statusText.Color)));
    }

    [Fact]
    public void The_load_counts_the_troops_and_a_warlord_level_its_mold_does_not_hold_adds_nothing()
    {
        var troops = Notice(8, ("unit_lwt_infantry_tier_1", "100"));
        var perTroop = troops.units![0].GetLoad();
        // A load of zero per troop would let the comparisons below pass without proving anything.
        Assert.True(perTroop > 0);

        // The champion carries its level's load; a warlord level past its mold's table carries nothing.
        var led = Notice(8, ("unit_lwt_infantry_tier_1", "100"), ("hero_uid", "4501"), ("hero_xp", "999999"), ("carrier_subtype", Warlord), ("carrier_level", "400"));
        var champion = Pellmoor.ClientEngine.Data.MoldManager.Get()!.GetMold<Pellmoor.ClientEngine.Data.HeroMold>(Hero.DefaultHeroSubtype)!.levels![led.hero!.GetLevel()]!.GetLoad();
        var expected = 100L * perTroop + champion;

        Assert.Equal(100L * perTroop, GenericReportTroopsPanel.GetTroopLoad(troops));
        Assert.Equal(expected, GenericReportTroopsPanel.GetTroopLoad(led));
        // InitLoad shows the load in place of the power, so one container must be on and the other
        // off. N0 is the whole number with thousands separators.
        section.InitLoad(led);
        Assert.Equal((expected.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), true, false),
            (section.troopLoadValue!.Text, section.troopLoadContainer!.ActiveSelf, section.troopPowerContainer!.ActiveSelf));
    }
}
