using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.Client.Tests.Ui.Quests;

/// <summary>
/// The objectives screen's parts made ahead while the window stands: a screen made again from them is the screen
/// made fresh, object for object, and its rows still answer; they are made one a frame, never in a frame the
/// screen was entered, and no more of them than an entry has taken.
/// </summary>
public sealed class ObjectiveSparesTests : IDisposable
{
    private readonly ObjectivesScreenStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void A_screen_made_again_from_spares_stands_and_answers_as_the_one_made_fresh()
    {
        var state = stage.Open();
        var fresh = Describe(state);
        // The window opening shows the screen before the window is on screen, so its rows come in the frames after;
        // the next entry made anew makes them in its call.
        EnterAnew(state);
        Assert.True(StepUntilSparesStand(state) > 0);

        EnterAnew(state);

        // Every part and row came from the spares: the entry took as many as the last made.
        Assert.Equal(0, state.SpareParts);
        stage.World.StepSeconds(0.6f);
        Assert.Equal(fresh, Describe(state));

        var completed = stage.Group("READY TO COLLECT").GetComponent<MissionPanelNotificationHeader>()!;
        completed.GetObjectiveComponents()[0].collectButton!.Press();
        stage.Collected("fx_lumbermill", 1);
        stage.World.StepSeconds(0.9f);
        Assert.Equal("6", completed.notificationNum!.Text);
        ObjectivesScreenStage.Entries(stage.Group("FORTRESS"))[0].infoButton!.Press();
        Assert.Same(stage.Panel.singleQuestState, stage.Panel.GetCurrentState());
    }

    [Fact]
    public void Spares_come_one_a_frame_none_in_the_frame_of_an_entry_and_rows_made_while_scrolling_take_them_without_asking_more()
    {
        var state = stage.Open();
        EnterAnew(state);
        var wanted = StepUntilSparesStand(state);

        stage.Panel.ShowChapterPanel();
        stage.World.Step(2);
        Assert.True(stage.Panel.Back());
        stage.World.Step(1);
        // The way back to a kept screen makes nothing, and the frame of the entry makes no spare.
        Assert.Equal(wanted, state.SpareParts);

        EnterAnew(state);
        stage.World.Step(1);
        Assert.Equal(0, state.SpareParts);
        // The rows of the view below come one a frame first.
        stage.World.Step(20);

        stage.Panel.scrollContentRect!.VerticalNormalizedPosition = 0;
        stage.World.Step(1);
        Assert.Equal(0, state.UnmadeRows);
        Assert.Equal(wanted, StepUntilSparesStand(state));
    }

    // Back from the chapter screen to a screen with nothing kept.
    private void EnterAnew(MissionPanelObjectiveState state)
    {
        stage.Panel.ShowChapterPanel();
        stage.World.Step(2);
        state.Clear();
        Assert.True(stage.Panel.Back());
    }

    // Steps frames until the spares stop growing, checking that each frame adds one at most; their count.
    private int StepUntilSparesStand(MissionPanelObjectiveState state)
    {
        var (count, still) = (state.SpareParts, 0);
        for (var frame = 0; frame < 200 && still < 10; frame++)
        {
            stage.World.Step(1);
            var now = state.SpareParts;
            Assert.InRange(now - count, 0, 1);
            still = now == count ? still + 1 : 0;
            count = now;
        }
        Assert.Equal(10, still);
        return count;
    }

    // Every object of the screen's parts top to bottom: its name, whether it is on, its place and size, each
    // component with whether it is on, and the texts shown.
    private List<string> Describe(MissionPanelObjectiveState state)
    {
        var lines = new List<string>();
        foreach (var part in stage.Shelf())
            Describe(part, 0, lines);
        Assert.Contains(state.RecommendedHeaderContainer!.Owner, stage.Shelf());
        return lines;
    }

    private static void Describe(SceneObject obj, int depth, List<string> lines)
    {
        var rect = obj.RectTransform;
        var components = obj.GetComponents<Component>().Select(component => component switch
        {
            Label label => $"Label({label.Enabled}:{label.Text})",
            Behaviour behaviour => $"{behaviour.GetType().Name}({behaviour.Enabled})",
            _ => component.GetType().Name,
        });
        lines.Add($"{new string(' ', depth)}{obj.Name} {obj.ActiveSelf} {rect?.AnchoredPosition} {rect?.Size} [{string.Join(", ", components)}]");
        for (var i = 0; i < obj.Transform.ChildCount; i++)
            Describe(obj.Transform.GetChild(i).Owner, depth + 1, lines);
    }
}
