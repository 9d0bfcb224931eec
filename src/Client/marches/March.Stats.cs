using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

// The stats a march reads (the owner's with its warlord's share), what it lends its troops, and its capacity.
public sealed partial class March
{
    public const string Capacity25Item = "march_25_percent_capacity";
    public const string Capacity50Item = "march_50_percent_capacity";

    /// <summary>The owner's stat with the leading warlord's share added; 0 without owner or stat.</summary>
    public double GetMarchStatValue(string statSubtype)
    {
        if (owner?.CalculateStat(statSubtype, 0) is not { } stat)
            return 0;
        if (HasCarrier())
        {
            if (MarchUtils.GetMarchCarrier(this) is { } carrier)
            {
                if (carrier.GetStat(statSubtype) is { } share)
                    stat.Add(share);
            }
            else
            {
                LogUtils.LogError("Carrier id: " + CarrierId.GetUniqueId() + " but carrier is null.");
            }
        }
        return stat.CalculateValue();
    }

    public double GetCombatStatModifier() => owner != null ? GetMarchStatValue("march_combat_modifier") : 0;

    /// <summary>A hero lends the march's troops his bonus to the attribute; without one there is none.</summary>
    public double GetUnitStatModifier(string attributeSubtype) =>
        Hero != null ? GetMarchStatValue("hero_march_unit_" + attributeSubtype + "_modifier") : 0;

    /// <summary>The warlord of a march seen on the map, built from what the server told of it; not any player's.</summary>
    public Carrier? GetNetworkCarrier()
    {
        if (string.IsNullOrEmpty(NetworkCarrierSubtype) || NetworkCarrierLevel == 0)
            return null;
        if ((Carrier?)MoldManager.Get()?.GetMold<CarrierMold>(NetworkCarrierSubtype) is not { } carrier)
            return null;
        carrier.Id = CarrierId.GetUniqueId();
        carrier.Level = NetworkCarrierLevel;
        return carrier;
    }

    /// <summary>While staging: whether a capacity item has been chosen.</summary>
    public bool IsCapacityBoostedByItem()
    {
        if (Stage != MarchStage.Staging)
        {
            LogUtils.LogWarning("Don't use this outside staging, stage: " + Stage);
            return false;
        }
        return appliedItemSubtype is Capacity25Item or Capacity50Item;
    }

    /// <summary>
    /// The capacity factor: a capacity item chosen while staging counts through the applied item, and
    /// once used through the raised modifier, so it never counts twice.
    /// </summary>
    public double GetMarchCapacityModifier()
    {
        var bonus = 0.0;
        if (Stage == MarchStage.Staging && !string.IsNullOrEmpty(appliedItemSubtype))
        {
            switch (appliedItemSubtype)
            {
                case Capacity25Item: bonus = 0.25; break;
                case Capacity50Item: bonus = 0.5; break;
                default: LogUtils.LogWarning("Unknown boost item applied."); break;
            }
        }
        return bonus + MarchCapacityModifier;
    }

    /// <summary>How many troops the march may take.</summary>
    public long GetMarchCapacity() => (long)Math.Floor(MarchUtils.GetMarchUnitCapacity(owner) * GetMarchCapacityModifier());

    public void IncreaseCapacity(double percent) => MarchCapacityModifier += percent;
}
