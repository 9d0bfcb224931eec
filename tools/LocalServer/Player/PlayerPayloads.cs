using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Korvath.LocalServer.Player;

/// <summary>The sample players of the data folder's "players" directory, one JSON file each, by file name without ".json".</summary>
public static partial class PlayerPayloads
{
    public const string Folder = "players";

    /// <summary>A player who has just started: one home city, starting resources, the first tutorial.</summary>
    public const string NewPlayer = "new_player";

    /// <summary>A new player whose home is on no realm yet: the first visit to the map places it.</summary>
    public const string UnplacedPlayer = "unplaced_player";

    /// <summary>A player weeks into the game: cities, marches, warlords, an alliance, mail and challenges.</summary>
    public const string DevelopedPlayer = "developed_player";

    /// <summary>A copy of the developed player in the alliance's leading rank whose home holds the capital and who wears the realm leader's title.</summary>
    public const string RealmLeaderPlayer = "realm_leader_player";

    /// <summary>What a device gets that nobody chose a player for: what a person starting the game should see.</summary>
    public const string Default = DevelopedPlayer;

    /// <summary>The moment the sample files are written as of; their times move to the server clock.</summary>
    public const long WrittenAt = 1700000000;

    /// <summary>Whether the name can only mean a file directly inside the players folder.</summary>
    public static bool IsValidName(string name) => SafeName().IsMatch(name);

    /// <summary>A fresh copy of the sample; null when there is no such file or it holds no JSON object.</summary>
    public static JsonObject? Read(string dataDirectory, string name)
    {
        if (!IsValidName(name))
            throw new ArgumentException("Not a player payload name: " + name, nameof(name));
        var path = Path.Combine(dataDirectory, Folder, name + ".json");
        if (!File.Exists(path))
            return null;
        try
        {
            return JsonNode.Parse(File.ReadAllText(path)) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    [GeneratedRegex("^[A-Za-z0-9_-]{1,64}$")]
    private static partial Regex SafeName();
}
