/*
 * Measures the canvases over the city in window pixels and checks the rules for giving way from
 * both sides: a shown canvas must be legible, on the screen and apart from the others, a covered
 * one must have a reason and take no touches. ZoomTo has to come first, because the rectangles are
 * read once and hold only while the camera rests. ShownCanvases filters what Canvases finds, Shows
 * measures what a canvas draws, and HudRects supplies the HUD's areas. The last test leaves
 * geometry aside and follows an upgrade card's button through to the server's answer.
 */
using Korvath.Cameras;
using Korvath.CityScene;
using Korvath.Data;
using Korvath.EndToEnd.Boot;
using Korvath.EndToEnd.Support;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Maths;
using Korvath.Engine.Time;
using Korvath.Engine.UI;
using Korvath.LocalServer;
using Korvath.Text.Language;
using Korvath.UI;
using Korvath.UI.Dialogs;
using Pellmoor.ClientEngine.UI;
using Pellmoor.ClientFramework.Time;

namespace Korvath.EndToEnd.Cities;

/// <summary>
/// The flags and cards over the developed player's buildings as the player sees them, headless against
/// a local server: projected at the nearest, the usual and the farthest zoom, every shown text reads at
/// body size, nothing shown sits under the HUD, and no two buildings' canvases lie over each other; and a
/// running upgrade keeps a way to finish it on its card.
/// </summary>
public sealed class StatusCanvasesEndToEndTests : DevelopedCityTest
{
    /// <summary>
    /// Smallest allowed text height in window pixels, after the canvas has been projected.
    /// </summary>
    private const float BodySize = 14f;
    public enum Zoom { Nearest, Usual, Farthest }

    [Theory]
    [InlineData(Zoom.Nearest)]
    [InlineData(Zoom.Usual)]
    [InlineData(Zoom.Farthest)]
    public void At_every_zoom_the_shown_canvases_read_at_body_size_clear_of_the_hud_and_of_each_other(Zoom zoom)
    {
        ZoomTo(zoom);

        var shown = ShownCanvases();
        // A lower bound, since the loops below would pass on an empty list.
        Assert.True(shown.Count >= 8, "only " + shown.Count + " canvases show over the city");
        // At least one status card must be among them, or the test would measure nothing but level
        // flags.
        Assert.Contains(shown, c => c.Canvas.Owner.GetComponent<StructureStatusCanvas>() != null);
        var hud = HudRects();
        foreach (var (canvas, rect) in shown)
        {
            var name = ScenePaths.Of(canvas.Owner);
            // Scale from canvas units to pixels: a canvas 200 units wide drawn 100 pixels wide
            // gives 0.5, so a font size of 28 reads at 14 and just passes.
            var pixelsPerUnit = ScreenRects.Of(canvas.Owner, Client.Host.Screen.Height)!.Value.Width / canvas.RectTransform.Rect.Width;
            foreach (var label in canvas.Owner.GetComponentsInChildren<Label>().Where(l => l.Enabled && l.Text.Length > 0 && l.Color.A > 0))
                Assert.True(label.ResolvedFontSize * pixelsPerUnit >= BodySize - 0.05f,
                    $"\"{label.Text}\" over {name} is {label.ResolvedFontSize * pixelsPerUnit:0.0} px at the {zoom} zoom");
            // Half a pixel of slack on each side absorbs rounding in the projection.
            Assert.True(rect.X >= -0.5f && rect.Y >= -0.5f && rect.XMax <= Client.Host.Screen.Width + 0.5f && rect.YMax <= Client.Host.Screen.Height + 0.5f,
                $"{name} at {rect} runs off the screen");
            foreach (var (part, hudRect) in hud)
                Assert.False(rect.Overlaps(hudRect), $"{name} at {rect} lies under the HUD's {part} at {hudRect}");
        }
        // Canvases that share a CoverGroup may overlap, and so may a canvas and itself; every
        // other pair must be apart.
        foreach (var (a, rectA) in shown)
            foreach (var (b, rectB) in shown)
                if (!ReferenceEquals(a, b) && !ReferenceEquals(a.CoverGroup, b.CoverGroup))
                    Assert.False(rectA.Overlaps(rectB), $"{ScenePaths.Of(a.Owner)} lies over {ScenePaths.Of(b.Owner)}");
    }

    [Fact]
    public void A_canvas_that_gives_way_is_covered_by_the_hud_or_by_a_canvas_that_ranks_before_it_and_takes_no_touches()
    {
        // The farthest zoom crowds the canvases most, and the test needs at least one that has
        // given way.
        ZoomTo(Zoom.Farthest);
        var shown = ShownCanvases();
        var hud = HudRects();

        // Shows looks at the colours of the graphics and not at CoverAlpha, so a canvas that has
        // faded out still yields the rectangle it would fill.
        var covered = Canvases().Where(c => c.IsInView && c.IsCovered).Select(c => (Canvas: c, Rect: Shows(c.Owner))).Where(p => p.Rect is not null).ToList();

        Assert.NotEmpty(covered);
        using var dump = System.Text.Json.JsonDocument.Parse(SceneDump.ToJson(Client.Host));
        // TryGetProperty is needed because an object without the covered flag would make
        // GetProperty throw.
        var coveredInDump = dump.RootElement.GetProperty("scenes").EnumerateArray().SelectMany(scene => scene.GetProperty("objects").EnumerateArray())
            .Where(o => o.TryGetProperty("covered", out var flag) && flag.GetBoolean()).Select(o => o.GetProperty("path").GetString()).ToHashSet();
        Assert.All(covered, c => Assert.Contains(ScenePaths.Of(c.Canvas.Owner), coveredInDump));
        var hits = new List<UiRaycastHit>();
        foreach (var (canvas, rect) in covered)
        {
            var name = ScenePaths.Of(canvas.Owner);
            Assert.Equal(0f, canvas.CoverAlpha);
            // Valid reasons are the HUD, or a shown canvas of another group with higher priority,
            // or with equal priority and no greater depth. A canvas of priority 5 at depth 30 may
            // yield to priority 5 at depth 20 or to priority 6 at any depth, but not to priority
            // 4.
            Assert.True(hud.Any(h => h.Rect.Overlaps(rect!.Value)) || shown.Any(s => s.Rect.Overlaps(rect!.Value) && !ReferenceEquals(s.Canvas.CoverGroup, canvas.CoverGroup)
                && (s.Canvas.CoverPriority > canvas.CoverPriority || (s.Canvas.CoverPriority == canvas.CoverPriority && s.Canvas.ViewDepth <= canvas.ViewDepth))),
                name + " gives way to nothing");
            var centre = rect!.Value.Center;
            // The rectangles count down from the top and the raycast up from the bottom: on a
            // screen 600 high, a centre at 100 becomes 500.
            UiEventSystem.For(Client.Host).RaycastAll(new System.Numerics.Vector2(centre.X, Client.Host.Screen.Height - centre.Y), hits);
            Assert.DoesNotContain(hits, hit => hit.Graphic.Owner.Transform.IsChildOf(canvas.Owner.Transform));
        }
    }

    [Fact]
    public void A_running_upgrade_that_can_be_neither_freed_nor_helped_offers_the_speed_up_its_structure_window_offers()
    {
        var home = Korvath.Data.Player.GetCurrentHome()!;
        // Rules out upgrades that could be finished for free, since their card would offer that
        // button instead.
        var structure = home.GetStructures().First(s => s.IsUpgrading() && !GameTimerUtils.CanInstantFinish(s.GetUpgradeTimer()!));
        // Help once asked, the card would otherwise be left with nothing to press.
        structure.GetUpgradeTimer()!.RequestAllianceHelp();
        var card = Slots.GetSlot(structure)!.StructureObject!.GetStatusCanvas()!;
        // Refreshes the card by hand so its buttons reflect the help request before they are
        // checked.
        card.UpdateCanvas();
        var level = structure.Level;

        // A button counts as shown only if its parents are active too, while for the hidden ones
        // below their own switch must be off.
        Assert.True(card.speedUpButton!.Owner.ActiveInHierarchy, "no speed-up over the upgrading " + structure.subtype);
        Assert.False(card.freeCompleteButton!.Owner.ActiveSelf);
        Assert.False(card.allianceHelpButton!.Owner.ActiveSelf);
        // Compared with the language entry, so a change of wording does not break the test.
        Assert.Equal(LanguageContext.GetScriptLanguageEntry(StructureCanvasTemplates.SpeedUpTextKey, null),
            card.speedUpButton.Owner.GetComponentInChildren<Label>()!.Text);
        Assert.True(card.TakesTouches);

        card.speedUpButton.OnClick.Invoke();
        Client.Frames(30);
        // Inactive headers may exist in the scene; exactly one must be showing, and it must belong
        // to the same structure.
        var header = SceneObject.FindAll<Korvath.UI.Panels.SpeedUpObjectComponent>().Single(h => h.Owner.ActiveInHierarchy);
        Assert.Same(structure, header.upgradeable);
        header.completeTimerButton!.OnClick.Invoke();
        // Waits for the level itself to rise, as the click alone does not show that the upgrade
        // was finished.
        Client.Until(() => structure.Level == level + 1, "the upgrade finished now by the server");
    }

    private static SlotController Slots => SlotController.Instance!;

    /// <summary>
    /// Leaves the camera at rest at the wanted zoom, or fails. Usual takes no steps and keeps the
    /// zoom the city opened with.
    /// </summary>
    private void ZoomTo(Zoom zoom)
    {
        var controller = CameraManager.Instance!.cityCamera!.GetComponent<KorvathCameraController>()!;
        // Step by step, as a wheel does: one step past the ground would be refused whole.
        for (var step = 0; zoom != Zoom.Usual && step < 40; step++)
        {
            controller.AdjustCameraZoom(zoom == Zoom.Farthest ? 100 : -100);
            Client.Frames(5);
        }
        // The zoom eases in, then the canvases that give way fade.
        Client.Frames(240);
        var level = controller.GetActualZoomLevel();
        // The level runs from 0 at the nearest to 1 at the farthest. The ends are held tightly,
        // while the usual zoom may lie anywhere between 0.2 and 0.8.
        Assert.True(zoom switch { Zoom.Nearest => level < 0.01f, Zoom.Farthest => level > 0.99f, _ => level is > 0.2f and < 0.8f }, zoom + " zoom is at " + level);
    }

    private static IEnumerable<Canvas> Canvases() =>
        SceneObject.FindAll<StructureStatusCanvas>().Select(s => s.canvas!)
            .Concat(SceneObject.FindAll<StructureLevelCanvas>().Select(l => l.canvas!))
            .Where(c => c.IsActiveAndEnabled && !IsTemplate(c.Owner));

    /// <summary>
    /// Canvases that draw nothing at the moment are dropped, since they have no rectangle to
    /// compare.
    /// </summary>
    private List<(Canvas Canvas, RectF Rect)> ShownCanvases() =>
        [.. Canvases().Where(c => c.IsInView && !c.IsCovered).Select(c => (c, Shows(c.Owner))).Where(p => p.Item2 is not null).Select(p => (p.c, p.Item2!.Value))];

    // What a canvas shows: its enabled graphics that are not see-through, in window pixels.
    private RectF? Shows(SceneObject root)
    {
        // Stays null until a graphic with some area turns up, then grows to enclose each further
        // one: 0,0 to 10,10 joined with 5,5 to 20,8 gives 0,0 to 20,10.
        RectF? bounds = null;
        foreach (var graphic in root.GetComponentsInChildren<Graphic>().Where(g => g.Enabled && g.Color.A > 0))
            if (ScreenRects.Of(graphic.Owner, Client.Host.Screen.Height) is { Width: > 0, Height: > 0 } rect)
                bounds = bounds is { } b ? RectF.FromMinMax(System.Numerics.Vector2.Min(b.Min, rect.Min), System.Numerics.Vector2.Max(b.Max, rect.Max)) : rect;
        return bounds;
    }

    // The HUD as the player meets it: its header and footer bands, the timer strip, and every button it shows.
    private List<(string Part, RectF Rect)> HudRects()
    {
        var hud = SceneObject.FindAll<Korvath.UI.HUD.MobileHud>().Single().Owner;
        var parts = new List<(string, RectF)>();
        // A named part that is missing or inactive is passed over without failing, so renaming one
        // in the HUD would quietly drop it from the checks.
        foreach (var name in new[] { "Header", "Footer", "CollapsedTimerPanel" })
            if (hud.Transform.Find(name)?.Owner is { ActiveInHierarchy: true } part)
                parts.Add((name, ScreenRects.Of(part, Client.Host.Screen.Height)!.Value));
        foreach (var button in hud.GetComponentsInChildren<Selectable>())
            if (ScreenRects.Of(button.Owner, Client.Host.Screen.Height) is { Width: > 0 } rect)
                parts.Add((button.Owner.Name, rect));
        return parts;
    }

    private static bool IsTemplate(SceneObject obj)
    {
        // Starts at the object itself and climbs to the root, so anything at any depth below the
        // templates' parent is left out.
        for (var o = obj; o is not null; o = o.Parent)
            if (o.Name == "City Templates") return true;
        return false;
    }
}
