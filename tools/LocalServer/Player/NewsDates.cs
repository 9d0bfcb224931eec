using System.Text.Json.Nodes;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Player;

/// <summary>
/// A player's news articles name their molds, whose times are written as of the samples' moment like every
/// other sample time. They are served moved to now, as a sample player's own times are when it is made, so
/// the newest article is as fresh at any run as when it was written; the molds and the player's record keep
/// the written times. A time the player's record carries itself is its own and stays.
/// </summary>
internal static class NewsDates
{
    public const string NewsKey = "_news";
    private const string MoldType = "news";

    /// <summary>Writes the moved mold times into each article of a reply's player (a copy the server keeps no hold of).</summary>
    public static void Serve(JsonObject reply, GameMolds molds, long now)
    {
        foreach (var entry in Json.Objects(reply[NewsKey]))
            foreach (var (key, when) in MovedTimes(molds, entry, now))
                entry[key] = when;
    }

    /// <summary>The article as the client reads it: its mold under the record, with the mold's times moved to now.</summary>
    public static JsonObject Article(GameMolds molds, JsonObject entry, long now)
    {
        var article = molds.Overlay(MoldType, entry);
        foreach (var (key, when) in MovedTimes(molds, entry, now))
            article[key] = when;
        return article;
    }

    private static List<(string Key, long When)> MovedTimes(GameMolds molds, JsonObject entry, long now)
    {
        var moved = new List<(string, long)>();
        if (molds.Template(MoldType, Json.Text(entry["subtype"])) is not { } mold)
            return moved;
        var shift = now - PlayerPayloads.WrittenAt;
        foreach (var (key, value) in mold)
        {
            if (!PayloadTimes.IsTimeKey(key) || entry.ContainsKey(key) || value is not JsonValue time
                || !time.TryGetValue(out long when) || when <= 0)
                continue;
            moved.Add((key, when + shift));
        }
        return moved;
    }
}
