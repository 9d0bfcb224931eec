using System.Text.Json.Nodes;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Alliance;

/// <summary>How an alliance takes new members: as the client numbers it.</summary>
internal enum AllianceStatus
{
    Closed = 0,
    InviteOnly = 1,
    Open = 2,
}

/// <summary>An invitation the alliance sent; declined while <see cref="DeclineTime"/> is above 0.</summary>
internal sealed class AllianceInvitation
{
    public long Target { get; set; }

    public long Sender { get; set; }

    public long CreatedTime { get; set; }

    public long DeclineTime { get; set; }

    public bool IsDeclined => DeclineTime > 0;

    /// <summary>Expired once more seconds than the timeout have passed since it was sent; exactly the timeout is not yet.</summary>
    public bool IsExpired(long now, long timeoutSeconds) => now - CreatedTime > timeoutSeconds;

    /// <summary>Neither declined nor expired: it lets its target into an invite-only alliance.</summary>
    public bool IsLive(long now, long timeoutSeconds) => !IsDeclined && !IsExpired(now, timeoutSeconds);

    public JsonObject View() => new()
    {
        ["subtype"] = "alliance_invite", ["target"] = Target, ["sender"] = Sender, ["decline_ts"] = DeclineTime, ["created_ts"] = CreatedTime,
    };

    public static AllianceInvitation Read(JsonObject json, long shift) => new()
    {
        Target = Json.Long(json["target"]),
        Sender = Json.Long(json["sender"]),
        CreatedTime = Json.Long(json["created_ts"]) + shift,
        DeclineTime = Json.Long(json["decline_ts"]) is > 0 and var declined ? declined + shift : 0,
    };
}

/// <summary>One member's answer to a help request.</summary>
internal sealed record AllianceHelper(long Player, string PlayerName, int PlayerIcon, int Quantity)
{
    public JsonObject View() => new()
    {
        ["subtype"] = "alliance_help", ["player"] = Player, ["_player_name"] = PlayerName, ["_player_icon"] = PlayerIcon, ["quantity"] = Quantity,
    };
}

/// <summary>
/// A member's open request for help: its kind ("structure", "research", "production_queue" or "item") and what it
/// is for, at most <see cref="Limit"/> answers, one per other member.
/// </summary>
internal sealed class AllianceHelpRequestRecord
{
    public long Id { get; set; }

    public string Kind { get; set; } = "structure";

    public string TargetSubtype { get; set; } = "";

    /// <summary>The structure, study or queue the timer runs on, when the request is for a timer; -1 for an item.</summary>
    public long TargetUid { get; set; } = -1;

    public int Level { get; set; }

    public int Limit { get; set; }

    public long Player { get; set; }

    public string PlayerName { get; set; } = "";

    public int PlayerIcon { get; set; }

    public long CreatedTime { get; set; }

    public long ExpireTime { get; set; }

    public List<AllianceHelper> Helpers { get; } = [];

    public bool IsFull => Helpers.Count >= Limit;

    public bool WasHelpedBy(long playerUid) => Helpers.Exists(helper => helper.Player == playerUid);

    /// <summary>Whether the member may still answer: not its own, not answered by it yet, not full.</summary>
    public bool IsOpenTo(long playerUid) => Player != playerUid && !WasHelpedBy(playerUid) && !IsFull;

    public JsonObject View() => new()
    {
        ["subtype"] = Kind, ["target_subtype"] = TargetSubtype, ["id"] = Id, ["level"] = Level, ["limit"] = Limit, ["player"] = Player,
        ["_player_name"] = PlayerName, ["_player_icon"] = PlayerIcon, ["created_ts"] = CreatedTime, ["expire_ts"] = ExpireTime,
        ["helpers"] = new JsonArray([.. Helpers.Select(helper => (JsonNode)helper.View())]),
    };

    public static AllianceHelpRequestRecord Read(JsonObject json, long shift)
    {
        var request = new AllianceHelpRequestRecord
        {
            Id = Json.Long(json["id"]),
            Kind = Json.Text(json["subtype"]) ?? "structure",
            TargetSubtype = Json.Text(json["target_subtype"]) ?? "",
            TargetUid = Json.Long(json["target_uid"], -1),
            Level = Json.Int(json["level"]),
            Limit = Json.Int(json["limit"]),
            Player = Json.Long(json["player"]),
            PlayerName = Json.Text(json["_player_name"]) ?? "",
            PlayerIcon = Json.Int(json["_player_icon"]),
            CreatedTime = Json.Long(json["created_ts"]) + shift,
            ExpireTime = Json.Long(json["expire_ts"]) + shift,
        };
        request.Helpers.AddRange(Json.Objects(json["helpers"]).Select(helper => new AllianceHelper(
            Json.Long(helper["player"]), Json.Text(helper["_player_name"]) ?? "", Json.Int(helper["_player_icon"]), Json.Int(helper["quantity"], 1))));
        return request;
    }
}

/// <summary>A non-aggression pact with another alliance, since <see cref="AddedTime"/>.</summary>
internal sealed record AlliancePact(long Alliance, long AddedTime);

/// <summary>An alliance counter (records and statistics).</summary>
internal sealed class AllianceCounter(string subtype, long quantity)
{
    public string Subtype { get; } = subtype;

    public long Quantity { get; set; } = quantity;
}

/// <summary>
/// A member the server plays itself, who stands only in the alliance's list: its public record (name, icon, power,
/// home), its rank and when it joined. Members that a payload describes (a device's player, a sample player) keep
/// their membership in that payload instead.
/// </summary>
internal sealed class RosterMember(long uid, JsonObject view, string rank)
{
    public long Uid { get; } = uid;

    /// <summary>What others see of it, without its alliance keys, which the alliance writes when asked.</summary>
    public JsonObject View { get; } = view;

    public string Rank { get; set; } = rank;

    public long JoinTime { get; set; }

    /// <summary>Its spoils chests, fresh and expired.</summary>
    public List<JsonObject> Caches { get; } = [];
}

/// <summary>
/// One alliance as the server keeps it: every field of the client's alliance record, its invitations, help requests,
/// pacts, counters and notifications, and the members the server plays. Read and changed only through
/// <see cref="ServerAlliances"/>, under its lock.
/// </summary>
internal sealed class ServerAlliance
{
    public const string RecordSubtype = "alliance";

    public long Uid { get; init; }

    public string Tag { get; set; } = "";

    public string Name { get; set; } = "";

    public string? Description { get; set; }

    public string? Motd { get; set; }

    public long MotdChangedTime { get; set; }

    public string Language { get; set; } = "en";

    public long Realm { get; set; }

    public long CacheXp { get; set; }

    public long Channel { get; set; }

    public long CreatedTime { get; set; }

    public long LastUpdatedTime { get; set; }

    public long Territory { get; set; }

    public int Icon { get; set; }

    public int Faction { get; set; }

    public AllianceStatus Status { get; set; } = AllianceStatus.Open;

    public int MaxMembers { get; set; } = 50;

    public long Points { get; set; }

    /// <summary>
    /// The member count and power the record shows: as the data folder had them, then moved by every join and leave.
    /// A device's copy of a sample does not move them; the member list is worked out afresh at every lookup.
    /// </summary>
    public int MemberCount { get; set; }

    public long Power { get; set; }

    public List<AllianceInvitation> Invitations { get; } = [];

    public List<AllianceHelpRequestRecord> HelpRequests { get; } = [];

    public List<AlliancePact> Pacts { get; } = [];

    public List<AllianceCounter> Counters { get; } = [];

    /// <summary>The alliance's notifications, oldest first, each a whole record ("id", "sent_ts", "data").</summary>
    public List<JsonObject> Notifications { get; } = [];

    /// <summary>The members the server plays, in the order they joined.</summary>
    public List<RosterMember> Roster { get; } = [];

    /// <summary>Challenge lists and cached top-list values, kept as they came and answered as they are.</summary>
    public JsonObject Extras { get; } = [];

    public static readonly string[] ExtraKeys =
    [
        "challenge_contrib", "challenge_positions", "weekly_positions", "toplist13_cached_value", "toplist15_cached_value",
        "toplist16_cached_value", "toplist17_cached_value", "toplist18_cached_value",
    ];

    public long CounterQuantity(string subtype) => Counters.Find(counter => counter.Subtype == subtype)?.Quantity ?? 0;

    /// <summary>Adds to the counter, making it at 0 first; answers the new quantity.</summary>
    public long AdjustCounter(string subtype, long amount)
    {
        if (Counters.Find(counter => counter.Subtype == subtype) is not { } counter)
            Counters.Add(counter = new AllianceCounter(subtype, 0));
        counter.Quantity += amount;
        return counter.Quantity;
    }

    /// <summary>The first invitation the player holds, declined or expired ones too; null for none.</summary>
    public AllianceInvitation? InvitationOf(long playerUid) => Invitations.Find(invite => invite.Target == playerUid);

    public AllianceHelpRequestRecord? HelpRequest(long id) => HelpRequests.Find(request => request.Id == id);

    public bool HasPactWith(long allianceUid) => Pacts.Exists(pact => pact.Alliance == allianceUid);

    public RosterMember? RosterMember(long uid) => Roster.Find(member => member.Uid == uid);

    /// <summary>The alliance as alliances.json holds it; a roster member the file gives no rank has <paramref name="lowestRank"/>.</summary>
    public static ServerAlliance Read(JsonObject json, long shift, string lowestRank)
    {
        var alliance = new ServerAlliance
        {
            Uid = Json.Long(json["uid"]),
            Tag = Json.Text(json["tag"]) ?? "",
            Name = Json.Text(json["name"]) ?? "",
            Description = Json.Text(json["description"]),
            Motd = Json.Text(json["motd"]),
            MotdChangedTime = Shifted(json["motd_changed_ts"], shift),
            Language = Json.Text(json["language"]) ?? "en",
            Realm = Json.Long(json["realm"], 1),
            CacheXp = Json.Long(json["cache_xp"]),
            Channel = Json.Long(json["channel"]),
            CreatedTime = Shifted(json["created_ts"], shift),
            LastUpdatedTime = Shifted(json["last_updated_ts"], shift),
            Territory = Json.Long(json["territory"]),
            Icon = Json.Int(json["icon"]),
            Faction = Json.Int(json["faction"]),
            Status = (AllianceStatus)Json.Int(json["status"], (int)AllianceStatus.Open),
            MaxMembers = Json.Int(json["max_members"], 50),
            Points = Json.Long(json["_points"]),
            MemberCount = Json.Int(json["_members_count"]),
            Power = Json.Long(json["_power"]),
        };
        alliance.Invitations.AddRange(Json.Objects(json["invites"]).Select(invite => AllianceInvitation.Read(invite, shift)));
        alliance.HelpRequests.AddRange(Json.Objects(json["help_requests"]).Select(request => AllianceHelpRequestRecord.Read(request, shift)));
        alliance.Pacts.AddRange(Json.Objects(json["nap_alliances"]).Select(pact => new AlliancePact(Json.Long(pact["alliance"]), Shifted(pact["added_ts"], shift))));
        alliance.Counters.AddRange(Json.Objects(json["counters"]).Select(counter => new AllianceCounter(Json.Text(counter["subtype"]) ?? "", Json.Long(counter["quantity"]))));
        foreach (var notification in Json.Objects(json["notifications"]))
        {
            var copy = (JsonObject)notification.DeepClone();
            copy["subtype"] ??= "alliance";
            copy["sent_ts"] = Shifted(notification["sent_ts"], shift);
            alliance.Notifications.Add(copy);
        }
        foreach (var key in ExtraKeys)
            if (json[key] is { } value)
                alliance.Extras[key] = value.DeepClone();
        foreach (var member in Json.Objects(json["members"]))
        {
            var uid = Json.Long(member["uid"], -1);
            if (uid <= 0 || alliance.RosterMember(uid) is not null)
                continue;
            var view = (JsonObject)member.DeepClone();
            foreach (var key in new[] { "alliance", "alliance_rank", "alliance_join_ts", "caches" })
                view.Remove(key);
            if (view.ContainsKey("last_active_ts"))
                view["last_active_ts"] = Shifted(view["last_active_ts"], shift);
            var roster = new RosterMember(uid, view, Json.Text(member["alliance_rank"]?["subtype"]) ?? lowestRank)
            {
                JoinTime = Shifted(member["alliance_join_ts"], shift),
            };
            roster.Caches.AddRange(Json.Objects(member["caches"]).Select(cache => ShiftedCopy(cache, shift)));
            alliance.Roster.Add(roster);
        }
        if (alliance.Roster.Count > 0)
        {
            alliance.MemberCount = alliance.Roster.Count;
            alliance.Power = alliance.Roster.Sum(member => Json.Long(member.View["power"]));
        }
        return alliance;
    }

    private static long Shifted(JsonNode? node, long shift) => Json.Long(node) is > 0 and var time ? time + shift : 0;

    private static JsonObject ShiftedCopy(JsonObject cache, long shift)
    {
        var copy = (JsonObject)cache.DeepClone();
        if (copy["created_ts"] is not null)
            copy["created_ts"] = Shifted(copy["created_ts"], shift);
        return copy;
    }
}
