/*
 * Checks how march notifications are built from ordered key/value pairs. Each test hands a source
 * and its pairs to NoticeWorld, which makes the record, runs it through BaseNotification.Create
 * and asserts the exact type that the source selects; the test then compares fields. The cases
 * separate three things that are easy to confuse: a key that is absent, a key sent empty and a key
 * that does not parse. The world field must exist before a notice is built, because its
 * constructor installs the molds that levels, units and currencies are looked up in.
 */
using Korvath.Data;

namespace Korvath.Client.Tests.Marches.Notifications;

/// <summary>The march notification's keys, its hero and warlord snapshots and its key-family walks.</summary>
public sealed class MarchNotificationTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case starts with fresh
    /// logs and can assert on their whole content.
    /// </summary>
    private readonly NoticeWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Every_key_of_the_base_lands_in_its_field()
    {
        var notice = NoticeWorld.March<MarchNotification>("return",
            ("subtype", "crops_2"), ("id", "12"), ("owner_uid", "4101"), ("owner_name", "Aldric"), ("owner_icon", "3"),
            ("title_subtype", "title_marshal"), ("alliance_name", "Iron"), ("alliance_tag", "IRN"), ("alliance_faction", "2"),
            ("intent", "8"), ("start_x", "44"), ("start_y", "50"), ("destination_x", "39"), ("destination_y", "61"),
            ("hero_uid", "4501"), ("hero_name", "Garrick"), ("hero_xp", "1500"), ("hero_icon", "4"),
            ("carrier_id", "2"), ("carrier_subtype", "warlord_herald_of_velisse"), ("carrier_level", "1"));

        Assert.Equal(("crops_2", 12L, 4101L, "Aldric", 3, "title_marshal"), (notice.locationSubtype, notice.marchId, notice.ownerUid, notice.ownerName, notice.ownerIcon, notice.titleSubtype));
        Assert.Equal(("Iron", "IRN", (int?)2, MarchIntent.Gather), (notice.allianceName, notice.allianceTag, notice.allianceFaction, notice.intent));
        Assert.Equal((44, 50, 39, 61), (notice.startX, notice.startY, notice.destinationX, notice.destinationY));
        // The hero has no owner keys of its own: its owner uid and name come from owner_uid and
        // owner_name. Level 1 is derived from the mold, since 1500 experience passes the 1000 step
        // but not the 4000 one.
        var hero = notice.hero!;
        Assert.Equal((4501L, "Garrick", 1500L, 4, 4101L, "Aldric", 1), (hero.uid, hero.name, hero.heroXp, hero.icon, hero.ownerUid, hero.ownerName, hero.level));
        var carrier = notice.carrier!;
        Assert.Equal((2L, "warlord_herald_of_velisse", 1, 4101L, "Aldric"), (carrier.id, carrier.subtype, carrier.level, carrier.ownerUid, carrier.ownerName));
        // Without a unit_ or currency_ key the lists stay null rather than empty, so a reader of
        // these fields has to allow for null.
        Assert.Equal(((MarchCarrier?)null, (string?)null, (List<Currency>?)null, (List<Unit>?)null), (notice.targetCarrier, notice.targetCarrierSubtype, notice.currencies, notice.units));
        Assert.Equal(NotificationType.March, notice.NotificationType);
        // Both logs must be empty, which proves that this full set of keys is read without a
        // warning or a missing mold.
        Assert.Empty(world.AllLines());
    }

    /// <summary>
    /// Presence of hero_uid decides, not its value: "0" still gives a hero, while a name alone
    /// gives none.
    /// </summary>
    [Theory]
    [InlineData(new[] { "hero_name", "Garrick" }, false)]
    [InlineData(new[] { "hero_uid", "0" }, true)]
    public void A_hero_comes_only_with_its_uid(string[] pair, bool hasHero)
    {
        var notice = NoticeWorld.March<MarchNotification>("return", (pair[0], pair[1]));

        Assert.Equal(hasHero, notice.hero != null);
    }

    [Theory]
    [InlineData("7", null, 7L, null)]
    [InlineData(null, "warlord_herald_of_vharox", -1L, "warlord_herald_of_vharox")]
    [InlineData(null, "", null, null)]
    [InlineData(null, null, null, null)]
    public void A_warlord_comes_with_an_id_or_with_a_subtype(string? id, string? subtype, long? expectedId, string? expectedSubtype)
    {
        var pairs = new List<(string, string)>();
        // A null argument leaves the key out, while an empty string sends it with no text; the two
        // are different inputs to the parser.
        if (id != null)
            pairs.Add(("carrier_id", id));
        if (subtype != null)
            pairs.Add(("carrier_subtype", subtype));

        var carrier = NoticeWorld.March<MarchNotification>("return", [.. pairs]).carrier;

        // The null-conditional reads let one row express "no warlord" as two nulls. A subtype
        // without an id gives a warlord with id -1, and an empty subtype without an id gives no
        // warlord.
        Assert.Equal(expectedId, carrier?.id);
        Assert.Equal(expectedSubtype, carrier?.subtype);
    }

    /// <summary>
    /// The defender's rule differs from the marching warlord's: an empty target_carrier_subtype is
    /// enough to create it, with id -1, and its owner is taken from the target_owner keys instead
    /// of the owner keys.
    /// </summary>
    [Fact]
    public void The_defending_warlord_comes_with_its_subtype_key_even_empty_and_takes_the_target_owner()
    {
        var notice = NoticeWorld.March<MarchNotification>("return",
            ("target_carrier_subtype", ""), ("target_owner_uid", "4102"), ("target_owner_name", "Brannoc"), ("target_carrier_level", "2"));

        var target = notice.targetCarrier!;
        Assert.Equal((-1L, "", 2, 4102L, "Brannoc"), (target.id, target.subtype, target.level, target.ownerUid, target.ownerName));
        Assert.Equal(("", 2), (notice.targetCarrierSubtype, notice.targetCarrierLevel));
    }

    [Fact]
    public void Troops_and_cargo_are_walked_in_data_order_by_exact_lower_case_prefixes()
    {
        // The capitalised Unit_ and CURRENCY_ keys must be passed over, and unit_type_infantry
        // must give no stack although it carries the prefix. The infantry subtype appears twice to
        // show that repeats are kept apart.
        var notice = NoticeWorld.March<MarchNotification>("return", ("owner_uid", "4101"),
            ("unit_lwt_infantry_tier_1", "30"), ("currency_currency3", "500"), ("unit_type_infantry", "9"), ("Unit_lwt_cavalry_tier_2", "4"),
            ("unit_lwt_cavalry_tier_2", "5"), ("CURRENCY_currency4", "1"), ("unit_lwt_infantry_tier_1", "2"), ("currency_currency6", "7"));

        // The prefix is cut off once and the rest is the subtype, so currency_currency3 becomes
        // currency3. The two infantry stacks stay 30 and 2 in their original places instead of
        // merging to 32, and each unit takes owner_uid as its owner.
        Assert.Equal([("lwt_infantry_tier_1", 30L, 4101L), ("lwt_cavalry_tier_2", 5L, 4101L), ("lwt_infantry_tier_1", 2L, 4101L)],
            notice.units!.Select(u => (u.Subtype!, u.Quantity, u.Owner)));
        Assert.Equal([("currency3", 500L), ("currency6", 7L)], notice.currencies!.Select(c => (c.Subtype!, c.Quantity)));
    }

    [Fact]
    public void A_stack_without_a_mold_adds_nothing_but_its_list_still_exists()
    {
        var notice = NoticeWorld.March<MarchNotification>("return", ("unit_no_such_unit", "3"), ("currency_no_such_currency", "4"));

        // A matching prefix is what creates the list, so an unknown subtype leaves it empty, not
        // null. The construction goes on after the error is logged.
        Assert.Equal((0, 0), (notice.units!.Count, notice.currencies!.Count));
        Assert.Contains("error: Could not find unit mold for subtype: no_such_unit", world.Log.Entries);
    }

    [Theory]
    [InlineData("unit_lwt_infantry_tier_1", "12x")]
    [InlineData("currency_currency3", "1.5")]
    [InlineData("hero_uid", "")]
    public void A_strict_key_that_does_not_parse_fails_the_construction(string key, string value)
    {
        // The record is made outside the lambda, so only the typed construction can satisfy the
        // expected exception.
        var record = NoticeWorld.Record("march", "return", ("id", "3"), (key, value));

        var error = Assert.Throws<FormatException>(() => Korvath.Data.BaseNotification.Create(record));

        // The message holds the full key with its prefix and the raw text. For the empty hero_uid
        // it therefore ends right after "data: ", which shows that an empty value is a failure and
        // not a zero.
        Assert.Equal("Unable to parse long key: " + key + " data: " + value, error.Message);
    }

    [Theory]
    [InlineData("9", 7)]
    [InlineData("8", null)]
    public void The_interacting_stage_carries_its_times_and_a_contest_its_maximum(string intent, int? maxContest)
    {
        var notice = NoticeWorld.March<MarchInteractingNotification>("interacting",
            ("intent", intent), ("stage_start_ts", "1700000000"), ("stage_complete_ts", "1700000600"), ("max_contest", "7"));

        // max_contest is sent in both rows but kept only for intent 9; with intent 8, which is
        // Gather, it is ignored and the field stays null.
        Assert.Equal((1700000000L, 1700000600L, maxContest), (notice.stageStartTime, notice.stageCompleteTime, notice.maxContest));
    }

    [Fact]
    public void A_march_is_never_the_player_s_without_a_player()
    {
        // Owner 0 is the telling case: it is the default of a numeric id, so a comparison against
        // a missing player's default would wrongly match.
        var notice = NoticeWorld.March<MarchNotification>("return", ("owner_uid", "0"));

        Assert.False(notice.IsMarchOwnedByPlayer());
    }

    [Fact]
    public void The_recall_station_and_join_rally_notices_read_their_keys()
    {
        (string, string)[] target = [("target_owner_uid", "4102"), ("target_owner_name", "Brannoc"), ("target_owner_icon", "5")];
        // Recall and station get the same pairs under different sources, so a mix-up between the
        // two types fails in March before any field is compared.
        var recall = NoticeWorld.March<RecallMarchNotification>("recall", target);
        var station = NoticeWorld.March<StationReturningMarchNotification>("station_returning", target);
        var join = NoticeWorld.March<ReceivedJoinRallyNotification>("received_join_rally", ("origin_uid", "88"), ("owner_uid", "4103"));

        Assert.Equal((4102L, "Brannoc", 5), (recall.targetOwnerUid, recall.targetOwnerName, recall.targetOwnerIcon));
        Assert.Equal((4102L, "Brannoc", 5), (station.targetOwnerUid, station.targetOwnerName, station.targetOwnerIcon));
        Assert.Equal((88L, 4103L), (join.originUid, join.ownerUid));
    }
}
