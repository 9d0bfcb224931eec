using System.Numerics;
using Korvath.AssetBuilder.City.Models;
using Korvath.Engine.Maths;
using Korvath.AssetBuilder.Models;
using static Korvath.AssetBuilder.City.Models.CityPalette;

namespace Korvath.AssetBuilder.City.Scene;

/// <summary>The alliance's banners: two tall poles before the gate; the cloth is white so the alliance colour can tint it.</summary>
public static class AllianceBannerModels
{
    private static readonly Vector3[] Poles3 = [ScreenAxes.ToWorld(-70, -300), ScreenAxes.ToWorld(70, -300)];

    /// <summary>Where each emblem hangs on its cloth, a little in front of it.</summary>
    public static IEnumerable<Vector3> EmblemPlaces => Poles3.Select(p => p + new Vector3(1.6f, 44, 1.6f));

    public static void Poles(ShapeMesh m)
    {
        foreach (var p in Poles3)
        {
            m.Column(p.X, p.Z, 1.4f, -3, 70, TimberDark, 6);
            m.Ball(p + new Vector3(0, 68, 0), 2.4f, Gold, 6, 3);
            m.Log(p + new Vector3(9, 62, -9), p + new Vector3(-9, 62, 9), 0.6f, TimberDark, 4);
        }
    }

    public static void Cloth(ShapeMesh m)
    {
        m.Variation = 0;
        foreach (var p in Poles3)
            m.At(Matrix4x4.CreateRotationY(MathF.PI / 4) * Matrix4x4.CreateTranslation(p), () =>
            {
                m.Box(new Vector3(-10, 30, 0.6f), new Vector3(10, 60, 1.4f), Color.White);
                m.Triangle(new Vector3(-10, 30, 1), new Vector3(10, 30, 1), new Vector3(0, 22, 1), Vector3.UnitZ, Color.White);
                m.Triangle(new Vector3(-10, 30, 1), new Vector3(0, 22, 1), new Vector3(10, 30, 1), -Vector3.UnitZ, Color.White);
            });
    }
}
