using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>Rules over march intents, limits, warlords and loads.</summary>
public static class MarchUtils
{
    public const string MarchStatLoad = "march_load_modifier";

    // One bit per intent, by its number; intents above Rally are never hostile.
    private const int HostileIntents =
        1 << (int)MarchIntent.AttackScout | 1 << (int)MarchIntent.AttackMarch | 1 << (int)MarchIntent.AttackPlayerRaid
        | 1 << (int)MarchIntent.AttackPlayerDestroy | 1 << (int)MarchIntent.AttackPlayerCapture
        | 1 << (int)MarchIntent.AttackNpc | 1 << (int)MarchIntent.Contest | 1 << (int)MarchIntent.Build
        | 1 << (int)MarchIntent.Secure | 1 << (int)MarchIntent.JoinRally | 1 << (int)MarchIntent.Rally;

    public static bool IsHostileIntent(MarchIntent intent) =>
        (uint)intent <= (uint)MarchIntent.Rally && (HostileIntents & (1 << (int)intent)) != 0;

    public static int GetMarchMaximum(Player player) => (int)player.GetStatValue("march_maximum", 0);

    /// <summary>Every march the player has out, whatever its stage.</summary>
    public static int GetActiveMarches(Player player) => player.GetMarches().Count(march => march != null);

    public static int GetOutpostMaximum(Player player) => (int)player.GetStatValue("outpost_maximum", 0);

    public static long GetMarchUnitCapacity(Player player) => (long)player.GetStatValue("march_unit_capacity", 0);

    /// <summary>A living warlord that leads none of the player's marches.</summary>
    public static bool IsCarrierAvailable(Player player, Carrier? carrier)
    {
        if (carrier == null || carrier.IsDead())
            return false;
        return !player.GetMarches().Exists(march => march.HasCarrier() && march.CarrierId.GetUniqueId() == carrier.Id);
    }

    public static bool IsCarrierAvailable(Player player, long carrierId) => IsCarrierAvailable(player, player.GetCarrier(carrierId));

    /// <summary>What the troops and the hero carry without a warlord, the player's load bonus included.</summary>
    public static long GetMarchLoadNoCarrier(Player player, List<Unit> units, Hero? hero)
    {
        var load = GetMarchLoadNoModifier(player, units, hero, 0);
        return load + (long)Math.Floor(load * player.GetStatValue(MarchStatLoad, 0));
    }

    public static long GetMarchLoadNoModifier(Player player, List<Unit> units, Hero? hero, long carrierId)
    {
        var load = 0L;
        foreach (var unit in units)
            load += unit.GetLoad() * unit.Quantity;
        if (hero?.GetCurrentLevel() is { } level)
            load += level.GetLoad();
        if (carrierId <= 0)
            return load;
        if (player.GetCarrier(carrierId) is { } carrier)
            return load + carrier.GetLoad();
        LogUtils.LogError("Couldn't find carrier [playerUid=" + player.UniqueId + ", carrierUid=" + carrierId + "]");
        return load;
    }
}
