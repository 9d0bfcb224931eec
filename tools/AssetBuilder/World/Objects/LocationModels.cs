/*
 * Models what stands at the map's locations: the enemy camp, and the resource fields with their
 * pad, badge and grazing beast. Each method adds one piece to the given mesh around the origin,
 * and a full location comes from calling several of them. The pieces agree only through fixed
 * heights: camp ground ends at y = 1 and a pad at 2.1, and resources start at y = 2 so that their
 * feet sink slightly into the pad. Where a method takes snow, it changes colours and leaves the
 * shapes alone.
 */
using System.Numerics;
using Korvath.AssetBuilder.City.Models;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.AssetBuilder.Models;
using static Korvath.AssetBuilder.City.Models.Architecture;
using static Korvath.AssetBuilder.City.Models.CityPalette;

namespace Korvath.AssetBuilder.World.Objects;

/// <summary>The realm's locations: the enemy camp round its figure, and the resource pads with their resource and badge.</summary>
public static class LocationModels
{
    /// <summary>
    /// Tents, fire and banner are kept off the centre, where the figure stands.
    /// </summary>
    public static void Camp(ShapeMesh m)
    {
        m.Column(0, 0, 34, 0, 1, EarthDark, 10);
        // Tents are modelled at their own origin, then turned by degrees and lifted to y = 1, the
        // top of the ground disc.
        m.At(new Vector3(-16, 1, -14), 30, () => m.Gable(0, 0, 12, 10, 0, 9, Color.FromHex("#7A5A45"), Cloth));
        m.At(new Vector3(14, 1, -16), -20, () => m.Gable(0, 0, 10, 9, 0, 8, Color.FromHex("#5E4A3C"), Cloth));
        m.At(new Vector3(-20, 1, 10), 80, () => m.Gable(0, 0, 10, 8, 0, 7, Color.FromHex("#6E5040"), Cloth));
        // The fire pit and the stakes with skulls round the camp's edge.
        m.Column(16, 14, 4, 1, 1.2f, RockDark, 8);
        m.Frustum(16, 14, 2.5f, 0, 2.2f, 4, Ember, 5);
        for (var k = 0; k < 9; k++)
        {
            // Nine stakes on a circle of 31, inside the ground's 34; the 0.3 radians only turn the
            // ring.
            var angle = MathF.PI * 2 * k / 9 + 0.3f;
            var (x, z) = (MathF.Cos(angle) * 31, MathF.Sin(angle) * 31);
            m.Frustum(x, z, 1.1f, 0, 1, 8 + k % 3, TimberDark, 4);
            // Skulls go on each third stake, where k % 3 is 0, so these are the shortest ones: the
            // tip is at 1 + 8 = 9 and the skull's centre at 10.
            if (k % 3 == 0) m.Ball(new Vector3(x, 10 + k % 3, z), 1.4f, Bone, 5, 3);
        }
        // The war banner: a tall pole with a danger-red cloth.
        m.Column(-4, -26, 0.8f, 1, 28, TimberDark, 5);
        m.Box(new Vector3(-3.5f, 16, -26.4f), new Vector3(5, 28, -25.6f), ThemeColors.Danger);
        // The hem starts where the cloth ends, at y = 16, and is 0.05 thicker on both faces.
        m.Box(new Vector3(-3.5f, 14.5f, -26.45f), new Vector3(5, 16, -25.55f), Dark);
        m.Ball(new Vector3(-4, 30, -26), 1.4f, Bone, 5, 3);
    }

    /// <summary>A soft dark disc under the figure.</summary>
    public static void Shadow(ShapeMesh m, float radius)
    {
        var ring = new Vector3[12];
        // At y = 1.3 the disc floats 0.3 above the camp's ground; at the same height the two
        // surfaces would flicker.
        for (var k = 0; k < 12; k++) ring[k] = new Vector3(MathF.Cos(MathF.PI * 2 * k / 12) * radius, 1.3f, MathF.Sin(MathF.PI * 2 * k / 12) * radius);
        m.Polygon(ring, Vector3.UnitY, Color.FromHex("#000000"));
    }

    /// <summary>The pad a resource stands on: a low octagon of earth with a stone rim.</summary>
    public static void Pad(ShapeMesh m, Color earth, Color rim)
    {
        // The earth is 4 units narrower than the rim and stands 0.5 above it, so the rim shows as
        // a border. Both need the same turn, half of one 45 degree side, to keep their edges
        // parallel.
        m.Column(0, 0, 40, 0, 1.6f, rim, 8, turn: MathF.PI / 8);
        m.Column(0, 0, 36, 1.6f, 0.5f, earth, 8, turn: MathF.PI / 8);
    }

    /// <summary>
    /// The resource badge: a disc in the resource's colour with a gold rim and a white mark, standing over the
    /// pad and leaning back toward the map camera (which looks from +X+Z, 50° down) so it reads face on.
    /// </summary>
    public static void Badge(ShapeMesh m, Color colour)
    {
        // Matrices apply from left to right: tilt, turn, then lift. The disc's upward axis ends up
        // pointing at +X+Z, 50 degrees above the horizon, straight at the camera; lifting first
        // would swing the badge away from the pad's centre.
        m.At(Matrix4x4.CreateRotationX(-40 * MathF.PI / 180) * Matrix4x4.CreateRotationY(-135 * MathF.PI / 180) * Matrix4x4.CreateTranslation(0, 44, 0), () =>
        {
            // Three discs stacked along the axis, each starting where the one below ends (1, then
            // 1.6) and smaller than it, so a gold border of 1.8 stays visible.
            m.Column(0, 0, 11, -1, 2, ThemeColors.Gold, 14);
            m.Column(0, 0, 9.2f, 1, 0.6f, colour, 14);
            m.Column(0, 0, 3.2f, 1.6f, 0.5f, Color.FromHex("#F2F2F0"), 6);
        });
        m.Column(0, 0, 0.7f, 3, 30, TimberDark, 4);
    }

    public static void IronCrater(ShapeMesh m)
    {
        m.Frustum(0, 0, 28, 20, 2, 4, RockDark, 9, top: Color.FromHex("#4A4F57"));
        for (var k = 0; k < 7; k++)
        {
            // Seven steps of 0.9 radians make almost a full circle, so the lumps are evenly
            // spread. They sit at y = 6, the crater's top, and reach at most 12 + 6 = 18 of its 20
            // radius.
            var angle = k * 0.9f;
            m.Frustum(MathF.Cos(angle) * 12, MathF.Sin(angle) * 12, 4 + k % 3, 1, 6, 4 + k % 4, ResourceColors.Iron, 5, turn: k);
        }
        m.Box(new Vector3(18, 2, -4), new Vector3(28, 8, 4), Timber);
        m.Box(new Vector3(19, 8, -3), new Vector3(27, 10, 3), ResourceColors.Iron);
    }

    public static void IronDeposit(ShapeMesh m)
    {
        m.Frustum(-6, -4, 20, 6, 2, 22, Rock, 6, turn: 0.4f);
        m.Frustum(12, 8, 12, 3, 2, 14, RockDark, 5, turn: 1.1f);
        // Five cubes of 3 units climb the rock, each 5 further along X, 2 higher and 1 further
        // back.
        for (var k = 0; k < 5; k++)
            m.Box(new Vector3(-14 + k * 5, 6 + k * 2, 8 - k), new Vector3(-11 + k * 5, 9 + k * 2, 11 - k), ResourceColors.Iron);
        LogPile(m, 18, -14, 8, 1);
    }

    public static void GloomOre(ShapeMesh m, bool snow)
    {
        m.Frustum(0, 0, 22, 10, 2, 6, snow ? Color.FromHex("#DDE5EA") : RockDark, 7);
        var deep = Color.FromHex("#2C8FB8");
        (float X, float Z, float R, float H, float Tilt)[] crystals = [(0, 0, 5, 30, 0), (-9, 4, 3.5f, 20, -0.35f), (8, -5, 3.5f, 22, 0.3f), (5, 9, 3, 16, 0.4f), (-6, -9, 3, 15, -0.3f)];
        foreach (var (x, z, r, h, tilt) in crystals)
            m.At(Matrix4x4.CreateRotationZ(tilt) * Matrix4x4.CreateTranslation(x, 6, z), () =>
            {
                // The shaft takes 70% of the height and the tip the other 30%, starting where the
                // shaft stops.
                m.Column(0, 0, r, 0, h * 0.7f, ResourceColors.Gloomore, 6);
                m.Frustum(0, 0, r, 0, h * 0.7f, h * 0.3f, deep, 6);
            });
    }

    public static void Food(ShapeMesh m, bool snow)
    {
        var soil = snow ? Color.FromHex("#9A8F86") : Earth;
        for (var row = 0; row < 5; row++)
        {
            var z = -24 + row * 10;
            m.Box(new Vector3(-26, 2, z - 2.5f), new Vector3(26, 3, z + 2.5f), soil);
            for (var k = 0; k < 9; k++)
                m.Frustum(-24 + k * 6, z, 1.6f, 0.4f, 3, 5, snow ? Color.FromHex("#C8C09A") : ResourceColors.Food, 4, turn: k);
        }
        // Three points give two fence runs, along z = -30 and x = 30; the other two sides stay
        // open.
        Fence(m, [new Vector3(-30, 2, -30), new Vector3(30, 2, -30), new Vector3(30, 2, 30)], 4, Timber);
    }

    /// <summary>A grazing beast of the food field (forward +Z).</summary>
    public static void Beast(ShapeMesh m, bool snow)
    {
        var hide = snow ? Color.FromHex("#E8E2D6") : Color.FromHex("#7A5035");
        m.Box(new Vector3(-2.5f, 4, -5), new Vector3(2.5f, 8.5f, 5), hide);
        m.Box(new Vector3(-1.8f, 5.5f, 4.5f), new Vector3(1.8f, 9, 8.5f), hide);
        m.Box(new Vector3(-2.6f, 8.5f, 6), new Vector3(-1.6f, 10, 6.8f), Bone);
        m.Box(new Vector3(1.6f, 8.5f, 6), new Vector3(2.6f, 10, 6.8f), Bone);
        foreach (var (x, z) in new[] { (-1.6f, -3.6f), (1.6f, -3.6f), (-1.6f, 3.6f), (1.6f, 3.6f) })
            m.Box(new Vector3(x - 0.7f, 0, z - 0.7f), new Vector3(x + 0.7f, 4.5f, z + 0.7f), Dark);
    }

    public static void StoneCrag(ShapeMesh m)
    {
        // Three tiers, each starting at the top of the last (y = 10, then 18) and ending at 27; a
        // changed height must be passed on to the tiers above.
        m.Frustum(0, 0, 26, 18, 2, 8, Rock, 6, top: StoneLight, turn: 0.3f);
        m.Frustum(-4, -2, 16, 10, 10, 8, RockDark, 6, top: Rock, turn: 0.8f);
        m.Frustum(-6, -4, 8, 4, 18, 9, Rock, 5, turn: 1.3f);
        for (var k = 0; k < 4; k++) m.Block(16 + k % 2 * 5, -16 + k * 5, 4, 4, 2, 3, ResourceColors.Stone);
    }

    public static void LeadDeposit(ShapeMesh m, bool snow)
    {
        m.Frustum(0, 0, 24, 8, 2, 16, snow ? Color.FromHex("#D6DEE4") : Color.FromHex("#5C636D"), 6, turn: 0.5f);
        m.Frustum(-12, 10, 12, 4, 2, 12, Color.FromHex("#4E5560"), 5, turn: 1.4f);
        // A stepped pile of ingots: each layer is 1.6 high, starts 1.6 higher and is 4 narrower,
        // so widths run 10, 6, 2. A fourth layer would have its corners reversed.
        for (var k = 0; k < 3; k++)
            m.Box(new Vector3(10 + k * 2, 2 + k * 1.6f, -16), new Vector3(20 - k * 2, 3.6f + k * 1.6f, -10), ResourceColors.Lead);
        Barrel(m, 18, 4, 2.2f, 2);
    }

    public static void Forest(ShapeMesh m, bool snow)
    {
        (float X, float Z, float S)[] trees = [(-18, -10, 1.1f), (-4, -20, 0.9f), (10, -14, 1.2f), (20, 2, 0.9f), (-12, 10, 1), (2, 4, 1.3f), (12, 18, 1), (-24, 20, 0.8f)];
        foreach (var (x, z, s) in trees)
        {
            // All parts grow with s from the pad at y = 2. The crowns overlap on purpose: the
            // lower starts s below the trunk's top, the upper 7s below the lower one's tip, and a
            // tree ends at 2 + 24s, or 33.2 for the largest. Snow whitens only the upper crown.
            m.Column(x, z, 1.5f * s, 2, 6 * s, TimberDark, 5);
            m.Frustum(x, z, 8 * s, 0, 2 + 5 * s, 14 * s, Pine, 6);
            m.Frustum(x, z, 6 * s, 0, 2 + 12 * s, 12 * s, snow ? Color.FromHex("#DCE4E8") : Leaves, 6);
        }
        LogPile(m, 22, -20, 9, 2);
    }
}
