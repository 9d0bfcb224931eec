/*
 * Checks which button the encampment step marks for three states of a player's progress. One
 * theory builds a player record as JSON, opens the workshop through the shared StructureScreens,
 * starts the step directly, and compares the overlay's tracked transform with the expected
 * button's. The screens must be loaded and the workshop opened before the step starts, because the
 * step looks for its row in the open window.
 */
using Korvath.Client.Tests.Ui.Structures;
using Korvath.Data;
using Korvath.UI;
using Korvath.UI.Panels;
using static Korvath.Client.Tests.Model.Cities.CityWorld;

namespace Korvath.Client.Tests.Tutorials.Soft;

/// <summary>The encampment step on the workshop's real window: which control of the first free place it points at.</summary>
public sealed class SoftEncampmentStepTests : IDisposable
{
    private readonly StructureScreens screens = new();

    public void Dispose() => screens.Dispose();

    [Theory]
    [InlineData(false, 0, nameof(EncampmentComponent.researchButton))]
    [InlineData(true, 0, nameof(EncampmentComponent.buyConvoyButton))]
    [InlineData(true, 2, nameof(EncampmentComponent.goToMapButton))]
    public void A_new_encampment_is_led_through_its_research_then_its_convoy_then_the_map(bool researched, int wagons, string expected)
    {
        // Unresearched means an empty research list, not an entry at level 0.
        var research = researched ? "{\"subtype\": \"" + ResearchTypeConverter.Get(ResearchType.Encampment_1) + "\", \"level\": 1}" : "";
        var home = "{\"subtype\": \"home\", \"uid\": 11, \"tag\": 1, \"x\": 5, \"y\": 5, \"structures\": [" + Structure("headquarters", 1, 12)
            + ", " + Structure("workshop", 40, 1) + "]}";
        // No wagons likewise leaves the items array empty. Case (true, 2) holds the research and
        // two convoy items, so the map button is expected.
        screens.Load("{\"uid\": 7, \"realm\": 1, \"currencies\": [" + Rich(0) + "], \"research\": [" + research + "], \"items\": ["
            + (wagons > 0 ? "{\"subtype\": \"" + EncampmentsSoftAction.ConvoyItem + "\", \"quantity\": " + wagons + "}" : "") + "], \"cities\": [" + home + "]}");
        var panel = screens.OpenStructure(screens.Structure("workshop"));
        var row = ((StructureWorkshopContainer)panel.upgradeState!.DetailContainer!).EncampmentContainer!.Components.OfType<EncampmentComponent>().First();
        var buttons = new Dictionary<string, Engine.UI.Button?>
        {
            [nameof(EncampmentComponent.researchButton)] = row.researchButton,
            [nameof(EncampmentComponent.buyConvoyButton)] = row.buyConvoyButton,
            [nameof(EncampmentComponent.goToMapButton)] = row.goToMapButton,
        };

        var step = new EncampmentsSoftAction(null, true);
        step.Start();
        screens.Windows.Step(1);

        // Checked first, since a cancelled step would have no overlay worth comparing.
        Assert.False(step.IsCancelled);
        Assert.Same(buttons[expected]!.Owner.RectTransform, step.GetOverlay()!.trackRectTransform);
        step.Cancel();
    }
}
