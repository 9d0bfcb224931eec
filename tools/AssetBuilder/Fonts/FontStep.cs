namespace Korvath.AssetBuilder.Fonts;

/// <summary>
/// The asset builder's font step: takes the WOFF files of the plan out of the font package tarballs,
/// unpacks each to a TTF in the output folder, and writes each package's licence beside them.
/// </summary>
public static class FontStep
{
    /// <summary>Writes the fonts; returns the names written. Throws when a package or file of the plan is missing.</summary>
    public static IReadOnlyList<string> Run(IEnumerable<string> tarballs, string outputDirectory, TextWriter log)
    {
        var packages = tarballs.Select(NpmPackage.Read).ToDictionary(p => p.Name, StringComparer.Ordinal);
        Directory.CreateDirectory(outputDirectory);
        var written = new List<string>();
        foreach (var font in FontPlan.Files)
        {
            var package = PackageOf(packages, font.Package);
            var ttf = WoffDecoder.DecodeToTtf(package.Get(font.WoffPath));
            File.WriteAllBytes(Path.Combine(outputDirectory, font.OutputName), ttf);
            log.WriteLine($"{font.OutputName}: {ttf.Length} bytes from {package.Name} {package.Version} {font.WoffPath}");
            written.Add(font.OutputName);
        }
        foreach (var (packageName, licenceName) in FontPlan.LicenceFiles)
        {
            File.WriteAllBytes(Path.Combine(outputDirectory, licenceName), PackageOf(packages, packageName).Get("package/LICENSE"));
            written.Add(licenceName);
        }
        return written;
    }

    private static NpmPackage PackageOf(Dictionary<string, NpmPackage> packages, string name) =>
        packages.TryGetValue(name, out var package) ? package : throw new ArgumentException($"No tarball of {name} was given.");
}
