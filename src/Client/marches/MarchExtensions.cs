using Korvath.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Utils;

/// <summary>How long a march's stages last and how much it carries.</summary>
public static class MarchExtensions
{
    private const long CombatInteractingSeconds = 3;

    public static long CalculateLoad(this March march) => MarchUtils.GetMarchLoad(march);

    /// <summary>The part of the load that premium ore fills, which weighs the realm's multiplier more.</summary>
    public static long CalculateGloomoreLoad(this March march)
    {
        float multiplier = MarchUtils.GetPremiumGatherMultiplier();
        float load = march.CalculateLoad();
        return (long)MathF.Floor(load * (1f / multiplier));
    }

    /// <summary>The length of the march's current stage; a staging march counts as marching.</summary>
    public static long GetStageTimeDuration(this March march) =>
        march.GetStageTime(march.Stage == MarchStage.Staging ? MarchStage.Marching : march.Stage);

    public static long GetStageTime(this March march, MarchStage stage)
    {
        switch (stage)
        {
            case MarchStage.Staging:
                return 0;
            case MarchStage.Marching:
            case MarchStage.Returning:
                return march.CalculateMarchDuration();
            case MarchStage.Interacting:
                return march.GetInteractingTime();
            default:
                LogUtils.LogWarning("Missing stage time: " + stage);
                return 0;
        }
    }

    public static long GetInteractingTime(this March march)
    {
        if (march.Intent == MarchIntent.Gather)
            return march.GetGatherTime();
        if (march.Intent == MarchIntent.Contest)
            return 0;
        return MarchUtils.IsCombatIntent(march.Intent) ? CombatInteractingSeconds : 0;
    }

    /// <summary>The gather time at the location the realm cache knows on the destination tile; 0 without one.</summary>
    public static long GetGatherTime(this March march) =>
        MarchValidationUtils.GetDestinationLocation(march.DestinationX, march.DestinationY) is { } location
            ? march.CalculateGatherTime(location)
            : 0;

    /// <summary>
    /// Seconds to fill the march's load from the location's stock, currency by currency in the location's
    /// order, each at its hourly yield raised by the owner's gather bonus.
    /// </summary>
    public static long CalculateGatherTime(this March march, Location? location)
    {
        location ??= march.Location;
        if (location == null)
        {
            LogUtils.LogError("Location should not be null!");
            return 0;
        }
        var gather = march.GetOwner() is { HasController: true } owner ? owner.GetStatValue("march_gather_modifier", 0) : 1.0;
        var load = march.CalculateLoad();
        if (load <= 0)
            return 0;
        long time = 0;
        foreach (var held in location.CurrencySet.GetCurrencies())
        {
            var hourly = location.CurrenciesPerHour.Find(currency => currency.subtype == held.subtype);
            // A field that yields nothing of a currency could never be gathered out of it.
            if (hourly == null || hourly.Quantity <= 0)
            {
                LogUtils.LogError("Currency per seconds in missing: " + held.subtype);
                continue;
            }
            var perSecond = hourly.Quantity / 3600.0;
            var taken = Math.Min(load, held.Quantity);
            load -= taken;
            time += (long)Math.Ceiling(taken / (perSecond + gather * perSecond));
        }
        return time;
    }
}
