using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A store order as the server records it.</summary>
public sealed class OrderMold : JsonGameMold
{
    public const string MoldType = "order";

    public OrderMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new OrderMold();

    protected override JsonGameMold DoClone() => new OrderMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
