/*
 * Covers the custom graphics window: which resolutions it offers, how its rows mirror the saved
 * settings and when save is live. Window tests call Store to create a GraphicsManager holding
 * Saved, then Open to show the window and get its panel. Store has to run before Open, and the one
 * test that skips it checks the window without a manager. Choices live in the panel until save
 * applies them after a wait, so tests compare the panel with the store before and after.
 */
using Korvath.Client.Tests.Ui.Windows;
using Korvath.Engine;
using Korvath.Graphics;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Client.Tests.Ui.Menu;

/// <summary>The custom graphics window headless at 540x960 over a graphics store whose saved settings the test sets.</summary>
public sealed class CustomGraphicsPanelTests : IDisposable
{
    private static readonly GraphicsSettings Saved = new()
    {
        resWidth = 540, resHeight = 960, antiAliasing = 2, anisotropicFiltering = false, textureQuality = 2,
        shadowQuality = 2, shadowDistance = 1, weatherEffects = true, particlesQuality = 1, worldDetailQuality = 2,
    };

    private readonly WindowWorld world = new();
    private GraphicsManager? store;

    public void Dispose()
    {
        // Only tests that called Store have a manager. Its object is destroyed before the world it
        // was stepped in is disposed.
        if (store != null)
            SceneObject.Destroy(store.Owner);
        world.Dispose();
    }

    private GraphicsManager Store()
    {
        store = new SceneObject("GraphicsManager").AddComponent<GraphicsManager>();
        // A frame passes before the settings are assigned, so nothing the manager does in that
        // first frame can replace them.
        world.Step(1);
        store.savedSettings = Saved;
        return store;
    }

    /// <summary>
    /// Shows the registry's window and steps five frames so that the rows are built. It can be
    /// called again after a close.
    /// </summary>
    private (KorvathWindow Window, CustomGraphicsPanel Panel) Open()
    {
        var window = world.Registry.GetCustomGraphicsWindow();
        ActivityManager.Show(window, false);
        world.Step(5);
        return (window, window.GetContentPanel<CustomGraphicsPanel>()!);
    }

    private static bool SaveLive(CustomGraphicsPanel panel) => panel.saveButton!.Interactable;

    /// <summary>
    /// Tries the two kinds of row in turn, toggle first and then popup; a child that is neither
    /// gives null and would fail the list of names.
    /// </summary>
    private static string? RowName(SceneObject row) =>
        row.GetComponent<SettingToggleComponent>()?.settingName?.Text ?? row.GetComponent<SettingPopupElement>()?.settingName?.Text;

    private static ScreenResolution R(int width, int height) => new(width, height, 60);

    /// <summary>
    /// Each expected list is width and height in pairs. For 1080 by 1920 the family includes 768 by
    /// 1366, so the ratio need not match exactly. 540 by 960 keeps only itself, as the others in
    /// its family are wider, and 1080 by 2200 has no relatives at all.
    /// </summary>
    public static TheoryData<int, int, int[]> Natives => new()
    {
        { 1080, 1920, [1080, 1920, 900, 1600, 810, 1440, 768, 1366, 720, 1280, 540, 960] },
        { 1080, 2200, [1080, 2200] },
        { 470, 1000, [470, 1000] },
        { 540, 960, [540, 960] },
        { 1200, 1600, [1200, 1600, 1080, 1440, 960, 1280, 768, 1024, 600, 800] },
        { 1000, 1600, [1000, 1600, 900, 1440, 800, 1280, 600, 960] },
    };

    [Theory]
    [MemberData(nameof(Natives))]
    public void The_resolution_choices_are_the_family_of_the_native_ratio_within_its_width_widest_first(int width, int height, int[] expected)
    {
        var native = R(width, height);
        var candidates = CustomGraphicsPanel.GetSupportedMobileResolutions(native, c => CustomGraphicsPanel.FitsNativeWidth(c, native));

        var choices = CustomGraphicsPanel.SetCustomResolution(candidates, native);

        Assert.Equal(expected, choices.SelectMany(c => new[] { c.Width, c.Height }));
        Assert.All(choices, c => Assert.Equal(60, c.RefreshRate));
    }

    [Fact]
    public void The_window_builds_every_row_from_the_saved_settings_with_save_off_until_a_row_differs()
    {
        Store();
        var (window, panel) = Open();

        Assert.Equal("CUSTOM GRAPHICS", window.headerText!.Text);
        Assert.Equal(["Resolution", "Anti-Aliasing", "Texture Quality", "Shadow Quality", "Shadow Distance", "Texture Filtering", "Weather Effects", "Particles", "World Detail"],
            panel.content!.Owner.Children.Where(c => c.ActiveSelf).Select(RowName));
        // The window runs at 540 by 960, which leaves a single resolution, so the button that
        // opens the choices is off.
        Assert.Equal(("540 X 960", false), (panel.resolutionElement!.currentSetting!.Text, panel.resolutionElement.openPopup!.Interactable));
        Assert.Equal((2, 2, 1, 2, 1, true), (panel.GetCurrentAA(), panel.shadowQualityElement!.GetValue(), panel.shadowDistanceToggle!.GetValueInt(),
            panel.worldDetailToggle!.GetValueInt(), panel.particlesToggle!.GetValueInt(), panel.weatherEffectsToggle!.GetValueBool()));
        Assert.False(SaveLive(panel));

        // Two taps bring the value back to the saved one and save goes off again, so it depends on
        // a difference and not on a row having been touched.
        world.Tap(panel.textureFilterToggle!.onOff!.Owner);
        Assert.True(SaveLive(panel));
        world.Tap(panel.textureFilterToggle.onOff.Owner);
        Assert.False(SaveLive(panel));
    }

    [Fact]
    public void Shadows_off_hide_the_distance_row_and_save_applies_the_set_behind_the_wait_popup()
    {
        var graphics = Store();
        var (window, panel) = Open();

        panel.shadowQualityElement!.SetValue(0);
        // One tap takes anti-aliasing from the saved 2 to 0, as the settings expected after the
        // save show.
        world.Tap(panel.antiAliasingToggle!.onOff!.Owner);

        Assert.False(panel.shadowDistanceToggle!.Owner.ActiveSelf);
        Assert.True(SaveLive(panel));
        world.Tap(panel.saveButton!.Owner);
        world.Step(2);
        Assert.True(ActivityManager.IsCurrentPanelActive(world.Registry.GetChangeGraphicsWindow()));
        // The wait popup is already up, but the store still holds the old settings until the wait
        // is over.
        Assert.Equal(Saved, graphics.savedSettings);

        world.StepSeconds(CustomGraphicsPanel.ApplyWaitSeconds + 0.2f);

        Assert.Equal((Saved with { shadowQuality = 0, antiAliasing = 0 }).ToString(), graphics.savedSettings.ToString());
        // Hiding the distance row does not reset its value; the saved 1 is written back with the
        // rest.
        Assert.Equal(1, graphics.savedSettings.shadowDistance);
        Assert.False(SaveLive(panel));
        Assert.True(ActivityManager.IsCurrentPanelActive(window));
    }

    [Fact]
    public void Choices_not_saved_are_dropped_when_the_window_closes()
    {
        Store();
        var (_, panel) = Open();
        panel.shadowQualityElement!.SetValue(4);
        world.Tap(panel.weatherEffectsToggle!.onOff!.Owner);
        Assert.True(SaveLive(panel));

        ActivityManager.Close(false);
        world.Step(3);
        (_, panel) = Open();

        Assert.Equal((2, true), (panel.shadowQualityElement!.GetValue(), panel.weatherEffectsToggle!.GetValueBool()));
        Assert.Single(panel.resolutionList);
        // Opening again must not pile up rows: nine are live, as at first. Old ones that are
        // already destroyed but still listed are not counted.
        Assert.Equal(9, panel.content!.Owner.Children.Count(c => !c.IsDestroyed && c.ActiveSelf));
        Assert.False(SaveLive(panel));
    }

    [Fact]
    public void Without_a_graphics_store_the_window_stays_empty_and_save_changes_nothing()
    {
        var (_, panel) = Open();

        // Called directly, so the handler runs even though no row was built.
        panel.OnSaveClicked();
        // Sixty frames leave time for a wait popup or a close to show, and the window must still
        // be the current one afterwards.
        world.Step(60);

        Assert.DoesNotContain(panel.content!.Owner.Children, c => c.ActiveSelf);
        Assert.Contains(world.Log.Entries, entry => entry.Contains("Graphics Manager is null :("));
        Assert.True(ActivityManager.IsCurrentPanelActive(panel.GetKorvathWindow()));
    }
}
