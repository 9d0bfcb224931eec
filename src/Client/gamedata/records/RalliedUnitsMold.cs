/*
 * Holds the troop groups gathered at one map position and the id of a player. PlayerMold builds
 * these from its "_rallied_units" list, and each key runs through PrivateRecordKeys.Parse into
 * OnParseKey.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>The troop groups rallied to a map position, with the id of the player concerned.</summary>
public sealed class RalliedUnitsMold : JsonGameMold
{
    public const string MoldType = "rallied_units";

    /// <summary>
    /// Both coordinates start at 0, so a record without them reads the same as one at 0, 0.
    /// </summary>
    public int x;
    public int y;
    public long player;
    public UnitGroupMold?[]? unit_groups;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new RalliedUnitsMold();

    public override void ParseKey(MoldManager store, string key, JsonElement value) =>
        PrivateRecordKeys.Parse(this, store, key, value);

    /// <summary>
    /// The group array is shared between the copies, so replace it in a clone instead of editing
    /// its elements.
    /// </summary>
    protected override JsonGameMold DoClone() => new RalliedUnitsMold { x = x, y = y, player = player, unit_groups = unit_groups };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "x": x = KeyReader.StrictInt(value); break;
            case "y": y = KeyReader.StrictInt(value); break;
            case "player": player = KeyReader.Long(value); break;
            case "unit_groups": unit_groups = KeyReader.List<UnitGroupMold>(value, store, isMold); break;
        }
    }
}
