namespace Korvath.Desktop.Tests.Program;

/// <summary>
/// The realm leader, who leads the Iron Pact, driven through the real program: alliance-pacts-walk.jsonl opens the
/// information page from the HUD, its pacts tile lists the sample pacts with their age and an end button on each;
/// ending the newest sends its removal and drops its row; back on the page the tile counts one pact fewer; the
/// conquered cities tile opens the cities window once the realm's landmarks have come from the server.
/// </summary>
public sealed class AlliancePactsWalkTests(WalkRun<AlliancePactsWalkTests> run) : IWalk, IClassFixture<WalkRun<AlliancePactsWalkTests>>
{
    public static string File => "alliance-pacts-walk.jsonl";

    public static string Player => "realm_leader_player";

    private const string Windows = "GameCanvas/Screen/Windows/";
    private const string Title = Windows + "Main Window/Header/Title";
    private const string Tiles = Windows + "Main Window/Content/Has Alliance Panel/AllianceInformationState/Alliance Information Panel/Body/Scroll View/Viewport/Content/Alliance Buttons/Buttons Top/";
    private const string Pacts = Windows + "Main Window/Content/Alliance Pact Panel/Scroll View/Viewport/Content/";
    private const string Cities = Windows + "Main Window/Content/Alliance Empire Cities Panel/Scroll View/Viewport/Content/";

    public static TheoryData<string, int, int, string[]> Cases => new()
    {
        {
            "the alliance button opens the information page with the pact count", 1, 590,
            [Title + "=ALLIANCE", Tiles + "Pacts/Caption=Pacts: <color=#FFFFFF>3</color>"]
        },
        {
            "the pacts tile lists the pacts, oldest first, each with its age and an end button", 2, 690,
            [Title + "=PACTS", Pacts + "Banner/Banner Row/Banner Side/Title=NON-AGGRESSION PACTS",
                Pacts + "Pacts/Pact 1/Lines/Name=Aurora Vigil", Pacts + "Pacts/Pact 1/Lines/Identity/Tag=[AUR]", Pacts + "Pacts/Pact 1/Lines/Time=Signed 40 d ago",
                Pacts + "Pacts/Pact 2/Lines/Name=Saltborn", Pacts + "Pacts/Pact 2/Lines/Time=Signed 5 h ago",
                Pacts + "Pacts/Pact 3/Lines/Name=Crown of Ash", Pacts + "Pacts/Pact 3/Remove Pact/Button/Label=End Pact"]
        },
        {
            "ending the newest pact sends it and its row goes", 3, 790,
            ["+/alliance/remove_nap_alliance", Pacts + "Pacts/Pact 1/Lines/Name=Aurora Vigil", Pacts + "Pacts/Pact 2/Lines/Name=Saltborn", "!" + Pacts + "Pacts/Pact 3"]
        },
        {
            "back on the information page, one pact fewer", 4, 890,
            [Title + "=ALLIANCE", Tiles + "Pacts/Caption=Pacts: <color=#FFFFFF>2</color>"]
        },
        {
            "the cities window with the pact's landmark cities", 5, 1090,
            [Title + "=ALLIANCE CITIES", "+/realm/capturable", Cities + "Crest/Crest Row/Counts/Held/Cities Count=Cities held: 2",
                Cities + "Cities/Landmark Row castrelle/Middle/Lines/Name=CASTRELLE", Cities + "Cities/Landmark Row enemy_city_grisport/Middle/Lines/Name=GRISPORT WALLS"]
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
    [InlineData(790)]
    [InlineData(1090)]
    public void No_window_label_shows_a_raw_text_key_or_runs_out_of_the_window(int frame)
    {
        using var dump = run.DumpAfter(frame);
        Assert.True(dump is not null, $"the run never reached frame {frame} (exit code {run.ExitCode}; {run.Errors})");
        WalkSteps.AssertNoRawKeys(dump, Windows);
        WalkSteps.AssertLabelsInside(dump, Windows + "Main Window/", 540, 960);
    }
}
