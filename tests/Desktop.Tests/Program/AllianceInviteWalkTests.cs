using System.Text.Json.Nodes;
using Korvath.LocalServer.Player;
using static Korvath.Desktop.Tests.Program.WalkPayloads;

namespace Korvath.Desktop.Tests.Program;

/// <summary>
/// A newcomer grown to a level-5 keep and in no alliance, in the real program's window on the wall clock:
/// alliance-invite-walk.jsonl waits for the first alliance offer, which comes two and a half minutes into the game
/// scene with the open alliance of the player's language the server recommends, and joins it from the offer's button,
/// landing on the member window of that alliance, which the server now counts the player in. The second offer, at
/// fifteen minutes, is played on a stepped clock by the end-to-end tests.
/// </summary>
public sealed class AllianceInviteWalkTests(WalkRun<AllianceInviteWalkTests> run) : IWalk, IClassFixture<WalkRun<AllianceInviteWalkTests>>
{
    public static string File => "alliance-invite-walk.jsonl";

    public static bool Shoots => true;

    public static JsonObject? Payload => AtNow(Grown);

    private const int Offered = 360;
    private const int Joined = 640;

    /// <summary>The newcomer sample with its keep at level 5, the least an offer waits for.</summary>
    private static JsonObject Grown
    {
        get
        {
            var player = Read(PlayerPayloads.NewPlayer);
            var keep = player["cities"]!.AsArray()[0]!["structures"]!.AsArray().Single(s => (string?)s!["subtype"] == "headquarters")!;
            keep["level"] = 5;
            return player;
        }
    }

    private const string Windows = "GameCanvas/Screen/Windows/";
    private const string Invite = Windows + "Alliance Invite Window/";
    private const string Card = Invite + "Card/Content/Fake Alliance Invite Panel/Card Holder/Fake Alliance Invite Component/";
    private const string Information = Windows + "Main Window/Content/Has Alliance Panel/AllianceInformationState/Alliance Information Panel/";
    private const string Crest = Information + "Body/Scroll View/Viewport/Content/Crest/Crest Row/Identity/";
    private const string Figures = Information + "Body/Scroll View/Viewport/Content/Figures/";

    public static TheoryData<string, int, int, string[]> Cases => new()
    {
        { "the city before the offer's time, no offer", 0, 200, ["!" + Invite] },
        {
            "the first offer: the open alliance of the player's language, its greeting and a join button", 1, Offered,
            [Invite + "Card/Header/Title=An Alliance Awaits", Card + "Identity/Texts/Name=Ironwood Circle", Card + "Identity/Texts/Tag Row/Tag=[IRW]",
                Card + "Message Card/Message=*", Card + "Foot/Join Alliance Button/Button/Label=Join", "+/alliance/recommend"]
        },
        {
            // Seven members before the join; the page's maximum is the realm's, not the alliance's own forty.
            "joined from the offer, on the information page of the alliance", 2, Joined,
            ["+/alliance/join", Crest + "Name=Ironwood Circle", Crest + "Tag=[IRW]", Figures + "Figures Top/Members/Text/Value=8/50", "!" + Invite]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_step_of_the_walk_shows_the_screen_it_opened(string step, int lines, int frames, string[] shown)
    {
        WalkSteps.Check(run, step, lines, frames, shown, Windows);
    }

    [Fact]
    public void The_server_holds_the_player_in_the_offered_alliance()
    {
        Assert.True(run.DumpAfter(Joined) is not null, $"the run never reached frame {Joined} (exit code {run.ExitCode}; {run.Errors})");
        Assert.Equal(8212, Number(run.ServerPlayer()!["alliance"]));
    }

    [Theory]
    [InlineData(Offered)]
    [InlineData(Joined)]
    public void No_window_label_shows_a_raw_text_key_or_runs_out_of_the_window(int frame)
    {
        using var dump = run.DumpAfter(frame);
        Assert.True(dump is not null, $"the run never reached frame {frame} (exit code {run.ExitCode}; {run.Errors})");
        WalkSteps.AssertNoRawKeys(dump, Windows);
        WalkSteps.AssertLabelsInside(dump, Windows, 540, 960);
    }
}
