/*
 * Checks a scripted tour of the alliance settings, from the pickers and the ranks window to a
 * cancelled and then an accepted request to leave. One WalkRun fixture serves the tests of the
 * class, each of which reads the finished screens, dumps or log by frame number. The rows of Cases
 * go through WalkSteps.Check; the fact adds what those rows leave open, namely that the ranks
 * panel is active and when the leave request was sent. The frames used outside Cases match rows in
 * it and have to be kept in step.
 */
using System.Text.Json;

namespace Korvath.Desktop.Tests.Program;

/// <summary>
/// The realm leader, who leads the Iron Pact, driven through the real program: alliance-settings-walk.jsonl opens the
/// settings from the information page's tile, changes the alliance's language to German and its membership to open
/// (each sent as the choice is saved), opens the ranks window and comes back, then asks to leave: the first
/// confirmation is cancelled, the second accepted, and the server keeps a leader with members in the alliance, which
/// the error box says.
/// </summary>
public sealed class AllianceSettingsWalkTests(WalkRun<AllianceSettingsWalkTests> run) : IWalk, IClassFixture<WalkRun<AllianceSettingsWalkTests>>
{
    public static string File => "alliance-settings-walk.jsonl";

    public static string Player => "realm_leader_player";

    private const string Windows = "GameCanvas/Screen/Windows/";
    private const string Title = Windows + "Main Window/Header/Title";
    private const string Member = Windows + "Main Window/Content/Has Alliance Panel/";
    /// <summary>
    /// Detail and Buttons are built on this prefix, so a row that expects Menu gone, as the
    /// language picker does, covers the detail card and the buttons too.
    /// </summary>
    private const string Menu = Member + "AllianceSettingsState/Alliance Settings Menu Panel/Scroll View/Viewport/Content/";
    private const string Detail = Menu + "Alliance Settings Detail Panel/Crest Row/Identity/";
    private const string Buttons = Menu + "Settings Buttons/";
    private const string Language = Member + "Alliance Set Language State/Alliance Set Language Panel/";
    private const string Membership = Member + "Alliance Set Membership State/Alliance Set Membership Panel/";
    /// <summary>
    /// This path has no closing slash because it is compared for equality with an object's full
    /// path in the dump; the other prefixes end in one so that child names can be appended.
    /// </summary>
    private const string Ranks = Windows + "Main Window/Content/Alliance Ranks And Permissions Panel";
    private const string Box = Windows + "Notification Window/Card/";

    /// <summary>
    /// Shared by the row for the ranks window and the fact that inspects the same frame, so the two
    /// cannot drift apart.
    /// </summary>
    private const int RanksShown = 1190;

    /// <summary>
    /// The rows for saving a choice move the line number on by two, from 3 to 5 for the language
    /// and from 6 to 8 for the membership, while the frame still moves by 100. Expected texts carry
    /// the label's own colour markup, as in the leader's rank. In the last row the error box and
    /// the settings title are expected together, because the box belongs to another window than the
    /// settings page and leaves it in place.
    /// </summary>
    public static TheoryData<string, int, int, string[]> Cases => new()
    {
        {
            "the settings from the information page: the alliance, the leader's rank and the nine buttons", 2, 690,
            [Title + "=ALLIANCE SETTINGS", Detail + "Tag=[IRN]", Detail + "Name=Iron Pact", Detail + "Faction/Faction Name=Vharox",
                Detail + "Rank=Your rank: <color=white>Leader</color>", Buttons + "Ranks And Permissions/Button/Label=Ranks and Permissions",
                Buttons + "Edit Row 1/Edit Announcement/Button/Label=Edit Announcement", Buttons + "Edit Row 1/Edit Description/Button/Label=Edit Description",
                Buttons + "Edit Row 2/Edit Banner/Button/Label=Edit Banner", Buttons + "Edit Row 2/Change Language/Button/Label=Change Language",
                Buttons + "Edit Row 3/Change Membership/Button/Label=Change Membership", Buttons + "Edit Row 3/Edit Name And Tag/Button/Label=Change Name and Tag",
                Buttons + "Edit Row 4/Change Faction/Button/Label=Change Faction", Buttons + "Leave Alliance/Button/Label=Leave Alliance",
                "+/alliance/lookup_members"]
        },
        {
            "the language picker", 3, 790,
            [Title + "=ALLIANCE LANGUAGE", Language + "Scroll/Viewport/Content/Language Element 1/Language=Deutsch",
                Language + "Scroll/Viewport/Content/Language Element 6/Language=English (UK)", "!" + Menu]
        },
        { "German saved and sent, back on the settings", 5, 890, [Title + "=ALLIANCE SETTINGS", Detail + "Name=Iron Pact", "!" + Language, "+/alliance/edit_text"] },
        {
            "the membership picker", 6, 990,
            [Title + "=MEMBERSHIP", Membership + "Scroll/Viewport/Content/Membership Open/Title=Open", Membership + "Scroll/Viewport/Content/Membership InviteOnly/Title=Invite Only"]
        },
        { "open saved and sent, back on the settings", 8, 1090, [Title + "=ALLIANCE SETTINGS", "!" + Membership, "+/alliance/edit"] },
        { "the ranks window over the alliance window", 9, RanksShown, ["!" + Member] },
        { "back from the ranks, the settings as they were", 10, 1290, [Title + "=ALLIANCE SETTINGS", Buttons + "Leave Alliance/Button/Label=Leave Alliance"] },
        {
            "leaving asks first", 11, 1390,
            [Box + "Title=Leave the alliance?", Box + "Message=You will lose your rank and the alliance's help. Do you really want to leave?",
                Box + "Buttons/Cancel Button/Label=Cancel", Box + "Buttons/Ok Button/Label=OK"]
        },
        { "cancelled: still in the alliance's settings", 12, 1490, [Title + "=ALLIANCE SETTINGS", "!" + Box, Detail + "Tag=[IRN]"] },
        { "asked again", 13, 1590, [Box + "Title=Leave the alliance?"] },
        {
            "accepted: the server keeps the leader of an alliance with members", 14, 1700,
            [Box + "Title=Error", Box + "Message=The alliance could not be left. Please try again.", Title + "=ALLIANCE SETTINGS"]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_step_of_the_walk_shows_the_screen_it_opened(string step, int lines, int frames, string[] shown)
    {
        WalkSteps.Check(run, step, lines, frames, shown, Windows);
    }

    [Fact]
    public void The_ranks_window_opens_from_the_settings_and_the_leave_was_asked_of_the_server_once()
    {
        // The row for this frame only states that the alliance panel is gone, which would also
        // hold if nothing had opened, so the dump is searched for the ranks panel itself.
        using var dump = run.DumpAfter(RanksShown);
        Assert.True(dump is not null, $"the run never reached frame {RanksShown} (exit code {run.ExitCode}; {run.Errors})");
        // The objects of the scenes are flattened into one sequence, and a single object must have
        // both the path and the active flag: a ranks panel that is present but inactive does not
        // count.
        Assert.Contains(dump.RootElement.GetProperty("scenes").EnumerateArray().SelectMany(scene => scene.GetProperty("objects").EnumerateArray()),
            o => o.GetProperty("path").GetString() == Ranks && o.GetProperty("active").GetBoolean());
        // Assert.Single fails on no match as well as on two, so exactly one refused leave must be
        // in the log by the last row's frame.
        Assert.Single(run.LogBefore(1700), line => line.Contains("/alliance/leave -> error", StringComparison.Ordinal));
        // Frame 1490 is the row after Cancel. No leave line of any outcome may be logged before
        // it, which places the one counted above after the first confirmation was turned down.
        Assert.DoesNotContain(run.LogBefore(1490), line => line.Contains("/alliance/leave", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(690)]
    [InlineData(1390)]
    public void No_window_label_shows_a_raw_text_key_or_runs_out_of_the_window(int frame)
    {
        // The two frames show the settings page and the first leave confirmation. using tolerates
        // a null dump, so an unreached frame ends in the message below and not in a null
        // reference.
        using var dump = run.DumpAfter(frame);
        Assert.True(dump is not null, $"the run never reached frame {frame} (exit code {run.ExitCode}; {run.Errors})");
        // The search for raw keys gets the prefix of all the windows, which takes in the
        // confirmation box, while the bounds check gets the main window's.
        WalkSteps.AssertNoRawKeys(dump, Windows);
        WalkSteps.AssertLabelsInside(dump, Windows + "Main Window/", 540, 960);
    }
}
