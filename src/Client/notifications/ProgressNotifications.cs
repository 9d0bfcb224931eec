/*
 * Turns the payload of each kind of progress notification into typed, get-only properties. A
 * constructor first hands the record to the base class and then reads its values by key, so an
 * object is complete once it is built. The key strings have to match the payload's spelling
 * exactly, since they are the only link between a property and its value.
 */
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A hero reached a level: "uid", "name", "icon" (0 without one) and "level".</summary>
public sealed class HeroLevelupProgressNotification : ProgressNotification
{
    public HeroLevelupProgressNotification(Notification notification) : base(notification)
    {
        heroUid = ParseLong("uid");
        heroName = ParseString("name");
        // The nullable read lets an absent icon become 0, so heroIcon can stay a plain long; an
        // icon of 12 stays 12.
        heroIcon = ParseLongAllowNull("icon") ?? 0;
        level = ParseLong("level");
    }

    public long heroUid { get; }

    public string? heroName { get; }

    public long heroIcon { get; }

    public long level { get; }
}

/// <summary>A production queue of a city ran empty: "city_uid", "productionqueue_subtype", "last_unit_subtype".</summary>
public sealed class ProductionCompleteProgressNotification : ProgressNotification
{
    public ProductionCompleteProgressNotification(Notification notification) : base(notification)
    {
        cityUid = ParseLong("city_uid");
        // Both subtypes stay the payload's own strings and are typed as nullable, so readers have
        // to allow for null.
        productionQueueSubtype = ParseString("productionqueue_subtype");
        lastUnitSubtype = ParseString("last_unit_subtype");
    }

    public long cityUid { get; }

    public string? productionQueueSubtype { get; }

    public string? lastUnitSubtype { get; }
}

/// <summary>A structure reached a level: "subtype", "uid", "level".</summary>
public sealed class StructureLevelupProgressNotification : ProgressNotification
{
    public StructureLevelupProgressNotification(Notification notification) : base(notification)
    {
        // The subtype tells the kind of structure, while the uid read next tells which single
        // structure it was.
        structureSubtype = ParseString("subtype");
        structureUid = ParseLong("uid");
        level = ParseLong("level");
    }

    public string? structureSubtype { get; }

    public long structureUid { get; }

    public long level { get; }
}

/// <summary>A study reached a level: "subtype", "level".</summary>
public sealed class ResearchLevelupProgressNotification : ProgressNotification
{
    public ResearchLevelupProgressNotification(Notification notification) : base(notification)
    {
        researchSubtype = ParseString("subtype");
        level = ParseLong("level");
    }

    public string? researchSubtype { get; }

    public long level { get; }
}

/// <summary>The player's VIP level rose: "level".</summary>
public sealed class VipLevelupProgressNotification : ProgressNotification
{
    public VipLevelupProgressNotification(Notification notification) : base(notification) => level = ParseLong("level");

    public long level { get; }
}
