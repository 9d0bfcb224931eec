using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Http;
using Korvath.LocalServer.Protocol;

namespace Korvath.LocalServer.Publisher;

/// <summary>
/// The payment provider the store stand-in charges through. A charge is decided by the confirm sheet's
/// choice unless a test queued its own decision; a pending charge waits until the test settles it. Every
/// confirmed charge gets a unique transaction id and an opaque receipt and goes into the ledger, which the
/// game server reads to accept a purchase.
/// </summary>
public sealed class PaymentProvider
{
    public const string ProductsPath = "/payments/products";
    public const string ChargePath = "/payments/charge";
    public const string StatusPath = "/payments/status";

    private const int MaxPayloadLength = 256;

    private readonly Lock gate = new();
    private readonly Dictionary<string, PaymentCharge> charges = new(StringComparer.Ordinal);
    private readonly List<PaymentCharge> ledger = [];
    private readonly Queue<PaymentDecision> decisions = new();
    private readonly Lazy<PaymentCatalogue> catalogue;
    private readonly ServerLog log;
    private readonly TimeProvider time;
    private readonly PaymentLedgerFile file;
    private readonly Dictionary<string, string> receiptDigests = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string?> installOfCharge = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PaymentValidation> validations = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> deviceOfInstall = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> installOfDevice = new(StringComparer.Ordinal);

    internal PaymentProvider(string dataDirectory, ServerLog log, TimeProvider time, string? stateDirectory = null)
    {
        catalogue = new Lazy<PaymentCatalogue>(() => PaymentCatalogue.Read(dataDirectory));
        (this.log, this.time) = (log, time);
        file = new PaymentLedgerFile(stateDirectory);
        ReadBack();
    }

    /// <summary>The store catalogue's currency and price of a product, or null when it sells no such product.</summary>
    public (string Currency, decimal Price)? PriceOf(string productId) =>
        catalogue.Value.Products.OfType<JsonObject>().FirstOrDefault(p => (string?)p["id"] == productId) is { } product
            ? ((string?)product["currency"] ?? "EUR", (decimal?)product["price"] ?? 0m)
            : null;

    /// <summary>The confirmed charges, in the order they were confirmed.</summary>
    public IReadOnlyList<PaymentCharge> Ledger
    {
        get { lock (gate) return [.. ledger]; }
    }

    /// <summary>Every charge taken, as it stands now.</summary>
    public IReadOnlyList<PaymentCharge> Charges
    {
        get { lock (gate) return [.. charges.Values.OrderBy(charge => charge.Time)]; }
    }

    /// <summary>The next charge gets this decision instead of the confirm sheet's.</summary>
    public void DecideNext(PaymentDecision decision)
    {
        ArgumentNullException.ThrowIfNull(decision);
        lock (gate)
            decisions.Enqueue(decision);
    }

    /// <summary>Settles a pending charge as confirmed, refused or cancelled; false when it is not pending.</summary>
    public bool SettlePending(string chargeId, PaymentDecision decision)
    {
        ArgumentNullException.ThrowIfNull(decision);
        if (decision.Status == PaymentStatus.Pending)
            throw new ArgumentException("A pending charge is settled with another decision.", nameof(decision));
        lock (gate)
        {
            if (!charges.TryGetValue(chargeId, out var charge) || charge.Status != PaymentStatus.Pending)
                return false;
            Apply(charge, decision);
            return true;
        }
    }

    /// <summary>The confirmed charge with this transaction id, or null (a charge read back from the file has no receipt).</summary>
    public PaymentCharge? FindTransaction(string? transactionId)
    {
        lock (gate)
            return ledger.Find(charge => charge.TransactionId == transactionId);
    }

    /// <summary>
    /// Checks the transaction against the ledger for this device and, when it passes, records it validated
    /// at once with the order <paramref name="order"/> makes from the order uid and the charge.
    /// </summary>
    internal PaymentCheck Validate(string transactionId, string receipt, string productId, string deviceId, long playerUid, Func<long, PaymentCharge, JsonObject> order)
    {
        lock (gate)
        {
            var charge = ledger.Find(c => c.TransactionId == transactionId);
            if (charge == null)
                return PaymentCheck.Refused("no confirmed charge has that transaction");
            if (!receiptDigests.TryGetValue(transactionId, out var digest)
                || !CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(digest), Encoding.ASCII.GetBytes(PaymentLedgerFile.Digest(receipt))))
                return PaymentCheck.Refused("the receipt is not the charge's");
            if (charge.ProductId != productId)
                return PaymentCheck.Refused("the charge was for another product");
            if (validations.TryGetValue(transactionId, out var earlier))
                return PaymentCheck.Replayed(earlier.PlayerUid == playerUid ? earlier.Order.DeepClone().AsObject() : null);
            if (installOfCharge.GetValueOrDefault(transactionId) is not { Length: > 0 } installDigest)
                return PaymentCheck.Refused("the charge names no install");
            var deviceDigest = PaymentLedgerFile.Digest(deviceId);
            if (deviceOfInstall.TryGetValue(installDigest, out var boundDevice) && boundDevice != deviceDigest
                || installOfDevice.TryGetValue(deviceDigest, out var boundInstall) && boundInstall != installDigest)
                return PaymentCheck.Refused("the charge was started by another device");
            var made = order(validations.Count + 1, charge);
            var validation = new PaymentValidation(transactionId, playerUid, made);
            Remember(validation, installDigest, deviceDigest);
            file.Append(new JsonObject
            {
                ["kind"] = PaymentLedgerFile.ValidatedKind,
                ["transaction_id"] = transactionId,
                ["uid"] = playerUid,
                ["install_sha256"] = installDigest,
                ["device_sha256"] = deviceDigest,
                ["order"] = made.DeepClone(),
            });
            return PaymentCheck.Accepted(charge, made);
        }
    }

    // Under the gate.
    private void Remember(PaymentValidation validation, string installDigest, string deviceDigest)
    {
        validations[validation.TransactionId] = validation;
        deviceOfInstall.TryAdd(installDigest, deviceDigest);
        installOfDevice.TryAdd(deviceDigest, installDigest);
    }

    // A charge read back keeps no receipt: only its digest was written.
    private void ReadBack()
    {
        foreach (var line in file.Read())
        {
            var transaction = (string?)line["transaction_id"];
            if (string.IsNullOrEmpty(transaction))
                continue;
            switch ((string?)line["kind"])
            {
                case PaymentLedgerFile.ChargeKind when (string?)line["charge_id"] is { } chargeId && (string?)line["product"] is { } product:
                    var charge = new PaymentCharge(chargeId, product, null, PaymentStatus.Confirmed,
                        DateTimeOffset.FromUnixTimeSeconds((long?)line["time"] ?? 0), transaction);
                    charges[chargeId] = charge;
                    ledger.Add(charge);
                    receiptDigests[transaction] = (string?)line["receipt_sha256"] ?? "";
                    installOfCharge[transaction] = (string?)line["payload_sha256"];
                    break;
                case PaymentLedgerFile.ValidatedKind when line["order"] is JsonObject order:
                    Remember(new PaymentValidation(transaction, (long?)line["uid"] ?? 0, order.DeepClone().AsObject()),
                        (string?)line["install_sha256"] ?? "", (string?)line["device_sha256"] ?? "");
                    break;
            }
        }
    }

    internal void Register(HttpFormRoutes routes)
    {
        routes.RegisterIfMissing(ProductsPath, _ => Products());
        routes.RegisterIfMissing(ChargePath, Charge);
        routes.RegisterIfMissing(StatusPath, Status);
    }

    private CommandResult Products()
    {
        var products = catalogue.Value.Products;
        log.Write("payments products: " + products.Count);
        return CommandResult.Ok(new JsonObject { ["products"] = products.DeepClone() });
    }

    private CommandResult Charge(CommandParameters form)
    {
        var chargeId = form.Get("charge_id");
        var productId = form.Get("product");
        var payload = form.Get("payload");
        var sheet = ParseDecision(form.Get("decision"));
        if (!IsChargeId(chargeId) || string.IsNullOrEmpty(productId) || sheet == null || payload?.Length > MaxPayloadLength)
            return Refused("payments charge: malformed", "malformed charge");
        if (!catalogue.Value.Ids.Contains(productId))
            return Refused("payments charge: unknown product", "unknown product");
        lock (gate)
        {
            if (charges.TryGetValue(chargeId!, out var earlier))
            {
                // The same charge asked again after a lost answer: the same answer, never a second payment.
                if (earlier.ProductId != productId)
                    return Refused("payments charge: id in use", "charge id in use");
                log.Write("payments charge " + productId + ": " + Name(earlier.Status) + " again");
                return CommandResult.Ok(Answer(earlier));
            }
            var decision = decisions.TryDequeue(out var scripted) ? scripted : sheet;
            var charge = new PaymentCharge(chargeId!, productId, payload, PaymentStatus.Pending, time.GetUtcNow());
            charges[chargeId!] = charge;
            if (decision.Status != PaymentStatus.Pending)
                charge = Apply(charge, decision);
            log.Write("payments charge " + productId + ": " + Name(charge.Status));
            return CommandResult.Ok(Answer(charge));
        }
    }

    private CommandResult Status(CommandParameters form)
    {
        var chargeId = form.Get("charge_id");
        if (!IsChargeId(chargeId))
            return Refused("payments status: malformed", "malformed charge");
        lock (gate)
        {
            if (!charges.TryGetValue(chargeId!, out var charge))
            {
                log.Write("payments status: unknown");
                return CommandResult.Ok(new JsonObject { ["charge_id"] = chargeId, ["status"] = "unknown" });
            }
            log.Write("payments status " + charge.ProductId + ": " + Name(charge.Status));
            return CommandResult.Ok(Answer(charge));
        }
    }

    // Under the gate.
    private PaymentCharge Apply(PaymentCharge charge, PaymentDecision decision)
    {
        var settled = decision.Status == PaymentStatus.Confirmed
            ? charge with { Status = PaymentStatus.Confirmed, TransactionId = "txn_" + RandomHex(16), Receipt = Receipt() }
            : charge with { Status = decision.Status, Reason = decision.Reason ?? (decision.Status == PaymentStatus.Refused ? "payment declined" : null) };
        charges[charge.ChargeId] = settled;
        if (settled.Status == PaymentStatus.Confirmed)
        {
            ledger.Add(settled);
            receiptDigests[settled.TransactionId!] = PaymentLedgerFile.Digest(settled.Receipt);
            installOfCharge[settled.TransactionId!] = settled.Payload is { Length: > 0 } ? PaymentLedgerFile.Digest(settled.Payload) : null;
            file.Append(new JsonObject
            {
                ["kind"] = PaymentLedgerFile.ChargeKind,
                ["charge_id"] = settled.ChargeId,
                ["product"] = settled.ProductId,
                ["payload_sha256"] = installOfCharge[settled.TransactionId!],
                ["time"] = settled.Time.ToUnixTimeSeconds(),
                ["transaction_id"] = settled.TransactionId,
                ["receipt_sha256"] = receiptDigests[settled.TransactionId!],
            });
        }
        return settled;
    }

    private CommandResult Refused(string line, string message)
    {
        log.Write(line);
        return CommandResult.Fail(ResultCodes.HttpBadRequest, message);
    }

    private static PaymentDecision? ParseDecision(string? decision) => decision switch
    {
        "confirm" => PaymentDecision.Confirm(),
        "refuse" => PaymentDecision.Refuse("payment declined"),
        "cancel" => PaymentDecision.Cancel(),
        _ => null,
    };

    private static JsonObject Answer(PaymentCharge charge)
    {
        var answer = new JsonObject { ["charge_id"] = charge.ChargeId, ["status"] = Name(charge.Status) };
        if (charge.TransactionId != null)
            (answer["transaction_id"], answer["receipt"]) = (charge.TransactionId, charge.Receipt);
        if (charge.Reason != null)
            answer["reason"] = charge.Reason;
        return answer;
    }

    private static string Name(PaymentStatus status) => status.ToString().ToLowerInvariant();

    private static bool IsChargeId(string? id) => id is { Length: 32 } && id.All(char.IsAsciiHexDigitLower);

    private static string RandomHex(int bytes) => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(bytes));

    // Opaque to the client: only the ledger says what it stands for.
    private static string Receipt() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
