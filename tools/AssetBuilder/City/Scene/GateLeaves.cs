using System.Numerics;
using System.Text.Json.Nodes;
using Korvath.AssetBuilder.City.Models;
using Korvath.AssetBuilder.Models;
using static Korvath.AssetBuilder.Models.TemplateJson;
using static Korvath.AssetBuilder.City.Models.CityPalette;

namespace Korvath.AssetBuilder.City.Scene;

/// <summary>The city gate: two plank leaves on hinges at the gatehouse's sides, opened and shut by the gate's animation.</summary>
public static class GateLeaves
{
    public static JsonObject Node(MeshLibrary meshes, Vector3 centre, float yaw, float width, float height)
    {
        var mesh = meshes.Use("gate_leaf_" + (int)height, m => Leaf(m, width / 2, height));
        return TemplateJson.Node("Gate", [Placement(centre, yaw), Component("FortressGate"), Rig("Gate"), Component("GatePose"), Component("AudioSource")],
        [
            Part("Left Leaf", mesh, new Vector3(-width / 2, 0, 0)),
            Part("Right Leaf", mesh, new Vector3(width / 2, 0, 0), 180),
        ]);
    }

    // Hinge at the origin, the leaf running along +X; planks, two iron bands and studs.
    private static void Leaf(ShapeMesh m, float length, float height)
    {
        m.Box(new Vector3(0, 0, -1.5f), new Vector3(length, height, 1.5f), Timber);
        for (var i = 1; i < 4; i++) m.Box(new Vector3(length * i / 4 - 0.4f, 0, 1.5f), new Vector3(length * i / 4 + 0.4f, height, 1.9f), TimberDark);
        foreach (var y in new[] { height * 0.25f, height * 0.7f })
            m.Box(new Vector3(0, y, 1.5f), new Vector3(length, y + 2.2f, 2.2f), Iron);
    }
}
