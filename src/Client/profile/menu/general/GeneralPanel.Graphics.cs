/*
 * Runs the graphics group of the page: SetupGraphics builds the three presets at the saved
 * resolution, limits them by the device's memory class and lights the one in use. Choosing a
 * preset starts ShowWaitWindow, which saves it behind a popup through SetSetting and then relights
 * the group. The fields low, med and high are the shared reference: they are both what a tap saves
 * and what SettingCheck compares with, so InitSetting has to run before either.
 */
using System.Collections;
using Korvath.AssetBundles;
using Korvath.Engine;
using Korvath.Events;
using Korvath.Graphics;
using Korvath.UI.Events;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

// The graphics group: three presets, the custom indicator, the custom graphics window and the HD textures row.
public sealed partial class GeneralPanel
{
    public const float WaitSeconds = 0.1f;

    /// <summary>
    /// Low sets only the resolution and leaves the rest at the defaults of GraphicsSettings; the
    /// last arm serves High and also any other level, Custom included.
    /// </summary>
    public static GraphicsSettings Preset(SettingLevel level, int resWidth, int resHeight) => level switch
    {
        SettingLevel.Low => new GraphicsSettings { resWidth = resWidth, resHeight = resHeight },
        SettingLevel.Medium => new GraphicsSettings
        {
            resWidth = resWidth, resHeight = resHeight, antiAliasing = 4, textureQuality = 1, shadowQuality = 2, shadowDistance = 1,
            weatherEffects = true, particlesQuality = 1, worldDetailQuality = 1,
        },
        _ => new GraphicsSettings
        {
            resWidth = resWidth, resHeight = resHeight, antiAliasing = 8, anisotropicFiltering = true, textureQuality = 3, shadowQuality = 4,
            shadowDistance = 2, weatherEffects = true, particlesQuality = 2, worldDetailQuality = 2,
        },
    };

    public void SetupGraphics()
    {
        // Without a manager there is nothing to compare or save, so setup stops here and leaves
        // the whole group, the HD row included, untouched.
        if (GraphicsManager.instance is not { } store)
        {
            LogUtils.LogWarning("Graphics Manager is null :(");
            return;
        }
        if (graphicsHeader != null)
            graphicsHeader.Text = graphicsHeader.Text.ToUpperInvariant();
        InitSetting(store);
        SettingCheck();
        hdTexturesComponent?.Owner.SetActive(AssetBundleUtils.CanSupportHDAssets());
        hdTexturesComponent?.Init(AssetBundleUtils.GetHDAssetsPref());
    }

    public void SetMaxSupportedGraphicsSettingLevel() => enabledSettingLevel = AssetBundleUtils.MemoryClass switch
    {
        DeviceClass.UltraLow or DeviceClass.Low => SettingLevel.Low,
        DeviceClass.Medium => SettingLevel.Medium,
        _ => SettingLevel.High,
    };

    public void InitSettingButtons()
    {
        // Relies on the level order Low, Medium, High: on a Medium device the second flag is true
        // for Low and Medium and false for High.
        graphicsLow?.Init(false, true);
        graphicsMed?.Init(false, enabledSettingLevel >= SettingLevel.Medium);
        graphicsHigh?.Init(false, enabledSettingLevel >= SettingLevel.High);
    }

    /// <summary>Lights the preset the saved settings equal, or the custom indicator when they equal none.</summary>
    public void SettingCheck()
    {
        if (GraphicsManager.instance is { } store)
        {
            // The custom mark is an indicator only; customButton opens the window.
            if (graphicsCustom != null)
                graphicsCustom.Interactable = false;
            // The presets carry the resolution saved when InitSetting ran, so while that is
            // unchanged only the quality values decide the match.
            var saved = store.savedSettings;
            SetupSettingsToggles(saved == high ? SettingLevel.High : saved == med ? SettingLevel.Medium : saved == low ? SettingLevel.Low : SettingLevel.Custom);
        }
        // The music slider is usable just while music is on, so its Interactable serves as the on
        // state here.
        DrawToggle(musicToggle, musicVolume?.Interactable == true);
    }

    public void SetupSettingsToggles(SettingLevel level)
    {
        graphicsHigh?.SetSelected(level == SettingLevel.High);
        graphicsMed?.SetSelected(level == SettingLevel.Medium);
        graphicsLow?.SetSelected(level == SettingLevel.Low);
        graphicsCustom?.SetIsOnWithoutNotify(level == SettingLevel.Custom);
    }

    public void SetLowSettings(bool selected) => Choose(selected, low);

    public void SetMedSettings(bool selected) => Choose(selected, med);

    public void SetHighSettings(bool selected) => Choose(selected, high);

    public void OnCustomClick()
    {
        if (Windows.Instance?.GetCustomGraphicsWindow() is { } window)
            ActivityManager.Show(window, false);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    /// <summary>Shows the wait popup, lets it draw, applies the preset, and always closes the popup again.</summary>
    public IEnumerator ShowWaitWindow(GraphicsSettings preset)
    {
        var window = Windows.Instance?.GetChangeGraphicsWindow();
        if (window != null)
        {
            // Without a close button the player cannot dismiss the popup early, which would let
            // the Back below act on another panel.
            window.closeButton?.Owner.SetActive(false);
            ActivityManager.Show(window, PanelType.Popup, false);
        }
        yield return new WaitSeconds(WaitSeconds);
        SetSetting(preset);
        // Goes back only if a popup was shown; otherwise it could leave the page itself.
        if (window != null)
            ActivityManager.Back(false);
    }

    // The preset's own resolution is not used: the current one is read again, so a preset never changes it.
    public void SetSetting(GraphicsSettings preset)
    {
        if (GraphicsManager.instance is { } store)
        {
            var current = store.savedSettings;
            store.SaveSettings(current.resWidth, current.resHeight, preset.antiAliasing, preset.anisotropicFiltering, preset.textureQuality,
                preset.shadowQuality, preset.shadowDistance, preset.weatherEffects, preset.particlesQuality, preset.worldDetailQuality);
            // Relights from what is now saved, not from the preset that was tapped.
            SettingCheck();
        }
    }

    private void InitSetting(GraphicsManager store)
    {
        var (width, height) = (store.savedSettings.resWidth, store.savedSettings.resHeight);
        (low, med, high) = (Preset(SettingLevel.Low, width, height), Preset(SettingLevel.Medium, width, height), Preset(SettingLevel.High, width, height));
        SetMaxSupportedGraphicsSettingLevel();
        InitSettingButtons();
    }

    private void BindGraphics()
    {
        graphicsLow?.toggle?.OnValueChanged.AddListener(SetLowSettings);
        graphicsMed?.toggle?.OnValueChanged.AddListener(SetMedSettings);
        graphicsHigh?.toggle?.OnValueChanged.AddListener(SetHighSettings);
        customButton?.OnClick.AddListener(OnCustomClick);
    }

    private void Choose(bool selected, GraphicsSettings preset)
    {
        // The toggles also report going off, for which no preset is applied.
        if (selected)
            StartRoutine(ShowWaitWindow(preset));
        ToggleSelection();
    }
}
