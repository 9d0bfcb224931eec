namespace Korvath.Desktop.Tests.Program;

/// <summary>
/// The realm's leader, a member of the Iron Pact holding three chests (a fresh gift of two from Seraphine Duskmere, fresh
/// clay spoils from Varga Ironhand and expired spoils of Castrelle from Toma Greywater), driven through the real program:
/// alliance-spoils-walk.jsonl taps the HUD's alliance button onto the information page, whose spoils tile counts the
/// chests; the tile opens the spoils window with the fresh chests waiting and the expired one below; the gift is
/// collected (the reward toast), the expired chest dismissed (its section goes), collect all opens the last one (its 20 spoils experience on the bar), and back
/// on the information page the tile's count is gone. The server seeds each opening from the player's count of them, so
/// the gift opens to the same table (supplies, no experience) on every run.
/// </summary>
public sealed class AllianceSpoilsWalkTests(WalkRun<AllianceSpoilsWalkTests> run) : IWalk, IClassFixture<WalkRun<AllianceSpoilsWalkTests>>
{
    public static string File => "alliance-spoils-walk.jsonl";

    public static string Player => "realm_leader_player";

    private const string Windows = "GameCanvas/Screen/Windows/";
    private const string Title = Windows + "Main Window/Header/Title";
    private const string Tile = Windows + "Main Window/Content/Has Alliance Panel/AllianceInformationState/Alliance Information Panel/Body/Scroll View/Viewport/Content/Alliance Buttons/Buttons Top/Spoils/";
    private const string Spoils = Windows + "Main Window/Content/Alliance Spoils Panel/";
    private const string Content = Spoils + "Body/Scroll View/Viewport/Content/";
    private const string Waiting = Content + "Waiting Spoils/";
    private const string Expired = Content + "Expired Spoils/";
    private const string Count = Spoils + "Collect Bar/Caches To Collect";
    private const string Toast = "GameCanvas/Screen/ToastArea/RewardToast/TitleText";

    public static TheoryData<string, int, int, string[]> Cases => new()
    {
        {
            "the information page, its spoils tile counting the chests", 1, 590,
            [Title + "=ALLIANCE", Tile + "Caption=Spoils", Tile + "Alert/HUDNotification/Label=2"]
        },
        {
            "the spoils window: the level, the fresh chests waiting and the expired one below", 2, 690,
            [Title + "=ALLIANCE SPOILS", Content + "Cache Level/Level Row/Level=Spoils Level <b><color=#FFFFFF>1</color></b>/<color=#BFBFBF>2</color>",
                Content + "Cache Level/Experience=<color=white>650 / 5,000</color> to level 2", Waiting + "Heading=Ready to collect",
                Waiting + "Alliance Spoil Element 1/Parts/Name=Alliance Gift<color=#FFA043> x 2</color>", Waiting + "Alliance Spoil Element 1/Parts/Giver=Seraphine Duskmere",
                Waiting + "Alliance Spoil Element 1/Parts/Expiry=<color=#BFBFBFFF>Expires in <color=white>*", Waiting + "Alliance Spoil Element 1/Parts/Collect/Button/Label=Collect",
                Waiting + "Alliance Spoil Element 2/Parts/Name=Clay Spoils", Waiting + "Alliance Spoil Element 2/Parts/Giver=Varga Ironhand",
                Expired + "Heading=Expired", Expired + "Alliance Spoil Element 3/Parts/Giver=Toma Greywater", Expired + "Alliance Spoil Element 3/Parts/Expiry=Expired",
                Expired + "Alliance Spoil Element 3/Parts/Collect/Button/Label=Dismiss", Count + "=Spoils to collect: <color=white>2</color>",
                Spoils + "Collect Bar/Collect All/Button/Label=Collect All"]
        },
        {
            "the gift collected, its rewards in the toast", 3, 790,
            ["+/cache/claim", "!" + Waiting + "Alliance Spoil Element 1", Waiting + "Alliance Spoil Element 2/Parts/Name=Clay Spoils",
                Count + "=Spoils to collect: <color=white>1</color>", Toast + "=SPOILS COLLECTED"]
        },
        {
            "the expired chest dismissed, its section gone", 4, 890,
            ["+/cache/dismiss", "!" + Expired, Waiting + "Alliance Spoil Element 2/Parts/Name=Clay Spoils"]
        },
        {
            "collect all opens the last chest", 5, 990,
            ["+/player/claim_caches", "!" + Waiting, "!" + Expired, Count + "=Spoils to collect: <color=white>0</color>", Toast + "=SPOILS COLLECTED",
                Content + "Cache Level/Experience=<color=white>670 / 5,000</color> to level 2"]
        },
        {
            "back on the information page, the tile's count gone", 6, 1090,
            [Title + "=ALLIANCE", Tile + "Caption=Spoils", "!" + Tile + "Alert/HUDNotification", "!" + Spoils]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_step_of_the_walk_shows_the_screen_it_opened(string step, int lines, int frames, string[] shown)
    {
        WalkSteps.Check(run, step, lines, frames, shown, Windows);
    }

    [Theory]
    [InlineData(690)]
    [InlineData(890)]
    public void No_window_label_shows_a_raw_text_key_or_runs_out_of_the_window(int frame)
    {
        using var dump = run.DumpAfter(frame);
        Assert.True(dump is not null, $"the run never reached frame {frame} (exit code {run.ExitCode}; {run.Errors})");
        WalkSteps.AssertNoRawKeys(dump, Windows);
        WalkSteps.AssertLabelsInside(dump, Windows + "Main Window/", 540, 960);
    }
}
