using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A store order as the server records it.</summary>
public sealed class OrderMold : JsonGameMold
{
    public const string MoldType = "order";

    /// <summary>Subtype of the purchase ordered.</summary>
    public string? target_purchase;

    /// <summary>Currency code of the price.</summary>
    public string? currency;

    public long uid;
    public int quantity;
    public int price;
    public long created_ts;
    public long finalized_ts;

    /// <summary>The store's transaction id.</summary>
    public string? transaction_id;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new OrderMold();

    protected override JsonGameMold DoClone() => new OrderMold
    {
        target_purchase = target_purchase,
        currency = currency,
        uid = uid,
        quantity = quantity,
        price = price,
        created_ts = created_ts,
        finalized_ts = finalized_ts,
        transaction_id = transaction_id,
    };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "target_purchase": target_purchase = KeyReader.StrictString(value); break;
            case "currency": currency = KeyReader.StrictString(value); break;
            case "uid": uid = KeyReader.Long(value, warn: true); break;
            case "quantity": quantity = KeyReader.StrictInt(value); break;
            case "price": price = KeyReader.StrictInt(value); break;
            case "created_ts": created_ts = KeyReader.Long(value); break;
            case "finalized_ts": finalized_ts = KeyReader.Long(value); break;
            case "transaction_id": transaction_id = KeyReader.StrictString(value); break;
        }
    }
}
