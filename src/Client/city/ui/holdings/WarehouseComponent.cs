using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>
/// The warehouse's part of its window: what the player holds of each resource over its storage limit,
/// the total kept safe from raiders, and the storage and protection of the warehouse's own level.
/// </summary>
public sealed partial class WarehouseComponent : StructureDetailContainer
{
    /// <summary>The resources the window lists, top to bottom.</summary>
    public static readonly CurrencyType[] Resources = [CurrencyType.Food, CurrencyType.Stone, CurrencyType.Wood, CurrencyType.Lead, CurrencyType.Iron];

    public Label? foodStoredText;
    public Label? stoneStoredText;
    public Label? woodStoredText;
    public Label? leadStoredText;
    public Label? ironStoredText;
    public Label? protectedResourceText;
    public Label? storageText;
    public Label? protectionText;

    private PlayerEvents? bus;
    private CurrencySet? wallet;
    private CurrencySetEventBuffer? buffered;

    public override void SetStructure(UpgradeStructurePanel panel, Structure structure)
    {
        if (structure == null)
        {
            LogUtils.LogError("WarehouseComponent cannot SetStructure as structure is null");
            return;
        }
        SetDetails(structure);
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        Subscribe(player);
        UpdateCurrency();
        protectedResourceText!.Text = GetTotalProtected(player);
    }

    /// <summary>The storage and protection of the warehouse's current level.</summary>
    public void SetDetails(Structure structure)
    {
        if (StructureMolds.Of(structure.subtype) is not { } mold)
        {
            LogUtils.LogError("WarehouseComponent Failed to retrieve StructureMold");
            return;
        }
        var level = mold.levels is { } levels && structure.Level >= 0 && structure.Level < levels.Length ? levels[structure.Level] : null;
        protectionText!.Text = FormatUtils.LargeValueFormat(level?.protection?.FirstOrDefault()?.quantity ?? 0);
        storageText!.Text = FormatUtils.LargeValueFormat(level?.storage?.FirstOrDefault()?.quantity ?? 0);
    }

    /// <summary>"held/limit", the held amount in the warning colour when it is over the limit.</summary>
    public static string SetResourceText(Player? player, CurrencyType currency)
    {
        var held = GetCurrencyValue(currency);
        var limit = player?.GetStorageLimit(currency) ?? 0;
        var shownHeld = FormatUtils.LargeValueFormat(held);
        var shownLimit = "<color=" + ColorDefines.StorageLimitHex + ">/" + FormatUtils.LargeValueFormat(limit) + "</color>";
        return held > limit ? "<color=" + ColorDefines.StorageOverLimitHex + ">" + shownHeld + "</color>" + shownLimit : shownHeld + shownLimit;
    }

    /// <summary>What raiders cannot take of the five resources together.</summary>
    public static string GetTotalProtected(Player player)
    {
        ArgumentNullException.ThrowIfNull(player);
        long total = 0;
        foreach (var currency in new[] { CurrencyType.Food, CurrencyType.Iron, CurrencyType.Wood, CurrencyType.Stone, CurrencyType.Lead })
            total += player.GetProtectedLimit(currency);
        return FormatUtils.LargeValueFormat(total);
    }

    /// <summary>The current player's holding of the currency; 0 without a player or without such a currency.</summary>
    public static long GetCurrencyValue(CurrencyType currency) =>
        Player.GetCurrentPlayer()?.CurrencySet.Get(CurrencyTypeConverter.Get(currency))?.Quantity ?? 0;

    /// <summary>Refills the five held-over-limit texts.</summary>
    public void UpdateCurrency()
    {
        var player = Player.GetCurrentPlayer();
        Label?[] labels = [foodStoredText, stoneStoredText, woodStoredText, leadStoredText, ironStoredText];
        for (var i = 0; i < Resources.Length; i++)
        {
            if (labels[i] != null)
                labels[i]!.Text = SetResourceText(player, Resources[i]);
        }
    }
}
