/*
 * Stores the two player ids and two timestamps of an invitation from JSON. It keeps the inherited
 * ParseKey, unlike the help records, so OnParseKey is the only parsing step defined here.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>An invitation to join an alliance.</summary>
public sealed class AllianceInviteMold : JsonGameMold
{
    public const string MoldType = "alliance_invite";

    /// <summary>The invited player's id.</summary>
    public long target;
    /// <summary>The inviting player's id.</summary>
    public long sender;
    public long decline_ts;
    public long created_ts;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new AllianceInviteMold();

    protected override JsonGameMold DoClone() => new AllianceInviteMold
    {
        target = target,
        sender = sender,
        decline_ts = decline_ts,
        created_ts = created_ts,
    };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            // Both ids are read with warn: true and the timestamps without it. On a new record, a
            // key that never arrives leaves its field at 0.
            case "target": target = KeyReader.Long(value, warn: true); break;
            case "sender": sender = KeyReader.Long(value, warn: true); break;
            case "decline_ts": decline_ts = KeyReader.Long(value); break;
            case "created_ts": created_ts = KeyReader.Long(value); break;
        }
    }
}
