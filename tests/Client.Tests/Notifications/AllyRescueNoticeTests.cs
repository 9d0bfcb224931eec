/*
 * Runs rescue notices in two steps: raw key and value pairs go into a Notification,
 * BaseNotification.Create turns it into a typed notice by its subtype and source, and for the
 * social kind SocialNotificationProcessor applies it to the player. The first test loads a player
 * with a captured hero and follows the whole path to the hall and the capture state. The second
 * stops at the typed alliance notice and checks its fields.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Model.Controller;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Notifications;

/// <summary>
/// An ally's rescue of a hero: the player's own hero held by a captor stands in the home's Vorhallow again and its
/// capture record goes; a rescue of another player's hero, or one naming no hero, changes nothing. The typed
/// notices are made by their source.
/// </summary>
public sealed class AllyRescueNoticeTests : IDisposable
{
    private readonly ControllerWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The player loaded below has uid 7, so "8" stands for someone else's hero. The last row has
    /// the right player but leaves out the hero fields.
    /// </summary>
    [Theory]
    [InlineData("7", true, true)]
    [InlineData("8", true, false)]
    [InlineData("7", false, false)]
    public void An_allys_rescue_brings_only_the_players_own_named_hero_home(string playerUid, bool namesHero, bool comesHome)
    {
        // Hero 90 belongs to player 7 and is held by player 55 at (3, 4). The home's commandpost
        // starts without heroes, so finding 90 there later can come only from the rescue.
        var player = world.Load((PlayerMold)MoldManager.Get()!.MergeWithMold(JsonNode.Parse("""
            {"type": "player", "subtype": "player", "uid": 7, "realm": 1,
             "_heroes": [{"x": 3, "y": 4, "player": 55, "heroes": [{"subtype": "general", "uid": 90, "owner": 7, "xp": 30000}]}],
             "cities": [{"subtype": "home", "uid": 11, "tag": 1, "x": 5, "y": 5, "structures": [{"subtype": "commandpost", "uid": 31, "level": 1}]}]}
            """))!);
        var notice = new Notification("notification", "social");
        // SetData takes keys and values as parallel arrays: the value at a position belongs to the
        // key at the same position, so both must be edited together.
        if (namesHero)
            notice.SetData(["source", "player_uid", "player_name", "hero_uid", "hero_name", "hero_xp", "hero_icon"], ["ally_rescue", playerUid, "Ysolde", "90", "Brann", "30000", "2"]);
        else
            notice.SetData(["source", "player_uid", "player_name"], ["ally_rescue", playerUid, "Ysolde"]);
        // The exact type matters: HandleAllyRescue takes this class, and Create chose it from the
        // ally_rescue source.
        var rescue = Assert.IsType<AllyRescueSocialNotification>(BaseNotification.Create(notice));

        SocialNotificationProcessor.HandleAllyRescue(player, rescue);

        var hall = player.GetHome()!.GetPrimaryHeroStructure()!.GetHeroes();
        Assert.Equal(comesHome, hall.Any(hero => hero.UniqueIdObject.GetUniqueId() == 90));
        // Home and captured must change together; a hero in both places, or in neither, fails one
        // of the two checks.
        Assert.Equal(!comesHome, player.IsHeroCaptured());
    }

    [Fact]
    public void An_alliance_rescue_notice_names_the_rescuer_the_owner_and_the_hero()
    {
        var notice = new Notification("notification", "alliance");
        // The alliance notice uses the source "rescue" and carries the hero's owner apart from the
        // rescuer, 8 against 7.
        notice.SetData(["source", "player_uid", "player_name", "owner_uid", "owner_name", "hero_uid", "hero_name", "hero_xp", "hero_icon"],
            ["rescue", "7", "Ysolde", "8", "Corvin", "90", "Brann", "30000", "2"]);

        var rescue = Assert.IsType<RescueAllianceNotification>(BaseNotification.Create(notice));

        Assert.Equal((7L, "Ysolde", 8L, "Corvin"), (rescue.playerUid, rescue.playerName, rescue.ownerUid, rescue.ownerName));
        // The nested hero takes its owner from the owner fields, not from the player fields, and
        // its numbers are parsed from text.
        Assert.Equal((90L, "Brann", 30000L, 2, 8L, "Corvin"), (rescue.hero.uid, rescue.hero.name, rescue.hero.heroXp, rescue.hero.icon, rescue.hero.ownerUid, rescue.hero.ownerName));
    }
}
