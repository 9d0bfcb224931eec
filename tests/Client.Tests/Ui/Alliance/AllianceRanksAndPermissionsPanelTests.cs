/*
 * Checks the alliance ranks window as the sample player sees it: which ranks are listed, in what
 * order, with which permissions, and the line naming the player's own rank. Open shows the window
 * from the stage's registry and hands back its content panel, and Listed turns the rows into plain
 * text pairs for comparison. Two tests call PermissionList directly on hand-made molds, so they
 * depend on no sample rank. The stage is built anew for each test and released in Dispose.
 */
using Korvath.Client.Tests.Ui.KeepTabs;
using Korvath.Data;
using Korvath.Text.Language;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Ui.Alliance;

/// <summary>The ranks and permissions window headless at 540x960 over the sample rank templates, as the developed player (a soldier) sees it.</summary>
public sealed class AllianceRanksAndPermissionsPanelTests : IDisposable
{
    private readonly KeepTabsStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Runs three steps before fetching the panel, so the rows and labels are filled by the time a
    /// test reads them.
    /// </summary>
    private AllianceRanksAndPermissionsPanel Open()
    {
        var window = stage.World.Registry.GetAllianceRanksAndPermissionsWindow()!;
        ActivityManager.Show(window, false);
        stage.World.Step(3);
        return window.GetContentPanel<AllianceRanksAndPermissionsPanel>()!;
    }

    /// <summary>
    /// Reads the label texts in the order of Rows, so the tests compare what is displayed and not
    /// the mold data behind it.
    /// </summary>
    private static List<(string Rank, string Permissions)> Listed(AllianceRanksAndPermissionsPanel panel) =>
        panel.Rows.Select(row => (row.rankText!.Text, row.permissionsText!.Text)).ToList();

    [Fact]
    public void Every_rank_is_listed_lowest_first_with_its_permissions_under_the_players_own_rank()
    {
        var panel = Open();

        Assert.Equal(
        [
            ("Recruit", "Leave the Alliance"),
            ("Soldier", "Leave the Alliance, Start Rallies"),
            ("Captain", "Invite Members, Remove Members, Leave the Alliance, Start Rallies, Send Chat Alerts"),
            ("Warden", "Edit the Alliance, Invite Members, Remove Members, Promote Members, Demote Members, Leave the Alliance, Start Rallies, Send Chat Alerts, Launch Strikes"),
            ("Leader", "Edit the Alliance, Invite Members, Remove Members, Promote Members, Demote Members, Hand Over Leadership, Leave the Alliance, Disband Alliance, Start Rallies, Send Chat Alerts, Launch Strikes, Grant Titles"),
        ], Listed(panel));
        Assert.Equal("Your rank: <color=white>Soldier</color>", panel.playerRankText!.Text);
        // Row objects are numbered from 1 in display order, so the lowest rank is element 1 and
        // the highest element 5.
        Assert.Equal(Enumerable.Range(1, 5).Select(i => "Alliance Rank Permission Element " + i), panel.Rows.Select(row => row.Owner.Name));
        Assert.Equal("RANKS & PERMISSIONS", panel.GetKorvathWindow()!.HeaderTitle);
        KeepTabsStage.Texts(panel.Owner);
    }

    [Fact]
    public void The_rows_follow_the_templates_positions_not_their_order_in_the_data()
    {
        var molds = MoldManager.Get()!.GetMolds<AllianceRankMold>()!.ToDictionary(mold => mold.subtype!);
        // The molds come from the shared manager, so their positions are noted before they are
        // changed.
        var kept = molds.ToDictionary(pair => pair.Key, pair => pair.Value.position);
        try
        {
            (molds["leader"].position, molds["recruit"].position, molds["soldier"].position) = (3, 1, 2);
            (molds["captain"].position, molds["coleader"].position) = (4, 5);

            // The positions now run recruit 1, soldier 2, leader 3, captain 4, coleader 5, and the
            // coleader subtype is displayed as Warden. Leader therefore moves to the middle.
            Assert.Equal(["Recruit", "Soldier", "Leader", "Captain", "Warden"], Listed(Open()).Select(row => row.Rank));
        }
        finally
        {
            // Restored even when the assertion fails, since other tests reading the same molds
            // would otherwise see the shuffled order.
            foreach (var (subtype, position) in kept)
                molds[subtype].position = position;
        }
    }

    /// <summary>
    /// An unknown text key is tried in the middle, at the end and alone, because each place could
    /// leave a stray comma behind. The last case has no permissions whatsoever.
    /// </summary>
    public static TheoryData<string[], string> Permissions => new()
    {
        { ["~alliance_permission_kick", "~no_such_permission_text", "~alliance_permission_edit"], "Remove Members, Edit the Alliance" },
        { ["~alliance_permission_kick", "~alliance_permission_edit", "~no_such_permission_text"], "Remove Members, Edit the Alliance" },
        { ["~no_such_permission_text"], "" },
        { [], "" },
    };

    [Theory]
    [MemberData(nameof(Permissions))]
    public void Permissions_without_a_text_are_left_out_with_no_separator_behind(string[] names, string expected)
    {
        var mold = new AllianceRankMold { permissions = [.. names.Select(name => new AlliancePermissionMold { name = name })] };

        Assert.Equal(expected, AllianceRanksAndPermissionsPanel.PermissionList(mold));
    }

    [Fact]
    public void A_rank_without_permissions_reads_empty_and_the_own_rank_line_follows_a_promotion_at_the_next_opening()
    {
        Assert.Equal(string.Empty, AllianceRanksAndPermissionsPanel.PermissionList(new AllianceRankMold()));
        // Pins down what the theory above relies on: this key has no text and reads as an empty
        // string.
        Assert.Equal(string.Empty, LanguageTexts.Server("~no_such_permission_text"));

        var panel = Open();
        // The window is left before the rank changes, so the new rank can only show through the
        // second opening.
        ActivityManager.Back(false);
        stage.World.Step(3);
        stage.Player.AllianceRank = AllianceRank.Create("captain");
        var again = stage.World.Registry.GetAllianceRanksAndPermissionsWindow()!;
        ActivityManager.Show(again, false);
        stage.World.Step(3);

        Assert.Equal("Your rank: <color=white>Captain</color>", again.GetContentPanel<AllianceRanksAndPermissionsPanel>()!.playerRankText!.Text);
        Assert.Equal(5, again.GetContentPanel<AllianceRanksAndPermissionsPanel>()!.Rows.Count);
        Assert.NotNull(panel);
    }
}
