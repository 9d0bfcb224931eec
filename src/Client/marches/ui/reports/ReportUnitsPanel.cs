/*
 * Turns a march notification's unit list into a troop total, a power figure and a tile per unit.
 * Subclasses supply Init and call the steps from it. HandleUnitBreakdown destroys the old tiles
 * before ListUnits copies new ones from the template, so one panel can be filled again and again.
 * The two element lists record the live tiles and are what ClearUnits works from.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// The troops section of a march report: the number present, their power and one tile per troop type of the
/// march's owner. The reports derive their own sections and change any step.
/// </summary>
public abstract class ReportUnitsPanel<T> : Behaviour where T : MarchNotification
{
    public Label? troopsPresentLabelText;
    public Label? troopsPresentText;
    public SceneObject? troopPowerContainer;
    public Label? troopPowerLabel;
    public Label? troopPowerValue;
    public SceneObject? unitBreakdownPanel;
    public SceneObject? simpleUnitBreakdownPanel;
    public CombatReportUnitComponent? unitTemplate;
    public CombatReportSimpleUnitComponent? simpleUnitTemplate;
    /// <summary>
    /// When unset, tiles go directly under this panel's own object.
    /// </summary>
    public Transform? unitListTransform;
    public Transform? simpleUnitListTramsform;

    protected readonly List<CombatReportUnitComponent> unitScrollElements = [];
    /// <summary>
    /// ClearUnits destroys only what is in these lists, so a tile left out would stay on screen
    /// after the next fill.
    /// </summary>
    protected readonly List<CombatReportSimpleUnitComponent> simpleUnitScrollElements = [];

    public IReadOnlyList<CombatReportUnitComponent> UnitTiles => unitScrollElements;

    public IReadOnlyList<CombatReportSimpleUnitComponent> SimpleUnitTiles => simpleUnitScrollElements;

    public abstract void Init(T notification);

    public virtual void HandleTroopPower(T notification)
    {
        if (notification.units is not { Count: > 0 } units)
        {
            troopPowerContainer?.SetActive(false);
            return;
        }
        troopPowerContainer?.SetActive(true);
        // A negative power counts as 0: powers of 300, -50 and 200 give 500. All units are summed,
        // including those the owner filter keeps out of the tiles.
        troopPowerValue!.Text = FormatUtils.LargeValueFormat(units.Sum(unit => Math.Max(0, unit.GetCurrentPower())));
    }

    public virtual void HandleUnitBreakdown(T notification)
    {
        // Runs even when the new report has no units, otherwise the last report's tiles would
        // remain.
        ClearUnits();
        var listed = notification.units is { Count: > 0 };
        unitBreakdownPanel?.SetActive(listed);
        simpleUnitBreakdownPanel?.SetActive(listed);
        if (listed)
            ListUnits(unitListTransform ?? Transform, notification.units!, notification.ownerUid);
    }

    /// <summary>One tile per unit of <paramref name="unitOwner"/> (every unit for 0), in list order.</summary>
    public void ListUnits(Transform parent, List<Unit> unitList, long unitOwner)
    {
        foreach (var unit in unitList)
        {
            // With owner 7, units of owner 9 get no tile; owner 0 turns the filter off.
            if (unitOwner != 0 && unitOwner != unit.Owner)
                continue;
            var tile = AddUnitComponent(parent);
            unitScrollElements.Add(tile);
            // The tile gets the whole list, not just the filtered units, for its detail window.
            tile.Init(unit, unitList, unit.Quantity);
        }
    }

    public CombatReportUnitComponent AddUnitComponent(Transform parent)
    {
        var tile = SceneObject.Instantiate(unitTemplate!, parent.Owner);
        tile.Owner.SetActive(true);
        tile.Transform.LocalScale = System.Numerics.Vector3.One;
        return tile;
    }

    /// <summary>A simple tile under its list; the caller keeps it in <see cref="simpleUnitScrollElements"/>.</summary>
    public CombatReportSimpleUnitComponent AddSimpleUnitComponent()
    {
        var tile = SceneObject.Instantiate(simpleUnitTemplate!, (simpleUnitListTramsform ?? Transform).Owner);
        tile.Owner.SetActive(true);
        tile.Transform.LocalScale = System.Numerics.Vector3.One;
        return tile;
    }

    public void ClearUnits()
    {
        // A tile may already be gone, for instance along with its parent, so destroyed ones are
        // skipped before the lists are emptied.
        foreach (var tile in unitScrollElements)
            if (!tile.IsDestroyed)
                SceneObject.Destroy(tile.Owner);
        foreach (var tile in simpleUnitScrollElements)
            if (!tile.IsDestroyed)
                SceneObject.Destroy(tile.Owner);
        unitScrollElements.Clear();
        simpleUnitScrollElements.Clear();
    }

    /// <summary>The troops the march had; -1 when it had none.</summary>
    public virtual long GetTroopsPresent(T notification)
    {
        // -1 tells a missing or empty list apart from units whose quantities add up to 0.
        if (notification.units is not { Count: > 0 } units)
            return -1;
        long sum = 0;
        foreach (var unit in units)
            sum += unit.Quantity;
        return sum;
    }
}
