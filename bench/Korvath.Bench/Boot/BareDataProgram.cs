using System.Diagnostics;
using System.Text.Json;

namespace Korvath.Bench.Boot;

/// <summary>
/// The bare console program a start is set beside: in a process of its own, it reads the data files a
/// fresh start parses (the schema, the molds and the server language file it downloads, and the two
/// language files it ships with), parses each into a JSON document, prints one line and ends.
/// </summary>
internal static class BareDataProgram
{
    public const string Verb = "bare-data";
    public const string DoneLine = "bare data parsed";

    public static readonly string[] Files =
        ["schema.json", "molds.json", "languages/en-GB.json", "languages/client_init_en-GB.json", "languages/client_en-GB.json"];

    /// <summary>The program's own body, run by the verb in the child process.</summary>
    public static int Run(string dataFolder)
    {
        long bytes = 0;
        foreach (var name in Files)
        {
            var data = File.ReadAllBytes(Path.Combine(dataFolder, name));
            using var document = JsonDocument.Parse(data);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException(name + " is not a JSON object");
            bytes += data.Length;
        }
        Console.WriteLine($"{DoneLine}: {Files.Length} files, {bytes} bytes");
        return 0;
    }

    /// <summary>How the harness starts this same executable with the verb.</summary>
    public static ProcessStartInfo StartInfo()
    {
        var path = Environment.ProcessPath ?? throw new InvalidOperationException("the harness cannot name its own executable");
        var start = new ProcessStartInfo(path) { WorkingDirectory = AppContext.BaseDirectory };
        if (Path.GetFileNameWithoutExtension(path) == "dotnet")
            start.ArgumentList.Add(typeof(BareDataProgram).Assembly.Location);
        return start;
    }
}
