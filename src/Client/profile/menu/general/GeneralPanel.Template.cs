/*
 * Builds the settings page as an inactive template and stores the controls that the panel's
 * methods need in its fields. CreateTemplate makes the scroll view and then adds the sound,
 * graphics and general cards in the order they take on the page. The helpers after them make the
 * pieces the cards share: rows, sliders, labels, switches and choice pills. No stored setting is
 * read here; the panel's setup methods fill in the values and its bind methods add its listeners.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class GeneralPanel
{
    /// <summary>
    /// Language keys for the captions; ScriptCaption or the captioned button gets the key, not the
    /// finished text.
    /// </summary>
    public const string soundHeaderKey = "settings_sound_header";
    public const string musicKey = "settings_music";
    public const string uiSoundKey = "settings_ui_sound";
    public const string worldSoundKey = "settings_world_sound";
    public const string graphicsHeaderKey = "settings_graphics_header";
    public const string customKey = "settings_custom";
    public const string customButtonKey = "settings_custom_button";
    public const string hdTexturesKey = "settings_hd_textures";
    public const string hdReloadKey = "settings_hd_reload";
    public const string generalHeaderKey = "settings_general_header";
    public const string hudHideKey = "settings_hud_hide";
    public const string marchFollowKey = "settings_march_follow";
    public const string dayCycleKey = "settings_day_cycle";
    public const string realtimeKey = "settings_day_cycle_realtime";
    public const string scaledKey = "settings_day_cycle_scaled";
    public const string fixedKey = "settings_day_cycle_fixed";

    /// <summary>
    /// Shared by the rows and by the name and state labels inside them, so they stay the same
    /// height.
    /// </summary>
    private const float RowHeight = 100f;

    /// <summary>A scrolling page of three cards: sound, graphics and general, each under its gold heading.</summary>
    public static GeneralPanel CreateTemplate(SceneObject holder)
    {
        var root = ScrollContent.Root("General Panel", holder);
        var panel = root.AddComponent<GeneralPanel>();
        var (scroll, content) = ScrollContent.Create(root, 24);
        scroll.Horizontal = false;
        content.Owner.GetComponent<VerticalLayoutGroup>()!.Padding = new LayoutPadding(24, 24, 16, 48);
        Sound(panel, content.Owner);
        Graphics(panel, content.Owner);
        General(panel, content.Owner);
        root.SetActive(false);
        return panel;
    }

    private static void Sound(GeneralPanel panel, SceneObject content)
    {
        // SoundRow returns toggle, slider, bar and label in that order, and the fields on the left
        // must follow it.
        var card = Card(content, "Sound", soundHeaderKey);
        (panel.musicToggle, panel.musicVolume, panel.musicVolumeBar, panel.musicState) = SoundRow(card, "Music", musicKey);
        (panel.uiSoundFXToggle, panel.uiSoundFXVolume, panel.uiSoundFXVolumeBar, panel.uiSoundFXState) = SoundRow(card, "Interface Effects", uiSoundKey);
        (panel.worldSoundFXToggle, panel.worldSoundFXVolume, panel.worldSoundFXVolumeBar, panel.worldSoundFXState) = SoundRow(card, "World Effects", worldSoundKey);
    }

    private static void Graphics(GeneralPanel panel, SceneObject content)
    {
        var card = BuildUi.Card("Graphics", content);
        // Built without the Card helper because the heading is kept: SetupGraphics sets its text
        // to upper case.
        panel.graphicsHeader = ScriptCaption.Attach(BuildUi.Heading(card, "Graphics Header"), graphicsHeaderKey, upper: true);
        var presets = BuildUi.Row("Presets", card, ThemeMetrics.MinTouchSize, 12);
        presets.GetComponent<HorizontalLayoutGroup>()!.ChildForceExpandWidth = true;
        // The presets and the custom mark are in no ToggleGroup; SetupSettingsToggles lights the
        // right one and unlights the rest.
        panel.graphicsLow = Preset(presets, "Low", SettingPopupElement.low);
        panel.graphicsMed = Preset(presets, "Medium", SettingPopupElement.med);
        panel.graphicsHigh = Preset(presets, "High", SettingPopupElement.high);
        panel.graphicsCustom = Mode(presets, "Custom", customKey, null);
        panel.customButton = BuildUi.CaptionedButton(card, "Custom Button", ButtonSkins.Secondary, customButtonKey, -1, 100).Button;

        var hd = BuildUi.Row("HD Textures", card, RowHeight, 16);
        // Inactive while the component is added and filled: ToggleButtonElement.OnCreated hooks
        // the tap only if toggle is already set.
        hd.SetActive(false);
        var hdToggle = hd.AddComponent<HDTexturesToggleComponent>();
        Name(hd, "HD Textures Name", hdTexturesKey);
        (hdToggle.toggle, _, hdToggle.toggleKnob, hdToggle.toggleTick) = SettingsSwitch.Build(hd, "HD Switch");
        hdToggle.reloadButton = BuildUi.CaptionedButton(hd, "Reload", ButtonSkins.Primary, hdReloadKey, 220, ThemeMetrics.MinTouchSize).Button;
        // SetupGraphics later shows or hides this row by whether the device supports HD assets.
        hd.SetActive(true);
        panel.hdTexturesComponent = hdToggle;
    }

    private static void General(GeneralPanel panel, SceneObject content)
    {
        var card = Card(content, "General", generalHeaderKey);
        // Both rows hold the same component; which setting one changes is given later to Init, not
        // here.
        panel.generalHudToggle = SwitchRow<GeneralGraphicsToggle>(card, "HUD Hiding", hudHideKey);
        panel.marchFollowToggle = SwitchRow<GeneralGraphicsToggle>(card, "March Follow", marchFollowKey);

        var day = BuildUi.Column("Day Cycle", card, 12);
        // The same inactive build as the HD row, as the component sits on the whole column and its
        // parts are made after it.
        day.SetActive(false);
        var cycle = day.AddComponent<DayCycleToggleComponent>();
        var top = BuildUi.Row("Day Cycle Row", day, RowHeight, 16);
        Name(top, "Day Cycle Name", dayCycleKey);
        (cycle.toggle, _, cycle.toggleKnob, cycle.toggleTick) = SettingsSwitch.Build(top, "Day Cycle Switch");
        var modes = BuildUi.Row("Modes", day, ThemeMetrics.MinTouchSize, 12);
        modes.GetComponent<HorizontalLayoutGroup>()!.ChildForceExpandWidth = true;
        var group = modes.AddComponent<ToggleGroup>();
        // None of the modes is on until InitMode picks one, so the group has to allow an empty
        // choice. Afterwards Choose locks the chosen mode against being tapped off.
        group.AllowSwitchOff = true;
        cycle.dayCycleModeParent = modes;
        cycle.dayCycleRealtime = Mode(modes, "Real Time", realtimeKey, group);
        cycle.dayCycleScaled = Mode(modes, "Scaled Time", scaledKey, group);
        cycle.dayCycleFixed = Mode(modes, "Fixed Time", fixedKey, group);
        var fixedRow = BuildUi.Row("Fixed Time", day, RowHeight, 16);
        // Kept apart from the mode row so that it can be hidden while real or scaled time is
        // chosen.
        cycle.dayCycleFixedSliderParent = fixedRow;
        cycle.dayCycleFixedSlider = Slider(fixedRow);
        cycle.dayCycleFixedState = State(fixedRow, "Fixed Time State");
        day.SetActive(true);
        panel.dayCycleToggleComponent = cycle;
    }

    private static SceneObject Card(SceneObject content, string name, string headingKey)
    {
        var card = BuildUi.Card(name, content);
        ScriptCaption.Attach(BuildUi.Heading(card, name + " Header"), headingKey, upper: true);
        return card;
    }

    private static (Toggle, Slider, ImageState, Label) SoundRow(SceneObject card, string name, string captionKey)
    {
        var row = BuildUi.Row(name, card, RowHeight, 16);
        var toggle = Choice(row, name + " Toggle", captionKey);
        // Replaces the size Choice gave: 330 wide in the three rows, so their sliders line up.
        BuildUi.Size(toggle.Owner, 330, ThemeMetrics.MinTouchSize);
        var slider = Slider(row);
        // The fill's image gets one sprite for an enabled row and one for a muted row;
        // SetRowUsable chooses through SetEnabled. The slider must have a fill, as FillRect is
        // taken as not null.
        var bar = slider.Owner.AddComponent<ImageState>();
        (bar.targetImage, bar.enabledSprite, bar.disabledSprite) = (slider.FillRect!.Owner.GetComponent<Image>(), ThemeSprites.BarFill, ThemeSprites.BarTrack);
        return (toggle, slider, bar, State(row, name + " State"));
    }

    private static Slider Slider(SceneObject row)
    {
        // 0 to 1 suits both uses: a volume, shown times 100 as per cent, and a part of a day,
        // shown times 24 as hours.
        var slider = UiFactory.Slider(row);
        (slider.MinValue, slider.MaxValue) = (0f, 1f);
        BuildUi.Size(slider.Owner, -1, 40, 1);
        return slider;
    }

    private static Label State(SceneObject row, string name)
    {
        // Digits of equal width keep the right-aligned text from jumping while the slider is
        // dragged.
        var state = BuildUi.Text(row, name, ThemeMetrics.BodySize, TextAlignment.MiddleRight);
        (state.Font, state.Color, state.TabularDigits) = (ThemeFonts.Body.Bold, ThemeColors.GoldLight, true);
        BuildUi.Size(state.Owner, 110, RowHeight);
        return state;
    }

    private static Toggle Choice(SceneObject row, string name, string captionKey, ToggleGroup? group = null)
    {
        // Made with an empty caption, which ScriptCaption then fills from the key; a toggle
        // without a themed caption is left without text.
        var toggle = UiFactory.Toggle(row, string.Empty, group);
        toggle.Owner.Name = name;
        BuildUi.Size(toggle.Owner, -1, ThemeMetrics.MinTouchSize, 1);
        if (toggle.GetComponent<ThemedToggle>()?.Caption is Label caption)
            ScriptCaption.Attach(caption, captionKey);
        return toggle;
    }

    // One segment of a choice (a preset, a day cycle mode): the chosen one is lit gold and cannot be pressed again, without reading as greyed.
    private static Toggle Mode(SceneObject row, string name, string captionKey, ToggleGroup? group)
    {
        var pill = BuildUi.Box(name, row, -1, ThemeMetrics.MinTouchSize);
        BuildUi.Size(pill, -1, ThemeMetrics.MinTouchSize, 1);
        var ground = pill.AddComponent<Image>();
        (ground.Sprite, ground.Type, ground.Color) = (ThemeStyles.SpriteOf(PanelStyle.Row), ImageMode.Sliced, Color.White);
        // The gold layer ignores taps and, as the toggle's Graphic, is the part that shows the on
        // state.
        var lit = UiFactory.Create("Chosen", pill).AddComponent<Image>();
        (lit.Sprite, lit.Type, lit.Color, lit.RaycastTarget) = (ThemeSprites.BarFill, ImageMode.Sliced, ThemeColors.Gold.WithAlpha(0.75f), false);
        UiFactory.Stretch(lit.RectTransform, 4);
        var caption = ScriptCaption.Attach(BuildUi.Text(pill, "Caption", ThemeMetrics.SmallSize, TextAlignment.MiddleCenter), captionKey);
        caption.Font = ThemeFonts.Body.Bold;
        UiFactory.Stretch(caption.RectTransform);
        var toggle = pill.AddComponent<Toggle>();
        (toggle.TargetGraphic, toggle.Graphic, toggle.Transition) = (ground, lit, SelectableTransition.None);
        // Starts off before it joins the group, so the group is not given a mode already on.
        toggle.SetIsOnWithoutNotify(false);
        toggle.Group = group;
        return toggle;
    }

    /// <summary>
    /// Makes a preset's button, unlike the other Preset, which makes the settings themselves. The
    /// wrapper shares the pill's images with the Toggle instead of making its own.
    /// </summary>
    private static GeneralToggleElement Preset(SceneObject row, string name, string captionKey)
    {
        var toggle = Mode(row, name, captionKey, null);
        var choice = toggle.Owner.AddComponent<GeneralToggleElement>();
        (choice.toggle, choice.backgroundImage, choice.checkmarkImage) = (toggle, toggle.TargetGraphic as Image, toggle.Graphic as Image);
        // Finds the caption that Mode made, the pill's only label.
        choice.dotText = toggle.Owner.GetComponentInChildren<Label>();
        return choice;
    }

    private static T SwitchRow<T>(SceneObject card, string name, string captionKey) where T : ToggleButtonElement, new()
    {
        var row = BuildUi.Row(name, card, RowHeight, 16);
        // Switched on again only after toggle is filled in, for the same reason as the HD row.
        row.SetActive(false);
        var element = row.AddComponent<T>();
        Name(row, name + " Name", captionKey);
        (element.toggle, _, element.toggleKnob, element.toggleTick) = SettingsSwitch.Build(row, name + " Switch");
        row.SetActive(true);
        return element;
    }

    private static void Name(SceneObject row, string name, string captionKey)
    {
        var label = ScriptCaption.Attach(BuildUi.Text(row, name, ThemeMetrics.BodySize), captionKey);
        BuildUi.Size(label.Owner, -1, RowHeight, 1);
    }
}
