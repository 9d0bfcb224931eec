using System.Text.Json.Nodes;
using Korvath.LocalServer.Alliance;
using Korvath.LocalServer.Notifications;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Chat;

/// <summary>A line as the server writes it: its sender's name, icon, VIP level, alliance, title and landmark from the sender's record.</summary>
internal static class ChatSenders
{
    public static JsonObject Line(CityRules rules, ServerAlliances alliances, JsonObject player, string content, int display, long now)
    {
        var line = new JsonObject
        {
            ["type"] = "chat",
            ["subtype"] = "chat",
            ["sender"] = Json.Long(player["uid"]),
            ["sender_name"] = Json.Text(player["name"]),
            // A player the server plays has no hero of its own: its portrait stands for it.
            ["icon"] = Json.Long(player["hero_icon"] ?? player["player_icon"]),
            ["vip_level"] = PlayerNotices.VipLevelOf(rules.Stats.VipLevels(), Json.Long(player["vip_points"])),
            ["display"] = display,
            ["admin"] = player["admin"] is JsonValue admin && admin.TryGetValue(out bool isAdmin) && isAdmin,
            ["content"] = content,
            ["language"] = Json.Text(player["language"]),
            ["sent_ts"] = now,
        };
        // The alliance's own record names its tag, whatever summary the player's payload still carries.
        var uid = Json.Long(player["uid"]);
        if (alliances.AllianceOf(uid) is { } alliance && alliances.With(alliance, a => (a.Tag, a.Faction)) is var (tag, faction))
        {
            line["alliance_tag"] = tag;
            line["alliance_rank_subtype"] = alliances.RankOf(uid);
            line["alliance_faction"] = faction;
        }
        if (Json.Text(player["title"]?["subtype"]) is { Length: > 0 } title)
            line["title_subtype"] = title;
        if (Json.Objects(player["cities"]).FirstOrDefault(c => Json.Text(c["subtype"]) == "home") is { } home
            && Json.Text(home["capturable"]) is { Length: > 0 } capturable)
            line["capturable"] = capturable;
        return line;
    }

    /// <summary>Adds the translation, or replaces the one of the same language.</summary>
    public static void AddTranslation(JsonObject line, string language, string text)
    {
        if (line["translations"] is not JsonArray translations)
            line["translations"] = translations = [];
        foreach (var held in translations.OfType<JsonObject>().Where(t => Json.Text(t["language"]) == language).ToList())
            translations.Remove(held);
        translations.Add(new JsonObject { ["type"] = "translation", ["subtype"] = "translation", ["language"] = language, ["content"] = text });
    }
}
