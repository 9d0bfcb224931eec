/*
 * Maps paths to private handlers and lets players found, enter, leave, dissolve and invite to
 * alliances. A handler reads its parameters first and then works inside city.WithPlayer, where the
 * player's payload is at hand. There the checks come before the changes to wallet and membership,
 * so a refused request costs the player nothing. The alliance data lives in the shared
 * ServerAlliances, while this instance itself keeps only the recent join times and the lazily read
 * text rules. News for other players is queued with AfterReply, so it goes out once the caller has
 * its answer.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Marches.Rallies;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Alliance;

/// <summary>
/// How players get into and out of alliances: "create", "check_name", "check_tag", "join", "leave", "disband",
/// "invite" and "decline" of "/alliance/". Each is judged on the server's own alliances and the player's payload.
/// </summary>
internal sealed class MembershipCommands(ServerContext server, CityServices city)
{
    public const string Prefix = "/alliance/";
    /// <summary>
    /// The founding cost is both checked and taken in this currency.
    /// </summary>
    public const string PremiumCurrency = "currency1";
    /// <summary>
    /// Raised by founding an alliance as well as by joining one.
    /// </summary>
    public const string JoinedCounter = "alliances_joined";

    /// <summary>More joins than this within <see cref="JoinWindowSeconds"/> are refused as a flood.</summary>
    public const int JoinsPerWindow = 3;
    /// <summary>
    /// A join exactly this many seconds old no longer counts.
    /// </summary>
    public const long JoinWindowSeconds = 3600;

    private readonly ServerAlliances alliances = ServerAlliances.Of(server);
    /// <summary>
    /// Read from the data directory at the first name or tag check, not at construction. Lazy keeps
    /// the outcome, so a read that throws will throw again on later uses.
    /// </summary>
    private readonly Lazy<AllianceTextRules> texts = new(() => AllianceTextRules.Read(server.Options.DataDirectory));
    /// <summary>
    /// Times of accepted joins by player uid, held in memory by this instance alone. Join adds to a
    /// list and IsFlooding drops what is too old; both run inside the city.WithPlayer callback, and
    /// new uses should stay there.
    /// </summary>
    private readonly Dictionary<long, List<long>> joins = [];

    public void Register(CommandRegistry commands)
    {
        commands.RegisterIfMissing(Prefix + "create", Create);
        // One handler answers both checks; the flag picks the rule for the text and the index that
        // is searched.
        commands.RegisterIfMissing(Prefix + "check_name", context => Check(context, "alliance_name", isTag: false));
        commands.RegisterIfMissing(Prefix + "check_tag", context => Check(context, "alliance_tag", isTag: true));
        commands.RegisterIfMissing(Prefix + "join", Join);
        commands.RegisterIfMissing(Prefix + "leave", Leave);
        commands.RegisterIfMissing(Prefix + "disband", Disband);
        commands.RegisterIfMissing(Prefix + "invite", Invite);
        commands.RegisterIfMissing(Prefix + "decline", Decline);
    }

    private CommandResult Create(CommandContext context)
    {
        var name = context.Parameters.Get("alliance_name");
        var tag = context.Parameters.Get("alliance_tag");
        if (name is null || tag is null)
            return AllianceReplies.Missing("alliance_name and alliance_tag");
        // A missing or empty language falls back to "en-GB".
        var language = context.Parameters.Get("alliance_language") is { Length: > 0 } code ? code : "en-GB";
        context.Parameters.TryGetInt32("alliance_icon", out var icon);
        // A missing or unreadable status is refused like one out of range. The cast to
        // AllianceStatus further down relies on this range.
        if (!context.Parameters.TryGetInt32("alliance_status", out var status) || status is < 0 or > 2)
            return AllianceReplies.Refuse("alliance_status is 0, 1 or 2");
        return city.WithPlayer(context, player =>
        {
            var actor = AllianceActor.Of(player, alliances);
            if (actor.AllianceUid is not null)
                return AllianceReplies.Refuse("the player is in an alliance already");
            // Judges name and tag together against the founder's realm, and yields a ready refusal
            // or null when both may be used.
            if (texts.Value.Judge(alliances, actor.Realm, name, tag) is { } refused)
                return refused;
            var cost = alliances.Settings.CreateCost;
            // A balance equal to the cost is enough. This is the last check, so nothing has been
            // paid when a founding is refused.
            if (PlayerWallet.Quantity(player, PremiumCurrency) < cost)
                return AllianceReplies.Refuse("the founding costs " + cost + " " + PremiumCurrency);
            PlayerWallet.Subtract(player, PremiumCurrency, cost);
            var uid = alliances.Create(actor.Realm, name, tag, language, icon, (AllianceStatus)status, 0, actor.Uid, context.Now);
            // Create takes no description, so it is set in a second step; it stays null when the
            // parameter was not sent.
            alliances.Change(uid, context.Now, a => a.Description = context.Parameters.Get("alliance_description"));
            PlayerWallet.AdjustCounter(player, JoinedCounter, 1);
            var channel = alliances.With(uid, a => a.Channel);
            return CommandResult.OkWithData(new JsonObject { ["uid"] = uid, ["channel_uid"] = channel });
        });
    }

    /// <summary>
    /// Answers whether a name or tag is taken without reserving it, so Create judges both again. A
    /// text that breaks the rules gets a refusal instead of an "exists" answer.
    /// </summary>
    private CommandResult Check(CommandContext context, string parameter, bool isTag)
    {
        if (context.Parameters.Get(parameter) is not { } text)
            return AllianceReplies.Missing(parameter);
        return city.WithPlayer(context, player =>
        {
            // The player is needed only for the realm, since names and tags are looked up per
            // realm; a payload without one counts as realm 1.
            var realm = Json.Long(player["realm"], 1);
            if (texts.Value.JudgeOne(text, isTag) is { } refused)
                return refused;
            var taken = isTag ? alliances.FindByTag(realm, text) : alliances.FindByName(realm, text);
            return CommandResult.OkWithData(new JsonObject { ["exists"] = taken is not null });
        });
    }

    private CommandResult Join(CommandContext context)
    {
        if (!context.Parameters.TryGetInt64("alliance_uid", out var allianceUid))
            return AllianceReplies.Missing("alliance_uid");
        return city.WithPlayer(context, player =>
        {
            var actor = AllianceActor.Of(player, alliances);
            if (actor.AllianceUid is not null)
                return AllianceReplies.Refuse("the player is in an alliance already");
            // Taken in one call so that the four values belong together. They mean something only
            // once Exists has confirmed the alliance, which is why no check reads them before
            // that.
            var target = alliances.With(allianceUid, a => (a.Realm, a.Status, a.MemberCount, a.MaxMembers));
            if (!alliances.Exists(allianceUid))
                return AllianceReplies.Refuse(ResultCodes.LookupNotFound, "no alliance " + allianceUid);
            // Counts earlier accepted joins only; attempts refused here or below add nothing to
            // the list.
            if (IsFlooding(actor.Uid, context.Now))
                return AllianceReplies.Refuse(ResultCodes.AllianceJoinFloodLimit, "too many joins in a short time");
            if (target.Realm != actor.Realm)
                return AllianceReplies.Refuse("the alliance is of another realm");
            if (target.Status == AllianceStatus.Closed)
                return AllianceReplies.Refuse(ResultCodes.AllianceClosed, "the alliance takes no members");
            // Only an invite-only alliance asks for an invitation, and an expired one does not
            // open it.
            if (target.Status == AllianceStatus.InviteOnly && !alliances.HasLiveInvitation(allianceUid, actor.Uid, context.Now))
                return AllianceReplies.Refuse(ResultCodes.AllianceInviteExpired, "the alliance takes invited players only");
            // A maximum of zero or less means no limit. With a maximum of 50, a player enters at
            // 49 members and is refused at 50.
            if (target.MaxMembers > 0 && target.MemberCount >= target.MaxMembers)
                return AllianceReplies.Refuse(ResultCodes.AllianceFull, "the alliance is full");
            if (alliances.Ranks.Lowest is not { } rank)
                return AllianceReplies.Refuse("the molds define no alliance rank");
            alliances.AddMember(allianceUid, actor.Uid, rank, context.Now);
            // Dropped whatever the alliance's status, so a used invitation does not linger after
            // the player has entered.
            alliances.RemoveInvitation(allianceUid, actor.Uid);
            if (!joins.TryGetValue(actor.Uid, out var times))
                joins[actor.Uid] = times = [];
            times.Add(context.Now);
            PlayerWallet.AdjustCounter(player, JoinedCounter, 1);
            context.AfterReply(() => alliances.Notify(allianceUid, "join", context.Now, actor.Uid, actor.About()));
            // Built after AddMember, so the view is made for a player who already belongs to the
            // alliance.
            return CommandResult.OkWithData(new JsonObject { ["alliance"] = alliances.RecordView(allianceUid, actor.Uid, context.Now) });
        });
    }

    /// <summary>
    /// Forgets joins that left the window, then compares the rest with the limit. With joins at
    /// seconds 0, 100 and 200, a fourth at 3599 still finds three and is refused; at 3600 the first
    /// is dropped, two remain and it may go on.
    /// </summary>
    private bool IsFlooding(long playerUid, long now)
    {
        if (!joins.TryGetValue(playerUid, out var times))
            return false;
        times.RemoveAll(time => now - time >= JoinWindowSeconds);
        return times.Count >= JoinsPerWindow;
    }

    private CommandResult Leave(CommandContext context) => city.WithPlayer(context, player =>
    {
        var actor = AllianceActor.Of(player, alliances);
        if (actor.AllianceUid is not { } allianceUid)
            return AllianceReplies.Refuse("the player is in no alliance");
        // The rally's members gathered under this alliance: its leader stays until it has marched or ended.
        if (WarCouncil.LeadsRally(player, context.Now))
            return AllianceReplies.Refuse("the player has a rally in progress");
        // The count includes the player, so 0 means the last member.
        var others = alliances.MemberCount(allianceUid) - 1;
        // Rank and leadership bind only while others remain; the last member may go whatever the
        // rank.
        if (others > 0 && !alliances.Ranks.Allows(actor.Rank, "leave"))
            return AllianceReplies.Refuse("the player's rank may not leave");
        // An alliance must keep its leader while it has members: the leadership is handed over first.
        if (others > 0 && actor.Rank == AllianceRanks.Leader)
            return AllianceReplies.Refuse("the leader hands over the leadership before leaving");
        if (others == 0)
        {
            // The last member's leaving ends the alliance, so none is left without members. Nobody
            // remains to be told, hence no notice.
            alliances.Disband(allianceUid);
            return CommandResult.Ok();
        }
        alliances.RemoveMember(actor.Uid);
        context.AfterReply(() => alliances.Notify(allianceUid, "leave", context.Now, actor.Uid, actor.About()));
        return CommandResult.Ok();
    });

    private CommandResult Disband(CommandContext context) => city.WithPlayer(context, player =>
    {
        var actor = AllianceActor.Of(player, alliances);
        if (actor.AllianceUid is not { } allianceUid)
            return AllianceReplies.Refuse("the player is in no alliance");
        if (!alliances.Ranks.Allows(actor.Rank, "disband"))
            return AllianceReplies.Refuse("the player's rank may not disband");
        // Members and name are collected before Disband, because the notices sent after the reply
        // still need them when the alliance is gone.
        var others = alliances.MemberUids(allianceUid).Where(uid => uid != actor.Uid).ToList();
        var name = alliances.With(allianceUid, a => a.Name) ?? "";
        alliances.Disband(allianceUid);
        // The other members hear that they are out, as a kick is told, so their game leaves the alliance too.
        context.AfterReply(() =>
        {
            foreach (var uid in others)
                AllianceReplies.TellPlayer(server, uid, "kick", context.Now, ("alliance_uid", AllianceActor.Text(allianceUid)), ("alliance_name", name));
        });
        return CommandResult.Ok();
    });

    private CommandResult Invite(CommandContext context)
    {
        if (!context.Parameters.TryGetInt64("target_uid", out var targetUid))
            return AllianceReplies.Missing("target_uid");
        return city.WithPlayer(context, player =>
        {
            var actor = AllianceActor.Of(player, alliances);
            if (actor.AllianceUid is not { } allianceUid)
                return AllianceReplies.Refuse("the player is in no alliance");
            // Here limit is the number of invitations held before this one is added, not a
            // setting; it only fills the refusal text when AddInvitation says no.
            var (realm, status, name, icon, limit) = alliances.With(allianceUid, a => (a.Realm, a.Status, a.Name, a.Icon, a.Invitations.Count));
            if (status == AllianceStatus.Closed)
                return AllianceReplies.Refuse(ResultCodes.AllianceClosed, "a closed alliance invites nobody");
            if (!alliances.Ranks.Allows(actor.Rank, "invite"))
                return AllianceReplies.Refuse("the player's rank may not invite");
            // Inviting oneself gets the same answer as naming an unknown player.
            if (targetUid == actor.Uid || server.PlayerDirectory.Find(targetUid) is not { } target)
                return AllianceReplies.Refuse(ResultCodes.LookupNotFound, "no player " + targetUid + " to invite");
            if (Json.Long(target["realm"], 1) != realm)
                return AllianceReplies.Refuse("the player is of another realm");
            // Only membership in this same alliance stops the invitation; a member of another
            // alliance can be invited.
            if (alliances.AllianceOf(targetUid) == allianceUid)
                return AllianceReplies.Refuse("the player is a member already");
            // An expired invitation does not count as held, so the player can be invited again
            // after the timeout.
            if (alliances.With(allianceUid, a => a.InvitationOf(targetUid) is { } held && !held.IsExpired(context.Now, alliances.Settings.InviteTimeoutSeconds)))
                return AllianceReplies.Refuse(ResultCodes.AllianceAlreadyInvited, "the player holds an invitation");
            if (!alliances.AddInvitation(allianceUid, targetUid, actor.Uid, context.Now))
                return AllianceReplies.Refuse("the alliance holds " + limit + " invitations, its limit");
            var targetName = Json.Text(target["name"]) ?? "";
            context.AfterReply(() =>
            {
                // Two notices go out: the invited player learns which alliance and who invited,
                // and the alliance learns whom its member invited.
                AllianceReplies.TellPlayer(server, targetUid, "invite", context.Now, ("alliance_uid", AllianceActor.Text(allianceUid)),
                    ("alliance_name", name), ("alliance_icon", AllianceActor.Text(icon)), ("player_uid", AllianceActor.Text(actor.Uid)), ("player_name", actor.Name));
                alliances.Notify(allianceUid, "invite", context.Now, actor.Uid,
                    actor.About(("target_uid", AllianceActor.Text(targetUid)), ("target_name", targetName)));
            });
            return CommandResult.Ok();
        });
    }

    private CommandResult Decline(CommandContext context)
    {
        if (!context.Parameters.TryGetInt64("alliance_uid", out var allianceUid))
            return AllianceReplies.Missing("alliance_uid");
        return city.WithPlayer(context, player =>
        {
            var actor = AllianceActor.Of(player, alliances);
            // Check and removal are one call: false means there was no open invitation to decline,
            // and then nobody is notified. The caller need not be in any alliance.
            if (!alliances.Decline(allianceUid, actor.Uid, context.Now))
                return AllianceReplies.Refuse(ResultCodes.AllianceInviteExpired, "no open invitation of alliance " + allianceUid);
            context.AfterReply(() => alliances.Notify(allianceUid, "decline_invite", context.Now, actor.Uid, actor.About()));
            return CommandResult.Ok();
        });
    }
}
