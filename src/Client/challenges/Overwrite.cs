/*
 * Copies an event mold into get-only properties and three lists filled once in the constructor.
 * EventUtils reads the periods to time the event and the tag to tell whether its kind is known.
 */
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A timed world event: its kind tag, its periods, what it spawns and the sales it offers.</summary>
public sealed class Overwrite : GameData
{
    /// <summary>
    /// Kept in mold order, which EventUtils relies on: of two periods running at once, the first
    /// listed times the event.
    /// </summary>
    private readonly List<ActivePeriod> activePeriods = [];
    private readonly List<TargetLocation> targetLocations = [];
    private readonly List<TargetSale> targetSales = [];

    public Overwrite(OverwriteMold mold) : base(mold)
    {
        UniqueId = mold.uid;
        Realm = mold.realm;
        Name = mold.name;
        Tag = mold.tag;
        CopyArrayToList(mold.active_periods, activePeriods);
        CopyArrayToList(mold.target_locations, targetLocations);
        CopyArrayToList(mold.target_sales, targetSales);
    }

    public long UniqueId { get; }

    public long Realm { get; }

    public string? Name { get; }

    public string? Tag { get; }

    public IReadOnlyList<ActivePeriod> ActivePeriods => activePeriods;

    public IReadOnlyList<TargetLocation> TargetLocations => targetLocations;

    public IReadOnlyList<TargetSale> TargetSales => targetSales;

    public string? GetName() => Name;

    /// <summary>
    /// Lets a null mold through as null, since the constructor reads its fields unchecked.
    /// </summary>
    public static explicit operator Overwrite?(OverwriteMold? mold) => mold == null ? null : new Overwrite(mold);
}
