/*
 * Checks how the gathering-yield preset fills a march from units with known loads against a field
 * holding 1000. Open prepares the home, the unit loads and a staged Gather march before it shows
 * the troop panel; PickBestYield then presses the buttons a player would. The results are read
 * from the staged march's units and from the order of the troop rows.
 */
using Korvath.Client.Tests.Ui.Troops;
using Korvath.Data;
using Korvath.Tests.Shared;
using Korvath.UI.Dialogs;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Korvath.Client.Tests.Model.Troops;
using static Korvath.Client.Tests.Model.Troops.TroopHome;

namespace Korvath.Client.Tests.Ui.Marches;

/// <summary>The best-yield preset: enough carriers for what the field holds, the best first, one over the whole quotient.</summary>
public sealed class MarchYieldPresetTests : IDisposable
{
    private readonly TroopScreenWorld world = new();

    public void Dispose() => world.Dispose();

    // A field still holding 1000 of the food it yields.
    private static Location Field() => (Location)Korvath.Client.Tests.Model.ModelFixtures.Record<Pellmoor.ClientEngine.Data.LocationMold>("""
        {"subtype": "crops_2", "x": 9, "y": 9,
         "currencies": [{"subtype": "currency3", "quantity": 1000}],
         "currencies_per_hour": [{"subtype": "currency3", "quantity": 3600}]}
        """)!;

    /// <summary>
    /// The loads are written onto the loaded home's units, so the carrying numbers come from the
    /// test and not from the unit data. The origin is set before CreateMarch, and the field is set
    /// as target before the panel opens, so the panel starts with a complete march.
    /// </summary>
    private MarchTroopPanelState Open(params (string Subtype, long Quantity, int Load)[] stacks)
    {
        world.Load(Record(cityExtra: Units([.. stacks.Select(s => TroopHome.Stack(s.Subtype, s.Quantity))])));
        var home = Player.GetCurrentPlayer()!.GetHome()!;
        foreach (var (subtype, _, load) in stacks)
            Korvath.Data.Attribute.Find(home.GetUnit(subtype)!.Attributes, "load")!.Value = load;
        var staging = new StagingMarch(1, new RealmVectorStruct(9, 9), MarchIntent.Gather);
        staging.SetOrigin(home);
        staging.CreateMarch();
        staging.SetTarget(Field());
        var state = (MarchTroopPanelState)MarchTroopPanelKit.Open(world.Window.Registry, staging);
        world.Window.Step(1);
        return state;
    }

    /// <summary>
    /// The presets button is pressed first and the yield preset is then picked from the same bar;
    /// the state must come from Open, because both elements are taken as present.
    /// </summary>
    private static void PickBestYield(MarchTroopPanelState state)
    {
        var bar = state.GetMarchConfirmSharedButtonContainer()!;
        bar.marchTypeButton!.OnClick.Invoke();
        bar.GetMarchPresetElement(MarchConfirmSharedButtonContainer.MarchQueuePreset.GatheringYield)!.button!.OnClick.Invoke();
    }

    [Fact]
    public void The_best_carriers_take_all_they_can_and_the_next_one_more_than_the_rest_needs()
    {
        // The better carrier is listed second. Filling in the listed order would take 201 State
        // Troops and no Flagellants, so the expected counts prove the sorting by load.
        var state = Open((StateTroops, 500, 5), (Flagellants, 50, 10));

        PickBestYield(state);

        // 50 carry 500 of the 1000; the rest needs 100 of the others, and one more is sent.
        var chosen = state.GetStagingMarch()!.GetMarch()!.Units.ToDictionary(u => u.subtype!, u => u.Quantity);
        Assert.Equal(50, chosen[Flagellants]);
        Assert.Equal(101, chosen[StateTroops]);
        // The state keeps the preset's order, so a later queue max follows it.
        Assert.Equal(["Flagellants", "State Troops"], state.GetMarchTroopComponents().Select(r => r.troopNameText!.Text));
    }

    [Fact]
    public void A_unit_that_carries_nothing_is_left_out_instead_of_taking_the_room()
    {
        // With a load of 0 the 900 Flagellants can bring nothing home, so the State Troops must
        // cover the whole field: 1000 / 5 = 200, and one more makes 201.
        var state = Open((Flagellants, 900, 0), (StateTroops, 500, 5));

        PickBestYield(state);

        var chosen = state.GetStagingMarch()!.GetMarch()!.Units.ToDictionary(u => u.subtype!, u => u.Quantity);
        Assert.False(chosen.ContainsKey(Flagellants));
        Assert.Equal(201, chosen[StateTroops]);
    }

    [Fact]
    public void The_presets_button_reads_its_caption_from_the_client_file()
    {
        var state = Open((StateTroops, 500, 5));

        var caption = state.GetMarchConfirmSharedButtonContainer()!.marchTypeButton!.Owner.GetComponentsInChildren<Korvath.Engine.UI.Label>().Single();
        Assert.Equal("Presets", caption.Text);
        // The caption alone does not show that the text was found under its key, so the test also
        // requires that no warning names that key.
        Assert.DoesNotContain(world.Warnings, warning => warning.Contains("march_presets_button_text", StringComparison.Ordinal));
    }
}
