/*
 * Pins down how a notification is read from JSON and how its key and value pairs behave
 * afterwards. Most tests parse a literal object or list with the static parse methods, and one
 * fills a notification through SetData. Results are compared as tuples, so several members are
 * checked in one assertion. Tests that expect log entries open the capture before the call that
 * writes them.
 */
using Korvath.Client.Tests.Support;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Gamedata.Records;

/// <summary>The notification envelope as the alliance record reads its list: pairs, lookups, order and failures.</summary>
public sealed class NotificationEnvelopeTests
{
    [Fact]
    public void Data_pairs_keep_server_order_and_lookups_take_the_first_key_in_any_letter_case()
    {
        // The sent time is 2^32 + 1, which only a 64-bit reading keeps.
        var notification = Notification.ParseNotification(Json.Parse("""
            {"subtype": "social", "sent_ts": 4294967297, "read": true, "id": 12,
             "data": [{"key": "Source", "value": "attacked"}, {"key": "source", "value": "scouted"}]}
            """));

        Assert.Equal(("notification", "social", 4294967297L, true, 12L), (notification.Type, notification.Subtype, notification.SentTime, notification.Read, notification.Id));
        // Keys that differ only in case stay two pairs with their own spelling, and "SOURCE" finds
        // the first, "attacked".
        Assert.Equal((2, "Source", "source", "attacked"), (notification.Count, notification[0], notification[1], notification["SOURCE"]));
        Assert.Null(notification.GetData(null));
        // Index 2 equals the count and is the first one out of range.
        Assert.Equal("Keys index is out of range: 2 length: 2", Assert.Throws<IndexOutOfRangeException>(() => notification[2]).Message);
    }

    [Fact]
    public void Escaped_member_names_are_read_as_their_text_and_of_a_member_given_twice_the_later_holds()
    {
        // The raw string literal leaves the backslashes in place, so the JSON reader has to
        // resolve the escapes. The names idx and values only resemble known members and must
        // change nothing.
        var notification = Notification.ParseNotification(Json.Parse("""
            {"sub\u0074ype": "social", "id": 1, "i\u0064": 2, "sent_ts": 5, "read": false, "re\u0061d": true, "idx": 9,
             "data": [{"k\u0065y": "source", "value": "first", "valu\u0065": "attacked", "values": "x"}],
             "dat\u0061": [{"key": "source", "value": "scouted"}, {"value": "2", "key": "ally", "key": "target"}]}
            """));

        Assert.Equal(("social", 2L, 5L, true), (notification.Subtype, notification.Id, notification.SentTime, notification.Read));
        // The later data list replaces the earlier one whole, so "attacked" is gone. In its second
        // pair the later key, target, wins over ally, and the value may come before the key.
        Assert.Equal((2, "source", "scouted", "target", "2"), (notification.Count, notification[0], notification.GetValueAt(0), notification[1], notification.GetValueAt(1)));
    }

    [Fact]
    public void The_key_setter_replaces_the_first_match_and_never_adds_a_pair()
    {
        var notification = Notification.ParseNotification(Json.Parse("""
            {"subtype": "social", "sent_ts": 1, "read": false, "id": 1, "data": [{"key": "responded", "value": "0"}]}
            """));

        // "Responded" finds the existing pair despite its capital, while "invite" matches nothing,
        // so the count stays 1 and reading it gives null.
        notification["Responded"] = "1";
        notification["invite"] = "1";

        Assert.Equal((1, "1", (string?)null), (notification.Count, notification["responded"], notification["invite"]));
    }

    [Fact]
    public void Missing_members_fall_back_with_their_warnings_and_a_missing_subtype_names_no_data()
    {
        using var log = new FrameworkLogCapture();

        var notification = Notification.ParseNotification(Json.Parse("""{"data": [], "player_name": "Brannoc"}"""));

        Assert.Equal((null, -1L, -1L, false, 0), (notification.Subtype, notification.SentTime, notification.Id, notification.Read, notification.Count));
        // The order is checked too: the missing subtype gives a warning and then an error before
        // the other members are read. The unknown player_name adds no entry.
        Assert.Equal(
            ["warning: Data is not a string", "error: Unable to find notification subtype", "warning: Data is not a long",
             "warning: Data is not a boolean", "warning: Data is not a long"],
            log.Entries);
    }

    [Fact]
    public void Mismatched_pair_arrays_are_kept_but_only_whole_pairs_are_read()
    {
        using var log = new FrameworkLogCapture();
        var notification = new Notification("notification", "misc");

        notification.SetData(["a", "b"], ["1"]);
        notification.SetData(null, ["2"]);

        // The count follows the two keys, and "b", which has no value, reads as null. The second
        // call, with null keys, only warns and leaves the earlier pairs in place.
        Assert.Equal((2, "1", (string?)null), (notification.Count, notification["a"], notification["b"]));
        Assert.Equal(["error: Keys array did not match values array: 2, 1", "warning: Unable to set data"], log.Entries);
    }

    [Fact]
    public void A_list_without_sorting_keeps_the_server_order()
    {
        // The times run 30, 10, so sorting by rising time would give the ids 1, 3 instead of 3, 1.
        var list = Notification.ParseNotifications(Json.Parse("""
            [{"subtype": "misc", "sent_ts": 30, "read": false, "id": 3}, {"subtype": "misc", "sent_ts": 10, "read": false, "id": 1}]
            """), sort: false)!;

        Assert.Equal([3L, 1L], list.Select(notification => notification.Id));
    }
}
