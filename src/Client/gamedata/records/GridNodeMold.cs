/*
 * Reads an x and y pair from JSON keys and copies both numbers when cloned. A coordinate whose key
 * is absent stays 0, so an empty object reads as the node 0, 0.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>One grid coordinate.</summary>
public sealed class GridNodeMold : JsonGameMold
{
    public const string MoldType = "grid_node";

    public int x;
    public int y;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new GridNodeMold();

    protected override JsonGameMold DoClone() => new GridNodeMold { x = x, y = y };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "x": x = KeyReader.StrictInt(value); break;
            case "y": y = KeyReader.StrictInt(value); break;
        }
    }
}
