using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;
using Korvath.LocalServer.Alliance;
using Korvath.LocalServer.Chat.SystemChat;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Chat.Talk;

/// <summary>
/// The players the server plays write in the realm and alliance channels: a phrase of the list, sent as a line
/// whose sender fields come from the server's own record of the speaker, as every player's line does.
/// </summary>
internal sealed class SampleTalk
{
    private static readonly ConditionalWeakTable<ServerContext, SampleTalk> perServer = new();

    private readonly ServerContext server;
    private readonly Lazy<TalkPhrases> phrases;
    private readonly Random random = new();

    private SampleTalk(ServerContext server)
    {
        this.server = server;
        phrases = new Lazy<TalkPhrases>(() => TalkPhrases.Read(server.Options.DataDirectory));
    }

    public static SampleTalk Of(ServerContext server) => perServer.GetValue(server, s => new SampleTalk(s));

    public int PhraseCount => phrases.Value.Phrases.Count;

    /// <summary>
    /// A member the server plays says the phrase (a random one for null) in the alliance's channel; the speaker is the
    /// roster member given, else a random one. The stored line, or null without a channel, a roster or phrases.
    /// </summary>
    public JsonObject? InAlliance(long allianceUid, int? phrase = null, long? speakerUid = null)
    {
        var alliances = ServerAlliances.Of(server);
        var (channel, tag, faction, speakers) = alliances.With(allianceUid, a =>
            (a.Channel, a.Tag, a.Faction, a.Roster.Select(m => (m.Uid, View: (JsonObject)m.View.DeepClone(), m.Rank)).ToList()));
        if (channel <= 0 || speakers is not { Count: > 0 } || Pick(phrase) is not { } said)
            return null;
        var speaker = speakerUid is { } wanted ? speakers.Find(s => s.Uid == wanted) : speakers[random.Next(speakers.Count)];
        if (speaker.View is null)
            return null;
        var line = Line(said, speaker.Uid, speaker.View);
        (line["alliance_tag"], line["alliance_rank_subtype"], line["alliance_faction"]) = (tag, speaker.Rank, faction);
        return ChatChannels.Of(server).Post(channel, line);
    }

    /// <summary>
    /// A player of the realm the server plays says the phrase in the realm's channel: the one given, else a random one
    /// of the realm's players. The stored line, or null without a channel, a speaker or phrases.
    /// </summary>
    public JsonObject? InRealm(long realmUid, int? phrase = null, long? speakerUid = null)
    {
        if (SystemLines.Of(server).RealmChannel(realmUid) is not { } channel || Pick(phrase) is not { } said)
            return null;
        JsonObject? speaker;
        lock (server.GameLock)
        {
            if (!server.HeldRealms.Value.TryGetValue(realmUid, out var realm) || realm.Players.Count == 0)
                return null;
            var found = speakerUid is { } wanted ? realm.Players.Find(p => PlayerDirectory.UidOf(p) == wanted) : realm.Players[random.Next(realm.Players.Count)];
            speaker = (JsonObject?)found?.DeepClone();
        }
        if (speaker is null)
            return null;
        var line = Line(said, PlayerDirectory.UidOf(speaker), speaker);
        var alliance = SystemLines.Of(server).Describe(speaker);
        if (alliance.AllianceUid > 0)
        {
            line["alliance_tag"] = alliance.AllianceTag;
            line["alliance_rank_subtype"] = ServerAlliances.Of(server).RankOf(alliance.Uid) ?? Json.Text(speaker["alliance_rank"]?["subtype"]);
            line["alliance_faction"] = ServerAlliances.Of(server).With(alliance.AllianceUid, a => a.Faction);
        }
        return ChatChannels.Of(server).Post(channel, line);
    }

    /// <summary>One turn of the played run: a line in each realm and each alliance a device's player plays in.</summary>
    public void Speak()
    {
        var played = server.Players.WithPlayers(live => live
            .Where(entry => server.Connections.LoggedInAs(entry.Key).Count > 0)
            .Select(entry => (Realm: Json.Long(entry.Value["realm"], -1), Alliance: Json.Long(entry.Value["alliance"], -1))).ToList());
        foreach (var realm in played.Select(p => p.Realm).Where(uid => uid > 0).Distinct())
            InRealm(realm);
        foreach (var alliance in played.Select(p => p.Alliance).Where(uid => uid > 0).Distinct())
            InAlliance(alliance);
    }

    private JsonObject? Pick(int? phrase)
    {
        var all = phrases.Value.Phrases;
        if (all.Count == 0)
            return null;
        return all[phrase is { } index ? Math.Clamp(index, 0, all.Count - 1) : random.Next(all.Count)];
    }

    // The sender's fields as every player's line carries them; the line carries the phrase's own translations.
    private JsonObject Line(JsonObject phrase, long speakerUid, JsonObject record)
    {
        record["uid"] = speakerUid;
        var line = ChatSenders.Line(server.CityRules.Value, ServerAlliances.Of(server), record, Json.Text(phrase["content"]) ?? "", 0, server.Clock.NowSeconds);
        line["language"] = Json.Text(phrase["language"]) ?? "";
        foreach (var translation in (phrase["translations"] as JsonArray ?? []).OfType<JsonObject>())
            ChatSenders.AddTranslation(line, Json.Text(translation["language"]) ?? "", Json.Text(translation["content"]) ?? "");
        return line;
    }
}
