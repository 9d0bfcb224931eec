using System.Numerics;
using System.Text.Json.Nodes;
using Korvath.AssetBuilder.City.Models;
using Korvath.AssetBuilder.City.Scene;
using Korvath.AssetBuilder.Models;
using static Korvath.AssetBuilder.City.Models.Architecture;
using static Korvath.AssetBuilder.City.Models.CityPalette;

namespace Korvath.AssetBuilder.City.Structures;

/// <summary>
/// The fortress walls: a crenellated octagon round the ward with a gatehouse on the side facing the
/// camera (world direction +X+Z). Its corners carry pillars; the watchtower and the cannon towers stand
/// on five of them. Bands raise the walls, add towers and slate caps, then gold trim and banners.
/// </summary>
public sealed class WallsModel : StructureModel
{
    public const float Apothem = 290;
    public const float Thickness = 16;
    public const float GateWidth = 44;

    public override string Subtype => "fortresswalls";
    public override float Footprint => 2 * Apothem;

    /// <summary>The eight corners: corner k at 22.5 + 45k degrees from +X toward +Z.</summary>
    public static Vector3 Corner(int k)
    {
        var radius = Apothem / MathF.Cos(MathF.PI / 8);
        var angle = (22.5f + 45 * k) * MathF.PI / 180;
        return new Vector3(MathF.Cos(angle) * radius, 0, MathF.Sin(angle) * radius);
    }

    public static float WallHeight(int band) => Grow(band, 30, 6);

    /// <summary>The middle of the gate side, between corners 0 and 1.</summary>
    public static Vector3 GateCentre => (Corner(0) + Corner(1)) / 2;

    // Over the gatehouse: the middle of the ring is the keep's, and its flag stands there.
    public override Vector3 CanvasAnchor => GateCentre;

    public override void Build(ShapeMesh m, int band)
    {
        var height = WallHeight(band);
        for (var k = 0; k < 8; k++)
        {
            var (a, b) = (Corner(k), Corner((k + 1) % 8));
            if (k == 0)
            {
                var gap = Vector3.Normalize(b - a) * (GateWidth / 2 + 14);
                Run(m, a, GateCentre - gap, height, band);
                Run(m, GateCentre + gap, b, height, band);
            }
            else
            {
                Run(m, a, b, height, band);
            }
        }
        for (var k = 0; k < 8; k++) Pillar(m, Corner(k), height, band);
        Gatehouse(m, height, band);
    }

    private static void Run(ShapeMesh m, Vector3 a, Vector3 b, float height, int band)
    {
        m.Slab(a, b, Thickness + 4, 5, StoneDark);
        m.Slab(a, b, Thickness, height, From(band, 3) ? Stone : Mortar, StoneDark);
        var outward = Vector3.Normalize(new Vector3(a.X + b.X, 0, a.Z + b.Z));
        var side = outward * (Thickness / 2 - 2);
        m.Merlons(a + side + new Vector3(0, height, 0), b + side + new Vector3(0, height, 0), 4, 5, 5, StoneDark);
        if (From(band, 4)) m.Slab(a + outward * (Thickness / 2) + new Vector3(0, height - 5, 0), b + outward * (Thickness / 2) + new Vector3(0, height - 5, 0), 1, 2, Gold);
    }

    private static void Pillar(ShapeMesh m, Vector3 at, float height, int band)
    {
        m.Column(at.X, at.Z, 15, 0, height + 8, From(band, 3) ? StoneLight : Stone, 8, StoneDark);
        RingMerlons(m, at.X, at.Z, 13, height + 8, 8, StoneDark, 4);
    }

    private static void Gatehouse(ShapeMesh m, float height, int band)
    {
        var centre = GateCentre;
        var yaw = 45f;
        m.At(centre, -yaw + 90, () =>
        {
            // Local frame: +X along the wall, +Z out of the fortress (toward the camera).
            foreach (var side in new[] { -1f, 1f })
            {
                var x = side * (GateWidth / 2 + 12);
                m.Block(x, 0, 24, 30, 0, height + 20, StoneLight, StoneDark);
                Battlements(m, x, 0, 26, 32, height + 20, StoneDark, 5);
                if (From(band, 3)) m.Pyramid(x, 0, 26, 32, height + 26, 22, Slate);
                m.Box(new Vector3(x - 3, height * 0.6f, 15), new Vector3(x + 3, height * 0.6f + 9, 15.8f), Window);
                if (From(band, 2)) Banner(m, x + side * 8, 19, height * 0.3f, height * 0.7f, CityPalette.Banner, height * 0.45f);
            }
            // The arch over the gate.
            m.Box(new Vector3(-GateWidth / 2, height - 4, -Thickness / 2), new Vector3(GateWidth / 2, height + 10, Thickness / 2), StoneLight, StoneDark);
            m.Merlons(new Vector3(-GateWidth / 2, height + 10, Thickness / 2 - 2), new Vector3(GateWidth / 2, height + 10, Thickness / 2 - 2), 4, 5, 5, StoneDark);
            if (From(band, 4)) m.Box(new Vector3(-8, height, Thickness / 2), new Vector3(8, height + 8, Thickness / 2 + 1), Gold);
        });
    }

    public override IEnumerable<JsonObject> Extras(int band, MeshLibrary meshes)
    {
        var height = WallHeight(band);
        // The gate's two leaves swing on the gatehouse's inner corners.
        yield return GateLeaves.Node(meshes, GateCentre, 45, GateWidth, height - 4);
        for (var k = 0; k < 8; k++)
        {
            var (a, b) = (Corner(k), Corner((k + 1) % 8));
            if (k == 0)
            {
                var gap = Vector3.Normalize(b - a) * (GateWidth / 2 + 14);
                foreach (var (from, to) in new[] { (a, GateCentre - gap), (GateCentre + gap, b) })
                    foreach (var node in WallColliders(k, from, to, height)) yield return node;
            }
            else
            {
                foreach (var node in WallColliders(k, a, b, height)) yield return node;
            }
        }
    }

    private static IEnumerable<JsonObject> WallColliders(int k, Vector3 a, Vector3 b, float height)
    {
        var centre = (a + b) / 2 + new Vector3(0, height / 2, 0);
        var yaw = MathF.Atan2(b.X - a.X, b.Z - a.Z) * 180 / MathF.PI;
        var size = new Vector3(Thickness + 6, height + 10, Vector3.Distance(a, b) + 10);
        yield return TemplateJson.Collider("Wall " + k + (a == Corner(k) ? "a" : "b"), CityLayers.Plot, centre, yaw, size);
        yield return TemplateJson.Collider("Wall Edge " + k + (a == Corner(k) ? "a" : "b"), CityLayers.Edge, centre, yaw, size);
    }
}
