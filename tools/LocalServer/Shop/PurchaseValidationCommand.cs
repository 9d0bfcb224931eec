using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Publisher;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Shop;

/// <summary>
/// "/player/validate_purchase": a store purchase is granted only once the payment provider's ledger holds it,
/// confirmed, for that product, charged from this device and never validated before. The purchase is the one
/// whose "sku" is the product, whatever the client thinks it bought.
/// </summary>
internal sealed class PurchaseValidationCommand(CityServices city, Func<PaymentProvider> payments)
{
    public const string Path = "/player/validate_purchase";
    public const string SubtypeParameter = "purchase_subtype";
    public const string ProductParameter = "product_id";
    public const string TransactionParameter = "transaction_id";
    public const string ReceiptParameter = "receipt";
    public const string OrdersKey = "orders";
    public const int HighRollerUnlockTier = 50;

    public CommandResult Handle(CommandContext context)
    {
        var receipt = context.Parameters.Get(ReceiptParameter);
        if (string.IsNullOrEmpty(receipt))
            return CommandResult.Fail(ResultCodes.ReceiptEmpty, "the receipt is empty");
        var product = context.Parameters.Get(ProductParameter);
        var transaction = context.Parameters.Get(TransactionParameter);
        if (string.IsNullOrEmpty(product) || string.IsNullOrEmpty(transaction) || product.Length > 200 || transaction.Length > 200 || receipt.Length > 4096)
            return Invalid("the purchase is not named");
        var molds = city.Rules.Molds;
        // The store's product id is the purchase's "sku"; a client naming the product by its definition (the
        // purchase's own subtype) means the same product, and the ledger still has to have charged that sku.
        var purchase = molds.Subtypes("purchase").FirstOrDefault(s => Json.Text(molds.Member("purchase", s, "sku")) == product);
        if (purchase == null && molds.Has("purchase", product) && Json.Text(molds.Member("purchase", product, "sku")) is { Length: > 0 } sku)
            (purchase, product) = (product, sku);
        if (purchase == null)
            return Invalid("no purchase is sold as that product");
        var provider = payments();
        return city.WithPlayer(context, player =>
        {
            var uid = PlayerDirectory.UidOf(player);
            var check = provider.Validate(transaction, receipt, product, context.Device.DeviceId, uid,
                (orderUid, charge) => Order(provider, purchase, product, orderUid, charge, transaction, context.Now));
            if (check.Result == PaymentCheck.Outcome.Replayed)
            {
                city.Server.Log.Write("validate_purchase " + purchase + ": replayed");
                return check.Order is { } earlier
                    ? CommandResult.Fail(ResultCodes.InvalidReceipt, check.Reason, new JsonObject { ["order"] = earlier })
                    : CommandResult.Fail(ResultCodes.InvalidReceipt, check.Reason);
            }
            if (check.Result != PaymentCheck.Outcome.Accepted)
                return Invalid(check.Reason);
            var notices = new List<JsonObject>();
            Grant(player, purchase, context.Now, notices);
            Json.ArrayAt(player, OrdersKey).Add(check.Order!.DeepClone());
            if (notices.Count > 0)
                context.AfterReply(() => city.Pushes.Push(context.Device.DeviceId, notices));
            city.Server.Log.Write("validate_purchase " + purchase + ": granted");
            return CommandResult.OkWithData(new JsonObject { ["order"] = check.Order!.DeepClone() });
        });
    }

    /// <summary>The purchase's reward, its sale's bookkeeping and the high-roller spin.</summary>
    private void Grant(JsonObject player, string purchase, long now, List<JsonObject> notices)
    {
        var molds = city.Rules.Molds;
        var mold = molds.Overlay("purchase", new JsonObject { ["subtype"] = purchase });
        ShopRewards.Grant(city.Rules, player, mold["reward"] as JsonObject, now, notices);
        // A sale that ran out while the payment went through leaves the sales as they are.
        if (ShopSales.TargetSale(molds, player, purchase, now) is { } sale)
            ShopSales.MarkBought(molds, sale, now);
        if (Json.Long(mold["tier"]) >= HighRollerUnlockTier)
            player["high_spin_enabled"] = true;
    }

    private static JsonObject Order(PaymentProvider provider, string purchase, string product, long orderUid, PaymentCharge charge, string transaction, long now)
    {
        var (currency, price) = provider.PriceOf(product) ?? ("EUR", 0m);
        return new JsonObject
        {
            ["target_purchase"] = purchase,
            ["currency"] = currency,
            ["uid"] = orderUid,
            ["quantity"] = 1,
            ["price"] = (long)Math.Round(price * 100m, MidpointRounding.AwayFromZero),
            ["created_ts"] = charge.Time.ToUnixTimeSeconds(),
            ["finalized_ts"] = now,
            ["transaction_id"] = transaction,
        };
    }

    private CommandResult Invalid(string why)
    {
        city.Server.Log.Write("validate_purchase refused: " + why);
        return CommandResult.Fail(ResultCodes.InvalidReceipt, why);
    }
}
