/*
 * Records one play session: the player's standing, the activity counts, and the start and end
 * times. ParseKey goes through PrivateRecordKeys.Parse; OnParseKey tries ParseStandingKey and then
 * ParseCountKey. The numbers are taken as sent, with no counting or adding up in this class.
 * DoClone copies plain values and strings only, so a copy shares no changeable state of these
 * fields with its source.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>One play session of the player with what it counted.</summary>
public sealed class SessionMold : JsonGameMold
{
    public const string MoldType = "session";

    public string? agent;
    /// <summary>
    /// Null when its key is missing, whereas the alliance numbers then stay 0.
    /// </summary>
    public string? alliance_rank_subtype;
    public long id;
    public long alliance_territory;
    public long alliance_uid;
    public long alliance_power;
    public long power;
    public int core_level;
    public int vip_level;
    /// <summary>
    /// Kept as a plain number, like hero_status and end_reason; no enum or range check is applied
    /// here.
    /// </summary>
    public int platform;
    public int realm_chat_sent;
    public int alliance_chat_sent;
    public int messages_sent;
    public int help_sent;
    public int items_donated;
    public int hero_status;
    public int end_reason;
    /// <summary>
    /// Stays 0 until its key is read, and no duration is computed from it and start_ts.
    /// </summary>
    public long end_ts;
    public long start_ts;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new SessionMold();

    // The agent names the player's device.
    public override void ParseKey(MoldManager store, string key, JsonElement value) =>
        PrivateRecordKeys.Parse(this, store, key, value);

    /// <summary>
    /// The copy keeps the id, so both objects stand for the same session. A field added to the
    /// class has to be added here as well, or clones lose its value.
    /// </summary>
    protected override JsonGameMold DoClone() => new SessionMold
    {
        agent = agent,
        alliance_rank_subtype = alliance_rank_subtype,
        id = id,
        alliance_territory = alliance_territory,
        alliance_uid = alliance_uid,
        alliance_power = alliance_power,
        power = power,
        core_level = core_level,
        vip_level = vip_level,
        platform = platform,
        realm_chat_sent = realm_chat_sent,
        alliance_chat_sent = alliance_chat_sent,
        messages_sent = messages_sent,
        help_sent = help_sent,
        items_donated = items_donated,
        hero_status = hero_status,
        end_reason = end_reason,
        end_ts = end_ts,
        start_ts = start_ts,
    };

    /// <summary>
    /// A key is handled by one switch at most: the counts are tried only when the standing switch
    /// returns false. A key listed in both would never reach the second.
    /// </summary>
    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        if (!ParseStandingKey(key, value))
            ParseCountKey(key, value);
    }

    /// <summary>
    /// Returns true for a known key whatever its value was, and false only from the default branch,
    /// which is what sends the key on to ParseCountKey.
    /// </summary>
    private bool ParseStandingKey(string key, JsonElement value)
    {
        switch (key)
        {
            case "agent": agent = KeyReader.StrictString(value); break;
            case "alliance_rank_subtype": alliance_rank_subtype = KeyReader.StrictString(value); break;
            case "id": id = KeyReader.Long(value, warn: true); break;
            case "alliance_territory": alliance_territory = KeyReader.Long(value, warn: true); break;
            case "alliance_uid": alliance_uid = KeyReader.Long(value, warn: true); break;
            case "alliance_power": alliance_power = KeyReader.Long(value, warn: true); break;
            case "power": power = KeyReader.Long(value, warn: true); break;
            case "core_level": core_level = KeyReader.StrictInt(value); break;
            case "vip_level": vip_level = KeyReader.StrictInt(value); break;
            case "platform": platform = KeyReader.StrictInt(value); break;
            case "end_ts": end_ts = KeyReader.Long(value); break;
            case "start_ts": start_ts = KeyReader.Long(value); break;
            default: return false;
        }
        return true;
    }

    /// <summary>
    /// The last step of the chain, so it returns nothing: a key not listed here is ignored. Values
    /// replace the stored count rather than adding to it; 3 followed by 5 for help_sent leaves 5,
    /// not 8.
    /// </summary>
    private void ParseCountKey(string key, JsonElement value)
    {
        switch (key)
        {
            case "realm_chat_sent": realm_chat_sent = KeyReader.StrictInt(value); break;
            case "alliance_chat_sent": alliance_chat_sent = KeyReader.StrictInt(value); break;
            case "messages_sent": messages_sent = KeyReader.StrictInt(value); break;
            case "help_sent": help_sent = KeyReader.StrictInt(value); break;
            case "items_donated": items_donated = KeyReader.StrictInt(value); break;
            case "hero_status": hero_status = KeyReader.StrictInt(value); break;
            case "end_reason": end_reason = KeyReader.StrictInt(value); break;
        }
    }
}
