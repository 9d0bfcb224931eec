/*
 * Ties a 64-bit territory id to its grid nodes, filled from JSON by OnParseKey and copied by
 * DoClone.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A territory as the list of grid nodes it covers.</summary>
public sealed class TerritoryMold : JsonGameMold
{
    public const string MoldType = "territory";

    public long uid;
    public GridNodeMold?[]? grid;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new TerritoryMold();

    /// <summary>
    /// The copy holds the same grid array, so a node changed in place changes for both territories.
    /// </summary>
    protected override JsonGameMold DoClone() => new TerritoryMold { uid = uid, grid = grid };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "uid": uid = KeyReader.Long(value, warn: true); break;
            case "grid": grid = KeyReader.List<GridNodeMold>(value, store, isMold); break;
        }
    }
}
