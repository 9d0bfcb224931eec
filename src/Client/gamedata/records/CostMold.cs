/*
 * Describes one thing to pay and how much of it, filled by OnParseKey from two keys that may come
 * in either order. Quantity is a long, so code that adds up costs should not narrow it to int.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>One cost: its subtype is the kind ("currency" or "item"), the target what is paid.</summary>
public sealed class CostMold : JsonGameMold
{
    public const string MoldType = "cost";

    public string? target_subtype;
    public long quantity;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new CostMold();

    protected override JsonGameMold DoClone() => new CostMold { target_subtype = target_subtype, quantity = quantity };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "target_subtype": target_subtype = KeyReader.StrictString(value); break;
            case "quantity": quantity = KeyReader.StrictLong(value); break;
        }
    }
}
