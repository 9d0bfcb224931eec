using Korvath.Engine.Maths;

namespace Korvath.Engine.UI;

/// <summary>
/// The base of controls: whether it can be used, and how its state (from hover, press, selection and
/// <see cref="Interactable"/>, including the canvas groups above) shows on its target graphic.
/// Override <see cref="DoStateTransition"/> for another look.
/// </summary>
public class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerPressHandler, IPointerReleaseHandler
{
    private bool interactable = true;
    private SelectableTransition transition = SelectableTransition.ColorTint;
    private ColorBlock colors = ColorBlock.Default;
    private SpriteState spriteState;
    private Graphic? targetGraphic;
    private bool pointerInside;
    private bool pointerDown;
    private SelectionState? shownState;

    public bool Interactable
    {
        get => interactable;
        set { if (interactable != value) { interactable = value; Refresh(instant: false); } }
    }

    public SelectableTransition Transition
    {
        get => transition;
        set
        {
            if (transition == value) return;
            ClearTransition();
            transition = value;
            Refresh(instant: true);
        }
    }

    public ColorBlock Colors { get => colors; set { colors = value; Refresh(instant: true); } }
    public SpriteState SpriteState { get => spriteState; set { spriteState = value; Refresh(instant: true); } }

    /// <summary>The graphic the transitions change; the object's own graphic unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            if (targetGraphic == value) return;
            ClearTransition();
            targetGraphic = value;
            Refresh(instant: true);
        }
    }

    /// <summary>The state from the last pointer events and flags.</summary>
    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : pointerDown && pointerInside ? SelectionState.Pressed
        : IsSelected ? SelectionState.Selected
        : pointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>Whether this is the control the event system has selected (the last one pressed).</summary>
    public bool IsSelected => IsAttached && UiEventSystem.For(Owner.Host).Selected == this;

    /// <summary>Interactable itself, and allowed by every canvas group above.</summary>
    public bool IsInteractable() => interactable && (!IsAttached || CanvasGroupChain.AllowsInteraction(Owner));

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        pointerInside = true;
        Refresh(instant: false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        pointerInside = false;
        Refresh(instant: false);
    }

    public virtual void OnPointerPress(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        pointerDown = true;
        Refresh(instant: false);
    }

    public virtual void OnPointerRelease(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        pointerDown = false;
        Refresh(instant: false);
    }

    internal void OnCanvasGroupChanged() => Refresh(instant: false);

    internal void OnSelectionChanged(bool selected)
    {
        Refresh(instant: false);
        if (selected) OnSelected();
        else OnDeselected();
    }

    /// <summary>The event system made this the selected control (a press on it, or code).</summary>
    protected virtual void OnSelected() { }

    /// <summary>Another control, or none, became the selected one.</summary>
    protected virtual void OnDeselected() { }

    protected override void OnCreated() => targetGraphic ??= GetComponent<Graphic>();

    protected override void OnEnabled()
    {
        // A copy of a control starts fresh, whatever the pointer was doing to its template.
        pointerInside = pointerDown = false;
        Refresh(instant: true);
    }

    protected override void OnDisabled()
    {
        if (IsSelected) UiEventSystem.For(Owner.Host).SetSelected(null);
        pointerInside = pointerDown = false;
        shownState = null;
        DoStateTransition(SelectionState.Normal, instant: true);
    }

    protected override void OnParentChanged() => Refresh(instant: false);

    /// <summary>Shows <paramref name="state"/> on the target graphic, at once or fading.</summary>
    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        switch (transition)
        {
            case SelectableTransition.ColorTint:
                targetGraphic?.CrossFadeTint(Scale(colors.ColorOf(state), colors.ColorMultiplier), instant ? 0f : colors.FadeDuration);
                break;
            case SelectableTransition.SpriteSwap when targetGraphic is Image image:
                image.OverrideSprite = spriteState.SpriteOf(state);
                break;
        }
    }

    /// <summary>Re-evaluates the state and shows it when it changed (or always, when instant).</summary>
    protected void Refresh(bool instant)
    {
        if (!IsActiveAndEnabled) return;
        var state = CurrentState;
        if (state == shownState && !instant) return;
        shownState = state;
        DoStateTransition(state, instant);
    }

    /// <summary>Takes the current transition's mark off the target graphic.</summary>
    private void ClearTransition()
    {
        if (targetGraphic is null) return;
        if (transition == SelectableTransition.ColorTint) targetGraphic.CrossFadeTint(Color.White, 0f);
        if (transition == SelectableTransition.SpriteSwap && targetGraphic is Image image) image.OverrideSprite = null;
    }

    private static Color Scale(Color color, float factor) => new(color.R * factor, color.G * factor, color.B * factor, color.A * factor);
}
