/*
 * Drives the real block list popup over a shared ChatProfileStage: Open shows it through
 * ChatUIUtils and runs frames until it is the top panel, and Rows reads back the names and dates a
 * user would see. The cases then compare those rows with the player's own blocked list and with
 * the "/player/unblock" commands sent. Changes to the blocked list made before Open shape the
 * rows, while changes made afterwards only affect what an unblock does.
 */
using Korvath.Data;
using Korvath.UI;
using Korvath.UI.Panels;
using static Korvath.Client.Tests.Ui.Chat.Profile.ChatProfileStage;

namespace Korvath.Client.Tests.Ui.Chat.Profile;

/// <summary>
/// The developed player's block list popup, headless at 540x960: his three blocked players (one named, one stored
/// without a name, one whose name is all digits), unblocking one row, reopening, and an empty list.
/// </summary>
public sealed class ManageBlockListPanelTests : IDisposable
{
    private readonly ChatProfileStage stage = new();

    public void Dispose() => stage.Dispose();

    private ManageBlockListPanel Open()
    {
        ChatUIUtils.ShowBlockList();
        // Frames runs two single steps and then the given count, so 30 here means 32 frames.
        stage.Frames(30);
        return Assert.IsType<ManageBlockListPanel>(Shown<ManageBlockListPanel>());
    }

    /// <summary>
    /// Destroyed or inactive rows are skipped, so this gives what is visible, whereas
    /// scrollElements is the panel's own list.
    /// </summary>
    private static List<(string Name, string Date)> Rows(ManageBlockListPanel panel) =>
        [.. panel.scrollView!.Owner.GetComponentsInChildren<BlockedPlayerComponent>()
            .Where(row => row.Owner.ActiveSelf && !row.Owner.IsDestroyed)
            .Select(row => (row.playerName!.Text, row.blockedDate!.Text))];

    /// <summary>
    /// Past a day the smaller units drop out: 9 days and a minute reads "9d ago", but 3 hours and a
    /// minute keeps both parts.
    /// </summary>
    [Fact]
    public void The_list_names_every_blocked_player_with_the_time_since_the_block_under_the_players_portrait()
    {
        var panel = Open();

        Assert.Equal("BLOCKED PLAYERS", panel.GetKorvathWindow()!.HeaderTitle);
        // Blocked 9 days, 1 day and 3 hours before the sample moment; the clock stands a minute after it.
        Assert.Equal([("Gold Seller", "9d ago"), ("Lord#6607", "1d ago"), ("Lord#12345", "3h 1m ago")], Rows(panel));
        // Sprite names run one ahead of the stored index, so a PlayerIcon of 1 expects
        // "player_icon2".
        Assert.Equal("player_icon" + (stage.Player.PlayerIcon + 1), ChatBubbleStage.SpriteName(panel.playerIconImage));
        Assert.All(panel.scrollElements, row => Assert.Equal("Unblock", Caption(row.GetComponent<BlockedPlayerComponent>()!.unblockButton)));
    }

    [Fact]
    public void Unblocking_a_row_removes_it_at_once_and_reopening_lists_only_the_rest()
    {
        var panel = Open();
        // Index 1 is the Lord#6607 row, which is why uid 6607 is checked below.
        var row = panel.scrollElements[1].GetComponent<BlockedPlayerComponent>()!;

        stage.World.Tap(row.unblockButton!.Owner);
        stage.Frames();

        Assert.True(row.Owner.IsDestroyed);
        Assert.False(Data.Player.IsTargetBlocked(6607));
        Assert.Single(stage.Sent("/player/unblock"), c => c.Params == "target_uid=6607");
        Assert.Equal(["Gold Seller", "Lord#12345"], Rows(panel).Select(r => r.Name));

        Pellmoor.ClientEngine.Activity.ActivityManager.Close(false);
        stage.Frames(20);
        panel = Open();
        Assert.Equal(["Gold Seller", "Lord#12345"], Rows(panel).Select(r => r.Name));
        // Two elements, not five, shows that rows of the first opening do not pile up in the list.
        Assert.Equal(2, panel.scrollElements.Count);
    }

    [Fact]
    public void A_refused_unblock_keeps_its_row()
    {
        var panel = Open();
        var row = panel.scrollElements[0].GetComponent<BlockedPlayerComponent>()!;
        // Lifted elsewhere meanwhile: the task is refused at once.
        stage.Player.GetBlockedPlayers().RemoveAt(0);

        // The row was built from the entry just removed, so it still asks to unblock a player who
        // is no longer on the list.
        row.OnUnblock();
        stage.Frames();

        Assert.False(row.Owner.IsDestroyed);
        Assert.Empty(stage.Sent("/player/unblock"));
    }

    [Fact]
    public void An_empty_block_list_shows_no_rows_under_the_portrait()
    {
        stage.Player.GetBlockedPlayers().Clear();

        var panel = Open();

        Assert.Empty(panel.scrollElements);
        Assert.Empty(Rows(panel));
        Assert.True(panel.playerIconImage!.Owner.ActiveInHierarchy);
    }
}
