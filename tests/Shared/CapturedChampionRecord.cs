using System.Text.Json.Nodes;

namespace Korvath.Tests.Shared;

/// <summary>
/// The record of the developed player's champion held by Drovna the Red at 61,66. The sample keeps its own
/// champion at home, so tests of a held champion put the record in the payload themselves.
/// </summary>
internal static class CapturedChampionRecord
{
    public const long HeroUid = 4503;
    public const long CaptorUid = 5202;
    public const string CaptorName = "Drovna the Red";
    public const int X = 61, Y = 66;

    /// <summary>As the sample files write times; a test on the server's clock passes its own.</summary>
    public const long ReleasedAt = 1700032400;

    public static JsonArray Records(long releasedAt = ReleasedAt) => new(new JsonObject
    {
        ["x"] = X,
        ["y"] = Y,
        ["player"] = CaptorUid,
        ["_player_name"] = CaptorName,
        ["_player_icon"] = 5,
        ["heroes"] = new JsonArray(new JsonObject
        {
            ["subtype"] = "general",
            ["uid"] = HeroUid,
            ["owner"] = 4101,
            ["xp"] = 900,
            ["energy"] = 0,
            ["return_ts"] = releasedAt,
        }),
    });

    /// <summary>Puts the record in a player payload, in place of any it holds.</summary>
    public static void AddTo(JsonObject payload) => AddTo(payload, ReleasedAt);

    public static void AddTo(JsonObject payload, long releasedAt) => payload["_heroes"] = Records(releasedAt);
}
