using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A kind of slot and how many pieces it holds: plots of a city, equipment slots of heroes and items.</summary>
public sealed class SlotMold : JsonGameMold, INameable
{
    public const string MoldType = "slot";

    public string? name;
    public int quantity;

    public override string type => MoldType;

    public string? GetName() => name;

    public override JsonGameMold CloneNew() => new SlotMold();

    protected override JsonGameMold DoClone() => new SlotMold { name = name, quantity = quantity };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "name": name = KeyReader.StrictString(value); break;
            case "quantity": quantity = KeyReader.StrictInt(value); break;
        }
    }
}
