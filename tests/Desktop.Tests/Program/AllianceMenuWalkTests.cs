/*
 * Checks one scripted session on the alliance members screens against what the program showed and
 * sent. xUnit gives the tests of this class a single WalkRun fixture, so they read the same run
 * and none depends on another having gone first. Cases lists the expected screens in script order
 * and the first theory hands each row to WalkSteps.Check; the other tests search the run's log and
 * frame dumps. Their frame numbers are taken from rows of Cases, so a change of timing in the
 * script has to be carried to both.
 */
namespace Korvath.Desktop.Tests.Program;

/// <summary>
/// The realm leader, who leads the Iron Pact, driven through the real program: alliance-menu-walk.jsonl opens the
/// members tab, the recruit's menu with its rank actions, and promotes the recruit, whose row moves to the soldiers as
/// the menu closes; then the captain's menu and its kick confirmation, cancelled back onto the menu with nobody
/// kicked; then the warden's menu and its go-to, which closes the windows and brings up the realm map around that
/// warden's city.
/// </summary>
public sealed class AllianceMenuWalkTests(WalkRun<AllianceMenuWalkTests> run) : IWalk, IClassFixture<WalkRun<AllianceMenuWalkTests>>
{
    public static string File => "alliance-menu-walk.jsonl";

    public static string Player => "realm_leader_player";

    private const string Windows = "GameCanvas/Screen/Windows/";
    private const string Members = Windows + "Main Window/Content/Has Alliance Panel/AllianceMembersState/Alliance Members Panel/Scroll View/Viewport/Content/";
    private const string Popup = Windows + "Popup Window/Card/";
    /// <summary>
    /// Menu and Kick are panels inside the same popup card, so the card's title tells which one is
    /// up: the member's name over the menu, REMOVE MEMBER over the confirmation, and the name again
    /// after Cancel.
    /// </summary>
    private const string Menu = Popup + "Content/Alliance Member Menu Panel/Scroll View/Viewport/Content/";
    private const string Kick = Popup + "Content/Alliance Kick Confirmation Panel/Scroll View/Viewport/Content/";

    /// <summary>
    /// Line and frame numbers are running totals, not increments: the captain's menu stands at 5
    /// and 990, its confirmation at 6 and 1090. A gesture added early therefore shifts the rows
    /// after it. The promotion also changes the recruit's path, from Alliance Member 6 in group 5
    /// to Alliance Member 7 in group 4.
    /// </summary>
    public static TheoryData<string, int, int, string[]> Cases => new()
    {
        {
            "the members tab, the recruit last", 2, 690,
            [Members + "Rank Group 5/Rank=RECRUIT", Members + "Rank Group 5/Rows/Alliance Member 6/Name=Toma Greywater"]
        },
        {
            "the recruit's menu, its figures loaded and its rank actions shown", 3, 790,
            [Popup + "Header/Title=Toma Greywater", Menu + "Profile/Identity/Standing/Power/Value=12,900", Menu + "Profile/Data Panel/Keep Level=Keep level 5",
                Menu + "Admin Panel/Rank Actions Title=RANK ACTIONS", Menu + "Admin Panel/Rank Row 1/Promote/Button/Label=Promote",
                Menu + "Admin Panel/Rank Row 2/Make Leader/Button/Label=Make Leader", Menu + "Admin Panel/Rank Row 2/Kick/Button/Label=Remove",
                Menu + "Support/Support Row 1/Go To/Button/Label=Go to City", "+/player/lookup"]
        },
        {
            "promoted: the menu closes on the server's answer and the recruit stands with the soldiers", 4, 890,
            ["+/alliance/promote", "!" + Menu, Members + "Rank Group 4/Rank=SOLDIER", Members + "Rank Group 4/Rows/Alliance Member 7/Name=Toma Greywater"]
        },
        {
            "the captain's menu", 5, 990,
            [Popup + "Header/Title=Bolt Cinderfane", Menu + "Profile/Data Panel/Keep Level=Keep level 9", Menu + "Admin Panel/Rank Row 2/Kick/Button/Label=Remove"]
        },
        {
            "the kick confirmation naming the captain, unticked", 6, 1090,
            [Popup + "Header/Title=REMOVE MEMBER", Kick + "Question/Kick Player Label=Remove <b>Bolt Cinderfane</b> from the alliance?*",
                Kick + "Confirm Row/Confirm Caption=Yes, remove this member", Kick + "Buttons/Cancel/Button/Label=Cancel", Kick + "Buttons/Kick/Button/Label=Remove"]
        },
        {
            "cancelled: back on the captain's menu", 7, 1190,
            ["!" + Kick, Popup + "Header/Title=Bolt Cinderfane", Members + "Rank Group 3/Rows/Alliance Member 4/Name=Bolt Cinderfane"]
        },
        {
            "the warden's menu", 9, 1390,
            [Popup + "Header/Title=Varga Ironhand", Menu + "Support/Support Row 1/Go To/Button/Label=Go to City"]
        },
        {
            "go to the warden's city: the windows close and the realm map comes up", 11, 1590,
            ["!" + Windows, "GameCanvas/Screen/MobileHud/WorldMapContainer/HudBookmarkPanel/Plate/Label=*", "+/realm/grid"]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_step_of_the_walk_shows_the_screen_it_opened(string step, int lines, int frames, string[] shown)
    {
        WalkSteps.Check(run, step, lines, frames, shown, Windows);
    }

    [Fact]
    public void The_cancelled_kick_sent_nothing()
    {
        // The bound is the last row's frame, so the search covers the Cancel at 1190 and what
        // follows it. Only the route is matched, so a kick request fails the test whatever the
        // server answered.
        Assert.DoesNotContain(run.LogBefore(1590), line => line.Contains("/alliance/kick", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(790)]
    [InlineData(1090)]
    public void No_popup_label_shows_a_raw_text_key_or_runs_out_of_the_window(int frame)
    {
        // A null dump means the frame was not reached; using accepts null, so the assertion can
        // report the exit code and errors before anything reads the dump.
        using var dump = run.DumpAfter(frame);
        Assert.True(dump is not null, $"the run never reached frame {frame} (exit code {run.ExitCode}; {run.Errors})");
        WalkSteps.AssertNoRawKeys(dump, Windows);
        WalkSteps.AssertLabelsInside(dump, Popup, 540, 960);
    }
}
