/*
 * Reads a single permission name from JSON and ignores other keys in OnParseKey; AllianceRankMold
 * holds these records in its permissions array.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>One permission of an alliance rank, by name.</summary>
public sealed class AlliancePermissionMold : JsonGameMold, INameable
{
    public const string MoldType = "alliance_permission";

    /// <summary>
    /// Null until "name" is read, and GetName passes that null on to its caller.
    /// </summary>
    public string? name;

    public override string type => MoldType;

    public string? GetName() => name;

    public override JsonGameMold CloneNew() => new AlliancePermissionMold();

    protected override JsonGameMold DoClone() => new AlliancePermissionMold { name = name };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        if (key == "name")
            name = KeyReader.StrictString(value);
    }
}
