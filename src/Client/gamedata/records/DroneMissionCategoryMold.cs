/*
 * Names a category of drone missions. OnParseKey takes the "name" key and ignores others, GetName
 * returns the stored text or null before it is read, and DoClone carries it into a new record.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>The category of a drone mission.</summary>
public sealed class DroneMissionCategoryMold : JsonGameMold, INameable
{
    public const string MoldType = "drone_mission_category";

    public string? name;

    public override string type => MoldType;

    public string? GetName() => name;

    public override JsonGameMold CloneNew() => new DroneMissionCategoryMold();

    protected override JsonGameMold DoClone() => new DroneMissionCategoryMold { name = name };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        if (key == "name")
            name = KeyReader.StrictString(value);
    }
}
