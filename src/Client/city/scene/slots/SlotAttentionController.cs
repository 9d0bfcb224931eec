using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;
using Korvath.Tutorials;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientFramework.Log;

namespace Korvath.CityScene;

/// <summary>
/// The attention markers: on every empty slot of a type that has a marker template, a marker shows
/// while at least one structure allowed there can be built now. Markers stay off while a tutorial runs
/// and are refreshed when a construction ends or a structure is demolished.
/// </summary>
public sealed class SlotAttentionController
{
    private EventHandler<TutorialEventArgs>? tutorialHandler;
    private EventHandler<StructureEventArgs>? structureHandler;

    public bool highlightsEnabled { get; private set; }

    /// <summary>Listens to the tutorial and structure events and, outside a tutorial, puts markers where something can be built.</summary>
    public void Init()
    {
        tutorialHandler ??= OnTutorialEvent;
        structureHandler ??= OnStructureEvent;
        if (PlayerEvents.Get() is { } events)
        {
            events.TutorialEvent -= tutorialHandler;
            events.TutorialEvent += tutorialHandler;
            events.StructureEvent -= structureHandler;
            events.StructureEvent += structureHandler;
        }
        if (TutorialController.IsTutorialActive())
        {
            highlightsEnabled = false;
            return;
        }
        highlightsEnabled = true;
        foreach (var type in Enum.GetValues<SlotType>())
            if (AttentionTemplate(type) is { } template && HasEmptySlot(type) && CanBuildIn(type))
                foreach (var slot in SlotController.Instance!.GetSlots(type))
                    if (slot.StructureObject == null)
                        ShowOrHide(template, slot, canBuild: true);
    }

    public void Teardown()
    {
        if (PlayerEvents.Get() is not { } events)
            return;
        if (tutorialHandler != null) events.TutorialEvent -= tutorialHandler;
        if (structureHandler != null) events.StructureEvent -= structureHandler;
    }

    public void EnableHighlights()
    {
        try
        {
            foreach (var type in Enum.GetValues<SlotType>())
                UpdateSlotType(type);
        }
        catch (Exception e)
        {
            LogUtils.LogException(e);
        }
    }

    public void DisableHighlights()
    {
        try
        {
            foreach (var type in Enum.GetValues<SlotType>())
                foreach (var slot in SlotController.Instance?.GetSlots(type) ?? [])
                    slot.EnableAttentionEffect(false);
        }
        catch (Exception e)
        {
            LogUtils.LogException(e);
        }
    }

    /// <summary>Works out once whether something can be built in the type, and shows or hides the marker of each of its empty slots.</summary>
    public void UpdateSlotType(SlotType type)
    {
        if (Player.GetCurrentPlayer() == null || AttentionTemplate(type) is not { } template || SlotController.Instance is not { } slots)
            return;
        var canBuild = CanBuildIn(type);
        foreach (var slot in slots.GetSlots(type))
            if (slot.StructureObject == null)
                ShowOrHide(template, slot, canBuild);
    }

    /// <summary>Some structure allowed in the slot type is allowed in the home now and its first level's requirements are met.</summary>
    public static bool CanBuildIn(SlotType type)
    {
        if (Player.GetCurrentHome() is not { } home || InstanceManager.Instance?.StructureCache is not { } cache)
            return false;
        foreach (var structureType in cache.GetAllowedStructures(SlotTypeConverter.Get(type)) ?? [])
        {
            var subtype = StructureTypeConverter.Get(structureType);
            if (home.IsStructureAllowed(subtype) != StructureValidationResult.Success)
                continue;
            if (MoldManager.Get()?.GetMold<StructureMold>(subtype)?.GetBuildLevel() is { } level
                && RequirementUtils.CheckRequirementsMet(level.requirements, Player.GetCurrentPlayer(), home))
                return true;
        }
        return false;
    }

    /// <summary>The home city has no structure on a slot of the type (for a list type, on some slot of the list).</summary>
    public static bool HasEmptySlot(SlotType type)
    {
        if (Player.GetCurrentHome() is not { } home || SlotController.Instance is not { } slots)
            return false;
        if (slots.GetSlotSingle(type) is { } single)
            return home.GetStructureBySlot(single) == null;
        return slots.GetSlotList(type)?.Exists(slot => home.GetStructureBySlot(slot) == null) ?? false;
    }

    private static SceneObject? AttentionTemplate(SlotType type) => StructureTemplateResourceManager.Instance?.GetAttentionTemplate(type);

    private static void ShowOrHide(SceneObject template, SlotInstance slot, bool canBuild)
    {
        if (slot.GetAttentionEffect() is { } marker)
        {
            marker.SetActive(canBuild);
            return;
        }
        if (!canBuild)
            return;
        var made = SceneObject.Instantiate(template, slot.Owner);
        made.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        slot.SetAttentionEffect(made);
    }

    private void OnTutorialEvent(object? sender, TutorialEventArgs e)
    {
        if (e is not TutorialChangeEventArgs change)
            return;
        switch (change.changeEventType)
        {
            case TutorialChangeEventType.Skipped or TutorialChangeEventType.Completed when !TutorialController.IsTutorialActive() && !highlightsEnabled:
                highlightsEnabled = true;
                EnableHighlights();
                break;
            case TutorialChangeEventType.Started when highlightsEnabled:
                highlightsEnabled = false;
                DisableHighlights();
                break;
        }
    }

    private void OnStructureEvent(object? sender, StructureEventArgs e)
    {
        if (TutorialController.IsTutorialActive())
            return;
        if (e.EventType is StructureEventType.StructureConstructionCompleted or StructureEventType.StructureDemolished)
            EnableHighlights();
    }
}
