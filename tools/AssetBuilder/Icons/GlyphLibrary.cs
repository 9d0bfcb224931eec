using System.Text.Json.Nodes;

namespace Korvath.AssetBuilder.Icons;

/// <summary>
/// Icon glyphs in the Iconify JSON form of the Game Icons set: SVG bodies on a square view box, looked
/// up by name (aliases included).
/// </summary>
public sealed class GlyphLibrary
{
    private readonly Dictionary<string, string> bodies;
    private readonly Dictionary<string, string> aliases;

    private GlyphLibrary(int viewBox, Dictionary<string, string> bodies, Dictionary<string, string> aliases) =>
        (ViewBox, this.bodies, this.aliases) = (viewBox, bodies, aliases);

    /// <summary>The side of the square every body is drawn on (512 for Game Icons).</summary>
    public int ViewBox { get; }

    public IReadOnlyCollection<string> Names => bodies.Keys;

    public static GlyphLibrary Parse(string json)
    {
        var root = JsonNode.Parse(json) as JsonObject ?? throw new InvalidDataException("An icon set is not a JSON object.");
        var side = root["width"]?.GetValue<int>() ?? 16;
        if (root["height"] is { } height && height.GetValue<int>() != side)
            throw new InvalidDataException("The icon set's view box is not square.");
        var bodies = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (name, icon) in root["icons"] as JsonObject ?? [])
            bodies[name] = icon?["body"]?.GetValue<string>() ?? throw new InvalidDataException("Icon " + name + " has no body.");
        var aliases = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (name, alias) in root["aliases"] as JsonObject ?? [])
            if (alias?["parent"]?.GetValue<string>() is { } parent)
                aliases[name] = parent;
        return new GlyphLibrary(side, bodies, aliases);
    }

    public bool Contains(string name) => bodies.ContainsKey(Resolve(name));

    /// <summary>A whole SVG document of the glyph, every shape filled with <paramref name="fill"/>.</summary>
    public string Svg(string name, string fill = "#FFFFFF")
    {
        if (!bodies.TryGetValue(Resolve(name), out var body))
            throw new KeyNotFoundException("The icon set has no glyph named " + name + ".");
        return "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 " + ViewBox + " " + ViewBox + "\">"
            + body.Replace("currentColor", fill, StringComparison.Ordinal) + "</svg>";
    }

    /// <summary>The subset of <paramref name="names"/>, in name order, as a file of the same form.</summary>
    public JsonObject Subset(IEnumerable<string> names, JsonNode? info)
    {
        var icons = new JsonObject();
        foreach (var name in names.Select(Resolve).Distinct().Order(StringComparer.Ordinal))
            icons[name] = new JsonObject { ["body"] = bodies.TryGetValue(name, out var body) ? body : throw new KeyNotFoundException("No glyph " + name) };
        return new JsonObject { ["prefix"] = "game-icons", ["info"] = info?.DeepClone(), ["width"] = ViewBox, ["height"] = ViewBox, ["icons"] = icons };
    }

    private string Resolve(string name) => aliases.GetValueOrDefault(name, name);
}
