using Korvath.Engine.Maths;

namespace Korvath.Engine.UI;

/// <summary>
/// A control that is on or off; a click flips it. Its <see cref="Graphic"/> (the check mark) shows while
/// it is on. In a <see cref="ToggleGroup"/> at most one is on, and unless the group allows it, the one
/// that is on cannot be switched off by a click. <see cref="OnValueChanged"/> is raised when the state
/// really changes, except through <see cref="SetIsOnWithoutNotify"/>.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    /// <summary>Seconds a fading mark takes.</summary>
    public const float FadeSeconds = 0.1f;

    private bool isOn;
    private ToggleGroup? group;

    public UiEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn { get => isOn; set => Set(value, notify: true); }

    /// <summary>The mark shown while on.</summary>
    public Graphic? Graphic { get; set; }

    public ToggleTransition ToggleTransition { get; set; } = ToggleTransition.Fade;

    /// <summary>The group this toggle is one of; setting it joins the group (and leaves the old one).</summary>
    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value) return;
            if (IsActiveAndEnabled) group?.Unregister(this);
            group = value;
            if (!IsActiveAndEnabled || group is null) return;
            group.Register(this);
            if (isOn) group.NotifyToggleOn(this, notify: true);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !isOn;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        group?.Register(this);
        ShowMark(instant: true);
    }

    protected override void OnDisabled()
    {
        group?.Unregister(this);
        base.OnDisabled();
    }

    private void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        var before = isOn;
        isOn = value;
        // In a group that may not be empty, the last toggle on stays on.
        if (group is { IsActiveAndEnabled: true } && IsActiveAndEnabled && (isOn || (!group.AnyTogglesOn() && !group.AllowSwitchOff)))
        {
            isOn = true;
            group.NotifyToggleOn(this, notify);
        }
        ShowMark(instant: ToggleTransition == ToggleTransition.None);
        if (notify && isOn != before) OnValueChanged.Invoke(isOn);
    }

    private void ShowMark(bool instant)
    {
        if (Graphic is null || !Graphic.IsAttached || Graphic.IsDestroyed) return;
        var tint = isOn ? Color.White : new Color(1, 1, 1, 0);
        Graphic.CrossFadeTint(tint, instant || !IsActiveAndEnabled ? 0f : FadeSeconds);
    }
}
