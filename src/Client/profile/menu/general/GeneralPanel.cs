/*
 * Runs the settings page's life cycle around controls held in nullable fields. OnCreated runs the
 * setup steps once, among them SetupGeneral, which hands each general switch its stored state.
 * OnEnabled then binds sound and graphics and calls SettingCheck last, and OnDisabled strips the
 * listeners again, so binding and clearing come in pairs each time the page is shown and hidden. A
 * control left null is skipped in the code here.
 */
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Graphics;
using Korvath.Sounds;
using Korvath.UI.Events;

namespace Korvath.UI.Panels;

/// <summary>
/// The menu's settings page: sound, graphics presets with the way to the custom graphics, and the general
/// switches. Every option takes effect at once and is stored in the preferences.
/// </summary>
public sealed partial class GeneralPanel : Behaviour
{
    public enum SettingLevel
    {
        Low = 0,
        Medium = 1,
        High = 2,
        Custom = 3,
    }

    public Toggle? musicToggle;
    public Slider? musicVolume;
    public ImageState? musicVolumeBar;
    public Label? musicState;
    public Toggle? uiSoundFXToggle;
    public Slider? uiSoundFXVolume;
    public ImageState? uiSoundFXVolumeBar;
    public Label? uiSoundFXState;
    public Toggle? worldSoundFXToggle;
    public Slider? worldSoundFXVolume;
    public ImageState? worldSoundFXVolumeBar;
    public Label? worldSoundFXState;
    public Label? graphicsHeader;
    public GeneralToggleElement? graphicsLow;
    public GeneralToggleElement? graphicsMed;
    public GeneralToggleElement? graphicsHigh;
    public Toggle? graphicsCustom;
    public Button? customButton;
    public HDTexturesToggleComponent? hdTexturesComponent;
    public DayCycleToggleComponent? dayCycleToggleComponent;
    public GeneralGraphicsToggle? generalHudToggle;
    public GeneralGraphicsToggle? marchFollowToggle;
    public MusicManager? musicManager;
    public SoundManager? soundManager;
    public GraphicsSettings high;
    public GraphicsSettings med;
    public GraphicsSettings low;
    public SettingLevel enabledSettingLevel = SettingLevel.High;

    protected override void OnCreated()
    {
        base.OnCreated();
        SetupSound();
        SetupGraphics();
        SetupGeneral();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        BindSound();
        BindGraphics();
        SettingCheck();
    }

    protected override void OnDisabled()
    {
        // Without this clearing, a second OnEnabled would stack another set of handlers on the
        // same controls. RemoveAllListeners also drops handlers that other code added to them.
        foreach (var slider in new[] { musicVolume, uiSoundFXVolume, worldSoundFXVolume })
            slider?.OnValueChanged.RemoveAllListeners();
        // A preset element that is null puts a null in the array, which the loop skips.
        foreach (var toggle in new[] { musicToggle, uiSoundFXToggle, worldSoundFXToggle, graphicsLow?.toggle, graphicsMed?.toggle, graphicsHigh?.toggle })
            toggle?.OnValueChanged.RemoveAllListeners();
        customButton?.OnClick.RemoveAllListeners();
        base.OnDisabled();
    }

    private Preferences Prefs => Owner.Host.Preferences;

    private void SetupGeneral()
    {
        // The second argument of GetInt is the fallback, so a switch whose key was never stored
        // starts in state 1.
        generalHudToggle?.Init(Prefs.GetInt(GeneralGraphicsToggle.WorldHUDHidingKey, 1), GeneralSettingType.HUDhide);
        marchFollowToggle?.Init(Prefs.GetInt(GeneralGraphicsToggle.WorldMarchFollowKey, 1), GeneralSettingType.FollowMarch);
        dayCycleToggleComponent?.Init(Prefs.GetInt(Lighting.DayCycle.KeyDayCycleEnabled, 1));
    }

    /// <summary>
    /// Changes no setting; it only fires the UI event that carries the toggle sound.
    /// </summary>
    private static void ToggleSelection() => PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Toggle));
}
