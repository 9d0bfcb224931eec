/*
 * Clones the fixture's data directory into a target folder and edits only the copied
 * configuration, so a test can flip client switches without touching the source data.
 */
using System.Text.Json.Nodes;
using Korvath.EndToEnd.Loading;

namespace Korvath.EndToEnd.Support;

/// <summary>The sample data copied into a folder of the test's, its server configuration's "client" switches set.</summary>
internal static class SampleDataCopy
{
    public static void Make(string to, params (string Key, bool Value)[] clientSwitches)
    {
        var from = SampleDataServerFixture.DataDirectory;
        foreach (var folder in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder)));
        // This File.Copy overload throws when the target file exists, so the destination must not
        // already hold these files.
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
        var configPath = Path.Combine(to, "server-config.json");
        var config = JsonNode.Parse(File.ReadAllText(configPath))!;
        // The config needs a "client" object; a repeated key keeps its last value.
        foreach (var (key, value) in clientSwitches)
            config["client"]![key] = value;
        File.WriteAllText(configPath, config.ToJsonString());
    }
}
