namespace Korvath.WorldMapBuilder;

/// <summary>
/// Writes data/worldmap (or the folder given with --out): the static world map, its tile types' 3D data
/// and the region polygons, the same bytes at every run.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string? output = null;
        if (args.Length == 2 && args[0] == "--out")
            output = args[1];
        else if (args.Length != 0)
        {
            Console.Error.WriteLine("usage: WorldMapBuilder [--out DIR]   (default: the repository's data/worldmap)");
            return 2;
        }
        output ??= DefaultOutput(AppContext.BaseDirectory);
        if (output == null)
        {
            Console.Error.WriteLine("No Korvath.sln above " + AppContext.BaseDirectory + "; pass --out DIR");
            return 1;
        }
        WorldMapFiles.Write(output, new WorldMapGenerator().Generate());
        Console.WriteLine("Wrote " + Path.GetFullPath(output));
        return 0;
    }

    private static string? DefaultOutput(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Korvath.sln")))
                return Path.Combine(dir.FullName, "data", "worldmap");
        }
        return null;
    }
}
