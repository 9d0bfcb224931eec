namespace Korvath.Desktop.Tests.Program;

/// <summary>
/// A young fortress whose recommended quest is to raise its keep, driven through the real program in a window:
/// quest-go-trials-walk.jsonl taps the HUD's quest banner, whose guide brings the camera to the keep and points at it;
/// the keep's tap opens its upgrade view; closed, the HUD's trials button opens the trials, whose solo tab lists its personal mission, not started;
/// started, the row runs its timer and offers the speed-up.
/// </summary>
public sealed class QuestGoTrialsWalkTests(WalkRun<QuestGoTrialsWalkTests> run) : IWalk, IClassFixture<WalkRun<QuestGoTrialsWalkTests>>
{
    public static string File => "quest-go-trials-walk.jsonl";

    public static string Player => "founder_player";

    public static bool Shoots => true;

    private const string Banner = "GameCanvas/Screen/MobileHud/QuestContainer/ProgressPanel/Plate/";
    private const string Windows = "GameCanvas/Screen/Windows/";
    private const string Title = Windows + "Main Window/Header/Title";
    private const string Row = Windows + "Main Window/Content/Mission Panel/Scroll View/Viewport/Content/Mission Row/Top/";
    private const string Upgrade = Windows + "Main Window/Content/Upgrade Structure Panel/Scroll View/Viewport/Content/Structure Information/";

    public static TheoryData<string, int, int, string[]> Cases => new()
    {
        {
            "the banner names the keep's next level", 0, 440,
            [Banner + "HeaderPanel/Label=Recommended quest", Banner + "QuestText/Label=Upgrade the Chaos Keep to Level 2", "!" + Windows + "Main Window/Header/Title"]
        },
        {
            "its go button points the way to the keep, whose tap opens its upgrade view", 2, 590,
            [Windows + "Main Window/Header/Title=HEADQUARTERS", Upgrade + "Top/Level=Level 1 / 10", Upgrade + "Bottom/Upgrade/Label=Upgrade"]
        },
        {
            "the trials button opens the trials", 4, 780,
            [Title + "=TRIALS AND MISSIONS", Windows + "Main Window/Content/Mission Panel/Scroll View/Viewport/Content/Trial Tabs/trial_tab_solo/Tab/Label=SOLO"]
        },
        {
            "the solo tab lists the mission, not started", 5, 880,
            [Windows + "Main Window/Content/Mission Panel/Scroll View/Viewport/Content/Trial Refresh Header/Row/Texts/Caption=Refresh Solo Trials", Row + "Info/Name=Scout the Ruins",
                Row + "Info/Duration=15m", Row + "Action/Button/Label=Start", "!" + Row + "Info/Progress"]
        },
        {
            "started, it runs its timer and offers the speed-up", 6, 990,
            ["+/mission/start", Row + "Info/Name=Scout the Ruins", Row + "Info/Progress/Remaining=14m*", Row + "Action/Button/Label=Speed up", "!" + Row + "Info/Duration"]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_step_of_the_walk_shows_the_screen_it_opened(string step, int lines, int frames, string[] shown)
    {
        WalkSteps.Check(run, step, lines, frames, shown, Windows);
    }

    [Theory]
    [InlineData(590)]
    [InlineData(990)]
    public void No_label_shows_a_raw_text_key_or_runs_out_of_the_window(int frame)
    {
        using var dump = run.DumpAfter(frame);
        Assert.NotNull(dump);
        WalkSteps.AssertNoRawKeys(dump, Windows);
        WalkSteps.AssertLabelsInside(dump, Windows, 540, 960);
    }

    [Fact]
    public void The_camera_stands_over_the_keep_when_its_view_opens()
    {
        using var dump = run.DumpAfter(590);
        Assert.NotNull(dump);
        var keep = dump.RootElement.GetProperty("scenes").EnumerateArray().SelectMany(scene => scene.GetProperty("objects").EnumerateArray())
            .First(o => o.GetProperty("path").GetString() == "City/Structure - headquarters").GetProperty("screen_rect").EnumerateArray().Select(v => v.GetDouble()).ToArray();
        var (x, y) = (keep[0] + keep[2] / 2, keep[1] + keep[3] / 2);
        Assert.InRange(x, 540 / 3.0, 540 * 2 / 3.0);
        Assert.InRange(y, 960 / 3.0, 960 * 2 / 3.0);
    }
}
