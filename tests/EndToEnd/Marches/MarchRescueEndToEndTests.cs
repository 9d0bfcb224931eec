/*
 * Plays raids between devices on one server to check that a captured hero returns to his owner.
 * The captivity is written into the payloads before the devices start: the owner's record names
 * the captor and the tile, and the captor's pit holds a copy of the hero. The owner therefore
 * starts before the captor, whose payload is built from the hero saved in held. Step then moves
 * the server and the devices together through the raid's stages, and agree compares each device
 * with the server after a step. Notifications and the heroes in the homes' structures are checked
 * once the fight is over.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using static Korvath.EndToEnd.Marches.MarchPlay;

namespace Korvath.EndToEnd.Marches;

/// <summary>
/// A hero held in another player's capture pit is rescued by a won raid on that city: he is home again on the
/// device of his owner (the raider, or an ally of the raider's alliance, who hears it as an ally's rescue while
/// the alliance hears of the rescue), gone from the pit on the captor's, and every device agrees with the server
/// after every step.
/// </summary>
public sealed class MarchRescueEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    /// <summary>
    /// StartSecondAsync derives the home's uid by adding 100, so this player's city is 9303 and the
    /// ally's is 9304.
    /// </summary>
    private const long SecondUid = 9203;
    private const int SecondX = 58;
    private const int SecondY = 60;
    private const long AllyUid = 9204;
    private const int AllyX = 62;
    private const int AllyY = 60;

    /// <summary>
    /// The raider is the hero's owner here. Both players get alliance -1, so no ally takes part in
    /// the rescue.
    /// </summary>
    [Fact]
    public async Task A_won_raid_on_the_captors_city_brings_the_captured_hero_home_and_both_devices_agree()
    {
        // Carries the hero from the first payload to the second; starting the second device first
        // would find it null.
        JsonObject? held = null;
        using var host = await StartAsync(fixture, payload =>
        {
            payload["alliance"] = -1;
            // The sorcerer was taken by the second device: its record says where he is held and by whom.
            var hall = payload["cities"]![0]!["structures"]!.AsArray().First(s => (string?)s!["subtype"] == "commandpost")!;
            // StartAsync has already moved the sorcerer into the commandpost when this change
            // runs, so he is found there. He must leave that array before he joins the record
            // below, because a JSON node can have only one parent.
            var sorcerer = hall["heroes"]!.AsArray().First(h => (long)h!["uid"]! == SorcererUid)!;
            hall["heroes"]!.AsArray().Remove(sorcerer);
            held = (JsonObject)sorcerer.DeepClone();
            payload["_heroes"] = new JsonArray(new JsonObject
            {
                ["type"] = "captured_heroes", ["x"] = SecondX, ["y"] = SecondY, ["player"] = SecondUid,
                ["_player_name"] = "Tovan Second", ["_player_icon"] = 1, ["heroes"] = new JsonArray(sorcerer),
            });
        }, twoDevices: true);
        var hostUid = host.Player.UniqueId;
        using var second = await StartSecondAsync(fixture, SecondUid, SecondX, SecondY, payload =>
        {
            payload["alliance"] = -1;
            // The second payload comes from the same sample and has its own hero 4502. Left in
            // place, he would share the prisoner's uid and make the later check that the hero has
            // left this city fail.
            var structures = payload["cities"]![0]!["structures"]!.AsArray();
            // The second device's own copy of the sorcerer is the first device's hero, in its capture pit.
            foreach (var structure in structures.OfType<JsonObject>())
                if (structure["heroes"] is JsonArray heroes && heroes.FirstOrDefault(h => (long)h!["uid"]! == SorcererUid) is { } copy)
                    heroes.Remove(copy);
            // The prisoner belongs to the raider, not to the city that holds him, and his
            // return_ts lies a day (86400 seconds) ahead of the server's clock.
            var prisoner = (JsonObject)held!.DeepClone();
            (prisoner["owner"], prisoner["return_ts"]) = (hostUid, fixture.Time.NowSeconds + 86400);
            var pit = structures.OfType<JsonObject>().First(s => (string?)s["subtype"] == LocalServer.Marches.Results.Fights.FightLosses.CapturePitSubtype);
            pit["heroes"] = new JsonArray(prisoner);
            // Forty troops against the 800 sent below keep the raid a clear win. The owner is set
            // by hand, because StartSecondAsync changes the owners before it runs this change.
            payload["cities"]![0]!["units"] = new JsonArray(new JsonObject { ["subtype"] = StateTroops, ["quantity"] = 40, ["owner"] = SecondUid });
        });
        host.Player.AllianceUID.SetUniqueId(-1);
        var agree = (string step) =>
        {
            MarchAgreement.AssertAgree(host.Client, step + ", on the first device");
            MarchAgreement.AssertAgree(second.Client, step + ", on the second device");
        };
        // The march rules judge the target by the realm cache, so the captor's grid is fetched
        // before the raid is composed. The call also makes the first device the acting one again
        // after the second's start.
        host.FetchGrid(SecondX, SecondY);
        agree("both loads");
        // Shows that the hero is missing beforehand, so finding him at home later is the raid's
        // doing.
        Assert.DoesNotContain(host.Home.GetStructures().SelectMany(s => s.GetHeroes()), h => h.UniqueIdObject.GetUniqueId() == SorcererUid);

        var raid = host.Sent(host.Compose(SecondX, SecondY, MarchIntent.AttackPlayerRaid, 800));
        agree("the raid sent");
        foreach (var stage in new[] { "at the city", "after the fight" })
        {
            // The stage end is read again in each round: the first step ends the journey out, the
            // second the fight.
            Step(fixture, raid.StageCompleteTime - host.Client.Now, host, second);
            agree("the raid " + stage);
        }
        var report = host.Notices!.Heard<CombatMarchNotification>("interact_attack_city");
        Assert.True(report.outcome is CombatOutcome.VictoryAnnihilation or CombatOutcome.VictoryPower, report.outcome.ToString());
        Assert.Equal(SorcererUid, Assert.Single(report.rescuedHeroes).uid);
        second.Notices!.Hears("attacked");

        // The sorcerer stands in the first home's hall again and no more in the second's pit, on both sides.
        Assert.Contains(host.Home.GetPrimaryHeroStructure()!.GetHeroes(), h => h.UniqueIdObject.GetUniqueId() == SorcererUid);
        Assert.DoesNotContain(second.Home.GetStructures().SelectMany(s => s.GetHeroes()), h => h.UniqueIdObject.GetUniqueId() == SorcererUid);
        // The hero was already home in the checks above while the raid was still returning; this
        // last step brings the troops back.
        Step(fixture, raid.StageCompleteTime - host.Client.Now, host, second);
        agree("the raid home");
    }

    /// <summary>
    /// Raider and ally keep the sample's alliance, while the captor is put outside it. All three
    /// payloads start with a hero 4502, so the owner's uid is what tells the ally's hero from the
    /// raider's.
    /// </summary>
    [Fact]
    public async Task A_won_raid_on_the_captors_city_frees_an_allys_hero_who_goes_home_to_the_ally()
    {
        using var host = await StartAsync(fixture, twoDevices: true);
        JsonObject? held = null;
        using var ally = await StartSecondAsync(fixture, AllyUid, AllyX, AllyY, payload =>
        {
            // The ally's sorcerer was taken by the captor: its record says where he is held and by whom.
            var hall = payload["cities"]![0]!["structures"]!.AsArray().First(s => (string?)s!["subtype"] == "commandpost")!;
            var sorcerer = hall["heroes"]!.AsArray().First(h => (long)h!["uid"]! == SorcererUid)!;
            hall["heroes"]!.AsArray().Remove(sorcerer);
            held = (JsonObject)sorcerer.DeepClone();
            payload["_heroes"] = new JsonArray(new JsonObject
            {
                ["type"] = "captured_heroes", ["x"] = SecondX, ["y"] = SecondY, ["player"] = SecondUid,
                ["_player_name"] = "Tovan Second", ["_player_icon"] = 1, ["heroes"] = new JsonArray(sorcerer),
            });
        });
        using var captor = await StartSecondAsync(fixture, SecondUid, SecondX, SecondY, payload =>
        {
            payload["alliance"] = -1;
            var structures = payload["cities"]![0]!["structures"]!.AsArray();
            foreach (var structure in structures.OfType<JsonObject>())
                if (structure["heroes"] is JsonArray heroes && heroes.FirstOrDefault(h => (long)h!["uid"]! == SorcererUid) is { } copy)
                    heroes.Remove(copy);
            // Owned by the ally this time, which is what sends the freed hero to the ally's home
            // and not to the raider's.
            var prisoner = (JsonObject)held!.DeepClone();
            (prisoner["owner"], prisoner["return_ts"]) = (AllyUid, fixture.Time.NowSeconds + 86400);
            var pit = structures.OfType<JsonObject>().First(s => (string?)s["subtype"] == LocalServer.Marches.Results.Fights.FightLosses.CapturePitSubtype);
            pit["heroes"] = new JsonArray(prisoner);
            payload["cities"]![0]!["units"] = new JsonArray(new JsonObject { ["subtype"] = StateTroops, ["quantity"] = 40, ["owner"] = SecondUid });
        });
        var devices = new[] { host, ally, captor };
        var agree = (string step) =>
        {
            // Zip pairs by position and stops at the shorter list, so a device added without a
            // name would go unchecked.
            foreach (var (device, name) in devices.Zip(new[] { "the raider", "the ally", "the captor" }))
                MarchAgreement.AssertAgree(device.Client, step + ", on the device of " + name);
        };
        // Starting the captor left its device acting, so the raider takes over before it fetches
        // and marches.
        host.Notices!.Act();
        host.FetchGrid(SecondX, SecondY);
        agree("the loads");

        var raid = host.Sent(host.Compose(SecondX, SecondY, MarchIntent.AttackPlayerRaid, 800));
        foreach (var stage in new[] { "at the city", "after the fight" })
        {
            Step(fixture, raid.StageCompleteTime - host.Client.Now, devices);
            agree("the raid " + stage);
        }
        var report = host.Notices!.Heard<CombatMarchNotification>("interact_attack_city");
        Assert.True(report.outcome is CombatOutcome.VictoryAnnihilation or CombatOutcome.VictoryPower, report.outcome.ToString());
        var freed = Assert.Single(report.rescuedHeroes);
        // The uid alone would also fit the raider's own sorcerer; the owner proves that the ally's
        // was freed.
        Assert.Equal((SorcererUid, AllyUid), (freed.uid, freed.ownerUid));
        var told = ally.Notices!.Heard<AllyRescueSocialNotification>("ally_rescue");
        Assert.Equal((AllyUid, host.Player.Name, SorcererUid), (told.playerUid, told.playerName, told.hero!.uid));
        // Raider and ally both hear the alliance's notice, with the raider as the player and the
        // ally as the hero's owner.
        foreach (var member in new[] { host, ally })
        {
            var rescue = member.Notices!.Heard<RescueAllianceNotification>("rescue");
            Assert.Equal((host.Player.UniqueId, AllyUid, SorcererUid), (rescue.playerUid, rescue.ownerUid, rescue.hero.uid));
        }
        Assert.False(captor.Notices!.HasHeard("rescue"));

        // The sorcerer stands in the ally's hall, the ally holds no capture record, the captor's pit is empty, and
        // the raider's own sorcerer never moved.
        Assert.Contains(ally.Home.GetPrimaryHeroStructure()!.GetHeroes(), h => h.UniqueIdObject.GetUniqueId() == SorcererUid);
        Assert.Null(ally.Player.GetHeroCapturedByEnemy());
        Assert.DoesNotContain(captor.Home.GetStructures().SelectMany(s => s.GetHeroes()), h => h.UniqueIdObject.GetUniqueId() == SorcererUid);
        // Checks the owner as well, since the ally's hero arriving here by mistake would have the
        // same uid.
        Assert.Contains(host.Home.GetPrimaryHeroStructure()!.GetHeroes(), h => h.UniqueIdObject.GetUniqueId() == SorcererUid && h.OwnerUniqueId == host.Player.UniqueId);
        Step(fixture, raid.StageCompleteTime - host.Client.Now, devices);
        agree("the raid home");
    }
}
