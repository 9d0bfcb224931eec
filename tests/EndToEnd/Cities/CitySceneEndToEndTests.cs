/*
 * Works the booted client's city through taps, buttons, settings and time, and reads the outcome
 * off the live scene objects. The base class boots server and client on one manual clock before
 * each test, and a test then moves things on by running frames. Tap tests choose a slot with
 * Visible, get a world point from CityTapPoints, and send it through Tap or TapScript as a
 * one-line input script before looking at the window's panel. The other tests call a setting or a
 * button's handler directly and wait for the scene or the server to follow.
 */
using System.Globalization;
using System.Numerics;
using Korvath.CityScene;
using Korvath.UI.Panels;
using Korvath.Data;
using Korvath.EndToEnd.Boot;
using Korvath.EndToEnd.Support;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Graphics;
using Korvath.Engine.Time;
using Korvath.LocalServer;

namespace Korvath.EndToEnd.Cities;

/// <summary>
/// The developed player's home city in the booted client, headless against a local server on the
/// client's clock: every structure at its slot with its flag and canvas, taps on the city's slots
/// (the warlord bastion's too) reaching their windows' entry points, a finished upgrade refreshing its
/// canvas, and a collected lump's icons flying to their counter in the HUD.
/// </summary>
public sealed class CitySceneEndToEndTests : DevelopedCityTest
{
    private static City Home => Korvath.Data.Player.GetCurrentHome()!;

    private static SlotController Slots => SlotController.Instance!;

    [Fact]
    public void Every_structure_of_the_home_stands_at_its_slot_with_its_level_flag_and_a_status_canvas_when_busy()
    {
        // Taken once before the loop, since nothing changes between structures and one dump holds
        // all their paths.
        var dump = SceneDump.ToJson(Client.Host);
        foreach (var structure in Home.GetStructures())
        {
            var slot = Slots.GetSlot(structure);
            Assert.True(slot != null, "no slot for " + structure.subtype);
            var instance = slot.StructureObject;
            Assert.True(instance != null || slot.ConstructionObject != null, "nothing stands on the slot of " + structure.subtype);
            // A slot may hold only a construction object; it has no structure instance whose flag
            // or canvas could be checked.
            if (instance == null)
                continue;
            Assert.Same(structure, instance.GetStructure());
            Assert.True(instance.GetLevelCanvas() != null, "no level flag over " + structure.subtype);
            if (structure.IsUpgrading())
                Assert.True(instance.GetStatusCanvas() is { IsShown: true }, "no countdown over the upgrading " + structure.subtype);
            // The slash and the closing quote pin the name to the end of a path: an object called
            // Farm is not found by way of Farm2.
            Assert.Contains("/" + instance.Owner.Name + "\"", dump, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_new_world_detail_setting_thins_or_grows_the_walkers_trainees_and_furies_at_once()
    {
        var furies = SceneObject.FindAll<WatchtowerFuries>().Single();
        var figures = FortressCharacterManager.Instance!;

        // Low comes first and High second, so one run sees the numbers fall and then rise.
        DetailBecomes(WorldDetailQuality.Low);
        Assert.Equal(WatchtowerFuries.LowQualityFuries, furies.furies.Count);
        Assert.Equal(FortressCharacterManager.LowQualityCharacters, figures.spawnedCharacters.Count);
        // Trainees cannot outnumber the dummies: with a limit of 6 and 4 dummies, 4 are expected.
        Assert.Equal(Math.Min(FortressCharacterManager.LowQualityTrainingCharacters, figures.trainingDummies.Length), figures.spawnedTrainingCharacters.Count);
        Assert.False(figures.fortressMarchBlock!.ActiveSelf);

        DetailBecomes(WorldDetailQuality.High);
        Assert.Equal(WatchtowerFuries.HighQualityFuries, furies.furies.Count);
        // Walkers are polled for here because they may take more than the two frames to reach the
        // full number.
        Client.Until(() => figures.spawnedCharacters.Count == FortressCharacterManager.HighQualityCharacters, "the walkers of the highest detail");
        Assert.Equal(Math.Min(FortressCharacterManager.HighQualityTrainingCharacters, figures.trainingDummies.Length), figures.spawnedTrainingCharacters.Count);
        Assert.True(figures.fortressMarchBlock.ActiveSelf);
    }

    private void DetailBecomes(WorldDetailQuality quality)
    {
        // Every argument but the last stays fixed, so detail is the only setting that differs
        // between calls. The two frames are all the time the scene gets to follow.
        GraphicsManager.instance!.SaveSettings(0, 0, 0, false, 3, 0, 0, true, 1, (int)quality);
        Client.Frames(2);
    }

    [Fact]
    public void The_city_camera_looks_down_at_45_degrees_onto_the_keep()
    {
        var camera = CityCameras.City!;
        var keep = camera.WorldToViewportPoint(Slots.GetSlots(SlotType.Keep).Single().Transform.Position);

        Assert.InRange(camera.Transform.EulerAngles.X, 44.5f, 45.5f);
        // Viewport coordinates run from 0 to 1, so each axis allows the middle 60 percent. Z must
        // be positive because a point behind the camera can also project into that range.
        Assert.True(keep is { Z: > 0, X: > 0.2f and < 0.8f, Y: > 0.2f and < 0.8f }, "the keep is not in the middle of the view: " + keep);
    }

    [Theory]
    [InlineData(SlotType.Interior)]
    [InlineData(SlotType.Exterior)]
    [InlineData(SlotType.Brazenmaw)]
    [InlineData(SlotType.Cave)]
    public void A_tap_on_an_empty_plot_asks_the_build_window_for_that_slot(SlotType kind)
    {
        // Plots with a construction under way are left out too, as they are no longer free to
        // build on.
        var plot = Visible(Slots.GetSlots(kind).Where(s => s.StructureObject == null && s.ConstructionObject == null));

        Tap(CityTapPoints.ClearOfHud(plot.Owner));

        var panel = Korvath.UI.Windows.Instance!.GetBuildStructureWindow()!.GetContentPanel<BuildStructurePanel>()!;
        Assert.True(panel.Owner.ActiveInHierarchy, "the build window is not open");
        // The window may stand in its list or its detail state, and either carries the slot it was
        // asked for; any other state gives null and fails.
        Assert.Same(plot, panel.GetBuildPanelState() switch
        {
            BuildStructureState list => list.slot,
            BuildStructureDetailState detail => detail.slot,
            _ => null,
        });
    }

    [Theory]
    [InlineData(SlotType.Keep)]
    [InlineData(SlotType.Interior)]
    [InlineData(SlotType.Exterior)]
    [InlineData(SlotType.Trading)]
    [InlineData(SlotType.Watchtower)]
    [InlineData(SlotType.Citadel)]
    [InlineData(SlotType.Wall)]
    public void A_tap_on_a_structure_asks_the_structure_window_for_it(SlotType kind)
    {
        var slot = Visible(Slots.GetSlots(kind).Where(s => s.StructureObject != null));

        // OnObject casts the tap ray first and throws when nothing of the structure can be
        // reached, so a hidden building fails here and not as a window that stayed shut.
        Tap(CityTapPoints.OnObject(slot.StructureObject!.Owner));

        var panel = Korvath.UI.Windows.Instance!.GetUpgradeStructureWindow()!.GetContentPanel<UpgradeStructurePanel>()!;
        Assert.True(panel.Owner.ActiveInHierarchy, "the structure window is not open");
        Assert.Same(slot.StructureObject!.GetStructure(), panel.GetStructure());
    }

    [Fact]
    public void A_tap_on_the_warlord_bastion_opens_the_home_city_s_bastion_window()
    {
        // Single makes the test fail if the city has no bastion slot or more than one.
        var bastion = Slots.Owner.GetComponentsInChildren<SlotInstance>().Single(s => s.slotType == SlotType.WarlordBastion);

        Tap(CityTapPoints.OnObject(bastion.Owner));

        var panel = Korvath.UI.Windows.Instance!.GetWarlordBastionWindow().contentPanel;
        try
        {
            Assert.True(panel.Owner.ActiveInHierarchy, "the bastion window is not open");
            Assert.Same(Korvath.Data.Player.GetCurrentHome(), panel.city);
            // The bastion is a slot as well, so this makes sure the tap did not also open the
            // window of an empty plot.
            Assert.False(Korvath.UI.Windows.Instance!.GetBuildStructureWindow()!.Owner.ActiveInHierarchy, "the bastion opened the build window");
        }
        finally
        {
            // Runs even when a check above fails, and the frames let the closing take effect.
            Pellmoor.ClientEngine.Activity.ActivityManager.Close(false);
            Client.Frames(10);
        }
    }

    [Fact]
    public void An_upgrade_that_ends_takes_the_countdown_off_its_canvas_and_raises_the_flag()
    {
        // The upgrade nearest its end keeps the time to be played short.
        var structure = Home.GetStructures().Where(s => s.IsUpgrading()).MinBy(s => s.GetUpgradeTimeRemaining())!;
        var level = structure.Level;
        // The countdown must exist beforehand, or its absence at the end would prove nothing.
        Assert.NotNull(Slots.GetSlot(structure)!.StructureObject!.GetStatusCanvas()!.progressTimer);

        // Plays five seconds past the end so the completion has time to arrive: 120 seconds left
        // means 125 played.
        Client.PlayFor(TimeSpan.FromSeconds(structure.GetUpgradeTimeRemaining() + 5), 0.5f);
        Client.Frames(10);

        Assert.Equal(level + 1, structure.Level);
        // Looked up again, so the checks hold even if the upgrade puts a new object on the slot.
        var instance = Slots.GetSlot(structure)!.StructureObject!;
        // Either outcome passes: no canvas at all, or one whose timer is gone and whose progress
        // container is hidden.
        Assert.True(instance.GetStatusCanvas() is not { } canvas || (canvas.progressTimer == null && !canvas.progressContainer!.ActiveSelf),
            "the canvas still counts down");
        var flag = instance.GetLevelCanvas()!;
        // The label's text carries markup around the number. Including the brackets keeps level 5
        // from matching inside 15.
        var shown = ">" + (level + 1).ToString(CultureInfo.InvariantCulture) + "<";
        Assert.Contains(flag.Owner.GetComponentsInChildren<Korvath.Engine.UI.Label>(true), l => l.Text.Contains(shown, StringComparison.Ordinal));
    }

    [Fact]
    public void The_help_button_over_an_upgrading_structure_asks_the_alliance_through_the_server()
    {
        var structure = Home.GetStructures().First(s => s.IsUpgrading() && s.GetUpgradeTimer()!.IsAllianceHelpAllowed());
        var canvas = Slots.GetSlot(structure)!.StructureObject!.GetStatusCanvas()!;
        Assert.True(canvas.allianceHelpButton!.Owner.ActiveSelf, "no help button over the upgrading " + structure.subtype);

        // Calls the handler itself, so this test does not cover whether a tap can reach the
        // button.
        canvas.allianceHelpButton.OnClick.Invoke();
        // The id is negative until the server has answered, so this waits for the round trip and
        // not just for the click.
        Client.Until(() => structure.HelpRequestId >= 0, "the server's help request id");

        Assert.False(structure.GetUpgradeTimer()!.IsAllianceHelpAllowed());
        Assert.False(canvas.allianceHelpButton.Owner.ActiveSelf, "the help button stays after the request");
    }

    [Fact]
    public void A_collected_gloomore_lump_bursts_into_icons_that_each_fly_to_the_gloomore_counter_of_the_hud()
    {
        var lump = Korvath.Engine.SceneObject.FindAll<FortressGloomore>().Single(g => g.IsCollectable);
        // The sample home's lump holds coins and food; a gloomore crate is what sends icons flying.
        var crate = (ResourceReward)Pellmoor.ClientEngine.Data.MoldManager.Get()!.GetMold<Pellmoor.ClientEngine.Data.ResourceRewardMold>("resource_crate_gloomore")!;
        var collectable = lump.GetComponent<CityCollectableObject>()!;
        // Only the reward is swapped; the location index is passed back as it was, so the lump
        // keeps its place.
        collectable.SetResourceReward(crate!, collectable.GetLocationDataIndex());
        var counter = Korvath.UI.HUD.HudCurrencyTrail.TargetOf(CurrencyType.Gloomore);
        Assert.True(counter != null, "the HUD shows no gloomore counter");
        // Measured before the tap, while the lump surely stands. Z is dropped so that distances to
        // the icons count screen pixels only.
        var start = CityCameras.City!.WorldToScreenPoint(lump.Transform.Position) with { Z = 0 };

        // Collectables need their own mask, as the default casts against plots. TapScript is used
        // because the 40 frames in Tap would let the icons fly unobserved.
        TapScript(CityTapPoints.OnObject(lump.Owner, Korvath.CityScene.Art.CityLayers.CollectableMask));
        Client.Until(() => Flying().Count > 0, "the icons to leave the lump");

        // Kept as a fixed list, so icons that are destroyed on arrival still count in the checks
        // below.
        var icons = Flying();
        Assert.Equal(8, icons.Count);
        Assert.True(icons.All(i => Vector3.Distance(i.Transform.Position, start) < 60), "the icons do not start at the lump");
        // Holds the closest approach of each icon. Starting from MaxValue makes an icon that was
        // never measured fail.
        var nearest = icons.ToDictionary(i => i, _ => float.MaxValue);
        // Stops once no icon is left; the limit of 200 frames keeps a stuck icon from hanging the
        // test, and the empty check after the loop reports it.
        for (var frame = 0; frame < 200 && Flying().Count > 0; frame++)
        {
            Client.Frames(1);
            foreach (var icon in icons.Where(i => !i.IsDestroyed))
                nearest[icon] = Math.Min(nearest[icon], Vector3.Distance(icon.Transform.Position, counter!.Value));
        }
        Assert.Empty(Flying());
        Assert.All(nearest.Values, distance => Assert.True(distance < 4, "an icon stopped " + distance + " px short of the counter"));
    }

    private static List<Korvath.UI.HUD.HudCurrencyTrail> Flying() =>
        Korvath.UI.HUD.MobileHud.Instance!.effectsContainerTransform!.Owner.GetComponentsInChildren<Korvath.UI.HUD.HudCurrencyTrail>().ToList();

    // The slot of those nearest the middle of the screen, so neither the edge nor a flag hides it.
    private static SlotInstance Visible(IEnumerable<SlotInstance> slots)
    {
        var camera = CityCameras.City!;
        var middle = new Vector2(camera.PixelRect.Width / 2, camera.PixelRect.Height / 2);
        // On a 1000 by 600 view the middle is 500, 300, so a slot at 530, 340 scores 50. A slot
        // behind the camera scores MaxValue and wins only if none is in front. MinBy gives null
        // for an empty sequence, which becomes the exception.
        return slots.MinBy(s =>
        {
            var p = camera.WorldToScreenPoint(s.Transform.Position);
            return p.Z <= 0 ? float.MaxValue : Vector2.Distance(new Vector2(p.X, p.Y), middle);
        }) ?? throw new InvalidOperationException("no such slot");
    }

    // A tap through the input script, in window pixels from the top-left, then the windows' wait.
    private void Tap(Vector3 world)
    {
        var player = TapScript(world);
        // The tap falls two frames ahead, so these 40 cover the tap itself and the opening of the
        // window.
        Client.Frames(40);
        Assert.Null(player.Failure);
        Assert.True(player.IsFinished);
    }

    /// <summary>
    /// Only attaches the script and returns; the tap happens when the caller runs frames.
    /// </summary>
    private InputScriptPlayer TapScript(Vector3 world)
    {
        var (x, y) = CityTapPoints.ScriptPoint(world);
        // The frame must still lie ahead when the script is attached: at frame 100 the tap is set
        // for 102.
        var frame = Client.Host.Time.FrameCount + 2;
        // The invariant culture matters because a decimal comma would turn 512.5 into two numbers
        // in the array.
        var line = string.Create(CultureInfo.InvariantCulture, $"{{\"frame\": {frame}, \"tap\": [{x:0.#}, {y:0.#}]}}");
        return InputScriptPlayer.Attach(Client.Host, InputScript.Parse(line));
    }
}
