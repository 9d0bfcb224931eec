/*
 * Tests the title that names a region along its border when the view enters it. RegionAnchorData
 * turns a zone's triangles into border lines, and RegionBorderTitleController finds the border
 * point nearest to where the camera looks, places the name there and fades it out again. The
 * constructor loads three zones, lays a ground collider for the camera to look at and aims the
 * camera north of Castrelle. The border lines are static state, so Dispose resets them.
 */
using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Physics;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Korvath.Text.Language;

namespace Korvath.Client.Tests.Terrain;

public sealed class RegionTitleTests : IDisposable
{
    private readonly EngineHost host = new(new HeadlessBackend(), new ManualClock());
    private readonly RegionBorderTitleController controller;
    private readonly SceneObject camera = new("World Camera");

    public RegionTitleTests()
    {
        // Castrelle as a square of two triangles around (20500, 26900); the Skjarn fan of the sample data.
        RegionAnchorData.Load(
        [
            (MapRegion.Zone.Castrelle, [Triangle(187, 287, 187, 251, 223, 251), Triangle(223, 251, 223, 287, 187, 287)]),
            (MapRegion.Zone.Skjarn, [Triangle(350, 300, 350, 250, 409, 250), Triangle(350, 300, 409, 250, 409, 549),
                Triangle(350, 300, 409, 549, 204, 549), Triangle(204, 549, 204, 300, 350, 300)]),
            (MapRegion.Zone.AshenReach, [Triangle(410, 549, 410, 250, 549, 250), Triangle(549, 250, 549, 549, 410, 549)]),
        ]);
        // Centred at -1 and 2 high, so its top face is at height 0. It reaches from -2500 to 57500
        // on both axes, past the edges of the zones loaded above.
        var ground = new SceneObject("Ground").AddComponent<BoxCollider>();
        (ground.Center, ground.Size) = (new Vector3(27500, -1, 27500), new Vector3(60000, 2, 60000));
        controller = new SceneObject("Region Titles").AddComponent<RegionBorderTitleController>();
        controller.cameraObject = camera;
        LookAt(20000, 30000);
    }

    public void Dispose()
    {
        RegionAnchorData.Reset();
        host.Dispose();
    }

    /// <summary>
    /// AshenReach is two triangles. Their shared diagonal drops out, and so do the sides at 549,
    /// the realm's edge, which leaves the left and the lower side. Coordinates are multiplied by
    /// 100, so 410 becomes 41000.
    /// </summary>
    [Fact]
    public void A_zones_border_lines_are_its_triangles_unshared_edges_in_world_units_without_the_realms_edge()
    {
        var lines = RegionAnchorData.Get(MapRegion.Zone.AshenReach)!;

        Assert.Equal(
            [(new Vector3(41000, 0, 54900), new Vector3(41000, 0, 25000)), (new Vector3(41000, 0, 25000), new Vector3(54900, 0, 25000))],
            lines.Select(l => (l.pointOne, l.pointTwo)));
        // Skjarn's four triangles have 12 edges. Three inner ones are shared and take away six,
        // and the side along 549 is the realm's edge, which leaves five.
        Assert.Equal(5, RegionAnchorData.Get(MapRegion.Zone.Skjarn)!.Count);
        Assert.Null(RegionAnchorData.Get(MapRegion.Zone.Hagmire));
    }

    [Fact]
    public void Without_lines_given_each_region_takes_its_lines_from_the_sample_zones()
    {
        // Drops the lines loaded by the constructor, so that Get has to fall back on the sample
        // game data.
        RegionAnchorData.Reset();
        Korvath.Client.Tests.Gamedata.Caches.SampleGame.Loaded();

        var castrelle = RegionAnchorData.Get(MapRegion.Zone.Castrelle)!;
        Assert.Equal(4, castrelle.Count);
        Assert.All(castrelle, l => Assert.True(l.pointOne.X is >= 6000 and <= 20300 && l.pointOne.Z is >= 18000 and <= 34900, l.ToString()));
        Assert.All(Enum.GetValues<MapRegion.Zone>(), zone => Assert.NotEmpty(RegionAnchorData.Get(zone)!));
    }

    /// <summary>
    /// The first two cases are one line in both directions and must give the same angle, so the
    /// title does not depend on the order of a line's ends.
    /// </summary>
    [Theory]
    [InlineData(1, 0, -180f)]
    [InlineData(-1, 0, -180f)]
    [InlineData(0, 1, -90f)]
    [InlineData(1, -1, -135f)]
    [InlineData(1, 1, -45f)]
    public void A_lines_title_turns_along_it_within_a_quarter_turn_of_the_cameras_yaw(float dx, float dz, float rotation)
    {
        var yaw = RegionAnchorData.Rotation(Vector3.Zero, new Vector3(dx, 0, dz));
        Assert.Equal(rotation, yaw, 3);
        // This is 90 degrees to either side of -135, the yaw that LookAt gives the camera; beyond
        // it the name would read upside down.
        Assert.InRange(yaw, -225f, -45f);
    }

    /// <summary>
    /// The first point lies above the top side and drops straight onto it. The second is inside,
    /// 300 units from the left side, which is the nearest. The third is beyond the corner, so it is
    /// clamped to the corner (22300, 28700).
    /// </summary>
    [Theory]
    [InlineData(20000, 30000, 20000, 28700)]
    [InlineData(19000, 26500, 18700, 26500)]
    [InlineData(30000, 33000, 22300, 28700)]
    public void The_anchor_is_the_nearest_point_of_the_regions_border_clamped_to_its_lines_ends(float x, float z, float ax, float az)
    {
        controller.ChangeRegion(Region(MapRegion.Zone.Castrelle));

        // The height of 40 must not matter: the anchor comes back at height 0.
        var (anchor, _) = controller.GetAnchorPoint(new Vector3(x, 40, z));

        Assert.Equal(new Vector3(ax, 0, az), anchor);
    }

    [Fact]
    public void Entering_a_region_shows_its_name_in_its_colours_on_its_border_for_two_seconds_then_hides_it()
    {
        controller.ChangeRegion(Region(MapRegion.Zone.Castrelle));

        var slot = controller.regionNames[0];
        Assert.Equal(LanguageContext.GetScriptLanguageEntry("region_castrelle_name", "region_castrelle_name"), slot.regionNameText.Text);
        Assert.Equal(new Color(1.00f, 0.72f, 0.40f), slot.regionNameText.Color);
        Assert.Equal(new Color(0.78f, 0.43f, 0.36f), slot.Gradient[2]);
        Assert.Equal(Color.White, slot.Gradient[0]);
        // The camera looks at (20000, 30000), and the nearest border point is on Castrelle's top
        // side, at z 28700.
        Assert.Equal(new Vector3(20000, RegionBorderTitleController.TitleHeight, 28700), slot.regionNameAnimator.Transform.Position);
        // A pitch of 90 lays the text flat on the ground, and the yaw follows the top side.
        var expected = EulerAngles.ToQuaternion(new Vector3(90, RegionAnchorData.Rotation(new(22300, 0, 28700), new(18700, 0, 28700)), 0));
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // ignored.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, slot.regionNameAnimator.Transform.Rotation)) > 0.9999f);

        Step(1f);
        Assert.Equal(1f, GroupAlpha(slot), 2);
        // Brings the total to three seconds, past the two seconds of display and the fade.
        Step(2f);
        Assert.Equal(0f, GroupAlpha(slot), 2);
    }

    [Fact]
    public void The_same_region_twice_shows_one_title_and_a_third_region_finds_no_free_slot_but_becomes_current()
    {
        controller.ChangeRegion(Region(MapRegion.Zone.Castrelle));
        Step(0.5f);
        controller.ChangeRegion(Region(MapRegion.Zone.Castrelle));
        // Negative infinity marks a slot that has not been used, so the repeated region did not
        // take the second one.
        Assert.True(double.IsNegativeInfinity(controller.regionNames[1].cooldown));

        controller.ChangeRegion(Region(MapRegion.Zone.Skjarn));
        // Castrelle and Skjarn hold the two slots, so this region becomes current without a title.
        controller.ChangeRegion(Region(MapRegion.Zone.AshenReach));

        Assert.Equal(MapRegion.Zone.AshenReach, controller.currentRegion);
        Assert.Equal([MapRegion.Zone.Castrelle, MapRegion.Zone.Skjarn], controller.regionNames.Select(s => s.zone));
        Step(2.5f);
        // AshenReach is already current but still has no title, so asking again once the slots are
        // free must show it. Being current is not enough to count as a repeat.
        controller.ChangeRegion(Region(MapRegion.Zone.AshenReach));
        Assert.Equal(MapRegion.Zone.AshenReach, controller.regionNames[0].zone);
    }

    [Fact]
    public void No_region_or_a_camera_looking_at_no_ground_leaves_the_title_unplaced()
    {
        controller.ChangeRegion(null);
        // Slots are not created until a real region is entered.
        Assert.Empty(controller.regionNames);

        // A positive pitch looks down, as in LookAt, so -60 points the camera at the sky, where
        // its ray finds no ground.
        camera.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(-60, 0, 0));
        controller.ChangeRegion(Region(MapRegion.Zone.Skjarn));

        var slot = controller.regionNames[0];
        Assert.Equal(MapRegion.Zone.Skjarn, slot.zone);
        // The slot is taken all the same, but its title stays at the origin because there is no
        // point to anchor it to.
        Assert.Equal(Vector3.Zero, slot.regionNameAnimator.Transform.Position);
    }

    private void Step(float seconds)
    {
        // Runs in frames of 0.05, so one second is 20 steps. The small margin stops rounding in
        // the running sum from adding another step.
        for (var t = 0f; t < seconds - 1e-4f; t += 0.05f) host.Step(0.05f);
    }

    private void LookAt(float x, float z)
    {
        // The rotation is set first because the position depends on it: the camera backs off 2000
        // units along its view from the ground point, which at a pitch of 45 puts it about 1414
        // high.
        camera.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(45, -135, 0));
        camera.Transform.Position = new Vector3(x, 0, z) - Rotations.Forward(camera.Transform.Rotation) * 2000f;
    }

    private static float GroupAlpha(RegionName slot) => slot.regionNameAnimator.Owner.GetComponent<Korvath.Engine.UI.CanvasGroup>()!.Alpha;

    /// <summary>
    /// Builds the language key from the zone's name in lower case, so Castrelle gives
    /// "region_castrelle_name".
    /// </summary>
    private static MapRegion Region(MapRegion.Zone zone) =>
        new(zone, "region_" + zone.ToString().ToLowerInvariant() + "_name", "", 1, 30, null);

    /// <summary>
    /// Corners are in tile coordinates; RegionAnchorData scales them to world units.
    /// </summary>
    private static ZoneTriangle Triangle(int x1, int y1, int x2, int y2, int x3, int y3) =>
        new(null, null) { X1 = x1, Y1 = y1, X2 = x2, Y2 = y2, X3 = x3, Y3 = y3 };
}
