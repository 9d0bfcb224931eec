/*
 * Keeps a 0 or 1 state, draws it through SwitchKnob and hands each flip to the subclass. A tap
 * runs ToggleClickBool, which draws, updates currentState and then calls ApplyState, where
 * subclasses read the new value.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;

namespace Korvath.UI.Panels;

/// <summary>An on/off switch of the settings page: a tap flips it and applies the new state at once.</summary>
public abstract class ToggleButtonElement : Behaviour
{
    public Button? toggle;
    public Image? toggleKnob;
    public Image? toggleTick;

    /// <summary>1 on, 0 off.</summary>
    public int currentState;

    private readonly SwitchKnob knob = new();

    public virtual void Init(int currentState) => SetInitialState(currentState);

    public abstract void ApplyState();

    public void SetInitialState(int state)
    {
        currentState = state;
        // Only 1 draws as on; another value draws as off, and a tap then turns it to 1.
        if (state == 1)
            ToggleOn(true);
        else
            ToggleOff(true);
    }

    public void ToggleOn(bool animate) => knob.Draw(toggleKnob, toggleTick, true, animate);

    public void ToggleOff(bool animate) => knob.Draw(toggleKnob, toggleTick, false, animate);

    public void ToggleClickBool()
    {
        if (currentState == 1)
        {
            ToggleOff(true);
            currentState = 0;
        }
        else
        {
            ToggleOn(true);
            currentState = 1;
        }
        ApplyState();
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Toggle));
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // Hooked at creation, so toggle must be assigned by then or taps do nothing.
        toggle?.OnClick.AddListener(ToggleClickBool);
    }
}
