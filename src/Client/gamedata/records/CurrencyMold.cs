/*
 * Combines what a currency is, its name and four flags, with an amount of it. OnParseKey sets one
 * field per key, and the flags are false until their keys are read.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>An amount of one currency; its subtype ("currency1" to "currency9") says which.</summary>
public sealed class CurrencyMold : JsonGameMold, INameable
{
    public const string MoldType = "currency";

    public string? name;
    public bool tradable;

    /// <summary>Amounts above the player's storage are not collected.</summary>
    public bool req_storage;

    public bool rare;
    public bool premium;
    public long quantity;

    public override string type => MoldType;

    public string? GetName() => name;

    public override JsonGameMold CloneNew() => new CurrencyMold();

    /// <summary>
    /// Definition and amount are copied together by value, so changing the quantity of a clone
    /// leaves its source as it was.
    /// </summary>
    protected override JsonGameMold DoClone() => new CurrencyMold
    {
        name = name,
        tradable = tradable,
        req_storage = req_storage,
        rare = rare,
        premium = premium,
        quantity = quantity,
    };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "name": name = KeyReader.StrictString(value); break;
            case "tradable": tradable = KeyReader.StrictBool(value); break;
            case "req_storage": req_storage = KeyReader.StrictBool(value); break;
            case "rare": rare = KeyReader.StrictBool(value); break;
            case "premium": premium = KeyReader.StrictBool(value); break;
            // Read by the warning reader, not by a strict one as the name and the flags are, so
            // the two groups need not treat an unfit value alike.
            case "quantity": quantity = KeyReader.Long(value, warn: true); break;
        }
    }
}
