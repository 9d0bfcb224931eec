using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>How many of the item the next batch may use, with that many not yet used.</summary>
public delegate int QuantityToUse(Item item, int remainingQuantity);

public delegate void StaggeredUseItemsUsed(Item item, int quantity);

public delegate void StaggeredUseComplete(Item item);

public delegate void StaggeredUseAbort(Item item, int quantity, int remainingQuantity);

public delegate void StaggeredUseFailed(Item item, int quantity, int remainingQuantity, int quantityToUse);

/// <summary>
/// Uses many of one item as a chain of smaller uses, one command at a time, each batch sized by the
/// caller's callback when the one before has been answered (so a batch never opens more than there is room for).
/// </summary>
public sealed class StaggeredUsePlayerItem(Item item, QuantityToUse quantityToUseFunc, ActionType action, ActionLocation location, int quantity)
{
    private readonly int total = quantity;
    private int remainingQuantity = quantity;
    private int quantityToUse;
    private bool aborted;

    public event StaggeredUseItemsUsed? ItemsUsedEvent;

    public event StaggeredUseComplete? CompleteEvent;

    public event StaggeredUseAbort? AbortEvent;

    public event StaggeredUseFailed? FailedEvent;

    public int RemainingQuantity => remainingQuantity;

    public bool Validate() =>
        Player.GetCurrentPlayer() is { } player && item != null && total >= 1 && item.subtype != null && player.Inventory.HasItem(item.subtype);

    public bool Execute() => Validate() && OnExecute();

    /// <summary>Starts the next batch without validating; false when none could be started.</summary>
    public bool OnExecute()
    {
        var asked = quantityToUseFunc(item, remainingQuantity);
        var batch = asked;
        if (batch > remainingQuantity)
        {
            LogUtils.LogWarning("Returned quantityToUse exceeds remainingQuantity [subtype=" + item.subtype + ", quantityToUse=" + asked + ", remainingQuantity=" + remainingQuantity + "]");
            batch = remainingQuantity;
        }
        if (batch < 1)
        {
            LogUtils.LogWarning("Failed to calculate usable quantity [subtype=" + item.subtype + ", quantityToUse=" + batch + "]");
            aborted = true;
            AbortEvent?.Invoke(item, total, remainingQuantity);
            return false;
        }
        var task = new UsePlayerItemTask(item, action, location, batch);
        if (!task.Execute())
            return false;
        quantityToUse = batch;
        remainingQuantity -= batch;
        task.RequestReceivedEvent += OnBatchReceived;
        task.RequestFailedEvent += OnBatchFailed;
        return true;
    }

    private void OnBatchReceived(object? sender, TaskEventArgs e)
    {
        ItemsUsedEvent?.Invoke(item, quantityToUse);
        // A later batch its own checks refuse ends the chain as failed: its caller would otherwise wait forever.
        if (remainingQuantity > 0)
        {
            if (!OnExecute() && !aborted)
                FailedEvent?.Invoke(item, total, remainingQuantity, quantityToUse);
        }
        else
            CompleteEvent?.Invoke(item);
    }

    private void OnBatchFailed(object? sender, TaskEventArgs e)
    {
        // A retried command is sent again by the command layer; its reply continues the chain.
        if (sender is NetCommandRequest request && request.Error == Error.RetryRequest)
            return;
        FailedEvent?.Invoke(item, total, remainingQuantity, quantityToUse);
    }
}
