/*
 * Checks the order of draw commands for name plates standing in the world. Plate builds a canvas
 * that yields four commands, ui.Step() runs a frame, and the tests read the resulting list from
 * ui.Frame. Switches counts changes of texture or font between neighbours, which is the cost
 * batching lowers, while Indices finds one plate's commands by name and colour. Several tests turn
 * BatchesWorldCanvases off to compare with the plain order, and others look at the kept DrawOrder.
 */
using System.Numerics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Rendering3D;
using Korvath.Engine.Tests.Support;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.Scene3D;

/// <summary>How the world-space canvases' commands are ordered for few batches, without changing what paints over what.</summary>
public sealed class WorldCanvasBatchingTests : IDisposable
{
    private readonly UiTest ui = new();

    public WorldCanvasBatchingTests()
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 20, -20);
        camera.Transform.EulerAngles = new Vector3(45, 0, 0);
    }

    public void Dispose() => ui.Dispose();

    [Fact]
    public void Plates_apart_draw_their_panels_together_then_their_names_then_their_bars()
    {
        // The plates stand 6 units apart and are 200 * 0.02 = 4 units wide, so none overlaps and
        // their commands may be mixed.
        for (var i = 0; i < 4; i++) Plate(new Vector3(i * 6 - 9, 0, 0), "Fort " + i);
        ui.Step();
        var frame = ui.Frame.ToArray();
        // Four plates with a panel, a name, a bar and a fill each.
        Assert.Equal(16, frame.Length);
        // Four runs of four commands have three borders. The fill uses another texture than the
        // bar, so it forms a run of its own.
        Assert.Equal(3, Switches(frame));
        Assert.All(frame[..4], c => Assert.Equal(DrawKind.Quad, c.Kind));
        Assert.All(frame[4..8], c => Assert.Equal(DrawKind.Text, c.Kind));
        CanvasSystem.For(ui.Host).BatchesWorldCanvases = false;
        ui.Step();
        // Plate by plate, each command differs from the one before, which gives 16 - 1 = 15
        // switches.
        Assert.Equal(15, Switches(ui.Frame.ToArray()));
    }

    [Fact]
    public void A_plate_over_another_paints_wholly_after_it_and_each_plate_keeps_its_own_order()
    {
        Plate(new Vector3(0, 0, 10), "far", 1);
        // Slightly nearer and almost in line with the far plate, so the two overlap on the screen;
        // the third stands well aside.
        Plate(new Vector3(0.3f, 0, 8), "near", 2);
        Plate(new Vector3(-14, 0, 9), "aside", 3);
        ui.Step();
        var frame = ui.Frame.ToList();
        var far = Indices(frame, "far", 1);
        var near = Indices(frame, "near", 2);
        var aside = Indices(frame, "aside", 3);
        // The last command of the far plate must precede the first of the near one, or the far
        // plate would show through.
        Assert.True(far.Max() < near.Min(), string.Join(", ", frame.Select(c => c.Text ?? c.Color.ToString())));
        foreach (var plate in new[] { far, near, aside }) Assert.Equal(plate.Order(), plate);
        CanvasSystem.For(ui.Host).BatchesWorldCanvases = false;
        ui.Step();
        // The list was copied from the batched frame, while ui.Frame now holds the one drawn
        // without batching.
        Assert.True(Switches([.. frame]) < Switches([.. ui.Frame]));
    }

    [Fact]
    public void A_plate_with_a_mask_stays_in_one_piece()
    {
        Plate(new Vector3(-12, 0, 0), "left");
        var masked = Plate(new Vector3(0, 0, 0), "masked");
        // Child 2 is the bar, after the panel and the name. The mask goes on it so that its fill
        // is clipped.
        masked.Owner.Transform.GetChild(2).Owner.AddComponent<RectMask>();
        Plate(new Vector3(12, 0, 0), "right");
        ui.Step();
        var frame = ui.Frame.ToList();
        var text = frame.FindIndex(c => c.Text == "masked");
        // The expected run is panel, name, bar, push, fill, pop. Another plate's command inside it
        // would shift these offsets or be clipped by this mask.
        Assert.Equal(DrawKind.PushClip, frame[text + 2].Kind);
        Assert.Equal(DrawKind.PopClip, frame[text + 4].Kind);
        Assert.Equal(DrawKind.Quad, frame[text - 1].Kind);
        Assert.Equal(DrawKind.Quad, frame[text + 3].Kind);
    }

    [Fact]
    public void Plates_that_come_and_go_leave_exactly_the_shown_ones_in_the_order_kept_from_frame_to_frame()
    {
        var plates = Enumerable.Range(0, 6).Select(i => Plate(new Vector3(i * 4 - 10, 0, 0), "P" + i)).ToList();
        ui.Step();
        plates[1].Enabled = false;
        // One plate goes by its component and the other by its object, since both ways must take
        // it out of the order.
        plates[4].Owner.SetActive(false);
        ui.Step();
        // Sorted by name, because only which plates are shown matters here, not the order in which
        // they are drawn.
        Assert.Equal(["P0", "P2", "P3", "P5"], ui.Texts.Select(t => t.Text).Order());
        Assert.Equal(4, CanvasSystem.For(ui.Host).DrawOrder.Count);
        plates[1].Enabled = true;
        Plate(new Vector3(14, 0, 0), "P6");
        ui.Step();
        Assert.Equal(["P0", "P1", "P2", "P3", "P5", "P6"], ui.Texts.Select(t => t.Text).Order());
        Assert.Equal(6, CanvasSystem.For(ui.Host).DrawOrder.Count);
        Assert.DoesNotContain(plates[4], CanvasSystem.For(ui.Host).DrawOrder);
    }

    [Fact]
    public void A_plate_coming_back_puts_the_order_together_again_without_allocating()
    {
        var plates = Enumerable.Range(0, 6).Select(i => Plate(new Vector3(i * 4 - 10, 0, 0), "P" + i)).ToList();
        var system = CanvasSystem.For(ui.Host);
        ui.Step();
        plates[2].Enabled = false;
        ui.Step();
        // No step follows, so DrawOrder must already include the plate again when it is read
        // below.
        plates[2].Enabled = true;

        var before = GC.GetAllocatedBytesForCurrentThread();
        var count = system.DrawOrder.Count;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(6, count);
        // Compares with a fresh sort by the same comparer, so a plate put back in the wrong place
        // is noticed.
        Assert.Equal(system.DrawOrder.OrderBy(c => c, CanvasOrder.Instance), system.DrawOrder);
    }

    /// <summary>Where a plate's commands are in the frame, in the order the plate drew them.</summary>
    private static List<int> Indices(List<DrawCommand> frame, string name, int tone) =>
    [
        frame.FindIndex(c => c.Kind == DrawKind.Quad && c.Color == Tone(tone, 0)),
        frame.FindIndex(c => c.Text == name),
        frame.FindIndex(c => c.Kind == DrawKind.Quad && c.Color == Tone(tone, 1)),
        frame.FindIndex(c => c.Kind == DrawKind.Quad && c.Color == Tone(tone, 2)),
    ];

    /// <summary>
    /// Gives each plate and part its own colour, such as (0.2, 0.1, 0.5, 1) for part 1 of plate 2.
    /// The search can compare exactly because both sides compute it here.
    /// </summary>
    private static Maths.Color Tone(int plate, int part) => new(plate / 10f, part / 10f, 0.5f, 1f);

    /// <summary>How often the next command draws with another texture or font than the one before.</summary>
    private static int Switches(DrawCommand[] frame)
    {
        var switches = 0;
        // Starts at the second command, so an empty or single-command frame counts 0.
        for (var i = 1; i < frame.Length; i++)
            if (KeyOf(frame[i]) != KeyOf(frame[i - 1])) switches++;
        return switches;
    }

    /// <summary>
    /// Text of the same font but another size counts as a switch. A command without a sprite has a
    /// null texture.
    /// </summary>
    private static (DrawKind, object?, float) KeyOf(DrawCommand c) =>
        c.Kind == DrawKind.Text ? (c.Kind, c.Font, c.FontSize) : (c.Kind, c.Sprite?.Texture, 0f);

    /// <summary>A name plate: a panel, the name, and a health bar of two images.</summary>
    private static Canvas Plate(Vector3 position, string name, int tone = 0)
    {
        var owner = new SceneObject(name);
        owner.Transform.Position = position;
        var canvas = UiFactory.WorldCanvas("plate", owner, new Vector2(200, 60), 0.02f);
        canvas.Transform.LocalPosition = new Vector3(0, 3, 0);
        // The order of creation is the order of painting and also fixes the child numbers: panel
        // 0, name 1, bar 2.
        UiFactory.Panel(canvas.Owner, Tone(tone, 0));
        UiFactory.Label(canvas.Owner, name, 20);
        var bar = UiFactory.Panel(canvas.Owner, Tone(tone, 1));
        // The panel stretches with its parent, so this is a difference in size: 200 - 20 = 180
        // wide and 60 - 50 = 10 high.
        bar.Owner.RectTransform!.SizeDelta = new Vector2(-20, -50);
        var fill = UiFactory.Panel(bar.Owner, Tone(tone, 2));
        fill.Sprite = UiSprites.RoundedRect;
        return canvas;
    }
}
