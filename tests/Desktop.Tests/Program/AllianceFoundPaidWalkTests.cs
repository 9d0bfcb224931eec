namespace Korvath.Desktop.Tests.Program;

/// <summary>
/// A player without an alliance who can pay for one, driven through the real program: alliance-found-paid-walk.jsonl
/// opens the create tab, types a free name and a tag, and founds the alliance; the member window then opens on the
/// new alliance's information page, and the founding's price has left the premium balance.
/// </summary>
public sealed class AllianceFoundPaidWalkTests(WalkRun<AllianceFoundPaidWalkTests> run) : IWalk, IClassFixture<WalkRun<AllianceFoundPaidWalkTests>>
{
    public static string File => "alliance-found-paid-walk.jsonl";

    public static string Player => "founder_player";

    private const string Windows = "GameCanvas/Screen/Windows/";
    private const string Title = Windows + "Main Window/Header/Title";
    private const string Create = Windows + "Main Window/Content/No Alliance Panel/CreateAllianceState/Create Alliance Panel/";
    private const string CostHint = Create + "Foot/Cost/Cost Hint Anchor/Lite Panel/Lite Text Content/Text";
    private const string Premium = "GameCanvas/Screen/MobileHud/Header/CurrencyHeader/HudCurrencyPanel Gloomore/Number";
    private const string Body = Windows + "Main Window/Content/Has Alliance Panel/AllianceInformationState/Alliance Information Panel/Body/Scroll View/Viewport/Content/";

    public static TheoryData<string, int, int, string[]> Cases => new()
    {
        {
            "the create tab with the price within reach", 2, 690,
            [Title + "=CREATE ALLIANCE", Premium + "=1,200", Create + "Foot/Cost/Price/Cost Label=1000", "!" + CostHint, Create + "Foot/Create Button/Button/Label=Found Alliance"]
        },
        {
            "a free name and tag, checked with the server", 7, 890,
            [Create + "Scroll View/Viewport/Content/Identity/Name Input/Text Area/Text=Vale Wardens",
                Create + "Scroll View/Viewport/Content/Identity/Tag Input/Text Area/Text=VLW", "+/alliance/check_name", "+/alliance/check_tag"]
        },
        {
            "founded: the member window on the new alliance's page", 8, 1100,
            [Title + "=ALLIANCE", Body + "Crest/Crest Row/Identity/Name=Vale Wardens", Body + "Crest/Crest Row/Identity/Tag=[VLW]",
                Body + "Figures/Figures Top/Members/Text/Value=1/50", Premium + "=200", "+/alliance/create", "!" + Create]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_step_of_the_walk_shows_the_screen_it_opened(string step, int lines, int frames, string[] shown)
    {
        WalkSteps.Check(run, step, lines, frames, shown, Windows);
    }
}
