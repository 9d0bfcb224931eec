using System.Diagnostics;
using System.Text;
using Korvath.AssetBuilder.Icons;
using Korvath.Engine.Bundles;

namespace Korvath.AssetBuilder.Bundles;

/// <summary>
/// Builds every bundle of assets-src/ into the output folder, family by family: each bundle in each of its
/// quality tiers, then the family's manifest bundle with every bundle's content hash and dependencies.
/// A file is only rewritten when its bytes change, and files no bundle produced are removed.
/// </summary>
public static class BundleStep
{
    public static IReadOnlyList<BuiltBundle> Run(string sourceDirectory, string outputDirectory, TextWriter log)
    {
        var watch = Stopwatch.StartNew();
        var sources = AssetSources.Read(sourceDirectory);
        using var painter = new IconPainter(sources.Glyphs);
        var icons = new IconBundleBuilder(sources, painter);
        var all = new List<BuiltBundle>();
        foreach (var family in sources.Plan.Families)
        {
            var built = BuildFamily(sourceDirectory, sources.Plan, family, icons);
            Write(Path.Combine(outputDirectory, family.Folder), family, built);
            all.AddRange(built);
        }
        log.WriteLine("Built " + all.Count + " bundles (" + all.Sum(b => b.Bytes.Length) / 1024 + " KB) into " + outputDirectory + " in " + watch.ElapsedMilliseconds + " ms");
        return all;
    }

    /// <summary>The manifest bundle of a family: the asset "AssetBundleManifest".</summary>
    public static byte[] Manifest(string name, IEnumerable<BuiltBundle> bundles)
    {
        var json = BundleManifest.ToJson(bundles.Select(b => (b.Name, Hash128.Compute(b.Bytes), b.Dependencies)));
        return new BundleWriter(name)
            .AddAsset(new BundleAssetEntry(BundleManifest.AssetName, BundleAssetKind.Manifest, "manifest.json"), Encoding.UTF8.GetBytes(json.ToJsonString()))
            .ToArray();
    }

    private static List<BuiltBundle> BuildFamily(string sourceDirectory, BundlePlan plan, BundleFamily family, IconBundleBuilder icons)
    {
        var built = new List<BuiltBundle>();
        foreach (var entry in family.Bundles)
        {
            IEnumerable<(string Postfix, int Size)> tiers = entry.Tiered ? plan.Tiers : [("", 0)];
            foreach (var (postfix, size) in tiers)
            {
                var name = entry.Name + postfix;
                var bytes = entry.Content switch
                {
                    "kit" => KitBundleBuilder.Build(name),
                    "sounds" => SoundBundleBuilder.Build(name),
                    "icons" => icons.Build(family, entry, name, size),
                    "city" => City.CityBundleBuilder.Build(sourceDirectory, name),
                    "world" => World.WorldBundleBuilder.Build(sourceDirectory, name),
                    _ => throw new InvalidDataException("Bundle " + entry.Name + " has unknown content " + entry.Content + "."),
                };
                built.Add(new BuiltBundle(name, bytes, entry.Dependencies));
            }
        }
        return built;
    }

    private static void Write(string folder, BundleFamily family, List<BuiltBundle> built)
    {
        Directory.CreateDirectory(folder);
        var written = new HashSet<string>(StringComparer.Ordinal) { family.ManifestName };
        foreach (var bundle in built)
        {
            WriteIfChanged(Path.Combine(folder, bundle.Name), bundle.Bytes);
            written.Add(bundle.Name);
        }
        WriteIfChanged(Path.Combine(folder, family.ManifestName), Manifest(family.ManifestName, built));
        // Another build writing the same folder leaves its ".tmp" files alone until it moves them in.
        foreach (var stale in Directory.EnumerateFiles(folder).Where(f => !written.Contains(Path.GetFileName(f)) && !f.EndsWith(".tmp", StringComparison.Ordinal)))
            File.Delete(stale);
    }

    // Unchanged files keep their time, so a build that changed nothing leaves the folder as it was.
    private static void WriteIfChanged(string path, byte[] bytes)
    {
        if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
            return;
        var temporary = path + "." + Environment.ProcessId + ".tmp";
        File.WriteAllBytes(temporary, bytes);
        File.Move(temporary, path, overwrite: true);
    }
}
