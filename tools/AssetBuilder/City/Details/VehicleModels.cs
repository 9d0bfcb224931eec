/*
 * Builds the wagon parts with forward along +Z and the ground at y = 0. The trade cart comes in
 * pieces, with Cart, Wheel and Horse as separate meshes for the caller to place, while WarWagon
 * includes its own wheels.
 */
using System.Numerics;
using Korvath.AssetBuilder.City.Models;
using Korvath.AssetBuilder.Models;
using static Korvath.AssetBuilder.City.Models.Architecture;
using static Korvath.AssetBuilder.City.Models.CityPalette;

namespace Korvath.AssetBuilder.City.Details;

/// <summary>The wagons: a covered trade cart drawn by a horse (forward is +Z), and the armoured war wagon.</summary>
public static class VehicleModels
{
    /// <summary>
    /// Also the height at which the axle must sit for the wheel to touch the ground; it matches the
    /// underside of the cart's bed at y = 4.
    /// </summary>
    public const float WheelRadius = 4;

    public static void Cart(ShapeMesh m)
    {
        m.Box(new Vector3(-6, 4, -10), new Vector3(6, 8, 8), Timber);
        m.Box(new Vector3(-6.4f, 8, -10.4f), new Vector3(6.4f, 9, 8.4f), TimberDark);
        // With ridgeAlongX off, the canvas ridge runs along Z, the direction of travel.
        m.Gable(0, -1, 12, 16, 9, 7, Canvas, Cloth, ridgeAlongX: false);
        Crate(m, 0, 9, 4, 8);
        // The shafts run at x = -2.5 and 2.5, just outside the horse's half width of 2.2, so it
        // fits between them.
        m.Log(new Vector3(-2.5f, 5, 8), new Vector3(-2.5f, 6, 20), 0.5f, TimberDark, 4);
        m.Log(new Vector3(2.5f, 5, 8), new Vector3(2.5f, 6, 20), 0.5f, TimberDark, 4);
    }

    /// <summary>A wheel standing on its rim, axle along X at the origin.</summary>
    public static void Wheel(ShapeMesh m)
    {
        m.At(Matrix4x4.CreateRotationZ(MathF.PI / 2), () =>
        {
            m.Column(0, 0, WheelRadius, -0.8f, 1.6f, TimberDark, 10);
            // The hub is 2.4 thick against the wheel's 1.6, so it stands out 0.4 on either side.
            m.Column(0, 0, 1.2f, -1.2f, 2.4f, Iron, 6);
        });
    }

    public static void Horse(ShapeMesh m)
    {
        m.Box(new Vector3(-2.2f, 6, -5), new Vector3(2.2f, 10.5f, 5), TimberLight);
        m.Box(new Vector3(-1.4f, 9, 4), new Vector3(1.4f, 15, 7), TimberLight);
        m.Box(new Vector3(-1.2f, 13, 6), new Vector3(1.2f, 15.5f, 10.5f), TimberLight);
        m.Box(new Vector3(-0.5f, 11, 3.5f), new Vector3(0.5f, 16, 6.5f), Dark);
        // Legs reach 6.5 while the body starts at 6, so the joints stay closed.
        foreach (var (x, z) in new[] { (-1.4f, -4f), (1.4f, -4f), (-1.4f, 4f), (1.4f, 4f) })
            m.Box(new Vector3(x - 0.8f, 0, z - 0.8f), new Vector3(x + 0.8f, 6.5f, z + 0.8f), TimberDark);
        m.Log(new Vector3(0, 9, -5), new Vector3(0, 5, -9), 0.6f, Dark, 4);
    }

    public static void WarWagon(ShapeMesh m)
    {
        m.Box(new Vector3(-10, 5, -18), new Vector3(10, 18, 18), TimberDark);
        m.Box(new Vector3(-10.6f, 8, -18.6f), new Vector3(10.6f, 10, 18.6f), Iron);
        m.Box(new Vector3(-10.6f, 15, -18.6f), new Vector3(10.6f, 17, 18.6f), Iron);
        m.Gable(0, 0, 20, 36, 18, 8, Iron, TimberDark, ridgeAlongX: false);
        m.Frustum(0, 20, 3, 0, 6, 8, Iron, 6);
        m.Frustum(0, 20, 2, 0, 11, 6, Iron, 6);
        // The pole starts at 26, the ridge height of the roof (18 + 8), so a change to the roof
        // must move it too.
        Flag(m, 0, -12, 26, 16, CityPalette.Banner, 8);
        // Centre height equals the radius, 5.5, so the wheels rest on the ground. They span 9.5 to
        // 12.5 from the middle and thus reach slightly into the hull, which ends at 10.
        foreach (var (x, z) in new[] { (-11f, -12f), (11f, -12f), (-11f, 12f), (11f, 12f) })
            m.At(Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(x, 5.5f, z), () => m.Column(0, 0, 5.5f, -1.5f, 3, TimberDark, 10));
    }
}
