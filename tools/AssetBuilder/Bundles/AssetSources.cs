/*
 * Loads the asset builder's inputs from one directory and checks the icon choices against the
 * glyph library before a bundle is built from them. Read is the way to an instance, since the
 * constructor is private; it parses the three JSON files up front, while template sources stay on
 * disk until Template asks for one. Locate finds the directory to hand to Read.
 */
using Korvath.AssetBuilder.Icons;

namespace Korvath.AssetBuilder.Bundles;

/// <summary>What assets-src/ holds: the bundle plan, the icon choices, the glyphs and the template sources.</summary>
public sealed class AssetSources
{
    private AssetSources(string directory, BundlePlan plan, IReadOnlyList<IconSet> icons, GlyphLibrary glyphs)
    {
        Directory = directory;
        Plan = plan;
        Icons = icons;
        Glyphs = glyphs;
    }

    public string Directory { get; }
    public BundlePlan Plan { get; }
    public IReadOnlyList<IconSet> Icons { get; }
    public GlyphLibrary Glyphs { get; }

    public static AssetSources Read(string directory)
    {
        var plan = BundlePlan.Parse(File.ReadAllText(Path.Combine(directory, "bundles.json")));
        var icons = IconChoices.Parse(File.ReadAllText(Path.Combine(directory, "icons.json")));
        var glyphs = GlyphLibrary.Parse(File.ReadAllText(Path.Combine(directory, "icons", "game-icons.json")));
        // Collects the whole list of unknown glyphs before failing, so one run names them all,
        // each as icon name and glyph.
        var missing = icons.SelectMany(s => s.Icons).Where(i => !glyphs.Contains(i.Glyph)).Select(i => i.Name + " (" + i.Glyph + ")").ToList();
        if (missing.Count > 0)
            throw new InvalidDataException("icons.json chooses glyphs that icons/game-icons.json lacks: " + string.Join(", ", missing));
        return new AssetSources(directory, plan, icons, glyphs);
    }

    public byte[] Template(string file) => File.ReadAllBytes(Path.Combine(Directory, "templates", file));

    /// <summary>The assets-src/ of the repository the program runs in, found by walking up to Korvath.sln.</summary>
    public static string Locate(string start)
    {
        // Tries start itself, then each parent: with Korvath.sln in /repo, a start of
        // /repo/tools/AssetBuilder gives /repo/assets-src at the third try.
        for (var directory = new DirectoryInfo(start); directory is not null; directory = directory.Parent)
            if (File.Exists(Path.Combine(directory.FullName, "Korvath.sln")))
                return Path.Combine(directory.FullName, "assets-src");
        throw new DirectoryNotFoundException("No assets-src/ above " + start + "; pass --sources DIR.");
    }
}
