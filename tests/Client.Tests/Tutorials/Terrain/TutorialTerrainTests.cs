/*
 * Builds the tutorial terrain through TutorialTerrainBuilder in a real game scene and checks its
 * grid, ground tiles, city, hero and cameras. The constructor swaps the builder's templates for
 * small ones of its own and records in heroesAsked which hero templates get loaded. A scene test
 * first calls LoadPlayer, since the hero's icon decides the model, and then builds directly or by
 * entering the tutorial view. Expected positions are taken relative to Origin, the builder's own
 * position, so they hold wherever the scene places it.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Korvath.Assets;
using Korvath.Cameras;
using Korvath.Client.Tests.Model.Controller;
using Korvath.Client.Tests.Ui.Windows;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering3D;
using Korvath.Tutorials;
using Korvath.UI.HUD;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Tutorials.Terrain;

/// <summary>The tutorial view's terrain in the real game scene, with small ground, city and hero templates made here.</summary>
public sealed class TutorialTerrainTests : IDisposable
{
    private readonly ControllerWorld game = new();
    private readonly WindowWorld world;
    private readonly List<string> heroesAsked = [];

    public TutorialTerrainTests()
    {
        // Built over the manager and log of the controller world, so the player loaded through
        // game is the one the window scene shows.
        world = new WindowWorld(true, game.Manager, game.Log);
        var library = new SceneObject("Test Library");
        // Templates hang under an inactive object, so they are not active in the scene themselves.
        library.SetActive(false);
        WorldMapResourceManager.Instance!.WorldMapTiles =
            new WorldMapTiles(new[] { "wastes01", "wastes02", "aridGrass01" }.Select(name => new SceneObject(name, library)));
        var city = new SceneObject("Test City", library);
        // An uneven angle of one radian, so a copy that lost the template's rotation would show up
        // in the field test.
        city.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        Builder.tutorialCityTemplate = city.AddComponent<TutorialCity>();
        // A fixed seed gives the ground choice and the turns the same sequence on each run.
        Builder.Random = new RandomSource(3);
        var resources = new BuiltinResources(Korvath.Engine.Resources.ResourceStore.Builtin);
        // Hero templates are registered as factories that note their name when loaded. The
        // Sorcerer one gets no TutorialHeroModel, which gives the missing-model test its case.
        // Loading is set to synchronous at the end, so tests can read the hero straight after
        // CreateBaseScene without stepping.
        foreach (var name in Builder.heroTemplates!.AssetNames!)
            resources.Register(TutorialTerrainTemplates.HeroFolder + "/" + name, () =>
            {
                heroesAsked.Add(name!);
                var hero = new SceneObject(name!, library);
                hero.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
                if (!name!.Contains("Sorcerer"))
                    hero.AddComponent<TutorialHeroModel>();
                return hero;
            });
        (Builder.heroTemplates.Resources, Builder.heroTemplates.UseAsync) = (resources, false);
    }

    public void Dispose()
    {
        // The window world goes first because it was built on the game's manager and log.
        world.Dispose();
        game.Dispose();
    }

    private static TutorialTerrainBuilder Builder => TutorialTerrainBuilder.Instance!;

    private static Vector3 Origin => Builder.GetBuilderPosition();

    /// <summary>
    /// Cells are 100 units wide, half a 200-unit tile, and the division rounds down, not towards
    /// zero: 250 gives 2, 99.9 gives 0 and 100 gives 1, while -0.1 gives -1 and -150 gives -2.
    /// </summary>
    [Theory]
    [InlineData(250f, 99f, 2, 0)]
    [InlineData(0f, 0f, 0, 0)]
    [InlineData(99.9f, 100f, 0, 1)]
    [InlineData(-0.1f, -150f, -1, -2)]
    public void A_world_position_maps_back_to_the_half_tile_cell_it_lies_in(float x, float z, int cellX, int cellY) =>
        Assert.Equal(new RealmVectorStruct(cellX, cellY), Builder.GetTilePosition(Origin.X + x, Origin.Z + z));

    [Fact]
    public void Cell_corners_and_centres_are_half_tiles_from_the_builder_s_own_position()
    {
        // With the builder at zero, a forgotten offset would go unnoticed, so this is ruled out
        // first. After that a corner is cell times 100 (5 gives 500), a centre adds 50 (3 gives
        // 350), and the optional third argument is the height.
        Assert.NotEqual(Vector3.Zero, Origin);
        Assert.Equal(Origin + new Vector3(500, 0, 500), Builder.GetWorldPosition(5, 5));
        Assert.Equal(Origin + new Vector3(350, 0, 350), Builder.GetWorldPositionCenter(3, 3));
        Assert.Equal(Origin + new Vector3(350, 5, 350), Builder.GetWorldPositionCenter(3, 3, 5));
        Assert.Equal(0f, Builder.GetTileHeight(7, 9));
    }

    [Theory]
    [InlineData(0, TutorialTerrainBuilder.MaleHeroTemplate)]
    [InlineData(2, TutorialTerrainBuilder.FemaleHeroTemplate)]
    public void The_hero_s_portrait_names_its_tutorial_model(int icon, string template) =>
        Assert.Equal(template, TutorialTerrainBuilder.GetHeroTemplateName(new Hero(new HeroMold { icon = icon })));

    [Fact]
    public void The_field_is_twenty_five_tiles_square_of_the_two_grounds_upright_at_quarter_turns_with_the_city_and_the_hero()
    {
        LoadPlayer(heroIcon: 0);
        Builder.CreateBaseScene();

        var group = Builder.groupTransform!.Owner;
        Assert.Same(Builder.Owner, group.Parent);
        Assert.Equal(TutorialTerrainBuilder.GroupName, group.Name);
        var tiles = Kids(group).Where(o => o.Name.StartsWith("wastes")).ToList();
        Assert.Equal(625, tiles.Count);
        Assert.Equal(["wastes01", "wastes02"], tiles.Select(t => t.Name).Distinct().Order());
        var centres = tiles.Select(t => t.Transform.Position - Origin).ToHashSet();
        // Tiles are 200 units wide with centres half a tile in, from 100 on the first to 4900 on
        // the twenty-fifth, and lie 0.05 below the builder. Together with the count of 625, this
        // leaves no gap and no spare tile.
        for (var i = 0; i < 25; i++)
            for (var j = 0; j < 25; j++)
                Assert.Contains(centres, c => Near(c, new Vector3(200 * (j + 0.5f), -0.05f, 200 * (i + 0.5f))));
        var turns = new HashSet<int>();
        foreach (var tile in tiles)
        {
            var up = Vector3.Transform(Vector3.UnitZ, tile.Transform.Rotation);
            Assert.True(Vector3.Distance(up, Vector3.UnitY) < 0.01f, "tile's up axis stands upright");
            var right = Vector3.Transform(Vector3.UnitX, tile.Transform.Rotation);
            // A turn of t degrees about Y takes the X axis to (cos t, 0, -sin t), hence the
            // negated Z. A turn of 270 reads as -90, becomes 270 and gives 3; the remainder by 4
            // folds a value just under 360, which rounds to 4, back to 0.
            turns.Add((int)MathF.Round(Normal(MathF.Atan2(-right.Z, right.X) * 180f / MathF.PI) / 90f) % 4);
            Assert.True(MathF.Abs(right.Y) < 0.01f);
        }
        Assert.Equal([0, 1, 2, 3], turns.Order());

        var city = group.GetComponentsInChildren<TutorialCity>().Single();
        Assert.Equal(Builder.GetWorldPosition(5, 5), city.Owner.Transform.Position);
        Assert.Equal(Builder.tutorialCityTemplate!.Owner.Transform.Rotation, city.Owner.Transform.Rotation);
        Assert.Equal([TutorialTerrainBuilder.MaleHeroTemplate], heroesAsked);
        var hero = Builder.GetTutorialHeroModel()!;
        Assert.Same(group, hero.Owner.Parent);
        Assert.Equal(Builder.GetWorldPositionCenter(3, 3), hero.Owner.Transform.Position);
        Assert.Equal(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f), hero.Owner.Transform.Rotation);
    }

    [Fact]
    public void Building_again_leaves_one_scene_and_a_ground_without_a_tile_takes_the_arid_grass()
    {
        LoadPlayer(heroIcon: 0);
        // Neither wastes ground is in this set, so each tile has to fall back to aridGrass01.
        WorldMapResourceManager.Instance!.WorldMapTiles = new WorldMapTiles([new SceneObject("aridGrass01")]);
        Builder.CreateBaseScene();
        var first = Builder.groupTransform!.Owner;
        Builder.CreateBaseScene();
        // The old group is switched off at once but may still be a child of the builder until the
        // next step, so the children are counted after stepping.
        Assert.False(first.ActiveSelf);
        world.Step(1);

        var groups = Kids(Builder.Owner).Where(o => o.Name == TutorialTerrainBuilder.GroupName).ToList();
        Assert.Same(Builder.groupTransform!.Owner, Assert.Single(groups));
        Assert.All(Kids(groups[0]).Where(o => o.GetComponent<TutorialCity>() == null && o.GetComponent<TutorialHeroModel>() == null),
            tile => Assert.Equal("aridGrass01", tile.Name));
        // The two extra children are the city and the hero.
        Assert.Equal(625 + 2, groups[0].Transform.ChildCount);
    }

    [Fact]
    public void A_hero_template_without_a_hero_model_leaves_the_scene_without_a_hero_and_says_so()
    {
        LoadPlayer(heroIcon: 2);
        Builder.CreateBaseScene();

        Assert.Equal([TutorialTerrainBuilder.FemaleHeroTemplate], heroesAsked);
        Assert.Null(Builder.GetTutorialHeroModel());
        Assert.Empty(Builder.groupTransform!.Owner.GetComponentsInChildren<TutorialHeroModel>());
        Assert.Contains(world.Log.Entries, e => e.Contains("no hero model") && e.Contains(TutorialTerrainBuilder.FemaleHeroTemplate));
    }

    [Fact]
    public void A_sorcerer_stands_five_units_up_and_turned_about()
    {
        // The registered Sorcerer template has no hero model, so a model is made here and handed
        // to ResourceFound directly, after the base scene has created the group it goes into.
        LoadPlayer(heroIcon: 1);
        var model = new SceneObject("Sorceress");
        model.SetActive(false);
        var hero = model.AddComponent<TutorialHeroModel>();
        Builder.CreateBaseScene();
        Builder.ResourceFound(TutorialTerrainBuilder.FemaleHeroTemplate, hero);

        var placed = Builder.GetTutorialHeroModel()!;
        // The builder places a copy and leaves the template alone. The copy stands at height 5,
        // and its Z axis points to -Z, which is half a turn.
        Assert.NotSame(hero, placed);
        Assert.Equal(Builder.GetWorldPositionCenter(3, 3, 5), placed.Owner.Transform.Position);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, placed.Owner.Transform.Rotation)) < 0.001f);
    }

    [Fact]
    public void The_tutorial_view_builds_the_terrain_under_the_tutorial_camera_and_leaving_it_goes_back_to_the_city()
    {
        LoadPlayer(heroIcon: 0);
        // The scene opens on the city a frame after it starts.
        world.Step(2);
        HudStateManager.Instance!.SetState(HudState.TutorialView, false);
        world.Step(1);

        Assert.NotNull(Builder.groupTransform);
        Assert.NotNull(Builder.GetTutorialHeroModel());
        var cameras = CameraManager.Instance!;
        Assert.Same(cameras.tutorialCamera, cameras.GetActiveCamera());
        Assert.Equal(TutorialTerrainTemplates.CameraName, cameras.tutorialCamera!.Owner.Name);

        // Leaving for the base state has to hand the view back to the city camera, again one step
        // after the state change.
        HudStateManager.Instance.SetState(HudState.RovuzBase, false);
        world.Step(1);
        Assert.Same(cameras.cityCamera, cameras.GetActiveCamera());
    }

    private void LoadPlayer(int heroIcon)
    {
        // The doubled dollar sign makes only {{heroIcon}} an insertion, so the JSON's single
        // braces stay as text. The hero sits in the command post, and the closing check stops a
        // test early if the player came out without one.
        var player = game.Load((PlayerMold)MoldManager.Get()!.MergeWithMold(JsonNode.Parse($$"""
            {"type": "player", "subtype": "player", "uid": 7, "realm": 1,
             "cities": [{"subtype": "home", "uid": 11, "tag": 1, "x": 5, "y": 5, "structures": [
               {"subtype": "headquarters", "uid": 30, "level": 3},
               {"subtype": "commandpost", "uid": 31, "level": 1, "heroes": [{"subtype": "general", "uid": 90, "owner": 7, "xp": 0, "energy": 10, "icon": {{heroIcon}}}]}]}]}
            """)!)!);
        Assert.NotNull(player.GetHero());
    }

    private static IEnumerable<SceneObject> Kids(SceneObject obj) =>
        Enumerable.Range(0, obj.Transform.ChildCount).Select(i => obj.Transform.GetChild(i).Owner);

    /// <summary>
    /// The % operator keeps the sign of its left side, so 360 is added before the second remainder:
    /// -90 becomes 270, and 360 becomes 0.
    /// </summary>
    private static float Normal(float degrees) => ((degrees % 360f) + 360f) % 360f;

    private static bool Near(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 0.01f;
}
