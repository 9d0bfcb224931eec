/*
 * Loads a player with a home and an outpost, each with one commandpost, and turns a raw social
 * notice into an AllyUpgradeSocialNotification. Create receives no player, so the structure is
 * resolved through the player the world has loaded; loading must come first. The cases name a
 * structure in the home, one in the outpost and one that exists in neither.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Model.Controller;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Notifications;

/// <summary>An ally's help with an upgrade: the notice names the player's structure, found in whichever city holds it, and its outpost.</summary>
public sealed class AllyUpgradeNoticeTests : IDisposable
{
    private readonly ControllerWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData("31", 11L)]
    [InlineData("42", 12L)]
    [InlineData("99", null)]
    public void The_notice_finds_the_players_structure_in_the_city_that_holds_it_or_none(string structureUid, long? cityUid)
    {
        // The uids 31 and 42 are distinct across the cities while the subtype is the same, so a
        // search by subtype alone could return the wrong building.
        var player = world.Load((PlayerMold)MoldManager.Get()!.MergeWithMold(JsonNode.Parse("""
            {"type": "player", "subtype": "player", "uid": 7, "realm": 1,
             "cities": [{"subtype": "home", "uid": 11, "tag": 1, "x": 5, "y": 5, "structures": [{"subtype": "commandpost", "uid": 31, "level": 1}]},
                        {"subtype": "outpost", "uid": 12, "tag": 2, "x": 9, "y": 14, "structures": [{"subtype": "commandpost", "uid": 42, "level": 1}]}]}
            """))!);
        var notice = new Notification("notification", "social");
        // City coordinates are always the outpost's (9, 14), also for structure 31 in the home.
        // The notice keeps them as sent and does not derive them from the city found.
        notice.SetData(["source", "player_uid", "player_name", "structure_uid", "structure_subtype", "city_x", "city_y"],
            ["ally_upgrade", "8", "Ysolde", structureUid, "commandpost", "9", "14"]);

        var upgrade = Assert.IsType<AllyUpgradeSocialNotification>(BaseNotification.Create(notice));

        // The raw values survive even for uid 99, where no structure is found.
        Assert.Equal((long.Parse(structureUid, System.Globalization.CultureInfo.InvariantCulture), "commandpost", 9, 14),
            (upgrade.structureUid, upgrade.stuctureSubtypeString, upgrade.outpostX, upgrade.outpostY));
        // Works out the expected city by its own uid, apart from the notice's search.
        var owner = cityUid is null ? null : player.GetCities().Single(city => city.GetUniqueId() == cityUid);
        Assert.Same(owner?.GetStructureByUid(upgrade.structureUid), upgrade.structure);
        // Needed beside the check above, which would also pass if both sides were null for a
        // structure that should exist.
        Assert.Equal(cityUid is null, upgrade.structure is null);
    }
}
