using System.Text.Json;
using System.Text.Json.Nodes;
using Korvath.AssetBuilder.Fonts;

namespace Korvath.AssetBuilder.Icons;

/// <summary>
/// Rewrites assets-src/icons/game-icons.json from the npm package of the Game Icons set: only the glyphs
/// icons.json chooses, unchanged, so the repository carries what the art uses and nothing more.
/// </summary>
public static class GlyphSubsetStep
{
    public static int Run(string packageTarball, string sourceDirectory, TextWriter log)
    {
        var package = NpmPackage.Read(packageTarball);
        var full = GlyphLibrary.Parse(System.Text.Encoding.UTF8.GetString(package.Get("package/icons.json")));
        var info = JsonNode.Parse(package.Get("package/info.json"));
        var chosen = IconChoices.Parse(File.ReadAllText(Path.Combine(sourceDirectory, "icons.json"))).SelectMany(s => s.Icons).Select(i => i.Glyph);
        var subset = full.Subset(chosen, info);
        var path = Path.Combine(sourceDirectory, "icons", "game-icons.json");
        File.WriteAllText(path, subset.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");
        log.WriteLine("Wrote " + ((JsonObject)subset["icons"]!).Count + " glyphs of " + package.Name + " " + package.Version + " to " + path);
        return 0;
    }
}
