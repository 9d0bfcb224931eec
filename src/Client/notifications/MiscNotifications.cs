using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One of the player's cities was demolished.</summary>
public sealed class CityDemolishedMiscNotification : MiscNotification
{
    public CityDemolishedMiscNotification(Notification notification) : base(notification)
    {
        uid = ParseLong("uid");
        subtype = ParseString("subtype");
        x = ParseLong("x");
        y = ParseLong("y");
        coreStructureSubtype = ParseString("core_subtype");
        coreStructureLevel = ParseLong("core_level");
    }

    public long uid { get; }

    public string? subtype { get; }

    public long x { get; }

    public long y { get; }

    public string? coreStructureSubtype { get; }

    public long coreStructureLevel { get; }
}

/// <summary>A strike from an alliance's silo: where it came from and where it fell.</summary>
public abstract class NukedMiscNotification : MiscNotification
{
    protected NukedMiscNotification(Notification notification) : base(notification)
    {
        allianceUid = ParseLong("alliance_uid");
        allianceName = ParseString("alliance_name");
        fromX = ParseInt("from_x");
        fromY = ParseInt("from_y");
        targetX = ParseInt("target_x");
        targetY = ParseInt("target_y");
    }

    public long allianceUid { get; }

    public string? allianceName { get; }

    public int fromX { get; }

    public int fromY { get; }

    public int targetX { get; }

    public int targetY { get; }
}

/// <summary>One of the player's cities was struck.</summary>
public sealed class CityNukedMiscNotification : NukedMiscNotification
{
    public CityNukedMiscNotification(Notification notification) : base(notification)
    {
        cityUid = ParseLong("city_uid");
    }

    public long cityUid { get; }
}

/// <summary>One of the player's marches was struck.</summary>
public sealed class MarchNukedMiscNotification : NukedMiscNotification
{
    public MarchNukedMiscNotification(Notification notification) : base(notification)
    {
        marchId = ParseLong("march_id");
    }

    public long marchId { get; }
}

/// <summary>The player's hero came back from the hospital, some experience lost.</summary>
public sealed class HeroRevivedMiscNotification : MiscNotification
{
    /// <exception cref="InvalidOperationException">There is no current player to own the hero.</exception>
    public HeroRevivedMiscNotification(Notification notification) : base(notification)
    {
        var player = Player.GetCurrentPlayer() ?? throw new InvalidOperationException("A revived hero needs a current player.");
        hero = new MarchHero(ParseLong("hero_uid"), ParseString("hero_name"), ParseLong("hero_xp"), ParseInt("hero_icon"), player.UniqueId, player.Name);
        xpLost = ParseLong("xp_lost");
    }

    public MarchHero hero { get; }

    public long xpLost { get; }
}

/// <summary>A drone port's drone is ready to fly.</summary>
public sealed class DroneReadyMiscNotification : MiscNotification
{
    public DroneReadyMiscNotification(Notification notification) : base(notification) => structureUid = ParseLong("structure_uid");

    public long structureUid { get; }
}

/// <summary>A drone came back from a mission of one category.</summary>
public sealed class DroneReturnedMiscNotification : MiscNotification
{
    /// <exception cref="ArgumentException">The mission's category is missing or unknown.</exception>
    public DroneReturnedMiscNotification(Notification notification) : base(notification)
    {
        structureUid = ParseLong("structure_uid");
        var mission = ParseString("mission_subtype");
        var cut = mission?.IndexOf('_') ?? -1;
        droneMissionCategoryType = DroneMissionCategoryTypeConverter.Get(cut >= 0 ? mission![..cut] : mission);
    }

    public long structureUid { get; }

    public DroneMissionCategoryType droneMissionCategoryType { get; }
}

/// <summary>A warlord came back from its defeat.</summary>
public sealed class CarrierRevivedMiscNotification : MiscNotification
{
    public CarrierRevivedMiscNotification(Notification notification) : base(notification)
    {
        carrierId = ParseLong("carrier_id");
        carrierSubtype = ParseString("carrier_subtype");
    }

    public long carrierId { get; }

    public string? carrierSubtype { get; }
}

/// <summary>A sale opened for the player: the purchase it offers ("purchase_subtype") and its "duration", 0 when absent.</summary>
public sealed class SaleAvailableMiscNotification : MiscNotification
{
    public SaleAvailableMiscNotification(Notification notification) : base(notification)
    {
        purchaseSubtype = ParseString("purchase_subtype");
        duration = ParseInt("duration");
    }

    public string? purchaseSubtype { get; }

    public int duration { get; }
}
