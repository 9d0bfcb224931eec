/*
 * Follows a player payload through the store: it is merged over the stored player template, and
 * the outcome is compared field by field or by its log. Most tests go through Merge, which puts
 * the type in front, captures the log and returns both. The cases cover what is copied from the
 * template, how nested records and lists are replaced, how conversations and notifications are
 * sorted, and what wrong or unknown keys do. The last tests go one step further, to the finished
 * Player or to none.
 */
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Gamedata.Records;

/// <summary>The player load payload laid over the stored "player" template, as the loading step reads it.</summary>
public sealed class PlayerPayloadTests : IDisposable
{
    /// <summary>
    /// The values are picked so that their source shows in a result: 300 and "OLD" can only come
    /// from the player template, 50 from the alliance template, 100 from the conversation template
    /// and level 1 from the sword subtype. The template's own "items" is there to be left out.
    /// </summary>
    private const string Templates = """
        {"player": {"vip_complete_base": 300, "name": "template", "items": [{"subtype": "sword"}], "_alliance": {"tag": "OLD"}},
         "alliance": {"max_members": 50},
         "conversation": {"limit": 100},
         "device": {"platform": 0},
         "item": {"quantity": 0, "_subtypes": {"sword": {"level": 1}}}}
        """;

    /// <summary>
    /// Built anew for each case, since xUnit creates one instance per case, so a case cannot change
    /// the templates another one sees.
    /// </summary>
    private readonly MoldManager store = RecordFixture.Load(Templates);

    public void Dispose() => MainThreadQueue.Clear();

    /// <summary>
    /// Uses a separate store, so that the 300 and "template" of this class's player template cannot
    /// show up as field values.
    /// </summary>
    [Fact]
    public void Over_a_fresh_record_a_payload_of_type_subtype_and_uid_leaves_every_other_field_at_its_default()
    {
        var bare = TestStores.Game();

        var mold = (PlayerMold)bare.MergeWithMold(Json.Parse("""{"type": "player", "subtype": "player", "uid": 77}"""))!;

        Assert.Equal((77L, "player", false), (mold.uid, mold.subtype, mold.isMold));
        // The uid is skipped because the payload sets it; it is checked just above.
        foreach (var field in MoldHarness.OwnFields(typeof(PlayerMold)).Where(field => field.Name != "uid"))
        {
            // A listed default wins, so home_realm expects -1L. Otherwise a value type expects its
            // zero value, such as a boxed false for a bool field, and a reference type expects
            // null.
            var expected = PlayerMoldKeyTests.Defaults.GetValueOrDefault(field.Name,
                field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null);
            // The field name is passed as the message, so a failure tells which of the many fields
            // differs.
            Assert.True(Equals(expected, field.GetValue(mold)), field.Name);
        }
    }

    [Fact]
    public void The_payload_is_laid_over_a_copy_of_the_template_whose_own_lists_stay_out_of_it()
    {
        // Fetched before the merge and checked after it, to show that the payload's name went into
        // a copy and left "template" in place.
        var template = store.GetMold<PlayerMold>("player")!;
        var (mold, log) = Merge("""{"type": "player", "subtype": "player", "name": "Maerwyn", "items": [{"subtype": "sword", "quantity": 3}]}""");

        Assert.Null(template.items);
        Assert.Equal(("template", 300, "OLD"), (template.name, template.vip_complete_base, template._alliance!.tag));
        Assert.Equal(("Maerwyn", 300), (mold.name, mold.vip_complete_base));
        // The sword joins two sources: quantity 3 from the payload replaces the template's 0, and
        // level 1 comes from the sword subtype.
        var sword = Assert.Single(mold.items!)!;
        Assert.Equal((3, 1, false), (sword.quantity, sword.level, sword.isMold));
        // The copy is shallow. The payload names no alliance, so the player holds the very object
        // of the template, and a change made through one would show in the other.
        Assert.Same(template._alliance, mold._alliance);
        Assert.Empty(log);
    }

    /// <summary>
    /// An alliance object starts from the alliance template, not from the one in the player
    /// template: {} gives max_members 50 but no tag, so "OLD" is gone. An absent key keeps the
    /// template's record with both values, and null or a number clears it without a log entry.
    /// </summary>
    [Theory]
    [InlineData("""{"_alliance": null}""", null, null)]
    [InlineData("""{"_alliance": 5}""", null, null)]
    [InlineData("""{"_alliance": {}}""", null, 50)]
    [InlineData("""{"_alliance": {"tag": "IRN"}}""", "IRN", 50)]
    [InlineData("""{}""", "OLD", 50)]
    public void The_alliance_record_replaces_or_clears_the_templates(string payload, string? tag, int? maxMembers)
    {
        var (mold, log) = Merge(payload);

        Assert.Equal((tag, maxMembers), (mold._alliance?.tag, mold._alliance?.max_members));
        Assert.Empty(log);
    }

    /// <summary>
    /// A null count means that the field itself is null. An array without any object ends up so,
    /// silently, while null or an object in place of the array also warns. Once one device is
    /// present, the other elements keep their slots: [7, {...}] has length 2.
    /// </summary>
    [Theory]
    [InlineData("""{}""", null, new string[0])]
    [InlineData("""{"devices": []}""", null, new string[0])]
    [InlineData("""{"devices": [3, "desktop"]}""", null, new string[0])]
    [InlineData("""{"devices": null}""", null, new[] { "warning: Data is null or not an array" })]
    [InlineData("""{"devices": {"subtype": "device"}}""", null, new[] { "warning: Data is null or not an array" })]
    [InlineData("""{"devices": [{"subtype": "device"}]}""", 1, new string[0])]
    [InlineData("""{"devices": [7, {"subtype": "device"}]}""", 2, new string[0])]
    public void Only_an_array_with_a_device_in_it_marks_the_record_as_the_players_own(string payload, int? devices, string[] expectedLog)
    {
        var (mold, log) = Merge(payload);

        Assert.Equal(devices, mold.devices?.Length);
        Assert.Equal(expectedLog, log);
    }

    /// <summary>
    /// Equal times are both kept. The third pair differs by one just above 2^53, where a double can
    /// no longer tell the two apart, so it comes out in order only if the times are compared as
    /// whole numbers.
    /// </summary>
    [Theory]
    [InlineData("[30, 10, 20]", "10 20 30")]
    [InlineData("[20, 20, 5]", "5 20 20")]
    [InlineData("[9007199254740993, 9007199254740992]", "9007199254740992 9007199254740993")]
    [InlineData("[-1, 3, 0]", "-1 0 3")]
    public void Conversations_come_out_oldest_first(string createdTimes, string expected)
    {
        // Takes the raw text of each number, so the large values reach the payload digit for
        // digit.
        var elements = string.Join(", ", Json.Parse(createdTimes).EnumerateArray().Select(ts => "{\"created_ts\": " + ts.GetRawText() + "}"));

        var (mold, _) = Merge("{\"conversations\": [" + elements + "]}");

        Assert.Equal(expected, string.Join(" ", mold.conversations!.Select(c => c!.created_ts)));
        // The elements name no subtype, yet each conversation takes the limit from the
        // conversation template.
        Assert.All(mold.conversations!, c => Assert.Equal(100, c!.limit));
    }

    /// <summary>
    /// The number 4 stands between the two conversations and becomes a null slot. Sorting moves it
    /// to the end, so code that walks the list must still expect null there.
    /// </summary>
    [Fact]
    public void A_conversation_slot_that_was_no_object_sorts_after_the_conversations()
    {
        var (mold, _) = Merge("""{"conversations": [{"created_ts": 30}, 4, {"created_ts": 10}]}""");

        Assert.Equal([10L, 30L, null], mold.conversations!.Select(c => c?.created_ts));
    }

    /// <summary>
    /// Each pair is sent time, then id. The two notifications sent at 4 show the second sort key,
    /// as id 2 comes before id 9 although it was given later. An empty array must give an empty
    /// collection here and not null, or Select would throw.
    /// </summary>
    [Theory]
    [InlineData("[[5, 1], [3, 2], [4, 9], [4, 2]]", "3:2 4:2 4:9 5:1")]
    [InlineData("[[1, 1]]", "1:1")]
    [InlineData("[]", "")]
    public void Notifications_come_out_by_sent_time_then_id(string timesAndIds, string expected)
    {
        var elements = string.Join(", ", Json.Parse(timesAndIds).EnumerateArray().Select(pair =>
            "{\"subtype\": \"march\", \"read\": false, \"sent_ts\": " + pair[0] + ", \"id\": " + pair[1] + "}"));

        var (mold, log) = Merge("{\"notifications\": [" + elements + "]}");

        Assert.Equal(expected, string.Join(" ", mold.notifications!.Select(n => n.SentTime + ":" + n.Id)));
        Assert.Empty(log);
    }

    /// <summary>
    /// The first notification fails on its data entry, whose value is a number; the second has no
    /// data and is kept. One bad element thus costs one log entry and not the whole list.
    /// </summary>
    [Fact]
    public void An_unreadable_notification_is_logged_and_left_out_and_a_non_array_is_none()
    {
        var (mold, log) = Merge("""
            {"notifications": [{"subtype": "march", "read": false, "sent_ts": 4, "id": 1, "data": [{"key": "x", "value": 3}]},
                               {"subtype": "march", "read": true, "sent_ts": 2, "id": 2}]}
            """);
        // The later null takes away the list that the first key built, and does so without the
        // warning that a null gives for devices.
        var (none, noneLog) = Merge("""{"notifications": [{"subtype": "march", "sent_ts": 1, "read": false, "id": 1}], "notifications": null}""");

        Assert.Equal([2L], mold.notifications!.Select(n => n.Id));
        Assert.StartsWith("exception: ", Assert.Single(log));
        Assert.Null(none.notifications);
        Assert.Empty(noneLog);
    }

    /// <summary>
    /// A strict key that fails keeps the value set before it, so "de-DE" survives a later null or
    /// 5. The log entry gives the JSON kind, such as Number for 2.5, and not the value.
    /// </summary>
    [Theory]
    [InlineData("""{"language": "de-DE", "language": null, "uid": 5}""", "language", "null")]
    [InlineData("""{"language": "de-DE", "language": 5, "uid": 5}""", "language", "Number")]
    [InlineData("""{"language": "de-DE", "vip_complete_base": 2.5, "uid": 5}""", "vip_complete_base", "Number")]
    [InlineData("""{"language": "de-DE", "high_spin_enabled": "yes", "uid": 5}""", "high_spin_enabled", "String")]
    public void A_key_of_the_wrong_kind_fails_alone_and_is_named_without_the_payload(string payload, string key, string kind)
    {
        // Puts a name right after the failing key, which serves two checks: it must still be read,
        // and it must not appear in the log. The replacement needs the exact text "uid": 5 in each
        // case, spacing included.
        var (mold, log) = Merge(payload.Replace("\"uid\": 5", "\"name\": \"Maerwyn\", \"uid\": 5"));

        Assert.Equal(("de-DE", 5L, "Maerwyn"), (mold.language, mold.uid, mold.name));
        var line = Assert.Single(log);
        Assert.StartsWith("error: Failed to parse key: " + key + " type: player value: " + kind + " ", line);
        Assert.DoesNotContain("Maerwyn", line);
    }

    /// <summary>
    /// A lenient key of the wrong kind falls back to -1 and does not keep the earlier value:
    /// alliance 12 followed by null ends at -1. Whether it also warns depends on the key, as
    /// carrier_limit does and player_icon does not. The first number is beyond the int range, and
    /// the session pair fills one field from two keys, so their order decides.
    /// </summary>
    [Theory]
    [InlineData("""{"vip_points": 4294967296000}""", "vip_points", 4294967296000L, new string[0])]
    [InlineData("""{"alliance": 12, "alliance": null}""", "allianceUid", -1L, new string[0])]
    [InlineData("""{"uid": 12, "uid": null}""", "uid", -1L, new[] { "warning: Data is not a long" })]
    [InlineData("""{"player_icon": "3"}""", "player_icon", -1, new string[0])]
    [InlineData("""{"carrier_limit": "3"}""", "carrier_limit", -1, new[] { "warning: Data is not an integer" })]
    [InlineData("""{"toplist6_cached_value": 7}""", "toplist6_cached_value", 7.0, new string[0])]
    [InlineData("""{"toplist6_cached_value": 7.5}""", "toplist6_cached_value", 7.5, new string[0])]
    [InlineData("""{"toplist6_cached_value": "7"}""", "toplist6_cached_value", -1.0, new string[0])]
    [InlineData("""{"last_session_end_ts": 1, "_last_session_end_ts": 2}""", "_last_session_end_ts", 2L, new string[0])]
    [InlineData("""{"_last_session_end_ts": 2, "last_session_end_ts": 1}""", "_last_session_end_ts", 1L, new string[0])]
    [InlineData("""{"cities": []}""", "cities", null, new string[0])]
    public void Lenient_keys_fall_back_and_the_later_of_two_keys_wins(string payload, string field, object? expected, string[] expectedLog)
    {
        var (mold, log) = Merge(payload);

        Assert.Equal(expected, MoldHarness.Value(mold, field));
        Assert.Equal(expectedLog, log);
    }

    /// <summary>
    /// "Name" and "UID" show that these keys are matched by exact letter case. The record type is
    /// passed in directly here, so a "type" key inside the JSON has no say in which record is
    /// built.
    /// </summary>
    [Theory]
    [InlineData("type", "\"alliance\"")]
    [InlineData("name_index", "4")]
    [InlineData("last_notification_id", "99")]
    [InlineData("Name", "\"Other\"")]
    [InlineData("UID", "8")]
    [InlineData("toplist13_cached_value", "5")]
    public void Ignored_and_unlisted_keys_change_nothing_and_log_nothing(string key, string value)
    {
        var (mold, log) = MoldHarness.ParseLogged(store, PlayerMold.MoldType, "{\"uid\": 1, \"" + key + "\": " + value + "}");
        var plain = MoldHarness.Parse<PlayerMold>(store, """{"uid": 1}""");

        // Compares numbers, flags and strings with a record read from the uid alone; fields that
        // hold lists or nested records are left out of the comparison.
        foreach (var field in MoldHarness.OwnFields(typeof(PlayerMold)).Where(f => f.FieldType.IsValueType || f.FieldType == typeof(string)))
            Assert.Equal(field.GetValue(plain), field.GetValue(mold));
        Assert.Empty(log);
    }

    /// <summary>
    /// Unlike "Name" and "UID", which are ignored, this key is matched without regard to case. The
    /// subtype is kept although no template is called "rival".
    /// </summary>
    [Fact]
    public void The_subtype_key_is_taken_in_any_letter_case()
    {
        var (mold, _) = Merge("""{"SubType": "rival"}""");

        Assert.Equal("rival", mold.subtype);
    }

    /// <summary>
    /// Without a usable type there is no record to build, so the result is null and a warning tells
    /// why. In the first case the "player" at the end of the warning is the payload's subtype.
    /// </summary>
    [Theory]
    [InlineData("""{"subtype": "player", "uid": 1}""", "warning: Type was null. player")]
    [InlineData("""{"type": "nobody", "subtype": "player"}""", "warning: Type does not exist in mold manager: nobody")]
    public void A_payload_that_names_no_known_type_makes_no_player(string payload, string expected)
    {
        using var log = new FrameworkLogCapture();

        Assert.Null(store.ParsePlayer(Json.Parse(payload)));
        Assert.Contains(expected, log.Entries);
    }

    /// <summary>
    /// The 300 is not in the payload, so it shows that the template was merged in before the Player
    /// was made.
    /// </summary>
    [Fact]
    public void The_store_turns_a_payload_into_the_player_through_the_player_creator()
    {
        var player = Assert.IsType<Player>(store.ParsePlayer(Json.Parse("""{"type": "player", "subtype": "player", "uid": 42, "language": "de-DE"}""")));

        Assert.Equal((42L, "de-DE", 300), (player.GetUniqueId(), player.GetUserLanguage(), player.VipCompleteBase));
    }

    // The payload as the load reply carries it: the type first, then the keys under test in their order.
    private (PlayerMold Mold, IReadOnlyList<string> Log) Merge(string payload)
    {
        using var log = new FrameworkLogCapture();
        // Drops the payload's opening brace and puts the type in its place: {"uid": 5} becomes
        // {"type": "player", "uid": 5}. An empty object is handled apart, because it would
        // otherwise leave a comma before the closing brace. A payload that brings its own type
        // simply holds that key twice.
        var withType = "{\"type\": \"player\"" + (payload.Trim() == "{}" ? "}" : ", " + payload.TrimStart()[1..]);
        var mold = (PlayerMold)store.MergeWithMold(Json.Parse(withType))!;
        return (mold, log.Entries);
    }
}
