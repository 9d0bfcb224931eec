using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Nodes;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Alliance;

/// <summary>
/// The realm's alliances as server state, read from "alliances.json" of the data folder on first use (its times moved
/// to that moment, as the sample payloads' are) and kept for as long as the server runs, across reconnects and logins.
/// A player belongs to at most one alliance: a player a payload describes (a device's, a sample's) keeps its membership
/// in that payload's "alliance" and "alliance_rank", which this writes whenever it changes them; the members the
/// server plays itself stand in the alliance's roster. Every operation locks on its own; none holds that lock while it
/// asks the player registry, so it may be called from inside the registry's callbacks.
/// </summary>
internal sealed partial class ServerAlliances
{
    public const string FileName = "alliances.json";
    public const string NotificationSubtype = "alliance";

    private static readonly ConditionalWeakTable<ServerContext, ServerAlliances> perServer = new();

    private static readonly string[] memberKeys =
        ["type", "subtype", "uid", "name", "player_icon", "hero_icon", "realm", "alliance", "alliance_rank", "power", "_online", "title", "language", "last_active_ts"];

    // What of a member's counters the alliance's member list shows.
    private static readonly HashSet<string> memberCounters = ["alliance_items_donated"];

    private static readonly string[] cityKeys = ["type", "subtype", "uid", "realm", "x", "y"];

    private readonly object gate = new();

    // What others saw of a member the server plays after it left, so it comes back under its own name.
    private readonly Dictionary<long, JsonObject> departed = [];
    private readonly ServerContext server;
    private readonly Lazy<AllianceRanks> ranks;
    private readonly Lazy<AllianceSettings> settings;
    private Dictionary<long, ServerAlliance>? alliances;
    private long lastUid;

    private ServerAlliances(ServerContext server)
    {
        this.server = server;
        ranks = new(() => AllianceRanks.Read(server.CityRules.Value.Molds));
        settings = new(() => AllianceSettings.Read(server.Options.DataDirectory));
    }

    public static ServerAlliances Of(ServerContext server) => perServer.GetValue(server, s => new ServerAlliances(s));

    /// <summary>The rank templates of the molds ("alliance_rank" of molds.json).</summary>
    public AllianceRanks Ranks => ranks.Value;

    public AllianceSettings Settings => settings.Value;

    // ---- the records ----

    /// <summary>Runs <paramref name="action"/> over the alliance with no other change in between; default for an unknown uid.</summary>
    public T? With<T>(long allianceUid, Func<ServerAlliance, T> action)
    {
        lock (gate)
            return All.TryGetValue(allianceUid, out var alliance) ? action(alliance) : default;
    }

    /// <summary>Changes the alliance under the lock and stamps its "last_updated_ts"; false for an unknown uid.</summary>
    public bool Change(long allianceUid, long now, Action<ServerAlliance> change)
    {
        lock (gate)
        {
            if (!All.TryGetValue(allianceUid, out var alliance))
                return false;
            change(alliance);
            alliance.LastUpdatedTime = now;
            return true;
        }
    }

    public bool Exists(long allianceUid)
    {
        lock (gate)
            return All.ContainsKey(allianceUid);
    }

    /// <summary>The uids of the realm's alliances, in uid order.</summary>
    public IReadOnlyList<long> InRealm(long realm)
    {
        lock (gate)
            return [.. All.Values.Where(a => a.Realm == realm).Select(a => a.Uid).Order()];
    }

    /// <summary>The alliance of the realm going by the name, whatever its letter case; null for none.</summary>
    public long? FindByName(long realm, string name)
    {
        lock (gate)
            return All.Values.FirstOrDefault(a => a.Realm == realm && string.Equals(a.Name, name, StringComparison.OrdinalIgnoreCase))?.Uid;
    }

    /// <summary>The alliance of the realm with the tag, whatever its letter case; null for none.</summary>
    public long? FindByTag(long realm, string tag)
    {
        lock (gate)
            return All.Values.FirstOrDefault(a => a.Realm == realm && string.Equals(a.Tag, tag, StringComparison.OrdinalIgnoreCase))?.Uid;
    }

    /// <summary>
    /// Founds an alliance of the realm under the next free uid, its founder its one member at the rank "leader"
    /// (leaving any alliance it was in); answers the uid.
    /// </summary>
    public long Create(long realm, string name, string tag, string language, int icon, AllianceStatus status, int faction, long founderUid, long now)
    {
        long uid;
        lock (gate)
        {
            uid = ++lastUid;
            All[uid] = new ServerAlliance
            {
                Uid = uid, Realm = realm, Name = name, Tag = tag, Language = language, Icon = icon, Status = status, Faction = faction,
                Channel = uid, CreatedTime = now, LastUpdatedTime = now,
            };
        }
        AddMember(uid, founderUid, AllianceRanks.Leader, now);
        return uid;
    }

    /// <summary>Ends the alliance: every member leaves it, and the other alliances' pacts with it end; false for an unknown uid.</summary>
    public bool Disband(long allianceUid)
    {
        var members = MemberUids(allianceUid);
        foreach (var member in members)
            RemoveMember(member);
        lock (gate)
        {
            if (!All.Remove(allianceUid))
                return false;
            foreach (var other in All.Values)
                other.Pacts.RemoveAll(pact => pact.Alliance == allianceUid);
            return true;
        }
    }

    // ---- membership ----

    /// <summary>The alliance the player belongs to; null for none.</summary>
    public long? AllianceOf(long playerUid)
    {
        if (PayloadOf(playerUid) is { } payload)
            return Json.Long(payload["alliance"], -1) is > 0 and var uid ? uid : null;
        lock (gate)
            return All.Values.FirstOrDefault(a => a.RosterMember(playerUid) is not null)?.Uid;
    }

    /// <summary>The player's rank subtype in its alliance; null outside any alliance.</summary>
    public string? RankOf(long playerUid)
    {
        if (PayloadOf(playerUid) is { } payload)
            return Json.Long(payload["alliance"], -1) > 0 ? Json.Text(payload["alliance_rank"]?["subtype"]) : null;
        lock (gate)
            return All.Values.Select(a => a.RosterMember(playerUid)).FirstOrDefault(member => member is not null)?.Rank;
    }

    /// <summary>Whether the player's rank holds the permission key in the alliance it belongs to.</summary>
    public bool Allows(long playerUid, string permission) => AllianceOf(playerUid) is not null && Ranks.Allows(RankOf(playerUid), permission);

    /// <summary>The members' uids: the players a payload puts in it (devices' players first), then the roster.</summary>
    public IReadOnlyList<long> MemberUids(long allianceUid) => [.. Members(allianceUid).Select(PlayerDirectory.UidOf)];

    public int MemberCount(long allianceUid) => MemberUids(allianceUid).Count;

    /// <summary>
    /// The members as anyone may see them, each with its rank and its home city's place (where deliveries go): the
    /// known players the alliance holds, devices' players first, then the roster. Empty for an unknown alliance.
    /// </summary>
    public IReadOnlyList<JsonObject> MemberViews(long allianceUid)
    {
        // A sample no device plays keeps the file's times; its last activity moves with the clock as the file's others do.
        var samples = server.Players.WithIndex(index => index.All().Where(p => !p.IsLive).Select(p => p.Uid).ToHashSet());
        var shift = server.Clock.NowSeconds - PlayerPayloads.WrittenAt;
        return [.. Members(allianceUid).Select(MemberView).Select(view =>
        {
            if (samples.Contains(Json.Long(view["uid"])) && Json.Long(view["last_active_ts"]) > 0)
                view["last_active_ts"] = Json.Long(view["last_active_ts"]) + shift;
            return view;
        })];
    }

    /// <summary>
    /// Puts the player in the alliance at the rank, out of any alliance it was in; a player a payload describes has
    /// it written there, with its join time. False for an unknown alliance.
    /// </summary>
    public bool AddMember(long allianceUid, long playerUid, string rank, long now)
    {
        if (!Exists(allianceUid))
            return false;
        // A member the server plays keeps what others see of it from the alliance it leaves.
        var known = PayloadOf(playerUid) ?? RosterView(playerUid)?.DeepClone().AsObject() ?? Departed(playerUid) ?? server.PlayerDirectory.Find(playerUid);
        RemoveMember(playerUid);
        var power = Json.Long(known?["power"]);
        Change(allianceUid, now, a =>
        {
            a.MemberCount++;
            a.Power += power;
        });
        var (tag, name, faction) = With(allianceUid, a => (a.Tag, a.Name, a.Faction));
        if (!WritePayloads(playerUid, payload =>
            {
                payload["alliance"] = allianceUid;
                payload["alliance_rank"] = AllianceRanks.View(rank);
                payload["alliance_join_ts"] = now;
                payload["_alliance_tag"] = tag;
                payload["_alliance_name"] = name;
                payload["_alliance_faction"] = faction;
            }))
        {
            var view = known is null ? new JsonObject { ["type"] = "player", ["uid"] = playerUid } : (JsonObject)known.DeepClone();
            foreach (var key in new[] { "alliance", "alliance_rank", "_alliance_tag", "_alliance_name", "_alliance_faction" })
                view.Remove(key);
            lock (gate)
                All[allianceUid].Roster.Add(new RosterMember(playerUid, view, rank) { JoinTime = now });
        }
        RefreshPayloadRecords(allianceUid);
        return true;
    }

    /// <summary>Takes the player out of its alliance; false when it was in none.</summary>
    public bool RemoveMember(long playerUid)
    {
        if (AllianceOf(playerUid) is not { } allianceUid)
            return false;
        var power = Json.Long((PayloadOf(playerUid) ?? RosterView(playerUid))?["power"]);
        With(allianceUid, a =>
        {
            a.MemberCount = Math.Max(0, a.MemberCount - 1);
            a.Power = Math.Max(0, a.Power - power);
            return true;
        });
        var inPayload = WritePayloads(playerUid, payload =>
        {
            payload["alliance"] = -1;
            payload["alliance_rank"] = null;
            payload["_alliance"] = null;
            payload["_alliance_tag"] = null;
            payload["_alliance_name"] = null;
            payload["_alliance_faction"] = null;
        });
        if (!inPayload)
            lock (gate)
                if (All.TryGetValue(allianceUid, out var alliance))
                {
                    foreach (var member in alliance.Roster.Where(member => member.Uid == playerUid))
                        departed[playerUid] = member.View;
                    alliance.Roster.RemoveAll(member => member.Uid == playerUid);
                }
        RefreshPayloadRecords(allianceUid);
        return true;
    }

    private JsonObject? Departed(long playerUid)
    {
        lock (gate)
            return departed.TryGetValue(playerUid, out var view) ? (JsonObject)view.DeepClone() : null;
    }

    /// <summary>Gives the member a new rank; false for a player in no alliance.</summary>
    public bool SetRank(long playerUid, string rank)
    {
        if (AllianceOf(playerUid) is not { } allianceUid)
            return false;
        if (!WritePayloads(playerUid, payload => payload["alliance_rank"] = AllianceRanks.View(rank)))
            lock (gate)
                if (All[allianceUid].RosterMember(playerUid) is { } member)
                    member.Rank = rank;
        return true;
    }

    /// <summary>The member holding the rank "leader", the first in member order; null for none.</summary>
    public long? LeaderOf(long allianceUid) =>
        Members(allianceUid).FirstOrDefault(member => RankOfMember(member) == AllianceRanks.Leader) is { } leader ? PlayerDirectory.UidOf(leader) : null;

    /// <summary>The spoils chests of a member the server plays; a payload's player keeps its own under "caches".</summary>
    public IReadOnlyList<JsonObject> RosterCaches(long playerUid)
    {
        lock (gate)
            return [.. All.Values.Select(a => a.RosterMember(playerUid)).FirstOrDefault(m => m is not null)?.Caches.Select(c => (JsonObject)c.DeepClone()) ?? []];
    }

    // ---- invitations ----

    /// <summary>
    /// Adds an invitation, replacing an expired one of the same target; false when the alliance is unknown, holds its
    /// limit of invitations, or the target holds one that has not expired (declined or not).
    /// </summary>
    public bool AddInvitation(long allianceUid, long targetUid, long senderUid, long now)
    {
        var timeout = Settings.InviteTimeoutSeconds;
        lock (gate)
        {
            if (!All.TryGetValue(allianceUid, out var alliance))
                return false;
            if (alliance.InvitationOf(targetUid) is { } held)
            {
                if (!held.IsExpired(now, timeout))
                    return false;
                alliance.Invitations.Remove(held);
            }
            if (alliance.Invitations.Count >= Settings.InviteLimit)
                return false;
            alliance.Invitations.Add(new AllianceInvitation { Target = targetUid, Sender = senderUid, CreatedTime = now });
            return true;
        }
    }

    /// <summary>Whether the player holds an invitation of the alliance that is neither declined nor expired.</summary>
    public bool HasLiveInvitation(long allianceUid, long playerUid, long now) =>
        With(allianceUid, a => a.InvitationOf(playerUid)?.IsLive(now, Settings.InviteTimeoutSeconds) == true);

    /// <summary>The target declines; false when it holds no open invitation of the alliance.</summary>
    public bool Decline(long allianceUid, long playerUid, long now) => With(allianceUid, a =>
    {
        if (a.InvitationOf(playerUid) is not { } invite || !invite.IsLive(now, Settings.InviteTimeoutSeconds))
            return false;
        invite.DeclineTime = now;
        return true;
    });

    public bool RemoveInvitation(long allianceUid, long playerUid) =>
        With(allianceUid, a => a.InvitationOf(playerUid) is { } invite && a.Invitations.Remove(invite));

    /// <summary>The alliances holding an open invitation for the player, in uid order.</summary>
    public IReadOnlyList<long> InvitationsFor(long playerUid, long now)
    {
        lock (gate)
            return [.. All.Values.Where(a => a.InvitationOf(playerUid)?.IsLive(now, Settings.InviteTimeoutSeconds) == true).Select(a => a.Uid).Order()];
    }

    // ---- help requests, pacts, spoils ----

    /// <summary>The alliance holding the help request; null for none.</summary>
    public long? AllianceOfHelpRequest(long requestId)
    {
        lock (gate)
            return All.Values.FirstOrDefault(a => a.HelpRequest(requestId) is not null)?.Uid;
    }

    public bool AddHelpRequest(long allianceUid, AllianceHelpRequestRecord request) => With(allianceUid, a =>
    {
        a.HelpRequests.RemoveAll(held => held.Id == request.Id);
        a.HelpRequests.Add(request);
        return true;
    });

    /// <summary>Records the member's answer; false when the request is unknown, full, the member's own or answered by it.</summary>
    public bool AddHelper(long requestId, AllianceHelper helper)
    {
        lock (gate)
        {
            var request = All.Values.Select(a => a.HelpRequest(requestId)).FirstOrDefault(r => r is not null);
            if (request is null || !request.IsOpenTo(helper.Player))
                return false;
            request.Helpers.Add(helper);
            return true;
        }
    }

    public bool RemoveHelpRequest(long requestId)
    {
        lock (gate)
            return All.Values.Sum(a => a.HelpRequests.RemoveAll(request => request.Id == requestId)) > 0;
    }

    /// <summary>Both alliances keep the pact; false when either is unknown, they are one, or the pact exists.</summary>
    public bool AddPact(long allianceUid, long otherUid, long now)
    {
        lock (gate)
        {
            if (allianceUid == otherUid || !All.TryGetValue(allianceUid, out var one) || !All.TryGetValue(otherUid, out var other) || one.HasPactWith(otherUid))
                return false;
            one.Pacts.Add(new AlliancePact(otherUid, now));
            if (!other.HasPactWith(allianceUid))
                other.Pacts.Add(new AlliancePact(allianceUid, now));
            return true;
        }
    }

    /// <summary>Ends the pact on both sides; false when there was none.</summary>
    public bool RemovePact(long allianceUid, long otherUid)
    {
        lock (gate)
        {
            if (!All.TryGetValue(allianceUid, out var one) || one.Pacts.RemoveAll(pact => pact.Alliance == otherUid) == 0)
                return false;
            if (All.TryGetValue(otherUid, out var other))
                other.Pacts.RemoveAll(pact => pact.Alliance == allianceUid);
            return true;
        }
    }

    /// <summary>Adds spoils experience; the members' payloads follow, since their stats count the level it reaches. Answers the new total.</summary>
    public long AddCacheXp(long allianceUid, long amount)
    {
        var total = With(allianceUid, a => a.CacheXp += amount);
        RefreshPayloadRecords(allianceUid);
        return total;
    }

    // ---- notifications and pushes ----

    /// <summary>
    /// Files an "alliance" notification with the alliance (numbered after its last) and with every member a payload
    /// describes but <paramref name="exceptUid"/>, and pushes it to the devices playing them; a device away hears it at
    /// its next login, since it waits to be acknowledged. The pairs follow the "source" pair. Answers the record.
    /// </summary>
    public JsonObject? Notify(long allianceUid, string source, long now, long? exceptUid, params (string Key, string Value)[] data)
    {
        var pairs = new JsonArray(Pair("source", source));
        foreach (var (key, value) in data)
            pairs.Add(Pair(key, value));
        JsonObject? record;
        lock (gate)
        {
            if (!All.TryGetValue(allianceUid, out var alliance))
                return null;
            var id = alliance.Notifications.Select(n => Json.Long(n["id"])).DefaultIfEmpty(0).Max() + 1;
            record = new JsonObject { ["subtype"] = NotificationSubtype, ["id"] = id, ["sent_ts"] = now, ["read"] = false, ["data"] = pairs };
            alliance.Notifications.Add(record);
            record = (JsonObject)record.DeepClone();
        }
        ForEachMemberDevice(allianceUid, exceptUid, (_, payload) =>
        {
            var filed = Notifications.PlayerNotices.File(payload, NotificationSubtype, source, now, data);
            filed["acknowledge"] = true;
            return filed;
        });
        Notified?.Invoke(allianceUid, source, data);
        return record;
    }

    /// <summary>Raised after each notification is filed and pushed: the alliance, the source and the pairs after it.</summary>
    public event Action<long, string, IReadOnlyList<(string Key, string Value)>>? Notified;

    /// <summary>
    /// Sends the event to every device playing a member of the alliance but <paramref name="exceptUid"/>; an event
    /// that asks to be acknowledged waits for a device away until its next login. Answers how many devices it went to.
    /// </summary>
    public int Push(long allianceUid, JsonObject serverEvent, long? exceptUid = null) =>
        ForEachMemberDevice(allianceUid, exceptUid, (_, _) => (JsonObject)serverEvent.DeepClone());

    // ---- what the client reads ----

    /// <summary>
    /// The whole record as the client's alliance reads it: every field, the member count and power worked out from the
    /// members, its lists, and "_invited" for the viewer. Null for an unknown alliance.
    /// </summary>
    public JsonObject? RecordView(long allianceUid, long? viewerUid, long now)
    {
        lock (gate)
        {
            if (!All.TryGetValue(allianceUid, out var a))
                return null;
            var view = Summary(a, viewerUid, now);
            view["description"] = a.Description;
            view["motd"] = a.Motd;
            view["motd_changed_ts"] = a.MotdChangedTime;
            view["cache_xp"] = a.CacheXp;
            view["channel"] = a.Channel;
            view["last_updated_ts"] = a.LastUpdatedTime;
            view["_points"] = a.Points;
            view["notifications"] = new JsonArray([.. a.Notifications.Select(n => (JsonNode)n.DeepClone())]);
            view["invites"] = new JsonArray([.. a.Invitations.Select(i => (JsonNode)i.View())]);
            view["help_requests"] = new JsonArray([.. a.HelpRequests.Select(r => (JsonNode)r.View())]);
            view["nap_alliances"] = new JsonArray([.. a.Pacts.Select(p => (JsonNode)PactView(p))]);
            view["counters"] = new JsonArray([.. a.Counters.Select(c => (JsonNode)new JsonObject { ["subtype"] = c.Subtype, ["quantity"] = c.Quantity })]);
            foreach (var key in new[] { "challenge_contrib", "challenge_positions", "weekly_positions" })
                view[key] = a.Extras[key]?.DeepClone() ?? new JsonArray();
            foreach (var key in ServerAlliance.ExtraKeys.Where(k => k.StartsWith("toplist", StringComparison.Ordinal)))
                if (a.Extras[key] is { } value)
                    view[key] = value.DeepClone();
            return view;
        }
    }

    /// <summary>The alliance's non-aggression pacts as its record lists them; null for an unknown alliance.</summary>
    public JsonArray? PactViews(long allianceUid)
    {
        lock (gate)
            return All.TryGetValue(allianceUid, out var a) ? new JsonArray([.. a.Pacts.Select(p => (JsonNode)PactView(p))]) : null;
    }

    /// <summary>What a search or a recommendation shows of the alliance; null for an unknown one.</summary>
    public JsonObject? SummaryView(long allianceUid, long? viewerUid, long now)
    {
        lock (gate)
            return All.TryGetValue(allianceUid, out var a) ? Summary(a, viewerUid, now) : null;
    }

    /// <summary>
    /// The player's reply of "/player/load" as the client reads its alliance: "_alliance" the whole record of the
    /// alliance its "alliance" names, with the tag, name and faction beside it. An alliance the server does not know
    /// yet comes in from the payload's own record, so its commands find it.
    /// </summary>
    public void Dress(JsonObject reply, long now)
    {
        var uid = Json.Long(reply["alliance"], -1);
        if (uid <= 0)
            return;
        if (!Exists(uid))
            Adopt(uid, reply["_alliance"] as JsonObject);
        if (RecordView(uid, PlayerDirectory.UidOf(reply), now) is not { } record)
            return;
        reply["_alliance"] = record;
        reply["_alliance_tag"] = record["tag"]?.DeepClone();
        reply["_alliance_name"] = record["name"]?.DeepClone();
        reply["_alliance_faction"] = record["faction"]?.DeepClone();
    }

    // ---- inside ----

    private Dictionary<long, ServerAlliance> All => alliances ??= Read();

    private Dictionary<long, ServerAlliance> Read()
    {
        var read = new Dictionary<long, ServerAlliance>();
        var path = Path.Combine(server.Options.DataDirectory, FileName);
        if (File.Exists(path))
        {
            try
            {
                // The file's times are written as of the payloads' moment, and move with the clock as theirs do.
                var shift = server.Clock.NowSeconds - PlayerPayloads.WrittenAt;
                var lowest = Ranks.Lowest ?? "";
                foreach (var json in (JsonNode.Parse(File.ReadAllText(path))?["alliances"] as JsonArray ?? []).OfType<JsonObject>())
                    if (Json.Long(json["uid"], -1) > 0)
                        read[Json.Long(json["uid"])] = ServerAlliance.Read(json, shift, lowest);
            }
            catch (JsonException e)
            {
                server.Log.Write("alliances.json could not be read: " + e.Message);
            }
        }
        CountSamples(read);
        lastUid = Math.Max(900_000, read.Keys.DefaultIfEmpty(0).Max());
        return read;
    }

    // The sample payloads of the data folder belong to the alliance they name, beside the roster.
    private void CountSamples(Dictionary<long, ServerAlliance> read)
    {
        var folder = Path.Combine(server.Options.DataDirectory, PlayerPayloads.Folder);
        if (!Directory.Exists(folder))
            return;
        foreach (var file in Directory.GetFiles(folder, "*.json"))
        {
            try
            {
                if (JsonNode.Parse(File.ReadAllText(file)) is JsonObject sample && read.TryGetValue(Json.Long(sample["alliance"], -1), out var alliance)
                    && alliance.RosterMember(PlayerDirectory.UidOf(sample)) is null)
                {
                    alliance.MemberCount++;
                    alliance.Power += Json.Long(sample["power"]);
                    if (RankOfMember(sample) == AllianceRanks.Leader)
                        KeepOneLeader(alliance, PlayerDirectory.UidOf(sample));
                }
            }
            catch (JsonException)
            {
                // An unreadable sample is no member.
            }
        }
    }

    // A sample payload that leads the alliance is the leader the data means (its rank lives in its own file): a roster
    // leader beside it would make the leader line name either, so it steps down a rank.
    private void KeepOneLeader(ServerAlliance alliance, long sampleLeader)
    {
        var below = Ranks.Below(AllianceRanks.Leader)?.Subtype ?? AllianceRanks.Coleader;
        foreach (var member in alliance.Roster.Where(member => member.Rank == AllianceRanks.Leader))
        {
            member.Rank = below;
            server.Log.Write("alliances.json: " + alliance.Tag + " has a second leader, " + member.Uid + " beside the sample player "
                + sampleLeader + "; " + member.Uid + " is made " + below);
        }
    }

    // A record that names another uid (or none) gives only its texts: the payload's "alliance" is the one it is in.
    private void Adopt(long uid, JsonObject? record)
    {
        lock (gate)
        {
            if (All.ContainsKey(uid))
                return;
            var read = record is null ? null : ServerAlliance.Read(record, 0, Ranks.Lowest ?? "");
            var alliance = read is { } same && same.Uid == uid ? same
                : new ServerAlliance { Uid = uid, Tag = read?.Tag ?? "", Name = read?.Name ?? "", Faction = read?.Faction ?? 0, Icon = read?.Icon ?? 0, Realm = read?.Realm ?? 1 };
            alliance.MemberCount = Math.Max(1, alliance.MemberCount);
            All[uid] = alliance;
        }
    }

    private JsonObject Summary(ServerAlliance a, long? viewerUid, long now) => new()
    {
        ["type"] = "alliance", ["subtype"] = ServerAlliance.RecordSubtype, ["uid"] = a.Uid, ["tag"] = a.Tag, ["name"] = a.Name,
        ["language"] = a.Language, ["realm"] = a.Realm, ["created_ts"] = a.CreatedTime, ["territory"] = a.Territory, ["icon"] = a.Icon,
        ["faction"] = a.Faction, ["status"] = (int)a.Status, ["_members_count"] = a.MemberCount, ["max_members"] = a.MaxMembers, ["_power"] = a.Power,
        ["_invited"] = viewerUid is { } viewer && a.InvitationOf(viewer)?.IsLive(now, Settings.InviteTimeoutSeconds) == true,
    };

    // The other alliance's name, tag, realm, faction and emblem as they are now; an ended one keeps what is known.
    private JsonObject PactView(AlliancePact pact)
    {
        var other = All.GetValueOrDefault(pact.Alliance);
        return new JsonObject
        {
            ["subtype"] = "nap_alliance", ["alliance"] = pact.Alliance, ["added_ts"] = pact.AddedTime, ["_alliance_name"] = other?.Name ?? "",
            ["_alliance_tag"] = other?.Tag ?? "", ["_alliance_realm"] = other?.Realm ?? 0, ["_alliance_faction"] = other?.Faction ?? 0,
            ["_alliance_icon"] = other?.Icon ?? 0,
        };
    }

    // The members as payloads or roster records: the known players whose payload names the alliance, devices' first,
    // then the roster members no payload describes.
    private List<JsonObject> Members(long allianceUid)
    {
        var known = server.Players.WithIndex(index =>
        {
            var inIt = index.All().Select(p => p.Player).Where(p => Json.Long(p["alliance"], -1) == allianceUid).ToList();
            return (InIt: inIt, Described: index.All().Select(p => p.Uid).ToHashSet());
        });
        lock (gate)
        {
            if (!All.TryGetValue(allianceUid, out var alliance))
                return known.InIt;
            var roster = alliance.Roster.Where(member => !known.Described.Contains(member.Uid)).Select(member =>
            {
                var view = (JsonObject)member.View.DeepClone();
                view["alliance"] = allianceUid;
                view["alliance_rank"] = AllianceRanks.View(member.Rank);
                view["alliance_join_ts"] = member.JoinTime;
                return view;
            });
            return [.. known.InIt, .. roster];
        }
    }

    private JsonObject? RosterView(long playerUid)
    {
        lock (gate)
            return All.Values.Select(a => a.RosterMember(playerUid)).FirstOrDefault(m => m is not null)?.View;
    }

    private static string? RankOfMember(JsonObject member) => Json.Text(member["alliance_rank"]?["subtype"]);

    private static JsonObject MemberView(JsonObject player)
    {
        var view = Json.Copy(player, memberKeys);
        var counters = Json.Objects(player["counters"]).Where(counter => Json.Text(counter["subtype"]) is { } subtype && memberCounters.Contains(subtype));
        view["counters"] = new JsonArray([.. counters.Select(counter => counter.DeepClone())]);
        var home = (player["cities"] as JsonArray)?.OfType<JsonObject>().FirstOrDefault(city => (string?)city["subtype"] == "home");
        view["cities"] = home == null ? new JsonArray() : new JsonArray(Json.Copy(home, cityKeys));
        return view;
    }

    // The payloads of the player: every device's that plays it, else the sample's; null for a player none describes.
    private JsonObject? PayloadOf(long playerUid) =>
        server.Players.WithIndex(index => index.Find(playerUid)?.Player);

    // Writes every payload of the player (all devices playing it, else the sample's); false when none describes it.
    private bool WritePayloads(long playerUid, Action<JsonObject> write)
    {
        var wrote = server.Players.WithPlayers(live =>
        {
            var trees = live.Values.Where(tree => PlayerDirectory.UidOf(tree) == playerUid).ToList();
            foreach (var tree in trees)
                write(tree);
            return trees.Count > 0;
        });
        if (wrote)
            return true;
        return server.Players.WithIndex(index =>
        {
            if (index.Find(playerUid) is not { IsLive: false } sample)
                return false;
            write(sample.Player);
            return true;
        });
    }

    // The members' payloads carry the alliance's summary, which the server's own stats and notices read.
    private void RefreshPayloadRecords(long allianceUid)
    {
        var summary = With(allianceUid, a => new JsonObject
        {
            ["subtype"] = ServerAlliance.RecordSubtype, ["uid"] = a.Uid, ["tag"] = a.Tag, ["name"] = a.Name, ["realm"] = a.Realm,
            ["faction"] = a.Faction, ["icon"] = a.Icon, ["status"] = (int)a.Status, ["cache_xp"] = a.CacheXp, ["max_members"] = a.MaxMembers,
        });
        if (summary is null)
            return;
        server.Players.WithPlayers(live =>
        {
            foreach (var tree in live.Values.Where(tree => Json.Long(tree["alliance"], -1) == allianceUid))
            {
                tree["_alliance"] = summary.DeepClone();
                tree["_alliance_tag"] = summary["tag"]!.DeepClone();
                tree["_alliance_name"] = summary["name"]!.DeepClone();
                tree["_alliance_faction"] = summary["faction"]!.DeepClone();
            }
            return 0;
        });
    }

    // Each device whose player belongs to the alliance gets the event made for its payload, pushed or kept for its login.
    private int ForEachMemberDevice(long allianceUid, long? exceptUid, Func<string, JsonObject, JsonObject> make)
    {
        var events = server.Players.WithPlayers(live => live
            .Where(entry => Json.Long(entry.Value["alliance"], -1) == allianceUid && PlayerDirectory.UidOf(entry.Value) != exceptUid)
            .Select(entry => (Device: entry.Key, Event: make(entry.Key, entry.Value))).ToList());
        var pushes = new DevicePushes(server);
        foreach (var (device, serverEvent) in events)
            pushes.Push(device, [serverEvent]);
        return events.Count;
    }

    private static JsonObject Pair(string key, string value) => new() { ["key"] = key, ["value"] = value };
}
