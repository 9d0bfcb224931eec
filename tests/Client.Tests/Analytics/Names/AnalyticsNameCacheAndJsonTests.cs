/*
 * Checks three text helpers for analytics: enum names kept in static arrays, structure subtypes
 * turned into fortress names, and JSON strings written into a StringBuilder. The name caches are
 * static and outlive a test, so a test that inspects one sets it to null first and lets the next
 * lookup build it again. GetEnumName is also driven directly with a local array passed by ref,
 * which shows the slot logic apart from that shared state.
 */
using System.Text;
using Korvath.Analytics;
using Korvath.Data;

namespace Korvath.Client.Tests.Analytics.Names;

/// <summary>The cached enumeration names, the fortress names of structures, and the JSON string writer.</summary>
public sealed class AnalyticsNameCacheAndJsonTests
{
    [Fact]
    public void A_march_intent_s_name_fills_only_its_own_slot_of_a_cache_as_long_as_the_enumeration()
    {
        // The cache is static and may hold names from an earlier lookup; without this reset the
        // check for a single filled slot would depend on test order.
        QLAnalyticsNameCacheUtils.MarchIntentNameCache = null;

        Assert.Equal("Rally", QLAnalyticsNameCacheUtils.GetMarchIntentName(MarchIntent.Rally));

        var cache = QLAnalyticsNameCacheUtils.MarchIntentNameCache!;
        Assert.Equal(Enum.GetValues<MarchIntent>().Length, cache.Length);
        // Slots are indexed by the member's numeric value, so one lookup of Rally must leave a
        // name at (int)Rally and null in the other slots.
        Assert.Equal([(int)MarchIntent.Rally], Enumerable.Range(0, cache.Length).Where(i => cache[i] != null));
        Assert.Same(cache[(int)MarchIntent.Rally], QLAnalyticsNameCacheUtils.GetMarchIntentName(MarchIntent.Rally));
    }

    [Fact]
    public void Every_member_is_named_as_declared()
    {
        // Enum.GetValues sorts by numeric value, so these lists pin the order of the members as
        // well as their spelling: a member added, renamed or moved breaks them.
        Assert.Equal(
            ["AttackScout", "AttackMarch", "AttackPlayerRaid", "AttackPlayerDestroy", "AttackPlayerCapture", "AttackNpc", "Assist",
             "Delivery", "Gather", "Contest", "Transfer", "Prisoner", "Build", "Secure", "JoinRally", "Rally", "Hunt"],
            Enum.GetValues<MarchIntent>().Select(QLAnalyticsNameCacheUtils.GetMarchIntentName));
        Assert.Equal(["Core", "Uncommon", "Rare", "Epic", "Legendary"],
            Enum.GetValues<CarrierRarity>().Select(QLAnalyticsNameCacheUtils.GetCarrierRarityName));
    }

    /// <summary>
    /// With five rarities, 5 is the first index past the end of the cache and -1 lies before its
    /// start. An undefined enum value is written as its number, hence "5".
    /// </summary>
    [Theory]
    [InlineData(-1, "-1")]
    [InlineData(5, "5")]
    [InlineData(100, "100")]
    public void A_value_outside_the_members_is_named_but_not_kept(int value, string expected)
    {
        QLAnalyticsNameCacheUtils.CarrierRarityNameCache = null;

        Assert.Equal(expected, QLAnalyticsNameCacheUtils.GetCarrierRarityName((CarrierRarity)value));

        // The lookup still creates the array but leaves its slots null; were the cache itself
        // null, Assert.All would throw.
        Assert.All(QLAnalyticsNameCacheUtils.CarrierRarityNameCache!, Assert.Null);
    }

    [Fact]
    public void A_slot_written_once_is_read_thereafter()
    {
        // "kept" is no rarity's name, so getting it back proves that slot 0 was read and not
        // filled anew, while the null slot 1 receives the member's name.
        string?[]? cache = ["kept", null];

        Assert.Equal("kept", QLAnalyticsNameCacheUtils.GetEnumName(CarrierRarity.Core, 0, ref cache));
        Assert.Equal("Uncommon", QLAnalyticsNameCacheUtils.GetEnumName(CarrierRarity.Uncommon, 1, ref cache));
        Assert.Equal(new[] { "kept", "Uncommon" }, cache!);
    }

    /// <summary>
    /// Matching is case-sensitive: "Headquarters" comes back unchanged, as do the empty string and
    /// null.
    /// </summary>
    [Theory]
    [InlineData("headquarters", "rovuz_keep")]
    [InlineData("war_room", "war_council")]
    [InlineData("commandpost", "rovuz_vorhallow")]
    [InlineData("hostilecontainment", "capture_pit")]
    [InlineData("securitystation", "drinking_hole")]
    [InlineData("medicalbay", "sawbones")]
    [InlineData("shelter", "cave")]
    [InlineData("blastfurnace", "blast_furnace")]
    [InlineData("chaoticrift", "chaotic_rift")]
    [InlineData("daemonicforge", "daemonic_forge")]
    [InlineData("fortresswalls", "fortress_walls")]
    [InlineData("lumbermill", "lumber_mill")]
    [InlineData("slaughterpens", "slaughter_pens")]
    [InlineData("sorcererscitadel", "sorcerer_citadel")]
    [InlineData("templeofvharox", "temple_vharox")]
    [InlineData("templeofmorbask", "temple_morbask")]
    [InlineData("templeofvelisse", "temple_velisse")]
    [InlineData("templeofysmerath", "temple_ysmerath")]
    [InlineData("tradingpost", "trading_post")]
    [InlineData("traininggrounds", "training_grounds")]
    [InlineData("warlordsconclave", "warlord_conclave")]
    [InlineData("watchtower", "watch_tower")]
    [InlineData("quarry", "quarry")]
    [InlineData("Headquarters", "Headquarters")]
    [InlineData("", "")]
    [InlineData(null, null)]
    public void A_structure_has_its_fortress_name_or_keeps_its_subtype(string? subtype, string? expected) =>
        Assert.Equal(expected, QLAnalyticsUtils.MapStructureSubtype(subtype));

    /// <summary>
    /// The upper border is tested on both sides: ~ (0x7e) stays, 0x7f is escaped. Control
    /// characters with a short JSON form use it, others such as 0x0b get four lower-case hex
    /// digits. Null is written as an empty string, not as the JSON word null.
    /// </summary>
    [Theory]
    [InlineData("plain text 123", "\"plain text 123\"")]
    [InlineData("a\tb\"c\u00e9d\u001f", "\"a\\tb\\\"c\\u00e9d\\u001f\"")]
    [InlineData("\\ \b \n \f \r", "\"\\\\ \\b \\n \\f \\r\"")]
    [InlineData("\u0000\u000b\u007f~ ", "\"\\u0000\\u000b\\u007f~ \"")]
    [InlineData("\u20ac\uffff", "\"\\u20ac\\uffff\"")]
    [InlineData("\ud83d\ude00", "\"\\ud83d\\ude00\"")]  // each half of a surrogate pair on its own
    [InlineData("/", "\"/\"")]
    [InlineData("", "\"\"")]
    [InlineData(null, "\"\"")]
    public void Text_is_quoted_with_everything_outside_printable_ascii_escaped(string? text, string expected)
    {
        // Text already in the builder shows that the writer appends and leaves what came before
        // alone.
        var sb = new StringBuilder("x=");

        Assert.Same(sb, sb.JsonSerializeString(text));
        Assert.Equal("x=" + expected, sb.ToString());
    }

    [Fact]
    public void A_string_can_be_opened_and_closed_around_text_written_between()
    {
        var sb = new StringBuilder();

        Assert.Same(sb, sb.StartJsonString());
        sb.Append("raw");
        Assert.Same(sb, sb.EndJsonString());

        Assert.Equal("\"raw\"", sb.ToString());
    }
}
