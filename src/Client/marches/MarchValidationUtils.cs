namespace Korvath.Data;

/// <summary>Whether a composed march may be sent; never throws and never changes the model.</summary>
public static partial class MarchValidationUtils
{
    /// <summary><see cref="MarchValidationResult.Success"/> when the march may go, else the first rule it breaks.</summary>
    public static MarchValidationResult ValidateStagingMarch(StagingMarch? stagingMarch)
    {
        if (stagingMarch?.GetMarch() is not { } march || Player.GetCurrentPlayer() is not { } player || stagingMarch.GetOrigin() is not { } origin)
            return MarchValidationResult.UnableToMarch;
        foreach (var unit in march.Units)
            if (unit.Quantity <= 0 || origin.GetUnitCountByUnit(unit.subtype) < unit.Quantity)
                return MarchValidationResult.UnitsNotAvailable;
        if (march.Hero is { } hero && hero.Structure?.City != origin)
            return MarchValidationResult.HeroNotAvailable;
        if (stagingMarch.GetBoostItemSubtype() is { } item && !player.Inventory.HasItem(item))
            return MarchValidationResult.ItemNotAvailable;
        if (march.HasCarrier() && !march.IsInstant() && !IsCarrierFree(player, march))
            return MarchValidationResult.CarrierInUse;
        return MarchValidationResult.Success;
    }

    private static bool IsCarrierFree(Player player, March march)
    {
        var id = march.CarrierId.GetUniqueId();
        return player.GetCarrier(id) is { } carrier && !carrier.IsDead()
            && !player.GetMarches().Exists(other => other != march && other.HasCarrier() && other.CarrierId.GetUniqueId() == id);
    }
}
