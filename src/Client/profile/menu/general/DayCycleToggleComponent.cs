/*
 * Stores the player's day cycle choices in the preferences and passes them to LightingManager.
 * Init and a tap both end in ApplyState, which either switches the lighting's cycle off or lets
 * InitMode bring back the stored mode. InitMode and the three mode toggles share the same setters,
 * and these go through Choose, so stored number, lighting and toggles change together. In the
 * fixed mode the slider holds a fraction of a day, turned into hours for the lighting and the
 * label.
 */
using System.Globalization;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Engine.Platform;
using Korvath.Lighting;

namespace Korvath.UI.Panels;

/// <summary>
/// The day cycle row: the switch, and while it is on the three modes, with a time-of-day slider for the fixed
/// one. The stored mode numbers (0 real time, 1 scaled, 2 fixed) are not the lighting's; the row translates.
/// </summary>
public sealed class DayCycleToggleComponent : ToggleButtonElement
{
    public const int ModeRealtime = 0;
    public const int ModeScaled = 1;
    public const int ModeFixed = 2;

    public SceneObject? dayCycleModeParent;
    public Toggle? dayCycleRealtime;
    public Toggle? dayCycleScaled;
    public Toggle? dayCycleFixed;
    public SceneObject? dayCycleFixedSliderParent;
    public Slider? dayCycleFixedSlider;
    public Label? dayCycleFixedState;

    public override void Init(int state)
    {
        base.Init(state);
        // Unlike the base, opening the row applies the state too, so the lighting and the visible
        // rows match it from the start.
        ApplyState();
    }

    public override void ApplyState()
    {
        Prefs.SetInt(DayCycle.KeyDayCycleEnabled, currentState);
        if (currentState == 1)
        {
            dayCycleModeParent?.SetActive(true);
            InitMode();
            return;
        }
        // The slider row is hidden on its own because it is a sibling of the mode row, not a
        // child. The stored mode is left alone, so switching on again returns to it.
        dayCycleModeParent?.SetActive(false);
        dayCycleFixedSliderParent?.SetActive(false);
        LightingManager.Instance?.SetDayCycleMode(DayCycleMode.Off);
    }

    public void InitMode()
    {
        // With nothing stored the mode is real time; a number outside 0 to 2 changes nothing.
        switch (Prefs.GetInt(DayCycle.KeyDayCycleMode, ModeRealtime))
        {
            case ModeRealtime:
                SetRealtime(true);
                break;
            case ModeScaled:
                SetScaled(true);
                break;
            case ModeFixed:
                SetFixed(true);
                break;
        }
    }

    public void SetRealtime(bool selected)
    {
        // The toggle also reports when it goes off; only the one going on may set the mode.
        if (!selected)
            return;
        Choose(ModeRealtime, DayCycleMode.RealTime, dayCycleRealtime);
        dayCycleFixedSliderParent?.SetActive(false);
    }

    public void SetScaled(bool selected)
    {
        if (!selected)
            return;
        Choose(ModeScaled, DayCycleMode.ScaledTime, dayCycleScaled);
        dayCycleFixedSliderParent?.SetActive(false);
    }

    public void SetFixed(bool selected)
    {
        if (!selected)
            return;
        Choose(ModeFixed, DayCycleMode.FixedTime, dayCycleFixed);
        dayCycleFixedSliderParent?.SetActive(true);
        // Half a day when nothing is stored: 0.5 * 24 = 12, shown as 12:00. The slider is set
        // without notifying, so the value is not stored again.
        var progress = Prefs.GetFloat(DayCycle.KeyDayCycleProgress, 0.5f);
        dayCycleFixedSlider?.SetValueWithoutNotify(progress);
        UpdateFixedState(GetProgress(progress));
    }

    public void OnHandleFixedSlider(float value)
    {
        Prefs.SetFloat(DayCycle.KeyDayCycleProgress, value);
        var hours = GetProgress(value);
        LightingManager.Instance?.UpdateDayCycleProgress(hours);
        UpdateFixedState(hours);
    }

    /// <summary>The hour of the day, 0 to 24, of a slider value; a whole day wraps to midnight.</summary>
    public static float GetProgress(float value) => (value - MathF.Floor(value)) * 24f;

    public void UpdateFixedState(float hours)
    {
        if (dayCycleFixedState != null)
            dayCycleFixedState.Text = FormatHours(hours);
    }

    /// <summary>Whole hours without a leading zero, then the minutes truncated, in two digits.</summary>
    public static string FormatHours(float hours)
    {
        // For 13.75, whole is 13 and 0.75 * 60 gives 45, so the text is 13:45.
        var whole = (int)MathF.Floor(hours);
        var minutes = (int)((hours - whole) * 60f);
        return whole.ToString(CultureInfo.InvariantCulture) + ":" + minutes.ToString("00", CultureInfo.InvariantCulture);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        dayCycleRealtime?.OnValueChanged.AddListener(SetRealtime);
        dayCycleScaled?.OnValueChanged.AddListener(SetScaled);
        dayCycleFixed?.OnValueChanged.AddListener(SetFixed);
        dayCycleFixedSlider?.OnValueChanged.AddListener(OnHandleFixedSlider);
    }

    protected override void OnDisabled()
    {
        dayCycleRealtime?.OnValueChanged.RemoveListener(SetRealtime);
        dayCycleScaled?.OnValueChanged.RemoveListener(SetScaled);
        dayCycleFixed?.OnValueChanged.RemoveListener(SetFixed);
        dayCycleFixedSlider?.OnValueChanged.RemoveListener(OnHandleFixedSlider);
        base.OnDisabled();
    }

    private Preferences Prefs => Owner.Host.Preferences;

    private void Choose(int stored, DayCycleMode mode, Toggle? chosen)
    {
        Prefs.SetInt(DayCycle.KeyDayCycleMode, stored);
        LightingManager.Instance?.SetDayCycleMode(mode);
        foreach (var toggle in new[] { dayCycleRealtime, dayCycleScaled, dayCycleFixed })
        {
            if (toggle == null)
                continue;
            // Set silently, or the change would call the setters and re-enter Choose. The chosen
            // toggle is locked so that a tap cannot leave no mode chosen.
            toggle.SetIsOnWithoutNotify(toggle == chosen);
            toggle.Interactable = toggle != chosen;
        }
    }
}
