/*
 * Runs four tutorial substeps in turn, from the camera move to an instant build, and checks that
 * client and server hold the same new structure. The local function Run creates each action,
 * records how it ended and, where asked, taps the middle of its pointer. The steps depend on their
 * order, as each tap opens what the next pointer points at.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Tutorials;
using Korvath.UI.Tutorials;
using Pellmoor.ClientEngine.Scene;

namespace Korvath.EndToEnd.Tutorials;

/// <summary>The tutorial's build chain played in the real client by taps on its pointers, against the local server.</summary>
public sealed class CityTutorialActionsEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    /// <summary>
    /// Looks in the first city only and gives null when no structure has the subtype.
    /// </summary>
    private static JsonObject? ServerStructure(PlayedCity city, string subtype) =>
        ((JsonArray)((JsonObject)((JsonArray)city.ServerPlayer["cities"]!)[0]!)["structures"]!).OfType<JsonObject>().FirstOrDefault(s => (string?)s["subtype"] == subtype);

    [Fact]
    public void The_pointers_lead_from_the_camera_move_to_an_instant_build_that_the_server_holds()
    {
        using var city = new PlayedCity(fixture, PlayedCity.NewPlayer(fixture));
        var tutorial = new ClientTutorial("e_build_training_grounds", true);
        // The slot state is added and its step made active before any substep runs; the chosen
        // plot is read back from it at the end.
        tutorial.AddNewStateStep<SlotTutorialState>();
        tutorial.SetActiveStep(0);
        var ends = new List<bool>();

        void Run(ClientTutorialSubstep substep, bool press)
        {
            var action = (TutorialAction)substep.CreateTutorialAction(tutorial);
            action.CompleteEvent += (_, _, _, skip) => ends.Add(skip);
            action.Set();
            // The frames let the camera glide end or the pointer be laid out before its place on
            // the screen is measured.
            city.Client.Frames(120);
            if (!press)
                return;
            var layer = GameScene.Get()!.GetTutorialTransform()!.Owner;
            // Just one pointer may be up, so one left by an earlier step fails here.
            var pointer = Assert.Single(layer.GetComponentsInChildren<TutorialIndicatorOverlay>()).indicatorTransform!.Owner;
            var rect = ScreenRects.Of(pointer, city.Client.Host.Screen.Height)!.Value;
            city.TapScreen(rect.Center.X, rect.Center.Y);
        }

        Run(new ScrollToPlotStep(SlotType.Interior, 0), press: false);
        Run(new SelectPlotStep(SlotType.Interior, 0), press: true);
        Run(new SelectBuildStructureStep(StructureType.TrainingGrounds, SlotType.Interior, 0), press: true);
        Run(new PressBuildButtonStep(StructureType.TrainingGrounds, SlotType.Interior, 0, true), press: true);

        // Four entries mean that each action completed once, and false that none was skipped.
        Assert.Equal([false, false, false, false], ends);
        Assert.Equal(0, tutorial.GetTutorialState<SlotTutorialState>()!.slotPosition);
        Assert.Null(city.Activity?.GetCurrentPanel());
        var built = city.Home.GetStructureBySlot(new SlotIdentifier(SlotType.Interior, 0))!;
        Assert.Equal(("traininggrounds", 1), (built.subtype, built.Level));
        city.AssertAgree();
        Assert.Equal(1, ServerStructure(city, "traininggrounds")!["level"]!.GetValue<int>());
    }
}
