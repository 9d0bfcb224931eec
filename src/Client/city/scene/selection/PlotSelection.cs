using Korvath.Engine;

namespace Korvath.CityScene;

/// <summary>The city's current selection: the object a tap hit, the selectable on it or its parents, and the event of every accepted change.</summary>
public sealed class PlotSelection
{
    public SceneObject? selectedSceneObject { get; private set; }

    public bool selectionIsSet { get; private set; }

    public CitySelectable? selection { get; private set; }

    public event Action<PlotSelection>? SelectionChanged;

    /// <summary>
    /// Selects the object (none deselects). Without <paramref name="force"/>, selecting the object already
    /// selected is ignored, unless it has since been destroyed.
    /// </summary>
    public void SetSelectedObject(SceneObject? selectedObject, bool force)
    {
        if (!force && ReferenceEquals(selectedObject, selectedSceneObject) && !(selectionIsSet && selectedSceneObject is { IsDestroyed: true }))
            return;
        if (selectedObject != null)
        {
            selection = selectedObject.GetComponentInParent<CitySelectable>();
            selectionIsSet = true;
        }
        selectedSceneObject = selectedObject;
        if (selectedObject == null)
        {
            selection = null;
            selectionIsSet = false;
        }
        SelectionChanged?.Invoke(this);
    }

    public void Deselect() => SetSelectedObject(null, false);

    public CitySelectable? GetSelection() => selection;

    public SceneObject? GetSelectedObject() => selectedSceneObject;

    /// <summary>The selected slot: a selected structure object's slot, or the selected slot itself.</summary>
    public SlotInstance? GetSlotInstance() => selection switch
    {
        StructureInstance instance => instance.GetSlotInstance(),
        SlotInstance slot => slot,
        _ => null,
    };

    public bool HasSelection() => selectedSceneObject != null;

    public bool HasSlotSelection() => selectedSceneObject != null && selection != null;

    /// <summary>Pokes the selected slot's structure object when it has one, else the slot.</summary>
    public void PokeBuilding()
    {
        if (!HasSlotSelection() || GetSlotInstance() is not { } slot)
            return;
        if (slot.StructureObject is { } structure)
            structure.Poke();
        else
            slot.Poke();
    }
}
