/*
 * Checks one scripted run of the real program in which an alliance member visits the alliance's
 * own pages and then another alliance's profile. The run is a class fixture shared by the tests
 * here, which look up dumps of it by frame. The cases follow the walk screen by screen, and two
 * further tests return to some of the same frames, one for the marks on the log's entries and one
 * for the labels. Because the log's count is expected before the log is opened and gone
 * afterwards, the order of the script's steps matters to the expected texts.
 */
using System.Text.Json;

namespace Korvath.Desktop.Tests.Program;

/// <summary>
/// The developed player, a member of Iron Pact, driven through the real program: alliance-member-walk.jsonl taps the
/// HUD's alliance button onto the information page, whose log button counts the entries new since login; the members
/// tab groups the members by rank with their last activity (the online mark is a colour, which the dump does not hold); the records tab lists the counters; the
/// profile tab goes back; the log button shows the entries marked new and, once left by its back button, the count
/// is gone. The notification centre's invitation then opens the inviting alliance's profile window, which shows that
/// alliance's join screen, members and records on its three tabs.
/// </summary>
public sealed class AllianceMemberWalkTests(WalkRun<AllianceMemberWalkTests> run) : IWalk, IClassFixture<WalkRun<AllianceMemberWalkTests>>
{
    /// <summary>
    /// The script is the only thing this walk sets: player and payload are left to the defaults of
    /// IWalk, so changing those defaults changes whom this walk is played as.
    /// </summary>
    public static string File => "alliance-member-walk.jsonl";

    private const string Windows = "GameCanvas/Screen/Windows/";
    private const string Title = Windows + "Main Window/Header/Title";
    /// <summary>
    /// Parent of the information, members and records pages. Negating it, as the invitation case
    /// does, covers all three at once, while the profile tab case negates the records page alone.
    /// </summary>
    private const string Member = Windows + "Main Window/Content/Has Alliance Panel/";
    private const string Information = Member + "AllianceInformationState/Alliance Information Panel/";
    private const string Body = Information + "Body/Scroll View/Viewport/Content/";
    /// <summary>
    /// The count is expected as 8 on the first page and still 8 after the members and records tabs,
    /// since only opening the log clears it.
    /// </summary>
    private const string LogButton = Body + "Alliance Buttons/Buttons Bottom/Alliance Log/";
    /// <summary>
    /// Row numbers run on through the rank groups instead of starting again in each: group 2 holds
    /// member 3, group 3 member 4, group 4 member 5 and group 5 member 6, the last of the six in
    /// "6/50".
    /// </summary>
    private const string Members = Member + "AllianceMembersState/Alliance Members Panel/Scroll View/Viewport/Content/";
    private const string Records = Member + "AllianceRecordsState/Alliance Records Panel/Scroll View/Viewport/Content/";
    /// <summary>
    /// Ends in a slash, so as a prefix it matches only what lies inside the log's list; the test of
    /// the new marks filters on it.
    /// </summary>
    private const string Log = Windows + "Main Window/Content/Alliance Log Panel/Alliance Log/Viewport/Content/";
    private const string Invite = Windows + "Main Window/Content/Notifications Panel/Lists/Notification State PanelGeneral/Notification List/Viewport/Content/Invite Notification 2/";
    private const string Profile = Windows + "Main Window/Content/Alliance Profile Panel/";
    private const string JoinPage = Profile + "Views/JoinAllianceState/Join Alliance Panel/Page/Scroll View/Viewport/Content/";
    /// <summary>
    /// The other alliance's members have a path of their own, apart from Members, so the two lists
    /// can't be mistaken for each other in a case.
    /// </summary>
    private const string ProfileMembers = Profile + "Views/AllianceProfileMembersState/Alliance Profile Members Panel/Scroll View/Viewport/Content/";
    private const string ProfileRecords = Profile + "Views/AllianceRecordsState/Alliance Records Panel/Scroll View/Viewport/Content/";

    /// <summary>
    /// A constant because attribute arguments must be; the members case and the label check share
    /// it, so they can't drift apart.
    /// </summary>
    private const int MembersTab = 690;

    /// <summary>
    /// Line counts and frames only rise, as the cases follow one run. The last alliance is full by
    /// its own limit: its records read 5/5, which agrees with the join button being labelled Full
    /// instead of Join, while the player's own alliance reads 6/50.
    /// </summary>
    public static TheoryData<string, int, int, string[]> Cases => new()
    {
        {
            "the alliance button opens the information page, the log counting what is new", 1, 590,
            [Title + "=ALLIANCE", Body + "Crest/Crest Row/Identity/Name=Iron Pact", Body + "Crest/Crest Row/Identity/Tag=[IRN]",
                Body + "Crest/Crest Row/Identity/Membership=Invite Only", Body + "Figures/Figures Top/Members/Text/Value=6/50",
                Body + "Message Of The Day/Motd Text=Rally at the northern ford at dusk.", LogButton + "Caption=Alliance Log", LogButton + "Alert/HUDNotification/Label=8"]
        },
        {
            "the members tab, grouped by rank from the leaders down, each with its last activity", 2, MembersTab,
            [Members + "Rank Group 1/Rank=LEADER", Members + "Rank Group 2/Rank=WARDEN", Members + "Rank Group 3/Rank=CAPTAIN",
                Members + "Rank Group 4/Rank=SOLDIER", Members + "Rank Group 5/Rank=RECRUIT",
                Members + "Rank Group 2/Rows/Alliance Member 3/Name=Seraphine Duskmere", Members + "Rank Group 2/Rows/Alliance Member 3/Last Active/Last Active Text=Active 2 d ago",
                Members + "Rank Group 3/Rows/Alliance Member 4/Name=Bolt Cinderfane", Members + "Rank Group 3/Rows/Alliance Member 4/Last Active/Last Active Text=Active 3 h ago",
                Members + "Rank Group 4/Rows/Alliance Member 5/Name=Maerwyn Ashborn", Members + "Rank Group 4/Rows/Alliance Member 5/Last Active/Last Active Text=Active now",
                Members + "Rank Group 5/Rows/Alliance Member 6/Name=Toma Greywater", Members + "Rank Group 5/Rows/Alliance Member 6/Last Active/Last Active Text=Active 19 d ago",
                "+/alliance/lookup_members"]
        },
        {
            "the records tab", 3, 790,
            [Records + "Record Element 1/Title=Members", Records + "Record Element 1/Value=6/50", Records + "Records Category 1/Title=Support",
                Records + "Records Category 1/Rows/Record Element 5/Title=Help Requests Answered", Records + "Records Category 1/Rows/Record Element 5/Value=1,842",
                Records + "Records Category 2/Title=War", Records + "Records Category 3/Title=Challenges", Records + "Records Category 4/Title=Strongholds"]
        },
        {
            "the profile tab back on the information page", 4, 890,
            [Body + "Crest/Crest Row/Identity/Name=Iron Pact", "!" + Member + "AllianceRecordsState", LogButton + "Alert/HUDNotification/Label=8"]
        },
        {
            "the log, newest first", 5, 990,
            [Title + "=ALLIANCE LOG", Log + "Player Notification 1/Texts/Title=Message of the Day changed",
                Log + "Player Notification 1/Texts/Info=<b><color=white>Varga Ironhand</color></b> changed the alliance's <b><color=white>Message of the Day</color></b>.",
                Log + "Player Notification 2/Texts/Title=Member promoted", Log + "Player Notification 3/Texts/Title=New member",
                Log + "Player Notification 3/Texts/Info=<b><color=white>Toma Greywater</color></b> joined the alliance."]
        },
        {
            "back from the log, its count gone", 6, 1090,
            [Title + "=ALLIANCE", LogButton + "Caption=Alliance Log", "!" + LogButton + "Alert/HUDNotification", "!" + Log]
        },
        {
            "the invitation of another alliance in the notification centre", 8, 1290,
            [Title + "=REPORTS", Invite + "Texts/Title=Alliance invitation", Invite + "Texts/Info=<b><color=white>Thornmarch</color></b> invites you to join.",
                Invite + "View/Button/Label=View alliance", "!" + Member]
        },
        {
            "the inviting alliance's profile on its join screen, full", 9, 1450,
            [Title + "=ALLIANCE", Profile + "Alliance Profile Tabs/alliance_tab_profile Tab/Label=PROFILE", Profile + "Alliance Profile Tabs/alliance_tab_members Tab/Label=MEMBERS",
                Profile + "Alliance Profile Tabs/alliance_tab_records Tab/Label=RECORDS", JoinPage + "Identity/Identity Row/Names/Name=Thornmarch",
                JoinPage + "Identity/Identity Row/Names/Tag=[THM]", JoinPage + "Details/Leader/Value=Tamsin Reed",
                Profile + "Views/JoinAllianceState/Join Alliance Panel/Join Bar/Join/Button/Label=Full", "+/alliance/lookup"]
        },
        {
            "its members tab, by rank", 10, 1550,
            [ProfileMembers + "Rank Group 1/Rank=LEADER", ProfileMembers + "Rank Group 1/Rows/Alliance Member 1/Name=Tamsin Reed",
                ProfileMembers + "Rank Group 5/Rank=RECRUIT", ProfileMembers + "Rank Group 5/Rows/Alliance Member 5/Name=Juno Farr", "!" + JoinPage]
        },
        {
            "its records tab, its own member limit", 11, 1650,
            [ProfileRecords + "Record Element 1/Title=Members", ProfileRecords + "Record Element 1/Value=5/5", ProfileRecords + "Records Category 1/Title=Support",
                "!" + ProfileMembers]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_step_of_the_walk_shows_the_screen_it_opened(string step, int lines, int frames, string[] shown)
    {
        // Passes the shared run and the case's own frame, so a case can be run alone and still
        // find its screen.
        WalkSteps.Check(run, step, lines, frames, shown, Windows);
    }

    /// <summary>
    /// The button counts 8 new entries but the log holds 3, so none of those shown is old and all 3
    /// must carry the mark.
    /// </summary>
    [Fact]
    public void Every_log_entry_is_marked_new_when_more_came_since_login_than_the_log_holds()
    {
        // The frame of the log case above; it appears again in the message below and in the label
        // check, and all of them move together.
        using var dump = run.DumpAfter(990);
        Assert.True(dump is not null, $"the run never reached frame 990 (exit code {run.ExitCode}; {run.Errors})");
        // Selects by path alone, inactive objects included, so a mark that exists but is switched
        // off is still found and fails the last assertion instead of dropping out of the list.
        var marks = Objects(dump).Where(o => o.GetProperty("path").GetString()!.StartsWith(Log, StringComparison.Ordinal)
            && o.GetProperty("path").GetString()!.EndsWith("/Unread Indicator", StringComparison.Ordinal)).ToList();
        // The exact count has to come first: Assert.All passes on an empty list, so a renamed
        // indicator would otherwise go unnoticed.
        Assert.Equal(3, marks.Count);
        Assert.All(marks, mark => Assert.True(mark.GetProperty("active").GetBoolean()));
    }

    /// <summary>
    /// Each frame is also the frame of a case above, so a label failure can be matched to the
    /// screen named there.
    /// </summary>
    [Theory]
    [InlineData(590)]
    [InlineData(MembersTab)]
    [InlineData(790)]
    [InlineData(990)]
    [InlineData(1450)]
    [InlineData(1550)]
    [InlineData(1650)]
    public void No_window_label_shows_a_raw_text_key_or_runs_out_of_the_window(int frame)
    {
        using var dump = run.DumpAfter(frame);
        // Besides giving the reason for an early end, this assertion lets the compiler treat the
        // dump as not null from here on.
        Assert.True(dump is not null, $"the run never reached frame {frame} (exit code {run.ExitCode}; {run.Errors})");
        WalkSteps.AssertNoRawKeys(dump, Windows);
        WalkSteps.AssertLabelsInside(dump, Windows + "Main Window/", 540, 960);
    }

    /// <summary>
    /// Flattens the objects of all scenes into one list without filtering on "active". The elements
    /// still read from the document, so they must be used before the caller's dump is disposed.
    /// </summary>
    private static List<JsonElement> Objects(JsonDocument dump) =>
        dump.RootElement.GetProperty("scenes").EnumerateArray().SelectMany(scene => scene.GetProperty("objects").EnumerateArray()).ToList();
}
