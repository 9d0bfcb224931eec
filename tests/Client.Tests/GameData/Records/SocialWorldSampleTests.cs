/*
 * Tests the alliance, chat and world records of the sample molds file from two sides. For each
 * type in the three key row families, KeysWritten collects the key names in the raw JSON, and the
 * first test requires each key the type reads to be among them. The other tests load the sample
 * store and compare the built molds with literal values, so changing those entries in the sample
 * data means changing the numbers here. Tests that take a reader name run once for each reader in
 * TestStores.Readers. The main thread queue is cleared before and after each case.
 */
using System.Text.Json;
using Korvath.Client.Tests.Gamedata.Caches;
using Korvath.Client.Tests.Support;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Gamedata.Records;

/// <summary>The alliance, social, chat and world entries of the sample data/ molds, read through the real readers.</summary>
public sealed class SocialWorldSampleTests : IDisposable
{
    // Keys whose reading has a test of its own, so no key table row.
    private static readonly Dictionary<string, string[]> specialKeys = new()
    {
        ["alliance"] = ["notifications"],
        ["march"] = ["carrier_id"],
    };

    private static readonly KeyRows[] families = [AllianceRecordTests.Rows, ChatRecordTests.Rows, WorldRecordTests.Rows];

    public SocialWorldSampleTests() => MainThreadQueue.Clear();

    public static TheoryData<string> Types => new(families.SelectMany(family => family.Types));

    public void Dispose() => MainThreadQueue.Clear();

    [Theory]
    [MemberData(nameof(Types))]
    public void Every_record_type_is_in_the_sample_molds_with_every_key_it_reads(string type)
    {
        // First takes one family only, so if two listed the same type, the rows of the later one
        // would not be checked.
        var family = families.First(rows => rows.Types.Contains(type));
        var written = KeysWritten(type);

        Assert.All(family.KeysOf(type).Concat(specialKeys.GetValueOrDefault(type, [])), key => Assert.Contains(key, written));
    }

    [Theory]
    [MemberData(nameof(TestStores.Readers), MemberType = typeof(TestStores))]
    public void A_sample_alliance_is_built_over_the_templates_it_names(string reader)
    {
        var store = SampleGame.Loaded(reader).Store;

        var alliance = store.GetMold<AllianceMold>("alliance_iron_pact")!;
        Assert.Equal(("IRP", "Iron Pact", 12, 50, true), (alliance.tag, alliance.name, alliance._members_count, alliance.max_members, alliance.hasUid));
        Assert.Equal([0, 2500, 7500], alliance.cache_levels!.Select(level => level!.xp_required));
        Assert.Equal([88001L, 88003L], alliance.notifications!.Select(notification => notification.Id));
        var request = alliance.help_requests![0]!;
        Assert.Equal(("quarry", 12), (request.target_subtype, request.limit));
        Assert.Equal([("Maerwyn", 4), ("Tessaly", 7)], request.helpers!.Select(help => (help!._player_name!, help._player_icon)));
        Assert.Equal(["Ashen Wolves"], alliance.nap_alliances!.Select(pact => pact!._alliance_name));
        // The plain alliance template carries no uid, unlike alliance_iron_pact above, and hasUid
        // tells the two apart.
        Assert.False(store.GetMold<AllianceMold>("alliance")!.hasUid);
        Assert.Equal((9, 40, 960000L), Standing(store.GetMold<AllianceMold>("alliance_ashen_wolves")!));
        Assert.Equal((4, 50, 0L), Standing(store.GetMold<AllianceMold>("alliance_grey_lanterns")!));
    }

    [Fact]
    public void Alliance_ranks_list_fewer_permissions_the_lower_they_stand()
    {
        var ranks = SampleGame.Loaded().Store.GetMolds<AllianceRankMold>()!;

        // Assert.Equal compares in sequence, so the store must hand the ranks out from position 5
        // down to 1.
        Assert.Equal([5, 4, 3, 2, 1], ranks.Select(rank => rank.position));
        // A rank with null permissions would count as 0 and fail, as even the lowest rank is
        // expected to have 1.
        Assert.Equal([12, 9, 5, 2, 1], ranks.Select(rank => rank.permissions?.Length ?? 0));
        Assert.Equal("~alliance_permission_disband", ranks[0].permissions![7]!.name);
    }

    [Theory]
    [MemberData(nameof(TestStores.Readers), MemberType = typeof(TestStores))]
    public void Sample_chat_mail_and_news_are_built_over_the_templates_they_name(string reader)
    {
        var store = SampleGame.Loaded(reader).Store;

        var lines = store.GetMold<ChannelMold>("alliance")!.chat!;
        Assert.Equal([91001L, 91002L], lines.Select(line => line!.id));
        Assert.Equal(("de", 3, 0), (lines[0]!.translations![0]!.language, lines[0]!.vip_level, lines[1]!.icon));
        Assert.Equal(-1, lines[1]!.vip_level);
        var messages = store.GetMold<ConversationMold>("conversation_maerwyn")!.messages!;
        Assert.Equal([1700003500L, 1700003700L], messages.Select(message => message!.sent_ts));
        Assert.Equal("You are welcome, see you tonight.", messages[1]!.translations![0]!.content);
        var news = store.GetMold<NewsMold>("news_harvest_festival")!;
        // Single throws unless exactly one section has the subtype bullets, so a second such
        // section also fails the test.
        Assert.Equal(["news_bullet_double_gathering", "news_bullet_bandit_camps"], news.content!.Single(section => section!.subtype == "bullets")!.bullets!.Select(bullet => bullet!.text));
        // The news, its reward and the claim below must share one reward uid, or the three entries
        // do not belong together.
        Assert.Equal(news.news_reward, store.GetMold<NewsRewardMold>("news_reward_festival")!.uid);
        Assert.Equal(news.news_reward, store.GetMold<ClaimedNewsRewardMold>("claimed_festival")!.news_reward);
        Assert.Equal((true, true, 3), Device(store.GetMold<DeviceMold>("device_desktop")!));
        Assert.True(store.GetMold<SessionMold>("session_evening")!.end_ts > store.GetMold<SessionMold>("session_evening")!.start_ts);
    }

    [Theory]
    [MemberData(nameof(TestStores.Readers), MemberType = typeof(TestStores))]
    public void Sample_locations_marches_and_realms_are_built_over_the_templates_they_name(string reader)
    {
        var store = SampleGame.Loaded(reader).Store;

        var capital = store.GetMold<LocationMold>("castrelle")!;
        Assert.Equal(["Iron Pact", "Ashen Wolves"], capital.alliance_control!.Select(control => control!._alliance_name));
        // A single nested record of a template starts from its stored template only while the JSON reader holds them.
        Assert.Equal("event_alliance_cache", capital.cache!.subtype);
        Assert.Equal(new Korvath.Data.RealmVectorStruct(203, 180), capital.buff_zones![0]!.triangles![0]!.Point3);
        // The activation age is 14 × 86,400 = 1,209,600 seconds, or fourteen days.
        Assert.Equal((120, 14 * 86_400), (capital.valid_tiles![0]!.x, capital.valid_tiles[0]!.activate_at_realm_age));
        // The expected total is 24,000 + 10,800 = 34,800, so a changed quantity or health in the
        // sample fails the test.
        Assert.Equal(400L * 60 + 120 * 90, store.GetMold<LocationMold>("army_ashen_reach_rank_1_zrv_infantry")!.GetUnitsTotalHealth());
        Assert.Equal([40000L, 90000L, 180000L], new[] { "crops_1", "crops_2", "crops_3" }.Select(crops => store.GetMold<LocationMold>(crops)!.currencies![0]!.quantity));
        var march = store.GetMold<MarchMold>("march_gather")!;
        // hasCarrierId tells a march with a carrier from one without; march_attack below has it
        // false. The nested location is no template, so its isMold is false although the march
        // itself is fetched with GetMold.
        Assert.Equal((true, 5501L, -1, false), (march.hasCarrierId, march.carrier_id, march.destination_player_icon, march._location!.isMold));
        Assert.Equal((880412L, 3, "~location_crops"), (march._location.uid, march._location.level, march._location.name));
        Assert.Equal([(2, 3), (3, 3)], march.intersects!.Select(node => (node!.x, node.y)));
        Assert.False(store.GetMold<MarchMold>("march_attack")!.hasCarrierId);
        var realm = store.GetMold<RealmMold>("realm_ashen_reach")!;
        Assert.Equal(("IRP", false, "Maerwyn", 3), (realm._top_alliance!.tag, realm._top_alliance.isMold, realm._leader!.name, realm._population));
        Assert.Equal(["Saltmarsh"], realm.relocate_allowed!.Select(target => target!._name));
        Assert.Equal(("Saltmarsh", 2, true), (store.GetMold<RealmMold>("realm_saltmarsh")!.name, store.GetMold<RealmMold>("realm_saltmarsh")!._population, store.GetMold<RealmMold>("realm_saltmarsh")!.spawn_locked));
        Assert.Equal(["ashen_reach"], store.GetMold<TargetLocationMold>("bandit_camp")!.spawn_zones!.Select(zone => zone!.subtype));
    }

    private static (bool, bool, int) Device(DeviceMold device) => (device.active, device.push_enabled, device.platform);

    /// <summary>
    /// The order is members, member limit, power: alliance_ashen_wolves gives (9, 40, 960000).
    /// </summary>
    private static (int, int, long) Standing(AllianceMold alliance) => (alliance._members_count, alliance.max_members, alliance._power);

    /// <summary>
    /// Gathers the key names of the type's base entry and of its subtypes into one set, so a key
    /// counts as written if a single subtype has it. Nested records are not entered. For a type
    /// with {"quantity": 0, "_subtypes": {"a": {"tier": 2}}} the result is quantity and tier.
    /// </summary>
    private static HashSet<string> KeysWritten(string type)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(SampleGame.Folder, MoldManager.MoldsFileName)));
        var keys = new HashSet<string>();
        // A type missing from the file gives an empty set, so the caller's assertion fails on its
        // keys instead of this method throwing.
        if (!document.RootElement.TryGetProperty(type, out var entry))
            return keys;
        foreach (var member in entry.EnumerateObject())
        {
            // The marker itself is not a key. Each subtype below it must be an object, since
            // EnumerateObject throws on any other kind.
            if (member.Name != "_subtypes")
                keys.Add(member.Name);
            else
                keys.UnionWith(member.Value.EnumerateObject().SelectMany(subtype => subtype.Value.EnumerateObject()).Select(key => key.Name));
        }
        return keys;
    }
}
