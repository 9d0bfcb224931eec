/*
 * Covers the developer row's scale buttons, the row as the main menu shows it, and the toggle that
 * hides and restores the UI. A ControllerWorld supplies the manager and log to a WindowWorld, then
 * a player is loaded and the scene started before the first frames. The scale tests use a
 * free-standing row cloned by Container, while the main menu test reads the row the menu made for
 * itself. Scaling works only when a panel with the mobile canvas name exists, so tests that need
 * it add one first.
 */
using Korvath.Client.Tests.Model.Controller;
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.Windows;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.DeveloperTools.Menu;

/// <summary>The main menu's developer row and the UI hide-and-restore button, in the real game scene at 540x960.</summary>
public sealed class MenuPanelTempContainerTests : IDisposable
{
    private readonly ControllerWorld world = new();
    private readonly WindowWorld windows;
    /// <summary>
    /// The scale text is compared as "1.1" or "-0.05", so the decimal sign must not depend on the
    /// machine's culture.
    /// </summary>
    private readonly CultureScope culture = new("en-GB");

    public MenuPanelTempContainerTests()
    {
        windows = new WindowWorld(manager: world.Manager, log: world.Log);
        world.Load(new PlayerMold { currencies = [new CurrencyMold { subtype = "currency2", quantity = 100 }] });
        world.StartScene();
        windows.Step(2);
    }

    public void Dispose()
    {
        // The switch is static, so it is turned off after each test although a single test turns
        // it on.
        Korvath.UI.DeveloperTools.Disable();
        culture.Dispose();
        // Goes before the controller world, whose manager and log it was built on.
        windows.Dispose();
        world.Dispose();
    }

    private CanvasScaler Scaler() => windows.Scene!.GetCanvas()!.GetComponent<CanvasScaler>()!;

    private MobileCanvasAdjuster AddMobileCanvasPanel() =>
        UiFactory.Create(MenuPanelTempContainer.MobileCanvasPanelName, windows.Scene!.GetCanvas()!.Owner).AddComponent<MobileCanvasAdjuster>();

    /// <summary>
    /// Clones the row from a template kept under an inactive holder, so the template itself stays
    /// asleep. The clone is activated and given one frame to start before its buttons are used.
    /// </summary>
    private MenuPanelTempContainer Container()
    {
        var holder = UiFactory.Create("Templates", windows.Scene!.Owner);
        holder.SetActive(false);
        var container = SceneObject.Instantiate(MenuPanelTempContainer.CreateTemplate(holder), windows.Scene.Owner);
        container.Owner.SetActive(true);
        windows.Step(1);
        return container;
    }

    /// <summary>
    /// The bound is tested on the old value: 1.0 still passes for plus and becomes 1.1, and 0.05 is
    /// above zero so minus gives -0.05, while 0 is stopped and stays 0.
    /// </summary>
    [Theory]
    [InlineData(true, 1.0f, 1.1f, "1.1")]
    [InlineData(true, 0.5f, 0.6f, "0.6")]
    [InlineData(false, 0.05f, -0.05f, "-0.05")]
    [InlineData(false, 0.5f, 0.4f, "0.4")]
    [InlineData(false, 0f, 0f, "0")]
    public void The_scale_buttons_step_the_canvas_match_by_a_tenth_testing_the_bound_before_the_step(bool plus, float before, float after, string shown)
    {
        AddMobileCanvasPanel();
        var container = Container();
        Scaler().MatchWidthOrHeight = before;

        Assert.True((plus ? container.plusScaleUIButton : container.minusScaleUIButton)!.Press());

        // The step answers past the ends; the canvas itself keeps its match between width and height.
        Assert.Equal(shown, container.scale!.Text);
        // Clamping turns 1.1 into 1 and -0.05 into 0; four decimals absorb the float error of
        // adding or taking a tenth.
        Assert.Equal(Math.Clamp(after, 0f, 1f), Scaler().MatchWidthOrHeight, 4);
    }

    [Fact]
    public void Without_a_mobile_canvas_panel_the_scale_stays()
    {
        var container = Container();
        Scaler().MatchWidthOrHeight = 0.5f;

        // Called directly, so the unchanged match and empty text come from the missing panel and
        // not from a button without a listener.
        container.AddScale();

        Assert.Equal(0.5f, Scaler().MatchWidthOrHeight);
        Assert.Equal(string.Empty, container.scale!.Text);
    }

    [Fact]
    public void A_hidden_row_answers_no_button()
    {
        AddMobileCanvasPanel();
        var container = Container();
        Scaler().MatchWidthOrHeight = 0.5f;
        // Off, on and off again takes the row through a full enable and disable, so a listener
        // left behind by either would answer the click.
        container.Owner.SetActive(false);
        container.Owner.SetActive(true);
        container.Owner.SetActive(false);

        // Raises the click event itself, so the result rests on the row's listeners and not on
        // whether a hidden button can be pressed.
        container.plusScaleUIButton!.OnClick.Invoke();

        Assert.Equal(0.5f, Scaler().MatchWidthOrHeight);
    }

    [Fact]
    public void With_the_tools_on_the_main_menu_shows_the_row_without_its_toggle_scale_buttons_and_scale_text()
    {
        Korvath.UI.DeveloperTools.Enable();
        HudScreens.ShowMenu();
        windows.StepSeconds(0.8f);
        var menu = (ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow)!.GetContentPanel<MenuPanel>()!;

        var row = menu.mainMenuState!.tempContainer!;
        Assert.True(row.Owner.ActiveInHierarchy);
        Assert.Same(menu.mainMenuState.GetScrollContent()!.Owner, row.Owner.Parent);
        // Inactive children are searched too, so the buttons must be gone and not just hidden; the
        // hint is the only label left.
        Assert.Empty(row.Owner.GetComponentsInChildren<Button>(includeInactive: true));
        Assert.Equal([MenuPanelTempContainer.HintText], row.Owner.GetComponentsInChildren<Label>(includeInactive: true).Select(l => l.Text));
        // The row's fields still hold their references, so destruction is checked through
        // IsDestroyed and not by comparing with null.
        Assert.All(new Component?[] { row.toggleUIButton, row.plusScaleUIButton, row.minusScaleUIButton, row.scale }, c => Assert.True(c!.IsDestroyed));
    }

    [Fact]
    public void The_ui_toggle_hides_the_top_level_ui_and_the_recover_button_brings_it_back()
    {
        var top = AddMobileCanvasPanel();
        var recover = UiFactory.Create(DevStagingOnlyUIToggle.RecoverUIName, windows.Scene!.GetCanvas()!.Owner);
        var restore = UiFactory.Button(recover, "Restore");
        restore.Owner.SetActive(false);
        // Throws if it is still attached when Restore is pressed, so the toggle must drop earlier
        // listeners before adding its own.
        restore.OnClick.AddListener(() => throw new InvalidOperationException("an old listener"));
        var toggleButton = UiFactory.Button(windows.Scene.GetCanvas()!.Owner, "Hide UI");
        var toggle = toggleButton.Owner.AddComponent<DevStagingOnlyUIToggle>();
        // Created after the toggle, so the toggle is no longer the last child until enabling it
        // again moves it to the end, index ChildCount - 1.
        var sibling = UiFactory.Create("Later Sibling", windows.Scene.GetCanvas()!.Owner);
        toggle.Owner.SetActive(false);
        toggle.Owner.SetActive(true);
        Assert.Equal(toggle.Owner.Parent!.Transform.ChildCount - 1, toggle.Owner.Transform.SiblingIndex);
        Assert.NotNull(sibling);

        Assert.True(toggleButton.Press());
        Assert.False(top.Owner.ActiveSelf);
        Assert.Equal(DevStagingOnlyUIToggle.RecoverShown, recover.RectTransform!.AnchoredPosition);
        Assert.True(restore.Owner.ActiveSelf);

        Assert.True(restore.Press());
        Assert.True(top.Owner.ActiveSelf);
        Assert.Equal(DevStagingOnlyUIToggle.RecoverHidden, recover.RectTransform.AnchoredPosition);
        // The restore button stays active after the UI is back, so a second press is still
        // accepted.
        Assert.True(restore.Press());
    }
}
