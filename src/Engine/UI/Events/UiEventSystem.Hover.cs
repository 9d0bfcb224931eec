namespace Korvath.Engine.UI;

// Hover (enter / exit) and the selected control.
public sealed partial class UiEventSystem
{
    /// <summary>The hovered object and its ancestors, from the object up.</summary>
    private readonly List<SceneObject> hoverChain = [];
    private readonly List<SceneObject> newChain = [];
    private Selectable? selected;

    /// <summary>The control last pressed, shown in its selected state until another press.</summary>
    public Selectable? Selected => selected is { IsDestroyed: false } ? selected : null;

    /// <summary>
    /// Moves the hover to <paramref name="target"/>: objects left behind get exit (deepest first), objects
    /// newly under the mouse get enter (outermost first); the ancestors both share hear nothing.
    /// </summary>
    private void UpdateHover(SceneObject? target)
    {
        if (target == pointer.HoveredObject) return;
        newChain.Clear();
        for (var obj = target; obj is not null; obj = obj.Parent) newChain.Add(obj);
        foreach (var old in hoverChain)
            if (!newChain.Contains(old))
                UiEventDispatch.Execute<IPointerExitHandler>(old, pointer, static (h, d) => h.OnPointerExit(d));
        pointer.HoveredObject = target;
        for (var i = newChain.Count - 1; i >= 0; i--)
            if (!hoverChain.Contains(newChain[i]))
                UiEventDispatch.Execute<IPointerEnterHandler>(newChain[i], pointer, static (h, d) => h.OnPointerEnter(d));
        hoverChain.Clear();
        hoverChain.AddRange(newChain);
    }

    /// <summary>Makes <paramref name="selectable"/> the selected control (null: none), as a press on it would.</summary>
    public void SetSelected(Selectable? selectable) => Select(selectable);

    private void Select(Selectable? selectable)
    {
        if (selectable == selected) return;
        var previous = selected;
        selected = selectable;
        if (previous is { IsDestroyed: false }) previous.OnSelectionChanged(selected: false);
        // A deselect hook may have selected something else meanwhile.
        if (selectable is not null && selected == selectable) selectable.OnSelectionChanged(selected: true);
    }
}
