/*
 * Reads the fortress's placement data from a JSON file and hands it out as records, points and
 * lists. Read parses the file once; each property then reads the kept tree anew, so a list is
 * built again on each access and a bad section fails only when it is asked for. A missing section,
 * list, point or text throws InvalidDataException, while a missing number becomes 0 and a missing
 * flag false. Points come back at height 0 and callers put in their own, except for Wagon, which
 * takes its height from the file.
 */
using System.Numerics;
using System.Text.Json.Nodes;

namespace Korvath.AssetBuilder.City.Scene;

/// <summary>
/// assets-src/city/layout.json: where everything of the fortress stands, in world units on the ground
/// (x, z): the slots with their kind, position, plot size and canvas anchor, the plateau, roads and
/// squares, the figures' spawn points, the practice dummies, the column's path, the wagons' road, the
/// ground spots of collectables, the bombs' targets, and the scenery.
/// </summary>
public sealed class CityLayout
{
    /// <summary>
    /// Type is compared as exact text: "Wall" gets its own node in FortressSceneTemplate, and
    /// "Exterior", "Trading" and "CapturePit" get worn earth in TerrainModels. Size is the plot's
    /// full side length.
    /// </summary>
    public sealed record Slot(string Type, int Position, Vector3 At, float Size, int Canvas, bool InheritRotation);
    public sealed record Road(float Width, IReadOnlyList<Vector3> Points);
    /// <summary>
    /// Size runs along the screen axes, X to screen right and Y to screen up, not along world x and
    /// z.
    /// </summary>
    public sealed record Square(Vector3 At, Vector2 Size);
    public sealed record Tree(Vector3 At, float Size, bool Pine);
    public sealed record Rock(Vector3 At, float Size, int Variant);

    private readonly JsonObject root;

    private CityLayout(JsonObject root) => this.root = root;

    /// <summary>
    /// A file holding an array, a plain value or null throws here; text that is not JSON fails
    /// earlier, in the parser.
    /// </summary>
    public static CityLayout Read(string path) =>
        new(JsonNode.Parse(File.ReadAllText(path)) as JsonObject ?? throw new InvalidDataException(path + " is not an object."));

    public IReadOnlyList<Slot> Slots => List("slots", s => new Slot(Text(s, "type"), Int(s, "position"), Point(s["at"]), Float(s, "size"),
        Int(s, "canvas"), s["inheritRotation"]?.GetValue<bool>() ?? false));

    /// <summary>How far from the centre the plateau's grass reaches everywhere round its rim.</summary>
    public float PlateauRadius => Float(Object("plateau"), "radius");
    /// <summary>
    /// The base height of the scene: ground layers, slots and props add their own small offsets to
    /// it.
    /// </summary>
    public float PlateauTop => Float(Object("plateau"), "top");
    /// <summary>
    /// The distance from the centre to the middle of a side of the eight-sided ward; its corners
    /// lie about 8% farther out.
    /// </summary>
    public float WardApothem => Float(Object("ward"), "apothem");

    public IReadOnlyList<Road> Roads => List("roads", r => new Road(Float(r, "width"), Points(r["points"])));
    public IReadOnlyList<Square> Squares => List("squares", s => new Square(Point(s["at"]), Size(s["size"])));
    public Square TrainingYard => new(Point(Object("trainingYard")["at"]), Size(Object("trainingYard")["size"]));
    public IReadOnlyList<Vector3> SpawnPoints => Points(root["spawnPoints"]);
    public IReadOnlyList<Vector3> Dummies => Points(root["dummies"]);
    public Vector3 HeroSpawn => Point(root["heroSpawn"]);
    /// <summary>
    /// Needs at least one point, as the march block's centre is placed on the first.
    /// </summary>
    public IReadOnlyList<Vector3> MarchPath => Points(root["march"]);
    public Vector3 Wagon(string key) => Point(Object("wagons")[key]) with { Y = Float(Object("wagons"), "height") };
    public (Vector3 At, float Yaw) WarWagon => (Point(Object("warWagon")["at"]), Float(Object("warWagon"), "yaw"));
    public IReadOnlyList<Vector3> GroundLocations => Points(root["groundLocations"]);
    public IReadOnlyList<Vector3> BombTargets(string group) => Points(Object("bombTargets")[group]);
    public IReadOnlyList<Tree> Trees => List("trees", t => new Tree(Point(t["at"]), Float(t, "size"), t["pine"]?.GetValue<bool>() ?? false));
    public IReadOnlyList<Rock> Rocks => List("rocks", r => new Rock(Point(r["at"]), Float(r, "size"), Int(r, "variant")));
    public IReadOnlyList<Vector3> Banners => Points(root["banners"]);
    public IReadOnlyList<Vector3> Wells => Points(root["wells"]);
    public IReadOnlyList<Vector3> Hay => Points(root["hay"]);

    private JsonObject Object(string key) => root[key] as JsonObject ?? throw new InvalidDataException("layout.json has no \"" + key + "\".");

    /// <summary>
    /// Keeps the file's order, which callers turn into node names and variants. An empty array is
    /// fine and gives an empty list.
    /// </summary>
    private List<T> List<T>(string key, Func<JsonObject, T> read) =>
        (root[key] as JsonArray ?? throw new InvalidDataException("layout.json has no \"" + key + "\" list.")).Select(n => read((JsonObject)n!)).ToList();

    private static IReadOnlyList<Vector3> Points(JsonNode? node) =>
        (node as JsonArray ?? throw new InvalidDataException("A point list of layout.json is missing.")).Select(Point).ToList();

    /// <summary>
    /// The file's second number is z, not y: [12, -30] becomes (12, 0, -30).
    /// </summary>
    private static Vector3 Point(JsonNode? node) =>
        node is JsonArray { Count: 2 } xz ? new Vector3(xz[0]!.GetValue<float>(), 0, xz[1]!.GetValue<float>())
        : throw new InvalidDataException("A point of layout.json is not [x, z]: " + node?.ToJsonString());

    private static Vector2 Size(JsonNode? node) =>
        node is JsonArray { Count: 2 } size ? new Vector2(size[0]!.GetValue<float>(), size[1]!.GetValue<float>())
        : throw new InvalidDataException("A size of layout.json is not [width, depth].");

    private static string Text(JsonObject o, string key) => o[key]?.GetValue<string>() ?? throw new InvalidDataException("layout.json misses \"" + key + "\".");
    private static int Int(JsonObject o, string key) => o[key]?.GetValue<int>() ?? 0;
    /// <summary>
    /// Zero stands for a missing key, so a misspelt "width" or "radius" gives a flat or empty shape
    /// instead of an error.
    /// </summary>
    private static float Float(JsonObject o, string key) => o[key]?.GetValue<float>() ?? 0;
}
