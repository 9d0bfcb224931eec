/*
 * Checks small UI components one by one: it builds them in a headless WidgetStage, lets frames
 * pass, then reads back component state or the draw commands the stage's backend received. xUnit
 * makes a new instance of the class for each test case, so a stage is not carried from one case to
 * the next. The usual path is to create objects under stage.Root, add and configure the component,
 * advance with Step or Wait, and assert. Several tests configure a component while its object is
 * inactive, so that its fields are set before it is switched on. The tablet test needs a game
 * scene and swaps the stage for a WindowWorld.
 */
using System.Numerics;
using Korvath.Client.Tests.Ui.Windows;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.Utils;

namespace Korvath.Client.Tests.Ui.Widgets;

/// <summary>The small components screen templates carry, each on its own in a headless window.</summary>
public sealed class SmallWidgetTests : IDisposable
{
    private readonly WidgetStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Seven rows divide out exactly: 1080 by 2220 over 60 is 18 by 37. But 1125 by 2436 reduces
    /// only to 375 by 812, and 6 by 13 is expected, so a close fraction has to be accepted (0.4618
    /// against 0.4615). A plain greatest common divisor would fail that row.
    /// </summary>
    [Theory]
    [InlineData(1080, 2220, 18, 37)]
    [InlineData(1440, 2960, 18, 37)]
    [InlineData(1080, 2340, 6, 13)]
    [InlineData(1125, 2436, 6, 13)]
    [InlineData(1080, 2160, 1, 2)]
    [InlineData(1536, 2048, 3, 4)]
    [InlineData(1080, 1920, 9, 16)]
    [InlineData(1080, 2280, 9, 19)]
    public void A_screens_aspect_ratio_is_its_smallest_whole_fraction(int width, int height, float a, float b) =>
        Assert.Equal(new Vector2(a, b), MobileCanvasAdjuster.GetAspectRatio(width, height));

    /// <summary>
    /// The 18 by 37 screen is inset while the taller 9 by 19 one is not, so the choice rests on the
    /// particular ratio, not on height passing a limit.
    /// </summary>
    [Theory]
    [InlineData(1080, 2220, true)]
    [InlineData(1080, 1920, false)]
    [InlineData(1080, 2280, false)]
    public void Tall_phone_screens_inset_the_playable_area_and_show_its_borders(int width, int height, bool inset)
    {
        (stage.Backend.Width, stage.Backend.Height) = (width, height);
        var area = UiFactory.Create("Mobile Canvas Panel", stage.Root);
        area.SetActive(false);
        UiFactory.Stretch(area.RectTransform!);
        var adjuster = area.AddComponent<MobileCanvasAdjuster>();
        adjuster.topBorder = UiFactory.Create("Top", area);
        adjuster.bottomBorder = UiFactory.Create("Bottom", area);
        // Hidden at the start, so that finding it active later proves the adjuster showed it.
        adjuster.topBorder.SetActive(false);
        area.SetActive(true);

        stage.Step();

        // The panel is stretched, so its offsets are distances from its parent's edges: 25 at the
        // minimum and -25 at the maximum trim 25 units from the bottom and the top and leave the
        // width alone.
        Assert.Equal(inset ? new Vector2(0, 25) : Vector2.Zero, area.RectTransform!.OffsetMin);
        Assert.Equal(inset ? new Vector2(0, -25) : Vector2.Zero, area.RectTransform.OffsetMax);
        Assert.Equal(inset, adjuster.topBorder.ActiveSelf);
        // Top is not simply the visible border's height: it reads 85 when the border stays hidden.
        Assert.Equal(inset ? 25 : 85, adjuster.Top);
        if (inset) Assert.Equal(25, adjuster.bottomBorder.RectTransform!.SizeDelta.Y);
    }

    [Fact]
    public void A_tablet_scales_the_game_canvas_between_width_and_height_and_the_debug_steps_move_it_by_tenths()
    {
        // The stage is closed before the game world opens. The class's own Dispose closes it again
        // after the test, so WidgetStage.Dispose has to tolerate a second call.
        stage.Dispose();
        using var world = new WindowWorld();
        world.Host.Screen.SetResolution(1536, 2048);
        var scaler = world.Scene!.GetCanvas()!.GetComponent<CanvasScaler>()!;
        UiFactory.Create("Mobile Canvas Panel", world.Scene.GetCanvas()!.Owner).AddComponent<MobileCanvasAdjuster>();

        world.Step(1);
        Assert.Equal(MobileCanvasAdjuster.TABLET_CANVAS_SCALER, scaler.MatchWidthOrHeight, 3);

        // Starting at 0.9, true adds a tenth and gives 1.0; false then takes a tenth from that
        // stored result and gives 0.9 again.
        scaler.MatchWidthOrHeight = 0.9f;
        Assert.Equal(1.0f, MobileCanvasAdjuster.ModifyCanvasMatchWidthAnHeight(true), 3);
        Assert.Equal(0.9f, MobileCanvasAdjuster.ModifyCanvasMatchWidthAnHeight(false), 3);
    }

    /// <summary>
    /// The expected values are not one fixed share of the density: 420 over 30 is 14, but 160 over
    /// 15 is about 10.7. A density of 0 must still give the default of 10.
    /// </summary>
    [Theory]
    [InlineData(420f, 30f)]
    [InlineData(300f, 21f)]
    [InlineData(160f, 15f)]
    [InlineData(0f, 10f)]
    public void The_drag_threshold_grows_with_the_screens_density_and_never_below_its_default(float dpi, float threshold)
    {
        stage.Backend.Dpi = dpi;

        UiFactory.Create("Adjuster", stage.Root).AddComponent<DragThresholdAdjuster>();
        stage.Step();

        Assert.Equal(threshold, UiEventSystem.For(stage.Host).DragThreshold);
    }

    /// <summary>
    /// One cycle lasts 2.5 seconds: hold for 0.5, fade down for 1, fade up for 1. The checks fall
    /// at 0.5, 1.5, 2.5 and 4 seconds, which are the end of the hold, the low point, the top, and
    /// the second low point.
    /// </summary>
    [Fact]
    public void An_alpha_pulse_holds_then_fades_down_and_up_and_gives_the_colour_back_when_disabled()
    {
        var image = UiFactory.Panel(stage.Root, ThemeColors.Gold);
        image.Owner.SetActive(false);
        var pulse = image.Owner.AddComponent<ImageAlphaPulse>();
        (pulse.FadePause, pulse.FadeTime, pulse.FadeMin) = (0.5f, 1f, 0.2f);
        image.Owner.SetActive(true);
        // The pulse is made in the first frame and runs from the next.
        stage.Step();

        stage.Wait(0.5f);
        Assert.Equal(1f, image.Color.A, 2);
        stage.Wait(1f);
        Assert.Equal(0.2f, image.Color.A, 2);
        stage.Wait(1f);
        Assert.Equal(1f, image.Color.A, 2);
        // 0.5 of pause plus 1 of fading: without a second pause the alpha would already be rising
        // again here.
        stage.Wait(1.5f);
        Assert.Equal(0.2f, image.Color.A, 2);

        // Disabled at the low point on purpose: the alpha is 0.2 now, so equality with Gold shows
        // the colour was restored and not merely left alone.
        pulse.Enabled = false;
        Assert.Equal(ThemeColors.Gold, image.Color);
    }

    /// <summary>
    /// With both anchors on the same point the parent's size plays no part, so SizeDelta is the
    /// size itself.
    /// </summary>
    private static void Centred(RectTransform rect, float width, float height)
    {
        (rect.AnchorMin, rect.AnchorMax) = (new Vector2(0.5f), new Vector2(0.5f));
        rect.SizeDelta = new Vector2(width, height);
    }

    /// <summary>
    /// This pulse begins at its low end, unlike the alpha pulse: after the 0.5 pause the main alpha
    /// is still 0.2 and the fill is clear. One second later both reach their maximum, and after
    /// another they are back.
    /// </summary>
    [Fact]
    public void A_fill_pulse_moves_the_main_alpha_and_the_fill_colour_together_on_a_material_of_its_own()
    {
        // Two images use this one material, so a pulse writing to it directly would also change
        // the other image.
        var shared = new UiMaterial("glow", false);
        var image = UiFactory.Panel(stage.Root, ThemeColors.Gold);
        var other = UiFactory.Panel(stage.Root, ThemeColors.Gold);
        (image.Material, other.Material) = (shared, shared);
        image.Owner.SetActive(false);
        var pulse = image.Owner.AddComponent<ImageColorFillPulse>();
        (pulse.FadePause, pulse.FadeTime, pulse.FadeMin) = (0.5f, 1f, 0.2f);
        (pulse.colorFillMin, pulse.colorFillMax) = (Color.Clear, ThemeColors.Success);
        image.Owner.SetActive(true);
        stage.Step();
        var own = image.Material!;
        Assert.NotSame(shared, own);

        stage.Wait(0.5f);
        Assert.Equal((0.2f, 0f), (MathF.Round(own.MainColor.A, 2), MathF.Round(own.FillColor.A, 2)));
        stage.Wait(1f);
        Assert.Equal(1f, own.MainColor.A, 2);
        Assert.Equal(ThemeColors.Success.G, own.FillColor.G, 2);
        stage.Wait(1f);
        Assert.Equal((0.2f, 0f), (MathF.Round(own.MainColor.A, 2), MathF.Round(own.FillColor.A, 2)));
        // The shared material never received a main colour, which shows that the animation wrote
        // only to the image's own one.
        Assert.False(shared.HasColor(UiMaterial.MainColorProperty));
        // The drawn command carries the image's own material to the backend.
        Assert.Contains(stage.Backend.LastFrame, c => ReferenceEquals(c.Material, own));

        // The colour is changed while the pulse runs, yet disabling brings Gold back: the pulse
        // restores the colour it remembered, so a change made in between is lost.
        image.Color = ThemeColors.Danger;
        pulse.Enabled = false;
        Assert.Equal(ThemeColors.Gold, image.Color);
    }

    /// <summary>
    /// Polygon points are in sprite pixels from the bottom-left and are scaled to the rect around
    /// its centre. The sprite is 100 by 50 and the rect 200 by 100, so pixel (50, 50) doubles to
    /// (100, 100) and, less half the rect, lands at (0, 50). Its texture coordinate is (0.5, 0), as
    /// V is 0 at the top.
    /// </summary>
    [Fact]
    public void A_polygon_image_covers_only_its_sprites_shape_placed_in_its_rect()
    {
        var sprite = Korvath.Engine.Rendering.Sprite.FromTexture(Korvath.Engine.Rendering.Texture.FromPixels("Shard", 100, 50, Color.White));
        var image = UiFactory.Panel(stage.Root, ThemeColors.Gold);
        image.Sprite = sprite;
        Centred(image.RectTransform, 200, 100);
        image.Owner.AddComponent<PolygonImage>();
        stage.Step();
        // The rectangle a plain sprite has is left as it is.
        Assert.Equal(4, image.Mesh!.VertexCount);

        // Nothing is set on the image itself here, so the next step has to pick up the sprite's
        // new shape unaided.
        sprite.SetPolygon([new Vector2(0, 0), new Vector2(50, 50), new Vector2(100, 0)], [0, 1, 2]);
        stage.Step();

        var mesh = image.Mesh!;
        Assert.Equal([new Vector2(-100, -50), new Vector2(0, 50), new Vector2(100, -50)], mesh.Vertices.Select(v => v.Position));
        Assert.Equal([0, 1, 2], mesh.Indices);
        Assert.Equal(new Vector2(0.5f, 0f), mesh.Vertices[1].Uv);
        var drawn = Assert.Single(stage.Backend.LastFrame, c => c.Kind == Korvath.Engine.Rendering.DrawKind.Mesh);
        Assert.Equal(3, drawn.Mesh!.IndexCount);

        // The shape gives way in sliced mode: the three polygon vertices become four again.
        image.Type = Korvath.Engine.Rendering.ImageMode.Sliced;
        stage.Step();
        Assert.Equal(4, image.Mesh!.VertexCount);
    }

    /// <summary>
    /// The image is 400 units wide inside a 100 unit viewport, so any clipping would show. Two Mask
    /// ancestors give a stencil value of 2, and the width of 400 singles out its draw command.
    /// </summary>
    [Fact]
    public void A_fast_image_is_not_cut_by_the_masks_above_it_but_counts_them_and_keeps_to_rect_masks()
    {
        var viewport = UiFactory.Panel(stage.Root, ThemeColors.Panel);
        Centred(viewport.RectTransform, 100, 100);
        viewport.Owner.AddComponent<Mask>();
        var inner = UiFactory.Panel(viewport.Owner, ThemeColors.Panel);
        inner.Owner.AddComponent<Mask>();
        var fast = UiFactory.Create("Backdrop", inner.Owner).AddComponent<FastImage>();
        Centred(fast.RectTransform, 400, 400);
        var plain = UiFactory.Panel(inner.Owner, ThemeColors.Panel);
        stage.Step();

        Assert.Equal(2, fast.StencilValue);
        var drawn = Assert.Single(stage.Backend.LastFrame, c => c.Kind == Korvath.Engine.Rendering.DrawKind.Quad && c.Rect.Width == 400);
        // A clip of its own that is null means the command replaces the inherited clip with none.
        // The plain panel under the same masks must not carry such a clip.
        Assert.Equal((true, (Korvath.Engine.Maths.RectF?)null), (drawn.HasOwnClip, drawn.OwnClip));
        Assert.DoesNotContain(stage.Backend.LastFrame, c => c.HasOwnClip && c.Rect.Width != 400);

        viewport.Owner.AddComponent<RectMask>();
        fast.Maskable = false;
        // Switching the object off and on gives the image a fresh activation after both changes,
        // the added RectMask and the cleared Maskable.
        fast.Owner.SetActive(false);
        fast.Owner.SetActive(true);
        stage.Step();
        Assert.Equal(0, fast.StencilValue);
        var clipped = Assert.Single(stage.Backend.LastFrame, c => c.HasOwnClip);
        // With Maskable off the stencil count drops to 0, but the rect mask still cuts the image
        // to the viewport's width of 100.
        Assert.Equal(100f, clipped.OwnClip!.Value.Width, 1);
        _ = plain;
    }

    /// <summary>
    /// Three icons of 90 with two gaps of 10 take 290 of the 300 available. A fourth would need
    /// 390, so it opens the second row.
    /// </summary>
    [Fact]
    public void Icons_wrap_to_a_new_row_when_the_next_one_would_not_fit()
    {
        var container = UiFactory.Create("Icons", stage.Root);
        container.RectTransform!.SizeDelta = new Vector2(300, 200);
        // Both templates are made without a parent, so they do not add to the container's child
        // count, which has to equal the number of rows.
        var rowTemplate = UiFactory.Create("Row", null);
        var element = UiFactory.Create("Icon", null);
        element.RectTransform!.SizeDelta = new Vector2(90, 90);
        var wrap = container.AddComponent<IconWrapContainer>();
        var group = rowTemplate.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 10;
        (wrap.rowTemplate, wrap.elementTemplate, wrap.layoutGroup, wrap.listTransform) = (rowTemplate, element, group, container.Transform);

        wrap.Init();
        var icons = Enumerable.Range(0, 4).Select(_ => wrap.AddElement()).ToList();

        Assert.Equal(2, container.Transform.ChildCount);
        Assert.Same(icons[0].Parent, icons[2].Parent);
        Assert.NotSame(icons[2].Parent, icons[3].Parent);
        // The running width restarts with the new row and includes the spacing: 90 + 10.
        Assert.Equal(100, wrap.currentWidth);
    }

    /// <summary>
    /// The limits are 100 and 400: 50 is raised to 100, 250 passes unchanged and 600 is cut to 400.
    /// </summary>
    [Theory]
    [InlineData(50, 100)]
    [InlineData(250, 250)]
    [InlineData(600, 400)]
    public void A_flexible_element_holds_its_groups_preferred_size_between_its_limits(float preferred, float reported)
    {
        var obj = UiFactory.Create("Group", stage.Root);
        var group = obj.AddComponent<VerticalLayoutGroup>();
        var child = UiFactory.Create("Child", obj).AddComponent<LayoutElement>();
        child.PreferredHeight = preferred;
        var flexible = obj.AddComponent<FlexibleLayoutElement>();
        (flexible.MinHeight, flexible.m_MaxHeight) = (100, 400);

        group.CalculateLayoutInputHorizontal();
        group.CalculateLayoutInputVertical();

        Assert.Equal(reported, flexible.PreferredHeight);
        // The group on the same object would itself ask for 50 or 600 in the outer rows, so this
        // also shows that the flexible element's value wins over the group's.
        Assert.Equal(reported, LayoutUtility.GetPreferredHeight(obj.RectTransform!));
    }

    /// <summary>
    /// Init takes the selected state first and whether the choice can be made second. Selecting
    /// locks the toggle so that a tap cannot leave no choice made; deselecting from code unlocks
    /// it.
    /// </summary>
    [Fact]
    public void A_selected_choice_cannot_be_tapped_off_and_a_choice_that_cannot_be_made_is_greyed()
    {
        var toggle = UiFactory.Toggle(stage.Root, "High");
        var choice = toggle.Owner.AddComponent<GeneralToggleElement>();
        (choice.toggle, choice.backgroundImage, choice.checkmarkImage) = (toggle, (Image)toggle.TargetGraphic!, (Image)toggle.Graphic!);

        choice.Init(true, true);
        Assert.True(toggle.IsOn);
        Assert.False(toggle.Interactable);
        choice.SetSelected(false);
        Assert.False(toggle.IsOn);
        Assert.True(toggle.Interactable);

        // Also unselected, as after SetSelected(false), so the lock now comes from the second
        // argument alone.
        choice.Init(false, false);
        Assert.False(toggle.Interactable);
        Assert.Equal(ColorDefines.MinorOrDisabledColor, choice.backgroundImage!.Color);
    }

    [Fact]
    public void The_routine_host_lives_once_and_stopping_without_a_handle_does_nothing()
    {
        var ran = 0;
        var routine = Routiner.Start(Count());
        stage.Step(2);
        // A second host added by hand must remove itself, leaving the one behind
        // Routiner.Instance.
        var second = new SceneObject("Other").AddComponent<Routiner>();
        stage.Step();

        Assert.Null(Routiner.Stop(null));
        Assert.Null(Routiner.Stop(routine));
        var stoppedAt = ran;
        stage.Step(2);
        Assert.True(second.IsDestroyed);
        Assert.Same(Routiner.Instance, Routiner.Instance);
        // Three frames passed before the stop, so 4 fits one run at the start and one in each
        // frame. Two more frames must then add nothing.
        Assert.Equal(4, stoppedAt);
        Assert.Equal(stoppedAt, ran);

        System.Collections.IEnumerator Count()
        {
            // Never finishes by itself, so a counter that stands still can only be the work of
            // Stop.
            while (true)
            {
                ran++;
                yield return null;
            }
        }
    }

    /// <summary>
    /// Five steps of 0.1 seconds at 400 degrees a second make 200 degrees, negative about Z for
    /// clockwise.
    /// </summary>
    [Fact]
    public void A_spinner_turns_clockwise_four_hundred_degrees_a_second()
    {
        var spinner = UiFactory.Create("Spinner", stage.Root).AddComponent<Spinner>();

        stage.Step(5, 0.1f);

        var turned = spinner.Transform.LocalRotation;
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -200f * MathF.PI / 180f);
        // A quaternion and its negative are the same rotation, hence the absolute value. The
        // tolerance is about 5 degrees, so one missed step of 40 would fail.
        Assert.True(MathF.Abs(Quaternion.Dot(turned, expected)) > 0.999f, turned.ToString());
    }

    /// <summary>
    /// With a limit of 2 seconds the object is looked at after 1.5 and after 2.5, clear of the
    /// exact frame in which it goes.
    /// </summary>
    [Fact]
    public void An_object_with_a_time_to_live_is_gone_after_it()
    {
        var obj = UiFactory.Create("Hint", stage.Root);
        obj.AddComponent<DestroyInTime>().time = 2;

        stage.Wait(1.5f);
        Assert.False(obj.IsDestroyed);
        stage.Wait(1f);
        Assert.True(obj.IsDestroyed);
    }

    /// <summary>
    /// The caption is added first and would be child 0. The header has to put its background copy
    /// before it, because earlier siblings are drawn behind later ones. No frame is stepped, so
    /// this happens during activation.
    /// </summary>
    [Fact]
    public void A_section_header_draws_its_background_behind_it_and_takes_its_resolutions_height()
    {
        var background = UiFactory.Create("Header Background", null);
        var obj = UiFactory.Create("Header", stage.Root);
        obj.SetActive(false);
        UiFactory.Create("Caption", obj);
        var header = obj.AddComponent<SectionHeaderPanel>();
        (header.layoutElement, header.sectionHeaderBackgroundTemplate) = (obj.AddComponent<LayoutElement>(), background);
        obj.SetActive(true);

        // Only the start of the name is compared, which allows for a suffix on the copy.
        Assert.StartsWith("Header Background", obj.Transform.GetChild(0).Owner.Name);
        Assert.Equal(SectionHeaderPanel.LowResHeight, header.layoutElement.MinHeight);
        header.SetResolutionMode(true);
        Assert.Equal(SectionHeaderPanel.HighResHeight, header.layoutElement.MinHeight);
    }

    [Fact]
    public void A_press_on_the_search_dropdown_clears_the_results()
    {
        var dropdown = UiFactory.Dropdown(stage.Root, "North", "South");
        var clicked = dropdown.Owner.AddComponent<DropDownClicked>();
        var cleared = 0;
        clicked.ClearResults += () => cleared++;
        // A frame passes first, so that the dropdown is laid out before its window point is worked
        // out.
        stage.Step();

        stage.Click(stage.WindowPoint(dropdown));

        Assert.Equal(1, cleared);
    }

    [Fact]
    public void A_colours_alpha_is_replaced() => Assert.Equal(new Color(1, 0, 0, 0.25f), Color.Red.GetAlpha(0.25f));
}
