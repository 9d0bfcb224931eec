/*
 * Runs the bastion tutorial's actions one at a time and checks how each ends, what it logs and
 * what it leaves on screen. The first class works on the bastion and defender windows, the second
 * on the city scene with a bastion built by PlaceBastion. In both, a TutorialActionBed runs a
 * step, offers its pointers for pressing and collects errors and ends. An entry in Ends is the
 * skip flag: false for a step that was done, true for one that was skipped. The stage or guide
 * must exist before the bed, which is built on its windows and log.
 */
using System.Numerics;
using Korvath.CityScene;
using Korvath.Client.Tests.Quests.Guides;
using Korvath.Client.Tests.Ui.Warlords.Defenders;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.Tutorials;
using Korvath.UI;
using Korvath.UI.Events;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using static Korvath.Client.Tests.Model.Studies.StudyHome;
using static Korvath.Client.Tests.Ui.Warlords.Defenders.DefenderStage;

namespace Korvath.Client.Tests.Ui.Tutorials;

/// <summary>
/// The bastion tutorial's warlord and defender steps on the real bastion and defender windows of the developed
/// player (warlord 3, a thunderhorn, is the first free one; 5 is dead), pressed through their pointers.
/// </summary>
public sealed class BastionDefenderTutorialTests : IDisposable
{
    /// <summary>
    /// Serves both as the tag given to the step and as the key for looking up the expected text, so
    /// the shown tooltip can be compared with the language entry.
    /// </summary>
    private const string TooltipTag = "tutorial_tooltip_text_bastion";

    private readonly DefenderStage stage = new(HomeOnly);
    private readonly TutorialActionBed bed;
    /// <summary>
    /// Collects each UI event raised during a test, not only clicks, so assertions filter by type.
    /// xUnit makes a new instance for each test, so the list starts empty.
    /// </summary>
    private readonly List<UIEventArgs> sounds = [];

    public BastionDefenderTutorialTests()
    {
        bed = new TutorialActionBed(stage.World, stage.Log);
        PlayerEvents.Get()!.UIEvent += (_, e) => sounds.Add(e);
    }

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Searches the scene anew at each read, so the result reflects the tooltips present at that
    /// moment.
    /// </summary>
    private List<TutorialTooltipPanel> Tooltips => stage.World.Scene!.Owner.GetComponentsInChildren<TutorialTooltipPanel>();

    [Fact]
    public void Without_a_card_of_its_type_the_first_free_warlord_is_picked_and_then_posted_to_the_home_without_a_tooltip()
    {
        var bastion = stage.OpenBastion(stage.Home);
        var card = bastion.gameObjects.Single(c => c.Carrier!.Id == Free);

        var pick = (SelectBastionWarlordAction)bed.Run(new SelectBastionWarlordStep(CarrierType.WarlordGrimLancer));
        Assert.Same(stage.Warlord(Free), pick.carrier);
        // Drops what opening the window and running the step raised, so the click sound found
        // below comes from the press.
        sounds.Clear();
        bed.Press(bed.PointerOver(card.warlordSelectButton!.Owner));

        var popup = stage.Content<WarlordChangeDefenderPanel>();
        Assert.Same(stage.Warlord(Free), popup.GetCarrier());
        Assert.Same(stage.Home, popup.GetSelectedCity());
        Assert.Contains(sounds, e => e is ButtonClickEventArgs { buttonSound: ButtonSound.Secondary });
        // The action lets go of its warlord once the press has ended it.
        Assert.Null(pick.carrier);

        // The popup's warlord is a thunderhorn, not the step's grim lancer: no tooltip.
        bed.Run(new PressSetDefenderStep(CarrierType.WarlordGrimLancer, TooltipTag));
        Assert.Empty(Tooltips);
        bed.Press(bed.PointerOver(popup.setWarlordButton!.Owner));

        Assert.Equal(Free, stage.Home.CarrierId);
        Assert.Null(ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel());
        // One entry for each of the two steps, both false: neither was skipped, although no card
        // matched the grim lancer type.
        Assert.Equal([false, false], bed.Ends);
    }

    [Fact]
    public void The_step_s_own_warlord_gets_the_tooltip_which_stays_until_the_action_ends()
    {
        stage.OpenChangeDefender(stage.Home, stage.Warlord(Free));

        var action = (PressSetDefenderAction)bed.Run(new PressSetDefenderStep(CarrierType.WarlordDragonOgreThunderhorn, TooltipTag));
        // Five seconds pass before the search, so the tooltip found is one that outlived the wait.
        stage.World.StepSeconds(5f);

        var tooltip = Assert.Single(Tooltips);
        Assert.Same(action.tooltipPanel, tooltip);
        Assert.True(tooltip.PreventTimeout);
        Assert.Equal(LanguageContext.GetScriptLanguageEntry(TooltipTag, null), tooltip.contentText!.Text);
        Assert.Equal("Your bastion houses your warlords", tooltip.contentText.Text);

        // Unset is called twice because a second call on an ended action must do no harm. One
        // frame then runs before the tooltips are counted.
        action.Unset();
        action.Unset();
        stage.World.Step(1);
        Assert.Empty(Tooltips);
    }

    [Fact]
    public void A_refused_posting_skips_and_still_backs_out_of_the_popup_and_closes_the_windows()
    {
        stage.OpenBastion(stage.Home);
        // A dead warlord makes the posting fail: the home's CarrierId stays 0 and the step ends as
        // skipped, yet the windows are closed as after a success.
        stage.OpenChangeDefender(stage.Home, stage.Warlord(Dead));

        bed.Run(new PressSetDefenderStep(CarrierType.WarlordHeraldOfYsmerath, TooltipTag));
        bed.Press(Assert.Single(bed.Pointers));

        Assert.Equal(0, stage.Home.CarrierId);
        Assert.Equal([true], bed.Ends);
        Assert.Contains("Failed to set carrier", bed.Errors);
        Assert.Null(ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel());
        Assert.Empty(Tooltips);
    }

    [Theory]
    [InlineData(false, "Bastion Panel is not open")]
    [InlineData(true, "Defender Panel is not open")]
    public void Without_its_window_a_step_skips_with_its_reason(bool defenderStep, string error)
    {
        // The defender step is tried with the bastion window open, which shows that a different
        // open window is not enough for it. The warlord step is tried with no window at all.
        if (defenderStep)
            stage.OpenBastion(stage.Home);
        ClientTutorialSubstep step = defenderStep
            ? new PressSetDefenderStep(CarrierType.WarlordDragonOgreThunderhorn, TooltipTag)
            : new SelectBastionWarlordStep(CarrierType.WarlordDragonOgreThunderhorn);

        bed.Run(step);

        Assert.Equal([true], bed.Ends);
        Assert.Equal([error], bed.Errors);
        Assert.Empty(bed.Pointers);
    }
}

/// <summary>The camera glide to the bastion and the city pointer over it, on the game scene with a bastion placed in the city.</summary>
public sealed class BastionCityTutorialTests : IDisposable
{
    private readonly GuideBed guide = new();
    private readonly TutorialActionBed bed;

    public BastionCityTutorialTests()
    {
        guide.Load(Record());
        bed = new TutorialActionBed(guide.Screens.Windows, guide.Screens.Log);
    }

    public void Dispose() => guide.Dispose();

    /// <summary>
    /// Builds a bastion whose mount lies away from the building's own origin: 400 + 20 and -300 +
    /// 10 put it at (420, 0, -290), about 22 units off. A camera centred on the building instead of
    /// the mount would therefore fail the 1 unit tolerance. The mount is made before the component
    /// is added, and a short step runs before the bastion is handed out.
    /// </summary>
    private WarlordBastion PlaceBastion()
    {
        var building = new SceneObject("Bastion");
        building.Transform.Position = new Vector3(400, 0, -300);
        var mount = new SceneObject("Warlord Mount", building);
        mount.Transform.LocalPosition = new Vector3(20, 0, 10);
        var bastion = building.AddComponent<WarlordBastion>();
        guide.Step(0.1f);
        return bastion;
    }

    [Fact]
    public void From_the_map_the_city_comes_back_and_the_locked_camera_glides_until_the_bastion_s_mount_is_centred()
    {
        var bastion = PlaceBastion();
        // The step starts with two obstacles, an open structure window and the map view, and has
        // to clear both.
        guide.Screens.OpenStructure(guide.Structure("headquarters"));
        guide.Hud.SetState(HudState.WorldMap, false);
        guide.Step(3);

        bed.Run(new ScrollToBastionStep());
        // Caught early on purpose: the window is gone and the city is back, but the camera is
        // still locked and no end has been reported.
        guide.Step(0.2f);
        Assert.Null(guide.TopWindow());
        Assert.Equal(HudState.RovuzBase, guide.Hud.GetState());
        Assert.True(guide.Camera.IsCameraLocked());
        Assert.Empty(bed.Ends);

        guide.Step(6);

        Assert.Equal([false], bed.Ends);
        // The camera's goal is the mount's position plus the camera offset. Y is set to zero on
        // both sides, so only the distance over the ground counts.
        var target = bastion.meshParentTransform!.Position + guide.Camera.GetCameraOffset();
        Assert.True(Vector3.Distance(target with { Y = 0 }, guide.Camera.Transform.Position with { Y = 0 }) < 1f);
        Assert.Equal("Warlord Mount", bastion.meshParentTransform.Owner.Name);
        Assert.False(guide.Camera.IsCameraLocked());
    }

    [Fact]
    public void A_report_of_another_view_sends_the_hud_back_to_the_city_and_the_glide_still_arrives()
    {
        var bastion = PlaceBastion();
        guide.Hud.SetState(HudState.WorldMap, false);
        guide.Step(3);
        // Something of the scene heard the city first and went back to the map, once.
        var switched = false;
        // SetState raises this event again, and the step answers by returning to the city. The
        // flag is set before the switch so that the handler interferes once; without it each
        // return to the city would be sent back to the map.
        guide.Hud.OnStateChanged += state =>
        {
            if (state != HudState.RovuzBase || switched)
                return;
            switched = true;
            guide.Hud.SetState(HudState.WorldMap, false);
        };

        bed.Run(new ScrollToBastionStep());
        guide.Step(8);

        Assert.Contains("Wrong state change, returning to city", bed.Errors);
        Assert.Equal(HudState.RovuzBase, guide.Hud.GetState());
        Assert.Equal([false], bed.Ends);
        var target = bastion.meshParentTransform!.Position + guide.Camera.GetCameraOffset();
        Assert.True(Vector3.Distance(target with { Y = 0 }, guide.Camera.Transform.Position with { Y = 0 }) < 1f);
    }

    [Fact]
    public void Without_a_bastion_the_glide_skips_and_leaves_the_camera_free()
    {
        // No bastion was placed, so the step ends as skipped and must not leave a camera lock
        // behind.
        bed.Run(new ScrollToBastionStep());
        guide.Step(1);

        Assert.Equal([true], bed.Ends);
        Assert.Equal(["Unable to find warlord bastion"], bed.Errors);
        Assert.False(guide.Camera.IsCameraLocked());
    }

    [Fact]
    public void The_bastion_pointer_holds_the_camera_and_its_press_opens_the_home_s_bastion_window()
    {
        var bastion = PlaceBastion();
        // The camera already over the bastion, as the glide before this step leaves it.
        guide.Camera.Transform.Position = bastion.meshParentTransform!.Position + guide.Camera.GetCameraOffset();
        guide.Step(0.1f);

        bed.Run(new SelectBastionStep());
        // The lock lasts as long as the pointer waits. The press releases it, removes the pointer
        // and opens the window for the home city.
        Assert.True(guide.Camera.IsCameraLocked());
        bed.Press(Assert.Single(bed.Pointers));

        Assert.Same(guide.Home, guide.Shown<WarlordBastionPanel>()!.city);
        Assert.Equal([false], bed.Ends);
        Assert.False(guide.Camera.IsCameraLocked());
        Assert.Empty(bed.Pointers);
    }

    [Fact]
    public void Without_a_bastion_the_pointer_step_skips_quietly()
    {
        bed.Run(new SelectBastionStep());

        Assert.Equal([true], bed.Ends);
        // Unlike the glide, which logs that it found no bastion, this step skips without an error.
        Assert.Empty(bed.Errors);
        Assert.False(guide.Camera.IsCameraLocked());
    }
}
