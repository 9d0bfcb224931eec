/*
 * Checks the alliance section that sits inside the message search. Building a MessageSearchStage
 * shows the search, and for a player in an alliance that alone sends the member lookup. The tests
 * take the command from Sent, answer or refuse it by hand, and then read the spawned rows. One
 * test removes the alliance from the player's data first, so no lookup goes out and the other half
 * of the panel shows.
 */
using Korvath.Engine.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;

namespace Korvath.Client.Tests.Ui.Chat;

/// <summary>
/// The alliance members under the search, headless: the developed player's Iron Pact listed from its member lookup,
/// each member but the player with rank, portrait and ally frame; and the way to an alliance for a player without one.
/// </summary>
public sealed class MessageSearchAlliancePanelTests
{
    private const string LookupMembers = CommandInterface.Alliance + "lookup_members";

    /// <summary>
    /// Builds one member record as the lookup returns it. The name goes into the JSON as it stands,
    /// so it must not hold quotes or backslashes.
    /// </summary>
    private static string Member(long uid, string name, string rank, int icon) =>
        "{\"type\": \"player\", \"subtype\": \"player\", \"uid\": " + uid + ", \"name\": \"" + name + "\", \"player_icon\": " + icon
        + ", \"alliance\": 7001, \"alliance_rank\": {\"subtype\": \"" + rank + "\"}}";

    /// <summary>
    /// The player himself, 4101, stands second of four, so leaving him out must close a gap in the
    /// middle and keep the order of the rest. Two of the others share icon 2, which lets the test
    /// see a portrait used twice.
    /// </summary>
    private static readonly string Members = "{\"data\": {\"results\": ["
        + string.Join(", ", Member(4201, "Varga Ironhand", "leader", 2), Member(4101, "Maerwyn Ashborn", "soldier", 1),
            Member(4202, "<i>Bolt</i>", "captain", 2), Member(4204, "Toma Greywater", "recruit", 3))
        + "]}}";

    [Fact]
    public void Every_member_but_the_player_is_listed_in_order_with_rank_portrait_and_ally_frame()
    {
        using var stage = new MessageSearchStage();
        var panel = stage.Members;
        // Before the answer the alliance half already shows, but with no rows in it.
        Assert.Equal((false, true), (panel.noAlliancePanel!.ActiveSelf, panel.alliancePanel!.ActiveSelf));
        Assert.Empty(panel.spawnedObjects);

        stage.Answer(Assert.Single(stage.Sent(LookupMembers)), Members);

        var rows = panel.spawnedObjects;
        Assert.Equal(["Varga Ironhand", Label.Escape("<i>Bolt</i>"), "Toma Greywater"], rows.Select(row => row.playerNameText!.Text));
        Assert.Equal(["Leader", "Captain", "Recruit"], rows.Select(row => row.rankText!.Text));
        // The sprite's number is one above the record's icon: icon 2 gives player_icon3 and icon 3
        // gives player_icon4. Each name is held once, so the three rows point at indexes 0, 0 and
        // 1.
        Assert.Equal(["player_icon3", "player_icon4"], panel.portraitSpriteNames!);
        Assert.Equal(["player_frame_ally"], panel.frameSpriteNames!);
        Assert.Equal([0, 0, 1], rows.Select(row => row.portraitSpriteIndex));
        Assert.All(rows, row => Assert.Equal(0, row.frameSpriteIndex));
        Assert.Equal(["player_icon3", "player_icon3", "player_icon4"], rows.Select(row => row.portraitImage!.Sprite?.Name));
        Assert.All(rows, row => Assert.Equal("player_frame_ally", row.portraitFrameImage!.Sprite?.Name));
        // The line under a row separates it from the next, so the last row has none.
        Assert.Equal([true, true, false], rows.Select(row => row.bottomLine!.Owner.ActiveSelf));
        Assert.All(rows, row => Assert.Same(panel.allianceMemberList!.Transform, row.Owner.Transform.Parent));

        // The conversation itself belongs to the mail room: here the row hands it its member.
        Assert.True(rows[2].selectButton!.Press());
        Assert.Equal(4204, rows[2].targetPlayer!.GetUniqueId());
    }

    [Fact]
    public void Members_cached_before_are_listed_at_once_and_leaving_gives_every_row_back()
    {
        using var stage = new MessageSearchStage();
        stage.Answer(Assert.Single(stage.Sent(LookupMembers)), Members);
        // Hiding the search must clear the rows, or showing it again would list the members twice.
        stage.Panel.Owner.SetActive(false);
        Assert.Empty(stage.Members.spawnedObjects);

        stage.Panel.Owner.SetActive(true);

        Assert.Equal(3, stage.Members.spawnedObjects.Count);
        // Sent keeps every command it has collected, so a single lookup here means the second
        // showing used the cached members and asked for nothing.
        Assert.Single(stage.Sent(LookupMembers));
    }

    [Fact]
    public void A_refused_member_lookup_lists_nobody()
    {
        using var stage = new MessageSearchStage();

        stage.Refuse(Assert.Single(stage.Sent(LookupMembers)), Error.InvalidRequest);

        Assert.Empty(stage.Members.spawnedObjects);
        // A refusal must not look like having no alliance: the member half stays up, just empty.
        Assert.True(stage.Members.alliancePanel!.ActiveSelf);
    }

    [Fact]
    public void A_player_without_alliance_sees_the_way_to_one_and_its_button_opens_the_alliances_to_join()
    {
        // The change is applied to the player's data before the stage is built, so the panel sees
        // no alliance from its first showing.
        using var stage = new MessageSearchStage(payload => payload.Remove("alliance"));
        var panel = stage.Members;

        Assert.Equal((true, false), (panel.noAlliancePanel!.ActiveSelf, panel.alliancePanel!.ActiveSelf));
        Assert.Empty(stage.Sent(LookupMembers));
        Assert.Contains("Join an alliance to write to its members with one tap.", KeepTabs.KeepTabsStage.Texts(panel.noAlliancePanel));

        Assert.True(panel.viewAlliancesButton!.Press());
        // The window needs some time to open before it counts as active in the scene.
        stage.World.StepSeconds(1);

        Assert.True(Korvath.UI.Windows.Instance!.GetNoAllianceWindow()!.Value.window.Owner.ActiveInHierarchy);
    }
}
