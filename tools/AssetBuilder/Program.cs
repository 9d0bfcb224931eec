/*
 * Picks a build step from the first argument: "fonts" and "glyphs" name their own, and anything
 * else, or no argument, means bundles. Each mode splits its arguments through Options, prints the
 * usage if they do not fit, and otherwise runs its step. Fail turns usage errors and the expected
 * exceptions into exit code 2.
 */
using Korvath.AssetBuilder.Bundles;
using Korvath.AssetBuilder.Fonts;
using Korvath.AssetBuilder.Icons;

namespace Korvath.AssetBuilder;

/// <summary>
/// The asset builder's command line: every bundle from assets-src/ into a folder (the default), the fonts
/// from their npm packages, or the subset of Game Icons glyphs that assets-src/icons.json chooses.
/// </summary>
public static class Program
{
    private const string Usage = """
        usage: AssetBuilder --out DIR [--sources DIR]          build every bundle from assets-src/
               AssetBuilder fonts --out DIR PACKAGE.tgz...     (tarballs from `npm pack @fontsource/cinzel @fontsource/noto-sans`)
               AssetBuilder glyphs PACKAGE.tgz [--sources DIR] (tarball from `npm pack @iconify-json/game-icons`)
        """;

    public static int Main(string[] args)
    {
        try
        {
            return args.FirstOrDefault() switch
            {
                "fonts" => Fonts(args.AsSpan(1)),
                "glyphs" => Glyphs(args.AsSpan(1)),
                _ => Bundles(args),
            };
        }
        catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException or UnauthorizedAccessException or KeyNotFoundException)
        {
            // Only the exception types listed in the filter become a one-line message; others
            // escape with their stack trace.
            return Fail(e.Message);
        }
    }

    private static int Bundles(ReadOnlySpan<string> args)
    {
        var (options, rest) = Options(args);
        // Leftover words are refused here, so a mistyped mode such as "font --out dist" ends in
        // the usage text instead of a build.
        if (rest.Count > 0 || !options.TryGetValue("--out", out var output))
            return Fail(Usage);
        var sources = options.GetValueOrDefault("--sources") ?? AssetSources.Locate(AppContext.BaseDirectory);
        BundleStep.Run(sources, output, Console.Out);
        return 0;
    }

    private static int Fonts(ReadOnlySpan<string> args)
    {
        var (options, tarballs) = Options(args);
        if (!options.TryGetValue("--out", out var output) || tarballs.Count == 0)
            return Fail(Usage);
        FontStep.Run(tarballs, output, Console.Out);
        return 0;
    }

    private static int Glyphs(ReadOnlySpan<string> args)
    {
        var (options, tarballs) = Options(args);
        if (tarballs.Count != 1)
            return Fail(Usage);
        // The glyph step's own result becomes the exit code, unlike the other two modes, which
        // return 0 once their step finishes.
        return GlyphSubsetStep.Run(tarballs[0], options.GetValueOrDefault("--sources") ?? AssetSources.Locate(AppContext.BaseDirectory), Console.Out);
    }

    /// <summary>
    /// Pairs each "--name" with the argument after it, so "--out dist a.tgz" gives one option and
    /// one other. A repeated option keeps its last value, and a trailing one with no value lands
    /// among the others.
    /// </summary>
    private static (Dictionary<string, string> Options, List<string> Others) Options(ReadOnlySpan<string> args)
    {
        var options = new Dictionary<string, string>(StringComparer.Ordinal);
        var rest = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i].StartsWith("--", StringComparison.Ordinal) && i + 1 < args.Length) options[args[i]] = args[++i];
            else rest.Add(args[i]);
        }
        return (options, rest);
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine(message);
        return 2;
    }
}
