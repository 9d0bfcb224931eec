/*
 * Runs a settings row whose button opens a list of choices. Init or InitResolution stores the
 * option and its index, and SharedInit fills the labels and attaches the button. A tap runs
 * OpenPopup, which points the popup panel at this row and spawns one button per choice. The panel
 * answers through SetValue, which stores the index, refreshes the label and raises ValueChanged.
 * The choice is held as an index throughout; its meaning depends on settingType.
 */
using System.Globalization;
using Korvath.AssetBundles;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Graphics;
using Korvath.Text.Language;
using Korvath.UI.Events;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>A graphics row whose choice is made in a popup list (shadow quality, texture quality, resolution).</summary>
public sealed partial class SettingPopupElement : Behaviour
{
    public const string off = "set_setting_off";
    public const string low = "set_setting_low";
    public const string med = "set_setting_medium";
    public const string high = "set_setting_high";
    public const string vHigh = "set_setting_very_high";

    /// <summary>
    /// Position in these arrays is the setting's value, so their order must not change. The two
    /// differ by one: index 1 is low for shadows but medium for the other levels.
    /// </summary>
    private static readonly string[] ShadowKeys = [off, low, med, high, vHigh];
    private static readonly string[] LevelKeys = [low, med, high, vHigh];

    public Button? openPopup;
    public Label? currentSetting;
    public Label? settingName;

    /// <summary>Index of the current choice.</summary>
    public int settingValue;

    public GraphicsSettingType settingType;

    /// <summary>Shared with the owning page, which fills it.</summary>
    public List<ScreenResolution>? resolutions;

    public SettingsPopupPanel? panel;

    public event ValueChnagedDelegate? ValueChanged;

    public void Init(GraphicsSettingType type, int value)
    {
        (settingType, settingValue) = (type, value);
        SharedInit();
    }

    /// <summary>
    /// Keeps the caller's list itself, not a copy, so later changes to it are seen when the popup
    /// opens.
    /// </summary>
    public void InitResolution(GraphicsSettingType type, List<ScreenResolution> list, int index)
    {
        (settingType, resolutions, settingValue) = (type, list, index);
        SharedInit();
        // With a single resolution there is nothing to choose, so the popup button is locked.
        if (list.Count == 1 && openPopup != null)
            openPopup.Interactable = false;
    }

    public string GetCurrentSettingDisplayText(int index)
    {
        // For resolutions the index argument is ignored and the current choice is described, which
        // is why SpawnButtons formats each list entry itself.
        if (settingType == GraphicsSettingType.Resolution)
            return GetSelectedResolutionDisplayText();
        var keys = settingType == GraphicsSettingType.ShadowQuality ? ShadowKeys : LevelKeys;
        // An index outside the table falls back to the first text: off for shadows, low for the
        // rest.
        var key = index >= 0 && index < keys.Length ? keys[index] : keys[0];
        return LanguageContext.GetScriptLanguageEntry(key, null) ?? string.Empty;
    }

    public string GetSelectedResolutionDisplayText()
    {
        // An index outside the list, or a missing or emptied list, falls back to the native
        // resolution. Without a graphics manager that becomes the default value.
        if (resolutions != null && settingValue >= 0 && settingValue < resolutions.Count)
            return GetResolutionDisplayText(resolutions[settingValue]);
        var native = GraphicsManager.instance?.nativeResolution ?? default;
        return GetResolutionDisplayText(new ScreenResolution(native.Width, native.Height, native.RefreshRate));
    }

    public static string GetResolutionDisplayText(ScreenResolution resolution) =>
        resolution.Width.ToString(CultureInfo.InvariantCulture) + " X " + resolution.Height.ToString(CultureInfo.InvariantCulture);

    public void OpenPopup()
    {
        LogUtils.LogDebug("Open the Window!");
        if (Windows.Instance is not { } registry)
            return;
        var window = registry.GetSettingsPopupWindow();
        panel = (SettingsPopupPanel)window.GetContentPanel()!;
        panel.settingName = settingName?.Text;
        // Assigned rather than added, so the panel reports to this row alone and not also to a row
        // that opened it earlier.
        panel.onValueChanged = SetValue;
        panel.RefreshHeader();
        // The panel field must be set by now, since SpawnButtons returns at once without it, and
        // the list is filled before the window is shown.
        SpawnButtons();
        ActivityManager.Show(window, PanelType.Popup, false);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    public void SpawnButtons()
    {
        if (panel == null)
            return;
        if (settingType == GraphicsSettingType.Resolution)
        {
            for (var i = 0; i < (resolutions?.Count ?? 0); i++)
                panel.SpawnButton(GetResolutionDisplayText(resolutions![i]), i == settingValue, true);
            return;
        }
        // Unsupported choices are still listed, but passed as not available. On a Low device
        // shadows give 5 buttons, of which indices 0 to 2 are supported.
        var supported = GetNumSupportedValues();
        for (var i = 0; i < GetNumberOfValues(); i++)
            panel.SpawnButton(GetCurrentSettingDisplayText(i), i == settingValue, i < supported);
    }

    /// <summary>
    /// Must match the length of the text table in use: 5 for ShadowKeys, 4 for LevelKeys.
    /// </summary>
    public int GetNumberOfValues() => settingType switch
    {
        GraphicsSettingType.ShadowQuality => 5,
        GraphicsSettingType.Resolution => resolutions?.Count ?? 0,
        _ => 4,
    };

    public int GetNumSupportedValues() =>
        settingType == GraphicsSettingType.ShadowQuality ? GetSupportedNumberOfShadowQualities(AssetBundleUtils.MemoryClass) : GetNumberOfValues();

    /// <summary>
    /// This is a count from the bottom of ShadowKeys, not a highest index: UltraLow gets 2, meaning
    /// off and low.
    /// </summary>
    public static int GetSupportedNumberOfShadowQualities(DeviceClass memoryClass) => memoryClass switch
    {
        DeviceClass.UltraLow => 2,
        DeviceClass.Low => 3,
        DeviceClass.Medium => 4,
        _ => 5,
    };

    public void SetValue(int newValue)
    {
        LogUtils.Log("Selected option [settingType=" + settingType + ", oldValue=" + settingValue + ", newValue=" + newValue + "]");
        // Picking the current choice again raises no event. Otherwise the value and label are
        // updated first, so a handler that calls GetValue reads the new index.
        if (newValue == settingValue)
            return;
        settingValue = newValue;
        RefreshCurrent();
        ValueChanged?.Invoke();
    }

    public int GetValue() => settingValue;

    /// <summary>
    /// Empties the list shared with the owning page, so it must be filled again before the row can
    /// offer resolutions after being disabled.
    /// </summary>
    protected override void OnDisabled()
    {
        resolutions?.Clear();
        base.OnDisabled();
    }

    private void SharedInit()
    {
        if (settingName != null)
            settingName.Text = GraphicsSettingUtils.GetSettingDisplayName(settingType);
        RefreshCurrent();
        // Removing first keeps a repeated Init from opening the popup more than once per tap.
        openPopup?.OnClick.RemoveListener(OpenPopup);
        openPopup?.OnClick.AddListener(OpenPopup);
    }

    private void RefreshCurrent()
    {
        if (currentSetting != null)
            currentSetting.Text = GetCurrentSettingDisplayText(settingValue);
    }
}
