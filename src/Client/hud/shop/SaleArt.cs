using Korvath.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.HUD;

/// <summary>The small HUD picture of a sale, chosen by its purchase style (the tier does not change it).</summary>
public static class SaleArt
{
    public const string StarterPack = "sale_starter_pack";

    public static string GetSaleSmallBGImage(Purchase? purchase)
    {
        switch ((PurchaseType)(purchase?.Style ?? (int)PurchaseType.StarterBundles))
        {
            case PurchaseType.ResourceBundles:
            case PurchaseType.SpecialEvents:
                return "sale_harvest";
            case PurchaseType.BattleBundles:
            case PurchaseType.RevengeBundles:
                return "sale_night_raid";
            case PurchaseType.StarterBundles:
                return StarterPack;
            default:
                LogUtils.LogWarning("No small sale picture for purchase style: " + (PurchaseType)purchase!.Style);
                return StarterPack;
        }
    }
}
