/*
 * Reads the last group of player keys: server-side state, what is told of other players, and
 * cached leaderboard values. ParseStandingKey gets a key only after the profile, reward and
 * holding readers have all returned false. It passes what it does not know to ParseToplistKey,
 * where the search ends. Neither method reports whether a key matched, so an unknown key is
 * dropped without a log line from here.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

// How the server sees the player, what another player's record mostly carries, and leaderboard values.
public sealed partial class PlayerMold
{
    /// <summary>
    /// Returns nothing because no reader follows it in OnParseKey. A key that one of the earlier
    /// three readers also lists would never get here.
    /// </summary>
    private void ParseStandingKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "_priority_purchase": _priority_purchase = KeyReader.String(value); break;
            // Key and field differ in name: "power" fills _network_power.
            case "power": _network_power = KeyReader.Long(value, warn: true); break;
            // Anything but an object clears the alliance without a word, even one the template had.
            case "_alliance":
                // Record is reached only with a JSON object. A null, a number or a string takes
                // the other branch, so it sets null and does not count as a failing key.
                _alliance = value.ValueKind == JsonValueKind.Object ? KeyReader.Record<AllianceMold>(value, store, isMold) : null;
                break;
            case "_heroes": _heroes = KeyReader.List<CapturedHeroesMold>(value, store, isMold); break;
            case "_rallied_units": _rallied_units = KeyReader.List<RalliedUnitsMold>(value, store, isMold); break;
            case "_overwrites": _overwrites = KeyReader.List<OverwriteMold>(value, store, isMold); break;
            case "_challenges": _challenges = KeyReader.Record<PlayerChallengesMold>(value, store, isMold); break;
            case "_online": _online = KeyReader.StrictBool(value); break;
            case "_outposts": _outposts = KeyReader.StrictInt(value); break;
            case "_alliance_tag": _alliance_tag = KeyReader.String(value); break;
            case "_alliance_name": _alliance_name = KeyReader.String(value); break;
            // Starts at -1, so a player whose record lacks the key is distinct from one with
            // faction 0.
            case "_alliance_faction": _alliance_faction = KeyReader.Int(value); break;
            case "_points": _points = KeyReader.Long(value, warn: true); break;
            // The key has no underscore but the field does; player_icon is a separate value read
            // with the profile keys.
            case "hero_icon": _hero_icon = KeyReader.Int(value); break;
            case "_news": _news = KeyReader.List<NewsMold>(value, store, isMold); break;
            case "_news_rewards": _news_rewards = KeyReader.List<NewsRewardMold>(value, store, isMold); break;
            case "_zdm_code": _zdm_code = KeyReader.String(value); break;
            // Both spellings write the same field, so a record with both ends with whichever is
            // parsed last.
            case "_last_session_end_ts" or "last_session_end_ts": _last_session_end_ts = KeyReader.Long(value); break;
            case "_vip_active": _vip_active = KeyReader.Bool(value, warn: true); break;
            case "_toplist_position": _toplist_position = KeyReader.Int(value, warn: true); break;
            case "purge_stage": purge_stage = KeyReader.StrictInt(value); break;
            // The leaderboard values are the last resort, kept apart because they need only the
            // key and the value.
            default: ParseToplistKey(key, value); break;
        }
    }

    /// <summary>
    /// The switch has no default: a key that matches nothing leaves the record as it was, and the
    /// caller is not told.
    /// </summary>
    private void ParseToplistKey(string key, JsonElement value)
    {
        switch (key)
        {
            case "toplist3_cached_value": toplist3_cached_value = KeyReader.Long(value); break;
            case "toplist4_cached_value": toplist4_cached_value = KeyReader.Long(value); break;
            case "toplist5_cached_value": toplist5_cached_value = KeyReader.Long(value); break;
            // The only one of these values read as a double; its field is a double too, so a
            // fraction is kept.
            case "toplist6_cached_value": toplist6_cached_value = KeyReader.Double(value); break;
            case "toplist7_cached_value": toplist7_cached_value = KeyReader.Long(value); break;
            case "toplist8_cached_value": toplist8_cached_value = KeyReader.Long(value); break;
            case "toplist9_cached_value": toplist9_cached_value = KeyReader.Long(value); break;
            case "toplist10_cached_value": toplist10_cached_value = KeyReader.Long(value); break;
            case "toplist11_cached_value": toplist11_cached_value = KeyReader.Long(value); break;
            case "toplist12_cached_value": toplist12_cached_value = KeyReader.Long(value); break;
            case "toplist14_cached_value": toplist14_cached_value = KeyReader.Long(value); break;
        }
    }
}
