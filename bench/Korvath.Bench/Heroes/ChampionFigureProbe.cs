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
/// Measured under Xvfb (llvmpipe 256 bits, 540x960, 15 cores shared with other builds, load average 36 / 41 / 38),
/// 6 blocks of 200 frames, medians:
///   figure frame    18.75 ms   (blocks 16.34 15.72 16.62 22.19 20.89 25.92)
///   still image     10.92 ms   (blocks 5.83 9.03 9.73 12.10 12.85 14.31)
///   figure / still  1.718x (goal 1.5x, not met); figure bytes allocated per idle frame 0.0
/// An earlier run at load 41, 150-frame blocks: 9.59 against 5.75 ms (1.667x), 0.0 bytes. The software
/// renderer's extra work is the texture pass itself: its clear and the figure's lit fragments over a
/// texture of the whole screen's size (as the picture's size rule asks), and the picture sampled after it.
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
