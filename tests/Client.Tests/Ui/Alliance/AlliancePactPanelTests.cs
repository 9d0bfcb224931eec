/*
 * Exercises the alliance pacts window against a simulated client. A test first calls Start, which
 * builds the shared stage from a payload with a chosen rank and pact list, and then Open, which
 * shows the window for the player's own alliance or for a second one built by OtherAlliance.
 * Assertions read the rows from the live widget tree through Rows and the outgoing network
 * commands through Sent. Open needs the stage that Start creates, so that order is fixed.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Model.Controller;
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.KeepTabs;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Tests.Shared;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;

namespace Korvath.Client.Tests.Ui.Alliance;

/// <summary>The pacts window headless at 540x960: the developed player's own list (the Iron Pact, 7001) and another alliance's.</summary>
public sealed class AlliancePactPanelTests : IDisposable
{
    private const long Own = 7001;
    private const long Other = 8002;
    /// <summary>
    /// Reference moment for pact ages: Pact subtracts an age from it, and the ticking test moves
    /// the clock on from it.
    /// </summary>
    private const long Now = KeepTabsStage.SampleTime + 60;

    /// <summary>
    /// Null until Start runs. xUnit makes a new instance for each test case, so no stage is carried
    /// over, and Dispose tolerates a test that stopped before Start.
    /// </summary>
    private KeepTabsStage stage = null!;

    public void Dispose() => stage?.Dispose();

    /// <summary>
    /// The age is in seconds before Now, so 7200 means signed two hours earlier. A null name or tag
    /// becomes a JSON null, which the test of nameless entries relies on.
    /// </summary>
    private static JsonObject Pact(long uid, string? name, string? tag, long age, int faction = 2) => new()
    {
        ["type"] = "nap_alliance", ["subtype"] = "nap_alliance", ["alliance"] = uid, ["added_ts"] = Now - age,
        ["_alliance_name"] = name, ["_alliance_tag"] = tag, ["_alliance_realm"] = 1, ["_alliance_faction"] = faction, ["_alliance_icon"] = 17039873,
    };

    /// <summary>The developed player at that rank, whose alliance holds those pacts.</summary>
    private void Start(string rank, params JsonObject[] pacts) => stage = new KeepTabsStage(payload =>
    {
        payload["alliance_rank"] = new JsonObject { ["subtype"] = rank };
        ((JsonObject)payload["_alliance"]!)["nap_alliances"] = new JsonArray([.. pacts]);
    });

    /// <summary>
    /// Takes the record with uid 8002 from the repository's alliance data, swaps in the given pacts
    /// and merges it into a model object. Single makes a missing or duplicated uid fail here.
    /// </summary>
    private static Data.Alliance OtherAlliance(params JsonObject[] pacts)
    {
        var record = (JsonObject)((JsonArray)JsonNode.Parse(File.ReadAllText(Path.Combine(RepositoryFiles.Root, "data", "alliances.json")))!["alliances"]!)
            .Single(r => (long)r!["uid"]! == Other)!.DeepClone();
        // A JsonNode can have only one parent, and callers pass the same pact objects to Start, so
        // they are cloned before going into a second array.
        record["nap_alliances"] = new JsonArray([.. pacts.Select(pact => pact.DeepClone())]);
        return (Data.Alliance)MoldManager.Get()!.MergeWithMold<AllianceMold>(record)!;
    }

    /// <summary>
    /// Steps three frames before reading the shown content. IsType demands the exact panel type, so
    /// another window in its place fails here.
    /// </summary>
    private AlliancePactPanel Open(Data.Alliance? alliance)
    {
        AllianceInformationScreens.ShowPacts(alliance);
        stage.World.Step(3);
        return Assert.IsType<AlliancePactPanel>(AllianceInformationHost.ShownContent());
    }

    /// <summary>
    /// Searches the widget tree on each call, so call it again after a change; an earlier result is
    /// a snapshot list.
    /// </summary>
    private static List<AlliancePactElement> Rows(AlliancePactPanel panel) =>
        panel.pactContentTransform!.Owner.GetComponentsInChildren<AlliancePactElement>().ToList();

    /// <summary>
    /// Matches the full command name, the alliance prefix plus the given suffix, among the commands
    /// obtained from the queue.
    /// </summary>
    private List<NetCommand> Sent(string name) =>
        stage.World.Manager.NetworkHandler.CommandHandler.GetCommandQueue().Get(50).OfType<NetCommand>()
            .Where(command => command.Command == CommandInterface.Alliance + name).ToList();

    [Theory]
    [InlineData("leader", true, true)]
    [InlineData("soldier", true, false)]
    [InlineData("leader", false, false)]
    [InlineData("soldier", false, false)]
    public void Only_the_own_list_of_a_rank_that_may_edit_shows_the_end_buttons(string rank, bool own, bool buttons)
    {
        JsonObject[] pacts = [Pact(8201, "<b>Aurora</b> Vigil", "A<i>V", 3 * 86400), Pact(8203, "Crown of Ash", "CRW", 7200)];
        Start(rank, pacts);
        var panel = Open(own ? stage.Player.NetworkAlliance : OtherAlliance(pacts));

        var rows = Rows(panel);
        Assert.Equal(own, panel.IsOwnList());
        // Names and tags containing markup must appear escaped, so that they show as plain text;
        // the brackets around a tag are added outside the escaping.
        Assert.Equal([Label.Escape("<b>Aurora</b> Vigil"), "Crown of Ash"], rows.Select(row => row.nameText!.Text));
        Assert.Equal(["[" + Label.Escape("A<i>V") + "]", "[CRW]"], rows.Select(row => row.tagText!.Text));
        Assert.All(rows, row => Assert.Equal(buttons, row.removePactButton!.Owner.ActiveInHierarchy));
        Assert.Equal(["Pact 1", "Pact 2"], rows.Select(row => row.Owner.Name));
        Assert.False(panel.emptyText!.Owner.ActiveInHierarchy);
        KeepTabsStage.Texts(panel.Owner);
    }

    /// <summary>
    /// The cases sit on both sides of each unit change, and partial units are dropped: 3599 s gives
    /// 59 min, 3600 s gives 1 h, and 86399 s is still 23 h. Below 60 s the line is empty, and 45
    /// days stay days.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(59, "")]
    [InlineData(60, "Signed 1 min ago")]
    [InlineData(59 * 60 + 59, "Signed 59 min ago")]
    [InlineData(3600, "Signed 1 h ago")]
    [InlineData(86399, "Signed 23 h ago")]
    [InlineData(86400, "Signed 1 d ago")]
    [InlineData(45 * 86400, "Signed 45 d ago")]
    public void The_age_line_counts_whole_minutes_then_hours_then_days(long age, string shown)
    {
        Start("soldier", Pact(8201, "Aurora Vigil", "AUR", age));
        var panel = Open(stage.Player.NetworkAlliance);

        Assert.Equal(shown, Rows(panel).Single().timeText!.Text);
    }

    [Fact]
    public void The_age_line_moves_on_while_the_window_is_open()
    {
        Start("soldier", Pact(8201, "Aurora Vigil", "AUR", 30));
        var row = Rows(Open(stage.Player.NetworkAlliance)).Single();
        Assert.Equal("", row.timeText!.Text);

        // The pact was 30 s old at Now, so 31 s more makes it 61 s, which reads as 1 min. The row
        // fetched earlier is checked again, so its text must change in place.
        ControllerWorld.SetTime(Now + 31);
        stage.World.StepSeconds(1.5f);
        Assert.Equal("Signed 1 min ago", row.timeText.Text);
    }

    [Theory]
    [InlineData("leader", true, true)]
    [InlineData("soldier", true, false)]
    [InlineData("leader", false, false)]
    public void An_entry_without_name_and_tag_is_never_listed_and_an_editor_of_the_own_list_ends_it(string rank, bool own, bool removed)
    {
        // The first pact has neither name nor tag. Opening the window alone must send its removal,
        // without a tap, and only for a leader viewing the own list.
        JsonObject[] pacts = [Pact(8004, null, null, 600), Pact(8201, "Aurora Vigil", "AUR", 600)];
        Start(rank, pacts);
        var panel = Open(own ? stage.Player.NetworkAlliance : OtherAlliance(pacts));

        Assert.Equal(["Aurora Vigil"], Rows(panel).Select(row => row.nameText!.Text));
        var sent = Sent("remove_nap_alliance");
        Assert.Equal(removed ? 1 : 0, sent.Count);
        if (removed)
            Assert.Contains("alliance_uid=8004", sent[0].Params, StringComparison.Ordinal);
    }

    [Fact]
    public void An_alliance_without_pacts_shows_an_empty_list_with_its_hint()
    {
        Start("leader");
        var panel = Open(stage.Player.NetworkAlliance);

        Assert.Empty(Rows(panel));
        Assert.True(panel.emptyText!.Owner.ActiveInHierarchy);
        Assert.Contains("No pacts yet", panel.emptyText.Text, StringComparison.Ordinal);
        Assert.Equal("PACTS", panel.GetKorvathWindow()!.HeaderTitle);
    }

    [Fact]
    public void Ending_a_pact_sends_it_and_drops_the_row_at_once_and_the_removal_notice_rebuilds_the_list()
    {
        Start("leader", Pact(8201, "Aurora Vigil", "AUR", 600), Pact(8203, "Crown of Ash", "CRW", 600));
        var panel = Open(stage.Player.NetworkAlliance);

        // Rows follow the order of the pacts, so index 0 is pact 8201.
        stage.World.Tap(Rows(panel)[0].removePactButton!.Owner);
        stage.World.Step(2);

        Assert.Contains("alliance_uid=8201", Assert.Single(Sent("remove_nap_alliance")).Params, StringComparison.Ordinal);
        Assert.Equal(["Crown of Ash"], Rows(panel).Select(row => row.nameText!.Text));
        // The model still holds it until the server's notice; then the list is built again from the model.
        Assert.Equal(2, stage.Player.NetworkAlliance!.napAlliances.Count);
        stage.Player.NetworkAlliance.RemoveNapAlliance(8201);
        MainThreadQueue.RunFrame();
        stage.World.Step(2);
        // The row had already gone after the tap, so this list looks unchanged; the pact added
        // next makes the rebuild from the model visible.
        Assert.Equal(["Crown of Ash"], Rows(panel).Select(row => row.nameText!.Text));
        stage.Player.NetworkAlliance.AddNapAlliance(8004, "Saltborn", "SLT", 1, 0, 0);
        MainThreadQueue.RunFrame();
        stage.World.Step(2);
        Assert.Equal(["Crown of Ash", "Saltborn"], Rows(panel).Select(row => row.nameText!.Text));
    }

    [Fact]
    public void The_about_button_opens_the_popup_that_explains_pacts()
    {
        Start("soldier");
        var panel = Open(stage.Player.NetworkAlliance);

        stage.World.Tap(panel.aboutPactsButton!.Owner);
        // Gives the popup time to become the shown content, which until then was the pacts panel.
        stage.World.StepSeconds(0.8f);

        var about = Assert.IsType<AllianceAboutPactsPanel>(AllianceInformationHost.ShownContent());
        Assert.Equal("ABOUT PACTS", about.GetKorvathWindow()!.HeaderTitle);
        Assert.Contains(KeepTabsStage.Texts(about.Owner), text => text.StartsWith("A non-aggression pact", StringComparison.Ordinal));
    }
}
