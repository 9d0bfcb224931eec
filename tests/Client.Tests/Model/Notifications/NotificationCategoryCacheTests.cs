/*
 * Covers the path of a notification record from raw text to a listed, categorised notice.
 * BaseNotification.Create turns a record into a typed class whose fields come from text values,
 * GetCategory picks a category from subtype and source, and the caches list the notices of one
 * category each. A cache has to be parsed before it lists anything: PlayerNotificationCache passes
 * added records on to its category caches, and one that has not been parsed keeps a null list.
 * Many failures show up only as log lines, so the tests read the world's log too.
 */
using Korvath.Client.Tests.Marches.Notifications;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Notifications;

/// <summary>The typed readers on empty, bad and good texts; the category of a bad record; the category caches.</summary>
public sealed class NotificationCategoryCacheTests : IDisposable
{
    private readonly NoticeWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Puts the text under the single key k, so each reader is tried on exactly one value.
    /// </summary>
    private static BaseNotification Typed(string text) => BaseNotification.Create(NoticeWorld.Record("misc", "join", ("k", text)));

    // reader, text, what it reads, whether it logs.
    public static TheoryData<string, string, object?, bool> Readers => new()
    {
        { "int", "", 0, true },
        { "int", "x1", 0, true },
        { "int", " -12 ", -12, false },
        { "int", "99999999999", 0, true },
        { "int skip", "", 0, false },
        { "int skip", "7", 7, false },
        { "int?", "", 0, true },
        { "int?", "4.5", 0, true },
        { "int?", "+4", 4, false },
        { "long", "", 0L, true },
        { "long", "1e3", 0L, true },
        { "long", "-9000000000", -9000000000L, false },
        { "long?", "abc", 0L, true },
        { "long?", "8", 8L, false },
        { "double", "", 0.0, true },
        { "double", "1.2.3", 0.0, true },
        { "double", "-2.5", -2.5, false },
        { "double?", "nope", 0.0, true },
        { "double?", "1,000", 1000.0, false },
        { "bool", "", false, false },
        { "bool", "yes", false, false },
        { "bool", "1", true, false },
        { "bool?", "", false, false },
        { "bool?", "1", true, false },
        { "string", "", "", false },
        { "string", "a b", "a b", false },
    };

    /// <summary>
    /// Numeric readers answer zero and log an error when the text is empty, malformed or too large:
    /// 99999999999 does not fit an int and reads as 0. With skipEmptyString an empty text gives the
    /// same 0 silently, and the boolean readers log nothing, taking "yes" as false.
    /// </summary>
    [Theory]
    [MemberData(nameof(Readers))]
    public void Each_reader_on_empty_bad_and_good_texts(string reader, string text, object? expected, bool logs)
    {
        var notice = Typed(text);

        // The last arm serves "string" and also catches a name that has no arm, so a reader added
        // to the table needs its own arm here.
        object? read = reader switch
        {
            "int" => notice.ParseInt("k"),
            "int skip" => notice.ParseInt("k", skipEmptyString: true),
            "int?" => notice.ParseIntAllowNull("k"),
            "long" => notice.ParseLong("k"),
            "long?" => notice.ParseLongAllowNull("k"),
            "double" => notice.ParseDouble("k"),
            "double?" => notice.ParseDoubleAllowNull("k"),
            "bool" => notice.ParseBoolean("k"),
            "bool?" => notice.ParseBooleanAllowNull("k"),
            _ => notice.ParseString("k"),
        };

        Assert.Equal(expected, read);
        // Matching both the start and the end of the line ties the error to this key and this
        // text, not to some other failed parse.
        Assert.Equal(logs, world.Log.Entries.Any(l => l.StartsWith("error: Unable to parse", StringComparison.Ordinal) && l.EndsWith(" key: k data: " + text, StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("march", null, NotificationCategory.General)]
    [InlineData("progress", "no_such_source", NotificationCategory.General)]
    [InlineData("alliance", "no_such_source", NotificationCategory.Alliance)]
    [InlineData("march", "return", NotificationCategory.Hidden)]
    [InlineData("progress", "vip_levelup", NotificationCategory.Hidden)]
    [InlineData("march", "attacked", NotificationCategory.Hostile)]
    [InlineData("misc", "drone_ready", NotificationCategory.General)]
    public void A_missing_or_unknown_source_is_general_with_one_warning(string subtype, string? source, NotificationCategory expected)
    {
        var record = NoticeWorld.Record(subtype, "x");
        // Replaces the source given to Record. A null source becomes two empty arrays, which is a
        // record with no source key at all.
        record.SetData(source == null ? [] : ["source"], source == null ? [] : [source]);

        Assert.Equal(expected, NotificationExtensions.GetCategory(record));
        // An alliance record keeps its own category even when the source is unknown, and does so
        // without a warning; the other subtypes fall back to General and warn exactly once.
        var warned = subtype != "alliance" && (source == null || source == "no_such_source");
        Assert.Equal(warned ? 1 : 0, world.Log.Entries.Count(l => l.StartsWith("warning: Notification source [", StringComparison.Ordinal)));
    }

    [Fact]
    public void Typed_fields_of_the_progress_misc_and_social_classes()
    {
        var hero = Assert.IsType<HeroLevelupProgressNotification>(BaseNotification.Create(NoticeWorld.Record("progress", "hero_levelup", ("uid", "5"), ("name", "Aren"), ("level", "3"))));
        var rescue = Assert.IsType<DroneReturnedMiscNotification>(BaseNotification.Create(NoticeWorld.Record("misc", "drone_returned", ("mission_subtype", "rescue_2"))));
        // The mission category comes from the subtype text: "rescue_2" gives Rescue although it
        // carries a suffix, and plain "collect" gives Collect.
        var collect = Assert.IsType<DroneReturnedMiscNotification>(BaseNotification.Create(NoticeWorld.Record("misc", "drone_returned", ("mission_subtype", "collect"))));
        var city = Assert.IsType<CityDemolishedMiscNotification>(BaseNotification.Create(NoticeWorld.Record("misc", "city_demolished", ("uid", "2102"), ("x", "4"), ("y", "5"), ("core_subtype", "keep"), ("core_level", "6"))));
        var nuked = Assert.IsType<MarchNukedMiscNotification>(BaseNotification.Create(NoticeWorld.Record("misc", "march_nuked", ("march_id", "9"), ("from_x", "1"), ("target_y", "8"))));

        // No icon was put in the record, so the 0 is what an absent key reads as.
        Assert.Equal((5L, "Aren", 0L, 3L), (hero.heroUid, hero.heroName, hero.heroIcon, hero.level));
        Assert.Equal((DroneMissionCategoryType.Rescue, DroneMissionCategoryType.Collect), (rescue.droneMissionCategoryType, collect.droneMissionCategoryType));
        Assert.Equal((2102L, 4L, 5L, "keep", 6L), (city.uid, city.x, city.y, city.coreStructureSubtype, city.coreStructureLevel));
        Assert.Equal((9L, 1, 8), (nuked.marchId, nuked.fromX, nuked.targetY));
        // An unrecognised mission subtype makes Create itself throw, unlike a bad number, which is
        // logged and read as zero.
        Assert.Throws<ArgumentException>(() => BaseNotification.Create(NoticeWorld.Record("misc", "drone_returned", ("mission_subtype", "scout_1"))));
    }

    [Fact]
    public void A_cache_lists_its_own_category_refuses_others_and_counts_by_the_server_flag()
    {
        var cache = new PlayerNotificationCategoryCache(NotificationCategory.Hostile);
        var attacked = NoticeWorld.Record("march", "attacked");
        var seen = NoticeWorld.Record("march", "scouted");
        // This is the flag the unread count goes by. The display flag is set to false further
        // down, yet only the attacked record counts, giving 1.
        seen.Read = true;
        var general = NoticeWorld.Record("misc", "drone_ready");
        // The unit count "3x" is not a number, and the record is left out of the list instead of
        // stopping the parse.
        var broken = NoticeWorld.Record("march", "interact_gather", ("unit_lwt_infantry_tier_1", "3x"));

        cache.ParseNotificationsSync([attacked, general, seen, broken]);
        BaseNotification.Create(seen).NotificationDisplayRead = false;
        cache.AddNotification(general);

        Assert.True(cache.IsInitialised());
        Assert.False(cache.IsParsing());
        // Compares the underlying records, which shows that input order is kept once the general
        // and the broken record are gone.
        Assert.Equal([attacked, seen], cache.GetBaseNotifications()!.Select(n => n.notification));
        Assert.Equal(1, cache.GetUnreadCount());
        Assert.Contains("warning: Attempted to add notification from a different category: General in category: Hostile", world.Log.Entries);
        // An initialised cache declines a second parse and says so by returning false.
        Assert.False(cache.ParseNotificationsAsync([attacked]));
    }

    [Fact]
    public void A_cleared_cache_parses_again_and_says_its_list_was_replaced()
    {
        var cache = new PlayerNotificationCategoryCache(NotificationCategory.Progress);
        var first = NoticeWorld.Record("progress", "hero_levelup");
        cache.ParseNotificationsSync([first]);

        cache.Clear();
        Assert.False(cache.IsInitialised());
        // Clear made the cache parseable again. The list holds 2 entries, not 3, so the first
        // record is not kept from the earlier parse and then read a second time.
        cache.ParseNotificationsSync([first, NoticeWorld.Record("progress", "structure_levelup")]);

        Assert.Equal(2, cache.GetBaseNotifications()!.Count);
        Assert.Contains("warning: Notification list was modified!", world.Log.Entries);
    }

    [Fact]
    public void A_record_of_an_unopened_category_is_not_typed_until_the_category_is_opened()
    {
        var caches = new PlayerNotificationCache();
        var hostile = caches.GetNotificationCache(NotificationCategory.Hostile);
        var record = NoticeWorld.Record("march", "attacked");

        // The hostile cache has not been parsed yet, so adding leaves its list null. The record is
        // therefore handed over again in the parse below, and only the later "scouted" is listed
        // through AddNotification.
        caches.AddNotification(record);
        Assert.Null(hostile.GetBaseNotifications());

        hostile.ParseNotificationsSync([record]);
        caches.AddNotification(NoticeWorld.Record("march", "scouted"));
        Assert.Equal(2, hostile.GetBaseNotifications()!.Count);
    }

    [Fact]
    public void A_record_whose_added_event_arrives_after_the_parse_that_already_read_it_is_listed_once()
    {
        var caches = new PlayerNotificationCache();
        var general = caches.GetNotificationCache(NotificationCategory.General);
        var record = NoticeWorld.Record("social", "invite");

        general.ParseNotificationsSync([record]);
        // The same record object arrives a second time and must be ignored. The "kick" record
        // after it proves that new ones still get in, for a total of 2.
        caches.AddNotification(record);
        caches.AddNotification(NoticeWorld.Record("social", "kick"));

        Assert.Equal(2, general.GetBaseNotifications()!.Count);
    }
}
