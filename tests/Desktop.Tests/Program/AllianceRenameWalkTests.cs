namespace Korvath.Desktop.Tests.Program;

/// <summary>
/// The realm leader, who leads the Iron Pact, driven through the real program: alliance-rename-walk.jsonl taps the
/// HUD's alliance button onto the information page, then its settings button, which takes the window to its
/// settings, the way to the name-and-tag view.
/// </summary>
public sealed class AllianceRenameWalkTests(WalkRun<AllianceRenameWalkTests> run) : IWalk, IClassFixture<WalkRun<AllianceRenameWalkTests>>
{
    public static string File => "alliance-rename-walk.jsonl";

    public static string Player => "realm_leader_player";

    private const string Windows = "GameCanvas/Screen/Windows/";
    private const string Title = Windows + "Main Window/Header/Title";
    private const string Member = Windows + "Main Window/Content/Has Alliance Panel/";
    private const string Information = Member + "AllianceInformationState/Alliance Information Panel/";
    private const string Body = Information + "Body/Scroll View/Viewport/Content/";

    public static TheoryData<string, int, int, string[]> Cases => new()
    {
        {
            "the alliance button opens the information page of the leader's alliance", 1, 590,
            [Title + "=ALLIANCE", Body + "Crest/Crest Row/Identity/Name=Iron Pact", Body + "Crest/Crest Row/Identity/Tag=[IRN]",
                Body + "Alliance Buttons/Buttons Bottom/Settings/Caption=Settings"]
        },
        {
            "the settings button leaves the information page for the settings", 2, 690,
            ["!" + Information]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_step_of_the_walk_shows_the_screen_it_opened(string step, int lines, int frames, string[] shown)
    {
        WalkSteps.Check(run, step, lines, frames, shown, Windows);
    }
}
