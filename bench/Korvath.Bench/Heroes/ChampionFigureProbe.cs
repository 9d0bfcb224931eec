using System.Numerics;
using Korvath.Bench.Scene3D;
using Korvath.CityScene.Art;
using Korvath.Engine;
using Korvath.Engine.Bundles;
using Korvath.Engine.Maths;
using Korvath.Engine.Raylib;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.LocalServer.Bundles;
using Korvath.UI.Panels;

namespace Korvath.Bench.Heroes;

/// <summary>
/// A frame of a small window with the champion's figure idling on its pedestal (its stage filmed into a
/// render texture the window shows), beside the same window with the figure's texture replaced by a
/// still image of the same size and the stage put away, in one window and one run: ms per frame of
/// each, their ratio (goal: within 1.5x) and the bytes allocated per idle frame of the figure (goal 0).
/// Run with: bash scripts/with-display.sh dotnet run -c Release --project bench/Korvath.Bench -- champion-figure [frames]
///
/// The two take turns in blocks, so a change of machine load falls on both; each reports the median of
/// its blocks. The figure's bytes are counted over all its measured blocks, after a warm-up of each.
///
/// Latest, with the shadow map and the pictures drawn before the screen's clear (llvmpipe 256 bits, 540x960,
/// texture 540x960, 15 cores shared with other helpers' builds and tests), 6 blocks of 200 frames, medians:
///   load 39-45: 20.06 against 10.37 ms (1.934x), and 26.60 against 13.49 ms (1.972x)
///   load 52-64: 26.02 against 14.21 ms (1.831x); with four rasterizer threads (LP_NUM_THREADS=4) 23.13 against 12.50 ms (1.850x)
///   figure bytes allocated per idle frame 0.0 in every run (goal met); the 1.5x goal not met.
/// The code before, at load 28-60 in the same session: 6.24 against 3.67 ms (1.699x); earlier, at load 36-41,
/// 18.75 against 10.92 ms (1.718x) and 9.59 against 5.75 ms (1.667x). The ratio grows with the machine's load.
///
/// Where the figure's extra time goes (variants of one run taken in turn, 100-frame blocks, medians of 8):
///   the stage live and its camera off (animation, render walk, frame pass): as the still image (3.13 / 2.99 ms,
///   10.77 / 10.74 at a heavier load): nothing to gain on the processor;
///   the camera clearing its texture and drawing nothing: 3.28 ms (15.47 loaded);
///   the camera not clearing: slower than clearing (5.87 against 5.03-5.19 ms; the software renderer then loads
///   every tile of the texture back instead of starting it clear);
///   a wide lens that makes the figure a few pixels tall: a quarter of the figure's extra time gone (16.77 against 18.7 ms);
///   blending off for the solid parts: no change; the screen's clear before or after the picture: no change on
///   this renderer (5.03 / 5.19 ms, 18.64 / 18.80 ms), kept for tiled GPUs, which otherwise store and reload the screen.
/// So the extra is the texture pass as a pass of its own: the software renderer rasterizes each frame buffer
/// apart and waits for its threads, and a loaded machine makes that wait longer; then the figure's lit fragments.
/// What the picture does not pay already: no shadow map for it (only the screen's first camera has one), no fog,
/// its own layer alone (13 items, 1,654 triangles, two instanced batches, three lights per vertex, the
/// frustum culled by its own camera), one sample a pixel. Every frame of the idle figure moves (1,200 of
/// 1,200 frames sampled), so the last frame's picture can never be shown again instead.
/// </summary>
internal static class ChampionFigureProbe
{
    private const int Blocks = 6;

    public static int Run(int framesPerBlock)
    {
        using var harness = new FrameHarness(new RaylibWindowOptions { Multisampling = Multisampling.Off });
        var host = harness.Host;
        var view = BuildWindow(harness);
        var still = Texture.FromPixels("still figure", view.ui3Dcamera!.TargetTexture!.Width, view.ui3Dcamera.TargetTexture.Height, Color.FromHex("#3A4256"));
        var figure = view.ui3Dcamera.TargetTexture.Texture;
        Console.WriteLine($"{harness.Width}x{harness.Height}, texture {figure.Width}x{figure.Height}, GL {harness.Backend.GraphicsDeviceName}");

        void Figure(bool shown)
        {
            view.stage!.SetActive(shown);
            view.renderTextureImage!.Texture = shown ? figure : still;
            for (var i = 0; i < 5; i++) harness.Step();
        }

        Action frame = harness.Step;
        Figure(true);
        FrameHarness.Block(framesPerBlock, frame, out _);
        Figure(false);
        FrameHarness.Block(framesPerBlock, frame, out _);
        var (withFigure, withStill) = (new List<double>(), new List<double>());
        long allocated = 0;
        for (var block = 0; block < Blocks; block++)
        {
            Figure(true);
            withFigure.Add(FrameHarness.Block(framesPerBlock, frame, out var bytes));
            allocated += bytes;
            Figure(false);
            withStill.Add(FrameHarness.Block(framesPerBlock, frame, out _));
        }
        var (figureMs, stillMs) = (FrameHarness.Median(withFigure), FrameHarness.Median(withStill));
        Console.WriteLine($"figure frame   {figureMs,7:F2} ms  (blocks {FrameHarness.Line(withFigure)})");
        Console.WriteLine($"still image    {stillMs,7:F2} ms  (blocks {FrameHarness.Line(withStill)})");
        Console.WriteLine($"figure / still {figureMs / stillMs,7:F3}x (goal 1.5x)");
        Console.WriteLine($"figure bytes allocated per idle frame: {(double)allocated / (Blocks * framesPerBlock):F1} (goal 0)");
        return 0;
    }

    /// <summary>The test window: a framed panel with a title and the champion's picture filling it, the figure from the built city bundle.</summary>
    private static HeroMainPanel3DCharacterContainer BuildWindow(FrameHarness harness)
    {
        var root = BundleDirectoryLocator.Locate(AppContext.BaseDirectory);
        var bundle = AssetBundle.LoadFromMemory(File.ReadAllBytes(Path.Combine(root, "static", "1.10.20.1", "windows", "city_fortress")));
        CityTemplates.RegisterComponents();
        var templates = CityTemplates.Make(new CityArt(bundle.LoadAsset<MeshData>, bundle.LoadAllAssets<ObjectTemplate>()), new SceneObject("Templates"));
        var canvas = UiFactory.Canvas("Canvas", new Vector2(harness.Width, harness.Height));
        var frame = UiFactory.Panel(canvas.Owner, PanelStyle.Window);
        frame.RectTransform.AnchorMin = frame.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        frame.RectTransform.SizeDelta = new Vector2(harness.Width - 40, harness.Height - 60);
        var title = UiFactory.Label(frame.Owner, "Champion", 30);
        (title.RectTransform.AnchorMin, title.RectTransform.AnchorMax, title.RectTransform.Pivot) = (new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1));
        title.RectTransform.SizeDelta = new Vector2(0, 56);
        var holder = UiFactory.Create("Figure Holder", frame.Owner);
        UiFactory.Stretch(holder.RectTransform!);
        (holder.RectTransform!.OffsetMin, holder.RectTransform.OffsetMax) = (new Vector2(12, 12), new Vector2(-12, -64));
        var view = SceneObject.Instantiate(HeroMainPanel3DCharacterContainer.CreateTemplate(new SceneObject("Template Holder")).Owner, holder)
            .GetComponent<HeroMainPanel3DCharacterContainer>()!;
        view.Owner.SetActive(true);
        view.heroContainer!.SpawnCharacter(templates.Get(HeroPanel3DCharacterContainer.MaleMelee));
        for (var i = 0; i < 3; i++) harness.Step();
        return view;
    }
}
