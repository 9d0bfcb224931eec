using System.Text.Json.Nodes;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Tasks;

namespace Scripts.Purchasing;

/// <summary>
/// Hands a delivered store purchase to the game server, which checks the payment with the payment provider,
/// grants it and answers the order it recorded. Nothing changes here before that answer.
/// </summary>
public sealed class ValidatePurchaseTask(string? purchaseSubtype, string productId, string transactionId, string? receipt) : BaseTask
{
    public const string taskCommand = "validate_purchase";

    public static readonly JsonPath OrderPath = new(["data", "order"]);

    public string? purchaseSubtype { get; } = purchaseSubtype;

    public string productId { get; } = productId;

    public string transactionId { get; } = transactionId;

    /// <summary>The order the server answered; null until it accepted the purchase.</summary>
    public OrderMold? Order { get; private set; }

    /// <summary>
    /// The server had validated this transaction before, for this player: its answer was lost on the way, and
    /// the refusal carries the first order.
    /// </summary>
    public bool IsReplay { get; private set; }

    /// <summary>The refusal the server answered, or <see cref="Error.None"/>.</summary>
    public Error Refusal { get; private set; }

    /// <summary>The server refused the receipt for good: the store's transaction is to be finished without a grant.</summary>
    public bool IsRefused => !IsReplay && Refusal is Error.ReceiptEmpty or Error.InvalidReceipt;

    public override bool Validate() => Player.GetCurrentPlayer() != null && productId.Length > 0 && transactionId.Length > 0;

    protected override bool OnExecute() => true;

    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.Player + taskCommand, new HttpPostParamBuilder()
            .AddParam("purchase_subtype", purchaseSubtype ?? string.Empty)
            .AddParam("product_id", productId)
            .AddParam("transaction_id", transactionId)
            .AddParam("receipt", receipt ?? string.Empty)
            .ToString(), false);

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        Order = ReadOrder(request);
        // An acceptance without its order cannot be completed: the purchase stays pending.
        if (Order == null)
            RejectReply();
    }

    protected override void OnRequestFailed(NetCommandRequest request)
    {
        base.OnRequestFailed(request);
        if (request.Error is not (Error.ReceiptEmpty or Error.InvalidReceipt))
            return;
        Refusal = request.Error;
        if (request.Error == Error.InvalidReceipt && ReadOrder(request) is { } first)
            (Order, IsReplay) = (first, true);
    }

    private static OrderMold? ReadOrder(NetCommandRequest request) =>
        OrderPath.Get(request.JsonData) is JsonObject order && MoldManager.Get() is { } store
        && order.ToElement().ParseBaseObject<OrderMold>(store, false) is { target_purchase.Length: > 0 } parsed ? parsed : null;
}
