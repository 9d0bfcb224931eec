/*
 * Checks one scripted walk through the alliance's assist screens at several frames of the same
 * run. The WalkRun fixture takes this class as its type argument and is shared by all the cases,
 * so they look at one run and do not drive the program themselves. Cases lists, for each step, the
 * frame to look at and what must be found, which WalkSteps.Check compares with the run. A second
 * theory takes the scene dump of three of those frames and looks at the window's labels as a
 * whole.
 */
namespace Korvath.Desktop.Tests.Program;

/// <summary>
/// The developed player, a member of the Iron Pact, driven through the real program: alliance-assist-walk.jsonl taps
/// the HUD's alliance button onto the information page and its assist tile onto the allies' requests (the timer
/// requests of three members, then four item requests); helps the first, then all the others; switches to its own
/// requests and expands the item request's helpers.
/// </summary>
public sealed class AllianceAssistWalkTests(WalkRun<AllianceAssistWalkTests> run) : IWalk, IClassFixture<WalkRun<AllianceAssistWalkTests>>
{
    /// <summary>
    /// Names the script of taps; the frame numbers in this class follow its timing, so a change to
    /// the script's frames must be carried over here.
    /// </summary>
    public static string File => "alliance-assist-walk.jsonl";

    /// <summary>
    /// Each path ends in a slash and builds on the one before, so a renamed object high in the tree
    /// is changed in one place and an object's name can be added directly.
    /// </summary>
    private const string Windows = "GameCanvas/Screen/Windows/";
    private const string Title = Windows + "Main Window/Header/Title";
    private const string Assist = Windows + "Main Window/Content/Alliance Assist Panel/";
    private const string Allies = Assist + "Assist Views/AllianceAssistAlliesState/Alliance Assist Allies Panel/Scroll View/Viewport/Content/";
    private const string Rows = Allies + "Assist Requests/";
    private const string Mine = Assist + "Assist Views/AllianceMyAssistsState/Alliance My Assists Panel/Scroll View/Viewport/Content/";

    /// <summary>
    /// Each case gives a description, a line count, a frame and the expected entries. An entry is a
    /// path with "=" and its text, a path led by "!", or a request route led by "+". The steps
    /// build on each other: three timer requests fill rows 1 to 3 and the item requests start at
    /// row 4, so helping the first and then the rest brings the count from 3 to 0 while row 4 still
    /// reads Refined Steel.
    /// </summary>
    public static TheoryData<string, int, int, string[]> Cases => new()
    {
        {
            "the information page's assist tile opens the allies' requests, the item requests after the others", 2, 690,
            [Title + "=ALLIANCE ASSISTANCE", Assist + "Assist Tabs/alliance_assist_tab_allies Tab/Label=ALLIES",
                Allies + "Assist Header/Counts/Count Lines/Assist Request Count=Requests to help: <color=white>3</color>",
                Allies + "Assist Header/Counts/Count Lines/Item Request Count=Item requests: <color=white>4</color>",
                Rows + "Alliance Assist Ally 1/Body/Assist Info=Upgrading Lv. 6", Rows + "Alliance Assist Ally 1/Body/Requester=Bolt Cinderfane asks for assistance",
                Rows + "Alliance Assist Ally 1/Body/Assist Count=<color=white>1</color>/10", Rows + "Alliance Assist Ally 3/Body/Assist Info=Healing",
                Rows + "Alliance Assist Ally 4/Body/Assist Info=Refined Steel", Rows + "Alliance Assist Ally 4/Body/Assist Button/Button/Label=Donate",
                Rows + "Alliance Assist Ally 4/Body/Amount Owned=Owned: <color=white>7</color> · Up to 5 per donation"]
        },
        {
            "helping the first request clears its row", 3, 730,
            [Rows + "Alliance Assist Ally 1/Body/Assist Info=Assist complete!", "!" + Rows + "Alliance Assist Ally 1/Body/Requester",
                Rows + "Alliance Assist Ally 2/Body/Assist Info=Performing ritual Lv. 4", "+/alliance/help"]
        },
        {
            "helping all clears the other timer requests and keeps the item requests", 4, 880,
            [Rows + "Alliance Assist Ally 2/Body/Assist Info=Assist complete!", Rows + "Alliance Assist Ally 3/Body/Assist Info=Assist complete!",
                Rows + "Alliance Assist Ally 4/Body/Assist Info=Refined Steel",
                Allies + "Assist Header/Counts/Count Lines/Assist Request Count=Requests to help: <color=white>0</color>", "+/alliance/help_all"]
        },
        {
            "the own requests tab lists the player's open requests", 5, 1090,
            [Title + "=MY REQUESTS", Mine + "Alliance Assist 1/Request/Assist Type=Healing", Mine + "Alliance Assist 1/Request/Assist Target=Wounded troops",
                Mine + "Alliance Assist 2/Request/Assist Type=Item request", Mine + "Alliance Assist 2/Request/Assist Target=Rare Soul Fragment",
                Mine + "Alliance Assist 2/Request/Assist Count=<color=white>3</color>/6", "!" + Mine + "Alliance Assist 2/Helped By", "!" + Allies]
        },
        {
            "expanding the item request shows who gave how many", 6, 1190,
            [Mine + "Alliance Assist 2/Helped By/Helped By Label=Helped by", Mine + "Alliance Assist 2/Helped By/Helped By Text=Bolt Cinderfane (2), Toma Greywater (1)",
                "!" + Mine + "Alliance Assist 1/Helped By"]
        },
    };

    /// <summary>
    /// xUnit reads Cases by name before any instance exists, so it has to stay public and static.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_step_of_the_walk_shows_the_screen_it_opened(string step, int lines, int frames, string[] shown)
    {
        WalkSteps.Check(run, step, lines, frames, shown, Windows);
    }

    /// <summary>
    /// These frames are also steps in Cases: the allies' list, the player's own requests, and those
    /// requests with the helpers expanded.
    /// </summary>
    [Theory]
    [InlineData(690)]
    [InlineData(1090)]
    [InlineData(1190)]
    public void No_window_label_shows_a_raw_text_key_or_runs_out_of_the_window(int frame)
    {
        // The dump is null when the run has none for that frame; the message then gives the exit
        // code and errors, which tell a program that stopped early from a wrong screen.
        using var dump = run.DumpAfter(frame);
        Assert.True(dump is not null, $"the run never reached frame {frame} (exit code {run.ExitCode}; {run.Errors})");
        WalkSteps.AssertNoRawKeys(dump, Windows);
        // The bounds are the upright window's 540 by 960, and only labels under the main window
        // are measured, while the raw key check covers every window.
        WalkSteps.AssertLabelsInside(dump, Windows + "Main Window/", 540, 960);
    }
}
