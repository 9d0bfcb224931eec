/*
 * Holds one troop class of the game data, filled one JSON key at a time by OnParseKey, which turns
 * each value into a field through KeyReader and skips keys it does not list. A field whose key
 * never comes keeps its default, null or false.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A troop class with the classes it is strong and weak against.</summary>
public sealed class UnitTypeMold : JsonGameMold, INameable
{
    public const string MoldType = "unit_type";

    public string? name;
    public TargetUnitTypeMold?[]? bonus;
    public TargetUnitTypeMold?[]? weakness;
    public bool npc_only;

    public override string type => MoldType;

    public string? GetName() => name;

    public override JsonGameMold CloneNew() => new UnitTypeMold();

    /// <summary>
    /// The copy gets the same bonus and weakness arrays, not new ones, so replacing an element
    /// through one record shows in the other.
    /// </summary>
    protected override JsonGameMold DoClone() => new UnitTypeMold { name = name, bonus = bonus, weakness = weakness, npc_only = npc_only };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "name": name = KeyReader.StrictString(value); break;
            case "bonus": bonus = KeyReader.List<TargetUnitTypeMold>(value, store, isMold); break;
            case "weakness": weakness = KeyReader.List<TargetUnitTypeMold>(value, store, isMold); break;
            case "npc_only": npc_only = KeyReader.StrictBool(value); break;
        }
    }
}
