using System.Globalization;
using System.Text.Json.Nodes;

namespace Korvath.LocalServer.Chat.SystemChat;

/// <summary>A player as a system line names it: uid and name, with its alliance's uid, name and tag (0 and empty for none).</summary>
internal sealed record SystemPlayer(long Uid, string Name, long AllianceUid = 0, string AllianceName = "", string AllianceTag = "");

/// <summary>
/// The JSON documents the server writes as the content of its system lines, one per happening. The client reads
/// these members and no others, so each document holds exactly them.
/// </summary>
internal static class SystemDocuments
{
    public static JsonObject Join(long playerUid, string playerName) => Member("join", playerUid, playerName);

    public static JsonObject Leave(long playerUid, string playerName) => Member("leave", playerUid, playerName);

    /// <summary>The acting officer as the player, the removed member as the target.</summary>
    public static JsonObject Kick(long playerUid, string playerName, long targetUid, string targetName)
    {
        var document = Member("kick", playerUid, playerName);
        document["target_name"] = targetName;
        document["target_uid"] = targetUid;
        return document;
    }

    public static JsonObject Motd(string motd) => new() { ["source"] = "motd", ["motd"] = motd };

    public static JsonObject Rally(long playerUid, string playerName, long seconds, int targetX, int targetY)
    {
        var document = Member("rally", playerUid, playerName);
        document["seconds"] = seconds;
        document["target_x"] = targetX;
        document["target_y"] = targetY;
        return document;
    }

    /// <summary>
    /// A grant names the granting player and its alliance's tag, or neither when the server granted it (an admin);
    /// "alliance_uid" is the granting alliance, -1 for none.
    /// </summary>
    public static JsonObject TitleGranted(long targetUid, string targetName, string titleSubtype, SystemPlayer? grantor)
    {
        var document = new JsonObject
        {
            ["source"] = "title_granted", ["target_uid"] = targetUid, ["target_name"] = targetName, ["title_subtype"] = titleSubtype,
            ["alliance_uid"] = grantor is { AllianceUid: > 0 } ? grantor.AllianceUid : -1,
        };
        if (grantor is not null)
        {
            document["player_name"] = grantor.Name;
            if (grantor.AllianceTag.Length > 0)
                document["alliance_tag"] = grantor.AllianceTag;
        }
        return document;
    }

    public static JsonObject TitleRevoked(long targetUid, string targetName, string titleSubtype) =>
        new() { ["source"] = "title_revoked", ["target_uid"] = targetUid, ["target_name"] = targetName, ["title_subtype"] = titleSubtype };

    public static JsonObject CapturableTaken(string capturable, SystemPlayer holder) => Landmark("capturable_taken", capturable, holder);

    public static JsonObject CapturableAbdicated(string capturable, SystemPlayer holder) => Landmark("capturable_abdicated", capturable, holder);

    /// <summary>The new holder under the holder keys, the one it beat under the "defeated_" keys.</summary>
    public static JsonObject CapturableLost(string capturable, SystemPlayer holder, SystemPlayer defeated)
    {
        var document = Landmark("capturable_lost", capturable, holder);
        document["defeated_player_uid"] = defeated.Uid;
        document["defeated_player_name"] = defeated.Name;
        document["defeated_alliance_uid"] = defeated.AllianceUid;
        document["defeated_alliance_name"] = defeated.AllianceName;
        document["defeated_alliance_tag"] = defeated.AllianceTag;
        return document;
    }

    /// <summary>
    /// A member's fight as its combat notification tells it: the notification's subtype, its time, and its pairs as
    /// one object, numbers as numbers, so that the report can be opened from the line.
    /// </summary>
    public static JsonObject Combat(JsonObject notification)
    {
        var data = new JsonObject();
        foreach (var pair in notification["data"] as JsonArray ?? [])
        {
            if (pair is not JsonObject { } kept || (string?)kept["key"] is not { } key)
                continue;
            var value = (string?)kept["value"] ?? "";
            data[key] = !IsText(key) && long.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number)
                ? JsonValue.Create(number) : JsonValue.Create(value);
        }
        return new JsonObject
        {
            ["subtype"] = (string?)notification["subtype"], ["sent_ts"] = notification["sent_ts"]?.DeepClone(), ["data"] = data,
        };
    }

    // Names and tags may be made of digits alone and stay text.
    private static bool IsText(string key) =>
        key.EndsWith("name", StringComparison.Ordinal) || key.EndsWith("tag", StringComparison.Ordinal)
        || key.EndsWith("source", StringComparison.Ordinal) || key.EndsWith("subtype", StringComparison.Ordinal);

    private static JsonObject Member(string source, long playerUid, string playerName) =>
        new() { ["source"] = source, ["player_name"] = playerName, ["player_uid"] = playerUid };

    private static JsonObject Landmark(string source, string capturable, SystemPlayer holder) => new()
    {
        ["source"] = source, ["capturable"] = capturable,
        ["player_uid"] = holder.Uid, ["player_name"] = holder.Name,
        ["alliance_uid"] = holder.AllianceUid, ["alliance_name"] = holder.AllianceName, ["alliance_tag"] = holder.AllianceTag,
    };
}
