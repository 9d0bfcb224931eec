/*
 * Checks how floating hint panels are made, reused, kept on screen and closed. The constructor
 * loads the hint texts and creates the LitePanelManager and an empty screen; Hint then gets a
 * panel and its content from the manager's static helpers, places the panel and calls Init, and
 * tests step the stage and read the panel's rect or active flag. The manager and the language
 * texts are reached through static instances, so Dispose unloads the languages as well as tearing
 * down the stage.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Input;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Common;

namespace Korvath.Client.Tests.Ui.Widgets;

/// <summary>A screen's name hints, as the alliance and rename screens keep them, in a 540x960 window of canvas pixels.</summary>
public sealed class LitePanelTests : IDisposable
{
    private readonly WidgetStage stage = new();
    private readonly LitePanelManager manager;
    private readonly LiteTextContent textTemplate;
    private readonly SceneObject screen;
    /// <summary>
    /// Kept between Hint calls and handed back to the setup helper, which returns the same panel
    /// for a second hint. Null until the first Hint.
    /// </summary>
    private LitePanel? panel;
    private LiteTextContent? content;

    public LitePanelTests()
    {
        // The keys carry a ~script_ prefix that the tags passed to Hint leave out: the tag
        // alliance_tag_rule shows the text stored under ~script_alliance_tag_rule.
        UseTexts(("~script_alliance_name_rule", "3 to 16 letters"), ("~script_alliance_tag_rule", "3 or 4 capitals or digits"));
        manager = LiteTemplates.CreateManager(stage.Root);
        textTemplate = LiteTemplates.TextContent(manager.Owner);
        screen = UiFactory.Create("Screen", stage.Root);
        UiFactory.Stretch(screen.RectTransform!);
        stage.Step();
    }

    public void Dispose()
    {
        LanguageContext.Instance.UnloadLanguages();
        stage.Dispose();
    }

    private static void UseTexts(params (string Key, string Text)[] texts)
    {
        var file = new LanguageFile(new LanguageVersionInfo("en-GB"));
        // The JSON is joined without escaping, so keys and texts must not contain quotes or
        // backslashes.
        file.Parse("{" + string.Join(",", texts.Select(t => "\"" + t.Key + "\": \"" + t.Text + "\"")) + "}");
        LanguageContext.Instance.SetClientLanguage(file);
    }

    /// <summary>Shows a hint floating from a point of the screen (canvas pixels from the bottom-left), as a screen does.</summary>
    private LitePanel Hint(string tag, Vector2 at, FloatStyle style)
    {
        panel = LitePanelManager.SetupLitePanel(panel, screen.Transform);
        content = LitePanelManager.SetupContentPanel(content, textTemplate, tag);
        var rect = panel.Owner.RectTransform!;
        // The pivot is the side of the panel that touches the point, opposite to the way it
        // floats: FloatAbove pins the bottom middle at (0.5, 0), so the panel extends upwards.
        // FloatBelow takes the default arm and hangs from its top middle.
        var pivot = style switch
        {
            FloatStyle.FloatAbove => new Vector2(0.5f, 0),
            FloatStyle.FloatLeft => new Vector2(1, 0.5f),
            FloatStyle.FloatRight => new Vector2(0, 0.5f),
            _ => new Vector2(0.5f, 1),
        };
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition) = (Vector2.Zero, Vector2.Zero, pivot, at);
        panel.Init(content.Owner, style);
        return panel;
    }

    /// <summary>
    /// Gives window pixels with y running down, unlike the points passed to Hint: a panel on the
    /// bottom edge has YMax equal to the window height, one at the top has Y 0.
    /// </summary>
    private RectF Rect(LitePanel shown) => ScreenRects.Of(shown.Owner, stage.Backend.Height)!.Value;

    [Fact]
    public void A_hint_shown_twice_re_uses_its_panel_and_content_takes_the_new_text_and_restarts_its_timer()
    {
        var first = Hint("alliance_name_rule", new Vector2(270, 600), FloatStyle.FloatBelow);
        var firstContent = content;
        stage.Wait(2f);

        // The first showing is 2 s old here. At the next check 4 s have passed since that one but
        // 2 s since this one, and the panel must still be up; 1.1 s later, 3.1 s after this call,
        // it must be gone.
        var second = Hint("alliance_tag_rule", new Vector2(270, 600), FloatStyle.FloatBelow);
        stage.Wait(2f);

        Assert.Same(first, second);
        Assert.Same(firstContent, content);
        Assert.Equal("3 or 4 capitals or digits", content!.text!.Text);
        Assert.True(second.Owner.ActiveSelf);
        stage.Wait(1.1f);
        Assert.False(second.Owner.ActiveSelf);
    }

    [Fact]
    public void A_panel_floating_below_at_the_screens_bottom_is_moved_up_to_touch_it()
    {
        var shown = Hint("alliance_name_rule", new Vector2(270, 20), FloatStyle.FloatBelow);
        stage.Step();

        // Wider than this window too: its bottom-left corner is out on two sides, and both are mended.
        Assert.Equal(stage.Backend.Height, Rect(shown).YMax, 1);
        Assert.Equal(0, Rect(shown).X, 1);
    }

    [Fact]
    public void A_panel_floating_left_past_the_left_edge_is_not_moved_sideways()
    {
        // FloatLeft pins the right edge at x = 100, so a panel wider than 100 pixels runs past the
        // left edge; XMax still at 100 shows that it was not shifted.
        var shown = Hint("alliance_name_rule", new Vector2(100, 500), FloatStyle.FloatLeft);
        stage.Step();

        Assert.Equal(100, Rect(shown).XMax, 1);
        Assert.True(Rect(shown).X < 0);
    }

    [Fact]
    public void Only_the_first_corner_off_screen_in_order_moves_the_panel()
    {
        // Floating up from near the top-right: the top-left corner is the first one off (at the top),
        // so the panel comes down but stays past the right edge.
        var shown = Hint("alliance_name_rule", new Vector2(500, 900), FloatStyle.FloatAbove);
        stage.Step();

        Assert.Equal(0, Rect(shown).Y, 1);
        Assert.True(Rect(shown).XMax > stage.Backend.Width);
    }

    [Fact]
    public void A_tap_anywhere_closes_the_panel_at_once_as_a_scripted_player_taps()
    {
        var shown = Hint("alliance_name_rule", new Vector2(270, 600), FloatStyle.FloatBelow);
        // Scheduled one past the current frame count, so the tap still lies ahead when the player
        // is attached and the two steps below play it.
        var start = stage.Host.Time.FrameCount + 1;
        InputScriptPlayer.Attach(stage.Host, InputScript.Parse($"{{\"frame\": {start}, \"tap\": [40, 900]}}"));

        stage.Step(2);

        Assert.False(new DumpedScene(stage.Host).IsActive("Canvas/Screen/" + shown.Owner.Name));
        Assert.False(shown.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData("right button")]
    [InlineData("middle button")]
    [InlineData("wheel")]
    public void Other_mouse_input_closes_the_panel_too(string input)
    {
        var shown = Hint("alliance_name_rule", new Vector2(270, 600), FloatStyle.FloatBelow);
        stage.Step();

        if (input == "right button") stage.Backend.Input.RightButton = true;
        else if (input == "middle button") stage.Backend.Input.MiddleButton = true;
        else stage.Backend.Input.Wheel = -1;
        stage.Step();

        Assert.False(shown.Owner.ActiveSelf);
    }

    [Fact]
    public void A_tap_in_a_frame_too_short_for_a_physics_step_still_closes_the_panel()
    {
        var shown = Hint("alliance_name_rule", new Vector2(270, 600), FloatStyle.FloatBelow);
        stage.Step();
        // The probe counts fixed updates. It is zeroed after one short frame, so the final count
        // covers just the frame with the press and proves that the panel closed without a physics
        // step.
        var probe = UiFactory.Create("Probe", stage.Root).AddComponent<FixedStepProbe>();
        stage.Step(1, 0.005f);
        probe.Steps = 0;

        stage.Backend.Input.MousePosition = new Vector2(40, 900);
        stage.Backend.Input.LeftButton = true;
        stage.Step(1, 0.005f);

        Assert.Equal(0, probe.Steps);
        Assert.False(shown.Owner.ActiveSelf);
    }

    private sealed class FixedStepProbe : Behaviour
    {
        public int Steps { get; set; }

        protected override void OnFixedUpdate() => Steps++;
    }

    [Fact]
    public void Typing_and_moving_the_mouse_leave_the_panel_up()
    {
        var shown = Hint("alliance_name_rule", new Vector2(270, 600), FloatStyle.FloatBelow);
        stage.Step();

        // Text, a held key and a moved pointer arrive in the same frame, with no mouse button or
        // wheel input to close the panel.
        stage.Backend.Input.TypedText.AddRange("Iron");
        stage.Backend.Input.KeysDown.Add(Key.A);
        stage.Backend.Input.MousePosition = new Vector2(300, 300);
        stage.Step();

        Assert.True(shown.Owner.ActiveSelf);
    }

    [Fact]
    public void A_panel_hidden_with_its_screen_stays_hidden_when_the_screen_comes_back()
    {
        var shown = Hint("alliance_name_rule", new Vector2(270, 600), FloatStyle.FloatBelow);

        // Hiding the parent has to clear the panel's own active flag: a panel that merely followed
        // its parent would still report ActiveSelf as true once the screen is back.
        screen.SetActive(false);
        stage.Step();
        screen.SetActive(true);
        stage.Step();

        Assert.False(shown.Owner.ActiveSelf);
    }

    [Fact]
    public void A_second_manager_removes_itself_and_the_first_goes_on_making_panels()
    {
        // The constructor's manager is already registered as Instance, so the newcomer must be the
        // one to go, within one step.
        var second = LiteTemplates.CreateManager(stage.Root);
        stage.Step();

        Assert.True(second.Owner.IsDestroyed);
        Assert.Same(manager, LitePanelManager.Instance);
        Assert.NotNull(LitePanelManager.AllocLitePanel(screen.Transform));
    }

    [Fact]
    public void Making_a_panel_without_a_manager_fails_with_a_clear_message()
    {
        // Destroying the manager must also empty Instance, or the allocation below would not reach
        // the expected exception.
        SceneObject.DestroyImmediate(manager.Owner);

        var failure = Assert.Throws<NullReferenceException>(() => LitePanelManager.AllocLitePanel(screen.Transform));
        Assert.Equal("Singleton instance of LitePanelManager is not set", failure.Message);
    }

    [Fact]
    public void A_spawned_copy_set_last_is_last_again_whenever_its_spawner_is_shown()
    {
        var template = UiFactory.Create("Glow", null);
        var holder = UiFactory.Create("Holder", stage.Root);
        // Inactive while the template and options are assigned, so the spawner is first shown with
        // both set.
        holder.SetActive(false);
        var spawner = holder.AddComponent<SimpleTemplateSpawner>();
        (spawner.template, spawner.transformOptions) = (template, TransformOptions.SetLast);
        holder.SetActive(true);

        // Row is added after the spawned copy and so becomes the last child; hiding and showing
        // the holder must move the copy behind it again.
        UiFactory.Create("Row", holder);
        holder.SetActive(false);
        holder.SetActive(true);

        Assert.Same(spawner.instance, holder.Transform.GetChild(holder.Transform.ChildCount - 1).Owner);
    }
}
