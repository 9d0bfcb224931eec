/*
 * Reads a rank's name, position and nested permissions from JSON; the permissions are read as
 * AlliancePermissionMold records with the same store and isMold flag as the rank.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A rank within an alliance, with the permissions it grants.</summary>
public sealed class AllianceRankMold : JsonGameMold, INameable
{
    public const string MoldType = "alliance_rank";

    public string? name;
    public int position;
    public AlliancePermissionMold?[]? permissions;

    public override string type => MoldType;

    public string? GetName() => name;

    public override JsonGameMold CloneNew() => new AllianceRankMold();

    /// <summary>
    /// Shares the permissions array with the source, so replacing an entry through the clone
    /// changes both ranks; assign a new array to change one.
    /// </summary>
    protected override JsonGameMold DoClone() => new AllianceRankMold { name = name, position = position, permissions = permissions };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "name": name = KeyReader.StrictString(value); break;
            case "position": position = KeyReader.StrictInt(value); break;
            case "permissions": permissions = KeyReader.List<AlliancePermissionMold>(value, store, isMold); break;
        }
    }
}
