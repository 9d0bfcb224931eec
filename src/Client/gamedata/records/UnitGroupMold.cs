/*
 * Groups troop stacks under one owner, with that owner's name and icon alongside, filled from JSON
 * by OnParseKey. Unlike UnitMold, the class has no ParseKey override of its own. DoClone shares
 * the units array with its source.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>The troop stacks one owner contributed to a march, a rally or a structure.</summary>
public sealed class UnitGroupMold : JsonGameMold
{
    public const string MoldType = "unit_group";

    public long origin_uid;
    public long owner;
    public UnitMold?[]? units;
    public string? _owner_name;
    public int _owner_icon;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new UnitGroupMold();

    /// <summary>
    /// Changing a stack's quantity through the copy changes the source's stack too, because both
    /// hold the same UnitMold objects.
    /// </summary>
    protected override JsonGameMold DoClone() => new UnitGroupMold
    {
        origin_uid = origin_uid,
        owner = owner,
        units = units,
        _owner_name = _owner_name,
        _owner_icon = _owner_icon,
    };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "origin_uid": origin_uid = KeyReader.Long(value, warn: true); break;
            // Stays 0 when the key is missing; this class has no separate flag for an owner that
            // was not read.
            case "owner": owner = KeyReader.Long(value); break;
            case "units": units = KeyReader.List<UnitMold>(value, store, isMold); break;
            case "_owner_name": _owner_name = KeyReader.String(value); break;
            case "_owner_icon": _owner_icon = KeyReader.Int(value, warn: true); break;
        }
    }
}
