/*
 * Reads the keys that say who the player is into plain fields: ids, linked accounts, activity
 * times and VIP state. OnParseKey calls ParseProfileKey first for each key, and a true result ends
 * the search there. All values here are scalars, so the method needs neither the store nor isMold,
 * unlike the readers for rewards, holdings and standing.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

// Who the player is: ids, linked accounts, activity and VIP state.
public sealed partial class PlayerMold
{
    /// <summary>
    /// Returns whether the key belongs to this group, not whether its value was usable. If a reader
    /// throws, the assignment does not happen and the field keeps its former value, which may come
    /// from the record this one was cloned from.
    /// </summary>
    private bool ParseProfileKey(string key, JsonElement value)
    {
        switch (key)
        {
            case "uid": uid = KeyReader.Long(value, warn: true); break;
            // Key and field differ in name here: "realm" fills realm_uid, while home_realm is a
            // separate value that starts at -1.
            case "realm": realm_uid = KeyReader.Long(value); break;
            case "home_realm": home_realm = KeyReader.Long(value); break;
            case "created_ts": created_ts = KeyReader.Long(value); break;
            // The language goes through StrictString but the name below through StringOrNull, so
            // the two readers are not interchangeable when a case is copied for a new key.
            case "language": language = KeyReader.StrictString(value); break;
            case "name": name = KeyReader.StringOrNull(value); break;
            case "player_icon": player_icon = KeyReader.Int(value); break;
            case "admin": admin = KeyReader.Bool(value, warn: true); break;
            case "facebook_id": facebook_id = KeyReader.StringOrNull(value); break;
            case "googleplay_id": googleplay_id = KeyReader.StringOrNull(value); break;
            case "gamecenter_id": gamecenter_id = KeyReader.StringOrNull(value); break;
            case "steam_id": steam_id = KeyReader.StringOrNull(value); break;
            case "amazon_id": amazon_id = KeyReader.StringOrNull(value); break;
            case "primary_swrve_id": primary_swrve_id = KeyReader.StringOrNull(value); break;
            case "thirdparty_code": thirdparty_code = KeyReader.StringOrNull(value); break;
            case "thirdparty_field": thirdparty_field = KeyReader.StringOrNull(value); break;
            case "thirdparty_value": thirdparty_value = KeyReader.StringOrNull(value); break;
            case "thirdparty_name": thirdparty_name = KeyReader.StringOrNull(value); break;
            case "thirdparty_linked": thirdparty_linked = KeyReader.Bool(value, warn: true); break;
            case "mailing_list": mailing_list = KeyReader.Bool(value, warn: true); break;
            case "last_active_ts": last_active_ts = KeyReader.Long(value); break;
            case "last_accessed_ts": last_accessed_ts = KeyReader.Long(value); break;
            case "last_session_id": last_session_id = KeyReader.Long(value, warn: true); break;
            // Only the points, the base and the expiry time are read here; the table of VIP levels
            // is a reward key, and the active flag a standing key.
            case "vip_points": vip_points = KeyReader.Long(value, warn: true); break;
            case "vip_complete_base": vip_complete_base = KeyReader.StrictInt(value); break;
            case "vip_expire_ts": vip_expire_ts = KeyReader.Long(value); break;
            case "item_help_id": item_help_id = KeyReader.Long(value); break;
            // Read with String, unlike the linked account ids above, which use StringOrNull.
            case "item_help_subtype": item_help_subtype = KeyReader.String(value); break;
            case "item_help_timestamp": item_help_timestamp = KeyReader.Long(value); break;
            // An unknown key changes nothing here and is offered to ParseRewardKey next.
            default: return false;
        }
        return true;
    }
}
