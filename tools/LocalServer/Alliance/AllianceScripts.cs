using System.Text.Json.Nodes;
using Korvath.LocalServer.Scripting;

namespace Korvath.LocalServer.Alliance;

/// <summary>How a test arranges and reads the alliances the server keeps; times are the server clock's.</summary>
public static class AllianceScripts
{
    /// <summary>Puts the player in the alliance at the rank, out of any other; false for an unknown alliance.</summary>
    public static bool PutInAlliance(this ServerScript script, long playerUid, long allianceUid, string rank) =>
        Alliances(script).AddMember(allianceUid, playerUid, rank, script.Context.Clock.NowSeconds);

    /// <summary>Takes the player out of its alliance; false when it was in none.</summary>
    public static bool RemoveFromAlliance(this ServerScript script, long playerUid) => Alliances(script).RemoveMember(playerUid);

    public static bool SetAllianceRank(this ServerScript script, long playerUid, string rank) => Alliances(script).SetRank(playerUid, rank);

    /// <summary>The alliance the player belongs to; null for none.</summary>
    public static long? AllianceOf(this ServerScript script, long playerUid) => Alliances(script).AllianceOf(playerUid);

    public static string? AllianceRankOf(this ServerScript script, long playerUid) => Alliances(script).RankOf(playerUid);

    /// <summary>The alliance's whole record as a member's client reads it; null for an unknown alliance.</summary>
    public static JsonObject? AllianceRecord(this ServerScript script, long allianceUid, long? viewerUid = null) =>
        Alliances(script).RecordView(allianceUid, viewerUid, script.Context.Clock.NowSeconds);

    /// <summary>The members as "/alliance/lookup_members" lists them.</summary>
    public static IReadOnlyList<JsonObject> AllianceMembers(this ServerScript script, long allianceUid) => Alliances(script).MemberViews(allianceUid);

    /// <summary>
    /// An invitation sent <paramref name="secondsAgo"/> seconds ago (an old one is expired), declined as well when
    /// asked; false when the alliance is unknown, full of invitations, or the target holds one that has not expired.
    /// </summary>
    public static bool AddAllianceInvitation(this ServerScript script, long allianceUid, long targetUid, long senderUid, long secondsAgo = 0, bool declined = false)
    {
        var alliances = Alliances(script);
        var now = script.Context.Clock.NowSeconds;
        if (!alliances.AddInvitation(allianceUid, targetUid, senderUid, now - secondsAgo))
            return false;
        return !declined || alliances.With(allianceUid, a => a.InvitationOf(targetUid) is { } invite && (invite.DeclineTime = now) > 0);
    }

    /// <summary>Opens a member's help request of the kind ("structure", "research", "production_queue", "item"); answers its id.</summary>
    public static long OpenAllianceHelpRequest(this ServerScript script, long allianceUid, long requesterUid, string kind, string targetSubtype, int limit, int level = 1)
    {
        var alliances = Alliances(script);
        var now = script.Context.Clock.NowSeconds;
        var requester = script.Context.PlayerDirectory.Find(requesterUid)
            ?? alliances.MemberViews(allianceUid).FirstOrDefault(member => Player.PlayerDirectory.UidOf(member) == requesterUid);
        var request = new AllianceHelpRequestRecord
        {
            Id = script.Context.NextHelpRequestId(), Kind = kind, TargetSubtype = targetSubtype, Level = level, Limit = limit, Player = requesterUid,
            PlayerName = Structures.Json.Text(requester?["name"]) ?? "", PlayerIcon = Structures.Json.Int(requester?["player_icon"]),
            CreatedTime = now, ExpireTime = now + 86400,
        };
        return alliances.AddHelpRequest(allianceUid, request) ? request.Id : -1;
    }

    /// <summary>Files an "alliance" notification with the alliance and its members but <paramref name="exceptUid"/>, pushed to their devices.</summary>
    public static JsonObject? NotifyAlliance(this ServerScript script, long allianceUid, string source, long? exceptUid, params (string Key, string Value)[] data) =>
        Alliances(script).Notify(allianceUid, source, script.Context.Clock.NowSeconds, exceptUid, data);

    /// <summary>Sends the event to every device playing a member of the alliance; answers how many devices.</summary>
    public static int PushToAlliance(this ServerScript script, long allianceUid, JsonObject serverEvent, long? exceptUid = null) =>
        Alliances(script).Push(allianceUid, serverEvent, exceptUid);

    /// <summary>The device pushes the server sent the members (an announcement saved with "push"), oldest first.</summary>
    public static IReadOnlyList<AllianceDevicePush> AllianceDevicePushes(this ServerScript script) => Alliances(script).DevicePushes();

    public static bool AddAlliancePact(this ServerScript script, long allianceUid, long otherUid) =>
        Alliances(script).AddPact(allianceUid, otherUid, script.Context.Clock.NowSeconds);

    public static bool RemoveAlliancePact(this ServerScript script, long allianceUid, long otherUid) => Alliances(script).RemovePact(allianceUid, otherUid);

    public static long AddAllianceCacheXp(this ServerScript script, long allianceUid, long amount) => Alliances(script).AddCacheXp(allianceUid, amount);

    /// <summary>Sets how the alliance takes members (0 closed, 1 invite only, 2 open) and its member limit, each when given.</summary>
    public static bool SetAllianceMembership(this ServerScript script, long allianceUid, int? status = null, int? maxMembers = null) =>
        Alliances(script).Change(allianceUid, script.Context.Clock.NowSeconds, a =>
        {
            if (status is { } s)
                a.Status = (AllianceStatus)s;
            if (maxMembers is { } max)
                a.MaxMembers = max;
        });

    // ---- the sample members acting; each tells the members' devices what the same change by a player tells ----

    /// <summary>
    /// The member asks its alliance for help on a timer ("structure", "research", "production_queue") or an item
    /// ("item" with the item's subtype); the other members hear "alliance_help". Answers its id, -1 outside any alliance.
    /// </summary>
    public static long MemberAsksHelp(this ServerScript script, long memberUid, string kind, string targetSubtype, int limit = 10, int level = 1) =>
        new SampleMembers(script.Context).AskHelp(memberUid, kind, targetSubtype, limit, level);

    /// <summary>
    /// The member answers a request of its alliance (a device's player's timer request as well): the timer takes the
    /// help on the server and the members hear "player_help". False when the member may not answer it.
    /// </summary>
    public static bool MemberAnswersHelp(this ServerScript script, long memberUid, long requestId, int quantity = 1) =>
        new SampleMembers(script.Context).Answer(memberUid, requestId, quantity);

    /// <summary>The player joins the alliance, out of any other; the members hear the "join" notification.</summary>
    public static bool MemberJoins(this ServerScript script, long allianceUid, long memberUid, string rank = "recruit") =>
        new SampleMembers(script.Context).Join(allianceUid, memberUid, rank);

    /// <summary>The member leaves with its open requests ("alliance_help_remove"); the members left hear "leave".</summary>
    public static bool MemberLeaves(this ServerScript script, long memberUid) => new SampleMembers(script.Context).Leave(memberUid);

    /// <summary>The officer kicks the member; the members hear "kick" and the kicked player's devices the social "kick".</summary>
    public static bool MemberKicks(this ServerScript script, long officerUid, long targetUid) => new SampleMembers(script.Context).Kick(officerUid, targetUid);

    /// <summary>The officer invites the player; its devices hear the social "invite" and the members the alliance's.</summary>
    public static bool MemberInvites(this ServerScript script, long officerUid, long targetUid) => new SampleMembers(script.Context).Invite(officerUid, targetUid);

    /// <summary>The officer promotes the member one rank; the members hear "promote" and the member's devices the social "promote".</summary>
    public static bool MemberPromotes(this ServerScript script, long officerUid, long targetUid) => new SampleMembers(script.Context).ChangeRank(officerUid, targetUid, promote: true);

    /// <summary>The officer demotes the member one rank; the members hear "demote" and the member's devices the social "demote".</summary>
    public static bool MemberDemotes(this ServerScript script, long officerUid, long targetUid) => new SampleMembers(script.Context).ChangeRank(officerUid, targetUid, promote: false);

    /// <summary>The leader hands the alliance to the member; everyone hears "leader" and the new leader's devices the social "leader".</summary>
    public static bool MemberHandsOver(this ServerScript script, long leaderUid, long targetUid) => new SampleMembers(script.Context).HandOver(leaderUid, targetUid);

    /// <summary>
    /// The member earns the alliance spoils experience ("alliance_cache_xp") and every other member a gift chest
    /// ("player_cache"); answers the new experience, -1 outside any alliance.
    /// </summary>
    public static long MemberEarnsSpoils(this ServerScript script, long memberUid, long xp, string cacheSubtype = "bronze_alliance_cache") =>
        new SampleMembers(script.Context).EarnSpoils(memberUid, xp, cacheSubtype);

    private static ServerAlliances Alliances(ServerScript script) => ServerAlliances.Of(script.Context);
}
