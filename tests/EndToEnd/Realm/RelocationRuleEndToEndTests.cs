/*
 * Checks when the client lets a home move to another realm, by asking RealmUtils about a target
 * realm built in the test. Each case shapes the player's payload (item, keep level) and lets the
 * own realm's record arrive or holds it back before the client starts. The item opens realms the
 * record doesn't list while the keep is below level 8; otherwise the record must list the target,
 * and a shut down target is refused either way.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer.Realm;
using Pellmoor.ClientEngine.Data;

namespace Korvath.EndToEnd.Realm;

/// <summary>Whether the home may move to another realm, against the record the server gives of the player's own realm.</summary>
public sealed class RelocationRuleEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    /// <summary>
    /// Takes the headquarters out of the city instead of setting a level; the item is still
    /// expected to work then.
    /// </summary>
    private const int NoKeep = -1;

    // Realm 1 lets its players relocate to realm 2 only; the cross-realm level is 8.
    [Theory]
    [InlineData(false, 5, true, 2, false, true)]
    [InlineData(false, 5, true, 3, false, false)]
    [InlineData(false, 5, false, 2, false, false)]
    [InlineData(true, 7, false, 3, false, true)]
    [InlineData(true, NoKeep, false, 3, false, true)]
    [InlineData(true, 8, true, 3, false, false)]
    [InlineData(true, 8, true, 2, false, true)]
    [InlineData(true, 7, true, 2, true, false)]
    [InlineData(false, 5, true, 2, true, false)]
    public async Task The_home_may_move_to_a_realm_by_the_newcomer_s_item_or_by_its_own_realm_s_rule(
        bool newcomerItem, int keepLevel, bool recordArrived, long target, bool shutDown, bool allowed)
    {
        // The delay has to be set before the client starts, or the record could arrive before the
        // question is asked.
        if (!recordArrived)
            fixture.Server.Script.DelayNext(RealmCommands.LoadPath, TimeSpan.FromHours(1));
        using var client = await RealmClient.StartAsync(fixture, payload =>
        {
            if (newcomerItem)
                ((JsonArray)payload["items"]!).Add(new JsonObject { ["subtype"] = RealmUtils.itemRelocateNewbie, ["quantity"] = 1 });
            var structures = (JsonArray)payload["cities"]![0]!["structures"]!;
            var keep = structures.OfType<JsonObject>().First(s => (string?)s["subtype"] == "headquarters");
            if (keepLevel == NoKeep)
                structures.Remove(keep);
            else
                keep["level"] = keepLevel;
        });
        if (recordArrived)
            client.City.Client.Until(() => client.Cache.Realm != null, "the realm's record");
        Assert.Equal(recordArrived, client.Cache.Realm != null);
        var realm = new Data.Realm(new RealmMold { uid = target, shutdown = shutDown });

        Assert.Equal((allowed, !allowed), (RealmUtils.CanRelocateTo(realm), RealmUtils.IsClosedRegion(realm)));
    }
}
