using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>
/// Whether a staged march may be sent: a fixed sequence of checks whose first failure names the refusal.
/// The checks read the current player, the realm cache and the static map; they change nothing and never throw.
/// </summary>
public static partial class MarchValidationUtils
{
    // Every intent from 0 to 16 but Prisoner.
    private const int ValidIntents = 0x1F7FF;

    public static MarchValidationResult ValidateStagingMarch(StagingMarch? stagingMarch)
    {
        var player = Player.GetCurrentPlayer();
        var origin = stagingMarch?.GetOrigin();
        // A staging march whose march was never made has nothing to judge; it cannot be sent either.
        if (player == null || stagingMarch == null || origin == null || stagingMarch.GetMarch() is not { } march)
            return MarchValidationResult.UnableToMarch;
        if (!IsValidIntent(stagingMarch.Intent))
            return MarchValidationResult.InvalidMarchIntent;
        var intentResult = CheckMarchItent(stagingMarch, true);
        if (intentResult != MarchValidationResult.Success)
            return intentResult;
        if (MarchUtils.GetActiveMarches(player) >= MarchUtils.GetMarchMaximum(player))
            return MarchValidationResult.NoMarchesAvailable;
        if (!march.IsInstant() && march.HasCarrier()
            && (!MarchUtils.IsCarrierAvailable(player, march.CarrierId.GetUniqueId()) || MarchUtils.IsCarrierDefending(player, march.CarrierId.GetUniqueId())))
            return MarchValidationResult.CarrierInUse;
        var item = stagingMarch.GetBoostItemSubtype();
        if (!string.IsNullOrEmpty(item) && !player.Inventory.HasItem(item))
            return MarchValidationResult.ItemNotAvailable;
        if (march.HasUnits() && !HasUnits(player, origin, march.Units, item))
            return MarchValidationResult.UnitsNotAvailable;
        if (march.Hero is { } hero && (!hero.UniqueIdObject.HasUniqueId() || !HasHeroInCity(player, origin, hero.UniqueIdObject.GetUniqueId())))
            return MarchValidationResult.HeroNotAvailable;
        if (stagingMarch.Intent == MarchIntent.Delivery && !CanAffordDelivery(player, march.Currencies))
            return MarchValidationResult.InsufficientTaxFunds;
        if (stagingMarch.Intent == MarchIntent.Assist && !CanAssist(player))
            return MarchValidationResult.UnableToAssist;
        return MarchValidationResult.Success;
    }

    /// <summary>Composition (when asked), the static map, the destination's kind and the intent's own target rules.</summary>
    public static MarchValidationResult CheckMarchItent(StagingMarch stagingMarch, bool validateComposition)
    {
        if (stagingMarch.GetMarch() is not { } march)
            return MarchValidationResult.UnableToMarch;
        if (validateComposition && !ValidateComposition(march))
            return MarchValidationResult.InvalidMarchComposition;
        if (InstanceManager.Instance?.WorldMapCache.WorldMap is not { } map)
            return MarchValidationResult.InvalidDestination;
        var target = stagingMarch.Target;
        // The landmarks stand on blocked paving; their own tile may be marched to.
        if (target == null && map.IsBlocked(march.DestinationX, march.DestinationY)
            && ClientLandmarkTable().GetByLocation(march.DestinationX, march.DestinationY) == null)
            return MarchValidationResult.InvalidDestination;
        if (!ValidateDestination(target, march))
            return MarchValidationResult.InvalidDestination;
        return ValidateSpecificIntent(stagingMarch);
    }

    /// <summary>What the march's intent must and must not carry.</summary>
    public static bool ValidateComposition(March march)
    {
        var (units, hero, currency, groups) = (march.HasUnits(), march.HasHero(), march.HasCurrency(), march.HasUnitGroups());
        return march.Intent switch
        {
            MarchIntent.AttackScout => !units && !hero && !currency && !groups,
            MarchIntent.AttackMarch or MarchIntent.AttackPlayerRaid or MarchIntent.AttackPlayerDestroy
                or MarchIntent.AttackPlayerCapture or MarchIntent.AttackNpc or MarchIntent.Gather or MarchIntent.Contest
                or MarchIntent.Transfer or MarchIntent.Build or MarchIntent.Secure => (units || hero) && !currency && !groups,
            MarchIntent.Assist or MarchIntent.JoinRally => units && !hero && !currency && !groups,
            MarchIntent.Delivery => currency && !units && !hero && !groups,
            MarchIntent.Rally => groups && !units && !hero && !currency,
            MarchIntent.Hunt => hero && !units && !currency && !groups,
            _ => false,
        };
    }

    public static bool ValidateDestination(IRealmLocation? destination, March march) => ValidateDestination(destination, march.Intent);

    /// <summary>Whether the intent may go to what stands on the tile: a city, a location, or nothing.</summary>
    public static bool ValidateDestination(IRealmLocation? destination, MarchIntent intent) => intent switch
    {
        MarchIntent.AttackScout or MarchIntent.AttackMarch or MarchIntent.Build or MarchIntent.Secure => true,
        MarchIntent.AttackPlayerRaid or MarchIntent.AttackPlayerDestroy or MarchIntent.AttackPlayerCapture or MarchIntent.Assist
            or MarchIntent.Delivery or MarchIntent.Transfer or MarchIntent.JoinRally or MarchIntent.Rally => destination is City,
        MarchIntent.AttackNpc or MarchIntent.Gather or MarchIntent.Hunt => destination is Location,
        MarchIntent.Contest => destination is null or Location,
        _ => false,
    };

    /// <summary>The study that opens hunts of that level.</summary>
    public static ResearchMold? GetResearchMold(int huntLevel) =>
        MoldManager.Get()?.GetMold<ResearchMold>("champion_combat_" + (huntLevel - 1).ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The troop capacity factor of a boost item: the capacity items raise it, anything else leaves 1.</summary>
    public static double GetCapacityFactor(string? itemSubtype) => itemSubtype switch
    {
        March.Capacity50Item => 1.5,
        March.Capacity25Item => 1.25,
        _ => 1.0,
    };

    private static bool IsValidIntent(MarchIntent intent) => (uint)intent <= (uint)MarchIntent.Hunt && (ValidIntents & (1 << (int)intent)) != 0;

    // The landmark table is the scene's; outside a scene the same fixed table answers.
    private static Korvath.UI.Descriptions.ClientLandmarks ClientLandmarkTable() => LandmarkUtils.Descriptions() ?? fallbackLandmarks.Value;

    private static readonly Lazy<Korvath.UI.Descriptions.ClientLandmarks> fallbackLandmarks = new(() => new Korvath.UI.Descriptions.ClientLandmarks());
}
