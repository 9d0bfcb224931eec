using System.Text.Json.Nodes;

namespace Korvath.LocalServer.Economy;

/// <summary>
/// The server's own reading of the sample molds and the cost section of its configuration: the templates
/// every rule prices and checks against. Read once per server; the templates are shared, never changed.
/// </summary>
internal sealed class GameRules
{
    private const string SubtypesKey = "_subtypes";

    private readonly JsonObject molds;
    private readonly JsonObject costs;
    private readonly Dictionary<(string, string), JsonObject?> templates = [];
    private readonly object gate = new();

    private GameRules(JsonObject molds, JsonObject costs)
    {
        this.molds = molds;
        this.costs = costs;
        Bands = new PriceBands(this);
    }

    public PriceBands Bands { get; }

    public static GameRules Read(string dataDirectory)
    {
        var molds = JsonNode.Parse(File.ReadAllText(Path.Combine(dataDirectory, "molds.json")))!.AsObject();
        var configPath = Path.Combine(dataDirectory, "server-config.json");
        var config = File.Exists(configPath) ? JsonNode.Parse(File.ReadAllText(configPath)) as JsonObject : null;
        return new GameRules(molds, config?["costs"] as JsonObject ?? []);
    }

    /// <summary>The type's defaults with the subtype's own members over them; null when there is no such subtype.</summary>
    public JsonObject? Template(string type, string? subtype)
    {
        if (subtype == null)
            return null;
        lock (gate)
        {
            if (!templates.TryGetValue((type, subtype), out var template))
                templates[(type, subtype)] = template = Merge(type, subtype);
            return template;
        }
    }

    /// <summary>Every subtype of the type, in the file's order.</summary>
    public IEnumerable<string> Subtypes(string type) =>
        (molds[type]?[SubtypesKey] as JsonObject)?.Select(member => member.Key).ToList() ?? [];

    /// <summary>A level record of a template with levels ("structure", "research"); null outside its table.</summary>
    public JsonObject? Level(string type, string? subtype, int level)
    {
        var levels = Template(type, subtype)?["levels"] as JsonArray;
        return levels != null && level >= 0 && level < levels.Count ? levels[level] as JsonObject : null;
    }

    /// <summary>A type's own members, for types whose one template sits on the type itself ("player").</summary>
    public JsonObject? TypeDefaults(string type) => molds[type] as JsonObject;

    public int MaxLevel(string type, string? subtype) => ((Template(type, subtype)?["levels"] as JsonArray)?.Count ?? 1) - 1;

    /// <summary>A number of the configuration's "costs" section.</summary>
    public double Cost(string key, double fallback) => Json.Double(costs[key], fallback);

    private JsonObject? Merge(string type, string subtype)
    {
        if (molds[type] is not JsonObject defaults || defaults[SubtypesKey]?[subtype] is not JsonObject own)
            return null;
        var merged = new JsonObject();
        foreach (var (key, value) in defaults)
        {
            if (key != SubtypesKey)
                merged[key] = value?.DeepClone();
        }
        foreach (var (key, value) in own)
            merged[key] = value?.DeepClone();
        merged["subtype"] = subtype;
        return merged;
    }
}
