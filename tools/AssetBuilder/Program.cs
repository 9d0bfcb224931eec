using Korvath.AssetBuilder.Fonts;

namespace Korvath.AssetBuilder;

/// <summary>The asset builder's command line. For now it has one step: the fonts.</summary>
public static class Program
{
    private const string Usage = "usage: AssetBuilder fonts --out DIR PACKAGE.tgz...  (tarballs from `npm pack @fontsource/cinzel @fontsource/noto-sans`)";

    public static int Main(string[] args)
    {
        if (args.Length < 1 || args[0] != "fonts") return Fail(Usage);
        var (output, tarballs) = ParseFontArguments(args.AsSpan(1));
        if (output is null || tarballs.Count == 0) return Fail(Usage);
        try
        {
            FontStep.Run(tarballs, output, Console.Out);
            return 0;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException or UnauthorizedAccessException)
        {
            return Fail(e.Message);
        }
    }

    private static (string? Output, List<string> Tarballs) ParseFontArguments(ReadOnlySpan<string> args)
    {
        string? output = null;
        var tarballs = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--out" && i + 1 < args.Length) output = args[++i];
            else tarballs.Add(args[i]);
        }
        return (output, tarballs);
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine(message);
        return 2;
    }
}
