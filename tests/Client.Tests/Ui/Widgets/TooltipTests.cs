/*
 * Checks where tooltips appear, how long they live and what they report, on the scene of a
 * WindowWorld. A test usually places a button with Control, calls TooltipPanel.ShowTooltip for it,
 * steps the world so that layout and fades run, and compares window rects or the log.
 * TooltipController is reached through a static instance that would outlast a world, so it is
 * discarded before and after each test. Times are checked on both sides of the expected moment,
 * because closing includes a short fade.
 */
using System.Numerics;
using Korvath.Client.Tests.Ui.Windows;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.UI;
using Pellmoor.ClientEngine.Activity;
using TooltipPanel = Korvath.UI.TooltipPanel;

namespace Korvath.Client.Tests.Ui.Widgets;

/// <summary>
/// Tooltips on the real game scene of a 540x960 window, whose canvas draws at half scale: the margin to
/// the screen's edge is 16 units, 8 pixels. Rects are window pixels from the top-left.
/// </summary>
public sealed class TooltipTests : IDisposable
{
    private const float Margin = 8f;
    private readonly WindowWorld world = new();

    /// <summary>
    /// Field initialisers run before this body, so the world already exists when the controller
    /// left by an earlier test is dropped.
    /// </summary>
    public TooltipTests() => TooltipController.Discard();

    /// <summary>
    /// The controller goes first, while the scene its tooltip sits in still exists.
    /// </summary>
    public void Dispose()
    {
        TooltipController.Discard();
        world.Dispose();
    }

    /// <summary>
    /// Evaluated anew at each use, so entries logged after an earlier read are seen. The slice
    /// removes the nine characters of the prefix; for errors it is seven.
    /// </summary>
    private IEnumerable<string> Warnings => world.Log.Entries.Where(e => e.StartsWith("warning: ")).Select(e => e[9..]);
    private IEnumerable<string> Errors => world.Log.Entries.Where(e => e.StartsWith("error: ")).Select(e => e[7..]);

    /// <summary>An information button of 88 units anchored at <paramref name="anchor"/> of the window layer, <paramref name="inset"/> units in.</summary>
    private RectTransform Control(Vector2 anchor, Vector2 inset, string name = "Info")
    {
        // Anchor and pivot get the same value, so the inset is counted from the matching corner or
        // edge of the layer: (1, 0.5) with -20 puts the button's right edge 20 units, 10 pixels,
        // inside.
        var button = UiFactory.Button(world.Scene!.GetWindowTransform()!.Owner, "i", ButtonStyle.Secondary);
        button.Owner.Name = name;
        var rect = button.Owner.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta) = (anchor, anchor, anchor, new Vector2(88));
        rect.AnchoredPosition = inset;
        // One frame lets the button's rect settle before a tooltip is placed against it.
        world.Step(1);
        return rect;
    }

    /// <summary>
    /// Throws if the object has no screen rect, so use it only on UI components that are being
    /// shown.
    /// </summary>
    private RectF Rect(Component component) => ScreenRects.Of(component.Owner, world.Host.Screen.Height)!.Value;

    /// <summary>
    /// The control ends 10 pixels from the right edge, so a tooltip beyond it cannot fit. It moves
    /// left until it ends at 540 - 8 = 532, even though it then covers the control. Only the
    /// horizontal position is corrected.
    /// </summary>
    [Fact]
    public void A_tooltip_on_the_right_of_a_control_at_the_right_edge_is_pushed_left_to_the_margin_and_keeps_its_height()
    {
        var control = Control(new Vector2(1, 0.5f), new Vector2(-20, 0));

        var panel = TooltipPanel.ShowTooltip("Raises the walls' defence by 10 %", "Stone masonry", control, TooltipOrientation.Right, true)!;
        world.Step(1);

        var shown = Rect(panel);
        Assert.Equal(world.Host.Screen.Width - Margin, shown.XMax, 1);
        Assert.Equal(Rect(control).Center.Y, shown.Center.Y, 1);
    }

    /// <summary>
    /// Only 10 units, 5 pixels, lie above the control, so the panel comes down over it until its
    /// top is at 8. Its centre stays in line with the control's.
    /// </summary>
    [Fact]
    public void A_tooltip_above_a_control_at_the_top_edge_is_pushed_down_to_the_margin()
    {
        var control = Control(new Vector2(0.5f, 1), new Vector2(0, -10));

        var panel = TooltipPanel.ShowTooltip("Level 5 needed", "Locked", control, TooltipOrientation.Top, true)!;
        world.Step(1);

        var shown = Rect(panel);
        Assert.Equal(Margin, shown.Y, 1);
        Assert.Equal(Rect(control).Center.X, shown.Center.X, 1);
    }

    /// <summary>
    /// The control is 5 pixels from both the left and the bottom edge, so one position serves both
    /// cases: the left side ends at 8, or the lower side at 960 - 8 = 952.
    /// </summary>
    [Theory]
    [InlineData(TooltipOrientation.Left)]
    [InlineData(TooltipOrientation.Bottom)]
    public void A_tooltip_past_the_left_or_bottom_edge_is_pushed_back_to_the_margin(TooltipOrientation orientation)
    {
        var control = Control(Vector2.Zero, new Vector2(10, 10));

        var panel = TooltipPanel.ShowTooltip("Gives 30,000 food.", "Granary", control, orientation, true)!;
        world.Step(1);

        var shown = Rect(panel);
        if (orientation == TooltipOrientation.Left) Assert.Equal(Margin, shown.X, 1);
        else Assert.Equal(world.Host.Screen.Height - Margin, shown.YMax, 1);
    }

    /// <summary>
    /// Nothing is corrected here, so the distance seen is the buffer itself, 8 pixels, the same
    /// number as the screen margin.
    /// </summary>
    [Fact]
    public void A_tooltip_with_room_sits_its_buffer_beyond_the_controls_edge_facing_it()
    {
        var control = Control(new Vector2(0.2f, 0.5f), Vector2.Zero);

        var panel = TooltipPanel.ShowTooltip("Troops march 5 % faster", null, control, TooltipOrientation.Right, true)!;
        world.Step(1);

        var shown = Rect(panel);
        Assert.Equal(Rect(control).XMax + Margin, shown.X, 1);
        Assert.Equal(Rect(control).Center.Y, shown.Center.Y, 1);
        // A null header hides the header's object instead of leaving an empty line.
        Assert.False(panel.headerText!.Owner.ActiveSelf);
    }

    /// <summary>
    /// Sixty lines overflow both the top and the bottom, and no position satisfies both. The top
    /// goes to the margin and the lower end stays outside, so the text can be read from its
    /// beginning.
    /// </summary>
    [Fact]
    public void A_tooltip_taller_than_the_screen_is_corrected_once_by_its_first_corner_out()
    {
        var control = Control(new Vector2(0.5f, 0.5f), Vector2.Zero);
        var text = string.Join("\n", Enumerable.Range(1, 60).Select(i => "Boost " + i + ": + 1 % attack"));

        var panel = TooltipPanel.ShowTooltip(text, "Active boosts", control, TooltipOrientation.Top, true)!;
        world.Step(1);

        var shown = Rect(panel);
        Assert.True(shown.Height > world.Host.Screen.Height);
        Assert.Equal(Margin, shown.Y, 1);
    }

    /// <summary>
    /// With the last argument true, a repeated call for the same control closes the tooltip and
    /// returns null. The panel fades out first: it still exists after 0.05 seconds and is gone by
    /// 0.15. The third call then has to build a new panel.
    /// </summary>
    [Fact]
    public void A_second_tap_on_an_information_button_closes_its_tooltip_and_a_third_shows_it_again()
    {
        var control = Control(new Vector2(0.5f, 0.5f), Vector2.Zero);

        var first = TooltipPanel.ShowTooltip("Level 5 needed", "Locked", control, TooltipOrientation.Top, true);
        Assert.NotNull(first);
        Assert.Null(TooltipPanel.ShowTooltip("Level 5 needed", "Locked", control, TooltipOrientation.Top, true));
        world.StepSeconds(0.05f);
        Assert.False(first.IsDestroyed);
        world.StepSeconds(0.1f);
        Assert.True(first.IsDestroyed);

        var third = TooltipPanel.ShowTooltip("Level 5 needed", "Locked", control, TooltipOrientation.Top, true);
        Assert.NotNull(third);
        Assert.NotSame(first, third);
    }

    /// <summary>
    /// The panel is reused, so both calls return the same object. It is alive 4 seconds after the
    /// first call, which only a restarted time-out allows, and gone 2.6 seconds after the second.
    /// </summary>
    [Fact]
    public void Two_controls_share_one_panel_which_moves_to_the_second_with_its_content_and_a_fresh_time_out()
    {
        var left = Control(new Vector2(0.3f, 0.5f), Vector2.Zero, "Food");
        var right = Control(new Vector2(0.6f, 0.5f), Vector2.Zero, "Wood");
        var first = TooltipPanel.ShowTooltip("Feeds your troops", "Food", left, TooltipOrientation.Bottom, false)!;
        world.StepSeconds(2f);

        var second = TooltipPanel.ShowTooltip("Builds and repairs", "Wood", right, TooltipOrientation.Bottom, false)!;
        world.StepSeconds(2f);

        Assert.Same(first, second);
        Assert.False(second.IsDestroyed);
        Assert.Equal("Builds and repairs", second.contentText!.Text);
        Assert.Equal(Rect(right).Center.X, Rect(second).Center.X, 1);
        world.StepSeconds(0.6f);
        Assert.True(second.IsDestroyed);
    }

    /// <summary>
    /// The check before the step matters: the panel must be hidden as soon as the window opens,
    /// while its destruction may wait for the next frame. Closing the window has to hide a newly
    /// shown tooltip in the same way.
    /// </summary>
    [Fact]
    public void Opening_or_closing_a_window_removes_the_tooltip_at_once()
    {
        var control = Control(new Vector2(0.5f, 0.5f), Vector2.Zero);
        var panel = TooltipPanel.ShowTooltip("Level 5 needed", "Locked", control, TooltipOrientation.Top, false)!;

        var content = world.Registry.GetObject(WindowWorld.ContentTemplate<TitledContent>("Armoury"), disableNewCopies: true);
        ActivityManager.Show(world.Registry.CreateKorvathWindow(content, world.Registry.popupWindowTemplate), PanelType.Popup, false);

        Assert.False(panel.Owner.ActiveInHierarchy);
        world.Step(1);
        Assert.True(panel.IsDestroyed);

        var again = TooltipPanel.ShowTooltip("Level 5 needed", "Locked", control, TooltipOrientation.Top, false)!;
        ActivityManager.Close(false);
        Assert.False(again.Owner.ActiveInHierarchy);
    }

    /// <summary>
    /// The zero must leave the earlier 10 seconds in force: the panel is still there at 9.5 and
    /// gone by 10.1. Had it replaced them with no limit, the panel would stay.
    /// </summary>
    [Fact]
    public void A_caller_may_make_a_tooltip_last_longer_and_a_time_out_of_zero_is_refused_with_a_warning()
    {
        var control = Control(new Vector2(0.5f, 0.5f), Vector2.Zero);
        var panel = TooltipPanel.ShowTooltip("Scouting boosts", null, control, TooltipOrientation.Top, false)!;

        panel.SetTooltipTimeout(10f);
        panel.SetTooltipTimeout(0f);
        world.StepSeconds(9.5f);
        Assert.False(panel.IsDestroyed);
        world.StepSeconds(0.6f);

        Assert.True(panel.IsDestroyed);
        Assert.Contains("Setting infinite tooltip timeout, timeout specified: 0", Warnings);
    }

    /// <summary>
    /// The 3 seconds are longer than an ordinary tooltip lasts, so surviving them shows that
    /// neither the clear nor the time-out took effect. Reset ignores PreventTimeout and also drops
    /// the controller's instance.
    /// </summary>
    [Fact]
    public void A_tooltip_that_prevents_time_outs_outlives_a_clear_but_not_a_reset()
    {
        var panel = TooltipPanel.ShowTooltip("Tap the keep", "Tutorial")!;
        panel.PreventTimeout = true;

        TooltipController.Instance.ClearTooltip();
        world.StepSeconds(3f);
        Assert.False(panel.IsDestroyed);

        TooltipController.Instance.Reset();
        world.Step(1);
        Assert.True(panel.IsDestroyed);
        Assert.Null(TooltipController.Instance.GetTooltipInstance());
    }

    [Fact]
    public void A_player_taps_an_information_button_to_read_its_tooltip_and_taps_it_again_to_close_it()
    {
        var control = Control(new Vector2(0.5f, 0.5f), Vector2.Zero);
        control.Owner.GetComponent<Korvath.Engine.UI.Button>()!.OnClick.AddListener(() =>
            TooltipPanel.ShowTooltip("Level 5 needed", "Locked", control, TooltipOrientation.Top, true));
        // The script finds its target by scene path, so the path is taken after the button has its
        // name and its parent.
        var path = ScenePaths.Of(control.Owner);
        var start = world.Host.Time.FrameCount + 1;
        // The script is one JSON object per line, and doubled braces in an interpolated string
        // give single ones. The taps fall on the next frame and 20 frames after it.
        InputScriptPlayer.Attach(world.Host, InputScript.Parse(
            $"{{\"frame\": {start}, \"tap_object\": \"{path}\"}}\n{{\"frame\": {start + 20}, \"tap_object\": \"{path}\"}}"));

        // Ten frames include the first tap but not the second. The 30 that follow pass the second
        // tap and leave time for the fade-out.
        world.Step(10);
        var shown = new DumpedScene(world.Host);
        var layer = ScenePaths.Of(world.Scene!.GetWindowTransform()!.Owner) + "/";
        // The path must start at the window layer, and Single fails if two panels are open there.
        var tooltip = shown.Paths.Single(p => p.StartsWith(layer) && p.EndsWith("Tooltip Panel"));
        Assert.True(shown.IsActive(tooltip));
        Assert.Equal("Level 5 needed", shown.Text(tooltip + "/Content"));
        Assert.Equal("Locked", shown.Text(tooltip + "/Header"));
        world.Step(30);

        Assert.DoesNotContain(new DumpedScene(world.Host).Paths, p => p == tooltip);
    }

    /// <summary>
    /// The exact 0 is read before any frame has run, and the exact 1 after 0.2 seconds means that
    /// the fade has finished by then.
    /// </summary>
    [Fact]
    public void A_tooltip_fades_in_rather_than_popping_up()
    {
        var panel = TooltipPanel.ShowTooltip("Tap the keep", "Tutorial")!;

        Assert.Equal(0, panel.fade!.Alpha);
        world.StepSeconds(0.2f);
        Assert.Equal(1, panel.fade.Alpha);
    }

    [Fact]
    public void A_tooltip_shows_on_the_window_layer_never_on_the_critical_one()
    {
        var panel = TooltipPanel.ShowTooltip("Tap the keep", "Tutorial")!;

        Assert.Same(world.Scene!.GetWindowTransform(), panel.Transform.Parent);
    }

    /// <summary>
    /// A null and a destroyed control give the same error and no panel, hence the count of 2. A
    /// plain transform is reported too, but its tooltip is still shown.
    /// </summary>
    [Fact]
    public void A_control_that_is_gone_or_no_ui_object_is_reported()
    {
        var control = Control(new Vector2(0.5f, 0.5f), Vector2.Zero);
        var plain = new SceneObject("World Marker").Transform;

        Assert.Null(TooltipPanel.ShowTooltip("x", null, null!, TooltipOrientation.Top, false));
        // A number in place of the bool selects another overload of ShowTooltip.
        var unplaced = TooltipPanel.ShowTooltip("x", null, plain, TooltipOrientation.Top, 7);
        // Destroyed at once and not at the end of the frame, so the next call already meets a dead
        // control.
        SceneObject.DestroyImmediate(control.Owner);
        Assert.Null(TooltipPanel.ShowTooltip("x", null, control, TooltipOrientation.Top, false));

        Assert.NotNull(unplaced);
        Assert.Equal(2, Errors.Count(e => e == "Cannot spawn tooltip on a null transform, object might be destroyed!"));
        Assert.Contains("This is not a UI transform", Errors);
    }

    /// <summary>
    /// The template is removed after the control is built, so only the tooltip can miss it. The
    /// call has to return null and log an error, not throw.
    /// </summary>
    [Fact]
    public void Without_a_template_nothing_is_shown_and_that_is_reported()
    {
        var control = Control(new Vector2(0.5f, 0.5f), Vector2.Zero);
        world.Global.notificationBoxResources!.tooltipPanelTemplate = null;

        Assert.Null(TooltipPanel.ShowTooltip("x", null, control, TooltipOrientation.Top, false));
        Assert.Contains("Tooltip Panel Template does not exist", Errors);
    }
}
