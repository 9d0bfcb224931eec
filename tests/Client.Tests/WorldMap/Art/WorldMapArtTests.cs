/*
 * Checks the map art through the shared WorldMapResourceManager, which the constructor fills from
 * the bundle before each test. Lookups are called on the manager and compared by template name,
 * while drawing and animation are checked on copies placed under the hub's root and advanced frame
 * by frame. The log is captured before the bundle is read, so tests that expect an empty or exact
 * log also catch messages from the filling. Lookups that report through a callback write into a
 * list of strings by way of Lookup.
 */
using System.Numerics;
using Korvath.Assets;
using Korvath.CityScene.Art;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Animation;
using Korvath.Engine.Bundles;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering3D;
using Korvath.Engine.Resources;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.MapArt;

/// <summary>
/// The world map bundle the build made, read into the scene's map resource manager: every field it holds,
/// the ground pieces by tile id, and the lookups of landmark objects, overlays, camp figures and march leaders.
/// </summary>
public sealed class WorldMapArtTests : IDisposable
{
    // Answers the figure's animation ends the way the camp figure's behaviour does.
    private sealed class Ends : Behaviour
    {
        /// <summary>
        /// Keeps the order of the calls. Nothing in the tests calls the two methods below, so an
        /// entry means that the animation itself reached the behaviour.
        /// </summary>
        public List<string> Calls { get; } = [];

        public void OnAttackAnimationComplete() => Calls.Add("attack");

        public void OnDeathAnimationComplete() => Calls.Add("death");
    }

    /// <summary>
    /// Field initializers run before the constructor body, so the scene and the log capture are
    /// both in place when the bundle is read.
    /// </summary>
    private readonly TestSceneHub hub = new();
    private readonly RecordingLogger log = GameLogCapture.Install();
    /// <summary>
    /// The filled templates by name, for figures that a test wants to take directly instead of
    /// through a manager lookup.
    /// </summary>
    private readonly Dictionary<string, SceneObject> templates;

    public WorldMapArtTests()
    {
        templates = WorldMapBundle.Fill(WorldMap);
    }

    public void Dispose() => hub.Dispose();

    private static WorldMapResourceManager WorldMap => WorldMapResourceManager.Instance!;

    [Fact]
    public void Every_template_the_manager_holds_is_filled_from_the_bundle_and_copies_draw_with_their_meshes()
    {
        // Gathers the templates by property type, so one added to the manager later is checked
        // without touching this test. The one excluded by name is not required to be filled.
        var fields = typeof(WorldMapResourceManager).GetProperties().Where(p => p.PropertyType == typeof(SceneObject))
            .Where(p => p.Name != nameof(WorldMapResourceManager.DoomKnightFortressTemplate)).ToList();
        // Guards the loop below, which would pass without checking anything if the filter stopped
        // matching.
        Assert.True(fields.Count >= 40);
        // The pattern rejects an empty property as well as an object that has already been
        // destroyed, and the message names the property.
        foreach (var field in fields)
            Assert.True(field.GetValue(WorldMap) is SceneObject { IsDestroyed: false }, field.Name + " is not filled");
        Assert.Equal(10, WorldMap.LandmarkTemplates.Count(t => t != null));
        Assert.Equal(("level_player_ally", "level_player_enemy"), (WorldMap.LevelPlayerAlly?.Name, WorldMap.LevelPlayerEnemy?.Name));
        // The action buttons' and the bases' icons, each its own picture of the atlas.
        var icons = typeof(WorldMapResourceManager).GetProperties().Where(p => p.PropertyType == typeof(Korvath.Engine.Rendering.Sprite) && p.Name.EndsWith("Icon", StringComparison.Ordinal))
            .Select(p => (p.Name, Sprite: p.GetValue(WorldMap) as Korvath.Engine.Rendering.Sprite)).ToList();
        Assert.Equal(11, icons.Count);
        Assert.All(icons, icon => Assert.True(icon.Sprite is { Width: >= 64 }, icon.Name + " has no picture"));
        // Counts different atlas regions, so two icons that share a picture would give ten and
        // fail.
        Assert.Equal(11, icons.Select(i => i.Sprite!.Region).Distinct().Count());

        var city = SceneObject.Instantiate(WorldMap.City25Template!, hub.Root);
        Assert.Same(WorldMapMaterials.GroundGrass, Child(city, "Ground").GetComponent<MeshRenderer>()!.SharedMaterial);
        Assert.NotNull(Child(city, "Model/Walls").GetComponent<MeshRenderer>()!.Mesh);
        Assert.Same(WorldMapMaterials.Banner, Child(city, "Model/Flags").GetComponent<MeshRenderer>()!.SharedMaterial);
        Assert.NotNull(city.GetComponent<WorldMapCity>());
        Assert.NotNull(city.GetComponent<AnimationController>()?.Graph);
        var battle = SceneObject.Instantiate(WorldMap.MarchBattleCityTemplate!, hub.Root);
        // One frame is run so that the particle systems have had their chance to start; without it
        // the burning battle could not be told from the waiting smoke.
        hub.Host.Step(1f / 60);
        // The damage smoke waits for the city to be hurt; the battle burns at once.
        Assert.All(Child(city, "Damaged").GetComponentsInChildren<ParticleSystem>(), p => Assert.True(p.IsStopped));
        Assert.Contains(battle.GetComponentsInChildren<ParticleSystem>(), p => !p.IsStopped);
        // Looked up on the template itself, as a material can be compared without making a copy.
        Assert.Same(WorldMapMaterials.MarchFriendly, Child(WorldMap.MarchTemplate!, "Ribbon").GetComponent<MeshRenderer>()!.SharedMaterial);
        // Only errors count here, unlike the tests that demand an empty log.
        Assert.DoesNotContain(log.Entries, e => e.StartsWith("error", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0, "aridGrass01")]
    [InlineData(8, "sea")]
    [InlineData(5, "aridGrassCoast01")]
    [InlineData(14, "aridGrassCoast02")]
    [InlineData(17, "snowToAridGrassCornerIn")]
    [InlineData(20, "snowToAridGrassCornerOut")]
    [InlineData(22, "snowToAridGrass")]
    [InlineData(31, "snowToAridGrassCorners")]
    [InlineData(120, "ice03")]
    [InlineData(176, "aridGrass02")]
    [InlineData(190, "iceToAridGrassCoastCornerIn")]
    [InlineData(199, "aridGrassRiverMouth")]
    [InlineData(218, "hillsToWastesCornerIn")]
    [InlineData(248, "snowToMountainRiverEnd")]
    public void A_tile_id_gives_its_ground_piece_with_mesh_and_collider(int id, string name)
    {
        // An id is not a position in the table: 248 is a valid id although there are only 103
        // pieces.
        var template = WorldMap.WorldMapTiles!.GetTileTemplate(id);

        Assert.Equal(name, template?.Name);
        Assert.NotNull(template!.GetComponent<MeshRenderer>()!.Mesh);
        Assert.NotNull(template.GetComponent<MeshCollider>()!.Mesh);
        Assert.Empty(log.Entries);
    }

    [Theory]
    [InlineData(254, false)]
    [InlineData(255, false)]
    [InlineData(187, true)]
    [InlineData(239, true)]
    [InlineData(-1, true)]
    [InlineData(256, true)]
    public void A_tile_id_without_a_piece_gives_none_and_only_the_markers_are_not_logged(int id, bool logged)
    {
        // Both kinds of id return null, and the log alone tells them apart. The ids 254 and 255
        // pass silently, while gaps such as 187 and values just outside the byte range, -1 and
        // 256, each leave one error.
        Assert.Null(WorldMap.WorldMapTiles!.GetTileTemplate(id));
        Assert.Equal(logged ? ["error: No tile specified for id: " + id] : [], log.Entries);
    }

    [Fact]
    public void The_table_holds_the_hundred_and_three_pieces_in_order()
    {
        // Compares the sequence, so a piece that is present but out of place fails too.
        Assert.Equal(WorldMapTiles.Names, WorldMap.WorldMapTiles!.Templates.Select(t => t.Name));
        Assert.Equal(103, WorldMapTiles.Names.Count);
    }

    [Fact]
    public void Each_landmark_subtype_has_its_walled_city_and_the_capital_is_the_largest()
    {
        var sizes = new Dictionary<string, float>();
        foreach (var subtype in WorldMapResourceManager.LandmarkSubtypes)
        {
            var template = WorldMap.GetCustomWorldObject(subtype);
            Assert.Equal(subtype, template?.GetComponent<WorldMapArtInfo>()?.Subtype);
            // Takes the width from the mesh's own bounds, which leaves any scale on the object out
            // of the comparison.
            sizes[subtype] = Child(template!, "Model").GetComponent<MeshRenderer>()!.Mesh!.Bounds.Size.X;
        }
        Assert.Equal("castrelle", sizes.MaxBy(s => s.Value).Key);
        // Being the largest is not enough: the capital must be more than one and a half times as
        // wide as the widest of the others.
        Assert.True(sizes["castrelle"] > 1.5f * sizes.Where(s => s.Key != "castrelle").Max(s => s.Value));
        // Has to stand before the two lookups below, since each of them logs an error.
        Assert.Empty(log.Entries);

        Assert.Null(WorldMap.GetCustomWorldObject("army_ashen_reach_rank_1_zrv_infantry"));
        Assert.Null(WorldMap.GetCustomWorldObject(null));
        // A null subtype is logged like an unknown one, with nothing after the colon, so the
        // trailing space in the second message is expected.
        Assert.Equal(["error: Unable to find custom world template for: army_ashen_reach_rank_1_zrv_infantry", "error: Unable to find custom world template for: "], log.Entries);
    }

    [Theory]
    [InlineData("castrelle", "CastrelleCaptured", "CastrelleFires")]
    [InlineData("enemy_city_drovna", "EmpireCitiesCaptured", "EmpireCitiesFires")]
    [InlineData("enemy_city_lindhaven", "EmpireCitiesCaptured", "EmpireCitiesFires")]
    [InlineData("army_ashen_reach_rank_1_zrv_infantry", null, null)]
    [InlineData("", null, null)]
    [InlineData(null, null, null)]
    public void The_overlays_of_a_capturable_follow_its_subtype(string? subtype, string? captured, string? fires)
    {
        var capturable = new Capturable(subtype);

        // The capital has overlays of its own and the two enemy cities share a pair. For any other
        // subtype, empty and null included, both lookups give null.
        Assert.Equal(captured, WorldMap.GetSpawnableEffectCaptured(capturable)?.Name);
        Assert.Equal(fires, WorldMap.GetSpawnableEffectFires(capturable)?.Name);
        Assert.Null(WorldMap.GetSpawnableEffectCaptured(null));
    }

    [Fact]
    public void Every_camp_of_the_game_finds_its_figure_and_a_location_without_one_is_told()
    {
        var answers = new List<string>();
        // The answers are read straight after the loop, so each lookup must have reported by the
        // time its call returns.
        foreach (var (subtype, name) in NpcTemplateNames.Table)
            WorldMap.GetNPCTemplate(new Location("location", subtype), new Lookup(answers));
        // The number of successes has to equal the size of the table, so a single camp without a
        // figure fails the test.
        Assert.Equal(NpcTemplateNames.Table.Count, answers.Count(a => a.StartsWith("found", StringComparison.Ordinal)));
        Assert.Contains("found Troll Troll", answers);

        answers.Clear();
        WorldMap.GetNPCTemplate(null, new Lookup(answers));
        // The null location is reported with nothing for a name, which leaves "missing :" with a
        // space before the colon.
        Assert.Equal(["missing : Tried to get NPC template for null or empty location"], answers);
    }

    [Theory]
    [InlineData(MarchIntent.Build, "found Build War Wagon")]
    [InlineData(MarchIntent.Delivery, "found Trade Trade Wagon")]
    [InlineData(MarchIntent.AttackScout, "found Scout Rovuz Fury")]
    [InlineData(MarchIntent.Rally, "found Rally Rally")]
    [InlineData(MarchIntent.AttackNpc, "found Default Rovuz Warrior Leader")]
    public void A_march_s_leader_follows_its_intent(MarchIntent intent, string answer)
    {
        var answers = new List<string>();
        // The march has neither hero nor carrier, so its intent alone decides. An answer is the
        // lookup's name followed by the object's: Build gives "Build" and "War Wagon", and an
        // attack on a camp ends at "Default".
        WorldMap.GetMarchLeaderTemplate(new March(new MarchMold()) { Intent = intent }, new Lookup(answers));
        Assert.Equal([answer], answers);
    }

    [Theory]
    [InlineData(0, "found Hero Male Melee Leader World Hero Male Melee Leader World")]
    [InlineData(1, "found Hero Female Sorcerer Leader World Hero Female Sorcerer Leader World")]
    public void A_march_with_a_hero_is_led_by_the_hero_s_map_figure(int icon, string answer)
    {
        var answers = new List<string>();
        // The intent is the one that gives the default leader in the test above, so the hero is
        // seen to take precedence over it. The icon picks the figure, 0 the male and 1 the female.
        var march = new March(new MarchMold()) { Intent = MarchIntent.AttackNpc, Hero = new Hero(new HeroMold()) { Icon = icon } };

        WorldMap.GetMarchLeaderTemplate(march, new Lookup(answers));

        Assert.Equal([answer], answers);
    }

    [Theory]
    [InlineData("warlord_trophytaker", "found Trophytaker Trophytaker")]
    [InlineData("warlord_grim_lancer", "found Grim Lancer Warlord Grim Lancer Warlord")]
    [InlineData("warlord_nobody", "missing warlord_nobody: Failed to find warlord template [carrierSubtype=warlord_nobody]")]
    public void Another_player_s_march_with_a_warlord_is_led_by_that_warlord(string subtype, string answer)
    {
        var answers = new List<string>();
        // The warlord is known only by the carrier subtype in the march's data, and it too wins
        // over the intent.
        var march = new March(new MarchMold { _carrier_subtype = subtype }) { Intent = MarchIntent.AttackNpc };

        WorldMap.GetMarchLeaderTemplate(march, new Lookup(answers));

        // Exactly one answer is allowed. An unknown warlord is therefore reported as missing and
        // not replaced by the default leader.
        Assert.Equal([answer], answers);
    }

    [Fact]
    public void A_camp_figure_attacks_then_dies_and_lies_down_telling_its_behaviour_at_each_end()
    {
        var template = templates["Troll"];
        // Added to the template before it is copied, so that the figure has the component from the
        // start.
        template.AddComponent<Ends>();
        var figure = SceneObject.Instantiate(template, hub.Root);
        var controller = figure.GetComponent<AnimationController>()!;
        var arm = Child(figure, "Character/Right Arm").Transform;
        var character = Child(figure, "Character").Transform;
        // Remembered before any trigger, as the pose that the arm must have left in the middle of
        // the attack.
        var rest = arm.LocalRotation;
        void Play(float seconds)
        {
            // Advances in frames of a thirtieth of a second, since a single long step would not
            // play the animation through its states as a running game does.
            for (var t = 0f; t < seconds; t += 1f / 30) hub.Host.Step(1f / 30);
        }

        controller.SetTrigger("AttackOne");
        Play(0.5f);
        // Half a second in, the attack is still playing; after 1.2 more, 1.7 in all, it has ended
        // by itself and returned to idle.
        Assert.Equal("AttackOne", controller.CurrentStateName);
        Assert.NotEqual(rest, arm.LocalRotation);
        Play(1.2f);
        Assert.Equal("IdleBase", controller.CurrentStateName);

        controller.SetTrigger("Death");
        Play(2.2f);
        Assert.Equal("Dead", controller.CurrentStateName);
        // Turns the upright direction by the figure's rotation and looks at the height that is
        // left. Standing gives 1 and lying flat gives 0, so less than 0.2 means tilted by more
        // than about 78 degrees.
        Assert.True(Vector3.Transform(Vector3.UnitY, character.LocalRotation).Y < 0.2f, "the figure does not lie down");
        Assert.Equal(["attack", "death"], figure.GetComponent<Ends>()!.Calls);
    }

    [Theory]
    [InlineData("Teleport Out", "Gone", 0f)]
    [InlineData("Teleport In", "Idle", 1f)]
    public void A_fortress_teleports_out_into_the_ground_and_in_back_to_its_size(string trigger, string state, float scale)
    {
        var city = SceneObject.Instantiate(WorldMap.CityTemplate!, hub.Root);
        var controller = city.GetComponent<AnimationController>()!;

        controller.SetTrigger(trigger);
        // Sixty frames of a thirtieth make two seconds, enough for either teleport to reach its
        // final state.
        for (var frame = 0; frame < 60; frame++) hub.Host.Step(1f / 30);

        Assert.Equal(state, controller.CurrentStateName);
        // Back to the size the template gives its model, not to 1.
        var rest = Child(WorldMap.CityTemplate!, "Model").Transform.LocalScale.X;
        // Keeps the size check meaningful: with a template scale of 1, returning to 1 and
        // returning to the template's size would look the same.
        Assert.True(rest > 1.2f, "the fortress is drawn small: " + rest);
        // The case's scale is a factor of the template's size, so teleporting out expects 0 and
        // teleporting in expects the full size again.
        Assert.Equal(scale * rest, Child(city, "Model").Transform.LocalScale.X, 0.01f);
    }

    /// <summary>
    /// Throws with the path and the root's name, so a wrong path in a test reads as such and not as
    /// a null reference further on.
    /// </summary>
    private static SceneObject Child(SceneObject root, string path) =>
        CityTemplateContext.Child(root, path) ?? throw new Xunit.Sdk.XunitException("no " + path + " under " + root.Name);

    /// <summary>
    /// Turns each callback into one line of text, so that a test can compare the outcome, the name
    /// and the order in a single list.
    /// </summary>
    private sealed class Lookup(List<string> answers) : ResourceLoad.IResourceLookup<object>
    {
        /// <summary>
        /// The cast makes a resource that is not a scene object fail at once.
        /// </summary>
        public void ResourceFound(string name, object resource) => answers.Add("found " + name + " " + ((SceneObject)resource).Name);

        public void ResourceNotFound(string name, string error) => answers.Add("missing " + name + ": " + error);
    }
}
