/*
 * Checks what a tap on the map selects by casting vertical rays through ResolveTap and reading the
 * controller's selection afterwards. The constructor defines the layers, then wires a selection
 * controller to the simulated world by hand. Shape and Shown put targets on tiles, and Down and
 * DownOnTile make the rays that hit them. Two tests do not stop at the tap: one runs the world to
 * see a selected march being followed, the other feeds scripted button states to a counting
 * controller, frame by frame.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Map.Marches;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Input;
using Korvath.Engine.Maths;
using Korvath.Selection;

namespace Korvath.Client.Tests.Map.Selection;

/// <summary>
/// What a tap on the realm map resolves to, in the order the map asks: a march at work at its target,
/// then the tappable shapes by layer (a city or camp, a swallowing shape, a march's figure), then the
/// ground; and the touch filter in front of it (a pinch is no tap), and the camera following a march
/// whose figure comes on the map only after it was selected.
/// </summary>
public sealed class MapTapTests : IDisposable
{
    /// <summary>
    /// Length of a tile's side in world units. Tile n runs from n * Tile to (n + 1) * Tile, which
    /// puts its centre at (n + 0.5) * Tile.
    /// </summary>
    private const float Tile = World3DTerrainBuilder.TileUnits;

    private readonly MarchMapWorld world = new();
    /// <summary>
    /// Owns the marches in these tests, so they are foreign to the world's own player.
    /// </summary>
    private readonly Player neighbour = new() { UniqueId = 5202 };
    private readonly WorldMapSelectionController taps;

    public MapTapTests()
    {
        // Comes before the masks are read below and before a test puts a shape on a named layer.
        WorldMapLayers.Define();
        world.Map.GetView().SetToHomeRealmId();
        taps = new SceneObject("Taps").AddComponent<WorldMapSelectionController>();
        taps.controller = world.Map;
        taps.marchSelectionDistance = WorldMapSelectionScene.MarchSelectionDistance;
        taps.selectablesMask = WorldMapLayers.SelectablesMask;
        taps.marchTargetMask = WorldMapLayers.MarchTargetMask;
    }

    public void Dispose()
    {
        // The controller's object goes first, while the world it points to still exists.
        SceneObject.Destroy(taps.Owner);
        world.Dispose();
    }

    /// <summary>
    /// March times are set relative to the world's server time, not the machine's clock, so Now +
    /// 30 lies 30 seconds ahead however long the test takes.
    /// </summary>
    private long Now => world.ServerTime;

    private long Realm => world.Player.RealmUID.GetUniqueId();

    /// <summary>
    /// Takes world units, not tiles, and starts 3000 up looking straight down, so the result
    /// depends on x and z alone and not on a camera.
    /// </summary>
    private static Ray Down(float x, float z) => new(new Vector3(x, 3000, z), -Vector3.UnitY);

    private static Ray DownOnTile(int x, int y) => Down((x + 0.5f) * Tile, (y + 0.5f) * Tile);

    /// <summary>
    /// Stands for a city, camp or other target: an empty object at the tile's centre with a tap
    /// shape on the given layer. The shape is 0.9 of a tile wide, which keeps it from reaching over
    /// the neighbouring tiles.
    /// </summary>
    private static SceneObject Shape(string layer, int x, int y)
    {
        var owner = new SceneObject("Object " + x + "," + y);
        owner.Transform.Position = new Vector3((x + 0.5f) * Tile, 0, (y + 0.5f) * Tile);
        WorldMapSelectables.Ensure(owner, layer, new Vector3(Tile * 0.9f, Tile * 0.8f, Tile * 0.9f));
        return owner;
    }

    /// <summary>
    /// Spawns the march and returns its picture. The refresh has to follow the spawn, as it gives
    /// tap shapes to what is on the map at that moment.
    /// </summary>
    private WorldMapMarch Shown(March march)
    {
        world.Marches.SpawnMarch(neighbour, march);
        var picture = world.Marches.GetMarch(neighbour, march)!;
        WorldMapSelectables.Refresh(world.Map);
        return picture;
    }

    /// <summary>
    /// The march's destination and the camp share tile (46, 40), so one ray has two candidates and
    /// only the march's stage differs between the cases.
    /// </summary>
    [Theory]
    [InlineData(MarchStage.Interacting, true)]
    [InlineData(MarchStage.Marching, false)]
    public void A_march_at_work_is_met_before_the_camp_it_works_on_and_one_on_its_way_lets_the_camp_take_the_tap(MarchStage stage, bool marchFirst)
    {
        var march = MarchMapWorld.Foreign(neighbour, MarchIntent.Gather, stage, (40, 40), (46, 40), Now + 30);
        var picture = Shown(march);
        Shape(WorldMapLayers.Location, 46, 40);
        world.Run(0.2);

        taps.ResolveTap(DownOnTile(46, 40));

        Assert.Equal(marchFirst ? march : null, taps.selection.GetSelectedMarch());
        // The tile is the same whichever target wins, so only the selected march tells the two
        // cases apart.
        Assert.Equal(new RealmVector(46, 40), taps.selection.GetSelection());
        // The shape at the destination is on the march path layer in both stages, so the different
        // outcome comes from the stage and not from a different layer.
        Assert.Equal(WorldMapLayers.MarchPath, picture.GetMarchMesh()!.destination.Owner.Find(WorldMapSelectables.ShapeName)!.Layer);
    }

    [Fact]
    public void The_shapes_answer_by_layer_a_blocker_swallows_and_the_ground_takes_the_rest()
    {
        Shape(WorldMapLayers.City, 20, 20);
        Shape(WorldMapLayers.Landmark, 22, 20);
        Shape(WorldMapLayers.Blocker, 24, 20);

        taps.ResolveTap(DownOnTile(20, 20));
        Assert.Equal(new RealmVector(20, 20), taps.selection.GetSelection());
        taps.ResolveTap(DownOnTile(22, 20));
        Assert.Equal(new RealmVector(22, 20), taps.selection.GetSelection());

        // Swallowed: the selection stays as it was.
        var before = taps.selection.GetSelection();
        taps.ResolveTap(DownOnTile(24, 20));
        // Compares the object and not its coordinates, so selecting the same tile afresh with a
        // new vector would fail here too.
        Assert.Same(before, taps.selection.GetSelection());

        // Nothing there: the ground's tile, a point left of the realm clears, a ray that never meets the ground does nothing.
        taps.ResolveTap(Down(30.2f * Tile, 31.9f * Tile));
        // Tiles are found by rounding down: 30.2 and 31.9 give 30 and 31, where rounding to the
        // nearest would give 32.
        Assert.Equal(new RealmVector(30, 31), taps.selection.GetSelection());
        // The direction has a positive Y, so from a height of 3000 the ray only climbs.
        taps.ResolveTap(new Ray(new Vector3(10, 3000, 10), Vector3.Normalize(new Vector3(0, 1, 1))));
        Assert.Equal(new RealmVector(30, 31), taps.selection.GetSelection());
        taps.ResolveTap(Down(-20f, 31f * Tile));
        Assert.Null(taps.selection.GetSelection());
    }

    [Fact]
    public void A_march_s_figure_on_its_way_is_selected_with_the_tile_under_it_and_a_finished_march_is_refused()
    {
        var march = MarchMapWorld.Foreign(neighbour, MarchIntent.AttackNpc, MarchStage.Marching, (10, 20), (30, 20), Now + 120);
        var picture = Shown(march);
        world.Run(0.5);
        // Shown refreshed the shapes before the world ran. This second pass covers the figure as
        // it stands after half a second of marching.
        WorldMapSelectables.Refresh(world.Map);
        var leader = picture.GetLeader()!;
        var at = leader.Transform.Position;
        Assert.Equal(WorldMapLayers.MarchLeader, leader.Owner.Find(WorldMapSelectables.ShapeName)!.Layer);

        // Aims at where the figure is now, somewhere along the route, and the expected tile is
        // worked out from the same position.
        taps.ResolveTap(Down(at.X, at.Z));

        Assert.Same(march, taps.selection.GetSelectedMarch());
        Assert.Equal(taps.GetTile(at), taps.selection.GetSelection());

        // Clears the march picked by the tap, so the null check at the end shows that the refused
        // calls selected nothing.
        taps.selection.Deselect();
        march.Complete(false);
        Assert.False(taps.selection.SelectMarch(march, taps.GetTile(at), false));
        Assert.False(taps.selection.SelectMarch(null, taps.GetTile(at), false));
        Assert.Null(taps.selection.GetSelectedMarch());
    }

    [Fact]
    public void The_camera_follows_a_selected_march_from_the_first_frame_its_figure_is_on_the_map_and_a_new_selection_stops_the_wait()
    {
        Grid(0, 0);
        var march = MarchMapWorld.Foreign(neighbour, MarchIntent.Gather, MarchStage.Marching, (10, 20), (30, 20), Now + 120, (0, 0));
        // The march's grid is (0, 0), so showing only (3, 3) keeps its figure off the map while
        // the march itself is known and has a picture.
        world.Marches.SetVisibleGrids([new RealmVectorStruct(3, 3)]);
        world.Marches.SpawnMarch(neighbour, march);
        var picture = world.Marches.GetMarch(neighbour, march)!;
        Assert.Null(picture.GetLeader());

        // The selection succeeds without a figure. What is put off is the following: a wait
        // routine starts and marchUnitSelect stays null.
        Assert.True(taps.selection.SelectMarch(march, new RealmVector(12, 20), false));
        Assert.NotNull(taps.delayedMarchSelectRoutine);
        Assert.Null(taps.marchUnitSelect);

        // Another selection while waiting: the wait ends, the figure is never followed.
        taps.selection.SelectTile(new RealmVector(5, 5));
        Assert.Null(taps.delayedMarchSelectRoutine);
        // The same march is accepted again because selecting the tile in between cleared it.
        Assert.True(taps.selection.SelectMarch(march, new RealmVector(12, 20), false));

        // With the grid still out of view, the wait must outlast this run instead of giving up.
        world.Run(0.3);
        Assert.NotNull(taps.delayedMarchSelectRoutine);
        world.Marches.SetVisibleGrids([new RealmVectorStruct(0, 0)]);
        world.Run(0.6);

        var leader = picture.GetLeader()!;
        Assert.Null(taps.delayedMarchSelectRoutine);
        Assert.True(taps.marchUnitSelect!.marchSelectionActive);
        // The target is the leader itself, so the marker moves along with the figure.
        Assert.Same(leader, taps.marchUnitSelect.targetMarch);

        // A tile selected after it takes the ring off the march.
        taps.selection.SelectTile(new RealmVector(5, 5));
        Assert.False(taps.marchUnitSelect.marchSelectionActive);
    }

    [Fact]
    public void One_finger_is_a_press_and_a_release_and_two_fingers_never_end_in_one()
    {
        var probe = new SceneObject("Probe").AddComponent<ProbeSelection>();
        var feed = new ScriptedFeed();
        world.Host.InputFeed = feed;

        feed.Set(left: true);
        world.StepFrames(1);
        feed.Set(left: false);
        world.StepFrames(1);
        Assert.Equal((1, 1), (probe.Downs, probe.Ups));

        // A pinch, from the first finger's press to its end.
        feed.Set(left: true, right: true);
        world.StepFrames(1);
        feed.Position = new Vector2(300, 300);
        world.StepFrames(1);
        feed.Set(left: false, right: false);
        // A second frame after the release gives a late event the chance to show up in the counts.
        world.StepFrames(2);
        Assert.Equal((1, 1), (probe.Downs, probe.Ups));

        // A drag reported by the camera cancels the pending tap.
        feed.Set(left: true);
        world.StepFrames(1);
        probe.OnDragChanged(true);
        feed.Set(left: false);
        world.StepFrames(1);
        // The press was counted before the drag was reported, so only the release is missing.
        Assert.Equal((2, 1), (probe.Downs, probe.Ups));
    }

    /// <summary>
    /// Loads an empty grid the way a server reply would: the JSON has no players and no locations,
    /// and the reader's result goes into the realm's cache.
    /// </summary>
    private void Grid(int gx, int gy)
    {
        var reply = JsonNode.Parse("{\"data\": {\"contains\": {\"player\": [], \"location\": []}, \"control\": \"\"}}");
        var grid = new GridReplyReader(Realm, gx, gy, world.Player).Read(reply)!;
        world.Game.Session.GetRealmController().GetRealmCache(Realm).UpdateGridData(grid);
    }

    /// <summary>
    /// Counts the press and release hooks and selects nothing, which leaves the touch filter as the
    /// only thing under test.
    /// </summary>
    private sealed class ProbeSelection : SelectionController
    {
        public int Downs { get; private set; }

        public int Ups { get; private set; }

        protected override void OnFireButtonDown() => Downs++;

        protected override void OnFireButtonUp() => Ups++;
    }

    /// <summary>
    /// Holds its state between frames: a button stays down, and the pointer stays put, until the
    /// test changes it.
    /// </summary>
    private sealed class ScriptedFeed : IInputFeed
    {
        private bool left;
        private bool right;

        public Vector2 Position { get; set; } = new(200, 200);

        /// <summary>
        /// Leaving out right also lifts it, so Set(left: true) means exactly one finger.
        /// </summary>
        public void Set(bool left, bool right = false) => (this.left, this.right) = (left, right);

        public void Feed(RawInput input)
        {
            input.MousePosition = Position;
            input.MouseInWindow = true;
            input.LeftButton = left;
            input.RightButton = right;
        }
    }
}
