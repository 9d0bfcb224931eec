/*
 * Keeps a player's counter as a name and a long quantity, each set when its key reaches
 * OnParseKey. GetName gives the name, or null before it is read, and a clone shares no changeable
 * state with its source.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A named counter of the player.</summary>
public sealed class CounterMold : JsonGameMold, INameable
{
    public const string MoldType = "counter";

    public string? name;
    public long quantity;

    public override string type => MoldType;

    public string? GetName() => name;

    public override JsonGameMold CloneNew() => new CounterMold();

    protected override JsonGameMold DoClone() => new CounterMold { name = name, quantity = quantity };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "name": name = KeyReader.StrictString(value); break;
            case "quantity": quantity = KeyReader.StrictLong(value); break;
        }
    }
}
