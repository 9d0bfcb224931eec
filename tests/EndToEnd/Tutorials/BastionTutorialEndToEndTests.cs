using System.Text.Json.Nodes;
using Korvath.CityScene;
using Korvath.Data;
using Korvath.EndToEnd.Heroes;
using Korvath.EndToEnd.Structures;
using Korvath.Engine;
using Korvath.Tutorials;
using Korvath.UI.Tutorials;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Scene;

namespace Korvath.EndToEnd.Tutorials;

/// <summary>
/// The bastion tutorial's chain in the running client against the local server: the camera glides to the
/// bastion, its pointer opens the bastion window, the warlord pointer the defender popup, and the set pointer
/// posts the warlord to the home; the server's home is defended by that warlord and the windows are closed.
/// </summary>
public sealed class BastionTutorialEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    [Fact]
    public void The_four_bastion_steps_post_the_first_free_warlord_to_the_home_on_the_server()
    {
        using var city = new PlayedCity(fixture, HeroPlay.Payload(fixture));
        Assert.Equal(0, city.Home.CarrierId);
        var tutorial = new ClientTutorial("bastion_tutorial");
        var ends = new List<bool>();
        SelectBastionWarlordAction? pick = null;
        Carrier? picked = null;

        foreach (var step in new ClientTutorialSubstep[]
        {
            new ScrollToBastionStep(),
            new SelectBastionStep(),
            new SelectBastionWarlordStep(CarrierType.WarlordGrimLancer),
            new PressSetDefenderStep(CarrierType.WarlordGrimLancer, TutorialLocalization.tutorialTooltipText_Bastion),
        })
        {
            var action = (TutorialAction)step.CreateTutorialAction(tutorial);
            action.CompleteEvent += (_, _, _, skip) => ends.Add(skip);
            action.Set();
            if (step is ScrollToBastionStep)
            {
                city.Client.Until(() => ends.Count == 1, "the glide to the bastion");
                continue;
            }
            if (action is SelectBastionWarlordAction warlord)
                (pick, picked) = (warlord, warlord.carrier);
            city.Client.Frames(5);
            var pointer = Assert.Single(GameScene.Get()!.GetTutorialTransform()!.Owner.GetComponentsInChildren<TutorialIndicatorOverlay>());
            var rect = Korvath.Engine.Diagnostics.ScreenRects.Of(pointer.indicatorTransform!.Owner, city.Client.Host.Screen.Height)!.Value;
            city.TapScreen(rect.Center.X, rect.Center.Y);
            city.Settle();
            city.Client.Frames(20);
        }

        Assert.Equal([false, false, false, false], ends);
        Assert.NotNull(pick);
        Assert.NotNull(picked);
        Assert.Equal(picked!.Id, city.Home.CarrierId);
        Assert.Equal(picked.Id, Number(((JsonArray)city.ServerPlayer["cities"]!).OfType<JsonObject>().First(c => (string?)c["subtype"] == "home")["carrier_id"]));
        Assert.Null(ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel());
        Assert.False(Korvath.Cameras.CameraManager.Instance!.GetActiveCamera()!.Owner.GetComponent<Korvath.Cameras.KorvathCameraController>()!.IsCameraLocked());
        city.AssertAgree();
        HeroAgreement.AssertAgree(city.ServerPlayer, city.Player);
    }

    // The server writes its numbers as whatever width they were given.
    private static long Number(JsonNode? node) => node == null ? 0 : (long)double.Parse(node.ToJsonString(), System.Globalization.CultureInfo.InvariantCulture);
}
