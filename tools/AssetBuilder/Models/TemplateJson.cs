using System.Numerics;
using System.Text.Json.Nodes;

namespace Korvath.AssetBuilder.Models;

/// <summary>
/// Template nodes as the engine reads them ({"name", "active", "components", "children"}), with the
/// model bundles' own components (the client's city art reads them for the city and the world map): a node's place (<c>LocalPlacement</c>), a mesh from the bundle
/// (<c>CityMeshSection</c>), an effect (<c>CityEffect</c>), an animation rig (<c>CityAnimationRig</c>).
/// </summary>
public static class TemplateJson
{
    public static JsonObject Node(string name, IEnumerable<JsonObject>? components = null, IEnumerable<JsonObject>? children = null, bool active = true)
    {
        var node = new JsonObject { ["name"] = name };
        if (!active) node["active"] = false;
        var list = components?.ToList() ?? [];
        if (list.Count > 0) node["components"] = new JsonArray([.. list]);
        var kids = children?.ToList() ?? [];
        if (kids.Count > 0) node["children"] = new JsonArray([.. kids]);
        return node;
    }

    public static JsonObject Component(string type, JsonObject? fields = null)
    {
        var component = new JsonObject { ["type"] = type };
        if (fields is { Count: > 0 }) component["fields"] = fields;
        return component;
    }

    public static JsonObject Placement(Vector3 position, float yaw = 0, string? layer = null, Vector3? euler = null, float scale = 1)
    {
        var fields = new JsonObject { ["position"] = Vector(position) };
        var angles = euler ?? new Vector3(0, yaw, 0);
        if (angles != Vector3.Zero) fields["euler"] = Vector(angles);
        if (Math.Abs(scale - 1) > 1e-4) fields["scale"] = Vector(new Vector3(scale));
        if (layer != null) fields["layer"] = layer;
        return Component("LocalPlacement", fields);
    }

    public static JsonObject MeshPart(string mesh, string material = "Solid", bool shadows = true)
    {
        var fields = new JsonObject { ["mesh"] = mesh };
        if (material != "Solid") fields["material"] = material;
        if (!shadows) fields["shadows"] = false;
        return Component("CityMeshSection", fields);
    }

    /// <summary>An object with a mesh at a place.</summary>
    public static JsonObject Part(string name, string mesh, Vector3 position, float yaw = 0, string material = "Solid", IEnumerable<JsonObject>? children = null) =>
        Node(name, [Placement(position, yaw), MeshPart(mesh, material)], children);

    /// <summary>A box collider on a layer, its centre and turn given in the parent's space.</summary>
    public static JsonObject Collider(string name, string layer, Vector3 centre, float yaw, Vector3 size) =>
        Node(name, [Placement(centre, yaw, layer), Component("BoxCollider", new JsonObject { ["size"] = Vector(size) })]);

    /// <summary>An empty object marking a place (anchors, spawn points, path nodes).</summary>
    public static JsonObject Anchor(string name, Vector3 position, float yaw = 0) => Node(name, [Placement(position, yaw)]);

    public static JsonObject Effect(string name, string kind, Vector3 position, float scale = 1) =>
        Node(name, [Placement(position), Component("CityEffect", new JsonObject { ["kind"] = kind, ["size"] = scale })]);

    public static JsonObject Rig(string graph) => Component("CityAnimationRig", new JsonObject { ["graph"] = graph });

    public static JsonArray Vector(Vector3 v) => [Round(v.X), Round(v.Y), Round(v.Z)];

    public static JsonArray Points(IEnumerable<Vector3> points) => new([.. points.Select(p => (JsonNode)Vector(p))]);

    private static double Round(float value) => Math.Round(value, 2);
}
