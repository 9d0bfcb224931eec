using System.Text.Json;
using System.Text.Json.Serialization;

namespace Korvath.Services.Store;

/// <summary>
/// The purchases the store still owes, kept in a file so that a purchase paid for but never confirmed is
/// delivered again at the next start. Written whole, through a temporary file, after every change.
/// </summary>
public sealed partial class KeptPurchases
{
    public const string FileName = "purchases.json";

    private readonly string? path;
    private readonly List<KeptPurchase> purchases;

    public KeptPurchases(string? folder)
    {
        path = string.IsNullOrEmpty(folder) ? null : Path.Combine(folder, FileName);
        purchases = Read(path);
    }

    public IReadOnlyList<KeptPurchase> All => purchases;

    /// <summary>A file that could not be written, or null; the purchases stay kept in memory.</summary>
    public string? LastWriteError { get; private set; }

    public void Keep(KeptPurchase purchase)
    {
        purchases.RemoveAll(kept => kept.ChargeId == purchase.ChargeId);
        purchases.Add(purchase);
        Write();
    }

    public KeptPurchase? FindDelivery(string? transactionId) =>
        transactionId == null ? null : purchases.Find(kept => kept.TransactionId == transactionId);

    public void Forget(string chargeId)
    {
        if (purchases.RemoveAll(kept => kept.ChargeId == chargeId) > 0)
            Write();
    }

    private static List<KeptPurchase> Read(string? path)
    {
        if (path == null || !File.Exists(path))
            return [];
        try
        {
            return JsonSerializer.Deserialize(File.ReadAllText(path), KeptPurchasesJson.Default.ListKeptPurchase) ?? [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            // An unreadable file is kept aside: the purchases in it are owed still, and someone must look.
            TryKeepAside(path);
            return [];
        }
    }

    private void Write()
    {
        if (path == null)
            return;
        var temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(temporary, JsonSerializer.Serialize(purchases, KeptPurchasesJson.Default.ListKeptPurchase));
            File.Move(temporary, path, overwrite: true);
            LastWriteError = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LastWriteError = e.Message;
        }
    }

    private static void TryKeepAside(string path)
    {
        try
        {
            File.Move(path, path + ".unreadable-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture), overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left where it is; the next start tries again.
        }
    }

    // Made at build time: the program compiled to native code cannot make the reflection-based reader of a
    // record whose constructor takes a value, and one added to the purchase would fail only there.
    [JsonSerializable(typeof(List<KeptPurchase>))]
    private sealed partial class KeptPurchasesJson : JsonSerializerContext;
}
