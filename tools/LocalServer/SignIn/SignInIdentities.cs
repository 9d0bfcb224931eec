using System.Text.Json;
using System.Text.Json.Nodes;

namespace Korvath.LocalServer.SignIn;

/// <summary>One person the local sign-in provider knows: the name the sign-in sheet shows and the outside id it vouches for.</summary>
public sealed record SignInIdentity(string Identity, string Name, string Field, string OutsideId);

/// <summary>The identities of the data folder's "signin-identities.json", by identity.</summary>
internal static class SignInIdentities
{
    public const string FileName = "signin-identities.json";

    /// <summary>The id fields the provider vouches for; the other outside services are not stood in for.</summary>
    public static readonly IReadOnlySet<string> ServedFields = new HashSet<string>(StringComparer.Ordinal) { "facebook_id", "googleplay_id" };

    /// <summary>The file's identities; none when there is no file. A malformed entry is skipped, not guessed at.</summary>
    public static IReadOnlyDictionary<string, SignInIdentity> Read(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FileName);
        var identities = new Dictionary<string, SignInIdentity>(StringComparer.Ordinal);
        if (!File.Exists(path))
            return identities;
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(File.ReadAllText(path));
        }
        catch (JsonException)
        {
            return identities;
        }
        foreach (var entry in (root?["identities"] as JsonArray ?? []).OfType<JsonObject>())
        {
            var identity = Text(entry, "identity");
            var name = Text(entry, "name");
            var field = Text(entry, "field");
            var outsideId = Text(entry, "outside_id");
            if (identity is null || name is null || field is null || outsideId is null || !ServedFields.Contains(field))
                continue;
            identities.TryAdd(identity, new SignInIdentity(identity, name, field, outsideId));
        }
        return identities;
    }

    private static string? Text(JsonObject entry, string key) =>
        entry[key] is JsonValue value && value.TryGetValue(out string? text) && text.Length > 0 ? text : null;
}
