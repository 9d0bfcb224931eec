/*
 * Opens the unit detail popup on a list of units and checks its title, dots, arrows, lore and stat
 * rows. The constructor loads a home record before any test body runs, and Open then shows the
 * window, hands it the units and steps time until it has settled. The paging test moves by taps on
 * the arrows and dots, while the lore test calls SetUnits a second time on the open panel to
 * change the unit.
 */
using Korvath.Data;
using Korvath.UI;
using Korvath.UI.Troops;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using static Korvath.Client.Tests.Model.Troops.TroopHome;

namespace Korvath.Client.Tests.Ui.Troops;

/// <summary>The unit detail popup opened from the registry and paged with its arrows and dots, as a player's taps do.</summary>
public sealed class DetailedUnitPanelTests : IDisposable
{
    private readonly TroopScreenWorld world = new();

    public DetailedUnitPanelTests() => world.Load(Record());

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The window is shown before it gets its units, so SetUnits works on a panel already on
    /// screen. The selected unit may be null; with a single unit in the list, that one is shown.
    /// </summary>
    private DetailedUnitPanel Open(List<Unit> units, Unit? selected)
    {
        var window = world.Window.Registry.GetDetailedUnitWindow();
        ActivityManager.Show(window, PanelType.Popup, true);
        var panel = window.GetContentPanel<DetailedUnitPanel>()!;
        panel.SetUnits(units, selected);
        world.Window.StepSeconds(1);
        return panel;
    }

    private static List<Unit> Units(params string[] subtypes) => [.. subtypes.Select(subtype => Unit.Create(subtype, 7, 10)!)];

    private static string Title(DetailedUnitPanel panel) => panel.GetKorvathWindow()!.HeaderTitle;

    [Fact]
    public void One_unit_shows_a_single_lit_dot_between_two_dead_arrows_and_its_stats()
    {
        var panel = Open(Units(StateTroops), null);
        var header = panel.Header!;

        Assert.Equal("STATE TROOPS", Title(panel));
        // The inner check returns the only dot, so this line proves both that there is exactly one
        // and that it is lit.
        Assert.True(Assert.Single(header.Dots).IsOn);
        Assert.False(header.LeftArrow!.Interactable || header.RightArrow!.Interactable);
        Assert.Equal(("Tier", "I", "MELEE", "EMPIRE"), (header.tierHeader!.Text, header.tierText!.Text, header.typeHeader!.Text, header.factionHeader!.Text));
        var stats = panel.Stats!;
        Assert.Equal(("Stats", "3"), (stats.headerText!.Text, stats.powerText!.Text));
        Assert.Equal(["Melee attack", "Armour", "Health", "Speed", "Load"], Rows(stats).Select(row => row.NameText));
    }

    [Fact]
    public void The_arrows_page_through_the_list_and_stop_at_its_ends()
    {
        var units = Units(StateTroops, Flagellants, Outriders);
        // Starting on the middle unit leaves a neighbour on either side, so one tap to the right
        // reaches the end of the list.
        var panel = Open(units, units[1]);

        world.Window.Tap(panel.Header!.RightArrow!.Owner);
        world.Window.StepSeconds(1);
        Assert.Same(units[2], panel.CurrentUnit);
        Assert.Equal("OUTRIDERS", Title(panel));
        Assert.Equal([false, false, true], panel.Header!.Dots.Select(dot => dot.IsOn));
        Assert.False(panel.Header.RightArrow!.Interactable);

        // A tap on the dead arrow must change nothing: the list does not wrap round to its first
        // unit.
        world.Window.Tap(panel.Header.RightArrow.Owner);
        Assert.Same(units[2], panel.CurrentUnit);
        // The first dot jumps from index 2 straight to index 0, past the unit between them.
        world.Window.Tap(panel.Header.Dots[0].Owner);
        Assert.Same(units[0], panel.CurrentUnit);
        Assert.False(panel.Header!.LeftArrow!.Interactable);
    }

    [Fact]
    public void A_unit_without_lore_drops_the_lore_and_the_next_brings_it_back_above_the_stats()
    {
        // Built from a known unit's mold and then given an unknown subtype, which yields a unit
        // that can be shown but has no lore.
        var nameless = new Unit(MoldManager.Get()!.GetMold<UnitMold>(StateTroops)!) { Quantity = 1 };
        var units = new List<Unit> { Unit.Create(Flagellants, 7, 1)!, CloneAs(nameless, "lwt_unknown_tier_1") };
        var panel = Open(units, units[1]);
        Assert.Null(panel.Description);

        panel.SetUnits(units, units[0]);
        world.Window.Step(2);

        var description = panel.Description!;
        Assert.Equal("Zealots who scourge themselves and fear nothing.", description.Text);
        // A lower sibling index places the lore before the stats. Since it was absent a moment
        // ago, simply appending it at the end would fail here.
        Assert.True(description.Transform.SiblingIndex < panel.Stats!.Transform.SiblingIndex);
    }

    [Fact]
    public void Attributes_of_zero_give_no_row_and_the_shading_alternates_over_the_rows_that_stay()
    {
        var unit = (Unit)Model.ModelFixtures.Record<UnitMold>("""
            {"subtype": "lwt_infantry_tier_1", "attributes": [{"subtype": "melee_attack", "value": 5}, {"subtype": "armour", "value": 0},
             {"subtype": "health", "value": 7}, {"subtype": "speed", "value": 9}]}
            """)!;
        var panel = Open([unit], unit);

        var rows = Rows(panel.Stats!);
        Assert.Equal(["Melee attack", "Health", "Speed"], rows.Select(row => row.NameText));
        // Colours follow the rows shown and not the attribute's place in the data: counting the
        // armour of zero would give A, A, B instead of A, B, A.
        Assert.Equal([TroopLooks.RowColorA, TroopLooks.RowColorB, TroopLooks.RowColorA], rows.Select(row => row.backgroundImage!.Color));
    }

    /// <summary>
    /// Reads the rows from the scene below the content object, so the order compared is the order
    /// in which they stand there.
    /// </summary>
    private static List<AttributeComponent> Rows(DetailedUnitInfoContainer stats) =>
        [.. stats.content!.Owner.GetComponentsInChildren<AttributeComponent>()];

    /// <summary>
    /// Changes the unit passed in and returns that same object; no copy is made, so the caller
    /// loses the old subtype.
    /// </summary>
    private static Unit CloneAs(Unit unit, string subtype)
    {
        unit.subtype = subtype;
        return unit;
    }
}
