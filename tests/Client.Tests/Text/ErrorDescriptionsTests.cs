/*
 * Checks the texts that ErrorDescriptions gives for server error codes and for march validation
 * results against the shipped client language files. Two tables pair a number with a key, and two
 * theories wrap the lookup in a delegate for AssertShown, which reads the expected text from the
 * shipped files and then runs the lookup under English and under German. The language comes from
 * the context of the test bed while ErrorDescriptions.Instance is shared, so a test that expects a
 * text has to call UseLanguage first. The other tests cover codes without a message and lookups
 * before a language is loaded.
 */
using Korvath.Data;
using Pellmoor.ClientFramework.Net.Response;
using Korvath.Text.Language;
using static Korvath.Client.Tests.Text.TextFiles;

namespace Korvath.Client.Tests.Text;

public sealed class ErrorDescriptionsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so each table row starts with
    /// its own bed and no language left from the row before.
    /// </summary>
    private readonly LanguageTestBed bed = new();

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// Keys stand here without the "~script_" prefix, which AssertShown adds. The codes are plain
    /// numbers, so a row ties the text to the number itself and not to an enum name. Two codes may
    /// share a key: 10099 and 20006 both show maintenance_error.
    /// </summary>
    public static TheoryData<int, string> ServerErrors => new()
    {
        { 10001, "sync_error" }, { 10002, "retry_request_error" }, { 10003, "invalid_request_error" },
        { 10005, "security_limit_error" }, { 10006, "relogin_required_error" }, { 10007, "hwid_key_not_active_error" },
        { 10008, "alliance_tag_taken_error" }, { 10009, "alliance_name_taken_error" }, { 10010, "alliance_already_invited_error" },
        { 10011, "alliance_invite_expired_error" }, { 10012, "alliance_closed_error" }, { 10013, "player_name_taken_error" },
        { 10014, "alliance_full_error" }, { 10015, "waiting_cron_error" }, { 10017, "connect_code_not_found_error" },
        { 10018, "swear_filter_failure_error" }, { 10019, "rich_text_error" }, { 10022, "sale_not_found_error" },
        { 10023, "sale_expired_error" }, { 10024, "sale_purchased_error" }, { 10025, "rally_limit_reached_error" },
        { 10026, "google_play_not_found_error" }, { 10027, "invalid_email_address_error" }, { 10028, "alliance_disband_control_error" },
        { 10029, "target_has_rally_error" }, { 10032, "alliance_join_flood_limit_error" }, { 10095, "player_chat_muted_error" },
        { 10096, "player_maintenance_error" }, { 10097, "player_error_error" }, { 10098, "suspended_error" },
        { 10099, "maintenance_error" }, { 10101, "march_composition_error" }, { 10102, "blocked_title_error" },
        { 10103, "march_destination_error" }, { 10104, "target_shielded_error" }, { 10105, "target_antiscout_error" },
        { 10106, "target_is_self_error" }, { 10107, "target_not_self_error" }, { 10108, "target_is_ally_error" },
        { 10109, "target_not_ally_error" }, { 10110, "target_no_units_error" }, { 10111, "target_no_currencies_error" },
        { 10112, "target_no_heroes_error" }, { 10113, "location_mismatch_error" }, { 10114, "outpost_capacity_error" },
        { 10115, "item_missing_error" }, { 10116, "adjacent_blocked_error" }, { 10117, "station_overflow_error" },
        { 10118, "no_assist_units_error" }, { 10119, "station_limit_error" }, { 10120, "no_prison_structure_error" },
        { 10121, "broken_player_error" }, { 10122, "march_interacting_error" }, { 10123, "enemy_territory_error" },
        { 10124, "no_supply_error" }, { 10125, "location_blocked_error" }, { 10126, "city_blocked_error" },
        { 10127, "march_blocked_error" }, { 10128, "carrier_required_error" }, { 10129, "alliance_required_error" },
        { 10130, "location_secured_error" }, { 10131, "no_rally_in_progress_error" }, { 10132, "rally_minimum_error" },
        { 10133, "rally_capacity_error" }, { 10134, "rally_units_already_sent_error" }, { 10135, "target_not_huntable_error" },
        { 10136, "insufficient_energy_error" }, { 10137, "insufficient_chain_attacks_error" }, { 10143, "attacking_from_outside_castrelle" },
        { 10902, "shutdown_in_progress_error" }, { 20001, "client_version_mismatch" }, { 20002, "client_connection_failed" },
        { 20003, "steam_offline_error_message" }, { 20006, "maintenance_error" }, { 20007, "client_storage_failed" }, { 80001, "network_error" },
        { 90001, "php_fatal_error" }, { 90002, "internal_server_error" }, { 90003, "no_realm_available_error" },
        { 90004, "player_stuck_online_error" },
    };

    // A march to the player's own city shows the target-is-self text, as the server's code does.
    public static TheoryData<int, string> MarchRefusals => new()
    {
        { 1, "retry_request_error" }, { 4, "target_no_heroes_error" }, { 7, "item_missing_error" },
        { 9, "carrier_required_error" }, { 11, "carrier_required_error" }, { 12, "march_destination_error" },
        { 13, "march_composition_error" }, { 14, "station_limit_error" }, { 15, "station_reinforcement_limit_error" },
        { 16, "retry_request_error" }, { 17, "retry_request_error" }, { 18, "march_destination_error" },
        { 19, "insufficient_tax_funds" }, { 20, "target_shielded_error" }, { 21, "target_antiscout_error" },
        { 22, "target_is_self_error" }, { 23, "target_is_ally_error" }, { 24, "target_not_ally_error" },
        { 25, "retry_request_error" }, { 26, "target_no_units_error" }, { 27, "march_destination_error" },
        { 28, "no_prison_structure_error" }, { 30, "outpost_capacity_error" }, { 31, "station_limit_error" },
    };

    [Theory]
    [MemberData(nameof(ServerErrors))]
    public void EachServerErrorShowsTheTextOfItsKeyInTheLanguageLoaded(int code, string key)
    {
        // The lookup goes in as a delegate because AssertShown runs it twice, once per language; a
        // text fetched here would be taken before a language is in use. Code 10106, for example,
        // must show the entry "~script_target_is_self_error".
        AssertShown(key, () => ErrorDescriptions.Instance.Get((Error)code));
    }

    [Theory]
    [MemberData(nameof(MarchRefusals))]
    public void EachMarchRefusalShowsTheTextOfItsKeyInTheLanguageLoaded(int value, string key)
    {
        // March results have their own numbering and go through GetClient: 22 here leads to the
        // same key as server code 10106. Many results share a text, as 1, 16, 17 and 25 do with
        // retry_request_error.
        AssertShown(key, () => ErrorDescriptions.Instance.GetClient((MarchValidationResult)value));
    }

    [Fact]
    public void ARefusedMarchToOnesOwnCitySaysTheTargetIsOnesOwn()
    {
        UseLanguage(bed.Context, "en-GB");

        // The wording is spelled out here, so a change to this English text in the shipped file
        // must be made here too.
        Assert.Equal("You cannot target your own city.", ErrorDescriptions.Instance.GetClient(MarchValidationResult.TargetIsSelf));
        // Compares the two lookups with each other, so the server code and the march result cannot
        // drift apart even if the wording changes.
        Assert.Equal(ErrorDescriptions.Instance.Get(Error.TargetIsSelf), ErrorDescriptions.Instance.GetClient(MarchValidationResult.TargetIsSelf));
    }

    /// <summary>
    /// Covers two named codes and 12345, a number that ServerErrors does not list; the lookup must
    /// return null for it and not throw.
    /// </summary>
    [Theory]
    [InlineData(Error.CallHistoryLost)]
    [InlineData(Error.None)]
    [InlineData((Error)12345)]
    public void ACodeWithoutAMessageGivesNoneSilently(Error error)
    {
        UseLanguage(bed.Context, "en-GB");

        Assert.Null(ErrorDescriptions.Instance.Get(error));
        // LanguageFile.Get logs a warning when a key is absent, so the empty log tells a code that
        // has no message from one whose key is missing in the file.
        Assert.Empty(bed.LogEntries);
    }

    /// <summary>
    /// A language is loaded here, so the null comes from the result itself and not from missing
    /// text. Success is among the rows: a march that is allowed has nothing to show.
    /// </summary>
    [Theory]
    [InlineData(MarchValidationResult.Success)]
    [InlineData(MarchValidationResult.ScoutingRequired)]
    [InlineData(MarchValidationResult.InsufficientHeroEnergy)]
    public void AMarchResultWithoutAMessageGivesNone(MarchValidationResult result)
    {
        UseLanguage(bed.Context, "en-GB");

        Assert.Null(ErrorDescriptions.Instance.GetClient(result));
    }

    [Fact]
    public void BeforeAnyLanguageFileEveryLookupGivesNone()
    {
        // UseLanguage is left out on purpose: with no file loaded, both lookups must return null
        // instead of throwing.
        Assert.Null(ErrorDescriptions.Instance.Get(Error.InvalidRequest));
        Assert.Null(ErrorDescriptions.Instance.GetClient(MarchValidationResult.UnableToMarch));
    }

    /// <summary>
    /// Takes the expected texts from the shipped files directly, not through ErrorDescriptions, so
    /// a wrong key in the mapping cannot confirm itself.
    /// </summary>
    private void AssertShown(string key, Func<string?> lookup)
    {
        var english = Shipped("client_en-GB").Get("~script_" + key);
        var german = Shipped("client_de-DE").Get("~script_" + key);
        // Without this check a key missing from the file could pass, since null would equal the
        // null of a failed lookup.
        Assert.NotNull(english);
        // If both languages had the same text, the second half below could not show that the
        // language switch took effect. A key whose translation equals the English text therefore
        // fails here.
        Assert.NotEqual(english, german);

        UseLanguage(bed.Context, "en-GB");
        Assert.Equal(english, lookup());
        // The same instance is asked again after the switch, so a text kept from the English
        // lookup would be caught.
        UseLanguage(bed.Context, "de-DE");
        Assert.Equal(german, lookup());
    }
}
