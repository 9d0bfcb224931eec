using System.Text.Json.Nodes;

namespace Korvath.LocalServer.Structures;

/// <summary>
/// One city of a payload read as the client reads it: its structures over their templates, the slots,
/// allowances and production queues its template gives when the payload carries none.
/// </summary>
internal sealed class CityView(GameMolds molds, JsonObject city)
{
    public JsonObject Record => city;

    public long Uid => Json.Long(city["uid"], -1);

    public bool IsHome => Json.Text(city["subtype"]) == "home";

    public bool IsOutpost => Json.Text(city["subtype"]) == "outpost";

    public JsonArray Structures => Json.ArrayAt(city, "structures");

    public IEnumerable<JsonObject> All => Structures.OfType<JsonObject>();

    public JsonObject? Find(long uid) => All.FirstOrDefault(structure => Json.Long(structure["uid"], -1) == uid);

    public JsonObject? Template(JsonObject structure) => molds.Template("structure", Json.Text(structure["subtype"]));

    public static int Level(JsonObject structure) => Json.Int(structure["level"]);

    public static long UpgradeTime(JsonObject structure) => Json.Long(structure["upgrade_ts"]);

    /// <summary>The level record at that index of the subtype, or null.</summary>
    public JsonObject? LevelRecord(string? subtype, int level) =>
        molds.Template("structure", subtype)?["levels"] is JsonArray levels && level >= 0 && level < levels.Count ? levels[level] as JsonObject : null;

    public int Count(string? subtype, int atLeastLevel = 0) =>
        All.Count(structure => Json.Text(structure["subtype"]) == subtype && Level(structure) >= atLeastLevel);

    /// <summary>The slot kind a subtype stands on, by its template.</summary>
    public string? SlotOf(string? subtype) => Json.Text(molds.Template("structure", subtype)?["slot"]?["subtype"]);

    /// <summary>How many structures the city's slot of that kind holds; 0 when the city has no such slot.</summary>
    public int SlotQuantity(string? slotSubtype)
    {
        var slot = Json.Objects(city["slots"] ?? CityTemplate()?["slots"]).FirstOrDefault(held => Json.Text(held["subtype"]) == slotSubtype);
        return slot == null ? 0 : Json.Int(molds.Overlay("slot", slot)["quantity"]);
    }

    /// <summary>The allowances of the city's record or template, then those of every level its structures reached, the last one per subtype winning.</summary>
    public Dictionary<string, int> Allowances()
    {
        var allowed = new Dictionary<string, int>(StringComparer.Ordinal);
        Allow(allowed, city["structure_allowances"] ?? CityTemplate()?["structure_allowances"]);
        foreach (var structure in All)
            for (var level = 0; level <= Level(structure); level++)
                Allow(allowed, LevelRecord(Json.Text(structure["subtype"]), level)?["structure_allowances"]);
        return allowed;
    }

    /// <summary>The city's production queue of that subtype, written into the payload from the template on first use.</summary>
    public JsonObject? Queue(string? subtype)
    {
        if (city["production_queues"] is not JsonArray)
        {
            var queues = new JsonArray();
            foreach (var queue in Json.Objects(CityTemplate()?["production_queues"]))
                queues.Add(molds.Overlay("production_queue", queue));
            city["production_queues"] = queues;
        }
        return Json.Objects(city["production_queues"]).FirstOrDefault(queue => Json.Text(queue["subtype"]) == subtype);
    }

    public JsonObject? CityTemplate() => molds.Template("city", Json.Text(city["subtype"]));

    private static void Allow(Dictionary<string, int> allowed, JsonNode? allowances)
    {
        foreach (var allowance in Json.Objects(allowances))
            if (Json.Text(allowance["target_subtype"]) is { } target)
                allowed[target] = Json.Int(allowance["quantity"], 1);
    }
}
