/*
 * Drives the champion model and its viewer in a simulated window world, stepping frames or seconds
 * and then reading the animator state, rotation or log. Model builds a bare figure with seeded
 * randomness for the animation tests. Viewer builds a touch area with a turntable for the input,
 * lighting and lookup tests, and Template supplies the figures it spawns. Timing checks step to
 * just before or after a boundary, so the step lengths belong to the assertions.
 */
using System.Numerics;
using Korvath.Client.Tests.Ui.Windows;
using Korvath.CityScene.Art;
using Korvath.Engine;
using Korvath.Engine.Animation;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Lighting;
using Korvath.UI.Panels;

namespace Korvath.Client.Tests.Heroes;

/// <summary>The champion's figure: its idles and act, the viewer's turn and tap, and the lookup of the figure by avatar.</summary>
public sealed class ChampionFigureTests : IDisposable
{
    private readonly WindowWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_idles_alternate_with_a_pause_and_an_act_lasts_six_seconds_unbroken_by_taps()
    {
        var model = Model(new SceneObject("Stage"));
        var animator = model.animator!;
        world.Step(2);
        Assert.Equal("IdleOne", animator.CurrentStateName);
        Assert.Equal(1, model.nextAnimation);

        // Stepping past the longest possible pause makes the switch certain whatever delay was
        // drawn.
        world.StepSeconds(Hero3DCharacter.AnimDelayMax + 0.1f);
        Assert.Equal(0, model.nextAnimation);

        model.OnCharacterTap();
        world.Step(2);
        Assert.True(model.acting);
        Assert.Equal("Act", animator.CurrentStateName);
        world.StepSeconds(1);
        // Kept to show that the second tap does not restart the state, which would put its time
        // back near zero.
        var played = animator.StateTime;
        model.OnCharacterTap();
        world.Step(1);
        // A tap during the act neither restarts it nor stops the idles from waiting.
        Assert.True(animator.StateTime > played);
        // With the second already stepped this stands about 0.2 seconds before the act's end, and
        // the next half second passes it. nextAnimation is still 0, so no idle was started
        // meanwhile.
        world.StepSeconds(Hero3DCharacter.AnimActTime - 1.2f);
        Assert.True(model.acting);
        Assert.Equal(0, model.nextAnimation);
        world.StepSeconds(0.5f);
        Assert.False(model.acting);

        model.OnCharacterTap();
        world.Step(2);
        Assert.True(model.acting);
        Assert.Equal("Act", animator.CurrentStateName);
    }

    [Fact]
    public void A_drag_turns_the_model_against_the_pointer_and_the_tap_ending_it_does_not_act()
    {
        var (viewer, touch) = Viewer();
        viewer.SpawnCharacter(Template());
        Assert.Equal(CharacterPanel3DCharacterContainer.DefaultRotation, viewer.meshParentTransform!.LocalRotation);
        var centre = world.WindowPoint(touch);

        // Centred on the touch area, so the whole drag stays inside its 400 pixel width.
        world.Play($$"""{"frame": 0, "drag": [[{{centre.X - 50}}, {{centre.Y}}], [{{centre.X + 50}}, {{centre.Y}}]], "frames": 10}""");

        // Measured from a yaw of 180, so zero means not turned and a drag to the right gives a
        // negative value.
        var turned = Yaw(viewer.meshParentTransform.LocalRotation) - 180f;
        // 100 pixels right at 0.3 degrees a pixel; the drag threshold's pixels are not turned.
        Assert.InRange(turned, -30.5f, -27f);
        Assert.False(viewer.hero!.acting);

        viewer.RotateCharacter(45);
        // RotateCharacter takes degrees and adds them unscaled. The yaw goes from about 150 to
        // 195, so this relies on angles past 180 not being reported as negative.
        Assert.Equal(turned + 45, Yaw(viewer.meshParentTransform.LocalRotation) - 180f, 2);
    }

    [Fact]
    public void A_tap_acts_unless_the_owning_window_is_not_the_current_panel_or_no_model_is_shown()
    {
        var (viewer, touch) = Viewer();
        // No model has been spawned yet; the tap only has to pass without an exception.
        world.Tap(touch);

        viewer.SpawnCharacter(Template());
        var background = UiFactory.Create("Other Window", null).AddComponent<Korvath.UI.KorvathWindow>();
        // This window was created but never opened as the current panel, so the tap is ignored.
        // With null there is no owning window to check and the same tap acts.
        viewer.SetKorvathWindow(background);
        world.Tap(touch);
        Assert.False(viewer.hero!.acting);

        viewer.SetKorvathWindow(null);
        world.Tap(touch);
        Assert.True(viewer.hero.acting);
    }

    [Fact]
    public void The_viewer_asks_for_the_temporary_lighting_while_it_shows_and_gives_it_back()
    {
        var lighting = LightingManager.Instance!;
        var (viewer, _) = Viewer();
        // Viewer has already stepped one frame, which is when the request is expected to be in
        // place.
        Assert.True(lighting.TempLighting);

        viewer.Owner.SetActive(false);
        Assert.False(lighting.TempLighting);
    }

    /// <summary>
    /// Avatar 0 gives the male figure; 1 and 7 both give the female one, so the number is not used
    /// as an index into the names.
    /// </summary>
    [Theory]
    [InlineData(0, HeroPanel3DCharacterContainer.MaleMelee)]
    [InlineData(1, HeroPanel3DCharacterContainer.FemaleSorcerer)]
    [InlineData(7, HeroPanel3DCharacterContainer.FemaleSorcerer)]
    public void The_avatar_picks_the_figure_which_is_looked_up_once_and_never_replaced(int avatar, string figure)
    {
        var (viewer, _) = Viewer();
        var resources = new Korvath.Assets.BuiltinResources(Korvath.Engine.Resources.ResourceStore.Builtin);
        var requests = new List<string>();
        foreach (var name in new[] { HeroPanel3DCharacterContainer.MaleMelee, HeroPanel3DCharacterContainer.FemaleSorcerer })
            resources.Register("figures/" + name, () => { requests.Add(name); return Template(name); });
        // With UseAsync false the figure is there when SpawnCharacter returns, which is why no
        // frame is stepped before the asserts.
        viewer.heroTemplates = new SceneObject("Figures").AddComponent<ResourceLoad.TemplateResourceHolder>();
        (viewer.heroTemplates.FolderPath, viewer.heroTemplates.AssetNames, viewer.heroTemplates.Resources, viewer.heroTemplates.UseAsync) =
            ("figures", [HeroPanel3DCharacterContainer.MaleMelee, HeroPanel3DCharacterContainer.FemaleSorcerer], resources, false);

        viewer.SpawnCharacter(avatar);
        // Asks for the other figure on purpose: it must neither be requested nor replace the
        // first.
        viewer.SpawnCharacter(avatar == 0 ? 1 : 0);

        Assert.Equal([figure], requests);
        Assert.Equal(figure, viewer.hero!.Owner.Name);
        Assert.Same(viewer.meshParentTransform, viewer.hero.Owner.Transform.Parent);
        // The template's pedestal was given no layer, so finding the turntable's layer on it shows
        // that spawning passes the layer down to children.
        Assert.Equal(Engine.Physics.Layers.PreviewName, viewer.hero.Owner.Transform.GetChild(0).Owner.Layer);
    }

    [Fact]
    public void A_missing_or_wrong_asset_is_logged_and_leaves_the_viewer_empty()
    {
        // Three failures in turn: a null asset, an asset of the wrong kind, and a lookup that
        // found nothing. Each must log its own error, in this order.
        var (viewer, _) = Viewer();
        viewer.ResourceFound("Hero Pedestal - Male Melee", null);
        viewer.ResourceFound("Hero Pedestal - Male Melee", Texture.FromPixels("portrait", 1, 1, Color.White));
        viewer.ResourceNotFound("Hero Pedestal - Female Sorcerer", "Failed to find asset");

        Assert.Null(viewer.hero);
        var errors = world.Log.Entries.Where(e => e.StartsWith("error: ", StringComparison.Ordinal)).ToList();
        Assert.Equal("error: Null asset provided [name=Hero Pedestal - Male Melee]", errors[0]);
        Assert.Contains("Hero Pedestal - Male Melee", errors[1]);
        Assert.Contains("portrait", errors[1]);
        Assert.Contains("Failed to find asset", errors[2]);
    }

    [Fact]
    public void The_preview_cycles_the_five_animations_five_seconds_apart()
    {
        var model = Model(new SceneObject("Preview Stage"));
        // Switched off so that its idles do not drive the same animator as the preview.
        model.Enabled = false;
        var preview = model.Owner.AddComponent<CharacterPreview>();
        var seen = new List<string?>();
        // Puts every sample 0.3 seconds past a multiple of five, away from the moment the
        // animation changes.
        world.StepSeconds(0.3f);
        for (var i = 0; i < 6; i++)
        {
            world.StepSeconds(5f);
            seen.Add(model.animator!.CurrentStateName);
        }
        Assert.Equal(["Act", "Move", "IdleBase", "IdleOne", "IdleTwo", "Act"], seen);
        // Six switches over five animations wrap round, so the index is back at 1 and does not
        // read 6.
        Assert.Equal(1, preview.cycle);
    }

    private Hero3DCharacter Model(SceneObject parent)
    {
        var root = new SceneObject("Figure", parent);
        // Seeded before it is enabled: the first pause is drawn as the idles start, and an unseeded draw
        // can end an idle inside the fade the act's trigger must wait for.
        root.SetActive(false);
        var controller = root.AddComponent<AnimationController>();
        controller.Graph = CityAnimationGraphs.Get(ChampionGraph)!;
        var model = root.AddComponent<Hero3DCharacter>();
        model.Random = new RandomSource(5);
        root.SetActive(true);
        return model;
    }

    private const string ChampionGraph = "Figure";

    /// <summary>
    /// Kept inactive so the template's own components do not run in the scene. The pedestal child
    /// is there for the layer check.
    /// </summary>
    private static SceneObject Template(string name = "Champion")
    {
        var template = new SceneObject(name);
        template.AddComponent<AnimationController>().Graph = CityAnimationGraphs.Get(ChampionGraph)!;
        template.AddComponent<Hero3DCharacter>();
        new SceneObject("Pedestal", template);
        template.SetActive(false);
        return template;
    }

    /// <summary>
    /// The turntable is assigned before the first frame so the viewer has it when it starts. That
    /// frame also runs before callers measure the touch area or read the lighting.
    /// </summary>
    private (HeroPanel3DCharacterContainer Viewer, SceneObject Touch) Viewer()
    {
        var canvas = UiFactory.Canvas("Viewer Canvas", new Vector2(540, 960));
        var touch = UiFactory.Create("Touch Area", canvas.Owner);
        touch.RectTransform!.SizeDelta = new Vector2(400, 500);
        touch.AddComponent<RaycastArea>();
        var viewer = touch.AddComponent<HeroPanel3DCharacterContainer>();
        viewer.meshParentTransform = new SceneObject("Turntable") { Layer = Engine.Physics.Layers.PreviewName }.Transform;
        world.Step(1);
        return (viewer, touch);
    }

    private static float Yaw(Quaternion rotation) => EulerAngles.FromQuaternion(rotation).Y;
}
