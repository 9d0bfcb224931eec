/*
 * Lets the player choose graphics options and hands them to the graphics store. Enabling the panel
 * makes one row per option from two row templates, filled from the store's saved settings;
 * disabling it destroys the rows again. A change in a row leads to UpdateSaveButtonState, which
 * reads the rows back through CandidateSettings and compares the result with the saved settings. A
 * press on Save starts the Apply routine, which waits behind a popup and then calls the store's
 * SaveSettings. The resolution choices are worked out from the native screen size by the static
 * methods, and resolutionList must stay in step with the resolution row.
 */
using System.Collections;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.Graphics;
using Korvath.Text.Language;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// The custom graphics window: one row per option, started from the graphics store's saved settings at
/// every opening. Save is live only while a row differs from them, and applies the whole set behind a
/// short wait popup; choices not saved are dropped when the window closes.
/// </summary>
public sealed partial class CustomGraphicsPanel : KorvathContentPanel
{
    /// <summary>
    /// Seconds that Apply waits between showing the popup and saving, so the popup is up before the
    /// store starts its work.
    /// </summary>
    public const float ApplyWaitSeconds = 0.5f;

    /// <summary>
    /// CreateTemplate sets the container, the Save button and the two row templates; Row makes
    /// nothing while its template or the container is null.
    /// </summary>
    public Transform? content;
    public Button? saveButton;
    public SettingToggleComponent? settingsTemplate;
    public SettingPopupElement? SettingPopupElementTemplate;
    /// <summary>
    /// The rows live from SetupGraphics to OnDisabled and are null outside that span, so readers
    /// need a fallback value.
    /// </summary>
    public SettingPopupElement? resolutionElement;
    public SettingPopupElement? textureQualityElement;
    public SettingPopupElement? shadowQualityElement;
    public SettingToggleComponent? antiAliasingToggle;
    public SettingToggleComponent? shadowDistanceToggle;
    public SettingToggleComponent? textureFilterToggle;
    public SettingToggleComponent? weatherEffectsToggle;
    public SettingToggleComponent? particlesToggle;
    public SettingToggleComponent? worldDetailToggle;
    /// <summary>
    /// Indexed by the value of resolutionElement, so its order must be the one the row was given in
    /// InitResolution.
    /// </summary>
    public List<ScreenResolution> resolutionList = [];

    /// <summary>The candidate families by aspect ratio (width over height), tried in this order.</summary>
    public static readonly IReadOnlyList<(float Ratio, (int Width, int Height)[] Sizes)> ResolutionFamilies =
    [
        (0.5625f, [(540, 960), (720, 1280), (768, 1366), (810, 1440), (900, 1600), (1080, 1920), (1440, 2560)]),
        (0.625f, [(600, 960), (800, 1280), (900, 1440), (1200, 1920), (1600, 2560)]),
        (0.75f, [(600, 800), (768, 1024), (960, 1280), (1080, 1440), (1200, 1600), (1536, 2048)]),
        (0.4864865f, [(540, 1110), (720, 1480), (1080, 2220), (1440, 2960)]),
        (0.5f, [(540, 1080), (720, 1440), (1080, 2160), (1440, 2880)]),
        (0.46153846f, [(540, 1170), (720, 1560), (1080, 2340), (1440, 3120)]),
        (0.46182266f, [(562, 1218), (843, 1827), (1125, 2436)]),
        (0.46205357f, [(414, 896), (621, 1344), (828, 1792), (1242, 2688)]),
        (0.6f, [(480, 800), (768, 1280), (864, 1440), (1152, 1920), (1536, 2560)]),
        (0.6666667f, [(640, 960), (854, 1280), (960, 1440), (1024, 1536), (1280, 1920)]),
    ];

    /// <summary>
    /// The candidates for a native resolution: none below 480 wide or 800 high; otherwise those of the first
    /// family whose ratio matches, in table order, that the width test accepts, each at the native refresh rate.
    /// </summary>
    public static List<ScreenResolution> GetSupportedMobileResolutions(ScreenResolution native, Func<ScreenResolution, bool> widthTest)
    {
        ArgumentNullException.ThrowIfNull(widthTest);
        var candidates = new List<ScreenResolution>();
        if (native.Width < 480 || native.Height < 800)
            return candidates;
        // The cast comes before the division; dividing the integers would give 0 for a portrait
        // screen.
        var ratio = native.Width / (float)native.Height;
        LogUtils.Log("[aspectRatio=" + ratio.ToString(System.Globalization.CultureInfo.InvariantCulture) + "]");
        foreach (var family in ResolutionFamilies)
        {
            // Compared with a tolerance because the table holds rounded ratios, such as 0.6666667
            // for 2:3.
            if (!Scalar.Approximately(ratio, family.Ratio))
                continue;
            foreach (var (width, height) in family.Sizes)
            {
                // For a native 1000x1600 the ratio is 0.625; with FitsNativeWidth as the test,
                // widths 600, 800 and 900 pass, while 1200 and 1600 are too wide.
                var candidate = new ScreenResolution(width, height, native.RefreshRate);
                if (widthTest(candidate))
                    candidates.Add(candidate);
            }
            // The first matching family ends the search even when the width test refused all its
            // sizes; the list is then empty.
            break;
        }
        return candidates;
    }

    /// <summary>A candidate at most the native width and at least half of it; the height is not tested.</summary>
    public static bool FitsNativeWidth(ScreenResolution candidate, ScreenResolution native) =>
        candidate.Width <= native.Width && candidate.Width >= native.Width / 2;

    /// <summary>The choices, widest first: the candidates with the native resolution added when none is it, or the native one alone.</summary>
    public static List<ScreenResolution> SetCustomResolution(List<ScreenResolution> candidates, ScreenResolution native)
    {
        ArgumentNullException.ThrowIfNull(candidates);
        // A landscape screen such as 1920x1080 matches no family, so it ends up here with its own
        // size as the single choice.
        if (candidates.Count == 0)
            return [native];
        // Works on a copy, so the caller's list is not changed by the addition.
        var choices = new List<ScreenResolution>(candidates);
        if (!choices.Any(c => c.Width == native.Width && c.Height == native.Height))
            choices.Add(native);
        // With candidates 600, 800 and 900 wide and a native 1000x1600, the native size is added
        // and the result runs 1000, 900, 800, 600. InitResolution relies on this order when it
        // picks the starting row.
        return [.. choices.OrderByDescending(c => c.Width)];
    }

    /// <summary>
    /// Compares the whole set and not the row that changed, so putting a row back to its saved
    /// value disables Save again.
    /// </summary>
    public void UpdateSaveButtonState()
    {
        if (GraphicsManager.instance is not { } store)
            return;
        StyleSaveButton(CandidateSettings() != store.savedSettings);
    }

    /// <summary>The distance row is shown exactly while shadows are on; its value is kept either way.</summary>
    public void ShadowQualityDropdownSet()
    {
        UpdateSaveButtonState();
        // A missing shadow row counts as 0, which hides the distance row.
        shadowDistanceToggle?.Owner.SetActive((shadowQualityElement?.GetValue() ?? 0) != 0);
    }

    /// <summary>
    /// The index is ignored, as the values are read from the rows themselves.
    /// </summary>
    public void DropdownSet(int index) => UpdateSaveButtonState();

    public void ToggleSelection(bool isOn) => UpdateSaveButtonState();

    public void StyleSaveButton(bool enabled)
    {
        if (saveButton != null)
            ButtonUtils.ChangeButtonType(enabled ? ButtonType.Default : ButtonType.Disabled, saveButton);
    }

    /// <summary>
    /// Gives 0 when the row is missing, unlike CandidateSettings, which falls back to the saved
    /// level.
    /// </summary>
    public int GetCurrentAA()
    {
        if (antiAliasingToggle != null)
            return antiAliasingToggle.GetValueInt();
        LogUtils.LogDebug("AA element failed");
        return 0;
    }

    /// <summary>
    /// Turns the row's index into a size from resolutionList. Without a row, or with an index
    /// outside the list, it gives the saved size, and without a store 0x0 at rate 0.
    /// </summary>
    public ScreenResolution GetCurrentResolutionSelection()
    {
        var store = GraphicsManager.instance;
        var saved = new ScreenResolution(store?.savedSettings.resWidth ?? 0, store?.savedSettings.resHeight ?? 0, store?.NativeRefresh ?? 0);
        if (resolutionElement == null)
            return saved;
        var index = resolutionElement.GetValue();
        if (index >= 0 && index < resolutionList.Count)
            return resolutionList[index];
        LogUtils.LogWarning("resolutionList is missing");
        return saved;
    }

    // A window built without a store has no rows to read: Save then only closes nothing and changes nothing.
    public void OnSaveClicked()
    {
        // SetupGraphics makes no rows without a store, so a missing anti-aliasing row is taken as
        // the sign that there is nothing to read.
        if (GraphicsManager.instance == null || antiAliasingToggle == null)
        {
            LogUtils.LogWarning("Graphics Manager is null :(");
            return;
        }
        var chosen = CandidateSettings();
        StartRoutine(Apply(chosen));
    }

    protected override void SetHeader()
    {
        var text = LanguageContext.GetScriptLanguageEntry(GraphicsSettingUtils.customSettingsText, null);
        if (!string.IsNullOrEmpty(text))
            GetKorvathWindow()?.SetHeaderText(text.ToUpperInvariant(), false);
    }

    /// <summary>
    /// Adds the Save listener at each opening; OnDisabled clears it, or a second opening would
    /// start Apply twice for one press.
    /// </summary>
    protected override void OnEnabled()
    {
        saveButton?.OnClick.AddListener(OnSaveClicked);
        SetupGraphics();
    }

    protected override void OnDisabled()
    {
        saveButton?.OnClick.RemoveAllListeners();
        Drop(ref antiAliasingToggle);
        Drop(ref worldDetailToggle);
        Drop(ref shadowDistanceToggle);
        Drop(ref textureFilterToggle);
        Drop(ref weatherEffectsToggle);
        Drop(ref particlesToggle);
        Drop(ref resolutionElement);
        // Must come before Drop, which removes only the UpdateSaveButtonState handler and then
        // sets the field to null.
        if (shadowQualityElement != null)
            shadowQualityElement.ValueChanged -= ShadowQualityDropdownSet;
        Drop(ref shadowQualityElement);
        Drop(ref textureQualityElement);
    }

    private void SetupGraphics()
    {
        if (GraphicsManager.instance is not { } store)
        {
            LogUtils.LogWarning("Graphics Manager is null :(");
            return;
        }
        var saved = store.savedSettings;
        resolutionElement = Row(SettingPopupElementTemplate, GraphicsSettingType.Resolution);
        InitResolution(store);
        antiAliasingToggle = LevelRow(GraphicsSettingType.AntiAliasing, saved.antiAliasing);
        textureQualityElement = PopupRow(GraphicsSettingType.TextureQuality, saved.textureQuality);
        shadowQualityElement = PopupRow(GraphicsSettingType.ShadowQuality, saved.shadowQuality);
        // This handler joins the one PopupRow added, because a change of shadow quality must also
        // show or hide the distance row.
        if (shadowQualityElement != null)
            shadowQualityElement.ValueChanged += ShadowQualityDropdownSet;
        shadowDistanceToggle = LevelRow(GraphicsSettingType.ShadowDistance, saved.shadowDistance);
        textureFilterToggle = SwitchRow(GraphicsSettingType.TextureFiltering, saved.anisotropicFiltering);
        weatherEffectsToggle = SwitchRow(GraphicsSettingType.WeatherEffects, saved.weatherEffects);
        particlesToggle = LevelRow(GraphicsSettingType.ParticlesQuality, saved.particlesQuality);
        worldDetailToggle = LevelRow(GraphicsSettingType.WorldDetail, saved.worldDetailQuality);
        // The handler is attached after the row's Init, so the starting state of the distance row
        // has to be set here.
        if (saved.shadowQuality == 0)
            shadowDistanceToggle?.Owner.SetActive(false);
        // Runs last, when all rows hold their starting values. Save can be live at once if the
        // resolution row starts on the screen's size and that differs from the saved one.
        UpdateSaveButtonState();
    }

    private void InitResolution(GraphicsManager store)
    {
        var native = new ScreenResolution(store.NativeWidth, store.NativeHeight, store.NativeRefresh);
        // The half width is an integer division: for a native width of 1125 it is 562, so a
        // candidate 562 wide still passes.
        var candidates = GetSupportedMobileResolutions(native, candidate => FitsNativeWidth(candidate, native));
        resolutionList.Clear();
        resolutionList.AddRange(SetCustomResolution(candidates, native));
        if (resolutionElement == null)
            return;
        var screen = Owner.Host.Screen;
        // Takes the last entry equal to either the current screen or the saved size, which is the
        // narrower of the two as the list runs widest first. With 1080x1920 on screen at index 0
        // and 720x1280 saved at index 4, it gives 4. No match gives -1, which becomes 0, the
        // widest.
        var index = resolutionList.FindLastIndex(r => (r.Width == screen.Width && r.Height == screen.Height)
            || (r.Width == store.savedSettings.resWidth && r.Height == store.savedSettings.resHeight));
        resolutionElement.InitResolution(GraphicsSettingType.Resolution, resolutionList, Math.Max(0, index));
        resolutionElement.ValueChanged += UpdateSaveButtonState;
    }

    /// <summary>
    /// Reads each option from its row, or from the saved settings when the row is missing, so a
    /// missing row never counts as a change.
    /// </summary>
    private GraphicsSettings CandidateSettings()
    {
        var resolution = GetCurrentResolutionSelection();
        var saved = GraphicsManager.instance?.savedSettings ?? default;
        return new GraphicsSettings
        {
            resWidth = resolution.Width,
            resHeight = resolution.Height,
            antiAliasing = antiAliasingToggle?.GetValueInt() ?? saved.antiAliasing,
            anisotropicFiltering = textureFilterToggle?.GetValueBool() ?? saved.anisotropicFiltering,
            textureQuality = textureQualityElement?.GetValue() ?? saved.textureQuality,
            shadowQuality = shadowQualityElement?.GetValue() ?? saved.shadowQuality,
            shadowDistance = shadowDistanceToggle?.GetValueInt() ?? saved.shadowDistance,
            weatherEffects = weatherEffectsToggle?.GetValueBool() ?? saved.weatherEffects,
            particlesQuality = particlesToggle?.GetValueInt() ?? saved.particlesQuality,
            worldDetailQuality = worldDetailToggle?.GetValueInt() ?? saved.worldDetailQuality,
        };
    }

    /// <summary>
    /// The other options are those read at the press; the resolution is read again after the wait.
    /// </summary>
    private IEnumerator Apply(GraphicsSettings chosen)
    {
        var popup = Windows.Instance?.GetChangeGraphicsWindow();
        if (popup != null)
        {
            // Hides the popup's close button for the time of the wait.
            popup.closeButton?.Owner.SetActive(false);
            ActivityManager.Show(popup, PanelType.Popup, false);
        }
        yield return new WaitSeconds(ApplyWaitSeconds);
        if (GraphicsManager.instance is { } store)
        {
            var resolution = GetCurrentResolutionSelection();
            store.SaveSettings(resolution.Width, resolution.Height, chosen.antiAliasing, chosen.anisotropicFiltering, chosen.textureQuality,
                chosen.shadowQuality, chosen.shadowDistance, chosen.weatherEffects, chosen.particlesQuality, chosen.worldDetailQuality);
            // The saved settings may have changed, so the button is judged anew.
            UpdateSaveButtonState();
        }
        ActivityManager.Back(false);
    }

    private SettingToggleComponent? LevelRow(GraphicsSettingType type, int storeValue)
    {
        if (Row(settingsTemplate, type) is not { } row)
            return null;
        // Init comes before the subscription, so setting the starting value cannot call
        // UpdateSaveButtonState while other rows are still missing.
        row.Init(type, storeValue);
        row.ValueChanged += UpdateSaveButtonState;
        return row;
    }

    /// <summary>
    /// An on/off option uses the same template as a level row but reports through BoolChanged.
    /// </summary>
    private SettingToggleComponent? SwitchRow(GraphicsSettingType type, bool isOn)
    {
        if (Row(settingsTemplate, type) is not { } row)
            return null;
        row.Init(type, isOn);
        row.BoolChanged += UpdateSaveButtonState;
        return row;
    }

    private SettingPopupElement? PopupRow(GraphicsSettingType type, int value)
    {
        if (Row(SettingPopupElementTemplate, type) is not { } row)
            return null;
        row.Init(type, value);
        row.ValueChanged += UpdateSaveButtonState;
        return row;
    }

    // Named by option, so a scripted tap names one row alone.
    private T? Row<T>(T? template, GraphicsSettingType type) where T : Component
    {
        if (template == null || content == null)
            return null;
        var row = EngineUtils.Instantiate(template, content);
        row.Owner.Name = template.Owner.Name + " " + type;
        row.Owner.SetActive(true);
        return row;
    }

    /// <summary>
    /// Serves level and switch rows alike: removing a handler that was not added does nothing. The
    /// field is cleared even if the row was already destroyed, so the next opening starts clean.
    /// </summary>
    private void Drop(ref SettingToggleComponent? row)
    {
        if (row == null)
            return;
        row.ValueChanged -= UpdateSaveButtonState;
        row.BoolChanged -= UpdateSaveButtonState;
        if (!row.IsDestroyed)
            SceneObject.Destroy(row.Owner);
        row = null;
    }

    private void Drop(ref SettingPopupElement? row)
    {
        if (row == null)
            return;
        row.ValueChanged -= UpdateSaveButtonState;
        if (!row.IsDestroyed)
            SceneObject.Destroy(row.Owner);
        row = null;
    }
}
