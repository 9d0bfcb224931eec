/*
 * Checks the text a leaderboard row and its column header show for each kind. Player and Alliance
 * build entries from JSON, with or without cached values, and the tests pass them to InitValue, or
 * a bare number to SetValue, and compare the formatted text. The numbers are derived from the
 * kind, so a wrong field gives a visibly wrong text. Results depend on the language and culture
 * set up before each test, and the warnings in the world's log show whether a kind was mapped.
 */
using Korvath.Client.Tests.Model;
using Korvath.Client.Tests.Model.Players;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Challenges;

/// <summary>
/// What a leaderboard row shows per kind, in English with en-GB number grouping. Every kind has its own cached
/// value (kind × 1000 + 7) and its own fallback counter (kind × 10), so a kind reading a neighbour's field shows.
/// </summary>
public sealed class ToplistUtilsTests : IDisposable
{
        private readonly PlayerWorld world = new();
    /// <summary>
    /// Number grouping follows the current culture, so it is pinned here; otherwise "1,234,567"
    /// would depend on the machine that runs the tests.
    /// </summary>
    private readonly CultureScope culture = new("en-GB");

    /// <summary>
    /// Field initializers run before this body, so the world and the culture are in place when the
    /// language is chosen.
    /// </summary>
    public ToplistUtilsTests() => Text.TextFiles.UseLanguage(LanguageContext.Instance, "en-GB");

    public void Dispose()
    {
        // The language context is shared through a static instance, so it is reset here to keep
        // the choice from leaking into other tests. The rest is released in reverse order of
        // creation.
        LanguageContext.Reset();
        culture.Dispose();
        world.Dispose();
    }

    /// <summary>
    /// Pairs a kind's number with the counter it falls back to. Kinds 0, 1, 2, 6 and 13 are left
    /// out: power comes from its own field, territory shows nothing, the ratio needs two counters
    /// and has its own test, and kind 13 is given no counter.
    /// </summary>
    private static readonly (int Kind, string Counter)[] counters =
    [
        (3, "defeated_locations"), (4, "units_killed"), (5, "units_power_killed"), (7, "player_combat_victories"),
        (8, "hunt_locations"), (9, "challenge_earn_platinum_tier"), (10, "currency_gathered"), (11, "items_category_gear_bought"),
        (12, "hero_xp_earned"), (14, "castrelle_held_hours"), (15, "alliance_members_helped"), (16, "player_victories"),
        (17, "npc_victories"), (18, "hunting_kills"),
    ];

    /// <summary>
    /// Counters of kinds below 15 belong to the player and the rest to the alliance. Each cached
    /// field brings its own leading comma, so the JSON stays valid whether or not they are added.
    /// </summary>
    private static Data.Player Player(bool cached, string extra = "") => ModelSamples.Build<Data.Player, PlayerMold>(
        "{\"power\": 1234567, \"counters\": [" + Counters(k => k is < 15) + "]"
        + (cached ? string.Concat(new[] { 3, 4, 5, 7, 8, 9, 10, 11, 12, 14 }.Select(k => ", \"toplist" + k + "_cached_value\": " + (k * 1000 + 7))) : "")
        + extra + "}");

    // Without cached values the hours held are negative, which shows as none held.
    private static Alliance Alliance(bool cached) => ModelSamples.Build<Alliance, AllianceMold>(
        "{\"uid\": 7001, \"_power\": 7654321, \"territory\": 42, \"counters\": [" + Counters(k => k is >= 15) + "]"
        + (cached ? string.Concat(new[] { 15, 16, 17, 18 }.Select(k => ", \"toplist" + k + "_cached_value\": " + (k * 1000 + 7))) : "")
        + ", \"toplist13_cached_value\": " + (cached ? 13007 : -5) + "}");

    /// <summary>
    /// The product is worked out before it joins the text, so kind 12 gives a quantity of 120.
    /// </summary>
    private static string Counters(Func<int, bool> side) =>
        string.Join(", ", counters.Where(c => side(c.Kind)).Select(c => "{\"subtype\": \"" + c.Counter + "\", \"quantity\": " + c.Kind * 10 + "}"));

    /// <summary>
    /// Evaluated anew on each use, so it reflects the log as it stands at that moment.
    /// </summary>
    private IEnumerable<string> Warnings => world.Log.Entries.Where(e => e.StartsWith("warning: ", StringComparison.Ordinal));

    /// <summary>
    /// Held time is given in hours and shown as days and hours: 13007 is 541 × 24 + 23, 14007 is
    /// 583 × 24 + 15, and the counter's 140 is 5 × 24 + 20. The alliance's -5 shows as "0s".
    /// </summary>
    [Theory]
    [InlineData(RealmTopListType.PlayerPower, "1,234,567", "1,234,567")]
    [InlineData(RealmTopListType.AlliancePower, "7,654,321", "7,654,321")]
    [InlineData(RealmTopListType.PlayerLocationsDefeated, "3,007", "30")]
    [InlineData(RealmTopListType.PlayerEnemyUnitsDefeated, "4,007", "40")]
    [InlineData(RealmTopListType.PlayerEnemyPowerDefeated, "5,007", "50")]
    [InlineData(RealmTopListType.PlayerCombatWins, "7,007", "70")]
    [InlineData(RealmTopListType.PlayerHuntsDefeated, "8,007", "80")]
    [InlineData(RealmTopListType.PlayerPlatinumTiers, "9,007", "90")]
    [InlineData(RealmTopListType.PlayerGathered, "10,007", "100")]
    [InlineData(RealmTopListType.PlayerGearBought, "11,007", "110")]
    [InlineData(RealmTopListType.PlayerHeroXpEarned, "12,007", "120")]
    [InlineData(RealmTopListType.AllianceCastrelleHeld, "541d 23h", "0s")]
    [InlineData(RealmTopListType.PlayerCastrelleHeld, "583d 15h", "5d 20h")]
    [InlineData(RealmTopListType.AllianceHelpGranted, "15,007", "150")]
    [InlineData(RealmTopListType.AlliancePVPVictories, "16,007", "160")]
    [InlineData(RealmTopListType.AllianceNPCVictories, "17,007", "170")]
    [InlineData(RealmTopListType.AllianceHuntingKills, "18,007", "180")]
    public void An_entry_shows_its_cached_value_and_without_one_its_counter(RealmTopListType kind, string withCached, string withoutCached)
    {
        // Both sides are passed although a kind reads one of them, so reading the wrong side would
        // show: power is 1,234,567 for the player and 7,654,321 for the alliance.
        Assert.Equal(withCached, TopListUtils.InitValue(kind, Player(cached: true), Alliance(cached: true)));
        Assert.Equal(withoutCached, TopListUtils.InitValue(kind, Player(cached: false), Alliance(cached: false)));
        Assert.Empty(Warnings);
    }

    /// <summary>
    /// A cached 0 counts as no figure, and the counters then decide: 7 wins over 3 losses give
    /// 2.33. With no losses the wins stand as they are, so 7 and 0 give 7.00 and nothing is divided
    /// by zero.
    /// </summary>
    [Theory]
    [InlineData(2.5, 0, 0, "2.50")]
    [InlineData(0.0, 7, 0, "7.00")]
    [InlineData(0.0, 7, 3, "2.33")]
    [InlineData(0.0, 1, 8, "0.12")] // 0.125: a half goes to the even digit
    [InlineData(0.0, 0, 4, "0.00")]
    [InlineData(0.4, 9, 1, "0.40")] // the server's figure wins over the counters
    public void The_win_ratio_is_the_cached_figure_or_wins_over_losses_with_two_decimals(double cached, int wins, int losses, string shown)
    {
        // The invariant culture writes 2.5 with a point, as JSON requires, whatever culture is
        // current.
        var player = ModelSamples.Build<Data.Player, PlayerMold>(
            "{\"toplist6_cached_value\": " + cached.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + ", \"counters\": [{\"subtype\": \"player_combat_victories\", \"quantity\": " + wins + "}, "
            + "{\"subtype\": \"player_combat_losses\", \"quantity\": " + losses + "}]}");

        Assert.Equal(shown, TopListUtils.InitValue(RealmTopListType.PlayerCombatWinLossRatio, player, null));
    }

    /// <summary>
    /// SetValue formats a number the caller already has, without an entry: 12345 is grouped as
    /// "12,345", or read as hours for held time, 514 × 24 + 9.
    /// </summary>
    [Theory]
    [InlineData(RealmTopListType.PlayerPower, "12,345", "top_list_type_power", "Power")]
    [InlineData(RealmTopListType.AlliancePower, "12,345", "top_list_type_power", "Power")]
    [InlineData(RealmTopListType.AllianceTerritory, "", null, "")]
    [InlineData(RealmTopListType.PlayerLocationsDefeated, "12,345", "top_list_type_defeated", "Defeated")]
    [InlineData(RealmTopListType.PlayerEnemyUnitsDefeated, "12,345", "top_list_type_defeated", "Defeated")]
    [InlineData(RealmTopListType.PlayerEnemyPowerDefeated, "12,345", "top_list_type_power", "Power")]
    [InlineData(RealmTopListType.PlayerCombatWinLossRatio, "12,345", "top_list_type_ratio", "Ratio")]
    [InlineData(RealmTopListType.PlayerCombatWins, "12,345", "top_list_type_victories", "Victories")]
    [InlineData(RealmTopListType.PlayerHuntsDefeated, "12,345", "top_list_type_defeated", "Defeated")]
    [InlineData(RealmTopListType.PlayerPlatinumTiers, "12,345", "top_list_type_awards", "Awards")]
    [InlineData(RealmTopListType.PlayerGathered, "12,345", "top_list_type_awards", "Awards")]
    [InlineData(RealmTopListType.PlayerGearBought, "12,345", "top_list_type_crafted", "Crafted")]
    [InlineData(RealmTopListType.PlayerHeroXpEarned, "12,345", "top_list_type_xp", "XP")]
    [InlineData(RealmTopListType.AllianceCastrelleHeld, "514d 9h", "top_list_type_time_held", "Time held")]
    [InlineData(RealmTopListType.PlayerCastrelleHeld, "514d 9h", "top_list_type_time_held", "Time held")]
    [InlineData(RealmTopListType.AllianceHelpGranted, "12,345", "top_list_type_helps", "Helps")]
    [InlineData(RealmTopListType.AlliancePVPVictories, "12,345", "top_list_type_victories", "Victories")]
    [InlineData(RealmTopListType.AllianceNPCVictories, "12,345", "top_list_type_victories", "Victories")]
    [InlineData(RealmTopListType.AllianceHuntingKills, "12,345", "top_list_type_defeated", "Defeated")]
    public void A_raw_value_and_the_column_header_follow_the_kind(RealmTopListType kind, string value, string? headerKey, string header)
    {
        Assert.Equal(value, TopListUtils.SetValue(12345, kind));
        Assert.Equal(header, TopListUtils.GetHeaderText(kind));
        // Ties the expected English header to its language key; territory has no key, so there is
        // nothing to look up.
        if (headerKey != null)
            Assert.Equal(header, LanguageContext.GetScriptLanguageEntry(headerKey, null));
        // SetValue and GetHeaderText each warn once about an unmapped kind, which makes two for
        // AllianceTerritory and none for the others.
        Assert.Equal(headerKey == null ? 2 : 0, Warnings.Count(w => w == "warning: No top list mapped for " + kind));
    }

    [Fact]
    public void A_kind_that_is_no_leaderboard_or_an_entry_of_the_wrong_side_shows_nothing_and_warns()
    {
        // The kinds run from 0 to 18, so 19 is the first value outside them.
        var unknown = (RealmTopListType)19;

        // The array is filled from top to bottom, and the warnings compared at the end rely on
        // that order of calls.
        Assert.Equal(["", "", "", ""], new[]
        {
            TopListUtils.InitValue(unknown, Player(cached: true), Alliance(cached: true)),
            TopListUtils.SetValue(5, unknown),
            TopListUtils.GetHeaderText(unknown),
            TopListUtils.InitValue(RealmTopListType.AllianceTerritory, null, Alliance(cached: true)),
        });
        // An alliance kind needs an alliance: a player passed in its place is not used as a
        // substitute, and the row stays empty. The next check is the same the other way round.
        Assert.Equal("", TopListUtils.InitValue(RealmTopListType.AllianceHelpGranted, Player(cached: true), null));
        Assert.Equal("", TopListUtils.InitValue(RealmTopListType.PlayerGathered, null, Alliance(cached: true)));
        Assert.Equal(
            ["warning: No top list type matched for 19", "warning: No top list mapped for 19", "warning: No top list mapped for 19",
             "warning: No top list mapped for AllianceTerritory", "warning: No entry to show for top list AllianceHelpGranted",
             "warning: No entry to show for top list PlayerGathered"],
            Warnings);
    }
}
