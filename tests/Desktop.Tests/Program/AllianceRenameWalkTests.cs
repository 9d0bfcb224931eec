namespace Korvath.Desktop.Tests.Program;

/// <summary>
/// The realm leader, who leads the Iron Pact, driven through the real program: alliance-rename-walk.jsonl taps the
/// HUD's alliance button onto the information page, then its settings button and the settings' name-and-tag button;
/// it types a new name and a tag in lower case (shown in capitals), both checked with the server, and uses the rename
/// item the leader holds: the window goes back to its settings, whose detail card shows the new name and tag.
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
    private const string Rename = Member + "AllianceEditNameState/Alliance Edit Name Panel/";
    private const string Identity = Rename + "Scroll View/Viewport/Content/Identity/";
    private const string Detail = Member + "AllianceSettingsState/Alliance Settings Menu Panel/Scroll View/Viewport/Content/Alliance Settings Detail Panel/Crest Row/Identity/";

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
        {
            "the name-and-tag view, the current name and tag as placeholders and the item held", 3, 790,
            [Identity + "Name Input/Text Area/Placeholder=Iron Pact", Identity + "Tag Input/Text Area/Placeholder=IRN",
                Rename + "Scroll View/Viewport/Content/Buy And Use Item/Item/Texts/Quantity=1/1", Rename + "Foot/Button/Caption=Use and Rename"]
        },
        {
            "a new name, and a tag typed in lower case shown in capitals, both checked", 8, 990,
            [Identity + "Name Input/Text Area/Text=Iron Vow", Identity + "Tag Input/Text Area/Text=IRV", "+/alliance/check_name", "+/alliance/check_tag"]
        },
        {
            "renamed with the item: back on the settings with the new name and tag", 9, 1200,
            ["!" + Rename, Detail + "Name=Iron Vow", Detail + "Tag=[IRV]", "+/alliance/item"]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_step_of_the_walk_shows_the_screen_it_opened(string step, int lines, int frames, string[] shown)
    {
        WalkSteps.Check(run, step, lines, frames, shown, Windows);
    }
}
