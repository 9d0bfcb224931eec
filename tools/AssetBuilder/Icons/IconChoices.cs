/*
 * Turns the JSON text into a list of icon sets. Parse finds the families, ReadSet ties each set to
 * its one family, and ReadIcon settles each icon's values, taking the icon's own before the
 * family's. A required value that is missing or empty raises an exception, so a caller gets the
 * whole list or nothing.
 */
using System.Text.Json.Nodes;
using Korvath.Engine.UI;

namespace Korvath.AssetBuilder.Icons;

/// <summary>
/// Reads assets-src/icons.json: families give a badge shape, a colour and a rarity ring by default; sets
/// list the icons of a bundle with their glyph and anything that differs from their family.
/// </summary>
public static class IconChoices
{
    public static IReadOnlyList<IconSet> Parse(string json)
    {
        var root = JsonNode.Parse(json) as JsonObject ?? throw new InvalidDataException("icons.json is not an object.");
        var families = root["families"] as JsonObject ?? throw new InvalidDataException("icons.json has no families.");
        var sets = new List<IconSet>();
        foreach (var set in root["sets"] as JsonArray ?? [])
            sets.Add(ReadSet(set as JsonObject ?? throw new InvalidDataException("A set is not an object."), families));
        // Names must be unique across a bundle, not just within a set: sets are grouped by bundle
        // first, so two sets of one bundle may not share an icon name, while two bundles may.
        var duplicate = sets.GroupBy(s => s.Bundle).SelectMany(b => b.SelectMany(s => s.Icons).GroupBy(i => i.Name)).FirstOrDefault(g => g.Count() > 1);
        if (duplicate != null)
            throw new InvalidDataException("Two icons of one bundle share the name " + duplicate.Key + ".");
        return sets;
    }

    private static IconSet ReadSet(JsonObject set, JsonObject families)
    {
        var familyName = Text(set, "family");
        var family = families[familyName] as JsonObject ?? throw new InvalidDataException("No icon family " + familyName + ".");
        var icons = new List<IconChoice>();
        foreach (var icon in set["icons"] as JsonArray ?? [])
            icons.Add(ReadIcon(icon as JsonObject ?? throw new InvalidDataException("An icon is not an object."), family, familyName));
        return new IconSet(Text(set, "bundle"), Text(set, "set"), set["loose"]?.GetValue<bool>() ?? false, icons);
    }

    private static IconChoice ReadIcon(JsonObject icon, JsonObject family, string familyName)
    {
        var name = Text(icon, "name");
        var shape = Enum.Parse<BadgeShape>(Text(family, "shape"));
        // Only an absent or null value falls through, so an icon's own false overrides a family's
        // true.
        var bare = icon["bare"]?.GetValue<bool>() ?? family["bare"]?.GetValue<bool>() ?? false;
        // A bare icon may go without a colour, yet the record still needs one that resolves, hence
        // the palette name as a last resort.
        var colour = icon["color"]?.GetValue<string>() ?? family["color"]?.GetValue<string>() ?? (bare ? "ThemeColors.Text" : null)
            ?? throw new InvalidDataException("Icon " + name + " has no colour and neither has its family " + familyName + ".");
        // An icon can replace its family's ring but not drop it, since null falls back to the
        // family.
        var frame = icon["frame"]?.GetValue<string>() ?? family["frame"]?.GetValue<string>();
        return new IconChoice(name, Text(icon, "glyph"), shape, PaletteNames.Resolve(colour), frame is null ? null : PaletteNames.Resolve(frame), bare);
    }

    private static string Text(JsonObject item, string key) =>
        item[key]?.GetValue<string>() is { Length: > 0 } text ? text : throw new InvalidDataException("Missing \"" + key + "\" in " + item.ToJsonString());
}
