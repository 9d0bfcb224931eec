using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;
using Korvath.LocalServer.Alliance;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Chat.SystemChat;

/// <summary>
/// Writes the server's own lines into the channels: alliance happenings into the alliance's channel, landmark
/// and title changes into the realm's. Each line is display System, sent by "System", its content a document of
/// <see cref="SystemDocuments"/>.
/// </summary>
internal sealed class SystemLines
{
    public const int SystemDisplay = 2;
    public const string SenderName = "System";

    // An edit of the alliance's announcement, as its notification names the setting.
    private const string MotdSetting = "3";

    private static readonly ConditionalWeakTable<ServerContext, SystemLines> perServer = new();

    private readonly ServerContext server;
    private readonly Lazy<Dictionary<long, long>> realmChannels;

    private SystemLines(ServerContext server)
    {
        this.server = server;
        realmChannels = new Lazy<Dictionary<long, long>>(ReadRealmChannels);
    }

    public static SystemLines Of(ServerContext server) => perServer.GetValue(server, s => new SystemLines(s));

    /// <summary>Follows the alliances' notifications, so that every join, leave, kick and announcement, whoever made it, is written.</summary>
    public static void Attach(ServerContext server)
    {
        var lines = Of(server);
        ServerAlliances.Of(server).Notified += lines.OnAllianceNotified;
    }

    /// <summary>The line as the channels file it; the caller posts it.</summary>
    public static JsonObject Line(JsonObject document) => new()
    {
        ["display"] = SystemDisplay, ["sender"] = 0, ["sender_name"] = SenderName, ["content"] = document.ToJsonString(),
    };

    /// <summary>The realm's channel, as the realm's record names it; null for a realm without one.</summary>
    public long? RealmChannel(long realmUid) => realmChannels.Value.TryGetValue(realmUid, out var channel) ? channel : null;

    /// <summary>The alliance's channel; null for an unknown alliance or one without a channel.</summary>
    public long? AllianceChannel(long allianceUid)
    {
        var channel = ServerAlliances.Of(server).With(allianceUid, a => a.Channel);
        return channel > 0 ? channel : null;
    }

    /// <summary>Posts into the alliance's channel; the stored line, or null when the alliance has no channel.</summary>
    public JsonObject? ToAlliance(long allianceUid, JsonObject document) =>
        AllianceChannel(allianceUid) is { } channel ? ChatChannels.Of(server).Post(channel, Line(document)) : null;

    public JsonObject? ToRealm(long realmUid, JsonObject document) =>
        RealmChannel(realmUid) is { } channel ? ChatChannels.Of(server).Post(channel, Line(document)) : null;

    /// <summary>A member's fight, told in the member's alliance: nothing for a player in none.</summary>
    public void Combat(long memberUid, JsonObject? notificationEvent)
    {
        if (notificationEvent?["data"]?["notification"] is JsonObject notification && ServerAlliances.Of(server).AllianceOf(memberUid) is { } alliance)
            ToAlliance(alliance, SystemDocuments.Combat(notification));
    }

    /// <summary>How a player is named in a landmark or title line: its alliance as the alliances know it, else as its record carries it.</summary>
    public SystemPlayer Describe(JsonObject player)
    {
        var uid = PlayerDirectory.UidOf(player);
        var alliances = ServerAlliances.Of(server);
        var allianceUid = alliances.AllianceOf(uid) ?? Json.Long(player["alliance"], 0);
        if (allianceUid <= 0)
            return new SystemPlayer(uid, Json.Text(player["name"]) ?? "");
        var (name, tag) = alliances.With(allianceUid, a => (a.Name, a.Tag));
        return new SystemPlayer(uid, Json.Text(player["name"]) ?? "", allianceUid,
            name ?? Json.Text(player["_alliance_name"]) ?? "", tag ?? Json.Text(player["_alliance_tag"]) ?? "");
    }

    /// <summary>A player known only by uid: a device's, a sample's or a generated one; a bare uid when none is found.</summary>
    public SystemPlayer Describe(long uid) =>
        (server.PlayerDirectory.Find(uid) ?? server.GeneratedPlayer(uid)) is { } found ? Describe(found) : new SystemPlayer(uid, "");

    private void OnAllianceNotified(long allianceUid, string source, IReadOnlyList<(string Key, string Value)> data)
    {
        string? Value(string key) => data.FirstOrDefault(pair => pair.Key == key).Value;
        long Uid(string key) => long.TryParse(Value(key), global::System.Globalization.NumberStyles.AllowLeadingSign, global::System.Globalization.CultureInfo.InvariantCulture, out var uid) ? uid : -1;
        var document = source switch
        {
            "join" => SystemDocuments.Join(Uid("player_uid"), Value("player_name") ?? ""),
            "leave" => SystemDocuments.Leave(Uid("player_uid"), Value("player_name") ?? ""),
            "kick" => SystemDocuments.Kick(Uid("player_uid"), Value("player_name") ?? "", Uid("target_uid"), Value("target_name") ?? ""),
            "edit" when Value("alliance_setting") == MotdSetting => SystemDocuments.Motd(Value("value") ?? ""),
            _ => null,
        };
        if (document is not null)
            ToAlliance(allianceUid, document);
    }

    private Dictionary<long, long> ReadRealmChannels()
    {
        var molds = server.CityRules.Value.Molds;
        var channels = new Dictionary<long, long>();
        foreach (var subtype in molds.Subtypes("realm"))
        {
            if (PlayerDirectory.ReadLong(molds.Member("realm", subtype, "uid")) is { } uid && PlayerDirectory.ReadLong(molds.Member("realm", subtype, "channel")) is > 0 and var channel)
                channels.TryAdd(uid, channel);
        }
        return channels;
    }
}
