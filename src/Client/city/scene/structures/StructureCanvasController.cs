/*
 * Turns game events into canvas updates in the city scene. SlotController calls Init when it
 * starts and Teardown when it is destroyed; between them the handlers find the structures an event
 * concerns, ask SlotController.Instance for their slots and update the canvases found there. No
 * canvas is remembered here: the handler fields are the state this code keeps, and home and slots
 * are looked up afresh on each call. Without a current home or a registry the refreshes do
 * nothing.
 */
using Korvath.Data;
using Korvath.Events;
using Korvath.UI;

namespace Korvath.CityScene;

/// <summary>
/// Keeps the canvases over the structures current: it listens to the structure, research, rally, unit
/// production and hospital events and refreshes the canvases they concern. It also turns the status
/// canvases' touches off and on for the map views, and answers whether a structure has a status.
/// </summary>
public sealed partial class StructureCanvasController
{
    /// <summary>
    /// The delegates are kept so that Teardown removes the same ones Init added; they stay null
    /// until Init finds the player events.
    /// </summary>
    private EventHandler<StructureEventArgs>? structureHandler;
    private EventHandler<ResearchEventArgs>? researchHandler;
    private EventHandler<RallyEventArgs>? rallyHandler;
    private EventHandler<ProductionQueueEventArgs>? productionHandler;
    private EventHandler<HospitalEventArgs>? hospitalHandler;

    public void Init()
    {
        if (PlayerEvents.Get() is not { } events)
            return;
        // A second Init reuses the delegates but subscribes them again, while one Teardown removes
        // one subscription, so calls must pair up.
        structureHandler ??= OnStructureEvent;
        researchHandler ??= OnResearchEvent;
        rallyHandler ??= OnRallyEvent;
        productionHandler ??= OnUnitProductionEvent;
        hospitalHandler ??= OnHospitalEvent;
        events.StructureEvent += structureHandler;
        events.ResearchEvent += researchHandler;
        events.RallyEvent += rallyHandler;
        events.UnitProductionEvent += productionHandler;
        events.HospitalEvent += hospitalHandler;
    }

    public void Teardown()
    {
        if (PlayerEvents.Get() is not { } events)
            return;
        events.StructureEvent -= structureHandler;
        events.ResearchEvent -= researchHandler;
        events.RallyEvent -= rallyHandler;
        events.UnitProductionEvent -= productionHandler;
        events.HospitalEvent -= hospitalHandler;
    }

    public void DisableRaycasting() => SetRaycasting(false);

    public void EnableRaycasting() => SetRaycasting(true);

    private static void SetRaycasting(bool enabled)
    {
        // Reaches status canvases that exist at this moment and creates none.
        if (Player.GetCurrentHome() is not { } home || SlotController.Instance is not { } slots)
            return;
        foreach (var structure in home.GetStructures())
            if (slots.GetSlot(structure)?.StructureObject?.GetStatusCanvas() is { } canvas)
                canvas.SetTouches(enabled);
    }

    /// <summary>Creates (when needed) and refreshes the status canvas of the structure object on the structure's slot.</summary>
    public static void RefreshStructure(Structure? structure)
    {
        if (SlotController.Instance?.GetSlot(structure)?.StructureObject is { } instance)
            instance.CreateStatusCanvas()?.UpdateCanvas();
    }

    private void OnStructureEvent(object? sender, StructureEventArgs e)
    {
        if (e.EventType is StructureEventType.StructureInit or StructureEventType.StructureUpgradingChanged or StructureEventType.StructureInstantCompleted)
            return;
        if (e.Structure is not { } structure || structure.IsOutpost() || SlotController.Instance is not { } slots)
            return;
        // An event of one Brazenmaws structure updates all slots of that list; another type gives
        // its one slot, or an empty list when it has none.
        var targets = structure.StructureType == StructureType.Brazenmaws ? slots.GetSlots(SlotType.Brazenmaw) : Single(slots.GetSlot(structure));
        foreach (var slot in targets)
        {
            StructureStatusCanvas? canvas;
            if (slot.StructureObject is { } instance)
            {
                if (e.EventType == StructureEventType.StructureConstructionCompleted)
                    RefreshLevelCanvases();
                canvas = instance.CreateStatusCanvas();
            }
            else
            {
                // A level 0 building has no structure object, as SpawnStructure clears it, so its
                // canvas is the one SpawnConstruction left on the slot. The slot may still refer
                // to that canvas after it is destroyed, hence the check.
                canvas = slot.GetStatusCanvas() is { IsDestroyed: false } construction ? construction : null;
            }
            canvas?.UpdateCanvas();
        }
    }

    private void OnResearchEvent(object? sender, ResearchEventArgs e)
    {
        RefreshStructure(First(StructureType.SorcerersCitadel));
        RefreshStructure(First(StructureType.Dungeon));
    }

    private void OnRallyEvent(object? sender, RallyEventArgs e) => RefreshStructure(First(StructureType.WarCouncil));

    private void OnUnitProductionEvent(object? sender, ProductionQueueEventArgs e)
    {
        if (e.eventType is not (ProductionEventType.Started or ProductionEventType.Resumed or ProductionEventType.Ended))
            return;
        if (Player.GetCurrentHome() is not { } home || e.queue is not { } queue)
            return;
        // Several structures can share a queue, and HasIdleState holds for the highest alone, so
        // all of them are refreshed.
        foreach (var structure in home.GetStructures())
            if (structure.ProductionQueue == queue.subtype)
                RefreshStructure(structure);
    }

    private void OnHospitalEvent(object? sender, HospitalEventArgs e)
    {
        // The highest hospital is the one HasIdleState can accept; with no hospital the slot
        // lookup gives null and nothing happens.
        var hospital = StructureUtils.GetHighestLevelStructure(Player.GetCurrentHome(), StructureType.Sawbones);
        if (SlotController.Instance?.GetSlot(hospital)?.StructureObject?.GetStructure() != null)
            RefreshStructure(hospital);
    }

    /// <summary>Every live level canvas of the home's structures takes the current flag and upgrade mark.</summary>
    public static void RefreshLevelCanvases()
    {
        if (Player.GetCurrentHome() is not { } home || SlotController.Instance is not { } slots)
            return;
        foreach (var structure in home.GetStructures())
        {
            // Each Brazenmaws structure walks the whole list: with two of them and three occupied
            // slots, each level canvas is updated twice, so updating must stand repetition.
            var targets = structure.StructureType == StructureType.Brazenmaws ? slots.GetSlots(SlotType.Brazenmaw) : Single(slots.GetSlot(structure));
            foreach (var slot in targets)
                slot.StructureObject?.GetLevelCanvas()?.UpdateCanvas();
        }
    }

    /// <summary>
    /// Takes the first match in the home's list, whatever its level; null is passed on harmlessly
    /// by RefreshStructure.
    /// </summary>
    private static Structure? First(StructureType type) => Player.GetCurrentHome()?.GetStructures().Find(s => s.StructureType == type);

    private static List<SlotInstance> Single(SlotInstance? slot) => slot == null ? [] : [slot];
}
