/*
 * Checks a scripted edit of the alliance announcement, from the page through the editor and back.
 * The tests share one WalkRun fixture and read its outcome by frame. Cases compares texts through
 * WalkSteps.Check, but a switch has no text to compare, so the fact works out its position from
 * rectangles in the dumps. Frames 690, 790 and 900 stand for the opened editor, the filled editor
 * and the saved page wherever they appear.
 */
namespace Korvath.Desktop.Tests.Program;

/// <summary>
/// The realm leader, who leads the Iron Pact, driven through the real program: alliance-texts-walk.jsonl taps the HUD's
/// alliance button onto the information page, opens the announcement editor from its edit button, clears the field,
/// types a new announcement, turns the push switch on and saves; the editor closes on the page, which shows the new text.
/// </summary>
public sealed class AllianceTextsWalkTests(WalkRun<AllianceTextsWalkTests> run) : IWalk, IClassFixture<WalkRun<AllianceTextsWalkTests>>
{
    public static string File => "alliance-texts-walk.jsonl";

    public static string Player => "realm_leader_player";

    private const string Windows = "GameCanvas/Screen/Windows/";
    private const string Title = Windows + "Main Window/Header/Title";
    private const string Page = Windows + "Main Window/Content/Has Alliance Panel/AllianceInformationState/Alliance Information Panel/Body/Scroll View/Viewport/Content/";
    private const string Motd = Page + "Message Of The Day/";
    /// <summary>
    /// The editor lies beside the alliance page under the same main window, not inside it, so its
    /// absence can be checked while the page is showing.
    /// </summary>
    private const string Editor = Windows + "Main Window/Content/Alliance Edit Announcement Panel/";
    private const string Cards = Editor + "Scroll View/Viewport/Content/";
    /// <summary>
    /// Used both for the editor's field before the save and for the page after it, which proves
    /// that the text typed is the text shown.
    /// </summary>
    private const string Typed = "Scouts ride out at first light.";

    /// <summary>
    /// The editor's age label is matched as *h ago, leaving the number of hours open. The field
    /// starts with the old announcement, so the row at 790 also proves that it was cleared:
    /// leftover text would not equal Typed.
    /// </summary>
    public static TheoryData<string, int, int, string[]> Cases => new()
    {
        {
            "the information page with the announcement and its edit button", 1, 590,
            [Title + "=ALLIANCE", Motd + "Motd Text=Rally at the northern ford at dusk.", Motd + "Motd Header/Edit Motd/Button/Label=Edit"]
        },
        {
            "the editor over the page: the announcement on its notice with its age, the field filled, its limit and the switch", 2, 690,
            [Title + "=EDIT ANNOUNCEMENT", Cards + "Current Announcement/Notice/Current Text=Rally at the northern ford at dusk.",
                Cards + "Current Announcement/Header/Time Details=*h ago", Cards + "New Announcement/Text Input/Text Area/Text=Rally at the northern ford at dusk.",
                Cards + "New Announcement/Field Foot/Character Limit=1 to 200 characters", Cards + "New Announcement/Field Foot/Clear All/Button/Label=Clear All",
                Cards + "Send Push/Row/Texts/Push Title=Notify Members", Editor + "Foot/Save Button/Button/Label=Save"]
        },
        {
            "cleared, typed and the switch on, before the save", 6, 790,
            [Cards + "New Announcement/Text Input/Text Area/Text=" + Typed, Title + "=EDIT ANNOUNCEMENT"]
        },
        {
            "saved with push: the editor gone and the page showing the new announcement", 7, 900,
            [Title + "=ALLIANCE", Motd + "Motd Text=" + Typed, "!" + Editor, "+/alliance/edit_text"]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_step_of_the_walk_shows_the_screen_it_opened(string step, int lines, int frames, string[] shown)
    {
        WalkSteps.Check(run, step, lines, frames, shown, Windows);
    }

    [Fact]
    public void The_push_switch_rests_off_on_opening_and_stands_on_before_the_save()
    {
        // Names the track itself, without a closing slash, because its own rectangle is needed as
        // well as that of the knob below it.
        const string track = Cards + "Send Push/Row/Switch/Track";
        foreach (var (frame, on) in new[] { (690, false), (790, true) })
        {
            // Declared inside the loop so that each dump is disposed before the next is opened;
            // both rectangles are read and compared within the same pass.
            using var dump = run.DumpAfter(frame);
            Assert.True(dump is not null, $"the run never reached frame {frame} (exit code {run.ExitCode}; {run.Errors})");
            // The comparison below takes the centre of each as its first value plus half its
            // third. With a track at 100 and 60 wide the centre is 130: a knob 30 wide at 95 has
            // its centre at 110 and reads as off, at 135 it has 150 and reads as on. Equal centres
            // count as off.
            var (bed, knob) = (WalkSteps.RectOf(dump, track), WalkSteps.RectOf(dump, track + "/Knob"));
            // Off, the knob hangs over the track's left end; on, it stands at its right.
            Assert.Equal(on, knob[0] + knob[2] / 2 > bed[0] + bed[2] / 2);
        }
    }

    [Theory]
    [InlineData(690)]
    [InlineData(790)]
    [InlineData(900)]
    public void No_window_label_shows_a_raw_text_key_or_runs_out_of_the_window(int frame)
    {
        // If the run stopped early the dump is null, and the assertion has to come before the two
        // label checks, which need a dump to read.
        using var dump = run.DumpAfter(frame);
        Assert.True(dump is not null, $"the run never reached frame {frame} (exit code {run.ExitCode}; {run.Errors})");
        WalkSteps.AssertNoRawKeys(dump, Windows);
        WalkSteps.AssertLabelsInside(dump, Windows + "Main Window/", 540, 960);
    }
}
