/*
 * Runs the font step on small package archives made on the spot and checks the files it writes and
 * the error for a missing package. Tarball packs a package description, a licence and the planned
 * fonts into a .tgz, laid out as the step reads it, and the step's output goes to a subfolder of
 * the same temporary folder.
 */
using System.Formats.Tar;
using System.IO.Compression;
using System.Text;
using Korvath.AssetBuilder.Fonts;

namespace Korvath.AssetBuilder.Tests.Fonts;

public sealed class FontStepTests : IDisposable
{
    /// <summary>
    /// xunit makes a new instance for each test, so each gets its own folder, which Dispose
    /// deletes.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("korvath-fonts-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_step_writes_every_planned_font_as_a_ttf_and_each_package_licence_beside_them()
    {
        var woff = WoffFixture.Pack(WoffFixture.ReadFont("NotoSans-Regular-Cyrillic.ttf"));
        // One archive per package, all carrying the same WOFF bytes; the test proves that every
        // planned file is written and readable, not that each holds its own font.
        var tarballs = FontPlan.LicenceFiles.Keys.Select(p => Tarball(p, woff)).ToList();
        var output = Path.Combine(folder, "out");

        var written = FontStep.Run(tarballs, output, TextWriter.Null);

        Assert.Equal(FontPlan.Files.Count + FontPlan.LicenceFiles.Count, written.Count);
        foreach (var font in FontPlan.Files)
            Assert.NotNull(SfntFont.Read(File.ReadAllBytes(Path.Combine(output, font.OutputName))).Find("cmap"));
        Assert.Equal("licence of @fontsource/cinzel", File.ReadAllText(Path.Combine(output, "LICENSE-Cinzel.txt")));
    }

    [Fact]
    public void A_missing_package_is_named()
    {
        var woff = WoffFixture.Pack(WoffFixture.ReadFont("NotoSans-Regular-Cyrillic.ttf"));
        // Only the Noto Sans archive is handed over, so the message has to name the Cinzel
        // package.
        var error = Assert.Throws<ArgumentException>(() =>
            FontStep.Run([Tarball(FontPlan.NotoSansPackage, woff)], Path.Combine(folder, "out"), TextWriter.Null));
        Assert.Contains(FontPlan.CinzelPackage, error.Message);
    }

    private string Tarball(string package, byte[] woff)
    {
        var path = Path.Combine(folder, package.Replace('/', '-').TrimStart('@') + ".tgz");
        // The writers close in reverse order on return, tar, then gzip, then file, so the archive
        // is complete when the caller opens the path.
        using var file = File.Create(path);
        using var gzip = new GZipStream(file, CompressionMode.Compress);
        using var tar = new TarWriter(gzip);
        Add(tar, "package/package.json", Encoding.UTF8.GetBytes($$"""{"name":"{{package}}","version":"9.9.9"}"""));
        Add(tar, "package/LICENSE", Encoding.UTF8.GetBytes("licence of " + package));
        foreach (var font in FontPlan.Files.Where(f => f.Package == package))
            Add(tar, font.WoffPath, woff);
        return path;
    }

    private static void Add(TarWriter tar, string name, byte[] data) =>
        tar.WriteEntry(new PaxTarEntry(TarEntryType.RegularFile, name) { DataStream = new MemoryStream(data) });
}
