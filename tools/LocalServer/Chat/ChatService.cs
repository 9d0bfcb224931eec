using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;
using Korvath.LocalServer.Alliance;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Chat;

/// <summary>
/// The server's chat beside its channels: which channel is a realm's and which an alliance's, who may read which,
/// the limits of the channel templates, the data folder's lines and translations, and the senders' rules.
/// </summary>
internal sealed class ChatService
{
    public const string RealmTemplate = "realm";
    public const string AllianceTemplate = "alliance";

    private static readonly ConditionalWeakTable<ServerContext, ChatService> perServer = new();

    private readonly ServerContext server;
    private readonly Lazy<ChatData> data;
    private readonly Lazy<ChatRules> rules;
    private readonly Lazy<Dictionary<long, long>> realmChannels;
    private readonly Lazy<(int Realm, int Alliance)> limits;

    private ChatService(ServerContext server)
    {
        this.server = server;
        data = new(() => ChatData.Read(server.Options.DataDirectory));
        rules = new(() => new ChatRules(data.Value.RateLines, data.Value.RateSeconds));
        realmChannels = new(ReadRealmChannels);
        limits = new(ReadLimits);
        Channels = ChatChannels.Of(server);
        Channels.MayRead = MayRead;
        Channels.Describe = Describe;
    }

    public static ChatService Of(ServerContext server) => perServer.GetValue(server, s => new ChatService(s));

    public ChatChannels Channels { get; }

    public ChatData Data => data.Value;

    public ChatRules Rules => rules.Value;

    public ServerAlliances Alliances => ServerAlliances.Of(server);

    /// <summary>The realm's channel; null for a realm whose template names none.</summary>
    public long? RealmChannel(long realmUid) => realmChannels.Value.TryGetValue(realmUid, out var channel) && channel > 0 ? channel : null;

    public bool IsRealmChannel(long channelUid) => realmChannels.Value.ContainsValue(channelUid);

    public long? AllianceChannel(long allianceUid) => Alliances.With(allianceUid, a => (long?)a.Channel);

    /// <summary>Every realm's channel; of the alliances' only that of the player's own.</summary>
    public bool MayRead(long playerUid, long channelUid) =>
        IsRealmChannel(channelUid) || (Alliances.AllianceOf(playerUid) is { } alliance && AllianceChannel(alliance) == channelUid);

    private bool MayRead(string? deviceId, long channelUid)
    {
        if (IsRealmChannel(channelUid))
            return true;
        var uid = deviceId == null ? null : server.Players.WithPlayers(live => live.TryGetValue(deviceId, out var player) ? (long?)Json.Long(player["uid"]) : null);
        return uid is { } playerUid && MayRead(playerUid, channelUid);
    }

    // Asked under the channels' own lock: it reads only the data folder, never a player or an alliance.
    private ChannelSeed Describe(long channelUid)
    {
        var limit = IsRealmChannel(channelUid) ? limits.Value.Realm : limits.Value.Alliance;
        var shift = server.Clock.NowSeconds - PlayerPayloads.WrittenAt;
        var history = Data.History(channelUid);
        foreach (var line in history)
            if (line["sent_ts"] is not null)
                line["sent_ts"] = Json.Long(line["sent_ts"]) + shift;
        return new ChannelSeed(limit, history);
    }

    private Dictionary<long, long> ReadRealmChannels()
    {
        var molds = server.CityRules.Value.Molds;
        var found = new Dictionary<long, long>();
        foreach (var subtype in molds.Subtypes("realm"))
            if (molds.Template("realm", subtype) is { } realm && Json.Long(realm["uid"]) is > 0 and var uid)
                found[uid] = Json.Long(realm["channel"]);
        return found;
    }

    private (int Realm, int Alliance) ReadLimits()
    {
        var molds = server.CityRules.Value.Molds;
        int Limit(string subtype) => Json.Int(molds.Template("channel", subtype)?["limit"], ChatChannels.DefaultLimit);
        return (Limit(RealmTemplate), Limit(AllianceTemplate));
    }
}
