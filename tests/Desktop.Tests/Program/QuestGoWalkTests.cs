/*
 * Two tests read the scene dumps of one walk. The theory looks up labels by object path at two
 * frames, and the fact takes the keep's screen rectangle from the dump for frame 540, the frame of
 * the second case. Both get the same WalkRun from the class fixture, so a test should read from it
 * and leave it unchanged.
 */
namespace Korvath.Desktop.Tests.Program;

/// <summary>
/// A young fortress whose recommended quest is to raise its keep, driven through the real program in a window:
/// quest-go-walk.jsonl taps the HUD's quest banner, which brings the camera to the keep and opens its upgrade view.
/// </summary>
public sealed class QuestGoWalkTests(WalkRun<QuestGoWalkTests> run) : IWalk, IClassFixture<WalkRun<QuestGoWalkTests>>
{
    public static string File => "quest-go-walk.jsonl";

    public static string Player => "founder_player";

    public static bool Shoots => true;

    private const string Banner = "GameCanvas/Screen/MobileHud/QuestContainer/ProgressPanel/Plate/";
    private const string Windows = "GameCanvas/Screen/Windows/";
    private const string Upgrade = Windows + "Main Window/Content/Upgrade Structure Panel/Scroll View/Viewport/Content/Structure Information/";

    /// <summary>
    /// A row holds the step's name, the script lines played by then, the frame to read and the
    /// expected labels as path=text. A leading "!" marks a path that must not show: at frame 440,
    /// with no line played, no window title may be there yet.
    /// </summary>
    public static TheoryData<string, int, int, string[]> Cases => new()
    {
        {
            "the banner names the keep's next level", 0, 440,
            [Banner + "HeaderPanel/Label=Recommended quest", Banner + "QuestText/Label=Upgrade the Chaos Keep to Level 2", "!" + Windows + "Main Window/Header/Title"]
        },
        {
            "its go button opens the keep's upgrade view", 1, 540,
            [Windows + "Main Window/Header/Title=HEADQUARTERS", Upgrade + "Top/Level=Level 1 / 10", Upgrade + "Bottom/Upgrade/Label=Upgrade"]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_step_of_the_walk_shows_the_screen_it_opened(string step, int lines, int frames, string[] shown)
    {
        WalkSteps.Check(run, step, lines, frames, shown, Windows);
    }

    [Fact]
    public void The_camera_stands_over_the_keep_when_its_view_opens()
    {
        using var dump = run.DumpAfter(540);
        Assert.NotNull(dump);
        var keep = dump.RootElement.GetProperty("scenes").EnumerateArray().SelectMany(scene => scene.GetProperty("objects").EnumerateArray())
            .First(o => o.GetProperty("path").GetString() == "City/Structure - headquarters").GetProperty("screen_rect").EnumerateArray().Select(v => v.GetDouble()).ToArray();
        // The rectangle is x, y, width, height, so [200, 400, 140, 160] has its centre at (270,
        // 480).
        var (x, y) = (keep[0] + keep[2] / 2, keep[1] + keep[3] / 2);
        // The centre must fall in the middle third of the 540 by 960 screen: x from 180 to 360, y
        // from 320 to 640.
        Assert.InRange(x, 540 / 3.0, 540 * 2 / 3.0);
        Assert.InRange(y, 960 / 3.0, 960 * 2 / 3.0);
    }
}
