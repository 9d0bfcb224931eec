using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>
/// Removals pushed for grids that were not held yet, applied to the first copy of their grid that arrives.
/// A removal is used up by that copy: a city that later comes back to the grid stays in every newer copy.
/// </summary>
public sealed class WorldMapTransactionHandler
{
    private readonly List<WorldMapTransaction> transactions = [];

    public IReadOnlyList<WorldMapTransaction> Transactions => transactions;

    public void AddTransaction(WorldMapTransaction transaction) => transactions.Add(transaction);

    public void RemoveTransaction(WorldMapTransaction transaction) => transactions.Remove(transaction);

    public void ClearTransactions() => transactions.Clear();

    public void HandleGridDataReceived(RealmGridData gridData)
    {
        for (var i = 0; i < transactions.Count; i++)
        {
            var transaction = transactions[i];
            if (!transaction.AppliesTo(gridData))
                continue;
            Apply(transaction, gridData);
            // A removal for any grid stays for the next grid; one for its own grid is spent.
            if (transaction.gridX != -1 && transaction.gridY != -1)
                transactions.RemoveAt(i--);
        }
    }

    private static void Apply(WorldMapTransaction transaction, RealmGridData gridData)
    {
        switch (transaction.transactionType)
        {
            case WorldMapTransactionType.DeleteLocation when gridData.RemoveLocationById(transaction.uniqueId) != null:
                LogUtils.LogWarning("Transaction deleted location: " + transaction.uniqueId);
                break;
            case WorldMapTransactionType.DeleteCity when gridData.RemoveCityById(transaction.uniqueId) != null:
                LogUtils.LogWarning("Transaction deleted city: " + transaction.uniqueId);
                break;
        }
    }
}
