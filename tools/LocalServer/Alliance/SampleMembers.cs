using System.Globalization;
using System.Text.Json.Nodes;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Alliance;

/// <summary>
/// What the members the server plays do in their alliance: ask for help on a timer or an item, answer another
/// member's request, join, leave and earn spoils. Each act changes the server's state and tells the members' devices
/// exactly as the same change made by a player does.
/// </summary>
internal sealed class SampleMembers(ServerContext server)
{
    public const string TimerHelpDefault = "structure";
    public const long RequestLifetimeSeconds = 86400;

    private ServerAlliances Alliances => ServerAlliances.Of(server);

    private long Now => server.Clock.NowSeconds;

    /// <summary>The member asks its alliance for help; answers the request's id, -1 when it is in no alliance.</summary>
    public long AskHelp(long memberUid, string kind, string targetSubtype, int limit, int level)
    {
        if (Alliances.AllianceOf(memberUid) is not { } allianceUid)
            return -1;
        var (name, icon) = Who(allianceUid, memberUid);
        var request = new AllianceHelpRequestRecord
        {
            Id = server.NextHelpRequestId(), Kind = kind, TargetSubtype = targetSubtype, Level = level, Limit = limit, Player = memberUid,
            PlayerName = name, PlayerIcon = icon, CreatedTime = Now, ExpireTime = Now + RequestLifetimeSeconds,
        };
        if (!Alliances.AddHelpRequest(allianceUid, request))
            return -1;
        AlliancePushes.HelpRequested(server, allianceUid, request);
        return request.Id;
    }

    /// <summary>
    /// The member answers a request of its alliance, a device's player's timer request too: the answer is kept, the
    /// timer it was for takes the help and the members hear "player_help". False when the request is not in the member's
    /// alliance, is the member's own, was answered by it already or is full.
    /// </summary>
    public bool Answer(long memberUid, long requestId, int quantity)
    {
        if (Alliances.AllianceOf(memberUid) is not { } allianceUid)
            return false;
        if (Alliances.With(allianceUid, a => a.HelpRequest(requestId) is not null) != true && !ListTimerRequest(allianceUid, requestId))
            return false;
        var (name, icon) = Who(allianceUid, memberUid);
        var (requester, kind) = Alliances.With(allianceUid, a => a.HelpRequest(requestId) is { } r ? (r.Player, r.Kind) : (0L, ""));
        var helper = new AllianceHelper(memberUid, name, icon, kind == "item" ? Math.Max(1, quantity) : 1);
        if (!Alliances.AddHelper(requestId, helper))
            return false;
        if (kind != "item")
            foreach (var device in DevicesOf(requester))
                HelpTimers.Apply(server, device, requestId);
        AlliancePushes.HelpAnswered(server, allianceUid, requestId, requester, helper);
        return true;
    }

    /// <summary>The player joins the alliance at the rank, out of any other; the members hear "join". False for an unknown alliance.</summary>
    public bool Join(long allianceUid, long memberUid, string rank)
    {
        if (!Alliances.AddMember(allianceUid, memberUid, rank, Now))
            return false;
        var (name, icon) = Who(allianceUid, memberUid);
        Alliances.Notify(allianceUid, "join", Now, memberUid, Member(memberUid, name, icon));
        return true;
    }

    /// <summary>The member leaves: its open requests leave the list with it, and the members left hear "leave". False outside any alliance.</summary>
    public bool Leave(long memberUid)
    {
        if (Alliances.AllianceOf(memberUid) is not { } allianceUid)
            return false;
        var (name, icon) = Who(allianceUid, memberUid);
        var own = Alliances.With(allianceUid, a => a.HelpRequests.Where(r => r.Player == memberUid).Select(r => r.Id).ToList()) ?? [];
        if (!Alliances.RemoveMember(memberUid))
            return false;
        foreach (var id in own)
        {
            Alliances.RemoveHelpRequest(id);
            AlliancePushes.HelpRemoved(server, allianceUid, id);
        }
        Alliances.Notify(allianceUid, "leave", Now, memberUid, Member(memberUid, name, icon));
        return true;
    }

    /// <summary>
    /// The officer kicks a member below it, as the "kick" command does: the members hear "kick" and the kicked player's
    /// devices the social "kick". False when the officer may not kick that member.
    /// </summary>
    public bool Kick(long officerUid, long targetUid)
    {
        if (Alliances.AllianceOf(officerUid) is not { } allianceUid || Alliances.AllianceOf(targetUid) != allianceUid || officerUid == targetUid)
            return false;
        var rank = Alliances.RankOf(officerUid);
        if (!Alliances.Ranks.Allows(rank, "kick") || !Alliances.Ranks.Outranks(rank, Alliances.RankOf(targetUid)))
            return false;
        var (name, icon) = Who(allianceUid, officerUid);
        var (targetName, _) = Who(allianceUid, targetUid);
        var allianceName = Alliances.With(allianceUid, a => a.Name) ?? "";
        if (!Alliances.RemoveMember(targetUid))
            return false;
        Alliances.Notify(allianceUid, "kick", Now, officerUid,
            [.. Member(officerUid, name, icon), ("target_uid", targetUid.ToString(CultureInfo.InvariantCulture)), ("target_name", targetName)]);
        AllianceReplies.TellPlayer(server, targetUid, "kick", Now, ("alliance_uid", allianceUid.ToString(CultureInfo.InvariantCulture)),
            ("alliance_name", allianceName), ("player_uid", officerUid.ToString(CultureInfo.InvariantCulture)), ("player_name", name));
        return true;
    }

    /// <summary>
    /// The officer invites a player of its realm outside the alliance, as the "invite" command does: the player's devices
    /// hear the social "invite" and the members the alliance's. False when the officer may not, or the player holds one.
    /// </summary>
    public bool Invite(long officerUid, long targetUid)
    {
        if (Alliances.AllianceOf(officerUid) is not { } allianceUid || Alliances.AllianceOf(targetUid) == allianceUid
            || !Alliances.Ranks.Allows(Alliances.RankOf(officerUid), "invite") || server.PlayerDirectory.Find(targetUid) is not { } target)
            return false;
        var (realm, allianceName, allianceIcon) = Alliances.With(allianceUid, a => (a.Realm, a.Name, a.Icon));
        if (Json.Long(target["realm"], 1) != realm || !Alliances.AddInvitation(allianceUid, targetUid, officerUid, Now))
            return false;
        var (name, icon) = Who(allianceUid, officerUid);
        AllianceReplies.TellPlayer(server, targetUid, "invite", Now, ("alliance_uid", allianceUid.ToString(CultureInfo.InvariantCulture)),
            ("alliance_name", allianceName ?? ""), ("alliance_icon", allianceIcon.ToString(CultureInfo.InvariantCulture)),
            ("player_uid", officerUid.ToString(CultureInfo.InvariantCulture)), ("player_name", name));
        Alliances.Notify(allianceUid, "invite", Now, officerUid,
            [.. Member(officerUid, name, icon), ("target_uid", targetUid.ToString(CultureInfo.InvariantCulture)), ("target_name", Json.Text(target["name"]) ?? "")]);
        return true;
    }

    /// <summary>
    /// The officer promotes or demotes a member below it one rank, as the commands do: the members hear "promote" or
    /// "demote" and the member's devices the social one. False when the officer may not.
    /// </summary>
    public bool ChangeRank(long officerUid, long targetUid, bool promote)
    {
        var action = promote ? "promote" : "demote";
        if (Alliances.AllianceOf(officerUid) is not { } allianceUid || Alliances.AllianceOf(targetUid) != allianceUid || officerUid == targetUid)
            return false;
        var (rank, targetRank) = (Alliances.RankOf(officerUid), Alliances.RankOf(targetUid));
        var next = promote ? Alliances.Ranks.Above(targetRank) : Alliances.Ranks.Below(targetRank);
        if (!Alliances.Ranks.Allows(rank, action) || !Alliances.Ranks.Outranks(rank, targetRank) || next is null
            || (promote && !Alliances.Ranks.Outranks(rank, next.Subtype)) || !Alliances.SetRank(targetUid, next.Subtype))
            return false;
        var (name, icon) = Who(allianceUid, officerUid);
        var (targetName, _) = Who(allianceUid, targetUid);
        Alliances.Notify(allianceUid, action, Now, officerUid,
            [.. Member(officerUid, name, icon), ("target_uid", targetUid.ToString(CultureInfo.InvariantCulture)), ("target_name", targetName), ("new_rank", next.Subtype)]);
        AllianceReplies.TellRankChange(server, allianceUid, targetUid, action, officerUid, name, Now, next.Subtype);
        return true;
    }

    /// <summary>
    /// The leader hands the alliance over, as "change_leader" does: it steps down one rank, the realm leader's title goes
    /// along, every member hears "leader" and the new leader's devices the social "leader". False when it is not the leader.
    /// </summary>
    public bool HandOver(long leaderUid, long targetUid)
    {
        if (Alliances.AllianceOf(leaderUid) is not { } allianceUid || Alliances.AllianceOf(targetUid) != allianceUid || leaderUid == targetUid
            || Alliances.RankOf(leaderUid) != AllianceRanks.Leader || Alliances.Ranks.Below(AllianceRanks.Leader)?.Subtype is not { } stepDown)
            return false;
        Alliances.SetRank(targetUid, AllianceRanks.Leader);
        Alliances.SetRank(leaderUid, stepDown);
        Alliances.MoveLeaderTitle(leaderUid, targetUid, Now);
        var (name, icon) = Who(allianceUid, leaderUid);
        var (targetName, _) = Who(allianceUid, targetUid);
        Alliances.Notify(allianceUid, "leader", Now, null,
            [.. Member(leaderUid, name, icon), ("target_uid", targetUid.ToString(CultureInfo.InvariantCulture)), ("target_name", targetName)]);
        AllianceReplies.TellRankChange(server, allianceUid, targetUid, "leader", leaderUid, name, Now);
        return true;
    }

    /// <summary>
    /// The member's purchase earns the alliance spoils experience and every other member a gift chest from it; the
    /// members hear "alliance_cache_xp" and each device's player "player_cache". Answers the new experience, -1 outside any alliance.
    /// </summary>
    public long EarnSpoils(long memberUid, long xp, string cacheSubtype)
    {
        if (Alliances.AllianceOf(memberUid) is not { } allianceUid)
            return -1;
        var (name, icon) = Who(allianceUid, memberUid);
        var total = Alliances.AddCacheXp(allianceUid, xp);
        AlliancePushes.CacheXpGained(server, allianceUid, xp);
        var cache = new JsonObject
        {
            ["type"] = "cache", ["subtype"] = cacheSubtype, ["quantity"] = 1, ["source_player"] = memberUid, ["created_ts"] = Now,
            ["_source_player_name"] = name, ["_source_player_icon"] = icon,
        };
        var receivers = server.Players.WithPlayers(live =>
        {
            var uids = new HashSet<long>();
            foreach (var tree in live.Values.Where(t => Json.Long(t["alliance"], -1) == allianceUid && PlayerDirectory.UidOf(t) != memberUid))
            {
                Json.ArrayAt(tree, "caches").Add(cache.DeepClone());
                uids.Add(PlayerDirectory.UidOf(tree));
            }
            return uids;
        });
        foreach (var uid in receivers)
            AlliancePushes.CacheReceived(server, uid, cache);
        return total;
    }

    // A timer request a device's player of the alliance made, listed as its answers need it.
    private bool ListTimerRequest(long allianceUid, long requestId)
    {
        var found = server.Players.WithPlayers(live =>
        {
            foreach (var tree in live.Values.Where(t => Json.Long(t["alliance"], -1) == allianceUid))
            {
                if (TimerOf(tree, requestId) is { } timer)
                    return (Player: PlayerDirectory.UidOf(tree), Name: Json.Text(tree["name"]) ?? "", Icon: Json.Int(tree["player_icon"]), timer.Kind, timer.Subtype, timer.Level);
            }
            return default((long Player, string Name, int Icon, string Kind, string Subtype, int Level)?);
        });
        if (found is not { } held)
            return false;
        return Alliances.AddHelpRequest(allianceUid, new AllianceHelpRequestRecord
        {
            Id = requestId, Kind = held.Kind, TargetSubtype = held.Subtype, Level = held.Level, Limit = 10, Player = held.Player,
            PlayerName = held.Name, PlayerIcon = held.Icon, CreatedTime = Now, ExpireTime = Now + RequestLifetimeSeconds,
        });
    }

    private static (string Kind, string Subtype, int Level)? TimerOf(JsonObject player, long requestId)
    {
        foreach (var city in Json.Objects(player["cities"]))
        {
            foreach (var structure in Json.Objects(city["structures"]))
                if (Json.Long(structure["help_request_id"], -1) == requestId)
                    return ("structure", Json.Text(structure["subtype"]) ?? "", Json.Int(structure["level"]) + 1);
            foreach (var queue in Json.Objects(city["production_queues"]))
                if (Json.Long(queue["help_request_id"], -1) == requestId)
                    return ("production_queue", Json.Text(queue["subtype"]) ?? "", 1);
        }
        foreach (var research in Json.Objects(player["research"]))
            if (Json.Long(research["help_request_id"], -1) == requestId)
                return ("research", Json.Text(research["subtype"]) ?? "", Json.Int(research["level"]) + 1);
        return null;
    }

    private List<string> DevicesOf(long playerUid) =>
        server.Players.WithPlayers(live => live.Where(entry => PlayerDirectory.UidOf(entry.Value) == playerUid).Select(entry => entry.Key).ToList());

    private (string Name, int Icon) Who(long allianceUid, long memberUid)
    {
        var view = Alliances.MemberViews(allianceUid).FirstOrDefault(m => PlayerDirectory.UidOf(m) == memberUid) ?? server.PlayerDirectory.Find(memberUid);
        return (Json.Text(view?["name"]) ?? "", Json.Int(view?["player_icon"]));
    }

    private static (string, string)[] Member(long uid, string name, int icon) =>
        [("player_uid", uid.ToString(CultureInfo.InvariantCulture)), ("player_name", name), ("player_icon", icon.ToString(CultureInfo.InvariantCulture))];
}
