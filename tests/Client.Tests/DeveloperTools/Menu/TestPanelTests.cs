/*
 * Checks the figures and texts of the frame-rate overlay and the mock HUD, mostly by passing
 * chosen frame times to Record so that no real timing is involved. The overlay keeps its times in
 * a ring of RingSize slots and overwrites the oldest once it is full. The mock HUD gathers five
 * frames, writes their average on the sixth and begins again from zero. The material walk runs
 * when its object is activated, and its result is read from the world's log.
 */
using Korvath.Assets.Scripts.UI.Debugging;
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.Windows;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.Client.Tests.DeveloperTools.Menu;

/// <summary>The frame-rate overlay's ring, the mock HUD's five-frame average and the material walk, on a headless host.</summary>
public sealed class TestPanelTests : IDisposable
{
    private readonly WindowWorld world = new(gameScene: false);
    /// <summary>
    /// Averages such as 20.00 are compared as text, so the decimal sign has to be fixed.
    /// </summary>
    private readonly CultureScope culture = new("en-GB");

    public void Dispose()
    {
        culture.Dispose();
        world.Dispose();
    }

    private static string Lines(params string[] lines) => string.Join(Environment.NewLine, lines);

    /// <summary>
    /// Clones the overlay from an inactive template and steps one frame so that it starts, because
    /// an overlay that has not started measures nothing.
    /// </summary>
    private TestUI Overlay()
    {
        var holder = UiFactory.Create("Templates", null);
        holder.SetActive(false);
        var overlay = SceneObject.Instantiate(TestUI.CreateTemplate(holder), UiFactory.Create("Screen", null));
        overlay.Owner.SetActive(true);
        world.Step(1);
        // The frame that started it is not part of the cases.
        (overlay.frameIndex, overlay.usedFrames) = (0, 0);
        return overlay;
    }

    /// <summary>
    /// In the second case 110 frames of 10 ms and ten of 30 ms remain, 1400 ms over 120 frames:
    /// 11.67 ms on average, and 1000 / 11.67 rounds to 86 fps.
    /// </summary>
    public static TheoryData<float[], string> Rings => new()
    {
        // Fifty frames of 20 ms: only the fifty slots filled take part.
        { Enumerable.Repeat(0.02f, 50).ToArray(), Lines("fps:50", "avg(ms):20.00", "shortest(ms):20.00", "longest(ms):20.00") },
        // 120 frames of 10 ms, then ten of 30 ms: the ten oldest have left the ring.
        { [.. Enumerable.Repeat(0.01f, 120), .. Enumerable.Repeat(0.03f, 10)], Lines("fps:86", "avg(ms):11.67", "shortest(ms):10.00", "longest(ms):30.00") },
        // The ring's whole length of one time, once around and a bit.
        { [.. Enumerable.Repeat(0.04f, 10), .. Enumerable.Repeat(0.025f, 120)], Lines("fps:40", "avg(ms):25.00", "shortest(ms):25.00", "longest(ms):25.00") },
        { [0.01f, 0.03f], Lines("fps:50", "avg(ms):20.00", "shortest(ms):10.00", "longest(ms):30.00") },
    };

    [Theory]
    [MemberData(nameof(Rings))]
    public void The_overlay_text_covers_the_last_120_frames_at_most(float[] frames, string text)
    {
        var overlay = Overlay();
        foreach (var frame in frames)
            overlay.Record(frame);

        overlay.UpdateFPSDisplay();

        Assert.Equal(text, overlay.fpsText!.Text);
        // The used count stops at the ring's size while the index wraps: 130 frames leave 120 used
        // and the index at 10, and 50 frames leave both at 50.
        Assert.Equal(Math.Min(frames.Length, TestUI.RingSize), overlay.usedFrames);
        Assert.Equal(frames.Length % TestUI.RingSize, overlay.frameIndex);
    }

    [Fact]
    public void Before_it_starts_the_overlay_measures_nothing()
    {
        // No frame is stepped, so the component never starts; the figures must come out as zero
        // and not fail on a division by no frames.
        var overlay = new SceneObject("Bare").AddComponent<TestUI>();

        Assert.Equal(0, overlay.GetFPS(out var average, out var shortest, out var longest));
        Assert.Equal((0f, 0f, 0f), (average, shortest, longest));
    }

    [Fact]
    public void The_overlay_writes_its_first_text_half_a_second_after_it_starts()
    {
        var overlay = Overlay();
        Assert.Equal(string.Empty, overlay.fpsText!.Text);

        // Just past the half second, at sixty frames a second, so the first text is there and its
        // first line reads 60.
        world.StepSeconds(0.55f);

        Assert.Equal("fps:60", overlay.fpsText.Text.Split(Environment.NewLine)[0]);
    }

    [Fact]
    public void The_mock_hud_shows_the_rate_every_frame_and_the_five_frame_average_on_every_sixth()
    {
        var hud = new SceneObject("Mock Hud").AddComponent<MockWorldHud>();
        (hud.fpsText, hud.avgText) = (UiFactory.Label(UiFactory.Create("Fps", null), "", 20), UiFactory.Label(UiFactory.Create("Avg", null), "", 20));
        var averages = new List<(int Frame, string Text)>();
        var previous = hud.avgText.Text;

        for (var frame = 1; frame <= 18; frame++)
        {
            hud.Record(0.02f);
            Assert.Equal("FPS: 50", hud.fpsText.Text);
            // The average is 50 each time, so a change of text would show only the first write;
            // sixth frames are therefore listed as well. A write on another frame that changed the
            // text would add an entry and fail the comparison.
            if (hud.avgText.Text != previous || frame % 6 == 0)
                averages.Add((frame, hud.avgText.Text));
            previous = hud.avgText.Text;
        }

        Assert.Equal([(6, "AVG: 50"), (12, "AVG: 50"), (18, "AVG: 50")], averages);
    }

    /// <summary>
    /// In the second case the first five times add up to 0.15 s, 0.03 s each, which is 33 frames a
    /// second; the sixth time, 0.01 s, only triggers the write.
    /// </summary>
    public static TheoryData<float[], string> Averages => new()
    {
        // The sixth frame's own time is not in the average.
        { [0.01f, 0.01f, 0.01f, 0.01f, 0.01f, 0.5f], "AVG: 100" },
        { [0.02f, 0.02f, 0.04f, 0.04f, 0.03f, 0.01f], "AVG: 33" },
    };

    [Theory]
    [MemberData(nameof(Averages))]
    public void The_mock_hud_average_is_of_the_five_frames_before_it(float[] frames, string shown)
    {
        var hud = new SceneObject("Mock Hud").AddComponent<MockWorldHud>();
        // The rate label is left unset, so Record has to work with the average label alone.
        hud.avgText = UiFactory.Label(UiFactory.Create("Avg", null), "", 20);

        foreach (var frame in frames)
            hud.Record(frame);

        Assert.Equal(shown, hud.avgText.Text);
        // The sixth frame clears count and sum without adding its own time, so the next average
        // starts empty.
        Assert.Equal((0, 0f), (hud.count, hud.avg));
    }

    [Fact]
    public void The_material_walk_logs_each_image_outermost_first_and_skips_what_is_not_an_image()
    {
        var root = UiFactory.Create("Outer", null);
        // Kept inactive while the tree is built, so the walk finds all of it when the root is
        // activated.
        root.SetActive(false);
        root.AddComponent<Image>().Material = new UiMaterial("grayscale", desaturate: true);
        var middle = UiFactory.Create("Middle", root);
        middle.AddComponent<Image>();
        UiFactory.Label(UiFactory.Create("Caption", middle), "not an image", 20);
        UiFactory.Create("Inner", middle).AddComponent<Image>();
        root.AddComponent<MaterialErrorDebugger>();
        // Setting up may have logged already, so only entries after this point are compared.
        var before = world.Log.Entries.Count;

        root.SetActive(true);
        world.Step(1);

        // An image without a material logs an empty name, and the caption under Middle leaves no
        // line.
        Assert.Equal(
            ["message: Checking Image [name=Outer, material=grayscale]", "message: Checking Image [name=Middle, material=]", "message: Checking Image [name=Inner, material=]"],
            world.Log.Entries.Skip(before).Where(e => e.Contains("Checking Image", StringComparison.Ordinal)));
    }
}
