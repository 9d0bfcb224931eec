/*
 * Checks the alliance records panel: its headline rows, its four sections of counters, the tabs it
 * turns on, and how its rows come and go with the member list. A test usually puts a record
 * (Cache) and a member list (SetMembers) into the session's alliance container and then calls
 * Open, which instantiates the panel and shows it for one alliance uid. The panel builds rows only
 * once the container has members, so leaving that call out gives an empty panel. Rows, RowsOf and
 * Order translate the scene objects into plain values for the assertions.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.KeepTabs;
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Ui.Alliance;

/// <summary>The records of the developed player's alliance (7001, the shipped sample) and of another alliance, headless at 540x960.</summary>
public sealed class AllianceRecordsPanelTests : IDisposable
{
    private const long Own = 7001;
    private const long Other = 8002;

    private readonly KeepTabsStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Parses the data file anew on each call and clones the record, which detaches it from its
    /// parent array. A test can therefore edit its copy without touching another's. Single throws
    /// when the uid is missing or occurs twice.
    /// </summary>
    private static JsonObject Sample(long uid) =>
        (JsonObject)((JsonArray)JsonNode.Parse(File.ReadAllText(Path.Combine(RepositoryFiles.Root, "data", "alliances.json")))!["alliances"]!)
        .Single(record => (long)record!["uid"]! == uid)!.DeepClone();

    private static AllianceContainer Container(long uid) => GameSession.GetCurrentSession()!.GetAllianceCache().GetContainer(uid)!;

    /// <summary>
    /// Merges the raw record with its alliance mold and files it under the uid found in the record
    /// itself, so the container and the record can't disagree.
    /// </summary>
    private static Data.Alliance Cache(JsonObject record)
    {
        var alliance = (Data.Alliance)MoldManager.Get()!.MergeWithMold<AllianceMold>(record)!;
        Container(alliance.UniqueId.GetUniqueId()).SetAlliance(alliance);
        return alliance;
    }

    /// <summary>
    /// Makes players with the uids 60000, 60001 and so on who belong to the given alliance. The
    /// tests care only about how many there are.
    /// </summary>
    private static List<Data.Player> Members(long allianceUid, int count) =>
        Enumerable.Range(0, count).Select(i => (Data.Player)MoldManager.Get()!.ParsePlayer(
            JsonNode.Parse("{\"type\": \"player\", \"subtype\": \"player\", \"uid\": " + (60000 + i) + ", \"alliance\": " + allianceUid + "}"))!).ToList();

    private (AllianceRecordsPanel Panel, SceneObject OwnTabs, SceneObject OtherTabs) Open(long uid)
    {
        var holder = stage.World.Scene!.GetWindowTransform()!.Owner;
        var template = AllianceRecordsPanel.CreateTemplate(holder);
        var panel = SceneObject.Instantiate(template, holder);
        var (own, other) = (new SceneObject("Member Tabs", panel.Owner), new SceneObject("Profile Tabs", panel.Owner));
        // Both tab objects start inactive and are assigned before Show, so whichever is active
        // afterwards was turned on by the panel.
        own.SetActive(false);
        other.SetActive(false);
        (panel.HasAllianceProfileTabs, panel.AllianceProfileTabs) = (own, other);
        panel.Show(uid);
        stage.World.Step(2);
        return (panel, own, other);
    }

    /// <summary>
    /// Destroyed rows are skipped, since a list may still hold them. Band tells whether the row's
    /// background is enabled.
    /// </summary>
    private static List<(string Title, string Value, bool Band)> Rows(IEnumerable<RecordElement> rows) =>
        rows.Where(row => !row.IsDestroyed).Select(row => (row.titleText!.Text, row.valueText!.Text, row.background!.Enabled)).ToList();

    /// <summary>
    /// Takes the rows from the section's own container, inactive ones included, so a row placed
    /// under the wrong section is noticed.
    /// </summary>
    private static List<RecordElement> RowsOf(RecordsCatergoryContainer? section) =>
        section!.containerTransform!.Owner.GetComponentsInChildren<RecordElement>(includeInactive: true).ToList();

    [Fact]
    public void Each_counter_shows_its_name_and_value_in_its_group_with_the_bands_alternating_from_each_group_start()
    {
        Cache(Sample(Own));
        Container(Own).SetMembers(Members(Own, 23));
        var (panel, _, _) = Open(Own);

        // The first four rows stand above the sections and form a group of their own, with bands
        // off, on, off, on. 23 is the length of the member list and 50 comes from the record.
        Assert.Equal(
        [
            ("Members", "23/50", false), ("Alliance Power", "0", true), ("Highest Power", "702,000", false), ("Most Locations Held", "3", true),
        ], Rows(panel.spawnedRecordElements.Take(4)));
        Assert.Equal(["Support", "War", "Challenges", "Strongholds"],
            new[] { panel.supportContainer, panel.warContainer, panel.challengeContainer, panel.capturableContainer }.Select(section => section!.titleText!.Text));
        Assert.Equal(
        [
            ("Help Requests Answered", "1,842", false), ("Reinforcement Troops Sent", "51,200", true), ("Gift Chests Claimed", "964", false),
            ("Alliance Members Helped", "7,310", true), ("Items Donated to the Alliance", "288", false),
        ], Rows(RowsOf(panel.supportContainer)));
        Assert.Equal(
        [
            ("Warbands Started", "57", false), ("Victories over Players", "412", true), ("Victories over Camps", "3,920", false), ("Beasts Hunted", "611", true),
        ], Rows(RowsOf(panel.warContainer)));
        Assert.Equal(
        [
            ("Challenges Won", "2", false), ("Challenge Top 10 Finishes", "5", true), ("Challenge Top 25 Finishes", "7", false),
            ("Challenge Top 50 Finishes", "9", true), ("Challenge Top 100 Finishes", "11", false),
        ], Rows(RowsOf(panel.challengeContainer)));
        var strongholds = Rows(RowsOf(panel.capturableContainer));
        Assert.Equal(10, strongholds.Count);
        // The band starts at off again here, although the Challenges group before it also ended on
        // off. Alternation restarts in each group and doesn't run on through the whole list.
        Assert.Equal(("Castrelle: Hours Held", "0", false), strongholds[0]);
        Assert.Equal(("Drovna's Hold: Hours Held", "14", true), strongholds[1]);
        Assert.Equal(["0", "14", "0", "6", "48", "0", "0", "2", "0", "0"], strongholds.Select(row => row.Value));
        Assert.All(strongholds, row => Assert.EndsWith(": Hours Held", row.Title));
        // 4 headline rows + 5 support + 4 war + 5 challenges + 10 strongholds = 28.
        Assert.Equal(28, panel.spawnedRecordElements.Count);
    }

    [Fact]
    public void A_counter_the_alliance_never_reported_shows_0_and_power_is_grouped()
    {
        var record = Sample(Own);
        var counters = (JsonArray)record["counters"]!;
        // Takes the counter out of the record entirely, which differs from a counter reported as
        // 0. Its row must keep fourth place in the War group and show 0.
        counters.Remove(counters.Single(counter => (string?)counter!["subtype"] == "hunting_kills"));
        record["_power"] = 1234567;
        Cache(record);
        Container(Own).SetMembers(Members(Own, 1));
        var (panel, _, _) = Open(Own);

        Assert.Equal(("Beasts Hunted", "0", true), Rows(RowsOf(panel.warContainer))[3]);
        Assert.Equal(("Alliance Power", "1,234,567", true), Rows(panel.spawnedRecordElements)[1]);
        Assert.Equal(("Members", "1/50", false), Rows(panel.spawnedRecordElements)[0]);
    }

    [Theory]
    [InlineData(Own, true)]
    [InlineData(Other, false)]
    public void The_own_alliance_turns_on_the_member_tabs_and_another_the_profile_tabs(long uid, bool own)
    {
        Cache(Sample(uid));
        Container(uid).SetMembers(Members(uid, 3));
        var (panel, ownTabs, otherTabs) = Open(uid);

        // Compared as a pair, so exactly one of the two tab objects may be active.
        Assert.Equal((own, !own), (ownTabs.ActiveSelf, otherTabs.ActiveSelf));
        Assert.Equal(uid, panel.AllianceUID);
        Assert.Equal(28, panel.spawnedRecordElements.Count);
    }

    [Fact]
    public void Rows_wait_for_the_member_list_and_a_hidden_panel_drops_them_and_builds_them_again_in_order()
    {
        // Only the record is cached here. Without a member list the panel makes neither rows nor
        // sections.
        Cache(Sample(Other));
        var (panel, _, _) = Open(Other);
        Assert.Empty(panel.spawnedRecordElements);
        Assert.Null(panel.supportContainer);

        Container(Other).SetMembers(Members(Other, 7));
        // The queue is run and the scene stepped before the check, so the panel has had its chance
        // to react to the new list.
        MainThreadQueue.RunFrame();
        stage.World.Step(1);
        Assert.Equal("7/" + Container(Other).LookupAlliance()!.NetworkMaxMemberCount, panel.spawnedRecordElements[0].valueText!.Text);

        // A copy of the list, because the panel empties its own when hidden and the old rows must
        // still be reachable to see that they were destroyed.
        var first = panel.spawnedRecordElements.ToList();
        panel.Owner.SetActive(false);
        stage.World.Step(1);
        Assert.Empty(panel.spawnedRecordElements);
        Assert.All(first, row => Assert.True(row.IsDestroyed));
        Assert.Null(panel.supportContainer);

        // No new member list is set here: the rows come back from what the container already
        // holds.
        panel.Owner.SetActive(true);
        stage.World.Step(1);
        Assert.Equal(["Members", "Alliance Power", "Highest Power", "Most Locations Held", "Support", "War", "Challenges", "Strongholds"], Order(panel));

        // A member list fetched again while shown refills the rows in place, under the same sections.
        var sections = panel.supportContainer;
        Container(Other).SetMembers(Members(Other, 9));
        MainThreadQueue.RunFrame();
        stage.World.Step(1);
        Assert.Same(sections, panel.supportContainer);
        Assert.Equal(["Members", "Alliance Power", "Highest Power", "Most Locations Held", "Support", "War", "Challenges", "Strongholds"], Order(panel));
        Assert.StartsWith("9/", panel.spawnedRecordElements[0].valueText!.Text);
        // Only living rows are counted. A refill that added rows without removing the old ones
        // would give more than 28 in total, or more than 5 under Support.
        Assert.Equal(28, panel.spawnedRecordElements.Count(row => !row.IsDestroyed));
        Assert.Equal(5, RowsOf(panel.supportContainer).Count(row => !row.IsDestroyed));
    }

    /// <summary>
    /// Lists the direct children of the scroll view in sibling order, by section title or, for a
    /// headline row, by its own title. Rows inside sections are not direct children, so a full
    /// panel gives eight entries.
    /// </summary>
    private static List<string> Order(AllianceRecordsPanel panel) =>
        panel.scrollView!.Owner.Children.Where(child => !child.IsDestroyed && child.ActiveSelf)
            .Select(child => child.GetComponent<RecordsCatergoryContainer>()?.titleText?.Text ?? child.GetComponent<RecordElement>()!.titleText!.Text).ToList();
}
