/*
 * Checks what a Realm keeps of the JSON it is built from and how its rules answer. Each test goes
 * through Read, which parses the text into a RealmMold with the test store and wraps it in a
 * Realm. The current player is static state shared between tests, so the test that depends on it
 * sets it first. Dispose clears the main-thread queue so that work left there does not reach a
 * later test.
 */
using Korvath.Client.Tests.Gamedata;
using Korvath.Client.Tests.Gamedata.Records;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Realms;

/// <summary>What the realm model keeps of a realm object, and the rules that read it.</summary>
public sealed class RealmRecordTests : IDisposable
{
    private readonly MoldManager store = TestStores.Game();

    public void Dispose() => MainThreadQueue.Clear();

    /// <summary>
    /// The key is read with or without its underscore. A negative, unreadable or absent value
    /// leaves the band at Low, so -1 never becomes an enum value.
    /// </summary>
    [Theory]
    [InlineData("""{"_population": -1}""", RealmPopulation.Low)]
    [InlineData("""{"_population": 3}""", RealmPopulation.VeryHigh)]
    [InlineData("""{"population": 1}""", RealmPopulation.Medium)]
    [InlineData("""{"_population": "many"}""", RealmPopulation.Low)]
    [InlineData("""{}""", RealmPopulation.Low)]
    public void The_population_band_is_copied_only_when_it_is_not_negative(string json, RealmPopulation population)
    {
        using var log = new FrameworkLogCapture();

        Assert.Equal(population, Read(json).Population);
    }

    [Theory]
    [InlineData("""{"_age": 3}""", RealmAge.Veteran)]
    [InlineData("""{"_age": -4}""", RealmAge.New)]
    [InlineData("""{"_age": 1}""", RealmAge.Established)]
    public void The_age_band_is_copied_only_when_it_is_not_negative(string json, RealmAge age) => Assert.Equal(age, Read(json).Age);

    /// <summary>
    /// Realm 5 does not list itself, so even its own uid is refused. A realm without a list refuses
    /// every uid tried, its own 6 included.
    /// </summary>
    [Fact]
    public void A_realm_relocates_only_to_the_realms_it_lists()
    {
        var listing = Read("""{"uid": 5, "relocate_allowed": [{"type": "relocate_realm", "realm": 9}, {"type": "relocate_realm", "realm": 2}]}""");
        var closed = Read("""{"uid": 6}""");

        Assert.True(listing.CanRelocateTo(9) && listing.CanRelocateTo(2));
        Assert.False(listing.CanRelocateTo(5));
        Assert.All(new long[] { -1, 0, 1, 2, 6, 9 }, uid => Assert.False(closed.CanRelocateTo(uid)));
    }

    /// <summary>
    /// The values differ from the defaults, and the two times from each other, so a dropped field
    /// or swapped times would show.
    /// </summary>
    [Fact]
    public void The_record_carries_every_field_of_the_realm_object()
    {
        var realm = Read("""
            {"_name": "Saltmarsh", "uid": 2, "channel": 7003, "size": 550, "territory": 4, "shutdown": true, "shutdown_ts": 90,
             "start_ts": 50, "spawn_locked": true, "pvp_challenges": true, "_top_player": {"subtype": "player", "name": "Brannoc"},
             "_leader": {"subtype": "player", "name": "Maerwyn"}, "_top_alliance": {"type": "alliance", "tag": "IRP"}}
            """);

        Assert.Equal(("Saltmarsh", 2L, 7003L, 550, 4L), (realm.GetName(), realm.UniqueId, realm.Channel, realm.Size, realm.TerritoryId));
        Assert.Equal((true, 90L, 50L, true, true), (realm.Shutdown, realm.ShutdownTime, realm.StartTime, realm.SpawnLocked, realm.PvPChallenges));
        Assert.Equal(("Brannoc", "Maerwyn", "IRP"), (realm.TopPlayerMold?.name, realm.LeaderMold?.name, realm.TopAllianceMold?.tag));
    }

    [Fact]
    public void No_realm_is_the_players_before_the_player_stands_in_one()
    {
        var realm = Read("""{"uid": 1}""");
        // With no current player the realm test must answer false rather than fail, and the level
        // limit falls back to its default.
        Player.SetCurrentPlayer(null);
        Assert.False(realm.IsPlayerRealm());
        Assert.Equal(Realm.DefaultMaxCrossRealmLevel, Realm.GetMaxCrossRealmLevel());
    }

    private Realm Read(string json) => new(MoldHarness.Parse<RealmMold>(store, json));
}
