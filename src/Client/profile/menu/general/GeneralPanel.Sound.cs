/*
 * Fills the three sound rows from the stored switches and the managers' volumes, then keeps them
 * in step with the player's changes. A slider move sets the manager, stores the volume and
 * rewrites the label; a switch goes through ToggleRow, which stores and draws it, before the
 * manager is told. Switch and volume have separate preference keys, so muting does not lose the
 * volume. Setup sets the controls without notifying, so it writes nothing back.
 */
using Korvath.Engine.UI;
using Korvath.Sounds;
using Korvath.Text.Language;

namespace Korvath.UI.Panels;

// The three sound rows: a switch, a volume slider with its bar, and the volume in per cent or "off".
public sealed partial class GeneralPanel
{
    public const string offText = "off_text";

    public void SetupSound()
    {
        // Kept for the handlers below; a missing manager is tolerated, with volume 1 shown and
        // changes still stored.
        musicManager = MusicManager.Instance;
        soundManager = SoundManager.instance;
        SetInitialSoundState(musicVolume, musicVolumeBar, musicToggle, musicState,
            Prefs.GetInt(MusicManager.MusicEnabledPrefKey, 1) == 1, musicManager?.Volume ?? 1f);
        // Never stored counts as on; the value also serves as the world switch's default below.
        var effects = Prefs.GetInt(SoundManager.SoundFXEnabledPrefKey, 1);
        SetInitialSoundState(uiSoundFXVolume, uiSoundFXVolumeBar, uiSoundFXToggle, uiSoundFXState, effects == 1, soundManager?.Volume ?? 1f);
        // A device that muted effects before the world had its own switch keeps the world muted too.
        SetInitialSoundState(worldSoundFXVolume, worldSoundFXVolumeBar, worldSoundFXToggle, worldSoundFXState,
            Prefs.GetInt(SoundManager.WorldSoundFXEnabledPrefKey, effects) == 1, soundManager?.WorldVolume ?? 1f);
    }

    /// <summary>
    /// Static and given its row's controls, so one method serves the three rows; a missing control
    /// is skipped.
    /// </summary>
    public static void SetInitialSoundState(Slider? slider, ImageState? bar, Toggle? toggle, Label? label, bool enabled, float volume)
    {
        slider?.SetValueWithoutNotify(volume);
        toggle?.SetIsOnWithoutNotify(enabled);
        // Read back from the slider so the label shows the value it holds: 0.375 * 100 = 37.5
        // becomes 38%, and 0.125 becomes 12%.
        if (label != null)
            label.Text = Percentage(slider?.Value ?? volume);
        SetRowUsable(slider, bar, enabled);
        DrawToggle(toggle, enabled);
    }

    /// <summary>The volume in whole per cent, halves going to the even neighbour.</summary>
    public static string Percentage(float value) =>
        Math.Round(value * 100f, MidpointRounding.ToEven).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";

    public void OnHandleMusicSlider(float value)
    {
        if (musicManager != null)
            musicManager.Volume = value;
        Prefs.SetFloat(MusicManager.MusicVolumePrefKey, value);
        SetLabel(musicState, Percentage(value));
    }

    public void OnHandleUISoundFXSlider(float value)
    {
        if (soundManager != null)
            soundManager.Volume = value;
        Prefs.SetFloat(SoundManager.SoundFXVolumePrefKey, value);
        SetLabel(uiSoundFXState, Percentage(value));
    }

    public void OnHandleWorldSoundFXSlider(float value)
    {
        if (soundManager != null)
            soundManager.WorldVolume = value;
        Prefs.SetFloat(SoundManager.WorldSoundFXVolumePrefKey, value);
        SetLabel(worldSoundFXState, Percentage(value));
    }

    public void ToggleMusic(bool on)
    {
        ToggleRow(musicToggle, musicVolume, musicVolumeBar, musicState, MusicManager.MusicEnabledPrefKey, on);
        if (on)
            musicManager?.Play();
        else
            musicManager?.Stop();
        ToggleSelection();
    }

    public void ToggleUISoundFX(bool on)
    {
        ToggleRow(uiSoundFXToggle, uiSoundFXVolume, uiSoundFXVolumeBar, uiSoundFXState, SoundManager.SoundFXEnabledPrefKey, on);
        // The manager takes a mute flag, the opposite of the switch.
        soundManager?.OnMuteUIToggle(!on);
        ToggleSelection();
    }

    public void ToggleWorldSoundFX(bool on)
    {
        ToggleRow(worldSoundFXToggle, worldSoundFXVolume, worldSoundFXVolumeBar, worldSoundFXState, SoundManager.WorldSoundFXEnabledPrefKey, on);
        soundManager?.OnMuteWorldToggle(!on);
        ToggleSelection();
    }

    /// <summary>
    /// Nothing here removes the listeners first, so a second call on the same panel would make each
    /// change run twice.
    /// </summary>
    private void BindSound()
    {
        musicVolume?.OnValueChanged.AddListener(OnHandleMusicSlider);
        uiSoundFXVolume?.OnValueChanged.AddListener(OnHandleUISoundFXSlider);
        worldSoundFXVolume?.OnValueChanged.AddListener(OnHandleWorldSoundFXSlider);
        musicToggle?.OnValueChanged.AddListener(ToggleMusic);
        uiSoundFXToggle?.OnValueChanged.AddListener(ToggleUISoundFX);
        worldSoundFXToggle?.OnValueChanged.AddListener(ToggleWorldSoundFX);
    }

    private void ToggleRow(Toggle? toggle, Slider? slider, ImageState? bar, Label? label, string key, bool on)
    {
        // Stored as 1 or 0, since SetupSound tests for 1.
        Prefs.SetInt(key, on ? 1 : 0);
        DrawToggle(toggle, on);
        // Switched on, the label returns to the slider's untouched volume, for example 80%;
        // switched off, it shows the off text, or nothing if the language entry is missing.
        SetLabel(label, on ? Percentage(slider?.Value ?? 0f) : LanguageContext.GetScriptLanguageEntry(offText, null) ?? string.Empty);
        SetRowUsable(slider, bar, on);
    }

    private static void SetRowUsable(Slider? slider, ImageState? bar, bool on)
    {
        // SettingCheck reads this flag on the music slider as whether music is on.
        if (slider != null)
            slider.Interactable = on;
        bar?.SetEnabled(on);
    }

    // An on switch shows its check and hides its empty box; off the reverse.
    private static void DrawToggle(Toggle? toggle, bool on)
    {
        if (toggle == null)
            return;
        if (toggle.TargetGraphic is { } background)
            background.Enabled = !on;
        if (toggle.Graphic is { } check)
            check.Enabled = on;
    }

    private static void SetLabel(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}
