using System.Text.Json;

namespace Korvath.Desktop.Tests.Program;

/// <summary>
/// A new player founding an alliance, driven through the real program: alliance-found-walk.jsonl opens the no-alliance
/// window's create tab, types a name and a tag in lower case (shown in capitals), picks a language and a membership
/// type through their pickers, and in the emblem editor changes the banner, randomises, resets and saves. The new
/// player holds 50 of the 1,000 premium the founding costs: the form says so from the start, and the create button
/// sends nothing but leads to the store, which is not built yet.
/// </summary>
public sealed class AllianceFoundWalkTests(WalkRun<AllianceFoundWalkTests> run) : IWalk, IClassFixture<WalkRun<AllianceFoundWalkTests>>
{
    public static string File => "alliance-found-walk.jsonl";

    public static string Player => "new_player";

    public static System.Text.Json.Nodes.JsonObject? Payload => WalkPayloads.Played(Player);

    private const string Windows = "GameCanvas/Screen/Windows/";
    private const string Title = Windows + "Main Window/Header/Title";
    private const string NoAlliance = Windows + "Main Window/Content/No Alliance Panel/";
    private const string Create = NoAlliance + "CreateAllianceState/Create Alliance Panel/";
    private const string Form = Create + "Scroll View/Viewport/Content/";
    private const string Language = NoAlliance + "Alliance Set Language State/Alliance Set Language Panel/";
    private const string Membership = NoAlliance + "Alliance Set Membership State/Alliance Set Membership Panel/";
    private const string Emblem = Windows + "Main Window/Content/Alliance Emblem Panel/";
    private const string CostHint = Create + "Foot/Cost/Cost Hint Anchor/Lite Panel/Lite Text Content/Text";
    private const string Shortage = Windows + "Popup Window/Card/";

    private const int EditorOpened = 1245, BannerChanged = 1290, Randomised = 1340, Reset = 1390, ChangedAgain = 1440, Pressed = 1640;

    public static TheoryData<string, int, int, string[]> Cases => new()
    {
        {
            "the create tab, its price out of reach", 2, 690,
            [Title + "=CREATE ALLIANCE", Form + "Identity/Name Caption=Alliance Name", Form + "Identity/Name Limit=3 to 20 characters",
                Form + "Identity/Tag Limit=2 to 4 characters", Form + "Settings/Language Row/Language Button/Button/Label=English (UK)",
                Form + "Settings/Membership Row/Membership Button/Button/Label=Open", Create + "Foot/Cost/Price/Cost Label=1000",
                CostHint + "=You need more Gloomore to found an alliance.", Create + "Foot/Create Button/Button/Label=Found Alliance"]
        },
        {
            "a name, and a tag typed in lower case shown in capitals", 6, 735,
            [Form + "Identity/Name Input/Text Area/Text=Vale Wardens", Form + "Identity/Tag Input/Text Area/Text=VLW", "+/alliance/check_name"]
        },
        {
            "the language picker", 7, 840,
            [Title + "=ALLIANCE LANGUAGE", Language + "Scroll/Viewport/Content/Language Element 1/Language=Deutsch",
                Language + "Scroll/Viewport/Content/Language Element 6/Language=English (UK)", Language + "Foot/Save Button/Button/Label=Save", "+/alliance/check_tag"]
        },
        {
            "the language picked", 9, 940,
            [Title + "=CREATE ALLIANCE", Form + "Settings/Language Row/Language Button/Button/Label=Deutsch", Form + "Identity/Tag Input/Text Area/Text=VLW", "!" + Language]
        },
        {
            "the membership picker", 10, 1040,
            [Title + "=MEMBERSHIP", Membership + "Scroll/Viewport/Content/Membership Open/Title=Open",
                Membership + "Scroll/Viewport/Content/Membership InviteOnly/Title=Invite Only", Membership + "Scroll/Viewport/Content/Membership Closed/Title=Closed"]
        },
        {
            "the membership picked", 12, 1140,
            [Title + "=CREATE ALLIANCE", Form + "Settings/Membership Row/Membership Button/Button/Label=Invite Only",
                Form + "Settings/Language Row/Language Button/Button/Label=Deutsch", "!" + Membership]
        },
        {
            "the emblem editor", 13, EditorOpened,
            [Title + "=CHANGE BANNER", Emblem + "Banner/Title=BANNER", Emblem + "Symbol/Title=SYMBOL", Emblem + "Buttons/Random/Button/Label=Random",
                Emblem + "Buttons/Reset/Button/Label=Reset", Emblem + "Buttons/Save/Button/Label=Save"]
        },
        // The editor's steps, its reset button read from these dumps below.
        { "a banner picked", 14, BannerChanged, [Title + "=CHANGE BANNER"] },
        { "the emblem randomised", 15, Randomised, [Title + "=CHANGE BANNER"] },
        { "the emblem reset", 16, Reset, [Title + "=CHANGE BANNER"] },
        { "another banner picked", 17, ChangedAgain, [Title + "=CHANGE BANNER"] },
        {
            "the emblem saved, back on the form with what was chosen", 18, 1540,
            [Title + "=CREATE ALLIANCE", Form + "Identity/Name Input/Text Area/Text=Vale Wardens", Form + "Identity/Tag Input/Text Area/Text=VLW",
                Form + "Settings/Membership Row/Membership Button/Button/Label=Invite Only", CostHint + "=You need more Gloomore to found an alliance.", "!" + Emblem]
        },
        {
            "the create button out of premium leads to the store", 19, Pressed,
            [Shortage + "Header/Title=NOT ENOUGH GLOOMORE", Title + "=CREATE ALLIANCE", Form + "Identity/Name Input/Text Area/Text=Vale Wardens"]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_step_of_the_walk_shows_the_screen_it_opened(string step, int lines, int frames, string[] shown)
    {
        WalkSteps.Check(run, step, lines, frames, shown, Windows);
    }

    /// <summary>
    /// The editor opens on the form's emblem, drawn at random: the reset button answers exactly while the marks chosen
    /// differ from those it opened with, and brings those back.
    /// </summary>
    [Theory]
    [InlineData(BannerChanged, 3)]
    [InlineData(Randomised, 0)]
    [InlineData(Reset, 0)]
    [InlineData(ChangedAgain, 5)]
    public void The_emblem_editor_s_reset_answers_only_while_the_emblem_differs_from_the_one_it_opened_with(int frame, int bannerPicked)
    {
        using var opened = run.DumpAfter(EditorOpened);
        using var dump = run.DumpAfter(frame);
        Assert.True(opened is not null && dump is not null, $"the run never reached frame {frame} (exit code {run.ExitCode}; {run.Errors})");
        var openedWith = Selected(opened);
        Assert.False(Answers(opened), "the reset button answers on opening");
        var chosen = Selected(dump);
        if (bannerPicked > 0)
            Assert.Contains(Emblem + "Banner/Banners/Banner Choice " + bannerPicked + "/Selected", chosen);
        if (frame == Reset)
            Assert.Equal(openedWith, chosen);
        Assert.Equal(!chosen.SetEquals(openedWith), Answers(dump));
    }

    private static IEnumerable<JsonElement> Shown(JsonDocument dump) =>
        dump.RootElement.GetProperty("scenes").EnumerateArray().SelectMany(scene => scene.GetProperty("objects").EnumerateArray())
            .Where(o => o.GetProperty("active").GetBoolean());

    // The marks the editor shows chosen: one "Selected" frame in each row of choices.
    private static HashSet<string> Selected(JsonDocument dump) =>
        [.. Shown(dump).Select(o => o.GetProperty("path").GetString()!).Where(path => path.StartsWith(Emblem, StringComparison.Ordinal) && path.EndsWith("/Selected", StringComparison.Ordinal))];

    private static bool Answers(JsonDocument dump) =>
        Shown(dump).Single(o => o.GetProperty("path").GetString() == Emblem + "Buttons/Reset/Button").GetProperty("interactable").GetBoolean();

    [Fact]
    public void A_founding_out_of_reach_sends_no_create()
    {
        Assert.True(run.DumpAfter(Pressed) is not null, $"the run never reached frame {Pressed} (exit code {run.ExitCode}; {run.Errors})");
        Assert.DoesNotContain(run.LogBefore(Pressed), line => line.Contains("/alliance/create", StringComparison.Ordinal));
    }

    /// <summary>Back from a picker the form slides in with the price's hint, which must end up where it began, not a slide's width off.</summary>
    [Theory]
    [InlineData(690)]
    [InlineData(840)]
    [InlineData(940)]
    [InlineData(1040)]
    [InlineData(1140)]
    [InlineData(EditorOpened)]
    [InlineData(1540)]
    public void No_window_label_shows_a_raw_text_key_or_runs_out_of_the_window(int frame)
    {
        using var dump = run.DumpAfter(frame);
        Assert.True(dump is not null, $"the run never reached frame {frame} (exit code {run.ExitCode}; {run.Errors})");
        WalkSteps.AssertNoRawKeys(dump, Windows);
        WalkSteps.AssertLabelsInside(dump, Windows + "Main Window/", 540, 960);
    }
}
