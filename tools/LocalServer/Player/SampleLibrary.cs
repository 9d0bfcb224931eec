using System.Text.Json.Nodes;

namespace Korvath.LocalServer.Player;

/// <summary>
/// The samples of a data folder's players directory, each read from disk once, on first use. Safe from any thread.
/// With <paramref name="power"/> each sample's "power" is worked out by it, so the stored figure never stands.
/// </summary>
internal sealed class SampleLibrary(string dataDirectory, Func<JsonObject, long>? power = null)
{
    private readonly Dictionary<string, SamplePayload?> read = new(StringComparer.Ordinal);
    private IReadOnlyList<SamplePayload>? all;

    /// <summary>The sample of the name; null when there is no such file or it holds no JSON object.</summary>
    public SamplePayload? Find(string fileName)
    {
        lock (read)
        {
            if (!read.TryGetValue(fileName, out var sample))
                read[fileName] = sample = SamplePayload.Read(dataDirectory, fileName, power);
            return sample;
        }
    }

    /// <summary>Works the payload's "power" out as the samples' is; leaves it as it stands without a way to.</summary>
    public void WorkOutPower(JsonObject player)
    {
        if (power != null)
            player["power"] = power(player);
    }

    /// <summary>Every readable sample of the folder, in file name order.</summary>
    public IReadOnlyList<SamplePayload> All()
    {
        lock (read)
            return all ??= ReadAll();
    }

    private List<SamplePayload> ReadAll()
    {
        var folder = Path.Combine(dataDirectory, PlayerPayloads.Folder);
        if (!Directory.Exists(folder))
            return [];
        return Directory.EnumerateFiles(folder, "*.json")
            .Select(Path.GetFileNameWithoutExtension)
            .Where(name => name != null && PlayerPayloads.IsValidName(name))
            .Order(StringComparer.Ordinal)
            .Select(name => Find(name!))
            .OfType<SamplePayload>()
            .ToList();
    }
}
