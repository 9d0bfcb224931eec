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

    /// <summary>The refusal the server answered, or <see cref="Error.None"/>.</summary>
    public Error Refusal { get; private set; }

    /// <summary>The server refused the receipt for good: the store's transaction is to be finished without a grant.</summary>
    public bool IsRefused => Refusal is Error.ReceiptEmpty or Error.InvalidReceipt;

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
        if (OrderPath.Get(request.JsonData) is not JsonObject order || MoldManager.Get() is not { } store
            || order.ToElement().ParseBaseObject<OrderMold>(store, false) is not { target_purchase.Length: > 0 } parsed)
        {
            // An acceptance without its order cannot be completed: the purchase stays pending.
            RejectReply();
            return;
        }
        Order = parsed;
    }

    protected override void OnRequestFailed(NetCommandRequest request)
    {
        base.OnRequestFailed(request);
        if (request.Error is Error.ReceiptEmpty or Error.InvalidReceipt)
            Refusal = request.Error;
    }
}
