/*
 * Tests the champion picture from the player's data to the pixels drawn. ControllerWorld supplies
 * the player and WindowWorld the frames, both over one manager and log. Picture instantiates the
 * view from its template, and after stepping the tests read what the headless backend recorded:
 * camera views, lights, scene items and interface quads. Load builds a player with or without a
 * hero, which decides the figure Init asks for.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Model.Controller;
using Korvath.Client.Tests.Ui.Windows;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Animation;
using Korvath.Engine.Platform;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Graphics;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Heroes;

/// <summary>The status screen's picture of the champion: its render texture, its stage, and which champion it shows.</summary>
public sealed class ChampionPictureTests : IDisposable
{
    private readonly ControllerWorld game = new();
    private readonly WindowWorld world;

    public ChampionPictureTests() => world = new WindowWorld(true, game.Manager, game.Log);

    /// <summary>
    /// The window world is built on the game's manager and log, so it goes first.
    /// </summary>
    public void Dispose()
    {
        world.Dispose();
        game.Dispose();
    }

    private HeadlessBackend Backend => (HeadlessBackend)world.Host.Backend;

    [Fact]
    public void Enabled_it_films_its_stage_alone_into_a_texture_of_the_screen_s_size_that_its_image_shows_and_releases_it_when_disabled()
    {
        // Set before the view exists, because the render texture takes its sample count when it is
        // made on enabling.
        if (GraphicsManager.instance is { } graphics) graphics.savedSettings.antiAliasing = 4;
        var view = Picture();
        world.Step(2);

        var camera = view.ui3Dcamera!;
        var target = camera.TargetTexture!;
        var m = GraphicsManager.GetRenderTextureResolutionMultiplier();
        // The multiplier scales the 540x960 screen, and the casts drop any fraction.
        Assert.Equal(((int)(m * 540), (int)(m * 960), 16), (target.Width, target.Height, target.DepthBits));
        if (GraphicsManager.instance is not null) Assert.Equal(4, target.AntiAliasing);
        Assert.Same(target.Texture, view.renderTextureImage!.Texture);
        var frame = Backend.LastScene!;
        // Single also fails if two cameras film into the texture.
        var picture = frame.Views.ToArray().Single(v => v.Target == target);
        Assert.Equal(3, frame.LightsOf(picture).Length);
        Assert.False(picture.Fog);
        // The stage stands far below the scene, so an item under -10000 in an on-screen view would
        // mean the main cameras draw it too.
        Assert.All(frame.Views.ToArray().Where(v => v.Target is null), v => Assert.Equal(0, Items(frame, v).Count(i => i.World.Translation.Y < -10000)));
        // Filming is not enough: the interface must also draw a quad that uses this texture.
        Assert.Contains(Backend.LastFrame, c => c.Kind == DrawKind.Quad && ReferenceEquals(c.Sprite?.Texture, target.Texture));

        view.Owner.SetActive(false);
        world.Step(1);
        // The old target is held in a local because the camera has already let go of it.
        Assert.True(target.IsReleased);
        Assert.Null(camera.TargetTexture);
        Assert.False(view.stage!.ActiveInHierarchy);
        Assert.DoesNotContain(Backend.LastScene!.Views.ToArray(), v => v.Target is not null);

        // Opened again on a resized screen, it makes a new texture of the new size.
        Backend.Width = 960;
        // Width and height are swapped, so a texture kept from before would have the wrong shape.
        Backend.Height = 540;
        world.Step(1);
        view.Owner.SetActive(true);
        world.Step(1);
        Assert.NotSame(target, camera.TargetTexture);
        Assert.Equal(((int)(m * 960), (int)(m * 540)), (camera.TargetTexture!.Width, camera.TargetTexture.Height));
    }

    [Fact]
    public void The_picture_is_cut_to_the_image_s_shape_so_the_figure_is_not_stretched()
    {
        var view = Picture(new Vector2(500, 500));
        world.Step(2);
        var shown = view.renderTextureImage!.UvRect;
        // A square image of a 540x960 texture shows its middle 540x540.
        Assert.Equal(0f, shown.X, 3);
        // 540 / 960 is 0.5625 of the height, which leaves 0.4375 to split evenly, so the cut
        // starts at 0.21875.
        Assert.Equal(540f / 960f, shown.Height, 3);
        Assert.Equal((1 - 540f / 960f) / 2, shown.Y, 3);
    }

    [Theory]
    [InlineData("home", 2, HeroPanel3DCharacterContainer.FemaleSorcerer)]
    [InlineData("home", 0, HeroPanel3DCharacterContainer.MaleMelee)]
    [InlineData("captured", 0, HeroPanel3DCharacterContainer.MaleMelee)]
    [InlineData("none", 0, null)]
    public void Init_shows_the_player_s_champion_or_the_one_an_enemy_holds_and_nothing_without_either(string where, int icon, string? figure)
    {
        // Only the "home" case gives the player a hero of their own. "captured" adds one through
        // the captured record below, and "none" leaves both out.
        var player = Load(where == "home" ? icon : null);
        if (where == "captured")
        {
            var record = new CapturedHeroes(CapturedHeroes.CapturedType, "captured");
            record.Heroes.Add(new Hero(new HeroMold { icon = icon }));
            player.SetCapturedHeroes([record]);
        }
        var view = Picture();
        var requested = new List<string>();
        // Names and resources must be replaced before Init, which starts the lookup.
        view.heroContainer!.heroTemplates!.AssetNames = [HeroPanel3DCharacterContainer.MaleMelee, HeroPanel3DCharacterContainer.FemaleSorcerer];
        var resources = new Korvath.Assets.BuiltinResources(Korvath.Engine.Resources.ResourceStore.Builtin);
        foreach (var name in view.heroContainer.heroTemplates.AssetNames)
            resources.Register(HeroMainPanel3DCharacterContainer.TemplateFolder + "/" + name!, () => { requested.Add(name!); return Template(name!); });
        view.heroContainer.heroTemplates.Resources = resources;

        view.SetKorvathWindow(null);
        view.Init();
        // The lookup is not forced to be synchronous here, so it gets three frames before the
        // result is read.
        world.Step(3);

        // The list also shows that the other figure was never asked for, and that nothing was when
        // there is no hero.
        Assert.Equal(figure is null ? [] : [figure], requested);
        Assert.Equal(figure, view.heroContainer.hero?.Owner.Name);
        Assert.Equal(where == "none" ? null : icon, view.hero?.Icon);
    }

    [Fact]
    public void A_tap_on_the_picture_makes_the_shown_figure_act()
    {
        var view = Picture();
        // Spawning from a template directly skips the player data and the resource lookup.
        view.heroContainer!.SpawnCharacter(Template("Champion"));
        world.Step(1);
        world.Tap(view.heroContainer.Owner);
        Assert.True(view.heroContainer.hero!.acting);
    }

    /// <summary>
    /// The canvas matches the 540x960 screen, while size shapes only the panel holding the picture.
    /// No frame has run when the view is returned, so callers step before reading its texture.
    /// </summary>
    private HeroMainPanel3DCharacterContainer Picture(Vector2? size = null)
    {
        var canvas = UiFactory.Canvas("Picture Canvas", new Vector2(540, 960));
        var holder = UiFactory.Create("Panel", canvas.Owner);
        holder.RectTransform!.SizeDelta = size ?? new Vector2(500, 700);
        var template = HeroMainPanel3DCharacterContainer.CreateTemplate(new SceneObject("Templates"));
        var view = SceneObject.Instantiate(template.Owner, holder).GetComponent<HeroMainPanel3DCharacterContainer>()!;
        view.Owner.SetActive(true);
        return view;
    }

    private Data.Player Load(int? heroIcon)
    {
        // The fragment starts with a comma because it is spliced in after the command post's
        // level; without an icon it is empty and the structure has no heroes key. Owner 7 is the
        // player's own uid.
        var hero = heroIcon is { } icon
            ? $$""", "heroes": [{"subtype": "general", "uid": 90, "owner": 7, "xp": 0, "energy": 10, "icon": {{icon}}}]"""
            : "";
        // Merges through the process-wide store, so the game world has to be set up before this is
        // called.
        return game.Load((PlayerMold)MoldManager.Get()!.MergeWithMold(JsonNode.Parse($$"""
            {"type": "player", "subtype": "player", "uid": 7, "realm": 1,
             "cities": [{"subtype": "home", "uid": 11, "tag": 1, "x": 5, "y": 5, "structures": [
               {"subtype": "headquarters", "uid": 30, "level": 3},
               {"subtype": "commandpost", "uid": 31, "level": 1{{hero}}}]}]}
            """)!)!);
    }

    private static SceneObject Template(string name)
    {
        var template = new SceneObject(name);
        template.AddComponent<AnimationController>().Graph = Korvath.CityScene.Art.CityAnimationGraphs.Get("Figure")!;
        template.AddComponent<Hero3DCharacter>();
        template.SetActive(false);
        return template;
    }

    /// <summary>
    /// All views share the frame's one item list, and each owns the stretch of ItemCount entries
    /// from FirstItem.
    /// </summary>
    private static IEnumerable<Engine.Rendering3D.SceneDrawItem> Items(Engine.Rendering3D.SceneFrame frame, Engine.Rendering3D.CameraView view) =>
        frame.Items.Slice(view.FirstItem, view.ItemCount).ToArray();
}
