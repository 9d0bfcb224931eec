/*
 * Loads the ad placements from the data folder's JSON file into one flat list and looks them up by
 * kind and name. Read is the only way to get an instance, and nothing changes the list afterwards,
 * so AdNetwork can search it outside its lock.
 */
using System.Text.Json;

namespace Korvath.LocalServer.Publisher;

/// <summary>One placement of the ad network, as "ad-placements.json" gives it.</summary>
public sealed record AdPlacement(string Kind, string Name, bool IsDefault, string RewardName, int RewardAmount, int DailyCap, int Seconds);

/// <summary>The ad network's placements by kind, read from "ad-placements.json" in the data folder.</summary>
internal sealed class AdPlacements
{
    public const string FileName = "ad-placements.json";

    /// <summary>
    /// These are both the file's top-level property names and the values Find compares. Other
    /// properties are ignored, and this order is the order of All.
    /// </summary>
    public static readonly string[] Kinds = ["rewarded_video", "interstitial", "offerwall"];

    private readonly List<AdPlacement> placements;

    private AdPlacements(List<AdPlacement> placements) => this.placements = placements;

    public IReadOnlyList<AdPlacement> All => placements;

    /// <summary>
    /// Both comparisons are case-sensitive, and the first of two equal entries wins.
    /// </summary>
    public AdPlacement? Find(string kind, string name) =>
        placements.Find(p => p.Kind == kind && string.Equals(p.Name, name, StringComparison.Ordinal));

    /// <summary>The placements of the data folder; none when it has no file, so the network has nothing to show.</summary>
    public static AdPlacements Read(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FileName);
        if (!File.Exists(path))
            return new AdPlacements([]);
        // Invalid JSON throws out of Read; AdNetwork's Lazy keeps that exception and throws it
        // again on later use.
        using var document = JsonDocument.Parse(File.ReadAllText(path));
        var read = new List<AdPlacement>();
        foreach (var kind in Kinds)
        {
            if (!document.RootElement.TryGetProperty(kind, out var list) || list.ValueKind != JsonValueKind.Array)
                continue;
            foreach (var item in list.EnumerateArray())
            {
                // An entry without "name" already throws here; the check below catches null and
                // empty names.
                var name = item.GetProperty("name").GetString();
                if (string.IsNullOrEmpty(name))
                    throw new InvalidDataException(FileName + ": a " + kind + " placement has no name");
                // Only the name is required: {"name": "a"} gives a non-default placement with no
                // reward and a cap of 0, which AdNetwork treats as unlimited.
                read.Add(new AdPlacement(kind, name,
                    item.TryGetProperty("default", out var isDefault) && isDefault.ValueKind == JsonValueKind.True,
                    item.TryGetProperty("reward_name", out var rewardName) ? rewardName.GetString() ?? "" : "",
                    item.TryGetProperty("reward_amount", out var amount) ? amount.GetInt32() : 0,
                    item.TryGetProperty("daily_cap", out var cap) ? cap.GetInt32() : 0,
                    item.TryGetProperty("seconds", out var seconds) ? seconds.GetInt32() : 0));
            }
        }
        return new AdPlacements(read);
    }
}
