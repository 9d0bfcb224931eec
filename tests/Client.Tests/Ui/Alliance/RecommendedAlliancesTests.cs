/*
 * Drives the recommended list by playing the server: a test opens the window, finds the command
 * the screen queued and feeds it a JSON reply built from Entry. AnswerList and Answer do the
 * feeding and then run the deliveries, after which Rows turns the visible rows into tuples that
 * can be compared whole. The sort rule is also tested directly on alliances built without a
 * window. Commands accumulate in one list per test, so counts such as two recommend requests cover
 * everything since the window opened.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.Troops;
using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Net.Command;
using static Korvath.Client.Tests.Model.Troops.TroopHome;

namespace Korvath.Client.Tests.Ui.Alliance;

/// <summary>
/// The no-alliance window's recommended list, headless: what the server recommends and what a search finds,
/// row by row, the search field's rules, and the view and join buttons of a row. Replies are handed to the
/// commands the screen queued.
/// </summary>
public sealed class RecommendedAlliancesTests : IDisposable
{
    private readonly TroopScreenWorld world = new();
    private readonly List<NetCommand> sent = [];

    public RecommendedAlliancesTests() => world.Load(Record(extra: "\"home_realm\": 1"));

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Builds one alliance as the JSON a reply carries, with the status written as its number. Tag
    /// and name go in unescaped, so a quote or backslash in them would break the parse.
    /// </summary>
    private static string Entry(long uid, string tag, string name, AllianceStatus status, long power, int members, int max = 50, string language = "en-GB", int faction = 1) =>
        "{\"uid\": " + uid + ", \"tag\": \"" + tag + "\", \"name\": \"" + name + "\", \"status\": " + (int)status + ", \"_power\": " + power
        + ", \"_members_count\": " + members + ", \"max_members\": " + max + ", \"language\": \"" + language + "\", \"faction\": " + faction
        + ", \"icon\": 16909060, \"realm\": 1}";

    /// <summary>
    /// The order is deliberately not the sorted one. Two entries tie at 5,680,000 power and differ
    /// in members, the strongest is full at 50 of 50, and one has neither power nor members. Tests
    /// pick entries and rows by index, so reordering or changing these values shifts their
    /// expectations.
    /// </summary>
    private static readonly string[] Sample =
    [
        Entry(8202, "BSK", "Blackstone Keep", AllianceStatus.Open, 5_680_000, 24, language: "de-DE"),
        Entry(8201, "AUR", "Aurora Vigil", AllianceStatus.InviteOnly, 9_000_000, 50),
        Entry(8206, "GLD", "Gilded Serpents", AllianceStatus.Open, 5_680_000, 30),
        Entry(8209, "NRT", "Northwatch", AllianceStatus.Closed, 0, 0, language: "pl-PL"),
    ];

    private RecommendedAlliancePanel Open()
    {
        HudScreens.ShowRecommendedAlliances();
        // The window slides in before its buttons are where a tap finds them.
        world.Window.StepSeconds(1);
        return Panel.recommendedAlliancesState!.panel!;
    }

    private static NoAlliancePanel Panel => Korvath.UI.Windows.Instance!.GetNoAllianceWindow()!.Value.contentPanel;

    /// <summary>
    /// Adds what is queued now to what earlier calls took, then filters by name, so asking for one
    /// command never loses another that was waiting beside it.
    /// </summary>
    private List<NetCommand> Sent(string command)
    {
        sent.AddRange(world.Window.Manager.NetworkHandler.CommandHandler.GetCommandQueue().Get(50).OfType<NetCommand>());
        return sent.Where(c => c.Command == CommandInterface.Alliance + command).ToList();
    }

    /// <summary>
    /// Wraps the data in the reply envelope and hands it to the command itself, bypassing the
    /// network; the deliveries afterwards let the result reach the screen before a test reads it.
    /// </summary>
    private void Answer(NetCommand command, string data)
    {
        command.OnResponse(new NetCommandRequest(1, command) { JsonData = JsonNode.Parse("{\"data\": " + data + "}") });
        for (var i = 0; i < 3; i++)
            world.Deliver();
    }

    /// <summary>
    /// Answers the latest command of that name and throws if none was sent. With no entries the
    /// reply holds an empty results array, which is how a search without matches is played.
    /// </summary>
    private void AnswerList(string command, params string[] entries) =>
        Answer(Sent(command).Last(), "{\"results\": [" + string.Join(", ", entries) + "]}");

    /// <summary>
    /// Join tells whether the button's parent is active and JoinLit which style the button has. The
    /// two are independent: a closed alliance's button can be hidden and still count as lit.
    /// </summary>
    private static List<(string Name, string Tag, string Power, string Members, string Type, string Language, bool Join, bool JoinLit)> Rows(RecommendedAlliancePanel panel) =>
        panel.scrollElements.Select(row => (row.nameText!.Text, row.tagText!.Text, row.powerText!.Text, row.memberCountText!.Text, row.membershipTypeText!.Text,
            row.languageText!.Text, row.joinButton!.Owner.Parent!.ActiveSelf, row.joinButton.buttonType == ButtonType.Default)).ToList();

    /// <summary>
    /// Each string reads name, power, members, split on spaces, so a name must be one word. The
    /// limit is 50 for all of them, which makes "A 900 50" full and "C 200 49" not.
    /// </summary>
    public static TheoryData<string[], string[]> SortCases => new()
    {
        // by power, the strongest first
        { ["A 100 10", "B 300 10", "C 200 10"], ["B", "C", "A"] },
        // at equal power, more members first
        { ["A 100 10", "B 100 30", "C 100 20"], ["B", "C", "A"] },
        // a full alliance goes last however strong
        { ["A 900 50", "B 100 10", "C 200 49"], ["C", "B", "A"] },
        // no power at all still sorts by members
        { ["A 0 3", "B 0 7"], ["B", "A"] },
    };

    [Theory]
    [MemberData(nameof(SortCases))]
    public void Alliances_sort_full_ones_last_then_by_power_then_by_members(string[] alliances, string[] expected)
    {
        var list = alliances.Select((row, i) =>
        {
            var parts = row.Split(' ');
            var alliance = Data.Alliance.Create(9000 + i, parts[0], parts[0], "en-GB", long.Parse(parts[1]), 50);
            alliance.NetworkMemberCount = int.Parse(parts[2]);
            return alliance;
        }).ToList();

        // List.Sort is not stable, so no case holds two alliances that match in fullness, power
        // and members; their order would be undefined.
        list.Sort(RecommendedAlliancePanel.AllianceSortPredicate);

        Assert.Equal(expected, list.Select(a => a.Name!));
    }

    [Fact]
    public void The_recommended_list_loads_then_shows_every_row_as_open_and_joinable_sorted_full_last()
    {
        var panel = Open();

        Assert.Single(Sent("recommend"));
        Assert.Equal(LanguageTexts.Upper(LanguageTexts.Script(RecommendedAlliancesState.recommendedAlliances)), Korvath.UI.Windows.Instance!.GetNoAllianceWindow()!.Value.window.HeaderTitle);
        // While the request is unanswered the header says so, and create, search and reset are all
        // unavailable.
        Assert.Equal(("Finding alliances for you...", true, false, false, false), (panel.listHeaderText!.Text, panel.IsLoading, panel.createButton!.Interactable, panel.searchButton!.Button!.Interactable, panel.IsResetShown));

        AnswerList("recommend", Sample);

        Assert.Equal(("Recommended for you", false, true), (panel.listHeaderText.Text, panel.IsLoading, panel.createButton.Interactable));
        // Gilded Serpents and Blackstone Keep tie on power, so 30 members beat 24. Power 5,680,000
        // reads 5.68M and zero reads as a dash. Northwatch arrives as closed and Aurora Vigil as
        // invite only, yet this list shows both as open with a join button; search results show
        // the real status.
        Assert.Equal(
        [
            ("Gilded Serpents", "[GLD]", "5.68M", "30/50", "Open", "English", true, true),
            ("Blackstone Keep", "[BSK]", "5.68M", "24/50", "Open", "German", true, true),
            ("Northwatch", "[NRT]", "-", "-", "Open", "Polish", true, true),
            // Full, so last and its join held back, though the strongest.
            ("Aurora Vigil", "[AUR]", "9M", "50/50", "Open", "English", true, false),
        ], Rows(panel));
        Assert.Equal(["Recommended Alliance Element 1", "Recommended Alliance Element 2", "Recommended Alliance Element 3", "Recommended Alliance Element 4"],
            panel.scrollElements.Select(row => row.Owner.Name));
        Assert.All(panel.scrollElements, row => Assert.NotNull(row.emblemElement));
    }

    [Fact]
    public void Reentering_the_view_fetches_the_list_again_and_replaces_its_rows()
    {
        var panel = Open();
        AnswerList("recommend", Sample);
        // Copied, so the old rows can still be checked for destruction once the panel's own list
        // has been emptied.
        var first = panel.scrollElements.ToList();

        Panel.ShowCreatePanel();
        Panel.ShowRecommendedPanel();
        world.Window.Step(2);

        Assert.Empty(panel.scrollElements);
        Assert.All(first, row => Assert.True(row.IsDestroyed));
        // One request from the first opening and one from coming back; the second is left
        // unanswered, which is why the list is empty above.
        Assert.Equal(2, Sent("recommend").Count);
    }

    /// <summary>
    /// The cases bracket the rules: two characters are too few and three are enough, 15 with a
    /// single space pass, a double space is refused, and 21 letters are too many.
    /// </summary>
    [Theory]
    [InlineData("", false, false)]
    [InlineData("ab", true, false)]
    [InlineData("GLD", true, true)]
    [InlineData("Gilded Serpents", true, true)]
    [InlineData("Gilded  Serpents", true, false)]
    [InlineData("Abcdefghijklmnopqrstu", true, false)]
    public void The_reset_button_shows_for_any_text_and_search_lights_only_for_a_text_it_takes(string text, bool reset, bool search)
    {
        var panel = Open();
        AnswerList("recommend", Sample);

        panel.searchField!.Text = text;

        Assert.Equal((reset, search ? ButtonType.Default : ButtonType.Disabled), (panel.IsResetShown, panel.searchButton!.buttonType));
        // Tapped in the refused cases too, to show that a dimmed search sends nothing.
        world.Window.Tap(panel.searchButton.Owner);
        Assert.Equal(search ? 1 : 0, Sent("search").Count);
    }

    [Fact]
    public void Clearing_a_typed_text_hides_the_reset_button_and_dims_the_search_again()
    {
        var panel = Open();
        AnswerList("recommend", Sample);
        panel.searchField!.Text = "GLD";

        world.Window.Tap(panel.resetInputButton!.Owner);

        Assert.Equal((string.Empty, false, ButtonType.Disabled), (panel.searchField.Text, panel.IsResetShown, panel.searchButton!.buttonType));
    }

    [Fact]
    public void A_search_replaces_the_list_with_what_it_found_each_row_with_its_own_status_and_the_count_highlighted()
    {
        var panel = Open();
        AnswerList("recommend", Sample);
        panel.searchField!.Text = "Gilded";

        world.Window.Tap(panel.searchButton!.Owner);

        var search = Assert.Single(Sent("search"));
        Assert.Equal("realm_uid=1&alliance_name_tag_search=Gilded", search.Params);
        // The old rows go as soon as the search is sent, before any reply, so they cannot be
        // mistaken for results.
        Assert.Equal(("Searching...", true, 0), (panel.listHeaderText!.Text, panel.IsLoading, panel.scrollElements.Count));

        // Leaves out Blackstone Keep and sends Aurora Vigil first, so the rows below prove both
        // the replacement and the sorting of search results.
        AnswerList("search", Sample[1], Sample[2], Sample[3]);

        // The expected header counts the three entries of the reply, with only the number inside
        // the colour tag.
        Assert.Equal("Alliances found: " + TextUtils.ColorTag("3", Korvath.Utils.ColorDefines.MainBodyHighlightHex), panel.listHeaderText.Text);
        Assert.Equal((string.Empty, false, false), (panel.searchField.Text, panel.IsLoading, panel.IsResetShown));
        Assert.Equal(
        [
            ("Gilded Serpents", "[GLD]", "5.68M", "30/50", "Open", "English", true, true),
            ("Northwatch", "[NRT]", "-", "-", "Closed", "Polish", false, true),
            ("Aurora Vigil", "[AUR]", "9M", "50/50", "Invite Only", "English", false, false),
        ], Rows(panel));
    }

    [Fact]
    public void A_search_that_finds_nothing_says_so_and_leaves_the_list_empty()
    {
        var panel = Open();
        AnswerList("recommend", Sample);
        panel.searchField!.Text = "ZZZ";
        world.Window.Tap(panel.searchButton!.Owner);

        AnswerList("search");

        Assert.Equal(("No alliance matches your search", false, 0), (panel.listHeaderText!.Text, panel.IsLoading, panel.scrollElements.Count));
        // Creating an alliance is possible again once the search has ended, even with no rows to
        // show.
        Assert.True(panel.createButton!.Interactable);
    }

    [Fact]
    public void Names_and_tags_players_chose_cannot_colour_a_row()
    {
        var panel = Open();

        // Both the tag and the name carry text markup, which has to appear as plain characters.
        AnswerList("recommend", Entry(8301, "<b>", "<color=red>Fake", AllianceStatus.Open, 10, 3));

        var row = Assert.Single(panel.scrollElements);
        // The square brackets are the row's own and stay outside the escaping, so only the
        // player's part of the tag is escaped.
        Assert.Equal((Label.Escape("<color=red>Fake"), "[" + Label.Escape("<b>") + "]"), (row.nameText!.Text, row.tagText!.Text));
    }

    [Fact]
    public void Join_sends_the_join_closes_the_window_and_on_the_reply_asks_for_the_members_information_page()
    {
        var panel = Open();
        AnswerList("recommend", Sample);
        // The first row after sorting is Gilded Serpents, hence uid 8206 in the join that follows.
        var row = panel.scrollElements[0];

        world.Window.Tap(row.joinButton!.Owner);

        var join = Assert.Single(Sent("join"));
        Assert.Equal("alliance_uid=8206", join.Params);
        // Checked before any reply: the button goes dead at the tap, which keeps a second tap from
        // sending another join, and the window closes without waiting for the server.
        Assert.False(row.joinButton.Button!.Interactable);
        world.Window.StepSeconds(1);
        Assert.False(ActivityManager.HasActivity());

        Answer(join, "{\"alliance\": " + Entry(8206, "GLD", "Gilded Serpents", AllianceStatus.Open, 5_680_000, 31) + "}");

        // The player's alliance comes from the reply, and the request for the information page
        // follows it.
        Assert.Equal(8206, Data.Player.GetCurrentPlayer()!.AllianceUID.GetUniqueId());
        Assert.Equal("Alliance window on its information page", HudScreens.Asked);
    }

    [Fact]
    public void View_asks_for_the_alliances_profile_on_its_join_page()
    {
        var panel = Open();
        AnswerList("recommend", Sample);
        var profile = Korvath.UI.Windows.Instance!.GetAllianceProfileWindow();

        world.Window.Tap(panel.scrollElements[1].viewButton!.Owner);

        // Either outcome is accepted, depending on whether the registry supplies a profile window:
        // without one the request is recorded as text, with one the panel holds the alliance. The
        // second row is Blackstone Keep, so both name 8202.
        if (profile == null)
            Assert.Equal("Alliance profile window joining alliance 8202", Korvath.UI.Windows.LastNotBuilt);
        else
            Assert.Equal(8202, profile.GetContentPanel<AllianceProfilePanel>()!.AllianceUid);
    }
}
