/*
 * Reads a drone's state from JSON keys: ParseKey goes through PrivateRecordKeys, and OnParseKey
 * fills the matching field. A clone shares the missions array with its source, so replacing an
 * element through one shows in the other.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A structure's drone: the missions it can run and the one under way, with its end time.</summary>
public sealed class DroneMold : JsonGameMold
{
    public const string MoldType = "drone";

    public long complete_ts;
    public DroneMissionMold?[]? missions;
    /// <summary>
    /// Text rather than a reference into missions, so finding the mission itself takes a search by
    /// subtype.
    /// </summary>
    public string? target_mission_subtype;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new DroneMold();

    public override void ParseKey(MoldManager store, string key, JsonElement value) =>
        PrivateRecordKeys.Parse(this, store, key, value);

    protected override JsonGameMold DoClone() =>
        new DroneMold { complete_ts = complete_ts, missions = missions, target_mission_subtype = target_mission_subtype };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "complete_ts": complete_ts = KeyReader.Long(value); break;
            case "missions": missions = KeyReader.List<DroneMissionMold>(value, store, isMold); break;
            case "target_mission_subtype": target_mission_subtype = KeyReader.StringOrNull(value); break;
        }
    }
}
