/*
 * These tests drive the shelter's send page through its own widgets: a capacity header, a footer
 * with the fill button, and a list of chooser rows. Conceal loads a record, spawns footer and
 * list, ties them together and steps a frame, after which the tests read rows by subtype. The rows
 * share one free room, so a count chosen in one lowers what the others may take. The last test
 * builds the recall list by hand instead.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI;
using Korvath.UI.Panels;
using Korvath.UI.Troops;
using static Korvath.Client.Tests.Model.Cities.CityWorld;
using static Korvath.Client.Tests.Model.Troops.TroopHome;
using TroopHome = Korvath.Client.Tests.Model.Troops.TroopHome;

namespace Korvath.Client.Tests.Ui.Troops;

/// <summary>The shelter's page: its chooser rows held to the free room, the fill button and the recall list.</summary>
public sealed class ShelterPageTests : IDisposable
{
    private readonly TroopScreenWorld world = new();
    private readonly SceneObject holder = TroopScreenWorld.Holder();
    private readonly StructureCaveContainer templates;

    public ShelterPageTests() => templates = CaveTemplates.Container(holder);

    public void Dispose() => world.Dispose();

    // A shelter of level 1 (room for 500) holding the stacks given, in a home holding its own.
    private CaveConcealContainer Conceal(string home, string sheltered)
    {
        // Load has to come before the first Spawn, because it starts the scene whose window layer
        // the spawned widgets are placed on.
        world.Load(Record(cityExtra: Units(home), structures: ", " + Structure("shelter", 5, 1, 0, ", " + Units(sheltered))));
        var footer = world.Spawn(templates.caveFooterTemplate!);
        var list = world.Spawn(templates.unitProtectTab!.caveProtectContainer!);
        list.Init(templates.caveCapacityContainer!, footer, true);
        // List and footer each hold the other, so both exist before either is initialised, and the
        // frame stepped afterwards comes before any row is read.
        footer.InitConceal(templates.caveCapacityContainer!, list, null);
        world.Window.Step(1);
        return list;
    }

    private static CaveUnitListElement Row(CaveBaseContainer list, string subtype) => list.Rows().Single(row => row.GetUnitSubtype() == subtype);

    [Fact]
    public void Each_row_offers_at_most_its_troops_and_the_free_room_and_an_over_full_shelter_offers_none()
    {
        // The 300 sheltered leave 200 of the 500 free: the 5000 at home are cut to 200, while the
        // 150 fit and keep their own count.
        var list = Conceal(TroopHome.Stack(StateTroops, 5000) + ", " + TroopHome.Stack(Outriders, 150), TroopHome.Stack(Flagellants, 300));

        Assert.Equal((200L, 150L), (Row(list, StateTroops).GetSliderMaxValue(), Row(list, Outriders).GetSliderMaxValue()));

        // With 600 in room for 500 the free room would be -100, yet the maximum must stop at 0.
        // Row searches the list passed to it, so the first list, still on the stage, does not
        // interfere.
        var full = Conceal(TroopHome.Stack(StateTroops, 50), TroopHome.Stack(Flagellants, 600));
        Assert.Equal(0L, Row(full, StateTroops).GetSliderMaxValue());
    }

    [Theory]
    [InlineData("5000", 200L, "200")]
    [InlineData("120", 120L, "120")]
    [InlineData("lots", 0L, "0")]
    [InlineData("-40", 0L, "0")]
    public void A_typed_count_is_held_to_the_rows_maximum_and_raises_the_change(string typed, long count, string shown)
    {
        var row = Row(Conceal(TroopHome.Stack(StateTroops, 5000), TroopHome.Stack(Flagellants, 300)), StateTroops);
        // Starting at -1 keeps an event raised with 0 apart from no event at all, which matters
        // for the "lots" and "-40" cases.
        long raised = -1;
        row.TroopValueChanged += (_, value) => raised = value;

        row.OnInputFieldValueChange(typed);

        Assert.Equal((count, shown, count), (row.GetSliderValue(), row.unitInputfield!.Text, raised));
    }

    [Theory]
    [InlineData(2.5f, 2L)]
    [InlineData(3.5f, 4L)]
    [InlineData(7.4f, 7L)]
    public void A_slider_between_counts_rounds_halves_to_even(float value, long count)
    {
        // Nothing is sheltered, so the 50 troops are the limit and none of the values is cut
        // before it is rounded.
        var row = Row(Conceal(TroopHome.Stack(StateTroops, 50), ""), StateTroops);

        row.unitNumberSlider!.Value = value;

        Assert.Equal(count, row.GetSliderValue());
    }

    [Fact]
    public void Minus_stops_at_nothing_and_plus_at_the_maximum_with_their_buttons_greyed()
    {
        var row = Row(Conceal(TroopHome.Stack(StateTroops, 3), ""), StateTroops);
        Assert.Equal((false, ButtonType.Disabled), (row.decreaseUnitButton!.Interactable, row.minusButton!.buttonType));

        row.OnDecreaseClick();
        Assert.Equal(0L, row.GetSliderValue());
        // Five clicks are two more than the three troops allow, so the last two must change
        // nothing.
        for (var i = 0; i < 5; i++)
            row.OnIncreaseClick();

        Assert.Equal(3L, row.GetSliderValue());
        Assert.Equal((false, ButtonType.Disabled, true), (row.increaseUnitButton!.Interactable, row.plusButton!.buttonType, row.decreaseUnitButton.Interactable));
    }

    [Fact]
    public void Filling_takes_the_free_room_in_list_order_and_a_full_choice_greys_the_fill()
    {
        // 200 free: the outriders (tier 2) come first and take all of it.
        var list = Conceal(TroopHome.Stack(StateTroops, 800) + ", " + TroopHome.Stack(Outriders, 600), TroopHome.Stack(Flagellants, 300));

        list.Footer!.OnFill();
        world.Window.Step(1);

        Assert.Equal((200L, 0L), (Row(list, Outriders).GetSliderValue(), Row(list, StateTroops).GetSliderValue()));
        Assert.Equal(0L, Row(list, StateTroops).GetSliderMaxValue());
        Assert.False(list.Footer.addMaxButton!.Interactable);

        // Cutting the outriders from 200 to 50 gives back 150, which the other row may take at
        // once, without a further frame.
        Row(list, Outriders).OnInputFieldValueChange("50");
        Assert.Equal(150L, Row(list, StateTroops).GetSliderMaxValue());
    }

    [Fact]
    public void An_empty_shelter_lists_nothing_to_recall()
    {
        // The shelter is built without units while the home has 50, so a recall list that read the
        // home's troops would show a row.
        world.Load(Record(cityExtra: Units(TroopHome.Stack(StateTroops, 50)), structures: ", " + Structure("shelter", 5, 1, 0)));
        var footer = world.Spawn(templates.caveFooterTemplate!);
        var list = world.Spawn(templates.unitRecallTab!.caveRecallContainer!);
        list.Init(templates.caveCapacityContainer!, footer, true);

        Assert.Empty(list.Rows());
        Assert.True(list.noTroopsContainer!.ActiveSelf);
    }
}
