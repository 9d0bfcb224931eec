/*
 * Exercises the static converters between enum members and the subtype strings of the game data,
 * mainly those that answer a miss with a default or null. The round-trip tests go through both Get
 * overloads, member to string and back, so a member whose two directions disagree fails. Tests
 * that care about logging install a GameLogCapture before the first converter call and then
 * compare its Entries. Those entries pile up for the length of a test, so the checks for an empty
 * log must stay ahead of the calls that are meant to log.
 */
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Client.Tests.Gamedata.Converters;

/// <summary>Converters whose misses answer a default instead of throwing.</summary>
public class LenientConverterTests
{
    [Fact]
    public void Landmarks_round_trip_and_an_unknown_location_is_unknown_logged_only_when_asked()
    {
        var logger = GameLogCapture.Install().Logger;
        // Unknown is left out because it has no subtype: its Get answers null and logs an error,
        // as the end of this test shows.
        foreach (var landmark in Enum.GetValues<LandmarkType>().Where(l => l != LandmarkType.Unknown))
            Assert.Equal(landmark, LandmarkTypeConverter.Get(LandmarkTypeConverter.Get(landmark)));
        Assert.Equal("enemy_city_saltwick", LandmarkTypeConverter.Get(LandmarkType.Saltwick));
        Assert.Empty(logger.Entries);

        Assert.Equal(LandmarkType.Unknown, LandmarkTypeConverter.Get("quarry_site", errorOnDefault: false));
        // The flag silences the log but leaves the result the same, Unknown.
        Assert.Empty(logger.Entries);

        Assert.Equal(LandmarkType.Unknown, LandmarkTypeConverter.Get("quarry_site"));
        Assert.Null(LandmarkTypeConverter.Get(LandmarkType.Unknown));
        // One entry for each of the two calls just above, in call order; the call with
        // errorOnDefault false adds none.
        Assert.Equal(["error: Landmark is not mapped to type: quarry_site", "error: Landmark is not mapped to subtype: Unknown"], logger.Entries);
    }

    [Fact]
    public void Hero_slots_round_trip_and_misses_are_silent()
    {
        var logger = GameLogCapture.Install().Logger;
        foreach (var slot in Enum.GetValues<HeroSlotType>())
            Assert.Equal(slot, HeroSlotTypeConverter.Get(HeroSlotTypeConverter.Get(slot)));

        Assert.Equal("hero_slot6", HeroSlotTypeConverter.Get(HeroSlotType.Relic));
        // Head is a real slot as well as the answer to a miss, so a caller can't tell the two
        // apart by the result, and nothing is logged either.
        Assert.Equal(HeroSlotType.Head, HeroSlotTypeConverter.Get("hero_slot7"));
        Assert.Equal(HeroSlotType.Head, HeroSlotTypeConverter.Get((string?)null));
        Assert.Null(HeroSlotTypeConverter.Get((HeroSlotType)6));
        // The class must stay constructible; making it static would stop this line from compiling.
        Assert.NotNull(new HeroSlotTypeConverter());
        Assert.Empty(logger.Entries);
    }

    [Fact]
    public void Shop_categories_round_trip_and_both_gear_subtypes_give_gear()
    {
        // These three have no subtype and their Get throws, so they must be removed before the
        // Select runs.
        var keyless = new[] { ShopCategoryType.Other, ShopCategoryType.Display_Alliance, ShopCategoryType.Display_Shards };
        var subtypes = Enum.GetValues<ShopCategoryType>().Except(keyless).Select(ShopCategoryTypeConverter.Get).ToList();

        // The round trip below starts from the strings and would still pass if two members shared
        // one, so this count is what proves 31 different subtypes.
        Assert.Equal(31, subtypes.Distinct().Count());
        Assert.All(subtypes, subtype => Assert.Equal(subtype, ShopCategoryTypeConverter.Get(ShopCategoryTypeConverter.Get(subtype))));
        // Two strings lead to Gear, but Gear gives back only category_gear, so
        // category_champion_equipment doesn't survive a round trip.
        Assert.Equal(ShopCategoryType.Gear, ShopCategoryTypeConverter.Get("category_champion_equipment"));
        Assert.Equal(ShopCategoryType.Gear, ShopCategoryTypeConverter.Get("category_gear"));
        Assert.Equal("category_gear", ShopCategoryTypeConverter.Get(ShopCategoryType.Gear));
        foreach (var category in keyless)
        {
            // Only the string side is lenient here: a member without a subtype throws, with its
            // name at the end of the message.
            var error = Assert.Throws<ArgumentException>(() => ShopCategoryTypeConverter.Get(category));
            Assert.Equal("Shop Category Type is not mapped: " + category, error.Message);
        }
    }

    [Fact]
    public void An_unknown_shop_category_is_other_with_a_warning()
    {
        var logger = GameLogCapture.Install().Logger;

        // Lookup is case-sensitive: one capital letter turns category_gear into a miss.
        Assert.Equal(ShopCategoryType.Other, ShopCategoryTypeConverter.Get("category_Gear"));
        Assert.Equal(["warning: no item mapped for category_Gear"], logger.Entries);
    }

    [Fact]
    public void Spoils_pair_by_position_and_misses_fall_back_to_clay_spoils()
    {
        var logger = GameLogCapture.Install().Logger;
        foreach (var cache in Enum.GetValues<CacheType>())
        {
            Assert.Equal(cache, CacheTypeConverter.Get(CacheTypeConverter.Get(cache)));
            // For a defined member the sprite name and the subtype are the same string.
            Assert.Equal(CacheTypeConverter.Get(cache), CacheTypeConverter.GetCacheSpriteName(cache));
        }
        Assert.Equal("bronze_alliance_cache", CacheTypeConverter.Get(CacheType.BoneSpoils));
        Assert.Equal("event_alliance_cache", CacheTypeConverter.GetCacheSpriteName("event_alliance_cache"));
        Assert.Empty(logger.Entries);

        Assert.Equal("basic_alliance_cache", CacheTypeConverter.GetCacheSpriteName("diamond_alliance_cache"));
        // 14 is no defined member, since the loop over all of them logged nothing.
        Assert.Equal("basic_alliance_cache", CacheTypeConverter.Get((CacheType)14));
        // The enum overload has its own fallback and logs a warning, where the string overload
        // answers basic_alliance_cache and logs an error.
        Assert.Equal("Items Icon", CacheTypeConverter.GetCacheSpriteName((CacheType)14));
        Assert.Equal(
            ["error: cache subtype not mapped: diamond_alliance_cache", "error: cache type enum not mapped: 14", "warning: Cache type 14 not mapped to sprite name"],
            logger.Entries);
    }

    [Fact]
    public void World_events_round_trip_and_misses_are_undefined()
    {
        var logger = GameLogCapture.Install().Logger;
        foreach (var gameEvent in Enum.GetValues<GameEventType>().Where(e => e != GameEventType.undefined))
            Assert.Equal(gameEvent, GameEventTypeConverter.Get(GameEventTypeConverter.Get(gameEvent)));
        Assert.Equal(GameEventType.undefined, GameEventTypeConverter.Get((string?)null));
        Assert.Equal(GameEventType.undefined, GameEventTypeConverter.Get("event_10_unknown"));
        // Misses from the string side are silent; the reverse lookup of undefined below is what
        // warns.
        Assert.Empty(logger.Entries);

        Assert.Null(GameEventTypeConverter.Get(GameEventType.undefined));
        Assert.Equal(["warning: Game event type [undefined] is not mapped to an event!"], logger.Entries);
    }

    /// <summary>
    /// The keys are literals and can't be worked out from the member names: Gloomgale answers
    /// gloomore_deluge_event_name.
    /// </summary>
    [Theory]
    [InlineData(GameEventType.Tuskar_Aggression, "tuskar_agression_event_name")]
    [InlineData(GameEventType.Vogg_Lugz_Assault, "vogg_lugz_assualt_event_name")]
    [InlineData(GameEventType.Gloomgale, "gloomore_deluge_event_name")]
    [InlineData(GameEventType.Veduz_Az_Avido, "veduz_az_avido_event_name")]
    public void World_events_are_named_by_their_text_keys(GameEventType gameEvent, string nameKey) =>
        Assert.Equal(nameKey, GameEventTypeConverter.GetNameKey(gameEvent));

    [Fact]
    public void An_event_without_a_name_warns_and_takes_the_first_events_name()
    {
        var logger = GameLogCapture.Install().Logger;

        Assert.Equal("tuskar_agression_event_name", GameEventTypeConverter.GetNameKey(GameEventType.undefined));
        // No language is loaded in this process, so the text lookup answers its default: none.
        Assert.Null(GameEventTypeConverter.GetTranslatedName(GameEventType.undefined));
        // Both calls miss in the same way, so the same warning appears twice.
        Assert.Equal(["warning: Game event type : undefined is not mapped.", "warning: Game event type : undefined is not mapped."], logger.Entries);
    }

    /// <summary>
    /// Null kinds mean that the owner runs no timer; "Structure" is there to show that case
    /// matters.
    /// </summary>
    public static TheoryData<string?, TimerType[]?> TimerKinds() => new()
    {
        { "research", [TimerType.Rituals] },
        { "structure", [TimerType.Build, TimerType.Upgrade] },
        { "production_queue", [TimerType.Healing] },
        { "Structure", null },
        { "mission", null },
        { null, null },
    };

    [Theory]
    [MemberData(nameof(TimerKinds))]
    public void Owners_name_the_kinds_of_timer_they_run(string? subtype, TimerType[]? kinds) =>
        Assert.Equal(kinds, TimeTypeConverter.Get(subtype));

    [Fact]
    public void Each_call_for_timer_kinds_gives_a_new_array()
    {
        var first = TimeTypeConverter.Get("structure")!;
        // Overwrites the returned array; if the converter handed out a shared one, the next call
        // would show Other in first place.
        first[0] = TimerType.Other;

        Assert.Equal([TimerType.Build, TimerType.Upgrade], TimeTypeConverter.Get("structure"));
    }
}
