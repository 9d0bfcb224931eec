using Korvath.Engine.Animation;

namespace Korvath.Engine.Tests.Animation;

/// <summary>Event marks calling methods of the controller's object, and the pose hook.</summary>
public sealed class AnimationEventTests : IDisposable
{
    private readonly AnimationFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void Marks_at_the_start_and_the_end_of_a_clip_call_their_methods_once()
    {
        var clip = new AnimationClip("Intro", 1f).Event(0f, "Began").Event(1f, "Ended");
        var graph = new AnimationGraph();
        graph.State("Intro", clip).To("Done").AfterExitTime(1f);
        graph.State("Done");
        fixture.Play(graph);

        fixture.Frames();
        Assert.Equal(["Began"], fixture.Marks.Calls);
        fixture.Frames(2);
        Assert.Equal(["Began"], fixture.Marks.Calls);
        fixture.Frames(3);
        Assert.Equal(["Began", "Ended"], fixture.Marks.Calls);
    }

    [Fact]
    public void A_looping_clip_calls_its_marks_every_cycle_and_private_methods_are_found()
    {
        var graph = new AnimationGraph();
        graph.State("Pulse", new AnimationClip("Pulse", 0.5f, loops: true).Event(0.25f, "Beat"));
        fixture.Play(graph);

        fixture.Frames(4);

        Assert.Equal(["Beat", "Beat"], fixture.Marks.Calls);
    }

    [Fact]
    public void A_state_left_before_its_end_mark_never_calls_it()
    {
        var graph = new AnimationGraph().Trigger("Skip");
        graph.State("Intro", new AnimationClip("Intro", 2f).Event(2f, "Ended")).To("Done").When("Skip", ConditionTest.IsSet);
        graph.State("Done");
        var controller = fixture.Play(graph);
        fixture.Frames();

        controller.SetTrigger("Skip");
        fixture.Frames(10);

        Assert.Empty(fixture.Marks.Calls);
    }

    [Fact]
    public void A_missing_method_is_logged_once_and_a_throwing_one_does_not_stop_the_others()
    {
        var clip = new AnimationClip("Intro", 1f).Event(0f, "Fails").Event(0f, "Vanished").Event(0.5f, "Vanished").Event(0.5f, "Ended");
        var graph = new AnimationGraph();
        graph.State("Intro", clip);
        fixture.Play(graph);

        fixture.Frames(3);

        Assert.Equal(["Ended"], fixture.Marks.Calls);
        Assert.Single(fixture.Warnings, w => w.Contains("\"Vanished\""));
        Assert.Contains(fixture.Test.Errors, e => e.Contains("broken listener"));
    }

    [Fact]
    public void Behaviours_on_the_object_hear_that_the_pose_was_applied_each_frame()
    {
        var graph = new AnimationGraph();
        graph.State("Idle");
        fixture.Play(graph);

        fixture.Frames(3);

        Assert.Equal(3, fixture.Marks.PosesApplied);
    }
}
