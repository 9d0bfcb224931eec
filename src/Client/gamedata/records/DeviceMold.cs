/*
 * Keeps what is registered about one of the player's devices. A key goes from ParseKey through
 * PrivateRecordKeys to OnParseKey, which offers it to ParseServiceKey for the names tied to
 * outside services and then to ParseDeviceKey for the rest. Names found in neither are ignored,
 * and fields whose keys never arrive stay null, zero or false.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// A device registered to the player. The keys that name outside services (push endpoints and
/// subscriptions, attribution campaign fields, the messaging service's user id) are the server's own.
/// </summary>
public sealed class DeviceMold : JsonGameMold
{
    public const string MoldType = "device";

    public string? sns_endpoint_arn;
    public long connected_ts;
    public string? address;
    public string? agent;
    public string? adjust_creative_name;
    public string? adjust_adgroup_name;
    public string? adjust_campaign_name;
    public string? adjust_network_name;
    public string? advertising_id;
    public string? client_version;
    public int platform;
    /// <summary>
    /// Two separate numbers under two separate keys; neither is derived from the other here, so
    /// code that changes one must keep the other itself.
    /// </summary>
    public long push_preferences_extra;
    public long push_preferences;
    /// <summary>
    /// Independent of push_token: each is set from its own key, so a record can hold a token with
    /// this false, or be true with no token.
    /// </summary>
    public bool push_enabled;
    public string? push_token;
    public string? swrve_id;
    public string? sns_subscription_arn;
    public long activated_ts;
    public bool active;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new DeviceMold();

    // Push tokens, advertising ids and addresses must not reach a log with a failing key.
    public override void ParseKey(MoldManager store, string key, JsonElement value) =>
        PrivateRecordKeys.Parse(this, store, key, value);

    /// <summary>
    /// Strings can't change and the rest are values, so the clone is fully separate from its
    /// source. It also carries the tokens and ids, so a clone calls for the same care in logs as
    /// the record itself.
    /// </summary>
    protected override JsonGameMold DoClone() => new DeviceMold
    {
        sns_endpoint_arn = sns_endpoint_arn,
        connected_ts = connected_ts,
        address = address,
        agent = agent,
        adjust_creative_name = adjust_creative_name,
        adjust_adgroup_name = adjust_adgroup_name,
        adjust_campaign_name = adjust_campaign_name,
        adjust_network_name = adjust_network_name,
        advertising_id = advertising_id,
        client_version = client_version,
        platform = platform,
        push_preferences_extra = push_preferences_extra,
        push_preferences = push_preferences,
        push_enabled = push_enabled,
        push_token = push_token,
        swrve_id = swrve_id,
        sns_subscription_arn = sns_subscription_arn,
        activated_ts = activated_ts,
        active = active,
    };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        // No name occurs in both switches, so each key sets at most one field, whichever group is
        // asked first.
        if (!ParseServiceKey(key, value))
            ParseDeviceKey(key, value);
    }

    /// <summary>
    /// True means the name was recognised, whatever the reader made of the value. Each field of
    /// this group is a string read with KeyReader.String.
    /// </summary>
    private bool ParseServiceKey(string key, JsonElement value)
    {
        switch (key)
        {
            case "sns_endpoint_arn": sns_endpoint_arn = KeyReader.String(value); break;
            case "adjust_creative_name": adjust_creative_name = KeyReader.String(value); break;
            case "adjust_adgroup_name": adjust_adgroup_name = KeyReader.String(value); break;
            case "adjust_campaign_name": adjust_campaign_name = KeyReader.String(value); break;
            case "adjust_network_name": adjust_network_name = KeyReader.String(value); break;
            case "advertising_id": advertising_id = KeyReader.String(value); break;
            case "push_token": push_token = KeyReader.String(value); break;
            case "swrve_id": swrve_id = KeyReader.String(value); break;
            case "sns_subscription_arn": sns_subscription_arn = KeyReader.String(value); break;
            // Needed for the hand-over: "platform" has no case above, so false passes it to
            // ParseDeviceKey. Returning true here would drop each device key.
            default: return false;
        }
        return true;
    }

    /// <summary>
    /// Last stop for a key, so it has no result to report: a name without a case ends here
    /// silently. A new key fits either switch but belongs in one of them.
    /// </summary>
    private void ParseDeviceKey(string key, JsonElement value)
    {
        switch (key)
        {
            case "connected_ts": connected_ts = KeyReader.Long(value); break;
            // Address and agent go through the strict reader, while client_version takes the same
            // one as the service strings; keep the difference when moving cases.
            case "address": address = KeyReader.StrictString(value); break;
            case "agent": agent = KeyReader.StrictString(value); break;
            case "client_version": client_version = KeyReader.String(value); break;
            case "platform": platform = KeyReader.StrictInt(value); break;
            case "push_preferences_extra": push_preferences_extra = KeyReader.Long(value, warn: true); break;
            case "push_preferences": push_preferences = KeyReader.Long(value, warn: true); break;
            case "push_enabled": push_enabled = KeyReader.StrictBool(value); break;
            case "activated_ts": activated_ts = KeyReader.Long(value); break;
            case "active": active = KeyReader.StrictBool(value); break;
        }
    }
}
