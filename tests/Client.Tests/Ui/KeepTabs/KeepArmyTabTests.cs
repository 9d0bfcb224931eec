/*
 * Checks the troop and defence figures of the keep's Army tab against numbers worked out from the
 * sample player. A test may first change the player's JSON payload through the KeepTabsStage
 * constructor, then opens the keep and chooses the Army tab, in that order. From the returned
 * container it reads the header totals, the troop rows, the defence rows and the roster. UnitStack
 * and Home help to build the payload changes, and Angle turns an arrow's rotation into a number
 * that can be compared.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Support;
using Korvath.Events;
using Korvath.UI.Events;
using Korvath.UI.Panels;
using static Korvath.Client.Tests.Ui.KeepTabs.KeepTabsStage;

namespace Korvath.Client.Tests.Ui.KeepTabs;

/// <summary>The keep overview's Army tab and the keep's army roster, built against the developed sample player.</summary>
public sealed class KeepArmyTabTests
{
    [Fact]
    public void The_army_tab_counts_the_developed_player_s_troops_by_place_and_lists_each_kind_in_first_seen_order()
    {
        using var stage = new KeepTabsStage();
        stage.OpenKeep();
        var army = stage.Choose<OverviewArmyContainer>(OverviewType.Army);

        // Home 1,200 + 640 + 310; the outpost 40; marches 400, 250 and 120; 60 stationed with an ally; 120 + 45 wounded
        // in the infirmary; no defences, no shelter.
        var header = army.headerContainer!;
        // The total is the sum of the four places: 2,150 at home + 870 away + 165 wounded + 0 in
        // the shelter = 3,185.
        Assert.Equal(("3,185", "2,150", "870", "165", "0"),
            (header.totalTroopsValue!.Text, header.fortressValue!.Text, header.awayValue!.Text, header.sawbonesValue!.Text, header.caveValue!.Text));
        // The capacity is taken from the model, so this checks the layout and the count of 0 but
        // not the capacity itself.
        Assert.Equal("0/" + Korvath.Utils.FormatUtils.LargeValueFormat(stage.Player.GetHome()!.CalculateDefencesCapacity()), header.totalDefencesValue!.Text);
        // With no defences at home the section is not built at all, so code that reads it must
        // allow for null.
        Assert.Null(army.defencesContainer);
        // The four row totals below add up to the header: 1,720 + 935 + 430 + 100 = 3,185.
        Assert.Equal(["lwt_infantry_tier_1", "lwt_infantry_tier_2", "lwt_cavalry_tier_2", "lwt_cavalry_tier_3"], army.unitsContainer!.unitSubtypes);
        var rows = army.unitsContainer.Owner.GetComponentsInChildren<OverviewArmyUnitComponent>();
        // The wounded count with their kind: 120 state troops and 45 flagellants.
        Assert.Equal([("State Troops", "1,720"), ("Flagellants", "935"), ("Outriders", "430"), ("Knights", "100")],
            rows.Select(row => (row.unitNameLabel!.Text, row.unitQuantityLabel!.Text)));
        // Knights: none at home; 40 in the outpost and 60 stationed.
        Assert.Equal(("0", "100", "0", "0"), (rows[3].fortressValueLabel!.Text, rows[3].awayValueLabel!.Text, rows[3].sawbonesValueLabel!.Text, rows[3].caveValueLabel!.Text));
        Texts(army.Owner);
    }

    [Theory]
    [InlineData(new long[] { 120 }, 1, false, "120")]
    [InlineData(new long[] { 120, 40 }, 1, true, "160")]
    [InlineData(new long[] { 120, 40, 7 }, 2, false, "167")]
    public void Defences_at_home_are_laid_out_two_to_a_row_under_their_total(long[] quantities, int rowCount, bool rightShown, string total)
    {
        // Matched to the quantities by index, so a case can have at most three.
        string[] kinds = ["zrv_defenses_tier_1", "zrv_defenses_tier_2_a", "zrv_defenses_tier_2_b"];
        using var stage = new KeepTabsStage(payload =>
        {
            // The stacks join the home's own units before the player is built, so troops and
            // defences sit in one list and the tab has to tell them apart.
            var units = (JsonArray)Home(payload)["units"]!;
            for (var i = 0; i < quantities.Length; i++)
                units.Add(UnitStack(kinds[i], quantities[i]));
        });
        stage.OpenKeep();
        var army = stage.Choose<OverviewArmyContainer>(OverviewType.Army);

        var rows = army.defencesContainer!.Owner.GetComponentsInChildren<OverviewDefenceComponent>();
        // Two share a row, so three kinds need two rows. The right half of the last row is shown
        // only for an even number: with two kinds it is used, with one or three it is hidden.
        Assert.Equal(rowCount, rows.Count);
        Assert.Equal(rightShown, rows[^1].rightElement!.ActiveSelf);
        Assert.Equal(("Debased Mortar", "120"), (rows[0].unitNameLeft!.Text, rows[0].unitQuantityLeft!.Text));
        // Only three kinds show the filling order: left, right, then left on the next row.
        if (quantities.Length == 3)
            Assert.Equal(("Slurry Pits", "40", "Plagued Arrows", "7"), (rows[0].unitNameRight!.Text, rows[0].unitQuantityRight!.Text, rows[1].unitNameLeft!.Text, rows[1].unitQuantityLeft!.Text));
        Assert.Equal(total, army.defencesContainer.totalUnitQuantity!.Text);
        // The header repeats the section's total in front of the slash, such as 167 for 120 + 40 +
        // 7.
        Assert.StartsWith(total + "/", army.headerContainer!.totalDefencesValue!.Text, StringComparison.Ordinal);
        // Defences are not troops: the unit list leaves them out.
        Assert.DoesNotContain(army.unitsContainer!.unitSubtypes, subtype => subtype.StartsWith("zrv_defenses", StringComparison.Ordinal));
    }

    [Fact]
    public void Defences_away_from_home_count_among_the_defences_and_the_away_figure_but_never_as_troops()
    {
        // The home holds troops only, and greatswords at 0; a march carries 15 mortars and the outpost 9 slurry pits.
        using var stage = new KeepTabsStage(payload =>
        {
            ((JsonArray)Home(payload)["units"]!).Add(UnitStack("lwt_infantry_tier_3", 0));
            ((JsonArray)((JsonObject)((JsonArray)payload["marches"]!)[0]!)["units"]!).Add(UnitStack("zrv_defenses_tier_1", 15));
            ((JsonArray)((JsonObject)((JsonArray)payload["cities"]!)[1]!)["units"]!).Add(UnitStack("zrv_defenses_tier_2_a", 9));
        });
        stage.OpenKeep();
        var army = stage.Choose<OverviewArmyContainer>(OverviewType.Army);

        // The section goes by what stands at home, so 24 defences elsewhere do not bring it up,
        // though the header counts them.
        Assert.Null(army.defencesContainer);
        var header = army.headerContainer!;
        // 15 with the march and 9 in the outpost make 24.
        Assert.StartsWith("24/", header.totalDefencesValue!.Text, StringComparison.Ordinal);
        // The away figure takes in the defences, 870 + 24 = 894, while the troop total stays at
        // 3,185. The places therefore no longer add up to the total here.
        Assert.Equal(("3,185", "894"), (header.totalTroopsValue!.Text, header.awayValue!.Text));
        // Passing true asks for the defences instead of the troops.
        Assert.Equal(24, header.TotalTroops(true));
        // A kind held at 0 still has its row, all zeros; the defences have none.
        Assert.Equal(["lwt_infantry_tier_1", "lwt_infantry_tier_2", "lwt_cavalry_tier_2", "lwt_infantry_tier_3", "lwt_cavalry_tier_3"], army.unitsContainer!.unitSubtypes);
        // Index 3 is the greatswords' place in the list above. They come before the knights
        // because the home's units are met first, and the knights are only away from home.
        var greatswords = army.unitsContainer.Owner.GetComponentsInChildren<OverviewArmyUnitComponent>(includeInactive: true)[3];
        Assert.Equal(("Greatswords", "0", "0", "0", "0", "0"), (greatswords.unitNameLabel!.Text, greatswords.unitQuantityLabel!.Text,
            greatswords.fortressValueLabel!.Text, greatswords.awayValueLabel!.Text, greatswords.sawbonesValueLabel!.Text, greatswords.caveValueLabel!.Text));
    }

    [Fact]
    public void A_troop_held_only_in_the_shelter_comes_first_and_counts_in_the_shelter_alone()
    {
        // Adds a shelter holding 25 knights to the home. The sample player has none at home, so
        // the fortress figure must stay 0.
        using var stage = new KeepTabsStage(payload => ((JsonArray)Home(payload)["structures"]!).Add(new JsonObject
        {
            ["subtype"] = "shelter", ["uid"] = 2199, ["level"] = 1, ["position"] = 0, ["upgrade_ts"] = 0,
            ["units"] = new JsonArray(UnitStack("lwt_cavalry_tier_3", 25)),
        }));
        stage.OpenKeep();
        var army = stage.Choose<OverviewArmyContainer>(OverviewType.Army);

        // The shelter is met before the home's own units: knights, last in the plain sample, now
        // lead the list.
        Assert.Equal("lwt_cavalry_tier_3", army.unitsContainer!.unitSubtypes[0]);
        var knights = army.unitsContainer.Owner.GetComponentsInChildren<OverviewArmyUnitComponent>()[0];
        // The row adds up its places: 0 at home + 100 away + 25 in the shelter = 125.
        Assert.Equal(("0", "100", "25", "125"), (knights.fortressValueLabel!.Text, knights.awayValueLabel!.Text, knights.caveValueLabel!.Text, knights.unitQuantityLabel!.Text));
        Assert.Equal("25", army.headerContainer!.caveValue!.Text);
        // The shelter counts towards the total: 3,185 + 25 = 3,210.
        Assert.Equal("3,210", army.headerContainer.totalTroopsValue!.Text);
    }

    [Fact]
    public void Tapping_a_troop_row_opens_its_places_and_a_second_tap_shuts_them_with_a_toggle_sound_each()
    {
        using var stage = new KeepTabsStage();
        stage.OpenKeep();
        var row = stage.Choose<OverviewArmyContainer>(OverviewType.Army).unitsContainer!.Owner.GetComponentsInChildren<OverviewArmyUnitComponent>()[0];
        var toggles = 0;
        // Subscribed after the tab is open, so sounds made on the way there are not counted. Other
        // UI events, and clicks with another sound, add 0.
        PlayerEvents.Get()!.UIEvent += (_, e) => toggles += e is ButtonClickEventArgs { buttonSound: ButtonSound.Toggle } ? 1 : 0;
        Assert.False(row.listTransform!.Owner.ActiveSelf);

        stage.World.Tap(row.expandToggleButton!.Owner);
        // A frame has to run between the tap and the reading of the row's state.
        MainThreadQueue.RunFrame();
        Assert.True(row.listTransform.Owner.ActiveSelf);
        // The arrow is turned by half a circle when open and is back at 0 when shut, compared to
        // three decimals.
        Assert.Equal(MathF.PI, Angle(row.expandedArrow!), 3);

        stage.World.Tap(row.expandToggleButton.Owner);
        MainThreadQueue.RunFrame();
        Assert.False(row.listTransform.Owner.ActiveSelf);
        Assert.Equal(0f, Angle(row.expandedArrow!), 3);
        Assert.Equal(2, toggles);
    }

    [Fact]
    public void The_keep_listedfollows_its_fixed_order_under_a_caption_row_and_counts_home_deployed_and_shelter()
    {
        using var stage = new KeepTabsStage(payload => ((JsonArray)Home(payload)["units"]!).Add(UnitStack("zrv_defenses_tier_2_a", 35)));
        stage.OpenKeep();
        var roster = stage.Choose<OverviewArmyContainer>(OverviewType.Army).rosterContainer!;

        Assert.Equal("ARMY OVERVIEW", roster.header!.Text);
        var rows = roster.Owner.GetComponentsInChildren<FortressOverviewArmyComponent>();
        // The sample game defines the whole roster: a row for each, troops then defences, in the roster's own order.
        var listed = StructureRovuzKeepArmyContainer.fullUnitList.Concat(StructureRovuzKeepArmyContainer.fullDefenseList).ToList();
        // The empty name at the front stands for the caption row, so the rows are one more than
        // the listed kinds.
        Assert.Equal(["", .. listed.Select(subtype => Korvath.Text.Language.LanguageContextHelper.GetUnitNameFromMold(subtype))], rows.Select(row => row.unitName!.Text));
        // The comparison above would also pass if a name were empty on both sides, so this rules
        // out blank names below the caption.
        Assert.DoesNotContain(rows.Skip(1), row => row.unitName!.Text.Length == 0);
        Assert.Equal(("", "Fortress", "Deployed", "Shelter"), (rows[0].unitName!.Text, rows[0].fortressValue!.Text, rows[0].deployedValue!.Text, rows[0].caveValue!.Text));
        // The 1 skips the caption row. For a kind not in the roster IndexOf gives -1, which lands
        // on the caption and fails the name check.
        var pits = rows[1 + listed.IndexOf("zrv_defenses_tier_2_a")];
        Assert.Equal(("Slurry Pits", "35", "0", "0"), (pits.unitName!.Text, pits.fortressValue!.Text, pits.deployedValue!.Text, pits.caveValue!.Text));
        // A kind the player does not have still gets its row, with 0.
        Assert.Equal(("Debased Mortar", "0"), (rows[1 + listed.IndexOf("zrv_defenses_tier_1")].unitName!.Text, rows[1 + listed.IndexOf("zrv_defenses_tier_1")].fortressValue!.Text));
        Assert.Equal(rows.Count, roster.elementList.Count);
    }

    /// <summary>
    /// Gives the size of a rotation in radians, from 0 to 2π. In a unit quaternion the vector part
    /// has the length sin(angle/2) and W is cos(angle/2), so Atan2 yields half the angle. A half
    /// turn with length 1 and W 0 gives 2 × π/2 = π, and no rotation gives 0. The length has no
    /// sign, so the direction of the turn is lost.
    /// </summary>
    private static float Angle(Korvath.Engine.SceneObject arrow)
    {
        var rotation = arrow.Transform.LocalRotation;
        return 2 * MathF.Atan2(new Vector3(rotation.X, rotation.Y, rotation.Z).Length(), rotation.W);
    }
}
