/*
 * Checks one scripted run of the real program in which a player without an alliance finds one and
 * joins it. The run is an xUnit class fixture, so the tests in this class share it and read its
 * results instead of driving the game themselves. The static properties describe the walk, and the
 * cases pair points along the run with the paths and texts expected there. A second theory looks
 * again at three of those frames to check the labels. Script and frame numbers belong together: a
 * change to the timing of one has to be carried into the other.
 */
namespace Korvath.Desktop.Tests.Program;

/// <summary>
/// A new player with no alliance, driven through the real program: alliance-join-walk.jsonl taps the HUD's alliance
/// button onto the recommended list, searches by a tag typed in lower case and by the start of a name, opens the found
/// alliance's profile from its row, goes back to the list and joins its first open alliance, landing on the member
/// window's information page of the alliance joined, whose member count the server now holds one higher.
/// </summary>
public sealed class AllianceJoinWalkTests(WalkRun<AllianceJoinWalkTests> run) : IWalk, IClassFixture<WalkRun<AllianceJoinWalkTests>>
{
    public static string File => "alliance-join-walk.jsonl";

    public static string Player => "new_player";

    /// <summary>
    /// Built from Player, so naming another player there changes the payload with it.
    /// </summary>
    public static System.Text.Json.Nodes.JsonObject? Payload => WalkPayloads.Played(Player);

    private const string Windows = "GameCanvas/Screen/Windows/";
    /// <summary>
    /// A complete object path without a closing slash, so a case can append "=TEXT" directly; the
    /// prefixes around it end in a slash and need a child path first.
    /// </summary>
    private const string Title = Windows + "Main Window/Header/Title";
    private const string Recommended = Windows + "Main Window/Content/No Alliance Panel/RecommendedAlliancesState/Recommended Alliance Panel/";
    /// <summary>
    /// A row is addressed by its position, not by its alliance: it reads Blackstone Keep in the
    /// recommended list, Ironwood Circle after the tag search and Gilded Serpents after the name
    /// search.
    /// </summary>
    private const string First = Recommended + "List/Scroll View/Viewport/Content/Recommended Alliance Element 1/";
    /// <summary>
    /// Expected as Gilded Serpents in the recommended list, then negated with "!" in both searches,
    /// which is how the cases tell a single hit from a longer list.
    /// </summary>
    private const string Second = Recommended + "List/Scroll View/Viewport/Content/Recommended Alliance Element 2/";
    private const string Profile = Windows + "Main Window/Content/Alliance Profile Panel/";
    private const string Join = Profile + "Views/JoinAllianceState/Join Alliance Panel/";
    private const string JoinPage = Join + "Page/Scroll View/Viewport/Content/";
    private const string Information = Windows + "Main Window/Content/Has Alliance Panel/AllianceInformationState/Alliance Information Panel/";
    private const string Crest = Information + "Body/Scroll View/Viewport/Content/Crest/Crest Row/Identity/";
    private const string Figures = Information + "Body/Scroll View/Viewport/Content/Figures/";

    /// <summary>
    /// Line counts and frames climb together along the one run. Each search takes three more lines,
    /// 1 to 4 and 4 to 7, while viewing, going back and joining take one each, 8, 9 and 10.
    /// </summary>
    public static TheoryData<string, int, int, string[]> Cases => new()
    {
        {
            "the recommended list, open alliances with room, strongest first", 1, 590,
            [Title + "=FIND AN ALLIANCE", Recommended + "No Alliance Tabs/alliance_tab_recommended Tab/Label=RECOMMENDED", Recommended + "List Header=Recommended for you",
                First + "Texts/Name=Blackstone Keep", First + "Texts/Identity/Tag=[BSK]", First + "Texts/Identity/Membership Type=Open", First + "Texts/Figures/Members=24/50",
                First + "Buttons/Join Button/Button/Label=Join", Second + "Texts/Name=Gilded Serpents", "+/alliance/recommend"]
        },
        {
            "a tag typed in lower case finds its alliance alone", 4, 690,
            [Recommended + "List Header=Alliances found: <color=#FFFFFF>1</color>", First + "Texts/Name=Ironwood Circle", First + "Texts/Identity/Tag=[IRW]",
                First + "Texts/Figures/Members=7/40", "!" + Second, "+/alliance/search"]
        },
        {
            "the start of a name finds its alliance", 7, 790,
            [Recommended + "List Header=Alliances found: <color=#FFFFFF>1</color>", First + "Texts/Name=Gilded Serpents", First + "Texts/Identity/Tag=[GLD]", "!" + Second]
        },
        {
            "the found alliance's profile from its row's view button", 8, 890,
            [Title + "=ALLIANCE", JoinPage + "Identity/Identity Row/Names/Name=Gilded Serpents", JoinPage + "Identity/Identity Row/Names/Tag=[GLD]",
                JoinPage + "Details/Leader/Value=Orin Pale", JoinPage + "Details/Members/Value=30/50", JoinPage + "Details/Membership/Value=Open",
                Join + "Join Bar/Join/Button/Label=Join", Profile + "Alliance Profile Tabs/alliance_tab_members Tab/Label=MEMBERS", "+/alliance/lookup"]
        },
        {
            "back on the recommended list", 9, 990,
            [Title + "=FIND AN ALLIANCE", Recommended + "List Header=Recommended for you", First + "Texts/Name=Blackstone Keep", "!" + Profile]
        },
        {
            // The joined alliance's count comes from the server's record after the join: 24 became 25.
            "the first recommended alliance joined, on its information page", 10, 1190,
            ["+/alliance/join", Title + "=ALLIANCE", Crest + "Name=Blackstone Keep", Crest + "Tag=[BSK]", Figures + "Figures Top/Members/Text/Value=25/50",
                Information + "Alliance Tabs/alliance_tab_profile Tab/Label=PROFILE", "!" + Recommended]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_step_of_the_walk_shows_the_screen_it_opened(string step, int lines, int frames, string[] shown)
    {
        // Each case names its own frame, so it doesn't depend on another case having run first;
        // xUnit promises no order between them.
        WalkSteps.Check(run, step, lines, frames, shown, Windows);
    }

    /// <summary>
    /// These frames repeat those of the list, profile and joined cases above, and must move with
    /// them.
    /// </summary>
    [Theory]
    [InlineData(590)]
    [InlineData(890)]
    [InlineData(1190)]
    public void No_window_label_shows_a_raw_text_key_or_runs_out_of_the_window(int frame)
    {
        using var dump = run.DumpAfter(frame);
        // A run that ended early gives a null dump, so this fails with the exit code and errors
        // before the checks below touch it.
        Assert.True(dump is not null, $"the run never reached frame {frame} (exit code {run.ExitCode}; {run.Errors})");
        WalkSteps.AssertNoRawKeys(dump, Windows);
        // The bounds check is narrowed to the main window, while the raw key check covers
        // everything under Windows.
        WalkSteps.AssertLabelsInside(dump, Windows + "Main Window/", 540, 960);
    }
}
