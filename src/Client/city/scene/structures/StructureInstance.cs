/*
 * Ties one city object to its structure and slot, and hangs the level flag and the status card on
 * the model's anchors. InitStructureObject stores both references, shows the level's band, then
 * makes the canvases; the band goes first because it replaces the anchors the canvases are
 * parented to. Both create methods can be called again: they return a live canvas, and clone the
 * template only when there is none or the last was destroyed.
 */
using System.Numerics;
using Korvath.CityScene.Art;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.UI;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientFramework.Log;

namespace Korvath.CityScene;

/// <summary>
/// A structure's object in the city, placed by its slot: the model of its level band, and above it the
/// level flag and the status canvas, both facing the city camera.
/// </summary>
public sealed class StructureInstance : CitySelectable
{
    private static readonly Vector3 CanvasRotation = new(45, 225, 0);

    public StructureLevelCanvas? levelCanvas { get; private set; }

    public StructureStatusCanvas? statusCanvas { get; private set; }

    public Transform? levelCanvasTransform { get; set; }

    public Transform? statusCanvasTransform { get; set; }

    public Structure? structure { get; private set; }

    public SlotInstance? slotInstance { get; private set; }

    public Structure? GetStructure() => structure;

    public SlotInstance? GetSlotInstance() => slotInstance;

    public StructureLevelCanvas? GetLevelCanvas() => levelCanvas is { IsDestroyed: false } ? levelCanvas : null;

    public StructureStatusCanvas? GetStatusCanvas() => statusCanvas is { IsDestroyed: false } ? statusCanvas : null;

    /// <summary>Shows the model of the structure's level band and makes the level flag and, when the structure has a status, the status canvas.</summary>
    public void InitStructureObject(Structure? structure, SlotInstance? slot)
    {
        this.structure = structure;
        slotInstance = slot;
        if (structure == null)
        {
            LogUtils.LogError("Missing structure, not spawning canvas...");
            return;
        }
        ShowLevelBand(structure.Level);
        CreateLevelCanvas();
        CreateStatusCanvas();
    }

    public StructureLevelCanvas? CreateLevelCanvas()
    {
        if (IsDestroyed)
            return null;
        if (GetLevelCanvas() is { } existing)
            return existing;
        // A tower's own anchor for the slot's canvas position wins; otherwise the band's anchor is
        // used.
        var anchor = TowerAnchor(tower => tower.GetLevelTransform(slotInstance!.canvasSlotPosition)) ?? levelCanvasTransform;
        if (anchor == null || StructureTemplateResourceManager.Instance?.StructureLevelCanvas is not { } template)
            return null;
        var made = SceneObject.Instantiate(template, anchor.Owner);
        levelCanvas = made.GetComponent<StructureLevelCanvas>();
        levelCanvas?.SetCamera(CityCameras.City);
        levelCanvas?.SetStructure(structure, slotInstance);
        return levelCanvas;
    }

    public StructureStatusCanvas? CreateStatusCanvas()
    {
        if (IsDestroyed)
            return null;
        if (GetStatusCanvas() is { } existing)
            return existing;
        // HasStatus is asked on each call, so a structure that had no status at first can get its
        // card from a later call.
        if (!StructureCanvasController.HasStatus(structure) || StructureTemplateResourceManager.Instance?.StructureStatusCanvas is not { } template)
            return null;
        var anchor = TowerAnchor(tower => tower.GetStatusTransform(slotInstance!.canvasSlotPosition)) ?? statusCanvasTransform;
        if (anchor == null)
        {
            // A missing status anchor only warns, because the card can hang on the level anchor
            // instead; with neither, no card is made.
            LogUtils.LogWarning("Missing status canvas transform: " + structure!.StructureType);
            anchor = levelCanvasTransform;
            if (anchor == null)
                return null;
        }
        var made = SceneObject.Instantiate(template, anchor.Owner);
        made.Transform.Rotation = EulerAngles.ToQuaternion(CanvasRotation);
        made.Transform.LocalPosition = Vector3.Zero;
        statusCanvas = made.GetComponent<StructureStatusCanvas>();
        if (statusCanvas == null)
            return null;
        statusCanvas.SetCamera(CityCameras.City);
        statusCanvas.SetStructure(structure, slotInstance);
        return statusCanvas;
    }

    // The band's anchors become the canvases' anchors; a tower-style model takes its four pairs from it.
    private void ShowLevelBand(int level)
    {
        // Level 7 gives (7 - 1) / 5 + 1 = 2, so the child "Band 2" is shown. A model without
        // bands, or without that child, keeps its present anchors.
        if (GetComponent<StructureLevelBands>()?.Show(level) is not { } band)
            return;
        // A band that lacks an anchor child leaves the earlier anchor in place instead of clearing
        // it.
        levelCanvasTransform = CityTemplateContext.Child(band, "LevelAnchor")?.Transform ?? levelCanvasTransform;
        statusCanvasTransform = CityTemplateContext.Child(band, "StatusAnchor")?.Transform ?? statusCanvasTransform;
        GetComponent<WallTower>()?.TakeAnchors(band);
    }

    /// <summary>
    /// The pattern proves slotInstance non-null before pick runs, which is what lets the callers'
    /// lambdas use slotInstance! without a check.
    /// </summary>
    private Transform? TowerAnchor(Func<WallTower, Transform?> pick) =>
        slotInstance is { slotType: SlotType.Temple or SlotType.Brazenmaw } && GetComponent<WallTower>() is { } tower ? pick(tower) : null;
}
