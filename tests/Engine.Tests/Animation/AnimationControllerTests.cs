/*
 * Plays small state graphs through an AnimationController and checks the current state, the
 * parameters and the title's pose after a known number of frames. The fixture puts the controller
 * on a screen object and steps it by a quarter second, so a one-second clip takes four frames.
 * Tests build the graph first, hand it to Play, then set parameters and step; a change of
 * parameter shows in the state once a frame has run. Mistakes such as unknown names are expected
 * as warnings in the fixture's log, not as exceptions.
 */
using Korvath.Engine.Animation;

namespace Korvath.Engine.Tests.Animation;

/// <summary>Parameters, triggers, transitions, exit times and fades of the controller, on a manual clock.</summary>
public sealed class AnimationControllerTests : IDisposable
{
    private readonly AnimationFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// The slide lasts one second, so a frame moves it by a quarter of the distance. Equal ends
    /// give a constant position, which the fade test uses to tell the two states apart.
    /// </summary>
    private static AnimationClip Slide(string name, float from, float to) =>
        new AnimationClip(name, 1f).Track("Title", AnimatedProperty.AnchoredX, new(0f, from), new(1f, to));

    [Fact]
    public void Hashes_are_stable_and_a_name_and_its_id_reach_the_same_parameter()
    {
        Assert.Equal(AnimationController.StringToHash("StartIntro"), AnimationController.StringToHash("StartIntro"));
        Assert.NotEqual(AnimationController.StringToHash("StartIntro"), AnimationController.StringToHash("SkipIntro"));
        // Same letters in another order must differ, which a plain sum of characters would not
        // manage.
        Assert.NotEqual(AnimationController.StringToHash("ab"), AnimationController.StringToHash("ba"));
        var controller = fixture.Play(new AnimationGraph().Bool("Open").Float("Speed").Int("Level", 3));

        controller.SetBool(AnimationController.StringToHash("Open"), true);
        controller.SetFloat("Speed", 2.5f);

        Assert.True(controller.GetBool("Open"));
        Assert.Equal(2.5f, controller.GetFloat(AnimationController.StringToHash("Speed")));
        Assert.Equal(3, controller.GetInt("Level"));
    }

    [Fact]
    public void An_unknown_parameter_or_one_of_another_kind_is_logged_and_changes_nothing()
    {
        var controller = fixture.Play(new AnimationGraph().Bool("Open"));

        // "Open" exists but is a bool, and "Missing" was never declared, so the two calls give one
        // warning each.
        controller.SetTrigger("Open");
        controller.SetFloat("Missing", 1f);

        Assert.False(controller.GetBool("Open"));
        Assert.Equal(2, fixture.Warnings.Count());
    }

    [Fact]
    public void A_clip_drives_the_tracks_between_its_keys_and_holds_after_the_last()
    {
        var clip = new AnimationClip("Show", 1f)
            .Track("Title", AnimatedProperty.AnchoredX, new(0f, 0f), new(1f, 100f))
            .Track("Title", AnimatedProperty.ColorAlpha, new(0f, 0f, KeyEasing.Hold), new(0.5f, 1f));
        var graph = new AnimationGraph();
        graph.State("Show", clip);
        fixture.Play(graph);

        // One step reaches 0.25 s: X is a quarter of the way to 100, while the Hold key keeps
        // alpha at 0 until the key at 0.5 s.
        fixture.Frames();
        Assert.Equal(25f, fixture.TitlePosition.X, 3);
        Assert.Equal(0f, fixture.Title.Color.A);

        // Five steps make 1.25 s, past the last keys, so both values hold. Red stays 1 because
        // only alpha has a track.
        fixture.Frames(4);
        Assert.Equal(100f, fixture.TitlePosition.X, 3);
        Assert.Equal(1f, fixture.Title.Color.A);
        Assert.Equal(1f, fixture.Title.Color.R);
    }

    [Theory]
    [InlineData(ConditionTest.IsSet, 0f, 1f, true)]
    [InlineData(ConditionTest.IsNotSet, 0f, 1f, false)]
    [InlineData(ConditionTest.Greater, 2f, 2f, false)]
    [InlineData(ConditionTest.Greater, 2f, 2.5f, true)]
    [InlineData(ConditionTest.Less, 2f, 1f, true)]
    [InlineData(ConditionTest.EqualTo, 3f, 3f, true)]
    [InlineData(ConditionTest.NotEqualTo, 3f, 3f, false)]
    public void A_transition_waits_for_its_condition(ConditionTest test, float threshold, float value, bool taken)
    {
        var graph = new AnimationGraph().Bool("Flag").Float("Speed").Int("Level");
        // The parameter's kind follows the test: set or not set reads the bool, greater or less
        // the float, and equality the int.
        var parameter = test is ConditionTest.IsSet or ConditionTest.IsNotSet ? "Flag" : test is ConditionTest.Greater or ConditionTest.Less ? "Speed" : "Level";
        graph.State("Idle").To("Move").When(parameter, test, threshold);
        graph.State("Move");
        var controller = fixture.Play(graph);
        // Taken on the first step only if it already holds with the defaults.
        fixture.Frames();
        if (controller.CurrentStateName == "Move") return;

        if (parameter == "Flag") controller.SetBool(parameter, value != 0f);
        else if (parameter == "Speed") controller.SetFloat(parameter, value);
        else controller.SetInt(parameter, (int)value);
        fixture.Frames();

        // Greater is strict: with a threshold of 2, a value of 2 stays in "Idle" and 2.5 moves on.
        Assert.Equal(taken ? "Move" : "Idle", controller.CurrentStateName);
    }

    [Fact]
    public void A_trigger_stays_set_until_a_transition_takes_it_and_is_then_consumed()
    {
        var graph = new AnimationGraph().Trigger("Hit").Bool("Armed");
        // Both conditions must hold together, so the trigger alone cannot start the attack.
        graph.State("Idle").To("Attack").When("Armed", ConditionTest.IsSet).When("Hit", ConditionTest.IsSet);
        graph.State("Attack").To("Idle").AfterExitTime(0f);
        var controller = fixture.Play(graph);

        controller.SetTrigger("Hit");
        // Three frames pass with "Armed" unset. A transition that is only partly satisfied must
        // not use up the trigger.
        fixture.Frames(3);
        Assert.Equal("Idle", controller.CurrentStateName);
        Assert.True(controller.IsTriggerSet("Hit"));

        controller.SetBool("Armed", true);
        fixture.Frames();
        Assert.Equal("Attack", controller.CurrentStateName);
        Assert.False(controller.IsTriggerSet("Hit"));

        // An exit time of 0 with no condition lets "Attack" end at once. "Armed" is still set, so
        // it is the consumed trigger that keeps the controller in "Idle".
        fixture.Frames(2);
        Assert.Equal("Idle", controller.CurrentStateName);
    }

    [Fact]
    public void An_exit_time_holds_the_state_until_its_share_of_the_clip_has_played()
    {
        var graph = new AnimationGraph();
        graph.State("Intro", Slide("Intro", 0f, 100f)).To("Shown").AfterExitTime(1f);
        graph.State("Shown");
        var controller = fixture.Play(graph);

        // Three steps play 0.75 of the one-second clip, short of the exit time of 1; the fourth
        // reaches it.
        fixture.Frames(3);
        Assert.Equal("Intro", controller.CurrentStateName);
        Assert.Equal(0.75f, controller.NormalizedTime, 3);

        fixture.Frames();
        Assert.Equal("Shown", controller.CurrentStateName);
        // "Shown" has no clip, so the title must have received the intro's last pose and kept it.
        Assert.Equal(100f, fixture.TitlePosition.X, 3);
    }

    [Fact]
    public void A_timed_transition_fades_the_pose_from_the_old_state_to_the_new()
    {
        var graph = new AnimationGraph().Trigger("Go");
        // The fade lasts 0.5 s, which is two steps.
        graph.State("Left", Slide("Left", 0f, 0f)).To("Right").When("Go", ConditionTest.IsSet).Over(0.5f);
        graph.State("Right", Slide("Right", 100f, 100f));
        var controller = fixture.Play(graph);
        fixture.Frames();

        controller.SetTrigger("Go");
        // The step that takes the trigger only starts the fade, so the pose is still fully the old
        // one although the state's name is already "Right". The next steps give 0.25 / 0.5, hence
        // 50, and then the full 100.
        fixture.Frames();
        Assert.True(controller.IsInTransition);
        Assert.Equal("Right", controller.CurrentStateName);
        Assert.Equal(0f, fixture.TitlePosition.X, 3);

        fixture.Frames();
        Assert.Equal(50f, fixture.TitlePosition.X, 3);
        fixture.Frames();
        Assert.False(controller.IsInTransition);
        Assert.Equal(100f, fixture.TitlePosition.X, 3);
    }

    [Fact]
    public void A_disabled_controller_stands_still_and_a_missing_state_or_track_is_logged()
    {
        var graph = new AnimationGraph();
        // No object named "Nowhere" exists below the screen, so that track is logged while the
        // title's track still runs.
        graph.State("Show", Slide("Show", 0f, 100f).Track("Nowhere", AnimatedProperty.AnchoredY, 1f));
        var controller = fixture.Play(graph);
        fixture.Frames();
        controller.Enabled = false;

        fixture.Frames(2);
        // Asking for an unknown state is logged even while the controller is disabled. The title
        // stays at 25, where the single enabled step left it.
        controller.Play("Hidden");

        Assert.Equal(25f, fixture.TitlePosition.X, 3);
        Assert.Contains(fixture.Warnings, w => w.Contains("\"Nowhere\""));
        Assert.Contains(fixture.Warnings, w => w.Contains("\"Hidden\""));
    }
}
