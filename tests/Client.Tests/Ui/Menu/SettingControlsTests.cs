/*
 * Checks the building blocks of the settings pages: level rows with dots and a switch, choice rows
 * with a popup, and the plain page switch. Row and PopupRow copy a template into the scene, the
 * test calls an Init on the copy, presses its controls and reads the value and the visuals back.
 * The device's memory is static state set by UseMemory; it decides which levels are offered, so a
 * test that needs a weaker device calls it before Init. Values change at once on a press, while
 * the knob slides and needs stepped time before its position is compared.
 */
using Korvath.AssetBundles;
using Korvath.Client.Tests.Bundles;
using Korvath.Client.Tests.Ui.Windows;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Graphics;
using Korvath.UI.Panels;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Client.Tests.Ui.Menu;

/// <summary>
/// The settings controls built from their templates in the game scene, headless: the graphics level rows and
/// switches, the choice rows with their popup, and the page switch, on devices of several memory classes.
/// </summary>
public sealed class SettingControlsTests : IDisposable
{
    private readonly WindowWorld windows = new();

    /// <summary>
    /// Starts each test on the strongest class, so no level is capped unless the test picks a
    /// smaller memory.
    /// </summary>
    public SettingControlsTests() => UseMemory(16000);

    /// <summary>
    /// Closes the open activity while its scene still exists, then disposes the scene and clears
    /// the static device so it does not leak into other tests.
    /// </summary>
    public void Dispose()
    {
        ActivityManager.Close(false);
        windows.Dispose();
        DeviceCapabilities.Current = null!;
    }

    // 500 MB is the weakest class, 1000 MB Low, 1500 MB Medium, 16 GB the strongest.
    private static void UseMemory(int megabytes)
    {
        // Replaces the device for the whole process until the next call or Dispose. Only the
        // memory varies; platform and screen size stay fixed.
        DeviceCapabilities.Current = AssetBundleUtilsTests.Device(RuntimePlatform.LinuxPlayer, megabytes, 12, 540, 960);
        AssetBundleUtils.GetQualityLevel();
    }

    /// <summary>
    /// The copy is active but not initialised: the test chooses between the Init for a level and
    /// the one for a plain on or off value.
    /// </summary>
    private SettingToggleComponent Row()
    {
        var row = SceneObject.Instantiate(SettingsControlTemplates.Get().LevelRow, windows.Scene!.Owner);
        row.Owner.SetActive(true);
        return row;
    }

    private SettingPopupElement PopupRow()
    {
        var row = SceneObject.Instantiate(SettingsControlTemplates.Get().PopupRow, windows.Scene!.Owner);
        row.Owner.SetActive(true);
        return row;
    }

    /// <summary>
    /// Order is low, medium, high, and the strings from Marks are read in that order.
    /// </summary>
    private static SettingToggleDotElement[] Dots(SettingToggleComponent row) => [row.low!, row.med!, row.high!];

    /// <summary>
    /// One character per dot: "-" hidden, "X" selected, "o" shown but not selected. "X-o" therefore
    /// means low is selected, medium is not offered and high is free.
    /// </summary>
    private static string Marks(SettingToggleComponent row) =>
        string.Concat(Dots(row).Select(dot => !dot.Owner.ActiveSelf ? "-" : dot.IsSelected ? "X" : "o"));

    /// <summary>
    /// Columns are type, stored value, dot marks, knob on, value answered. Anti-aliasing stores 0,
    /// 2, 4 and 8 for off, low, medium and high. Particles have no medium, so 2 means high. For
    /// shadow distance 0 is the low level and not off, which is why its knob is on.
    /// </summary>
    public static TheoryData<GraphicsSettingType, int, string, bool, int> LevelRows => new()
    {
        { GraphicsSettingType.AntiAliasing, 0, "ooo", false, 0 },
        { GraphicsSettingType.AntiAliasing, 2, "Xoo", true, 2 },
        { GraphicsSettingType.AntiAliasing, 4, "oXo", true, 4 },
        { GraphicsSettingType.AntiAliasing, 8, "ooX", true, 8 },
        { GraphicsSettingType.ParticlesQuality, 0, "o-o", false, 0 },
        { GraphicsSettingType.ParticlesQuality, 1, "X-o", true, 1 },
        { GraphicsSettingType.ParticlesQuality, 2, "o-X", true, 2 },
        { GraphicsSettingType.ShadowDistance, 0, "Xoo", true, 0 },
        { GraphicsSettingType.ShadowDistance, 2, "ooX", true, 2 },
        { GraphicsSettingType.WorldDetail, 1, "oXo", true, 1 },
    };

    [Theory]
    [MemberData(nameof(LevelRows))]
    public void A_level_row_shows_the_store_value_as_its_level_and_answers_it_back(GraphicsSettingType type, int stored, string marks, bool knobOn, int answered)
    {
        var row = Row();

        row.Init(type, stored);
        windows.Step(1);

        Assert.Equal(marks, Marks(row));
        // Compared exactly after a single step: Init places the knob directly, whereas a press
        // makes it slide.
        Assert.Equal(knobOn ? SwitchKnob.OnX : SwitchKnob.OffX, row.toggleKnob!.RectTransform.AnchoredPosition.X);
        Assert.Equal(knobOn, row.toggleTick!.Enabled);
        Assert.Equal(answered, row.GetValueInt());
        // Shadow distance and world detail are never off: their switch is not shown.
        Assert.Equal(type is not (GraphicsSettingType.ShadowDistance or GraphicsSettingType.WorldDetail), row.onOff!.Owner.ActiveSelf);
        Assert.NotEmpty(row.settingName!.Text);
    }

    /// <summary>
    /// The shadow number counts choices from the start of the list Off, Low, Medium, High, Very
    /// High, so 2 leaves Off and Low. Anti-aliasing stays available at Low even on the weakest
    /// class, and the two strongest classes get the same limits.
    /// </summary>
    [Theory]
    [InlineData(DeviceClass.UltraLow, SettingToggleComponent.SettingLevel.Low, 2)]
    [InlineData(DeviceClass.Low, SettingToggleComponent.SettingLevel.Low, 3)]
    [InlineData(DeviceClass.Medium, SettingToggleComponent.SettingLevel.Medium, 4)]
    [InlineData(DeviceClass.High, SettingToggleComponent.SettingLevel.High, 5)]
    [InlineData(DeviceClass.UltraHigh, SettingToggleComponent.SettingLevel.High, 5)]
    public void The_memory_class_caps_anti_aliasing_and_the_shadow_qualities_offered(DeviceClass memory, SettingToggleComponent.SettingLevel antiAliasing, int shadows)
    {
        Assert.Equal(antiAliasing, SettingToggleComponent.GetMaxSupportedAASettingLevel(memory));
        Assert.Equal(shadows, SettingPopupElement.GetSupportedNumberOfShadowQualities(memory));
    }

    [Fact]
    public void A_shadow_distance_row_answers_zero_one_and_two_for_its_three_dots_and_tells_each_change()
    {
        var row = Row();
        // Starts at medium, so that each of the three presses below lands on a dot that is not
        // selected and counts as a change.
        row.Init(GraphicsSettingType.ShadowDistance, 1);
        var changes = 0;
        row.ValueChanged += () => changes++;

        var answers = new List<int>();
        foreach (var dot in new[] { row.low!, row.med!, row.high! })
        {
            dot.button!.Press();
            answers.Add(row.GetValueInt());
        }

        Assert.Equal([0, 1, 2], answers);
        Assert.Equal(3, changes);
        Assert.Equal("ooX", Marks(row));
        // The selected dot takes no press, which keeps a repeated choice from being reported as a
        // change.
        Assert.False(row.high!.button!.Interactable);
        Assert.True(row.low!.button!.Interactable);
    }

    [Fact]
    public void On_a_low_memory_device_anti_aliasing_greys_medium_and_high_and_its_switch_still_turns_it_on_at_low()
    {
        // Must come before Init, where the row takes its highest allowed level from the device;
        // 1000 MB allows Low only.
        UseMemory(1000);
        var row = Row();
        row.Init(GraphicsSettingType.AntiAliasing, 0);
        var changes = 0;
        row.ValueChanged += () => changes++;

        Assert.Equal(SettingToggleComponent.SettingLevel.Low, row.enabledSettingLevel);
        Assert.All(new[] { row.med!, row.high! }, dot =>
        {
            Assert.False(dot.button!.Interactable);
            Assert.Equal(ColorDefines.MinorOrDisabledColor, dot.dotText!.Color);
        });
        Assert.True(row.low!.button!.Interactable);

        // Three presses starting from off: on at Low (2), off (0), on again (2), each reported
        // once, hence three changes.
        row.onOff!.Press();
        Assert.Equal("Xoo", Marks(row));
        Assert.Equal(2, row.GetValueInt());
        row.onOff.Press();
        Assert.Equal(("ooo", 0), (Marks(row), row.GetValueInt()));
        row.onOff.Press();
        // Marks and value are already right without stepping; the time is for the knob to reach
        // its end position.
        windows.StepSeconds(0.3f);

        Assert.Equal(("Xoo", 2), (Marks(row), row.GetValueInt()));
        Assert.Equal(SwitchKnob.OnX, row.toggleKnob!.RectTransform.AnchoredPosition.X, 1);
        Assert.Equal(3, changes);
    }

    [Fact]
    public void A_dot_pressed_while_the_row_is_off_turns_the_switch_on()
    {
        var row = Row();
        row.Init(GraphicsSettingType.ParticlesQuality, 0);

        // Choosing a level while off does two things: it sets the level, here 2 for high, and
        // switches the row on.
        row.high!.button!.Press();
        windows.StepSeconds(0.3f);

        Assert.Equal((2, true), (row.GetValueInt(), row.toggleTick!.Enabled));
        Assert.Equal(SwitchKnob.OnX, row.toggleKnob!.RectTransform.AnchoredPosition.X, 1);
    }

    /// <summary>
    /// A bool passed to Init selects the switch form of the row, which has no dots and reports
    /// through BoolChanged. Both starting states are covered, so the flip is checked from on to off
    /// and from off to on.
    /// </summary>
    [Theory]
    [InlineData(GraphicsSettingType.TextureFiltering, true)]
    [InlineData(GraphicsSettingType.WeatherEffects, false)]
    public void A_switch_row_hides_its_dots_takes_the_short_height_and_flips_on_a_press(GraphicsSettingType type, bool isOn)
    {
        var row = Row();
        var flips = 0;
        row.BoolChanged += () => flips++;

        row.Init(type, isOn);
        Assert.Equal("---", Marks(row));
        Assert.Equal(SettingToggleComponent.SwitchRowHeight, row.Owner.GetComponent<LayoutElement>()!.PreferredHeight);
        Assert.Equal(isOn, row.toggleTick!.Enabled);

        row.onOff!.Press();

        Assert.Equal((!isOn, !isOn, 1), (row.GetValueBool(), row.toggleTick.Enabled, flips));
    }

    /// <summary>
    /// The first three types are real settings that a level row does not handle, and 42 is no
    /// member of the enum, so the message shows it as a number. Reading the value afterwards throws
    /// too, so a refused row cannot answer a made-up level.
    /// </summary>
    [Theory]
    [InlineData(GraphicsSettingType.Resolution)]
    [InlineData(GraphicsSettingType.ShadowQuality)]
    [InlineData(GraphicsSettingType.TextureQuality)]
    [InlineData((GraphicsSettingType)42)]
    public void A_level_row_refuses_a_type_it_does_not_show(GraphicsSettingType type)
    {
        var row = Row();

        var error = Assert.Throws<ArgumentException>(() => row.Init(type, 1));

        Assert.Equal("GraphicsSettingType is currently unhandled [settingType=" + type + "]", error.Message);
        Assert.Throws<ArgumentException>(() => row.GetValueInt());
    }

    /// <summary>
    /// The name lookup is softer than Init on a level row: an unknown type gives an empty name and
    /// a log entry, not an exception.
    /// </summary>
    [Fact]
    public void A_type_outside_the_options_has_no_name_and_says_so_in_the_log()
    {
        Assert.Equal(string.Empty, GraphicsSettingUtils.GetSettingDisplayName((GraphicsSettingType)9));
        Assert.Contains("error: Setting type does not have a name [settingType=9]", windows.Log.Entries);
        Assert.Equal("Shadow Quality", GraphicsSettingUtils.GetSettingDisplayName(GraphicsSettingType.ShadowQuality));
    }

    [Fact]
    public void The_shadow_popup_on_the_weakest_device_offers_off_and_low_and_greys_the_rest()
    {
        // 500 MB falls in the weakest class, which offers two shadow qualities: Off at index 0 and
        // Low at index 1.
        UseMemory(500);
        var row = PopupRow();
        row.Init(GraphicsSettingType.ShadowQuality, 1);
        Assert.Equal(("Shadow Quality", "Low"), (row.settingName!.Text, row.currentSetting!.Text));

        row.openPopup!.Press();
        windows.StepSeconds(0.5f);

        var panel = row.panel!;
        Assert.Equal("CHOOSE SHADOW QUALITY", panel.GetKorvathWindow()!.HeaderTitle);
        Assert.Equal(["Off", "Low", "Medium", "High", "Very High"], panel.buttons.Select(button => button.title!.Text));
        // Two different reasons stand behind the false entries: Low is the current choice and need
        // not be pressed again, while the last three lie above what the device supports.
        Assert.Equal([true, false, false, false, false], panel.buttons.Select(button => button.selectButton!.Interactable));
        Assert.True(panel.buttons[1].selected!.IsOn);
        Assert.Equal([false, true, false, false, false], panel.buttons.Select(button => button.checkmarkImage!.Enabled));
        Assert.Equal(ColorDefines.MinorOrDisabledColor, panel.buttons[4].title!.Color);
    }

    [Fact]
    public void Choosing_in_the_popup_tells_the_row_once_per_change_and_the_popup_stays_open()
    {
        var row = PopupRow();
        row.Init(GraphicsSettingType.TextureQuality, 2);
        var changes = 0;
        row.ValueChanged += () => changes++;
        row.openPopup!.Press();
        windows.StepSeconds(0.5f);
        var panel = row.panel!;
        Assert.Equal(["Low", "Medium", "High", "Very High"], panel.buttons.Select(button => button.title!.Text));

        // Index 2 is the value the row began with, so choosing it again must not be reported. The
        // call skips the button's own interactable check, so it is the handler itself that has to
        // ignore the repeat.
        panel.buttons[2].OnButtonClick();
        Assert.Equal(0, changes);
        panel.buttons[3].OnButtonClick();

        // Index 3 is a real change: one event, value 3 and a new label on the row, all while the
        // popup is still open.
        Assert.Equal((1, 3, "Very High"), (changes, row.GetValue(), row.currentSetting!.Text));
        Assert.Equal([false, false, false, true], panel.buttons.Select(button => button.selected!.IsOn));
        Assert.True(ActivityManager.IsCurrentPanelActive(panel.GetKorvathWindow()));
    }

    [Fact]
    public void The_popup_is_rebuilt_at_each_opening()
    {
        var row = PopupRow();
        row.Init(GraphicsSettingType.TextureQuality, 0);
        row.openPopup!.Press();
        windows.StepSeconds(0.5f);
        // Copies the references before the popup closes, so the old buttons can still be examined
        // afterwards.
        var first = row.panel!.buttons.ToList();
        ActivityManager.Back(false);
        windows.StepSeconds(0.5f);

        Assert.All(first, button => Assert.True(button.IsDestroyed || button.Owner.IsDestroyed));
        row.openPopup.Press();
        windows.StepSeconds(0.5f);

        // Four again and not eight: the second opening makes a fresh set and does not add to the
        // old one.
        Assert.Equal(4, row.panel!.buttons.Count);
    }

    /// <summary>
    /// With a single entry there is nothing to choose, so the open button is disabled. The label
    /// shows width and height and leaves out the third figure, 60.
    /// </summary>
    [Fact]
    public void A_resolution_row_with_one_entry_shows_it_and_cannot_be_opened()
    {
        var row = PopupRow();
        var list = new List<ScreenResolution> { new(540, 960, 60) };

        row.InitResolution(GraphicsSettingType.Resolution, list, 0);

        Assert.Equal(("Resolution", "540 X 960"), (row.settingName!.Text, row.currentSetting!.Text));
        Assert.False(row.openPopup!.Interactable);
        Assert.Equal(1, row.GetNumberOfValues());
    }

    /// <summary>
    /// Records the state at each apply instead of acting on it, so a test can see both how often
    /// and with which value the switch applied.
    /// </summary>
    private sealed class CountingSwitch : ToggleButtonElement
    {
        public List<int> Applied { get; } = [];

        public override void ApplyState() => Applied.Add(currentState);
    }

    [Fact]
    public void A_page_switch_starts_without_applying_and_applies_each_flip()
    {
        var holder = UiFactory.Create("Switch Row", windows.Scene!.Owner);
        // Kept inactive while the component is added and its toggle, knob and tick are assigned,
        // so it only becomes active once its references are in place.
        holder.SetActive(false);
        var element = holder.AddComponent<CountingSwitch>();
        (element.toggle, _, element.toggleKnob, element.toggleTick) = SettingsSwitch.Build(holder, "Switch");
        holder.SetActive(true);

        element.Init(1);
        windows.StepSeconds(0.3f);
        // Init shows the state without applying it; otherwise opening a settings page would itself
        // apply settings.
        Assert.Empty(element.Applied);
        Assert.Equal(SwitchKnob.OnX, element.toggleKnob!.RectTransform.AnchoredPosition.X, 1);

        element.toggle!.Press();
        element.toggle.Press();
        element.toggle.Press();
        windows.StepSeconds(0.3f);

        // Starting from 1, three presses give 0, 1 and 0, each applied at once and in order even
        // though the knob had no time to slide between them.
        Assert.Equal([0, 1, 0], element.Applied);
        Assert.Equal((SwitchKnob.OffX, false), (element.toggleKnob.RectTransform.AnchoredPosition.X, element.toggleTick!.Enabled));
    }
}
