using Korvath.Data;
using Korvath.EndToEnd.Marches;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer.Alliance;

namespace Korvath.EndToEnd.Notifications;

/// <summary>
/// Two devices of the Iron Pact (7001) against the local server: the developed player (4101) watching its member list,
/// and a second member (5301) who renames itself with the rename item. The first hears the alliance's "name_change"
/// with both names, files it with the alliance and shows the member by the new name; the renamer hears nothing of its own.
/// </summary>
public sealed class MemberRenameNoticeEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const long Pact = 7001;
    private const long Renamer = 5301;

    [Fact]
    public async Task A_member_renamed_with_the_item_is_shown_by_its_new_name_to_the_other_members()
    {
        using var watcher = await MarchPlay.StartAsync(fixture, twoDevices: true);
        using var renamer = await MarchPlay.StartSecondAsync(fixture, Renamer, 61, 66, payload =>
            ((System.Text.Json.Nodes.JsonArray)payload["items"]!).Add(new System.Text.Json.Nodes.JsonObject { ["subtype"] = "player_rename", ["quantity"] = 1 }));
        Assert.True(fixture.Server.Script.PutInAlliance(Renamer, Pact, "soldier"));
        watcher.Act();
        var container = AllianceUtils.GetAllianceContainer(Pact)!;
        container.RetrieveMembers();
        watcher.Client.Client.Until(() => container.HasMembersCached() && container.GetCachedPlayer(Renamer) != null, "the member list with the second member");
        var filed = watcher.Player.NetworkAlliance!.GetNotifications().Count;

        renamer.Act();
        Assert.Single(renamer.Client.Send("/player/item", "item_subtype=player_rename&player_name=Tovan%20Renamed").Succeeded);

        var told = watcher.Notices!.Heard<NameChangeAllianceNotification>("name_change");
        Assert.Equal((Renamer, "Tovan Renamed", "Tovan Second"), (told.playerUid, told.playerName, told.oldName));
        watcher.Act();
        Assert.Equal("Tovan Renamed", container.GetCachedPlayer(Renamer)!.Name);
        Assert.Equal(filed + 1, watcher.Player.NetworkAlliance!.GetNotifications().Count);
        Assert.False(renamer.Notices!.HasHeard("name_change"));
    }
}
