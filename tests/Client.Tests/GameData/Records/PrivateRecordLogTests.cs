/*
 * Parses records that hold private text and checks what reaches the log when one of their keys
 * cannot be read. Each case plants the marker SECRET where a name, message or device value would
 * stand, and most add one key of the wrong kind. The single test then expects one entry that names
 * the key and the record type, without the marker and without attached JSON. Cases with no failing
 * key must log nothing at all.
 */
using Korvath.Client.Tests.Support;

namespace Korvath.Client.Tests.Gamedata.Records;

/// <summary>Records that carry what players wrote or device data name a failing key, never their text.</summary>
public sealed class PrivateRecordLogTests : IDisposable
{
    /// <summary>
    /// Runs after every case, so queued work is not carried over into the next one.
    /// </summary>
    public void Dispose() => MainThreadQueue.Clear();

    /// <summary>
    /// A case gives the record type, its JSON and the key that must fail, or null if none does. The
    /// optional fourth value is for a failure inside a nested record, where the log names the inner
    /// type: a channel whose chat has "display": "big" is reported with type chat. The same holds
    /// deeper down, as points_required inside _challenges is reported with type challenge_tier. A
    /// new case needs SECRET in its JSON, or the check for it passes without testing anything, and
    /// it may hold no more than one key that fails.
    /// </summary>
    [Theory]
    [InlineData("alliance", """{"subtype": "iron_pact", "description": "SECRET", "tag": 5}""", "tag")]
    [InlineData("alliance_help_request", """{"_player_name": "SECRET", "limit": "5"}""", "limit")]
    [InlineData("alliance_help", """{"_player_name": "SECRET", "_player_icon": 1, "nothing": 0}""", null)]
    [InlineData("alliance_control", """{"_alliance_name": "SECRET", "points": "many"}""", "points")]
    [InlineData("nap_alliance", """{"_alliance_name": "SECRET", "_alliance_icon": 2, "nothing": 0}""", null)]
    [InlineData("friend", """{"real_name": "SECRET", "removed": 1}""", "removed")]
    [InlineData("blocked_player", """{"_target_name": "SECRET", "_target_icon": 1, "nothing": 0}""", null)]
    [InlineData("channel", """{"chat": [{"content": "SECRET"}], "limit": "50"}""", "limit")]
    [InlineData("channel", """{"chat": [{"content": "SECRET", "sender_name": "SECRET", "display": "big"}]}""", "display", "chat")]
    [InlineData("chat", """{"content": "SECRET", "display": null}""", "display")]
    [InlineData("conversation", """{"messages": [{"content": "SECRET", "read": false}], "_target_name": 5}""", "_target_name")]
    [InlineData("message", """{"content": "SECRET", "translations": [{"content": "SECRET", "language": 2}]}""", "language", "translation")]
    [InlineData("translation", """{"language": "de", "content": 7, "nothing": "SECRET"}""", "content")]
    [InlineData("device", """{"push_token": "SECRET", "advertising_id": "SECRET", "address": "SECRET", "platform": "android"}""", "platform")]
    [InlineData("session", """{"agent": "SECRET", "vip_level": null}""", "vip_level")]
    [InlineData("location", """{"alliance_control": [{"_alliance_name": "SECRET"}], "x": "3"}""", "x")]
    [InlineData("march", """{"destination_name": "SECRET", "_alliance_name": "SECRET", "stage": "marching"}""", "stage")]
    [InlineData("march", """{"_location": {"alliance_control": [{"_alliance_tag": "SECRET", "points": null}]}}""", "points", "alliance_control")]
    [InlineData("realm", """{"_leader": {"name": "SECRET"}, "_top_alliance": {"name": "SECRET"}, "lock_3x3": 1}""", "lock_3x3")]
    [InlineData("cache", """{"_source_player_name": null, "name": "SECRET"}""", "_source_player_name")]
    [InlineData("reward", """{"caches": [{"_source_player_name": "SECRET"}], "vip_seconds": "60"}""", "vip_seconds")]
    [InlineData("reward", """{"units": [{"_owner_name": "SECRET"}], "carrier_limit": null}""", "carrier_limit")]
    [InlineData("trial", """{"reward": {"caches": [{"_source_player_name": "SECRET"}]}, "progress": "1"}""", "progress")]
    [InlineData("mission", """{"reward": {"units": [{"_owner_name": "SECRET"}]}, "duration": 2.5}""", "duration")]
    [InlineData("objective", """{"levels": [{"reward": {"caches": [{"_source_player_name": "SECRET"}]}}], "level": "2"}""", "level")]
    [InlineData("tutorial", """{"steps": [{"reward": {"caches": [{"_source_player_name": "SECRET"}]}}], "step": null}""", "step")]
    [InlineData("random_reward", """{"reward": {"caches": [{"_source_player_name": "SECRET"}]}, "min_quantity": "1"}""", "min_quantity")]
    [InlineData("purchasable_reward", """{"reward": {"caches": [{"_source_player_name": "SECRET"}]}, "limit": "1"}""", "limit")]
    [InlineData("reward_bracket", """{"rewards": [{"caches": [{"_source_player_name": "SECRET"}]}], "min_core_level": "1"}""", "min_core_level")]
    [InlineData("_challenges", """{"active": [{"brackets": [{"tiers": [{"reward": {"caches": [{"_source_player_name": "SECRET"}]}, "points_required": "9"}]}]}]}""", "points_required", "challenge_tier")]
    [InlineData("item", """{"contains_random": [{"reward": {"caches": [{"_source_player_name": "SECRET"}]}}], "quantity": "3"}""", "quantity")]
    [InlineData("carrier", """{"levels": [{"reward": {"caches": [{"_source_player_name": "SECRET"}]}}], "level": "1"}""", "level")]
    public void A_failing_key_is_logged_with_its_record_type_and_without_the_record(string type, string json, string? failingKey, string? failingType = null)
    {
        var (_, log) = MoldHarness.ParseLogged(TestStores.Game(), type, json);

        // These cases show that private text in its proper place, next to a key the record does
        // not know, gives the log no reason to write.
        if (failingKey == null)
        {
            Assert.Empty(log);
            return;
        }
        // Exactly one entry is allowed, so the records around a failing nested one must not report
        // the failure a second time.
        var entry = Assert.Single(log);
        // The comparison stops after "value: " because what follows depends on the kind of the
        // wrong value, which differs from case to case.
        Assert.StartsWith("error: Failed to parse key: " + failingKey + " type: " + (failingType ?? type) + " value: ", entry);
        Assert.DoesNotContain("SECRET", entry);
        // Stricter than the marker check: no JSON may be attached to the entry, even a part that
        // does not contain the marker.
        Assert.DoesNotContain("[json=", entry);
    }
}
