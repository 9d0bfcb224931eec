/*
 * Tests the ring of action buttons around a selected tile, built from its template on a 1080 by
 * 1920 canvas under a headless host. Tests pass a list of actions to UpdateButtons and then look
 * at the frames, the pooled buttons and the log. The placement tests hand the panel and its
 * declared span to AssertClearOfHud, which positions it with KeepClearOfHud, lays out the canvas
 * and measures what is drawn. Another realm's region view goes through the same check, so the two
 * panels must keep to one placement rule.
 */
using System.Numerics;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Korvath.Engine.UI;
using Korvath.Selection;
using Korvath.UI.Panels;

namespace Korvath.Client.Tests.MapSelection;

/// <summary>The actions ring built from its template: which frames hold which buttons, the offset by count, and what a button press runs.</summary>
public sealed class TileActionsRingTests : IDisposable
{
    /// <summary>
    /// Set by a field initialiser, so the host exists before the constructor creates the canvas.
    /// </summary>
    private readonly EngineHost host = new(new HeadlessBackend(), new ManualClock());
    private readonly WorldMapActionsPanel ring;

    public TileActionsRingTests()
    {
        var canvas = UiFactory.Canvas("Canvas", new Vector2(1080, 1920));
        var template = WorldMapActionsPanelTemplate.Build(canvas.Owner);
        ring = SceneObject.Instantiate(template, canvas.Owner, keepWorldPosition: false);
        // The checks on ActiveInHierarchy depend on this: with the ring itself off, its buttons
        // would count as hidden whatever UpdateButtons did.
        ring.Owner.SetActive(true);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The order matters: tests take the first few, and the action at index i is expected in the
    /// frame at index i.
    /// </summary>
    private static readonly TileActionType[] Five =
        [TileActionType.Bookmark, TileActionType.Profile, TileActionType.Scout, TileActionType.Battle, TileActionType.Rally];

    /// <summary>
    /// The offset goes by rows and not by single buttons: one and two actions share -112.5, three
    /// and four share -260, and five need no offset.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, -55f)]
    [InlineData(1, 0f, -112.5f)]
    [InlineData(2, 0f, -112.5f)]
    [InlineData(3, 0f, -260f)]
    [InlineData(4, 0f, -260f)]
    [InlineData(5, 0f, 0f)]
    public void Each_count_of_actions_fills_its_frames_and_lowers_the_ring_by_its_offset(int count, float offsetX, float offsetY)
    {
        ring.UpdateButtons(Five.Take(count).ToList());

        Assert.Equal(new Vector3(offsetX, offsetY, 0), ring.PanelOffset);
        Assert.Equal(Five.Take(count), ring.ShownActions);
        // The fourth action's frame depends on the count. With four it sits alone in the bottom
        // frame; with five it moves to the bottom left, because the fifth takes the bottom right.
        // For smaller counts the loop ends before it reaches that entry.
        var frames = new[] { ring.buttonFrameLeft!, ring.buttonFrameRight!, ring.buttonFrameTop!, count < 5 ? ring.buttonFrameBottom! : ring.buttonFrameBottomLeft!, ring.buttonFrameBottomRight! };
        for (var i = 0; i < count; i++)
        {
            Assert.Same(frames[i].Transform, ring.Buttons[i].Transform.Parent);
            Assert.True(ring.Buttons[i].Owner.ActiveInHierarchy, "button " + i + " is hidden");
            Assert.Equal(Five[i], ring.Buttons[i].GetTileActionType());
        }
        // The single bottom frame is for exactly four actions: three do not reach it, and five use
        // the bottom pair.
        Assert.Equal(count == 4, ring.buttonFrameBottom!.Owner.ActiveInHierarchy);
        Assert.Equal(count >= 5, ring.buttonFrameBottomLeft!.Owner.ActiveInHierarchy && ring.buttonFrameBottomRight!.Owner.ActiveInHierarchy);
        Assert.Equal(count >= 3, ring.buttonFrameTop!.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void Fewer_actions_after_more_hide_the_pooled_buttons_and_a_sixth_action_has_no_place()
    {
        var log = GameLogCapture.Install();
        // Info comes sixth, after the five frames are taken. It is logged and dropped, and the
        // first five keep their buttons.
        ring.UpdateButtons([.. Five, TileActionType.Info]);
        Assert.Contains(log.Entries, e => e.Contains(WorldMapActionsPanel.RanOutOfButtons, StringComparison.Ordinal));
        Assert.Equal(5, ring.Buttons.Count);
        // A copy, so the later comparison is with the buttons as they were and not with the list
        // the ring goes on using.
        var pooled = ring.Buttons.ToList();

        ring.UpdateButtons([TileActionType.Bookmark, TileActionType.Teleport]);

        Assert.Equal(pooled, ring.Buttons);
        // The pool still holds five buttons; the three beyond the new count are switched off and
        // not removed.
        Assert.Equal(2, ring.Buttons.Count(b => b.Owner.ActiveSelf));
        Assert.Same(ring.buttonFrameRight!.Transform, ring.Buttons[1].Transform.Parent);
        // This button carried Profile before, so reuse must also replace its action.
        Assert.Equal(TileActionType.Teleport, ring.Buttons[1].GetTileActionType());
    }

    [Fact]
    public void A_press_runs_the_buttons_action_and_an_action_the_ring_does_not_handle_is_logged()
    {
        var log = GameLogCapture.Install();
        ring.selectedTile = new RealmVector(10, 12);
        ring.UpdateButtons([TileActionType.Bookmark, TileActionType.RallyJoin]);

        // Raises the click on the button itself, without a pointer or a layout pass. Index 1 is
        // RallyJoin, the second action given.
        ring.Buttons[1].button!.OnClick.Invoke();

        Assert.Contains(log.Entries, e => e.Contains("Action: RallyJoin not handled.", StringComparison.Ordinal));
    }

    // A tile under the map's top plates (at the centre and by the compass or the region button), one just above
    // the bottom bars, one mid-screen: canvas units from the screen's centre, y up.
    [Theory]
    [InlineData(3, 0f, 800f)]
    [InlineData(5, 0f, 850f)]
    [InlineData(1, -380f, 900f)]
    [InlineData(4, 380f, 700f)]
    [InlineData(4, 0f, -900f)]
    [InlineData(5, 0f, -800f)]
    [InlineData(0, 0f, -950f)]
    [InlineData(3, 0f, 0f)]
    [InlineData(2, 0f, 100f)]
    public void The_ring_stands_over_its_tile_but_never_reaches_under_the_maps_top_plates_or_the_bottom_bars(int count, float x, float y)
    {
        ring.UpdateButtons(Five.Take(count).ToList());
        // The span tells how far the ring reaches above and below its centre for this count, and
        // the helper compares it with the drawn images.
        AssertClearOfHud(ring, ring.header!, WorldMapActionsPanel.GetRingSpan(count), x, y);
    }

    // Another realm's region view follows the same rule with its header over its two side buttons.
    [Theory]
    [InlineData(0, 0f, 850f)]
    [InlineData(1, -380f, 900f)]
    [InlineData(2, 380f, 760f)]
    [InlineData(2, 0f, -900f)]
    [InlineData(0, 0f, -950f)]
    [InlineData(1, 0f, 0f)]
    public void Another_realms_region_view_stands_over_its_tile_clear_of_the_maps_top_plates_and_the_bottom_bars(int count, float x, float y)
    {
        var canvas = ring.Owner.GetComponentInParent<Canvas>()!;
        var region = SceneObject.Instantiate(Korvath.UI.WorldMap.RegionViewActionsPanel.CreateTemplate(canvas.Owner), canvas.Owner, keepWorldPosition: false);
        region.Owner.SetActive(true);
        // Both panels hang on the same canvas; with the ring off, the region view is the only one
        // of the two still active.
        ring.Owner.SetActive(false);
        // Zero to two actions, in line with the two side buttons this view has.
        region.UpdateButtons(new[] { TileActionType.Profile, TileActionType.Relocate }.Take(count).ToList());
        var header = region.Owner.Transform.Find("Header")!.Owner.RectTransform!;
        AssertClearOfHud(region, header, Korvath.UI.WorldMap.RegionViewActionsPanel.GetSpan(count), x, y);
    }

    /// <summary>
    /// Places the panel for a tile at (x, y) from the screen's centre and checks three things: that
    /// it clears the top and bottom reserves, that its drawn extent matches the span, and that it
    /// moves only if it has to. Without the span check, a wrong span could pass unnoticed wherever
    /// there is room to spare.
    /// </summary>
    private void AssertClearOfHud(Behaviour panel, RectTransform headerRect, (float Top, float Bottom) span, float x, float y)
    {
        // The canvas size read below comes from this pass.
        CanvasSystem.For(host).LayOut();
        var canvas = panel.Owner.GetComponentInParent<Canvas>()!;
        var size = canvas.RectTransform.Rect.Size;

        panel.Owner.RectTransform!.AnchoredPosition = WorldMapActionsPanel.KeepClearOfHud(new Vector2(x, y), size, span);
        // A second pass, so the measured bounds belong to the new position.
        CanvasSystem.For(host).LayOut();

        // In canvas units from the screen's bottom-left.
        RectF Bounds(RectTransform rect)
        {
            // World bounds include the canvas scale. At a scale factor of 2, for example, a world
            // width of 400 is 200 canvas units.
            var world = rect.GetWorldBounds();
            return new RectF(world.X / canvas.ScaleFactor, world.Y / canvas.ScaleFactor, world.Width / canvas.ScaleFactor, world.Height / canvas.ScaleFactor);
        }
        // Images in hidden frames are left out, since they would stretch the measured extent
        // beyond what this count shows.
        var parts = panel.Owner.GetComponentsInChildren<Image>().Where(i => i.Owner.ActiveInHierarchy).Select(i => Bounds(i.RectTransform)).ToList();
        Assert.NotEmpty(parts);
        var (top, bottom) = (parts.Max(r => r.YMax), parts.Min(r => r.Y));
        var header = Bounds(headerRect);
        // The top reserve is asked for the header's own left and right edges, so the ceiling can
        // differ between the middle and the sides of the screen.
        var ceiling = size.Y - WorldMapActionsPanel.GetHudTopReserve(header.X, header.XMax, size.X);
        Assert.True(top <= ceiling + 0.5f, $"the ring's top {top} runs under the map's top plates at {ceiling}");
        Assert.True(bottom >= WorldMapActionsPanel.HudBottomReserve - 0.5f, $"the ring's bottom {bottom} runs under the bottom bars");
        // Counted from the bottom edge, while y counts from the centre: on a canvas 1920 high, y =
        // 100 should come out as 1060 if the panel stays on its tile. The cases further out than
        // 100 are at least 700 from the centre and must be moved.
        var at = Bounds(panel.Owner.RectTransform).Center.Y;
        var (spanTop, spanBottom) = span;
        Assert.Equal(spanTop, top - at, 0.5f);
        Assert.Equal(spanBottom, bottom - at, 0.5f);
        // A ring that fits where its tile stands stays on the tile.
        if (Math.Abs(y) <= 100)
            Assert.Equal(size.Y / 2 + y, at, 0.5f);
        else
            Assert.NotEqual(size.Y / 2 + y, at, 0.5f);
    }

    [Fact]
    public void Closing_the_ring_hides_it()
    {
        // Called on a ring that was never given actions, so closing must not depend on buttons
        // being there.
        ring.Close();
        Assert.False(ring.Owner.ActiveSelf);
    }
}
