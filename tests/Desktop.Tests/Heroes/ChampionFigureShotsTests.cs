/*
 * Places one figure from the city bundle in a framed panel and checks by screenshots that it is
 * drawn and that it moves. The test loads the bundle, turns its art into templates, builds a
 * canvas by hand and spawns the figure in a character view. Step then runs the engine by a fixed
 * number of frames before each of two screenshots, with the character tap between them.
 * PictureRect finds where the figure's texture lies on screen, and Differs counts how far the two
 * pictures disagree inside that area.
 */
using System.Numerics;
using Korvath.CityScene.Art;
using Korvath.Desktop.Tests.Window;
using Korvath.Engine;
using Korvath.Engine.Bundles;
using Korvath.Engine.Maths;
using Korvath.Engine.Raylib;
using Korvath.Engine.Time;
using Korvath.Engine.UI;
using Korvath.LocalServer.Bundles;
using Korvath.UI.Panels;

namespace Korvath.Desktop.Tests.Heroes;

/// <summary>
/// The champion's two figures and the warlords' from the built city bundle, filmed on their pedestal into
/// a texture and shown in a small window, portrait and landscape, standing and in the middle of their
/// act. The pictures stay under screenshots/ as champion-figure-*.png and warlord-figure-*.png.
/// </summary>
public sealed class ChampionFigureShotsTests
{
    /// <summary>
    /// The channels are 30, 36 and 48, all below the 90 passed to CountLight, so the bare backdrop
    /// stays apart from the lit colours the test looks for.
    /// </summary>
    private static readonly Color Backdrop = Color.FromHex("#1E2430");

    /// <summary>
    /// In each row, figure is the key the template is fetched by, and shot is the stem of two file
    /// names, the acting picture adding "-act".
    /// </summary>
    [Theory]
    [InlineData(540, 960, HeroPanel3DCharacterContainer.MaleMelee, "champion-figure-melee-portrait")]
    [InlineData(960, 540, HeroPanel3DCharacterContainer.FemaleSorcerer, "champion-figure-sorcerer-landscape")]
    [InlineData(540, 960, "Warlord Pedestal - Grim Lancer", "warlord-figure-grim-lancer-portrait")]
    [InlineData(540, 960, "Warlord Pedestal - Ostrel of Velisse", "warlord-figure-velisse-portrait")]
    [InlineData(960, 540, "Warlord Pedestal - Dragon Ogre", "warlord-figure-dragon-ogre-landscape")]
    public void The_figure_stands_on_its_pedestal_in_the_window_and_acts(int width, int height, string figure, string shot)
    {
        var root = BundleDirectoryLocator.Locate(AppContext.BaseDirectory);
        var bundle = AssetBundle.LoadFromMemory(File.ReadAllBytes(Path.Combine(root, "static", "1.10.20.1", "windows", "city_fortress")));
        // The backend is declared before the host, so at the end of the test the host is disposed
        // first, while its backend still exists.
        using var backend = new RaylibBackend(new RaylibWindowOptions { Width = width, Height = height, Title = "Champion figure", Background = Backdrop });
        using var host = new EngineHost(backend, new ManualClock());
        CityTemplates.RegisterComponents();
        var templates = CityTemplates.Make(new CityArt(bundle.LoadAsset<MeshData>, bundle.LoadAllAssets<ObjectTemplate>()), new SceneObject("Templates"));

        var canvas = UiFactory.Canvas("Canvas", new Vector2(width, height));
        var frame = UiFactory.Panel(canvas.Owner, PanelStyle.Window);
        frame.RectTransform.AnchorMin = frame.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        // The frame is at most 500 wide and leaves 60 of the window's height free: 500 by 900 in
        // the 540x960 window, 500 by 480 in the 960x540 one.
        frame.RectTransform.SizeDelta = new Vector2(Math.Min(width - 40, 500), height - 60);
        var title = UiFactory.Label(frame.Owner, figure.StartsWith("Warlord", StringComparison.Ordinal) ? "Warlord" : "Champion", 30);
        title.RectTransform.AnchorMin = new Vector2(0, 1);
        title.RectTransform.AnchorMax = new Vector2(1, 1);
        title.RectTransform.Pivot = new Vector2(0.5f, 1);
        title.RectTransform.SizeDelta = new Vector2(0, 56);
        var holder = UiFactory.Create("Figure Holder", frame.Owner);
        UiFactory.Stretch(holder.RectTransform!);
        // The title strip is 56 high, so a top inset of 64 keeps the figure 8 clear of it; the
        // other three sides keep 12.
        holder.RectTransform!.OffsetMax = new Vector2(-12, -64);
        holder.RectTransform.OffsetMin = new Vector2(12, 12);
        var view = SceneObject.Instantiate(HeroMainPanel3DCharacterContainer.CreateTemplate(new SceneObject("Templates Holder")).Owner, holder)
            .GetComponent<HeroMainPanel3DCharacterContainer>()!;
        view.Owner.SetActive(true);
        view.heroContainer!.SpawnCharacter(templates.Get(figure));
        Assert.NotNull(view.heroContainer.hero);

        // At 1/30 second a step this is 1.5 seconds of scene time before the standing picture.
        Step(host, 45);
        var standing = Screenshots.Save(backend, shot + ".png");
        // The tap handler is called directly, with no pointer input. The 40 steps after it, about
        // 1.3 seconds, must end while the pose still differs from the standing one, or the last
        // assertion fails.
        view.heroContainer.hero!.OnCharacterTap();
        Step(host, 40);
        var acting = Screenshots.Save(backend, shot + "-act.png");

        // One rectangle serves both pictures, so the view has to keep its place between them.
        var picture = PictureRect(view);
        using (var png = new PngPixels(standing))
        {
            // The figure and its pedestal fill the middle of the picture with lit colours, not the backdrop's.
            var centre = new RectF(picture.X + picture.Width * 0.3f, picture.Y + picture.Height * 0.25f, picture.Width * 0.4f, picture.Height * 0.6f);
            Assert.True(png.CountLight(centre, 90) > 800, shot + ": no lit figure in the middle of the picture");
            // Every fourth pixel each way is sampled, which is enough to tell a shaded figure from
            // a few flat areas of colour.
            var colours = new HashSet<(byte, byte, byte)>();
            for (var y = (int)centre.Y; y < centre.Y + centre.Height; y += 4)
                for (var x = (int)centre.X; x < centre.X + centre.Width; x += 4)
                    colours.Add(png.At(x, y));
            Assert.True(colours.Count > 150, shot + " shows only " + colours.Count + " colours: a figure is shaded, not flat");
        }
        // Both pictures are read back from disk, and only the area of the figure's texture is
        // compared, so a change elsewhere in the window does not count.
        using (var before = new PngPixels(standing))
        using (var after = new PngPixels(acting))
            Assert.True(Differs(before, after, picture) > 300, shot + ": the act did not move the figure");
    }

    /// <summary>
    /// Advances the host by fixed steps, so the scene time that passes depends on the number of
    /// frames and not on how fast the machine draws them.
    /// </summary>
    private static void Step(EngineHost host, int frames)
    {
        for (var i = 0; i < frames; i++) host.Step(1f / 30);
    }

    // The picture's rect in window pixels from the top-left, as the PNG counts them.
    private static RectF PictureRect(HeroMainPanel3DCharacterContainer view)
    {
        // Corners 0 and 2 are taken as opposite ones; the minimum and maximum of the two give the
        // rectangle whichever of them is the lower.
        Span<Vector3> corners = stackalloc Vector3[4];
        view.renderTextureImage!.RectTransform.GetWorldCorners(corners);
        var (min, max) = (Vector3.Min(corners[0], corners[2]), Vector3.Max(corners[0], corners[2]));
        var height = view.Owner.Host.Screen.Height;
        // World y grows upwards and picture y downwards, so the top edge is the height less the
        // largest y: in a window 960 high, a top at 800 becomes 160.
        return new RectF(min.X, height - max.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>
    /// Looks at every second pixel each way, so each one counted stands for about four, and the 300
    /// the test asks for is about 1,200 pixels of the picture.
    /// </summary>
    private static int Differs(PngPixels a, PngPixels b, RectF area)
    {
        var count = 0;
        for (var y = (int)area.Y; y < area.Y + area.Height; y += 2)
            for (var x = (int)area.X; x < area.X + area.Width; x += 2)
            {
                var (p, q) = (a.At(x, y), b.At(x, y));
                // The three channel differences are summed: a change of 14 in each gives 42 and
                // counts, one of 13 gives 39 and does not.
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 40) count++;
            }
        return count;
    }
}
