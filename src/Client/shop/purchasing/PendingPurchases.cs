using System.Text.Json;
using System.Text.Json.Serialization;
using Korvath.Engine;
using Pellmoor.ClientFramework.Log;

namespace Scripts.Purchasing;

/// <summary>
/// One started or delivered store purchase: "a" the product id, "b" the purchase subtype, "c" the transaction,
/// once the store named it, and "d" 1 once it was sent to the game server.
/// </summary>
public sealed class PurchaseJson
{
    [JsonPropertyName("a")]
    public string? a { get; set; }

    [JsonPropertyName("b")]
    public string? b { get; set; }

    [JsonPropertyName("c")]
    public string? c { get; set; }

    [JsonPropertyName("d")]
    public int d { get; set; }
}

/// <summary>
/// The store purchases this device started and has not finished, one per transaction, kept in the
/// preferences so a paid purchase is still known after a restart. What must outlive a crash is written to
/// disk at once: that a purchase went to the game server, and that it was finished. A started purchase
/// lost in a crash is still validated when the store delivers it, by its product.
/// </summary>
public sealed partial class PendingPurchases(string key)
{

    public IReadOnlyList<PurchaseJson> All => Read();

    /// <summary>A purchase started: its transaction is not known until the store delivers it.</summary>
    public void AddStarted(string productId, string purchaseSubtype)
    {
        var records = Read();
        records.Add(new PurchaseJson { a = productId, b = purchaseSubtype });
        Write(records, saveNow: false);
    }

    /// <summary>
    /// The record of a delivered purchase: the one with its transaction, else the oldest started purchase of
    /// its product not yet given a transaction, which takes this one. Null when this device did not start it.
    /// </summary>
    public PurchaseJson? Identify(string productId, string? transactionId)
    {
        var records = Read();
        if (transactionId != null && records.Find(r => r.c == transactionId) is { } known)
            return known;
        if (records.Find(r => r.c == null && r.a == productId) is not { } started)
            return null;
        started.c = transactionId;
        if (transactionId != null)
            Write(records, saveNow: false);
        return started;
    }

    /// <summary>Records a purchase this device cannot match under its transaction, with the subtype the server named.</summary>
    public void Keep(string productId, string? purchaseSubtype, string transactionId)
    {
        var records = Read();
        if (records.Exists(r => r.c == transactionId))
            return;
        records.Add(new PurchaseJson { a = productId, b = purchaseSubtype, c = transactionId });
        Write(records, saveNow: false);
    }

    /// <summary>Notes that the transaction went to the game server, so a later run knows its answer may have been lost.</summary>
    public void MarkSent(string? transactionId)
    {
        var records = Read();
        if (records.Find(r => r.c != null && r.c == transactionId) is not { d: 0 } record)
            return;
        record.d = 1;
        Write(records);
    }

    public bool WasSent(string? transactionId) => transactionId != null && Read().Exists(r => r.c == transactionId && r.d == 1);

    /// <summary>Removes the record of this transaction only; false when there was none.</summary>
    public bool Remove(string? transactionId)
    {
        var records = Read();
        if (transactionId == null || records.RemoveAll(r => r.c == transactionId) == 0)
            return false;
        Write(records);
        return true;
    }

    /// <summary>Forgets the oldest started purchase of the product that the store never delivered (refused, cancelled).</summary>
    public bool RemoveUndelivered(string productId)
    {
        var records = Read();
        var index = records.FindIndex(r => r.c == null && r.a == productId);
        if (index < 0)
            return false;
        records.RemoveAt(index);
        Write(records, saveNow: false);
        return true;
    }

    private List<PurchaseJson> Read()
    {
        var text = EngineHost.Current?.Preferences.GetString(key, string.Empty) ?? string.Empty;
        if (text.Length == 0)
            return [];
        try
        {
            return JsonSerializer.Deserialize(text, PendingPurchasesJson.Default.ListPurchaseJson)?.FindAll(r => r != null && !string.IsNullOrEmpty(r.a)) ?? [];
        }
        catch (JsonException)
        {
            // The store delivers every unconfirmed purchase again, and one without a record is validated by its product.
            LogUtils.LogError("Pending purchases could not be read [key=" + key + "]");
            return [];
        }
    }

    private void Write(List<PurchaseJson> records, bool saveNow = true)
    {
        if (EngineHost.Current?.Preferences is not { } preferences)
        {
            LogUtils.LogError("No preferences to keep the pending purchases in");
            return;
        }
        if (records.Count == 0)
            preferences.DeleteKey(key);
        else
            preferences.SetString(key, JsonSerializer.Serialize(records, PendingPurchasesJson.Default.ListPurchaseJson));
        if (saveNow)
            preferences.Save();
    }

    // Made at build time, as the program compiled to native code has only the code it was compiled with.
    [JsonSourceGenerationOptions(DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingDefault)]
    [JsonSerializable(typeof(List<PurchaseJson>))]
    private sealed partial class PendingPurchasesJson : JsonSerializerContext;
}
